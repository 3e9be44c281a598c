/*
 * Checks what the developer command-line options do to a start of the app. A test sets its
 * arguments through Options, which must come before StartWorld or SignIn because the world reads
 * them as it starts, and then looks at the screens, the player's record and the request queue. The
 * application's data path points to a temporary folder meanwhile, and Dispose puts it back.
 */
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Frame;

/// <summary>The developer options "--start-game" and "--open-scene", as the app reads them at start.</summary>
public sealed class DeveloperStartTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so files from one test are not found by
    /// another.
    /// </summary>
    private readonly string builtIn = Path.Combine(Path.GetTempPath(), "quorvel-builtin-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the base constructor and before Options, so this holds the
    /// path as it was before the test touched it.
    /// </summary>
    private readonly string previousDataPath = Application.DataPath;

    /// <summary>A board of its own: its time and helps, its win and loss through the frame.</summary>
    private sealed class OwnBoard : MonoBehaviour, IGameBoard
    {
        /// <summary>
        /// Starts at 1, which the bar's help badge must show when the board runs.
        /// </summary>
        public int helps = 1;
        public int GetGameTime() => 45;
        public int GetHelpCount() => helps;
        public void Help() => helps--;
    }

    private void Options(params string[] args)
    {
        AppSettings.LoadCommandLine(args);
        Application.DataPath = builtIn;
    }

    public override void Dispose()
    {
        // The base class closes the world first, while the data path still points to the temporary
        // folder. Deleting comes last, and the catch also covers a folder that was never created,
        // since DirectoryNotFoundException is an IOException.
        base.Dispose();
        Application.DataPath = previousDataPath;
        try { Directory.Delete(builtIn, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Start_game_with_nobody_signed_in_plays_as_the_test_account_and_never_writes_the_players_file()
    {
        // Installs the double for HAMMER itself, because the base class does so only for the
        // memory game, and only in SignIn, which this test leaves out.
        using var row = FrameDouble.Install(GameType.HAMMER);
        Options("--start-game", "hammer", "--chapter", "HOSVAR_TAVRIN", "--difficulty", "HARD");
        Assert.Equal(MainScene.Name, DeveloperStart.FirstScene(BootScene.Name));
        StartWorld();
        // SignIn normally does this; without it Queued would stay empty and the report check at
        // the end would find nothing.
        CaptureQueue();
        Host.Step();

        Assert.True(Shown(Ui.gameUI));
        Assert.NotNull(Host.Find("GAME"));
        Assert.Equal((GameType.HAMMER, Counties.HOSVAR_TAVRIN, Difficulty.HARD), (Frame.mGameType, Frame.mCounty, Frame.mDifficulty));
        Assert.True(Config.TEST_USER);
        Assert.Equal(Path.Combine(builtIn, "debug_user.bin"), Path.GetFullPath(Store.path));

        FindAllSuns();
        var record = Player.GetCounty(Counties.HOSVAR_TAVRIN)!.gt.Single(g => g.gameName == GameType.HAMMER);
        Assert.True(record.hard);
        Assert.True(File.Exists(Path.Combine(builtIn, "debug_user.bin")));
        Assert.False(File.Exists(UserFile));
        // The test account has no games list: its report waits in the queue and nothing goes to the server.
        Assert.Equal(0, (int)Assert.Single(CompleteGameReports())["gameId"]!);
    }

    [Fact]
    public void Start_game_of_a_type_without_a_launcher_shows_the_error_and_a_name_that_is_no_type_says_so()
    {
        // A null row stands for a game type that has no launcher, whatever the real table holds.
        using var none = LauncherTable.Override(GameType.TILI_TOLI, null);
        Options("--start-game", "TILI_TOLI");
        StartWorld();
        Host.Step();
        Assert.True(ErrorShown);
        Assert.Equal("A TILITOLI még készül, most nem lehet elindítani. Válassz egy másik játékot!", ErrorText);
        Assert.False(Shown(Ui.gameUI));

        // A second start in the same test: the new arguments replace the first ones before the
        // world is started again.
        Options("--start-game", "KIRAKÓ");
        StartWorld();
        Host.Step();
        Assert.True(ErrorShown);
        Assert.StartsWith("--start-game: unknown game type 'KIRAKÓ'", ErrorText);
    }

    [Fact]
    public void Open_scene_runs_a_board_on_its_own_time_and_its_result_only_shows_the_popup()
    {
        SceneManager.Register("FrameBoard", _ => new GameObject("Board").AddComponent<OwnBoard>());
        Options("--open-scene", "FrameBoard");
        Assert.Equal(MainScene.Name, DeveloperStart.FirstScene(BootScene.Name));
        SignIn();
        Host.StepFrames(3);

        Assert.True(Shown(Ui.gameUI));
        Assert.Equal(45, Timer.Instance!.gameTime);
        Assert.Equal("1", Host.TextOf(Bar + "HelpButton/Badge/Count"));
        // Both results are handed in, yet only the popup may follow: the checks below look for a
        // trace in the reports, the stored queue, the player's record and the user file.
        Frame.Win();
        Frame.Fail();
        Host.StepSeconds(1f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
        Assert.Empty(CompleteGameReports());
        Assert.Empty(Queue.data);
        Assert.False(Record.easy || Record.normal || Record.hard);
        Assert.False(File.Exists(UserFile));
    }

    /// <summary>
    /// In these rows a scene name ending in 2 goes with KÖZEPES, one ending in 3 with NEHÉZ, and
    /// one without a digit with KÖNNYŰ.
    /// </summary>
    [Theory]
    [InlineData("PendulumCastle", "KÖNNYŰ")]
    [InlineData("PendulumCastle2", "KÖZEPES")]
    [InlineData("PendulumCastle3", "NEHÉZ")]
    [InlineData("PipeRoad2", "KÖZEPES")]
    [InlineData("NumberBalloonBoard3", "NEHÉZ")]
    [InlineData("Tangram3", "NEHÉZ")]
    [InlineData("TimedWordMemory2", "KÖZEPES")]
    [InlineData("TwoRingCircle", "KÖNNYŰ")]
    public void Open_scene_shows_the_boards_own_level_on_the_bar(string scene, string level)
    {
        Options("--open-scene", scene);
        SignIn();
        Host.StepFrames(3);

        Assert.True(Shown(Ui.gameUI));
        // Collects the visible level badges first, so that two badges shown together fail the test
        // even if one of them has the right text.
        var shown = new[] { "EASY", "MEDIUM", "HARD" }.Where(l => Host.IsShown(Bar + "Level/" + l)).ToList();
        Assert.Single(shown);
        Assert.Equal(level, Host.TextOf(Bar + "Level/" + shown[0] + "/Label"));
    }

    [Fact]
    public void Open_scene_of_an_unknown_name_says_so()
    {
        Options("--open-scene", "Nincsilyen");
        SignIn();
        Host.StepFrames(2);
        Assert.True(ErrorShown);
        Assert.Equal("Nincs ilyen jelenet: Nincsilyen", ErrorText);
    }
}
