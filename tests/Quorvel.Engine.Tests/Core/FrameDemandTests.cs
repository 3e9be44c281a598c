/*
 * Checks when FrameDemand says the next frame is due: at once (0), after some seconds, or not at
 * all (positive infinity). Apart from the scene test, each test first settles a screen with
 * StaticScreen, so that nothing else asks for frames, then adds a source of demand and steps the
 * inherited Host. Reason names what needs a frame now, and SecondsToNextFrame gives the wait, with
 * an out flag for a frame that merely looks. A ChangeMark taken before stepping, handed to
 * ChangedSince afterwards, tells whether those frames altered anything that must be drawn.
 */
using System.Collections;
using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Tests.UI;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.Core;

/// <summary>The window sleeps when <see cref="FrameDemand"/> says no frame is needed: these are its answers.</summary>
public sealed class FrameDemandTests : UITestBase
{
    /// <summary>
    /// Overriding Update is enough to make it ask for frames for as long as it is enabled; the
    /// angle itself is not read by the tests.
    /// </summary>
    private sealed class Spinner : MonoBehaviour
    {
        public float Angle;
        protected internal override void Update() => Angle += Time.DeltaTime;
    }

    /// <summary>
    /// Has no frame hook, so once its start is over, its demand comes from the coroutine a test
    /// runs on it.
    /// </summary>
    private sealed class Waiter : MonoBehaviour
    {
        public bool Go, Done;

        public IEnumerator Timed(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Done = true;
        }

        public IEnumerator Until()
        {
            // The lambda reads Go afresh at each check, so a test can set the field and let the
            // next step resume the coroutine.
            yield return new WaitUntil(() => Go);
            Done = true;
        }
    }

    /// <summary>A sign-in-like screen: a title, two fields and a button, settled after a few frames.</summary>
    private InputField StaticScreen()
    {
        var canvas = NewCanvas("Canvas");
        var column = UIBuilder.Panel(canvas.Transform, "Panel", Quorvel.Engine.Graphics.Color.White);
        column.RectTransform!.At(340, 100, 600, 500);
        UIBuilder.Label(column.Transform, "Title", "Bejelentkezés", 32);
        var field = UIBuilder.InputField(column.Transform, "Email", "E-mail cím");
        field.RectTransform!.At(20, 120, 560, 56);
        ButtonAt(column.Transform, "Login", 20, 400, 560, 64);
        // Without these steps the starts of the new objects would still be pending and would hide
        // the source a test wants to see.
        Host.StepFrames(3);
        return field;
    }

    [Fact]
    public void A_static_screen_needs_no_frame_and_a_tween_does_until_it_ends()
    {
        StaticScreen();
        Assert.Null(FrameDemand.Reason);
        Assert.Equal(float.PositiveInfinity, FrameDemand.SecondsToNextFrame());

        var panel = Host.Get("Canvas/Panel");
        // The tween counts as a reason before any step has run. The 0.6 s stepped below outlast
        // its 0.5 s.
        Tween.MoveLocal(panel, new Vector2(0, 50), 0.5f);
        Assert.Equal("tween", FrameDemand.Reason);
        Host.StepSeconds(0.6f);
        Assert.Null(FrameDemand.Reason);
    }

    [Fact]
    public void Input_a_start_a_post_a_request_and_a_component_with_a_frame_hook_each_need_the_next_frame()
    {
        StaticScreen();

        // Setting the pointer leaves the input pending until a step takes it in, which is what
        // makes that frame necessary.
        InputState.SetPointer(new Vector2(10, 10), false);
        Assert.True(InputState.HasPending);
        Host.Step();
        Assert.False(InputState.HasPending);

        // An empty action will do, since the queued post itself is the demand. The step after it
        // clears the queue, so the reason read next belongs to the request.
        MainThread.Post(() => { });
        Assert.Equal(0f, FrameDemand.SecondsToNextFrame());
        Host.Step();

        // A request is good for one frame: the step uses it up and the reason is gone.
        FrameDemand.Request();
        Assert.Equal("request", FrameDemand.Reason);
        Host.Step();
        Assert.Null(FrameDemand.Reason);

        // The reason changes with the phase: first the start still to be run, then, after one
        // step, the Update hook. Disabling the component ends the demand without a further step.
        var spinner = new GameObject("Spinner").AddComponent<Spinner>();
        Assert.StartsWith("start of Spinner", FrameDemand.Reason);
        Host.Step();
        Assert.StartsWith("Spinner", FrameDemand.Reason);
        spinner.Enabled = false;
        Assert.Null(FrameDemand.Reason);
    }

