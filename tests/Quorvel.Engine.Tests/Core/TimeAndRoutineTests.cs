/*
 * Drives the engine's clock, coroutines, delayed calls, scene loading and main-thread queue frame
 * by frame through a TestHost. The nested MonoBehaviours write a word into a list whenever one of
 * their methods gets to run, and the tests compare that list after a known amount of stepped time.
 * A test sets up its objects and starts its routines first, then steps the host, so both the
 * content and the order of the list show which frame work happened in. Log lines are captured
 * where a failure inside a frame has to be told apart from a quiet one.
 */
using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;

namespace Quorvel.Engine.Tests.Core;

public sealed class TimeAndRoutineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test steps its own host and
    /// Dispose ends it before the next test of this class.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private sealed class Runner : MonoBehaviour
    {
        public readonly List<string> Events = new();
        public int Fixed;

        /// <summary>
        /// The tag is added only once the wait has finished, so a missing tag means the routine is
        /// still waiting or was stopped.
        /// </summary>
        public IEnumerator Wait(YieldInstruction y, string tag)
        {
            yield return y;
            Events.Add(tag);
        }

        /// <summary>
        /// "f0" stands before the first yield and "after-nested" behind a yielded enumerator, so
        /// the list tells apart what runs at the start, in the next frame and after the inner
        /// routine.
        /// </summary>
        public IEnumerator Frames()
        {
            Events.Add("f0");
            yield return null;
            Events.Add("f1");
            yield return Nested();
            Events.Add("after-nested");
        }

        private IEnumerator Nested()
        {
            yield return null;
            Events.Add("nested");
        }

        protected internal override void FixedUpdate() => Fixed++;
        private void Ping() => Events.Add("ping");

        /// <summary>
        /// Stopping does not cut off the running body: a C# iterator gives up control only at a
        /// yield or its end, so "stopped" is still recorded.
        /// </summary>
        public IEnumerator StopsItselfThenEnds()
        {
            yield return null;
            StopAllCoroutines();
            Events.Add("stopped");
        }

        /// <summary>
        /// Yields the handle returned by StartCoroutine, so the child is a routine of its own and
        /// the parent only waits for its end.
        /// </summary>
        public IEnumerator Parent()
        {
            yield return StartCoroutine(Wait(new WaitForSeconds(0.5f), "child"));
            Events.Add("parent");
        }

        // Each call cancels the other delayed call due in the same frame, and itself after the second run.
        private int ticks;
        /// <summary>
        /// The counter is raised before it is compared: the run at 0.5 s makes it 1 and the repeat
        /// stays, the run at 1.0 s makes it 2 and ends it.
        /// </summary>
        private void Tick()
        {
            Events.Add("tick");
            CancelInvoke(nameof(Tock));
            if (++ticks == 2) CancelInvoke(nameof(Tick));
        }

        private void Tock() => Events.Add("tock");
    }

    [Fact]
    public void ScaledWaitsStandStillAtTimeScaleZero_RealtimeWaitsGoOn()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Wait(new WaitForSeconds(1f), "scaled"));
        r.StartCoroutine(r.Wait(new WaitForSecondsRealtime(1f), "real"));
        Time.TimeScale = 0f;
        // Two stepped seconds are more than either wait needs, so "scaled" is missing only because
        // scaled time stood still, not because too little time was stepped.
        host.StepSeconds(2f, 0.1f);
        Assert.Equal(["real"], r.Events);
        Assert.Equal(0f, Time.TimeValue);
        Assert.Equal(0, r.Fixed);
        Time.TimeScale = 1f;
        host.StepSeconds(1.05f, 0.1f);
        Assert.Equal(["real", "scaled"], r.Events);
        // About 1.05 s gave 50 to 56 fixed updates, which fits a fixed step near 0.02 s (1.05 /
        // 0.02 = 52.5). The earlier two seconds must add none.
        Assert.InRange(r.Fixed, 50, 56);
    }

    [Fact]
    public void OneWaitKeptAndYieldedByTwoRoutines_TimesEachFromItsOwnYield()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        // One wait object serves both routines, so the due time must be kept per routine. The
        // first yields at 0 s and is due at 1.0 s, the second yields at 0.5 s and is due at 1.5 s;
        // the checks fall at about 1.1 s and 1.6 s.
        var second = new WaitForSeconds(1f);
        r.StartCoroutine(r.Wait(second, "first"));
        host.StepSeconds(0.5f, 0.1f);
        r.StartCoroutine(r.Wait(second, "second"));
        host.StepSeconds(0.6f, 0.1f);
        Assert.Equal(["first"], r.Events);
        host.StepSeconds(0.5f, 0.1f);
        Assert.Equal(["first", "second"], r.Events);
    }

    [Fact]
    public void FrameWaitsResumeNextFrame_NestedRoutinesRunInside()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Frames());
        // No frame has been stepped yet: StartCoroutine itself runs the body up to its first
        // yield.
        Assert.Equal(["f0"], r.Events);
        host.Step();
        Assert.Equal(["f0", "f1"], r.Events);
        // The inner routine began in the previous frame and waits one frame. When it ends here,
        // the outer one goes on within the same step, so both words appear together.
        host.Step();
        Assert.Equal(["f0", "f1", "nested", "after-nested"], r.Events);
    }

    [Fact]
    public void RoutinesStopWithTheirObject_AndStopAllStopsEvery()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        // This condition is already true, yet the routine must not go on before a frame is
        // stepped; otherwise "a" would be recorded before StopAllCoroutines.
        r.StartCoroutine(r.Wait(new WaitUntil(() => true), "a"));
        r.StartCoroutine(r.Wait(new WaitForSeconds(0.5f), "b"));
        r.StartCoroutine(r.Wait(new WaitForSeconds(0.5f), "c"));
        r.StopAllCoroutines();
        host.StepSeconds(1f);
        Assert.Empty(r.Events);

        var flag = false;
        r.StartCoroutine(r.Wait(new WaitUntil(() => flag), "until"));
        // Deactivating the object ends its routines for good. Activating it again does not revive
        // them, so "until" stays away although its condition turns true afterwards.
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        flag = true;
        host.StepFrames(3);
        Assert.Empty(r.Events);
    }

    [Fact]
    public void ARoutineThatStopsItselfAndEnds_DoesNotBreakTheFrame()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        var lines = new List<string>();
        // Collects log lines of every level, so an error caught and logged inside the frame also
        // fails the test.
        using var _ = Platform.PlatformLog.Listen((_, l) => lines.Add(l));
        r.StartCoroutine(r.StopsItselfThenEnds());
        host.StepFrames(2);
        Assert.Equal(["stopped"], r.Events);
        Assert.Empty(lines);
    }

    [Fact]
    public void YieldingARoutineWaitsForIt_StoppingItWhileItWaitsEndsIt()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Parent());
        // At 0.4 s the child's 0.5 s wait is still open; by 0.6 s the child has ended and the
        // parent has followed it.
        host.StepSeconds(0.4f, 0.1f);
        Assert.DoesNotContain("child", r.Events);
        host.StepSeconds(0.2f, 0.1f);
        Assert.Equal(["child", "parent"], r.Events);

        r.Events.Clear();
        var waiting = r.StartCoroutine(r.Wait(new WaitForSeconds(0.5f), "stopped-one"));
        // One frame passes first, so the routine is stopped in the middle of its wait. The second
        // stepped afterwards is twice what the wait needed.
        host.Step();
        r.StopCoroutine(waiting);
        host.StepSeconds(1f, 0.1f);
        Assert.DoesNotContain("stopped-one", r.Events);
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterTheLateHooksOfTheSameFrame()
    {
        var p = new GameObject("p").AddComponent<LateProbe>();
        // This frame's own "late" is cleared below, so the list starts empty when the routine is
        // started between two frames.
        host.Step();
        p.Events.Clear();
        p.StartCoroutine(p.EndOfFrame());
        host.Step();
        Assert.Equal(["late", "end-of-frame"], p.Events);
        // The routine has ended by now, so this frame adds only another "late".
        host.Step();
        Assert.Equal(["late", "end-of-frame", "late"], p.Events);
    }

    private sealed class LateProbe : MonoBehaviour
    {
        public readonly List<string> Events = new();

        public IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Events.Add("end-of-frame");
        }

        protected internal override void LateUpdate() => Events.Add("late");
    }

    [Fact]
    public void RepeatingDelayedCall_CancelledInsideTheCalledMethods()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.InvokeRepeating("Tick", 0.5f, 0.5f);
        r.Invoke("Tock", 0.5f);
        // Both calls fall due at 0.5 s and Tick was scheduled first, so it removes Tock before
        // Tock's turn in that same frame. Without the second cancel, three seconds would hold
        // about six ticks.
        host.StepSeconds(3f, 0.1f);
        Assert.Equal(["tick", "tick"], r.Events);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void DelayedCallRunsOnceOnScaledTime_AndCancelByNameStopsIt()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.Invoke("Ping", 1f);
        Assert.True(r.IsInvoking("Ping"));
        // The delay of 1 s lies between the two checks at 0.9 s and 1.1 s; the two further seconds
        // show that the call does not repeat.
        host.StepSeconds(0.9f, 0.1f);
        Assert.Empty(r.Events);
        host.StepSeconds(0.2f, 0.1f);
        Assert.Equal(["ping"], r.Events);
        host.StepSeconds(2f, 0.1f);
        Assert.Single(r.Events);

        r.Invoke("Ping", 1f);
        r.CancelInvoke("Ping");
        Assert.False(r.IsInvoking("Ping"));
        host.StepSeconds(2f, 0.1f);
        Assert.Single(r.Events);
    }

    [Fact]
    public void TimeSinceLevelLoadRestartsOnSingleLoad()
    {
        SceneManager.Register("Lvl", _ => { });
        host.StepSeconds(1f, 0.1f);
        SceneManager.LoadScene("Lvl");
        host.StepSeconds(0.5f, 0.1f);
        // The load comes after 1 s, so 0.5 s more gives about 0.5 since the load but 1.5 overall.
        // The margin is half a 0.1 s frame either way.
        Assert.InRange(Time.TimeSinceLevelLoad, 0.45f, 0.55f);
        Assert.InRange(Time.TimeValue, 1.45f, 1.55f);
    }

    [Fact]
    public void DispatcherRunsPostedCallbacksInOrderAtFrameStart_ReentrantOnesNextFrame()
    {
        var seen = new List<(int Thread, int Index)>();
        var order = new List<string>();
        new GameObject("u").AddComponent<UpdateProbe>(p => p.Order = order);
        // Gets the probe's first frame out of the way, so that the cleared list holds only updates
        // of the steps below.
        host.Step();
        order.Clear();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The lambda needs its own copy: a C# for loop has a single variable i, and
                // callbacks that run later would read whatever it holds by then.
                var n = i;
                MainThread.Post(() => seen.Add((t, n)));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // Joining makes sure that all 400 posts are queued before the step. The plain list needs
        // no lock, as the callbacks run during the step and not on the posting threads.
        threads.ForEach(t => t.Join());
        MainThread.Post(() => order.Add("callback"));
        MainThread.Post(() => MainThread.Post(() => order.Add("reposted")));
        host.Step();
        Assert.Equal(400, seen.Count);
        // Posts of different threads may interleave in any way, so the order is checked for each
        // thread by itself.
        foreach (var t in Enumerable.Range(0, 4))
            Assert.Equal(Enumerable.Range(0, 100), seen.Where(x => x.Thread == t).Select(x => x.Index));
        Assert.Equal(["callback", "update"], order);
        host.Step();
        Assert.Equal(["callback", "update", "reposted", "update"], order);
    }

    private sealed class UpdateProbe : MonoBehaviour
    {
        public List<string> Order = new();
        protected internal override void Update() => Order.Add("update");
    }

    [Fact]
    public void AThrowingHookIsLoggedAndOthersStillRun()
    {
        var lines = new List<string>();
        using var _ = Platform.PlatformLog.Listen((_, l) => lines.Add(l));
        new GameObject("bad").AddComponent<Thrower>();
        var r = new GameObject("r").AddComponent<Runner>();
        // Due at once, so the call has to run in the very frame in which the other object's Update
        // throws.
        r.Invoke("Ping", 0f);
        host.Step();
        Assert.Contains(lines, l => l.Contains("boom"));
        Assert.Equal(["ping"], r.Events);
    }

    [Fact]
    public void AThrowingWaitConditionEndsItsRoutineLoggedAndTheFrameGoesOn()
    {
        var lines = new List<string>();
        using var _ = Platform.PlatformLog.Listen((_, l) => lines.Add(l));
        var r = new GameObject("r").AddComponent<Runner>();
        string? missing = null;
        // The "!" only quiets the compiler; reading Length throws when the condition is first
        // evaluated.
        r.StartCoroutine(r.Wait(new WaitUntil(() => missing!.Length > 0), "never"));
        r.StartCoroutine(r.Wait(new WaitForSeconds(0.1f), "other"));
        host.StepSeconds(0.3f, 0.1f);
        Assert.Equal(["other"], r.Events);
        // Exactly one line over several frames shows that the routine was ended, not asked again
        // each frame.
        Assert.Single(lines, l => l.Contains(nameof(NullReferenceException)));
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
