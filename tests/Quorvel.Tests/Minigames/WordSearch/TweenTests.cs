/*
 * Steps tweens through exact moments and checks the values they write. Time comes from a
 * ManualClock that the constructor installs in the static Clock, and it moves only when a test
 * calls Advance. A test therefore steps once to start the tween, advances the clock, and steps
 * again to have the new value applied.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.WordSearch;

/// <summary>The word-search tweens run on the wall clock, stepped here by hand.</summary>
public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Stepping the host does not move this clock, so elapsed time is exactly the sum of the
    /// Advance calls.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now = new(2026, 12, 30, 10, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => Now;
        public void Advance(double ms) => Now = Now.AddMilliseconds(ms);
    }

    private readonly TestHost host = new();
    private readonly ManualClock clock = new();

    public TweenTests() => Clock.Use(clock);

    public void Dispose()
    {
        // Clock is static, so the manual clock must be taken out again or later tests would run on
        // a clock that stands still.
        Clock.Reset();
        host.Dispose();
    }

    [Fact]
    public void An_ease_out_fade_is_seven_eighths_there_at_half_time_exact_at_the_end_and_then_gone()
    {
        var group = GameObject.CreateUI("Letters").AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var finished = 0;
        Tween.CanvasGroupAlpha(group, TweenStyle.EaseOut, 0f, 1f, 400f).finishCallback = _ => finished++;

        host.Step(); // the tween's clock starts on its first frame
        clock.Advance(200);
        host.Step();
        // Half of the 400 ms has passed, and a cubic ease-out gives 1 - (1 - 0.5)^3 = 0.875.
        Assert.Equal(0.875f, group.Alpha, 3);

        // This brings the total to 401 ms, just past the end, and the value must still be exactly
        // 1 and not overshoot.
        clock.Advance(201);
        host.Step();
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, finished);
        host.Step();
        Assert.Empty(group.GetComponents<Tween>());
    }

    [Fact]
    public void A_second_request_of_the_same_kind_keeps_the_first_clock()
    {
        var go = GameObject.CreateUI("Entry");
        var rt = go.RectTransform!;
        Tween.PositionX(go.Transform, TweenStyle.Linear, 0f, 100f, 1000f, false, LoopType.None).useRectTransform = true;
        host.Step();
        clock.Advance(600);
        host.Step();
        Assert.Equal(60f, rt.AnchoredPosition.X, 3);

        // The second call takes over the running tween with new end points but keeps its start
        // time. At 600 of 1000 ms the range 200 to 300 gives 260, not 200. useRectTransform is not
        // set again, yet the anchored position still follows, since it was set on the same
        // component.
        var again = Tween.PositionX(go.Transform, TweenStyle.Linear, 200f, 300f, 1000f, false, LoopType.None);
        Assert.Single(go.GetComponents<Tween>());
        host.Step();
        Assert.Equal(260f, rt.AnchoredPosition.X, 3);
        clock.Advance(400);
        host.Step();
        Assert.Equal(300f, rt.AnchoredPosition.X, 3);
        Assert.True(again.isDestroyed);
    }

    [Fact]
    public void A_paused_game_does_not_stop_a_tween()
    {
        var group = GameObject.CreateUI("Letters").AddComponent<CanvasGroup>();
        Tween.CanvasGroupAlpha(group, TweenStyle.Linear, 0f, 1f, 400f);
        // With a time scale of 0, game time stands still, but 100 of 400 ms on the wall clock
        // still gives 0.25.
        Time.TimeScale = 0f;
        host.Step();
        clock.Advance(100);
        host.Step();
        Assert.Equal(0.25f, group.Alpha, 3);
    }
}
