/*
 * Plays games to their end through the frame and checks what follows: the report, the stored
 * medal, the popups and the sounds. A test signs in, starts a game, moves game time on with Host
 * and then brings about a win, a loss or a time-out. The first outcome decides the game, so
 * several tests send a contrary result afterwards and check that nothing changes. Popups open
 * about a second after a win or a loss, which is why checks come both before and after a step of
 * that length.
 */
using Quorvel.Engine.Audio;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Frame;

/// <summary>A game played to its end through the frame: won, lost, out of time, and a second result that comes late.</summary>
public sealed class GameResultTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    [Fact]
    public void A_win_reports_the_game_once_records_the_medal_saves_the_account_and_opens_the_win_popup()
    {
        SignIn();
        StartGame(Difficulty.MEDIUM);
        Assert.True(Host.IsShown(Bar + "Timer"));
        Assert.Equal("0/3", Host.TextOf(Bar + "Progress/Count"));
        Assert.Equal("KÖZEPES", Host.TextOf(Bar + "Level/MEDIUM"));
        Assert.False(Host.IsShown(Bar + "Level/EASY"));

        Host.StepSeconds(2f);
        FindAllSuns(); // three clicks of two frames each: the win comes 2.1 s of game time after the start
        Assert.Equal("3/3", Host.TextOf(Bar + "Progress/Count"));
        // Late reports of the same game change nothing.
        FrameSpy.lateResultsSentByTheTest = true;
        // ResultSpy counts these calls too, making three results for one game; its check accepts
        // that because the flag is already set.
        Frame.Win();
        Frame.Fail();

        // Assert.Single fails on none and on two, so it shows that the late calls added no report.
        // The success flag checked below shows that the late Fail did not turn the win into a
        // loss.
        var report = Assert.Single(CompleteGameReports());
        Assert.Equal(Player.id, (int)report["profileId"]!);
        Assert.Equal(202, (int)report["gameId"]!);
        Assert.Equal(2, (int)report["level"]!);
        Assert.True((bool)report["success"]!);
        // Two seconds of stepping plus six frames gives 2.1 s, and the range leaves 0.05 s on
        // either side.
        Assert.InRange((float)report["time"]!, 2.05f, 2.15f);
        Assert.True(Record.normal);
        Assert.Equal(1, Record.normalCount);
        Assert.False(Record.easy || Record.hard);
        Assert.True(File.Exists(UserFile));

        Assert.False(Host.IsShown("UI/WinPopup"));
        // The second that normally brings the win popup brings the treasure popup here. The win
        // popup stays back until the close button is clicked, so that click has to come before the
        // checks on its title and medal.
        Host.StepSeconds(1f);
        // The memory game at the medium level gives its chapter's goodie: its treasure popup comes first.
        Assert.False(Host.IsShown("UI/WinPopup/Popup"));
        Assert.Equal("A karácsonyfa", Host.TextOf("Popups/TreasurePopup/Panel/Content/Body/Words/TitleBox/Title"));
        Host.Click("Popups/TreasurePopup/Panel/Content/CloseButton");
        Assert.True(Host.IsShown("UI/WinPopup/Popup/Panel/Title"));
        Assert.Equal("Ügyes vagy!", Host.TextOf("UI/WinPopup/Popup/Panel/Title"));
        Assert.True(Host.IsShown("UI/WinPopup/Popup/Panel/Body/Medal/Medium"));
        Assert.False(Host.IsShown("UI/WinPopup/Popup/Panel/Body/Medal/Hard"));
        Assert.False(Host.IsShown("UI/LostPopup/Popup"));

        WaitUntil(() => Control.Calls.Any(c => c.Method == "completeGame"), "the queue sends the report");
        // The count must survive the restart as exactly 1: 0 would mean the medal was lost, 2 that
        // the same win was counted again.
        Restart();
        Assert.Equal(1, Record.normalCount);
    }

    [Fact]
    public void A_loss_reports_a_failed_game_records_nothing_and_opens_the_lost_popup_a_second_later()
    {
        SignIn();
        StartGame(Difficulty.HARD);
        Host.StepSeconds(1f);
        TouchACloud();
        FrameSpy.lateResultsSentByTheTest = true;
        // The loss is already decided, so this win must leave no trace: no medal flag, no user
        // file and no second report.
        Frame.Win();

        var report = Assert.Single(CompleteGameReports());
        Assert.False((bool)report["success"]!);
        // The reported level falls as the difficulty rises: a medium game sends 2, a hard one 1.
        Assert.Equal(1, (int)report["level"]!);
        Assert.False(Record.easy || Record.normal || Record.hard);
        Assert.False(File.Exists(UserFile));

        Host.StepSeconds(1f);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
        Assert.Equal("Most nem sikerült", Host.TextOf("UI/LostPopup/Popup/Panel/Title"));
        Assert.False(Host.IsShown("UI/WinPopup/Popup"));
    }

    [Fact]
    public void Running_out_of_time_opens_the_lost_popup_without_a_report_and_a_late_win_is_ignored()
    {
        SignIn();
        StartGame(Difficulty.EASY);
        Assert.Equal(30, Timer.Instance!.gameTime);
        // The limit is 30 s, so 29 s stays just inside it and the next 1.2 s ends at 30.2 s, just
        // past it.
        Host.StepSeconds(29f);
        Assert.False(Host.IsShown("UI/LostPopup/Popup"));
        Host.StepSeconds(1.2f);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
        Assert.False(Timer.Instance.counting);

        Frame.Win();
        // This is longer than the one-second delay of a win popup, so a win wrongly accepted would
        // have time to show itself. A time-out, unlike a loss through a cloud, sends no report, so
        // the list must be empty.
        Host.StepSeconds(1.5f);
        Assert.Empty(CompleteGameReports());
        Assert.False(Record.easy);
        Assert.False(Host.IsShown("UI/WinPopup/Popup"));
    }

    [Fact]
    public void The_time_running_out_after_a_win_does_nothing()
    {
        SignIn();
        StartGame(Difficulty.EASY); // no goodie at the easy level: the win popup follows the win directly
        // The short limit has to be in place before SetTimer and RestartTimer, which start the
        // countdown afresh with it.
        Mechanics.gameTime = 1;
        Timer.Instance!.SetTimer();
        Timer.Instance.RestartTimer();
        Host.StepSeconds(0.5f);
        Frame.Win();
        Timer.Instance.ResumeTimer(); // even a timer that counts on reaches its end after the win
        // The win came at 0.5 s of a 1 s limit. Two more seconds cover both the remaining half
        // second of the timer and the win popup's delay.
        Host.StepSeconds(2f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
        Assert.False(Host.IsShown("UI/LostPopup/Popup"));
        Assert.True(Assert.Single(CompleteGameReports())["success"]!.GetValue<bool>());
    }

    [Fact]
    public void A_game_without_a_launcher_shows_why_and_leaves_the_player_where_they_were()
    {
        // The table is shared, so the override is held in a using variable: it is disposed when
        // the test ends, even if an assertion throws.
        using var none = LauncherTable.Override(GameType.HAMMER, null);
        SignIn();
        // Opening the menu first gives the player a known place to be left in, which the checks on
        // the two screens rely on.
        Ui.ShowMainMenu();
        StartGame(type: GameType.HAMMER);

        Assert.True(ErrorShown);
        Assert.Equal("A KALAPÁCS még készül, most nem lehet elindítani. Válassz egy másik játékot!", ErrorText);
        Assert.True(Shown(Ui.mainMenuUI));
        Assert.False(Shown(Ui.gameUI));
        Assert.True(Frame.IsGameClosed);
    }
}

