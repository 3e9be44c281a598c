/*
 * Drives Animator through a TestHost and checks its transitions, clip playback, events, time
 * modes, copying and error reports. Most tests describe an AnimatorController, let Build put it on
 * a small object tree, then step the host and read the state name or the scale of the child
 * "Panel". Since the Grow clip moves that scale from zero to one, the scale shows how far playback
 * has come. State changes from parameters are checked after a host step, because setting a
 * parameter alone does not move the animator on.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;

namespace Quorvel.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Records the animation events it receives.</summary>
    private sealed class Receiver : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        public void Ping() => Calls.Add("Ping");
        /// <summary>
        /// The invariant culture keeps the text at "Hit 0.75" on machines that write decimals with
        /// a comma.
        /// </summary>
        public void Hit(float strength) => Calls.Add("Hit " + strength.ToString(CultureInfo.InvariantCulture));
        public void Show(object what) => Calls.Add($"Show {what}");
    }

    /// <summary>
    /// With linear easing the scale equals the played fraction of the clip: 0.25 s into a 1 s clip
    /// gives 0.25.
    /// </summary>
    private static AnimationClip Grow(float seconds, Ease ease = Ease.Linear) =>
        new AnimationClip("grow").Track("Panel", (go, v) => go.Transform.LocalScale = v,
            [Keyframe.At(0f, Vector2.Zero), Keyframe.At(seconds, Vector2.One)], ease);

    /// <summary>
    /// The child's name must match the track's "Panel" for the clip to reach it. The Receiver sits
    /// on the same object as the Animator, where its events look for their methods.
    /// </summary>
    private static (GameObject Root, Animator Animator) Build(AnimatorController controller,
        AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        var root = new GameObject("Popup");
        new GameObject("Panel", root.Transform);
        root.AddComponent<Receiver>();
        var animator = root.AddComponent<Animator>(a => { a.Controller = controller; a.UpdateMode = mode; });
        return (root, animator);
    }

    /// <summary>
    /// Each row holds a name, the condition to add, a step that leaves it unmet and a step that
    /// meets it. The unmet values for greater and less sit right on the threshold, level 1 and
    /// speed 0.5, so they also show that both comparisons are strict.
    /// </summary>
    public static TheoryData<string, Action<AnimatorTransition>, Action<Animator>, Action<Animator>> Conditions => new()
    {
        { "trigger", t => t.WhenTrigger("go"), a => a.ResetTrigger("go"), a => a.SetTrigger("go") },
        { "bool", t => t.WhenBool("open", true), a => a.SetBool("open", false), a => a.SetBool("open", true) },
        { "bool off", t => t.WhenBool("open", false), a => a.SetBool("open", true), a => a.SetBool("open", false) },
        { "int equals", t => t.WhenInt("level", AnimatorConditionMode.Equals, 3), a => a.SetInteger("level", 2), a => a.SetInteger("level", 3) },
        { "int greater", t => t.WhenInt("level", AnimatorConditionMode.Greater, 1), a => a.SetInteger("level", 1), a => a.SetInteger("level", 2) },
        { "float less", t => t.WhenFloat("speed", AnimatorConditionMode.Less, 0.5f), a => a.SetFloat("speed", 0.5f), a => a.SetFloat("speed", 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void TransitionIsTakenOnlyWhenItsConditionHolds(string name, Action<AnimatorTransition> condition,
        Action<Animator> notYet, Action<Animator> fulfil)
    {
        // The parameter "open" starts as true, so in the "bool" row the condition would already
        // hold. That is why notYet runs before the first step.
        var c = new AnimatorController(name).AddTrigger("go").AddBool("open", true).AddInteger("level").AddFloat("speed", 1f);
        var closed = c.AddState("Closed", Grow(1f));
        var open = c.AddState("Open");
        condition(closed.AddTransition(open));
        var (_, animator) = Build(c);

        notYet(animator);
        host.StepFrames(3);
        Assert.Equal("Closed", animator.CurrentStateName);

        fulfil(animator);
        host.Step();
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("go")); // a taken transition consumes its trigger
    }

    /// <summary>
    /// A trigger that no transition can use stays set until one can. Here "stop" is set in Idle,
    /// waits through the change to Settings, and then leads straight back to Idle on the next step.
    /// </summary>
    [Fact]
    public void UnusedTriggerWaitsAndAnyStateTransitionWinsFromEveryState()
    {
        var c = new AnimatorController().AddTrigger("settings").AddTrigger("stop");
        var idle = c.AddState("Idle");
        var shown = c.AddState("Settings", Grow(0.5f));
        c.AddAnyStateTransition(shown).WhenTrigger("settings");
        shown.AddTransition(idle).WhenTrigger("stop");
        var (root, animator) = Build(c);

        animator.SetTrigger("stop"); // nothing uses it in Idle: it stays set
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("stop"));

        animator.SetTrigger("settings");
        host.Step();
        Assert.Equal("Settings", animator.CurrentStateName);
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName); // the waiting trigger fires now

        animator.SetTrigger("settings");
        host.StepSeconds(0.25f);
        Assert.Equal("Settings", animator.CurrentStateName);
        // A quarter second is half of the 0.5 s clip, so the scale is near 0.5. The range allows
        // for the length of a frame or so.
        Assert.InRange(root.Find("Panel")!.Transform.LocalScale.X, 0.45f, 0.56f);
    }

    [Fact]
    public void ExitTimeLeavesAfterTheClipAndTheLastFrameHolds()
    {
        var c = new AnimatorController();
        var intro = c.AddState("Intro", Grow(0.5f));
        var rest = c.AddState("Rest");
        // Exit time counts in clip lengths, so 1 means the end of the 0.5 s clip.
        intro.AddTransition(rest).SetExitTime(1f);
        var (root, animator) = Build(c);

        host.StepSeconds(0.4f, 0.1f);
        Assert.Equal("Intro", animator.CurrentStateName);
        // 0.4 s of a 0.5 s clip is 0.8.
        Assert.Equal(0.8f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 3);
        host.StepSeconds(0.2f, 0.1f);
        Assert.Equal("Rest", animator.CurrentStateName);
        // Rest has no clip to write the scale, so the 1 must come from Intro's last frame, even
        // though the steps run past its end to 0.6 s.
        Assert.Equal(1f, root.Find("Panel")!.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void EventsCallMethodsWithFloatObjectOrNoArgumentOncePerPass()
    {
        var clip = Grow(1f).Event(0f, "Ping").Event(0.25f, "Hit", 0.75f).Event(0.5f, "Show", "star");
        var c = new AnimatorController();
        c.AddState("Loop", clip, loop: true);
        var (root, _) = Build(c);
        var receiver = root.GetComponent<Receiver>()!;

        host.StepSeconds(0.6f, 0.1f);
        Assert.Equal(["Ping", "Hit 0.75", "Show star"], receiver.Calls);

        // This runs from 0.6 s to 1.6 s. The second pass starts at 1.0 s, so the event at 0 fires
        // at the loop point and the other two at 1.25 s and 1.5 s.
        host.StepSeconds(1.0f, 0.1f); // through the loop point: each event once more
        Assert.Equal(["Ping", "Hit 0.75", "Show star", "Ping", "Hit 0.75", "Show star"], receiver.Calls);
    }

    [Fact]
    public void EventWithoutReceiverIsReportedOnceAndPlaybackGoesOn()
    {
        var lines = new List<string>();
        using var _ = PlatformLog.Listen((_, l) => lines.Add(l));
        var c = new AnimatorController();
        c.AddState("Loop", Grow(0.2f).Event(0.1f, "Missing"), loop: true);
        var (root, animator) = Build(c);

        // One second holds about five passes of the 0.2 s clip, so the missing method comes up
        // several times but may be logged only once.
        host.StepSeconds(1f, 0.05f);
        Assert.Single(lines, l => l.Contains("'Missing'"));
        // Normalized time keeps counting across loops, so a value above 4 shows that playback did
        // not stop at the failed event.
        Assert.True(animator.GetCurrentAnimatorStateInfo().NormalizedTime > 4f);
    }

    [Fact]
    public void UnscaledAnimatorPlaysWhileTimeScaleIsZeroAndScaledOneHolds()
    {
        var c = new AnimatorController();
        c.AddState("Pop", Grow(0.2f, Ease.EaseOutQuad));
        var (scaledRoot, _) = Build(c);
        var (unscaledRoot, _) = Build(c, AnimatorUpdateMode.UnscaledTime);
        Time.TimeScale = 0f;

        host.StepSeconds(0.1f, 0.05f);
        // Scaled time stands still, so the panel stays at the first key's value.
        Assert.Equal(Vector2.Zero, scaledRoot.Find("Panel")!.Transform.LocalScale);
        // A quadratic ease-out at half time gives 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, unscaledRoot.Find("Panel")!.Transform.LocalScale.X, 3); // ease-out at half time

        // The total is now 0.3 s, past the end of the 0.2 s clip, which does not loop and holds
        // its last key.
        host.StepSeconds(0.2f, 0.05f);
        Assert.Equal(Vector2.One, unscaledRoot.Find("Panel")!.Transform.LocalScale);
    }

    [Fact]
    public void SpeedScalesPlaybackAndSwitchingOnRestartsFromTheDefaultState()
    {
        var c = new AnimatorController().AddBool("easy");
        var a = c.AddState("A", Grow(1f));
        var b = c.AddState("B");
        a.AddTransition(b).WhenBool("easy", true);
        var (root, animator) = Build(c);
        animator.Speed = 0.5f;

        host.StepSeconds(0.5f, 0.1f);
        // Half a second at speed 0.5 plays 0.25 s of the 1 s clip.
        Assert.Equal(0.25f, root.Find("Panel")!.Transform.LocalScale.X, 3);

        animator.SetBool("easy", true);
        host.Step();
        Assert.Equal("B", animator.CurrentStateName);
        // With "easy" left true, the transition from A to B would be open again after the restart.
        animator.SetBool("easy", false);
        root.SetActive(false);
        root.SetActive(true);
        // No host step comes between, so switching the object on must enter the default state at
        // once.
        Assert.Equal("A", animator.CurrentStateName);
        Assert.False(animator.GetBool("easy"));
    }

    [Fact]
    public void CopyOfAnAnimatorStartsWithItsValuesButKeepsItsOwn()
    {
        var c = new AnimatorController().AddBool("easy");
        c.AddState("A");
        var (root, animator) = Build(c);
        animator.SetBool("easy", true);

        // The copy takes over the current value, true, and not the controller's default. Changing
        // it afterwards must leave the source alone, so the two share the controller but not the
        // parameter values.
        var copy = EngineObject.Instantiate(root).GetComponent<Animator>()!;
        Assert.True(copy.GetBool("easy"));
        copy.SetBool("easy", false);
        Assert.True(animator.GetBool("easy"));
    }

    [Fact]
    public void UnknownParametersAndStatesAreReportedNotThrown()
    {
        var lines = new List<string>();
        using var _ = PlatformLog.Listen((_, l) => lines.Add(l));
        var c = new AnimatorController().AddBool("flag");
        c.AddState("Only");
        var (_, animator) = Build(c);

        // "flag" is declared, but as a bool, so this tests a wrong kind of parameter; the next two
        // calls use names that do not exist.
        animator.SetTrigger("flag");
        animator.SetBool("nope", true);
        animator.Play("Nowhere");
        host.Step();

        Assert.Equal("Only", animator.CurrentStateName);
        Assert.Contains(lines, l => l.Contains("'flag' is a Bool"));
        Assert.Contains(lines, l => l.Contains("'nope' does not exist"));
        Assert.Contains(lines, l => l.Contains("no state 'Nowhere'"));
        // Building a transition is stricter than playing: an undeclared parameter throws here,
        // where the calls on a running animator only log.
        Assert.Throws<ArgumentException>(() => c.States[0].AddTransition(c.States[0]).WhenTrigger("undeclared"));
    }
}
