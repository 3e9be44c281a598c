using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Launchers;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames.Letters;

/// <summary>
/// A signed-in player whose chapter lists the memory and letter games, who starts one of them as the difficulty
/// screen does and plays it through the real frame.
/// </summary>
public abstract class LetterGameTestBase(StandInFixture fixture) : FrameTestBase(fixture)
{
    protected const string Win = "UI/WinPopup/Popup";
    protected const string Lost = "UI/LostPopup/Popup";

    private IDisposable? realMemory;

    /// <summary>Signs in and starts <paramref name="type"/> at <paramref name="level"/> in the test chapter.</summary>
    protected void Play(GameType type, Difficulty level)
    {
        SignIn();
        // The frame's tests put their double in the memory game's place; these tests play the real one.
        realMemory ??= LauncherTable.Override(GameType.MEMORY, new LauncherTable.Row(() => new MemoryGame(), MemoryGame.RegisterContent));
        MemoryGame.RegisterContent();
        if (type != Played) ListInChapter(type, 900 + (int)type);
        StartGame(level, type);
    }

    /// <summary>The help the bar offers (the frame calls the game only while helps are left).</summary>
    protected void UseHelp()
    {
        Frame.Help();
        Host.Step();
    }

    /// <summary>Lets the game time run out and checks that only the lost popup shows, with nothing reported.</summary>
    protected void RunOutOfTime()
    {
        Host.StepSeconds(Timer.Instance!.totalTime + 0.3f);
        Host.StepSeconds(1.2f);
        Assert.True(Host.IsShown(Lost));
        Assert.False(Host.IsShown(Win));
        Assert.Empty(CompleteGameReports());
    }

    /// <summary>After the result: the popup that shows, and exactly one report with that outcome and the level.</summary>
    protected void AssertOneResult(bool won, Difficulty level)
    {
        Host.StepSeconds(1.2f);
        // A won game may first show the chapter's treasure that the win brings, then the win popup.
        var shown = won ? Host.IsShown(Win) || Ports.Get<IPendingGoodies>()?.HasGoodie() == true : Host.IsShown(Lost);
        Assert.True(shown, won ? "the win popup (or the treasure before it) shows" : "the lost popup shows");
        Assert.False(Host.IsShown(won ? Lost : Win));
        Assert.Equal([won ? "Win" : "Fail"], FrameSpy.Calls);
        var report = Assert.Single(CompleteGameReports());
        Assert.Equal(won, report["success"]!.GetValue<bool>());
        Assert.Equal((int)level, report["level"]!.GetValue<int>());
    }

    public override void Dispose()
    {
        realMemory?.Dispose();
        base.Dispose();
    }
}