    [Fact]
    public void Timed_waits_delayed_calls_and_the_caret_give_the_time_of_the_next_frame()
    {
        var field = StaticScreen();
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        // This step gets the start out of the way. The one after StartCoroutine may already use up
        // a little of the wait, so the range is 1.9 to 2 s and not exactly 2.
        Host.Step();
        waiter.StartCoroutine(waiter.Timed(2f));
        Host.Step();
        Assert.InRange(FrameDemand.SecondsToNextFrame(), 1.9f, 2f);

        // Half speed: two scaled seconds take four real ones; paused, they never come.
        Time.TimeScale = 0.5f;
        // The bounds are the earlier ones divided by the scale: 1.9 / 0.5 = 3.8 and 2 / 0.5 = 4.
        // The new scale counts at once, with no step in between.
        Assert.InRange(FrameDemand.SecondsToNextFrame(), 3.8f, 4f);
        Time.TimeScale = 0f;
        Assert.Equal(float.PositiveInfinity, FrameDemand.SecondsToNextFrame());
        // The scale must be back at 1 before stepping, as the wait runs on scaled time and would
        // not end at 0.
        Time.TimeScale = 1f;
        Host.StepSeconds(2.1f);
        Assert.True(waiter.Done);
        Assert.Equal(float.PositiveInfinity, FrameDemand.SecondsToNextFrame());

        Host.Click("Canvas/Panel/Email");
        Assert.True(field.IsFocused);
        // The focused field wants its caret redrawn within half a second; the lower bound shows
        // that this is a timed wait and not a frame at once.
        Assert.InRange(FrameDemand.SecondsToNextFrame(), 0.01f, 0.5f);
    }

    [Fact]
    public void A_waiting_condition_is_only_looked_at_and_a_frame_that_finds_it_false_changes_nothing()
    {
        StaticScreen();
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        Host.Step();
        waiter.StartCoroutine(waiter.Until());
        Host.Step();

        // Nothing announces that a condition has turned true, so it is polled at a fixed interval,
        // and checkOnly marks the frame as one that need not be drawn.
        Assert.Equal(FrameDemand.ConditionCheckSeconds, FrameDemand.SecondsToNextFrame(out var checkOnly));
        Assert.True(checkOnly);
        // One mark serves both halves: after a look that finds false nothing has changed since,
        // while the step that resumes the coroutine does count as a change.
        var mark = FrameDemand.ChangeMark;
        Host.Step();
        Assert.False(FrameDemand.ChangedSince(mark));

        waiter.Go = true;
        Host.Step();
        Assert.True(waiter.Done);
        Assert.True(FrameDemand.ChangedSince(mark));
    }

    /// <summary>Looks at the clock when its time comes (a retry) and draws nothing.</summary>
    private sealed class Retrier : MonoBehaviour, IFrameDemand, IWakeDemand
    {
        /// <summary>
        /// A moment on the unscaled clock, not a duration. It does not move on after a look, so
        /// Looks grows with each later Update and the test asks for more than 0, not exactly 1.
        /// </summary>
        public float DueAt = 3f;
        public int Looks;

        /// <summary>
        /// Infinity here with a finite wake time is what sets it apart from Spinner: it has an
        /// Update too, yet does not ask for continuous frames.
        /// </summary>
        public float SecondsToNextFrame => float.PositiveInfinity;
        public float SecondsToNextWake => DueAt - Time.UnscaledTime;

        protected internal override void Update()
        {
            if (Time.UnscaledTime >= DueAt) Looks++;
        }
    }

