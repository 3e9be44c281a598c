/*
 * Builds the graph that an Animator walks: named states, their transitions and the typed
 * parameters that conditions test. Parameters come first, because AnimatorTransition.When calls
 * back into CheckCondition, which throws for an unknown name or an unsuitable test. Playback
 * position and current parameter values live in each Animator, which copies the defaults when its
 * Controller is set; a parameter added after that reads as 0 there until it is set, whatever its
 * default.
 */
namespace Quorvel.Engine.Animation;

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
        // Names stay unique because AnimatorState.Name has no setter, so FindState has at most one
        // match.
        if (FindState(name) is not null) throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        var s = new AnimatorState(this, name, clip) { Speed = speed, Loop = loop };
        states.Add(s);
        // Fills only an empty default, so a DefaultState assigned earlier survives later
        // additions.
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name) => states.FirstOrDefault(s => s.Name == name);

    /// <summary>A transition taken from whatever state plays.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        // The null source marks it as leaving any state; ToString prints it as "Any".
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
        // Adding a name again replaces its type and default without rechecking conditions already
        // built on it.
        parameters[name] = new AnimatorParameter(name, type, value);
        return this;
    }

    /// <summary>
    /// Runs before the condition is stored, so a refused one leaves the transition unchanged.
    /// </summary>
    internal void CheckCondition(AnimatorCondition c)
    {
        if (!parameters.TryGetValue(c.Parameter, out var p))
            throw new ArgumentException($"Controller '{Name}' has no parameter '{c.Parameter}'; add it first.");
        // Floats get only Greater and Less, since Animator.Holds compares equality on values cut
        // to whole numbers: 2.1 and 2.9 would both equal 2. Triggers refuse IfNot.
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