/// <summary>The sounds of a result: the jingle and the chapter game's congratulation after a win, the fail sound after a loss.</summary>
public sealed class ResultSoundTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private static AudioController Audio => AudioController.Instance!;

    /// <summary>
    /// ToArray takes a snapshot, so call this again after each step. A playing source may have no
    /// clip, so the result can contain null.
    /// </summary>
    private static AudioClip?[] Playing() =>
        Audio.sfxSourceList!.Where(s => s.IsPlaying).Select(s => s.Clip).ToArray();

    [Fact]
    public void A_win_plays_a_jingle_when_its_popup_opens_and_then_the_chapter_games_congratulation()
    {
        SignIn();
        StartGame(Difficulty.EASY);
        FindAllSuns();
        Assert.DoesNotContain(Playing(), c => Audio.AudioContainerAsset!.WinAudios.Contains(c));
        Host.StepSeconds(1.05f);
        // Any of the win clips may be chosen, so the test looks for exactly one from the set and
        // keeps it for its length.
        var jingle = Assert.Single(Playing(), c => Audio.AudioContainerAsset!.WinAudios.Contains(c));

        var video = GameFrame.Map.CountySetup.Instance!.GetVideo(Chapter, Played);
        var congratulation = Audio.AudioContainerAsset!.GetCountieAudio(video);
        // Playing can contain null, so a missing congratulation could otherwise match a source
        // without a clip and pass the last check.
        Assert.NotNull(congratulation);
        // The jingle started with the popup, so its own length plus 0.3 s is certain to reach past
        // its end, when the congratulation follows.
        Host.StepSeconds(jingle!.Length + 0.3f);
        Assert.Contains(congratulation, Playing());
    }

    [Fact]
    public void A_loss_plays_the_fail_sound_with_its_popup()
    {
        SignIn();
        // Pinning the name also proves that the clip is not null, which keeps the Contains check
        // below meaningful.
        Assert.Equal("lose", Frame.FailAudio?.Name);
        StartGame(Difficulty.EASY);
        TouchACloud();
        Host.StepSeconds(1.05f);
        Assert.Contains(Frame.FailAudio, Playing());
    }
}