    [Fact]
    public void A_component_that_only_wakes_gets_a_frame_when_due_and_that_frame_changes_nothing_on_screen()
    {
        StaticScreen();
        var retrier = new GameObject("Queue").AddComponent<Retrier>();
        Host.Step();
        // The clock has already run during the setup, so the due time is set anew from now;
        // otherwise the wait would be shorter than the 2.9 to 3 s expected.
        retrier.DueAt = Time.UnscaledTime + 3f;

        Assert.InRange(FrameDemand.SecondsToNextFrame(out var checkOnly), 2.9f, 3f);
        Assert.True(checkOnly);
        var mark = FrameDemand.ChangeMark;
        Host.StepSeconds(3.1f);
        Assert.True(retrier.Looks > 0);
        Assert.False(FrameDemand.ChangedSince(mark));
    }

    /// <summary>
    /// Its label is still active at the end of the frame that builds the scene, because Start runs
    /// in the next one.
    /// </summary>
    private sealed class HidesOnStart : MonoBehaviour
    {
        protected internal override void Start() => GameObject.SetActive(false);
    }

    [Fact]
    public void A_frame_that_builds_a_scene_at_its_end_is_not_to_be_drawn_and_the_next_one_is()
    {
        SceneManager.Register("Screens", _ =>
        {
            var canvas = NewCanvas("Screens");
            UIBuilder.Label(canvas.Transform, "Shown", "Kezdőlap");
            UIBuilder.Label(canvas.Transform, "Hidden", "Regisztráció").GameObject.AddComponent<HidesOnStart>();
        });
        Host.Step();
        var load = SceneManager.LoadSceneAsync("Screens");
        // Stops right at the frame that finished the load, when the scene is built but its starts
        // have not run.
        Host.StepUntil(() => load.IsDone);

        Assert.True(World.SceneLoadedThisFrame);
        Assert.True(Host.Get("Screens/Hidden").ActiveSelf);
        // Drawing now would show the label that is about to hide itself, so the next frame is
        // wanted at once; that step runs the start and clears the flag.
        Assert.Equal(0f, FrameDemand.SecondsToNextFrame());
        Host.Step();
        Assert.False(World.SceneLoadedThisFrame);
        Assert.False(Host.Get("Screens/Hidden").ActiveSelf);
    }

    [Fact]
    public void An_animator_needs_frames_while_its_clip_moves_and_none_once_it_ended_held_or_paused()
    {
        StaticScreen();
        // Each clip scales from 0.8 to 1 in 0.3 s, which is the length behind the times below.
        static AnimationClip Grow(string name) => new AnimationClip(name)
            .Track<float>("", static (go, s) => go.Transform.LocalScale = new Vector2(s, s), Keyframe.At(0f, 0.8f), Keyframe.At(0.3f, 1f));
        var controller = new AnimatorController("Point");
        controller.AddTrigger("show");
        var small = controller.AddState("Small", Grow("Small"));
        var big = controller.AddState("Big", Grow("Big"));
        var pulse = controller.AddState("Pulse", Grow("Pulse"), loop: true);
        var settle = controller.AddState("Settle", null);
        controller.DefaultState = small;
        controller.AddAnyStateTransition(big).WhenTrigger("show");
        // Exit time counts in clip lengths: 2 × 0.3 s = 0.6 s after "Big" begins.
        big.AddTransition(settle).SetExitTime(2f);
        var animator = new GameObject("Point").AddComponent<Animator>(a => a.Controller = controller);

        Assert.Equal(0f, FrameDemand.SecondsToNextFrame());
        Host.StepSeconds(0.5f);
        Assert.Equal(float.PositiveInfinity, FrameDemand.SecondsToNextFrame()); // played to its end

        animator.SetTrigger("show");
        Assert.StartsWith("Animator on 'Point'", FrameDemand.Reason);
        Host.StepSeconds(0.4f);
        // Held at the end of "Big": only its exit at twice the clip's length is to come, in about 0.2 s.
        Assert.InRange(FrameDemand.SecondsToNextFrame(), 0.1f, 0.25f);
        // The exit runs on scaled time, so with the scale at 0 it never falls due.
        Time.TimeScale = 0f;
        Assert.Equal(float.PositiveInfinity, FrameDemand.SecondsToNextFrame());
        Time.TimeScale = 1f;
        // 0.4 + 0.3 = 0.7 s is past the exit at 0.6 s, so the state is now "Settle", which has no
        // clip and asks for nothing.
        Host.StepSeconds(0.3f);
        Assert.Equal("Settle", animator.CurrentStateName);
        Assert.Equal(float.PositiveInfinity, FrameDemand.SecondsToNextFrame());

        animator.Play("Pulse");
        Host.StepSeconds(1f);
        Assert.Equal(0f, FrameDemand.SecondsToNextFrame()); // a loop moves for ever
        animator.Speed = 0f;
        Assert.Equal(float.PositiveInfinity, FrameDemand.SecondsToNextFrame());
    }

