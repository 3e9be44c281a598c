namespace Quorvel.Engine.Animation;

/// <summary>
/// A curve of values over time through keyframes (<see cref="Keyframe{T}"/> of float), joined by straight lines (or by an easing between each pair).
/// Before the first key it holds the first value, after the last key the last; a curve without keys is 0.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe<float>[] keys;

    public AnimationCurve(params Keyframe<float>[] keys)
    {
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>How the value runs between two keys.</summary>
    public Ease Ease { get; init; } = Ease.Linear;

    public IReadOnlyList<Keyframe<float>> Keys => keys;

    /// <summary>A straight line from <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static AnimationCurve Linear(float from, float to) => new(new Keyframe<float>(0f, from), new Keyframe<float>(1f, to));

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        var t = span <= 0f ? 1f : (time - a.Time) / span;
        return a.Value + (b.Value - a.Value) * Easing.Evaluate(Ease, t);
    }
}
