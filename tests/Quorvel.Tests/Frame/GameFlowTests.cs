/*
 * Plays whole games through the real screens and checks what the frame does around them: pausing,
 * helps, restarting, reporting results, where closing leads, and the tutorial pages. The three
 * test classes share the signed-in player and the sun-and-cloud double from FrameTestBase; a test
 * starts a game, wins by clicking the suns or loses on a cloud, then reads the popups, the record
 * and the queued requests. Tests about waiting reports also restart the app and start the queue's
 * sync by hand, so the order of saving, restarting and supplying the games list matters.
 */
using System.Text.Json.Nodes;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using static Quorvel.Engine.Core.EngineObject;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Frame;

/// <summary>A running game through the frame's own buttons: pause and resume, help, restart and close.</summary>
public sealed class GameFlowTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Pause = "UI/PausePopup/Popup/Panel/";
    private const string Help = "UI/HelpPopup/Popup/Panel/";

    [Fact]
    public void Pause_stops_the_countdown_and_the_game_time_and_resume_goes_on_from_there()
    {
        SignIn();
        StartGame();
        Host.StepSeconds(2f);
        Host.Click(Bar + "PauseButton");
        Assert.True(Host.IsShown(Pause + "GameTitle"));
        Assert.Equal("Keranti kastély-MEMÓRIAJÁTÉK", Host.TextOf(Pause + "GameTitle"));
        Assert.StartsWith("Keresd meg a szimbólumpárokat! Forgasd fel a memóriakártyákat", Host.TextOf(Pause + "GameText"));
        Assert.Equal(1, Mechanics.pauses);
        // Both values are taken after the pause, and are later compared exactly, without a
        // tolerance: not even one frame may count while the popup is open.
        var left = Timer.Instance!.totalTime;
        var clock = Time.TimeSinceLevelLoad;

        Host.StepSeconds(40f); // longer than the whole game
        Assert.Equal(left, Timer.Instance.totalTime);
        Assert.Equal(clock, Time.TimeSinceLevelLoad);
        Assert.False(Host.IsShown("UI/LostPopup/Popup"));

        Host.Click(Pause + "Buttons/ContinueButton");
        Assert.False(Host.IsShown(Pause + "GameTitle"));
        Assert.Equal(1, Mechanics.resumes);
        Host.StepSeconds(1f);
        Assert.InRange(Timer.Instance.totalTime, left - 1.1f, left - 0.9f);
        // Two seconds before the pause and one after it make about 3 s, plus the few frames
        // stepped in between. Had the 40 paused seconds counted, the report would show about 43.
        FindAllSuns();
        // The report counts the time played, not the time on the pause popup.
        Assert.InRange((float)Assert.Single(CompleteGameReports())["time"]!, 3.05f, 3.25f);
    }

    [Fact]
    public void A_help_is_used_only_while_helps_are_left_and_the_bar_shows_the_new_count()
    {
        SignIn();
        StartGame();
        // The count goes 2, 1, 1, 0 through this test: a confirmed help takes one away, and
        // answering no leaves it alone.
        Assert.Equal("2", Host.TextOf(Bar + "HelpButton/Badge/Count"));

        Host.Click(Bar + "HelpButton");
        Assert.Equal("2x", Host.TextOf(Help + "Count"));
        Assert.Equal("Még 2 segítséget kérhetsz. Kéred most?", Host.TextOf(Help + "Message"));
        Host.Click(Help + "Buttons/YesButton");
        Assert.False(Host.IsShown(Help + "Count"));
        Assert.Equal("1", Host.TextOf(Bar + "HelpButton/Badge/Count"));

        Host.Click(Bar + "HelpButton");
        Host.Click(Help + "Buttons/NoButton");
        Assert.Equal(1, Mechanics.helpCount);
        Host.Click(Bar + "HelpButton");
        Host.Click(Help + "Buttons/YesButton");
        Assert.Equal("0", Host.TextOf(Bar + "HelpButton/Badge/Count"));

        Host.Click(Bar + "HelpButton"); // no helps left: the popup stays closed
        Assert.False(Host.IsShown(Help + "Count"));
        // Calls the frame directly, past the popup. The double's own Help lowers its count without
        // checking, so a count still at 0 shows that the frame stopped the call.
        Frame.Help();
        Assert.Equal(0, Mechanics.helpCount);
    }

    [Fact]
    public void Restart_from_the_lost_popup_plays_the_same_game_again_with_a_fresh_board_timer_and_result()
    {
        SignIn();
        StartGame(Difficulty.EASY);
        // Tile 0 is a cloud, so this loses the game and queues a report with success false.
        TouchACloud();
        Host.StepSeconds(1f);
        // Kept before the click, because afterwards the path "GAME" leads to the new board and the
        // old one could no longer be checked.
        var firstBoard = Host.Get("GAME");
        Host.Click("UI/LostPopup/Popup/Panel/Buttons/AgainButton");

        Assert.True(firstBoard.IsDestroyed);
        // A search by path would find one board even if two existed, so the whole world is
        // searched for leftovers of the first game.
        Assert.Single(World.AllGameObjects(), g => g.Name == "GAME");
        Assert.Equal(0, Mechanics.found);
        Assert.Equal(Difficulty.EASY, Mechanics.level);
        Assert.Equal("0/3", Host.TextOf(Bar + "Progress/Count"));
        Assert.Equal(30f, Timer.Instance!.totalTime, 0.1f);
        Assert.False(Host.IsShown("UI/LostPopup/Popup"));

        FindAllSuns(); // the new game's own result counts
        Host.StepSeconds(1f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
        // The loss and the later win are separate games, so both are reported, in the order they
        // were played.
        Assert.Equal([false, true], CompleteGameReports().Select(r => (bool)r["success"]!));
        Assert.True(Record.easy);
    }

    [Fact]
    public void Closing_a_game_started_without_a_selection_screen_returns_to_the_main_menu_not_the_empty_placeholder()
    {
        SignIn();
        var clips = AudioController.Instance!.AudioContainerAsset!;
        // Looks at the sources each time it is called and returns only the clips playing then.
        // Comparing with a one-element list therefore also fails when two tracks play over each
        // other.
        AudioClip?[] Music() => AudioController.Instance!.musicSourceList!.Where(s => s.IsPlaying).Select(s => s.Clip).ToArray();
        StartGame(Difficulty.EASY); // a bronze medal of this game brings no treasure, so the win popup comes at once
        Assert.Equal([clips.MiniGameMusic], Music());
        FindAllSuns();
        Host.StepSeconds(1f);
        Host.Click("UI/WinPopup/Popup/Panel/Buttons/NextButton");

        // The game's music stops and the main theme plays again.
        Assert.Equal([clips.MainTheme], Music());
        Assert.Null(Host.Find("GAME"));
        Assert.True(Frame.IsGameClosed);
        Assert.True(Shown(Ui.mainMenuUI));
        Assert.False(Shown(Ui.emptyObject));
        Assert.False(Shown(Ui.gameUI));
        // The time scale is global, so a value left over from the game or its popup would slow or
        // stop the menu as well.
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>The "completeGame" calls that reached the stand-in, as their params.</summary>
    private JsonNode[] ReportsReceived() => Control.Calls
        .Where(c => c.Method == "completeGame")
        .Select(c => JsonNode.Parse(c.RawBody)!["params"]!)
        .ToArray();

    [Fact]
    public void A_win_before_the_games_list_is_recorded_at_once_and_waits_in_the_queue_until_the_list_names_the_game_also_after_a_restart()
    {
        Control.RecordCalls = true;
        // Leaves the games list out of the profile, so the frame has no server id for the game it
        // is about to report.
        SignIn(listed: false);
        StartGame(Difficulty.EASY);
        FindAllSuns();
        Host.StepFrames(3);

        Assert.True(Record.easy);
        Assert.Equal(1, Record.easyCount);
        var queued = Assert.Single(CompleteGameReports());
        // Id 0 marks a report whose game is not known to the server list yet. The player's own
        // record above is updated all the same and does not wait for it.
        Assert.Equal(0, (int)queued["gameId"]!);
        Host.StepSeconds(1f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
        Assert.Empty(ReportsReceived());
        Assert.Single(Queue.data);

        // The app is closed before the games list comes; the next run sends the report once the list names the game.
        Store.SaveUserLocal();
        // The queue has to come back from disk here, since the report was made in the run that
        // just ended.
        Restart();
        Assert.Single(Queue.data);
        // The list has to be in place before the sync starts, as the queue looks up the server id
        // there: chapter and game type lead to ServerGameId, which replaces the 0.
        Player.listGameResponse = GamesList(Player.id);
        Queue.StartSync();
        WaitUntil(() => Queue.data.Count == 0, "the waiting report is sent");
        var report = Assert.Single(ReportsReceived());
        Assert.Equal(ServerGameId, (int)report["gameId"]!);
        Assert.Equal(3, (int)report["level"]!);
        Assert.True((bool)report["success"]!);
        // The request that is sent names the game by its server id alone, without the chapter or
        // game type.
        Assert.Null(report["countyId"]);
        Assert.Null(report["gameTypeId"]);
        Host.StepFrames(2);
        // A report already sent must also be gone from the stored queue, or this second restart
        // would send it again.
        Restart();
        Host.StepFrames(2);
        Assert.Single(ReportsReceived());
    }

    [Fact]
    public void A_file_of_waiting_reports_from_an_older_version_moves_into_the_queue_once_and_a_broken_one_is_kept_aside()
    {
        Control.RecordCalls = true;
        SignIn(listed: false);
        Store.SaveUserLocal();
        var old = Path.Combine(DataFolder, "pending_games.json");
        // The first entry belongs to the signed-in player and the second to another account, so
        // the two can be told apart when the queue is sent.
        File.WriteAllText(old, $$"""
            [{"AccountId":{{Account.Id}},"ProfileId":{{Player.id}},"County":{{(int)Chapter}},"Game":{{(int)Played}},"Level":2,"Success":true,"Seconds":12.5},
             {"AccountId":999999,"ProfileId":5,"County":1,"Game":1,"Level":3,"Success":false,"Seconds":3}]
            """);
        // The old file is taken over while the app starts, which is why it is written before the
        // restart and checked right after it.
        Restart();
        Assert.False(File.Exists(old));
        Assert.Equal(2, Queue.data.Count);
        // A start killed before the file went takes it over again without queueing its reports twice.
        File.WriteAllText(old, File.Exists(old) ? "" : "[]");
        Restart();
        Assert.Equal(2, Queue.data.Count);

        Player.listGameResponse = GamesList(Player.id);
        Queue.StartSync();
        // Waits for one, not zero: the other account's report cannot be sent for this player and
        // has to stay in the queue.
        WaitUntil(() => Queue.data.Count == 1, "the player's report is sent");
        var report = Assert.Single(ReportsReceived());
        Assert.Equal(ServerGameId, (int)report["gameId"]!);
        Assert.Equal(2, (int)report["level"]!);

        // Text that is not valid JSON must not stop the start. The file is renamed instead of
        // deleted, so its content is kept, and it is not read again under its old name.
        File.WriteAllText(old, "{ nem json");
        Restart();
        Assert.False(File.Exists(old));
        Assert.True(File.Exists(old + ".unreadable"));
        StartGame(Difficulty.EASY);
        FindAllSuns();
        // The other account's report plus the one just won: the queue still takes new results
        // after the broken file.
        Assert.Equal(2, Queue.data.Count);
    }
}

/// <summary>Where closing a game leads: back to where it was started.</summary>
public sealed class GameReturnTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Leaves mCounty and mGameType as the caller or the screen set them, unlike StartGame, which
    /// always sets its own chapter and type. The game is played on EASY so that the win popup comes
    /// without a treasure before it.
    /// </summary>
    private void WinAndClose()
    {
        Frame.SetDifficulty((int)Difficulty.EASY);
        Frame.CreateGame();
        Host.Step();
        FindAllSuns();
        Host.StepSeconds(1f);
        Host.Click("UI/WinPopup/Popup/Panel/Buttons/NextButton");
    }

    private static void OpenSelectionScreen(Counties county)
    {
        // The list's items are indexed by the chapter's number, so the enum value picks the entry
        // directly.
        var list = GameFrame.Map.LevelSelect.Instance!;
        list.OnClick(list.items[(int)county]);
    }

    [Fact]
    public void A_game_started_on_its_chapters_selection_screen_returns_to_that_screen()
    {
        SignIn();
        Ui.ShowCountysListUI();
        OpenSelectionScreen(Chapter);
        Host.Step();
        Assert.Equal(Chapter, GameFrame.Map.GameSelect.Instance!.currentCounty);
        Frame.mCounty = Chapter;
        Frame.mGameType = Played;

        WinAndClose();
        Host.Step();
        Assert.Equal(Chapter, GameFrame.Map.GameSelect.Instance?.currentCounty);
        Assert.False(Shown(Ui.gameUI));
    }

    [Fact]
    public void A_game_started_elsewhere_never_returns_to_another_chapters_screen_left_from_an_earlier_visit()
    {
        SignIn();
        // The player owns only one chapter after SignIn, so a second one is added for the earlier
        // visit.
        Player.counties.Add(GameFrame.Map.CountyTables.CreateTemplate(Counties.HOSVAR_TAVRIN));
        Ui.ShowCountysListUI();
        OpenSelectionScreen(Counties.HOSVAR_TAVRIN);
        Host.Step();
        Ui.ShowMainMenu();
        // Removes the screen but not whatever the frame remembered of the visit. Closing the next
        // game must not bring that chapter's screen back from such a memory.
        Destroy(GameFrame.Map.GameSelect.Instance!.GameObject);
        Host.Step();
        StartGame(Difficulty.EASY); // the developer option's way in: no selection screen
        FindAllSuns();
        Host.StepSeconds(1f);
        Host.Click("UI/WinPopup/Popup/Panel/Buttons/NextButton");
        Host.Step();

        Assert.Null(GameFrame.Map.GameSelect.Instance);
        Assert.True(Shown(Ui.mainMenuUI));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the chapter game's video on the device: the point of interest still opens the game
    public void A_game_started_at_a_point_of_interest_returns_to_the_map(bool videoOnDevice)
    {
        SignIn();
        Player.AddTutorialOnComplete(Played);
        // The map is not open yet, so its buttons are inactive and a search without
        // includeInactive could miss them.
        var starter = FindObjectsOfType<GameStarterButton>(includeInactive: true)
            .First(s => s.county == Chapter && s.gameType == Played);
        var video = GameFrame.Map.CountySetup.Instance!.GetVideo(Chapter, Played);
        // One byte is enough, because the file only has to exist under the video's number. The
        // next check makes sure the setup really produced the case under test.
        if (videoOnDevice) File.WriteAllBytes(Path.Combine(DataFolder, (int)video + ".mp4"), [0]);
        Assert.Equal(videoOnDevice, Utils.VideoDownloaded(video));
        Ui.ShowMapUI();
        starter.StartGame();
        Assert.True(Shown(Ui.difficultyUI));

        WinAndClose();
        Assert.True(Shown(Ui.mapUI));
        Assert.False(Shown(Ui.mainMenuUI));
    }
}

/// <summary>The tutorial launcher, and the tutorial shown over a running game.</summary>
public sealed class TutorialLauncherTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    [Fact]
    public void The_tutorial_shows_only_the_tutorial_pages_and_the_game_after_it_starts_on_fresh_content()
    {
        SignIn();
        Frame.mCounty = Chapter;
        Frame.mGameType = Played;
        // Shows the opposite half of the content from a game: the tagged tutorial page is visible
        // and the playing canvas is hidden.
        Frame.CreateTutorial();
        Host.Step();
        Assert.True(Host.IsShown("GAME/HowTo"));
        Assert.False(Host.IsShown("GAME/Canvas"));
        Assert.False(Shown(Ui.gameUI)); // no bar and no timer for a tutorial
        var tutorial = Host.Get("GAME");

        StartGame(Difficulty.EASY); // the tutorial's launcher is closed first
        Assert.True(tutorial.IsDestroyed);
        Assert.True(Host.IsShown("GAME/Canvas"));
        Assert.False(Host.IsShown("GAME/HowTo"));
        Assert.True(Timer.Instance!.counting);

        // The tutorial is opened from the pause popup, so it has to hide the popup while it is
        // shown and bring it back when it closes, leaving the game paused as before.
        Frame.PauseGame();
        Frame.ShowInGameTut();
        Assert.True(Host.IsShown("GAME/HowTo"));
        Assert.False(Host.IsShown("UI/PausePopup/Popup"));
        Frame.HideInGameTut();
        Assert.False(Host.IsShown("GAME/HowTo"));
        Assert.True(Host.IsShown("UI/PausePopup/Popup"));
    }
}
