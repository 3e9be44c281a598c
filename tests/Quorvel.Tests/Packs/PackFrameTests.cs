/*
 * Plays pack games through the pack's own frame, from entering the pack scene to winning and
 * closing, with a double launched in place of the memory game. PackScenes.Enter swaps in the
 * pack's GameController and header, and Leave brings the main ones back. PlayAndWin drives one
 * game to its result; the tests then compare the screens, the player's pack record, the queued
 * reports and, after Settle, the server's own list. Launcher overrides and loaded bundles are
 * shared state, so each is held in a using that undoes it when the test ends.
 */
using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Progress;
using Quorvel.Packs;
using Quorvel.Packs.Download;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>
/// Pack games played in their pack's frame by a scripted player through the real screens, against the stand-in:
/// the frame's double stands in as the pack's memory game.
/// </summary>
public sealed class PackFrameTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Takes the place of the reward window and keeps the calls in order, so a test can check that
    /// the waiting state is set before the window opens.
    /// </summary>
    private sealed class RewardSpy : IRewardWindow
    {
        public readonly List<string> Calls = new();
        public void SetWaitingToResponse() => Calls.Add("waiting");
        public void OpenRewardVindow(int index) => Calls.Add("open " + index);
    }

    private static WinterDLCController Winter => WinterDLCController.Instance!;
    private static SpringDLCController Spring => SpringDLCController.Instance!;

    /// <summary>
    /// Each queued text is parsed anew at every call, so the result covers what is queued now, in
    /// queue order. No match gives an empty array, which is how a test proves that nothing was
    /// reported.
    /// </summary>
    private JsonNode[] Reports(string method) => Queued
        .Select(t => JsonNode.Parse(t)!)
        .Where(n => (string?)n["method"] == method)
        .Select(n => n["params"]!)
        .ToArray();

    /// <summary>
    /// The type and difficulty must be set before CreateGame, which starts the game from them. The
    /// result comes ResultPopupDelay after the last find, so the extra half second makes sure that
    /// it is up on return.
    /// </summary>
    private void PlayAndWin(GameController frame, GameType type, Difficulty level)
    {
        frame.mGameType = type;
        frame.SetDifficulty((int)level);
        frame.CreateGame();
        Host.Step();
        FindAllSuns();
        Host.StepSeconds(GameController.ResultPopupDelay + 0.5f);
    }

    /// <summary>Loads the winter pack's bundles as the pack loader does (built from the repository's pack folders) until disposed.</summary>
    private IDisposable LoadWinterBundles()
    {
        string[] names = ["winterdlc-resources", "winterdlc-scene"];
        Directory.CreateDirectory(DataFolder);
        // The builder makes the bundles of all the packs, and the two winter ones are kept. They
        // are written to disk because the archive is opened from a file path.
        foreach (var (name, bytes) in Quorvel.BundleTool.BundleBuilder.BuildAllInMemory(BundleFixtures.PacksFolder).Where(b => names.Contains(b.Name)))
        {
            var file = Path.Combine(DataFolder, name + ".zip");
            File.WriteAllBytes(file, bytes);
            var archive = BundleArchive.Open(file, name);
            LoadOrDownloadAsset.staticBundle.Add(archive);
            // A source already registered under this name is taken out first, so the archive added
            // next is the one that answers for it.
            ContentStore.Shared.Remove(name);
            ContentStore.Shared.Add(archive);
        }
        return new Unloading(names);
    }

    private sealed class Unloading(string[] names) : IDisposable
    {
        /// <summary>
        /// The content store is shared beyond this test, so the names are removed as well as the
        /// archives unloaded. Otherwise a later test could read winter content that it never
        /// loaded.
        /// </summary>
        public void Dispose()
        {
            LoadOrDownloadAsset.UnloadAll();
            foreach (var name in names) ContentStore.Shared.Remove(name);
        }
    }

    [Fact]
    public void Closing_a_winter_game_opens_its_traditions_map_again_whose_points_show_the_medals_and_lead_into_the_games()
    {
        SignIn();
        using var bundles = LoadWinterBundles();
        // Declared after the bundles, so it is undone before them: using variables are disposed in
        // reverse order.
        using var row = PackLauncherTable.Override(PackLauncherTable.Pack.Winter, GameType.MEMORY, () => new DoubleLauncher(GameType.MEMORY));
        Winter.Records.AddData(Player.id);
        Player.AddTutorialOnComplete(GameType.MEMORY);
        Quorvel.Engine.Platform.PlayerPrefs.SetInt(DLCTutorial.Key, 1);
        PackScenes.Enter(PackScenes.Winter);
        Host.Step();
        // Entering the pack has replaced GameController.Instance; this checks the swap and gives
        // the test the pack's controller.
        var pack = Assert.IsType<GameController_WD>(GameController.Instance);

        // The pack opens on its selection screen: advent is always open.
        Host.Click("TRADITION_SELECTION/Page/Cards/Advent/Column/Picture");
        Host.Step();
        Assert.Equal(TraditionType.ADVENT, Winter.currentTradition);
        Assert.Equal(["Point0", "Point1", "Point2"], Host.Get("ADVENT_MAP").Transform.Children.Select(c => c.GameObject.Name).Where(n => n.StartsWith("Point")));
        Assert.False(Host.Get("ADVENT_MAP/Point0/Column/Medals/Crown").ActiveSelf);
        // An unknown resource name gives null and no exception.
        Assert.True(Winter.InstantiateResource("NO_SUCH_MAP") is null);

        Host.Click("ADVENT_MAP/Point0/Column/Poi");
        Host.Step();
        Assert.Equal(GameType.MEMORY, pack.mGameType);
        Assert.True(Shown(Ui.difficultyUI));
        // The map is removed once a game has been chosen. That it is found again after CloseGame
        // therefore shows a newly opened map.
        Assert.Null(Host.Find("ADVENT_MAP"));

        PlayAndWin(pack, GameType.MEMORY, Difficulty.EASY);
        pack.CloseGame();
        Host.Step();
        Assert.NotNull(Host.Find("ADVENT_MAP"));
        Assert.True(Host.Get("ADVENT_MAP/Point0/Column/Medals/Crown").ActiveSelf); // one medal is enough in a pack
        Assert.Equal(GameScreens.Bronze, Host.Get("ADVENT_MAP/Point0/Column/Medals/Bronze").GetComponent<Image>()!.Color);
        // One easy win colours the bronze medal and leaves gold in the empty track colour, though
        // the crown is already shown.
        Assert.Equal(Style.TrackFill, Host.Get("ADVENT_MAP/Point0/Column/Medals/Gold").GetComponent<Image>()!.Color);
        Assert.False(Host.Get("ADVENT_MAP/Point1/Column/Medals/Crown").ActiveSelf);
    }

    private string Header(string path) => Host.Get(path).GetComponent<Label>()!.Text;

    [Fact]
    public void A_winter_game_won_in_the_pack_frame_reports_the_tables_id_and_the_completing_win_opens_the_reward_window()
    {
        SignIn();
        using var row = PackLauncherTable.Override(PackLauncherTable.Pack.Winter, GameType.MEMORY, () => new DoubleLauncher(GameType.MEMORY));
        var record = Winter.Records.AddData(Player.id);
        PackScenes.Enter(PackScenes.Winter);
        Host.Step();
        var pack = Assert.IsType<GameController_WD>(GameController.Instance);
        Assert.IsType<MainUI_WD>(Ports.Get<IHeader>());
        var rewards = new RewardSpy();
        pack.RewardWindow = rewards;
        // Set by hand because this test starts its games directly, without the selection screen
        // and map that would choose the tradition.
        Winter.currentTradition = TraditionType.ADVENT;

        PlayAndWin(pack, GameType.MEMORY, Difficulty.EASY);
        Assert.True(Shown(Ui.winGameUI));
        Assert.Empty(rewards.Calls);
        var report = Assert.Single(Reports("dlc1_completeGame"));
        // Levels are reported in reverse, with hard as 1: EASY gives 3, MEDIUM 2 and HARD 1, as
        // the list of all three reports confirms further down.
        Assert.Equal((Player.id, 501, 3, true), ((int)report["profileId"]!, (int)report["gameId"]!, (int)report["level"]!, (bool)report["success"]!));
        // A pack win goes out under the pack's own method. It must not be reported as a main game
        // too, nor mark a game of the county as played.
        Assert.Empty(Reports("completeGame"));
        Assert.Equal(1, record.TraditionOf(1)!.GameOf(GameType.MEMORY)!.easyCount);
        Assert.DoesNotContain(Player.GetCounty(Chapter)!.gt, g => g.IsPlayed);
        pack.CloseGame();
        Host.Step();
        Assert.True(pack.IsGameClosed);
        Assert.True(Shown(Ui.mainMenuUI));
        Assert.Equal("0/3", Header("WinterHeader/Header/Row/Location/Text"));

        // The other two advent games were won before: this win completes the tradition.
        record.TraditionOf(1)!.GameOf(GameType.WORD_FINDER)!.normal = true;
        record.TraditionOf(1)!.GameOf(GameType.COUNTING)!.hard = true;
        // The two other games were given one level each, and different ones, so any single level
        // is enough for a game to count towards the tradition.
        PlayAndWin(pack, GameType.MEMORY, Difficulty.MEDIUM);
        // The reward window comes in place of the usual win screen, and the waiting state is set
        // first.
        Assert.Equal(["waiting", "open 0"], rewards.Calls);
        Assert.False(Shown(Ui.winGameUI));
        Assert.True(pack.RewardOpened);

        Winter.SetRewardStatus(TraditionType.ADVENT, true); // the reward screen collects it
        pack.CloseAll();
        PlayAndWin(pack, GameType.MEMORY, Difficulty.HARD);
        Assert.True(Shown(Ui.winGameUI));
        // The tradition is still complete, but its reward has been collected, so the third win
        // adds no call to the two from before and shows the normal win screen.
        Assert.Equal(2, rewards.Calls.Count);
        var memory = record.TraditionOf(1)!.GameOf(GameType.MEMORY)!;
        Assert.Equal((1, 1, 1), (memory.easyCount, memory.normalCount, memory.hardCount));
        Assert.Equal([3, 2, 1], Reports("dlc1_completeGame").Select(r => (int)r["level"]!));

        // Lets the queued reports reach the server before its list is read. The bronze, silver and
        // gold counts there must match the easy, normal and hard counts of the local record.
        Settle();
        var served = Accounts.Call("dlc1_listGames", new { profileId = Player.id }, Store.user!.serverToken)!;
        var game = served["traditions"]!.AsArray().SelectMany(t => t!["games"]!.AsArray()).Single(g => (int)g!["id"]! == 501)!;
        Assert.Equal((1, 1, 1), ((int)game["bronze"]!, (int)game["silver"]!, (int)game["gold"]!));

        pack.CloseGame();
        PackScenes.Leave(PackScenes.Winter);
        // Leaving the pack has to restore both the controller and the header, or the main game
        // would go on in the pack's frame.
        Assert.Same(FrameSpy, GameController.Instance);
        Assert.IsType<MainUI>(Ports.Get<IHeader>());
    }

    [Fact]
    public void A_spring_game_won_in_its_frame_reports_the_easter_id_and_closing_all_keeps_the_screen()
    {
        SignIn();
        using var row = PackLauncherTable.Override(PackLauncherTable.Pack.Spring, GameType.MEMORY, () => new DoubleLauncher(GameType.MEMORY));
        Spring.Records.AddData(Player.id);
        PackScenes.Enter(PackScenes.Spring);
        Host.Step();
        var pack = Assert.IsType<GameController_SP>(GameController.Instance);

        PlayAndWin(pack, GameType.MEMORY, Difficulty.HARD);
        Assert.True(Shown(Ui.winGameUI));
        var report = Assert.Single(Reports("dlc2_completeGame"));
        Assert.Equal((603, 1), ((int)report["gameId"]!, (int)report["level"]!));
        Assert.True(Spring.CanSkipp(TraditionType_SP.HUSVET));
        Assert.Equal(1, Spring.GetGameCount());

        // Unlike CloseGame, CloseAll ends the game without taking the win screen away, and the
        // header is still brought up to date.
        pack.CloseAll();
        Host.Step();
        Assert.True(pack.IsGameClosed);
        Assert.True(Shown(Ui.winGameUI)); // the screen stays
        Assert.Equal("0/1", Header("SpringHeader/Header/Row/Location/Text"));
        Assert.Equal("11%", Header("SpringHeader/Header/Row/Cup/Text"));
        PackScenes.Leave(PackScenes.Spring);
        Assert.Same(FrameSpy, GameController.Instance);
    }

    [Fact]
    public void A_pack_header_fills_from_records_of_the_file_or_of_a_failed_load_and_counts_no_games_as_zero()
    {
        SignIn();
        var record = Winter.Records.AddData(Player.id);
        foreach (var game in record.TraditionOf(2)!.gamesArray!) game.easy = true;
        // Without its games, tradition 3 does not count as complete, so the header reads 1/3 and
        // not 2/3. It also leaves 6 games in the total: 3 of 18 levels is 16.67%, shown rounded
        // down as 16%.
        record.TraditionOf(3)!.gamesArray = [];
        Assert.True(Winter.LoadingFinished);
        PackScenes.Enter(PackScenes.Winter);
        Host.Step();

        Assert.Equal("1/3", Header("WinterHeader/Header/Row/Location/Text"));
        Assert.Equal("16%", Header("WinterHeader/Header/Row/Cup/Text")); // 3 levels of 6 games × 3
        // With no games anywhere the total is zero, and the share must come out as 0 and not as
        // the result of dividing by it. The header is refreshed by hand because the records were
        // changed directly.
        foreach (var t in record.traditionArray!) t.gamesArray = [];
        Ports.Get<IHeader>()!.UpdateUI();
        Assert.Equal("0/3", Header("WinterHeader/Header/Row/Location/Text"));
        Assert.Equal("0%", Header("WinterHeader/Header/Row/Cup/Text"));
        Assert.Equal(0f, Host.Get("WinterHeader/Header/Row/Cup/Bar").GetComponent<Slider>()!.Value);
    }
}