    /// <summary>A device whose next voice ends in <see cref="Due"/> seconds.</summary>
    private sealed class EndingVoices : IAudioDevice
    {
        /// <summary>
        /// Stays as set and does not count down: after a step of 2.5 s it still reads 2.5.
        /// </summary>
        public float Due = float.PositiveInfinity;
        /// <summary>
        /// Handles everything but the name and the due time, so the engine can go on using the
        /// device while the test steps.
        /// </summary>
        private readonly SilentAudioDevice inner = new();
        public string Name => "ending";
        public float SecondsToNextUpdate => Due;
        public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds) => inner.Play(clip, volume, pitch, loop, startSeconds);
        public void SetVolume(int voice, float volume) => inner.SetVolume(voice, volume);
        public void Stop(int voice) => inner.Stop(voice);
        public void Pause(int voice) => inner.Pause(voice);
        public void Resume(int voice) => inner.Resume(voice);
        public void SetPitch(int voice, float pitch) => inner.SetPitch(voice, pitch);
        public void SetLoop(int voice, bool loop) => inner.SetLoop(voice, loop);
        public bool IsPlaying(int voice) => inner.IsPlaying(voice);
        public float GetPosition(int voice) => inner.GetPosition(voice);
        public void Update() => inner.Update();
        public void StopAll() => inner.StopAll();
    }

    [Fact]
    public void Sound_wakes_the_loop_at_a_voices_end_for_a_frame_that_only_looks()
    {
        StaticScreen();
        // The current device is static and would outlive this test, so the finally block puts the
        // old one back even when an assertion fails.
        var previous = AudioDevice.Current;
        var device = new EndingVoices { Due = 2.5f };
        AudioDevice.Current = device;
        try
        {
            Assert.Equal(2.5f, FrameDemand.SecondsToNextFrame(out var checkOnly));
            Assert.True(checkOnly);
            var mark = FrameDemand.ChangeMark;
            Host.Step(2.5f);
            Assert.False(FrameDemand.ChangedSince(mark)); // nothing to draw

            // Something on the screen due sooner comes first, and is drawn.
            var waiter = new GameObject("Waiter").AddComponent<Waiter>();
            Host.Step();
            waiter.StartCoroutine(waiter.Timed(1f));
            Host.Step();
            // Of the voice's 2.5 s and the coroutine's 1 s the nearer one is reported, and
            // checkOnly goes with that one.
            Assert.InRange(FrameDemand.SecondsToNextFrame(out checkOnly), 0.9f, 1f);
            Assert.False(checkOnly);
        }
        finally
        {
            AudioDevice.Current = previous;
        }
    }

    [Fact]
    public void Particles_need_frames_while_they_fly()
    {
        StaticScreen();
        var emitter = new GameObject("Sparks").AddComponent<ParticleEmitter2D>();
        Host.Step();
        // An emitter with no particles in the air asks for nothing; Emit creates the demand at
        // once, and the 5 s below outlast the particles.
        Assert.Null(FrameDemand.Reason);
        emitter.Emit(10);
        Assert.StartsWith("ParticleEmitter2D", FrameDemand.Reason);
        Host.StepSeconds(5f);
        Assert.Null(FrameDemand.Reason);
    }
}
