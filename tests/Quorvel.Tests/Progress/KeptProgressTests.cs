using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Chapters;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Progress;

/// <summary>
/// A new player's first session: a chapter unlocked on the map while the game runs, four games won, the header
/// read after each win; then signing out and back in, and nothing won is lost, with the service reachable, with it
/// unreachable during the wins, and with the game killed before the sign-out.
/// </summary>
public sealed class KeptProgressTests(StandInFixture fixture) : MapTestBase(fixture), IClassFixture<StandInFixture>
{
    private const Counties Chapter = Counties.KERANTI_OLMOS;
    private const string Menu = "UI/" + MainScene.MainMenu + "/";
    private const string Header = Menu + "Header/Row/";

    private GameController Frame => GameController.Instance!;

    // The chapter's three games, won in this order; the header after each win (4 medals of 3 games x 3 levels).
    private static readonly (GameType Game, Difficulty Level, string Cup)[] Wins =
    [
        (GameType.MEMORY, Difficulty.MEDIUM, "11%"),
        (GameType.MEMORY, Difficulty.EASY, "22%"),
        (GameType.ROAD_REPAIR, Difficulty.EASY, "33%"),
        (GameType.DECRYPTER, Difficulty.HARD, "44%"),
    ];

    public enum Network { Reachable, DownDuringTheWins, KilledBeforeSignOut, DownUntilAfterTheSignOut }

    [Theory]
    [InlineData(Network.Reachable)]
    [InlineData(Network.DownDuringTheWins)]
    [InlineData(Network.KilledBeforeSignOut)]
    [InlineData(Network.DownUntilAfterTheSignOut)] // nothing goes out before the sign-in: the sign-in keeps it all
    public void Every_medal_goodie_and_badge_won_comes_back_after_signing_out_and_in(Network network)
    {
        using var doubles = new Doubles(Wins.Select(w => w.Game).Distinct());
        Control.RecordCalls = true;
        SignInNewPlayer();
        if (network != Network.Reachable) NetSettings.UseSingleHost(DeadPort.Address());

        // The first chapter is picked on the map while the game runs: its games count in the header at once.
        Store.AddCounty(CountyTables.CreateTemplate(Chapter));
        Settle();
        Assert.Equal(("0%", "0/3"), HeaderTexts());

        foreach (var (game, level, cup) in Wins)
        {
            Win(game, level);
            var (shownCup, treasures) = HeaderTexts();
            Assert.Equal(cup, shownCup);
            Assert.Equal($"{Player.GetCompletedGoodies().Length}/3", treasures);
        }
        var won = Snapshot(Player);
        Assert.Equal(4, won.Medals.Count);
        // Reachable, the wins go out as soon as the service holds the unlock and lists the chapter's games.
        if (network == Network.Reachable) WaitUntil(() => Queue.data.Count == 0, "the wins sent while playing");
        Keep($"{network}-after-the-wins");

        if (network == Network.KilledBeforeSignOut) Restart();
        if (network != Network.DownUntilAfterTheSignOut) NetSettings.UseSingleHost(Fixture.BaseAddress);
        if (network == Network.KilledBeforeSignOut) WaitUntil(() => Shown(Ui.mainMenuUI), "the main menu after the restart");

        Host.Click(Menu + "Page/Bottom/SignOutButton");
        Host.Click(Menu + "SignOutPopup/Panel/Answers/YesButton");
        if (network == Network.DownUntilAfterTheSignOut)
        {
            WaitUntil(() => ErrorShown, "the sign-out error");
            Host.Click("Popups/ErrorPopup/Panel/ErrorButton");
            Assert.Equal(Wins.Length + 1, Queue.data.Count); // the unlock and the four reports wait on the machine
            NetSettings.UseSingleHost(Fixture.BaseAddress);
        }
        WaitUntil(() => !Store.IsLoggedIn() && Shown(Ui.loginOrRegisterUI) && !LoadingShown, "the sign-in choice");
        Settle();

        Store.Login(account.Email, account.Password, false);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "the main menu");
        WaitUntil(() => Queue.data.Count == 0, "every report sent");
        Settle();

        Assert.Equal(won, Snapshot(Player));
        Assert.Equal(("44%", $"{won.Goodies}/3"), HeaderTexts());
        Store.SaveUserLocal();
        Keep($"{network}-signed-in-again");
        // Each win reached the service once, with its game's id.
        var reports = Control.Calls.Where(c => c.Method == "completeGame").ToArray();
        Assert.Equal(Wins.Length, reports.Length);
        Assert.DoesNotContain(reports, r => r.RawBody.Contains("\"gameId\":0", StringComparison.Ordinal));

