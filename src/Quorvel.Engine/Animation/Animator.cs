using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame, after the other components' frame hooks:
/// the first transition whose conditions hold is taken (from any state first), then the state's time advances by the
/// frame time × <see cref="Speed"/> × the state's speed, the events passed are called and the clip is applied.
/// Switching the animator (or its object) on starts again from the default state; parameters keep their values.
/// It asks for frames while its clip moves or a transition is due; a clip played to its end, or held still by a
/// speed of 0 or a paused game, asks for none until a parameter takes it on.
/// </summary>
[ExecutionOrder(1000)]
public sealed class Animator : MonoBehaviour, IFrameDemand
{
    private AnimatorController? controller;
    // Held weakly so that copying the object (which points component references at the copies) leaves it naming
    // the original: a copy then takes its own parameters in Awake.
    private WeakReference<Animator>? stateOwner;
    private Dictionary<string, double> values = new(StringComparer.Ordinal);
    private HashSet<string> warned = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private float stateTime;
    private bool entering;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            stateOwner = new(this);
            values = new(StringComparer.Ordinal);
            if (value is not null)
                foreach (var p in value.Parameters.Values) values[p.Name] = p.DefaultValue;
            Enter(value?.DefaultState, 0f);
        }
    }

    /// <summary>Multiplies the playback speed of every state (0 holds the animation; negative counts as 0).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>The playing state, or null without a controller.</summary>
    public AnimatorState? CurrentState => current;

    public string CurrentStateName => current?.Name ?? "";

    public AnimatorStateInfo GetCurrentAnimatorStateInfo() =>
        current is null
            ? new AnimatorStateInfo("", 0f, 0f, 0f, false)
            : new AnimatorStateInfo(current.Name, NormalizedTime, current.Length, current.Speed, current.Loop);

    public bool HasState(string stateName) => controller?.FindState(stateName) is not null;

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);
    /// <summary>Whether a trigger is set and not yet consumed by a transition.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    /// <summary>Jumps to the named state at <paramref name="normalizedTime"/> of its clip; it applies at the next animator step.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            Warn($"play:{stateName}", $"Animator on '{Name}': no state '{stateName}'.");
            return;
        }
        Enter(state, Math.Max(0f, normalizedTime) * state.Length);
    }

    public float SecondsToNextFrame
    {
        get
        {
            if (controller is null) return float.PositiveInfinity;
            if (current is null) return controller.DefaultState is null ? float.PositiveInfinity : 0f;
            if (entering || TransitionReady()) return 0f;
            var rate = Math.Max(0f, Speed) * Math.Max(0f, current.Speed);
            var paused = UpdateMode != AnimatorUpdateMode.UnscaledTime && Time.TimeScale <= 0f;
            if (rate <= 0f || paused) return float.PositiveInfinity;
            var length = current.Length;
            // A looping clip moves for ever; one played once moves until its end.
            if (current.Clip is not null && length > 0f && (current.Loop || stateTime < length)) return 0f;
            // Held at its end: only a transition on exit time is still to come.
            var next = float.PositiveInfinity;
            foreach (var t in current.Transitions)
            {
                // One whose exit time has passed waits on its conditions, which a parameter's change brings.
                var at = length <= 0f ? 0f : t.ExitTime * length;
                if (!t.HasExitTime || at <= stateTime) continue;
                next = Math.Min(next, (at - stateTime) / rate);
            }
            if (float.IsPositiveInfinity(next)) return next;
            return UpdateMode == AnimatorUpdateMode.UnscaledTime ? next : FrameDemand.AfterGameSeconds(next);
        }
    }

    /// <summary>Whether a transition would be taken at the next step (as <see cref="Take"/> decides, changing nothing).</summary>
    private bool TransitionReady()
    {
        foreach (var t in controller!.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && t.Destination == current) continue;
            if (CanTake(t)) return true;
        }
        foreach (var t in current!.Transitions)
            if (CanTake(t)) return true;
        return false;
    }

    private bool CanTake(AnimatorTransition t)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime && NormalizedTime < t.ExitTime - 1e-5f) return false;
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    protected internal override void Awake()
    {
        if (stateOwner is null || !stateOwner.TryGetTarget(out var owner) || !ReferenceEquals(owner, this))
        {
            // A copy of another animator: its own parameters from here on.
            stateOwner = new(this);
            values = new(values, StringComparer.Ordinal);
            warned = new(StringComparer.Ordinal);
        }
    }

    protected internal override void OnEnable() => Enter(controller?.DefaultState, 0f);

    protected internal override void Update()
    {
        var dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Step(dt);
    }

    /// <summary>Runs one animator step of <paramref name="deltaSeconds"/> (the frame does this; tests may too).</summary>
    public void Step(float deltaSeconds)
    {
        if (controller is null || IsDestroyed) return;
        if (current is null)
        {
            if (controller.DefaultState is null) return;
            Enter(controller.DefaultState, 0f);
        }
        TryTransition();
        var state = current!;
        var advance = Math.Max(0f, deltaSeconds) * Math.Max(0f, Speed) * Math.Max(0f, state.Speed);
        var from = stateTime;
        var to = stateTime + advance;
        stateTime = to;
        var inclusive = entering;
        entering = false;
        if (state.Clip is { } clip)
        {
            FireEvents(state, clip, from, to, inclusive);
            if (IsDestroyed || current != state || !GameObject.ActiveInHierarchy) return;
            clip.Sample(GameObject, ClipTime(state, stateTime));
        }
    }

    private float NormalizedTime
    {
        get
        {
            if (current is null) return 0f;
            var length = current.Length;
            return length <= 0f ? 1f : stateTime / length;
        }
    }

    private static float ClipTime(AnimatorState state, float t)
    {
        var length = state.Length;
        if (length <= 0f) return 0f;
        if (!state.Loop) return Math.Min(t, length);
        var wrapped = t % length;
        // The very end of a pass shows the last frame rather than the first.
        return wrapped == 0f && t > 0f ? length : wrapped;
    }

    private void Enter(AnimatorState? state, float time)
    {
        current = state;
        stateTime = time;
        entering = true;
    }

    private void TryTransition()
    {
        foreach (var t in controller!.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && t.Destination == current) continue;
            if (Take(t)) return;
        }
        foreach (var t in current!.Transitions)
            if (Take(t)) return;
    }

    private bool Take(AnimatorTransition t)
    {
        if (!CanTake(t)) return false;
        foreach (var c in t.Conditions)
            if (controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                values[c.Parameter] = 0;
        Enter(t.Destination, 0f);
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        var v = values.GetValueOrDefault(c.Parameter);
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0,
            AnimatorConditionMode.IfNot => v == 0,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => (long)v == (long)c.Threshold,
            AnimatorConditionMode.NotEqual => (long)v != (long)c.Threshold,
            _ => false,
        };
    }

    private void FireEvents(AnimatorState state, AnimationClip clip, float from, float to, bool inclusive)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        var length = clip.Length;
        if (!state.Loop || length <= 0f)
        {
            // A clip played once passes each event at most once; holding at the end fires nothing more.
            var end = Math.Min(to, length);
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if ((inclusive ? e.Time >= from : e.Time > from) && e.Time <= end && from <= length)
                    if (!Dispatch(e, state)) return;
            }
            return;
        }
        var firstPass = (int)MathF.Floor(from / length);
        var lastPass = (int)MathF.Floor(to / length);
        if (lastPass - firstPass > 100) firstPass = lastPass - 100; // a huge step does not replay a hundred loops
        for (var pass = firstPass; pass <= lastPass; pass++)
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = pass * length + e.Time;
                if ((inclusive ? at >= from : at > from) && at <= to)
                    if (!Dispatch(e, state)) return;
            }
    }

    /// <summary>Calls the event's method on every component of the object; false when the animator should stop.</summary>
    private bool Dispatch(AnimationEvent e, AnimatorState state)
    {
        var handled = false;
        foreach (var c in GameObject.GetComponents<MonoBehaviour>())
        {
            if (c.IsDestroyed) continue;
            handled |= c.SendMessageToSelf(e.MethodName, e.Argument);
        }
        if (!handled)
            Warn($"event:{e.MethodName}", $"Animation event '{e.MethodName}' on '{Name}' has no receiver.");
        return !IsDestroyed && current == state && GameObject.ActiveInHierarchy && Enabled;
    }

    private void Set(string name, AnimatorParameterType type, double value)
    {
        if (!Check(name, type)) return;
        values[name] = value;
    }

    private double Get(string name, AnimatorParameterType type) => Check(name, type) ? values.GetValueOrDefault(name) : 0;

    private bool Check(string name, AnimatorParameterType type)
    {
        if (controller is null)
        {
            Warn("nocontroller", $"Animator on '{Name}' has no controller (parameter '{name}').");
            return false;
        }
        if (!controller.Parameters.TryGetValue(name, out var p))
        {
            Warn($"param:{name}", $"Animator on '{Name}': parameter '{name}' does not exist.");
            return false;
        }
        if (p.Type != type)
        {
            Warn($"type:{name}", $"Animator on '{Name}': parameter '{name}' is a {p.Type}, not a {type}.");
            return false;
        }
        return true;
    }

    private void Warn(string key, string message)
    {
        if (warned.Add(key)) PlatformLog.Warning(message);
    }
}
