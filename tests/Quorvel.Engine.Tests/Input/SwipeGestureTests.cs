/*
 * Feeds the swipe recogniser a pointer position and a button state per frame and checks the events
 * it raises. The constructor subscribes handlers that write each event into a log as text, and
 * Stroke plays a whole press, drag and release through Frame. The events are static, so
 * World.Reset runs before subscribing and again in Dispose to drop the handlers.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.Tests.Input;

/// <summary>The swipe recogniser fed frame by frame as the window feeds the pointer.</summary>
public sealed class SwipeGestureTests : IDisposable
{
    private readonly List<string> log = new();

    public SwipeGestureTests()
    {
        World.Reset();
        SwipeGestures.SwipeStart += g => log.Add($"start {g.Swipe} {g.Position.X:0},{g.Position.Y:0}");
        SwipeGestures.Swipe += g => log.Add($"swipe {g.Swipe}");
        SwipeGestures.SwipeEnd += g => log.Add($"end {g.Swipe} {g.SwipeVector.X:0},{g.SwipeVector.Y:0} {g.ActionTime:0.00}");
    }

    public void Dispose() => World.Reset();

    /// <summary>
    /// The pointer is set before the step, so the step already works with the new position.
    /// </summary>
    private static void Frame(Vector2 at, bool down, float dt = 0.1f)
    {
        InputState.SetPointer(at, down);
        World.Step(dt);
    }

    /// <summary>
    /// Takes steps + 2 frames: the press, the even moves and a release at the last position.
    /// </summary>
    private static void Stroke(Vector2 from, Vector2 by, int steps)
    {
        Frame(from, true);
        for (var i = 1; i <= steps; i++) Frame(from + by * i / steps, true);
        Frame(from + by, false);
    }

    [Fact]
    public void ADragStartsMovesAndEndsOneSwipe()
    {
        Stroke(new Vector2(100, 100), new Vector2(60, 4), steps: 3);
        // The first move of 20 by 1.33 starts the swipe and the other two continue it. The time
        // counts the four frames after the press, 4 x 0.1 s.
        Assert.Equal(["start Right 120,101", "swipe Right", "swipe Right", "end Right 60,4 0.40"], log);
    }

    /// <summary>
    /// A direction needs one clearly longer axis: 50 by -20 is still Right, while 40 by 45 is too
    /// near the diagonal.
    /// </summary>
    public static TheoryData<float, float, SwipeDirection> Directions => new()
    {
        { -50, 5, SwipeDirection.Left },
        { 50, -20, SwipeDirection.Right },
        { 3, -50, SwipeDirection.Up },   // window y grows downward
        { -10, 50, SwipeDirection.Down },
        { 40, 40, SwipeDirection.Other },
        { -40, -45, SwipeDirection.Other },
    };

    [Theory, MemberData(nameof(Directions))]
    public void TheWholeMovementSinceThePressGivesTheDirection(float x, float y, SwipeDirection expected)
    {
        Assert.Equal(expected, SwipeGestures.Classify(new Vector2(x, y)));
        Stroke(new Vector2(300, 300), new Vector2(x, y), steps: 4);
        Assert.EndsWith($"end {expected} {x:0},{y:0} 0.50", log[^1]);
    }

    [Fact]
    public void ATapAndAPressHeldStillTellNothing()
    {
        Frame(new Vector2(10, 10), true);
        Frame(new Vector2(10, 10), false);
        Frame(new Vector2(50, 50), true);
        // A shift of 3 by 2 is too short to start a swipe, so the release has nothing to end.
        Frame(new Vector2(53, 52), true);
        Frame(new Vector2(53, 52), true);
        Frame(new Vector2(53, 52), false);
        Assert.Empty(log);
    }

    [Fact]
    public void AFailingHandlerDoesNotSilenceTheOthersAndAResetDropsAllHandlers()
    {
        // Sits between the logging handler and the counting one. A plain event call would stop at
        // the exception and leave the counter at 0.
        SwipeGestures.SwipeStart += _ => throw new InvalidOperationException("boom");
        var late = 0;
        SwipeGestures.SwipeStart += _ => late++;
        Stroke(new Vector2(0, 0), new Vector2(30, 0), steps: 1);
        Assert.Equal(1, late);
        Assert.Contains("start Right 30,0", log);

        World.Reset();
        log.Clear();
        Stroke(new Vector2(0, 0), new Vector2(30, 0), steps: 1);
        // The reset dropped the constructor's handlers too, so even the log stays empty.
        Assert.Empty(log);
        Assert.Equal(1, late);
    }
}