        // A third sign-in rebuilt from the service alone (nothing queued any more) shows the same.
        Host.Click(Menu + "Page/Bottom/SignOutButton");
        Host.Click(Menu + "SignOutPopup/Panel/Answers/YesButton");
        WaitUntil(() => !Store.IsLoggedIn() && !LoadingShown, "signed out");
        Store.Login(account.Email, account.Password, false);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "the main menu");
        Assert.Equal(won, Snapshot(Player));
    }

    [Theory]
    [InlineData("report")]  // the report on disk, the account file not yet
    [InlineData("profile")] // both on disk
    public void A_kill_at_any_step_of_a_win_leaves_the_medal_and_its_report_together(string step)
    {
        using var doubles = new Doubles([GameType.MEMORY]);
        SignInNewPlayer();
        Store.AddCounty(CountyTables.CreateTemplate(Chapter));
        WaitUntil(() => Queue.data.Count == 0 && Player.ServerGameId(Chapter, GameType.MEMORY) is not null, "the chapter listed");
        Store.SaveUserLocal();
        NetSettings.UseSingleHost(DeadPort.Address());

        // What is on disk at the step is what a kill there leaves.
        var kept = Path.Combine(Path.GetTempPath(), "quorvel-kill-" + Guid.NewGuid().ToString("N"));
        GameController.WinStepCommitted = s => { if (s == step) CopyFolder(DataFolder, kept); };
        try
        {
            Win(GameType.MEMORY, Difficulty.HARD);
        }
        finally
        {
            GameController.WinStepCommitted = null;
        }
        Host.Dispose();
        Directory.Delete(DataFolder, recursive: true);
        CopyFolder(kept, DataFolder);
        Directory.Delete(kept, recursive: true);

        NetSettings.UseSingleHost(Fixture.BaseAddress);
        Control.RecordCalls = true;
        Restart();
        var record = Player.GetCounty(Chapter)!.gt.Single(g => g.gameName == GameType.MEMORY);
        Assert.True(record.hard);
        Assert.Equal(1, record.hardCount);
        WaitUntil(() => Queue.data.Count == 0, "the report sent");
        Assert.Single(Control.Calls, c => c.Method == "completeGame");
    }

    private void Win(GameType game, Difficulty level)
    {
        Frame.mCounty = Chapter;
        Frame.mGameType = game;
        Frame.SetDifficulty((int)level);
        Frame.CreateGame();
        Host.Step();
        for (var i = 0; i < FrameDouble.Layout.Length; i++)
            if (FrameDouble.Layout[i] == DoubleMechanics.Sun) Host.Click("GAME/Canvas/Board/Tile" + i);
        Host.StepSeconds(1.5f);
        // A treasure found comes with its story first: the child closes it.
        if (Host.IsShown("Popups/TreasurePopup")) Host.Click("Popups/TreasurePopup/Panel/Content/CloseButton");
        Frame.CloseGame();
        Ui.ShowMainMenu();
        Host.Step();
    }

    private (string Cup, string Treasures) HeaderTexts() => (Host.TextOf(Header + "Cup/Text"), Host.TextOf(Header + "Location/Text"));

    private static (List<string> Medals, int Goodies, string Badges) SnapshotParts(Profile p) =>
        (p.counties.SelectMany(c => c.gt.SelectMany(g => new[]
            {
                g.easy ? $"{c.countyName}/{g.gameName}/bronz" : null,
                g.normal ? $"{c.countyName}/{g.gameName}/ezüst" : null,
                g.hard ? $"{c.countyName}/{g.gameName}/arany" : null,
            }.OfType<string>())).ToList(),
         p.GetCompletedGoodies().Length,
         string.Join(",", p.ah.doneAchievements.Order()));

    private readonly record struct Progress(string MedalText, int Goodies, string Badges)
    {
        public IReadOnlyList<string> Medals => MedalText.Split(',', StringSplitOptions.RemoveEmptyEntries);
    }

    private static Progress Snapshot(Profile p)
    {
        var (medals, goodies, badges) = SnapshotParts(p);
        return new Progress(string.Join(",", medals), goodies, badges);
    }

    /// <summary>With QUORVEL_KEEP_DATA set, a copy of the data folder as it stands, to open in the game's window.</summary>
    private void Keep(string name)
    {
        if (Environment.GetEnvironmentVariable("QUORVEL_KEEP_DATA") is not { Length: > 0 } folder) return;
        Queue.FlushWrites();
        CopyFolder(DataFolder, Path.Combine(folder, name));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)), overwrite: true);
        foreach (var d in Directory.GetDirectories(from)) CopyFolder(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>The frame's small game in place of each of the chapter's games.</summary>
    private sealed class Doubles(IEnumerable<GameType> types) : IDisposable
    {
        private readonly IDisposable[] installed = types.Select(FrameDouble.Install).ToArray();

        public void Dispose()
        {
            foreach (var d in installed.Reverse()) d.Dispose();
        }
    }
}
