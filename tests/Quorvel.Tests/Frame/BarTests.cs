/*
 * Drives the in-game bar and its count-down on the main scene, run by a TestHost with nobody
 * signed in. The constructor loads the scene and shows the game UI, so a test begins with the bar
 * visible; it then calls the GameUI and Timer instances directly and reads the outcome back by
 * object path. Dispose takes back the launcher override and the static network switch, which would
 * otherwise carry over into later tests.
 */
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Frame;

/// <summary>The in-game bar's layouts and progress marks, and the count-down, on the main scene without a player.</summary>
public sealed class BarTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly IDisposable row;

    public BarTests()
    {
        Config.TEST_WO_NETOWRK = true;
        row = FrameDouble.Install(GameType.MEMORY);
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        // Steps between loading the scene and the first use of UIController.Instance, which would
        // throw here if the scene had not set it yet.
        host.Step();
        UIController.Instance!.ShowGameUI();
        host.Step();
    }

    public void Dispose()
    {
        row.Dispose();
        host.Dispose();
        Config.TEST_WO_NETOWRK = false;
    }

    private static GameUI Bar => GameUI.Instance!;
    private static Timer Clock => Timer.Instance!;
    private bool Shown(string part) => host.IsShown("UI/GameUI/Bar/" + part);

    [Fact]
    public void Each_layout_shows_its_own_blocks_and_the_bar_falls_back_to_the_timer_when_shown_again()
    {
        Assert.Equal((true, false, false), (Shown("Timer"), Shown("Progress"), Shown("Checks")));
        Bar.ShowVerticalUI(4);
        Assert.Equal((false, true, false), (Shown("Timer"), Shown("Progress"), Shown("Checks")));
        Assert.Equal("0/4", host.TextOf("UI/GameUI/Bar/Progress/Count"));
        Bar.ShowVerticalUIWithTimer(2);
        Assert.Equal((true, true, false), (Shown("Timer"), Shown("Progress"), Shown("Checks")));
        Assert.Equal(2, Bar.verticalObjects.Count);
        Bar.ShowHorizontalUI(5);
        Assert.Equal((false, false, true), (Shown("Timer"), Shown("Progress"), Shown("Checks")));

        // Leaving for the main menu and coming back must drop the check-mark layout chosen last,
        // so a new game never opens on the previous game's blocks.
        UIController.Instance!.ShowMainMenu();
        UIController.Instance.ShowGameUI();
        Assert.Equal((true, false, false), (Shown("Timer"), Shown("Progress"), Shown("Checks")));
    }

    /// <summary>
    /// The index counts from 1: step 1 of 3 gives clip 1, the last step gives clip 2, and anything
    /// between or past the end gives clip 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(3, 3, 2)]
    [InlineData(4, 3, 0)]
    [InlineData(0, 1, 0)]
    public void A_progress_step_plays_the_clip_for_where_it_stands(int index, int length, int clip) =>
        Assert.Equal(clip, GameUI.ProgressClipIndex(index, length));

    [Fact]
    public void Steps_count_up_and_down_and_check_marks_grow_the_bar_towards_their_share()
    {
        Bar.ShowVerticalUI(3);
        Bar.AddVertical();
        Bar.AddVertical();
        Bar.SubVertical();
        Assert.Equal("1/3", host.TextOf("UI/GameUI/Bar/Progress/Count"));

        // With the padding p, the bar's right anchor is p + (1 - p) * done / total: one mark of
        // four gives 0.1 + 0.9 / 4 = 0.325, and four of four give 1. The 0.3 s steps let the
        // growth finish before it is read.
        Bar.horizontalPadding = 0.1f;
        Bar.ShowHorizontalUI(4);
        Bar.AddHorizontal();
        host.StepSeconds(0.3f);
        Assert.Equal(0.325f, Bar.horizontalItem!.AnchorMax.X, 3);
        Bar.AddHorizontal();
        Bar.AddHorizontal();
        Bar.AddHorizontal();
        host.StepSeconds(0.3f);
        Assert.Equal(1f, Bar.horizontalItem.AnchorMax.X, 3);
        Assert.Equal(4, Bar.actualHorizontal);
    }

    [Fact]
    public void Added_time_at_the_last_half_second_keeps_counting_and_the_time_up_leaves_the_slider_at_its_end()
    {
        GameController.Instance!.mGame = new DoubleLauncher(GameType.MEMORY); // no content: the base 20 s game
        Clock.SetTimer();
        Clock.StartTimer();
        Assert.Equal(20, Clock.gameTime);
        host.StepSeconds(19.5f);
        // About 0.5 s of the 20 is left here, so adding 30 gives 30.5, with 0.05 s allowed for
        // frame rounding.
        Clock.AddTime(30f);
        Assert.InRange(Clock.totalTime, 30.45f, 30.55f);
        host.StepSeconds(2f);
        Assert.True(Clock.counting);
        Assert.Equal(0f, Clock.FillImage[0].Color.A, 2); // the fade begun below one second still ends

        // About 28.5 s remain after the two seconds above, so 29 more run past the end.
        host.StepSeconds(29f);
        Assert.False(Clock.counting);
        Assert.True(host.IsShown("UI/LostPopup/Popup"));
        Assert.InRange(Clock.timerSlider!.Value, Clock.timerMinimum, Clock.timerMinimum + 0.05f);
        Clock.StartTimer();
        host.Step();
        Assert.Equal(1f, Clock.FillImage[0].Color.A, 2);
    }
}
