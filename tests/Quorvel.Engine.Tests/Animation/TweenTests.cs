/*
 * Checks the easing curves by calling them directly, and the tweens by running them inside a
 * TestHost. A tween test makes its objects, starts tweens, advances frames with host.Step or
 * host.StepSeconds, and then reads the values its callbacks recorded, the object's transform or
 * the tween's handle. Tween.ActiveCount and Time.TimeScale are static, so they are shared by the
 * whole process, and tests that touch them must not run side by side.
 */
using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;

namespace Quorvel.Engine.Tests.Animation;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every theory row gets its own
    /// host, disposed after it.
    /// </summary>
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read from the enum itself, so a newly added ease is checked without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndClampsOutside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0..1 is held at the nearer end: -0.5 gives exactly 0 and 2 gives
        // exactly 1.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 2f));
        // Continuous at the ends: no jump in the first or last hundredth.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// Expected values are the formulas at t = 0.5: ease-out quad is 1 - 0.5² = 0.75, ease-out
    /// cubic 1 - 0.5³ = 0.875, ease-out sine sin(π/4) = 0.70711, and bounce, in its second arc,
    /// 7.5625 × (0.5 - 1.5/2.75)² + 0.75 = 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.EaseInQuad, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.75f)]
    [InlineData(Ease.EaseInOutQuad, 0.5f)]
    [InlineData(Ease.EaseOutCubic, 0.875f)]
    [InlineData(Ease.EaseInCubic, 0.125f)]
    [InlineData(Ease.EaseOutSine, 0.70711f)]
    [InlineData(Ease.EaseOutBounce, 0.765625f)]
    public void MidpointsFollowTheirCurves(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void ValueTweenEasesReachesItsEndExactlyAndCompletesOnce()
    {
        var owner = new GameObject("Owner");
        var values = new List<float>();
        var completed = 0;
        Tween.Value(owner, 0f, 10f, 0.4f).SetEase(Ease.EaseOutQuad).OnUpdate(values.Add).OnComplete(() => completed++);

        host.StepSeconds(0.2f, 0.1f);
        // 0.2 s of 0.4 s is half way, where ease-out quad gives 0.75, so 0..10 stands at 7.5. The
        // three decimals allow for rounding in the summed frame times.
        Assert.Equal(7.5f, values[^1], 3);
        host.StepSeconds(1f, 0.1f);
        // Compared without a tolerance: the last update must deliver the end value itself, however
        // far the frame overshoots the duration.
        Assert.Equal(10f, values[^1]);
        Assert.Equal(1, completed);
        // Frames go on long after the end, so a second update at 10 would show that the finished
        // tween was still being run.
        Assert.Equal(1, values.Count(v => v == 10f));
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void TweenMadeDuringAFrameShowsItsStartValueInThatFrame()
    {
        var go = new GameObject("Popup");
        go.AddComponent<PopIn>();
        host.Step();
        // Start makes the tween during this step. If the tween also advanced in that frame, the
        // scale would already have left zero.
        Assert.Equal(Vector2.Zero, go.Transform.LocalScale);
        host.StepSeconds(0.3f);
        // 0.3 s is past the 0.2 s duration. EaseOutBack overshoots on its way, but must still
        // settle on exactly one.
        Assert.Equal(Vector2.One, go.Transform.LocalScale);
    }

    /// <summary>
    /// Tween.Scale is given only a target, so it begins from the current scale; Awake runs before
    /// Start and has set that to zero by then.
    /// </summary>
    private sealed class PopIn : MonoBehaviour
    {
        protected internal override void Start() => Tween.Scale(GameObject, Vector2.One, 0.2f).SetEase(Ease.EaseOutBack);

        protected internal override void Awake() => Transform.LocalScale = new Vector2(0f, 0f);
    }

    [Fact]
    public void CancelByOwnerAndDestroyedOwnerStopWithoutCallbacks()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        var other = new GameObject("Other");
        var calls = new List<string>();
        Tween.Value(a, 0f, 1f, 1f).OnUpdate(_ => calls.Add("a")).OnComplete(() => calls.Add("a done"));
        Tween.Value(a, Vector2.Zero, Vector2.One, 1f).OnComplete(() => calls.Add("a2 done"));
        Tween.Value(b, 0f, 1f, 1f).OnComplete(() => calls.Add("b done"));
        var kept = Tween.Value(other, 0f, 1f, 0.5f).OnComplete(() => calls.Add("other done"));
        host.Step();

        // The count covers both tweens of this owner, the float one and the vector one.
        Assert.Equal(2, Tween.Cancel(a));
        Assert.False(Tween.IsTweening(a));
        EngineObject.Destroy(b);
        // The first step has already logged an update for a. Once that is cleared, an entry from a
        // or b can only come from a callback that ran after its tween was stopped.
        calls.Clear();
        host.StepSeconds(2f);

        Assert.Equal(["other done"], calls);
        Assert.True(kept.IsComplete);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void IgnoreTimeScaleRunsWhilePaused(bool ignore, bool expectDone)
    {
        var owner = new GameObject("Owner");
        // With a scale of 0 the scaled frame time is 0, so only the tween that ignores it gets
        // through its 0.3 s during the 0.5 s of frames.
        Time.TimeScale = 0f;
        var handle = Tween.Value(owner, Color.Clear, Color.White, 0.3f).SetIgnoreTimeScale(ignore);
        host.StepSeconds(0.5f);
        Assert.Equal(expectDone, handle.IsComplete);
    }

    [Fact]
    public void DelayAndPingPongLoopsEndAtTheStartAndCompleteOnce()
    {
        var owner = new GameObject("Owner");
        var values = new List<float>();
        var completed = 0;
        // Timeline: delay until 0.3 s, out from 0.3 to 0.5, back from 0.5 to 0.7. The two loops
        // are the way out and the way back, not two round trips.
        Tween.Value(owner, 0f, 1f, 0.2f).SetDelay(0.3f).SetLoops(2, LoopType.PingPong)
            .OnUpdate(values.Add).OnComplete(() => completed++);

        host.StepSeconds(0.2f, 0.1f);
        // OnUpdate stays quiet during the delay; it is not even given the start value.
        Assert.Empty(values);
        host.StepSeconds(0.2f, 0.1f); // 0.1 into the first pass
        Assert.Equal(0.5f, values[^1], 3);
        host.StepSeconds(0.2f, 0.1f); // 0.1 into the way back
        Assert.Equal(0.5f, values[^1], 3);
        host.StepSeconds(0.5f, 0.1f);
        // The second pass runs backwards, so the final value is the start value, and completion is
        // reported after both passes rather than after each.
        Assert.Equal(0f, values[^1]);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void MoveFromWhereTheObjectIsWhenTheTweenStarts()
    {
        var go = new GameObject("Card");
        Tween.MoveLocal(go, new Vector2(100, 0), 0.2f).SetDelay(0.1f);
        go.Transform.LocalPosition = new Vector2(50, 0); // moved before the tween starts
        host.StepSeconds(0.2f, 0.1f);
        // The start position is read when the delay ends, not when the tween is made. After 0.1 s
        // of delay and half of the 0.2 s move, 50 to 100 stands at 75; a start read too early
        // would give 50.
        Assert.Equal(75f, go.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedEndsItsTweenAndOthersGoOn()
    {
        var lines = new List<string>();
        using var _ = PlatformLog.Listen((_, l) => lines.Add(l));
        var owner = new GameObject("Owner");
        // Throws on its first update. Its neighbour has the same owner, so the failure must end
        // one tween and not the owner's whole set.
        var bad = Tween.Value(owner, 0f, 1f, 0.5f).OnUpdate(_ => throw new InvalidOperationException("boom"));
        var good = Tween.Value(owner, 0f, 1f, 0.5f);

        host.StepSeconds(1f);
        Assert.False(bad.IsActive);
        Assert.False(bad.IsComplete);
        Assert.True(good.IsComplete);
        // One line over a full second of frames shows that the failed tween was not called again.
        Assert.Single(lines, l => l.Contains("boom"));
    }
}
