namespace Quorvel.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>
/// A condition's test: <see cref="If"/> / <see cref="IfNot"/> for bools and triggers (a trigger only has If),
/// <see cref="Greater"/> / <see cref="Less"/> for ints and floats, <see cref="Equals"/> / <see cref="NotEqual"/> for ints.
/// </summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double DefaultValue);

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);

/// <summary>
/// The states and transitions an <see cref="Animator"/> plays, built in code. The first state added is the default;
/// transitions from any state are checked before those of the current state, each list in the order added.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private readonly Dictionary<string, AnimatorParameter> parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name = "") => Name = name;

    public string Name { get; set; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    public IReadOnlyDictionary<string, AnimatorParameter> Parameters => parameters;

    /// <summary>The state entered at start and whenever the animator is switched on; the first state unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);
    public AnimatorController AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        var s = new AnimatorState(this, name, clip) { Speed = speed, Loop = loop };
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name) => states.FirstOrDefault(s => s.Name == name);

    /// <summary>A transition taken from whatever state plays.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, null, destination);
        anyState.Add(t);
        return t;
    }

    /// <summary>A transition between states named so.</summary>
    public AnimatorTransition AddTransition(string from, string to) =>
        (FindState(from) ?? throw new ArgumentException($"No state '{from}'.", nameof(from)))
        .AddTransition(FindState(to) ?? throw new ArgumentException($"No state '{to}'.", nameof(to)));

    private AnimatorController AddParameter(string name, AnimatorParameterType type, double value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parameters[name] = new AnimatorParameter(name, type, value);
        return this;
    }

    internal void CheckCondition(AnimatorCondition c)
    {
        if (!parameters.TryGetValue(c.Parameter, out var p))
            throw new ArgumentException($"Controller '{Name}' has no parameter '{c.Parameter}'; add it first.");
        var ok = p.Type switch
        {
            AnimatorParameterType.Trigger => c.Mode == AnimatorConditionMode.If,
            AnimatorParameterType.Bool => c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            AnimatorParameterType.Int => c.Mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
            _ => c.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        };
        if (!ok) throw new ArgumentException($"Condition {c.Mode} does not apply to {p.Type} parameter '{c.Parameter}'.");
    }
}

/// <summary>A state: a clip played at a speed, once (holding its last frame) or looping.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly AnimatorController controller;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    public bool Loop { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Seconds of one pass of the clip (0 without a clip).</summary>
    public float Length => Clip?.Length ?? 0f;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(controller, this, destination);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => $"AnimatorState({Name})";
}

/// <summary>
/// A change of state, taken when all its conditions hold and, with an exit time, once the source state's normalized
/// time reached it. A transition needs a condition or an exit time. Taking it consumes the triggers it tests.
/// The change is immediate (no blending).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    private readonly AnimatorController controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        this.controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public bool HasExitTime { get; private set; }
    /// <summary>Normalized time of the source state (1 = the end of its first pass) from which the transition may be taken.</summary>
    public float ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to while that plays.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var c = new AnimatorCondition(parameter, mode, threshold);
        controller.CheckCondition(c);
        conditions.Add(c);
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, AnimatorConditionMode.If);
    public AnimatorTransition WhenBool(string parameter, bool value) => When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);
    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int value) => When(parameter, mode, value);
    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float value) => When(parameter, mode, value);

    public AnimatorTransition SetExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any"} -> {Destination.Name}";
}
