using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Animation;

/// <summary>
/// An animation built in code: property tracks and events along a timeline. A track targets an object by its path
/// relative to the animated object ("" for the object itself, "Panel" or "Panel/Icon" below it) and hands each
/// sampled value to a setter. Between keys values blend with the track's easing (floats, vectors and colours) or
/// step (other types); before the first key the first value holds, after the last the last.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ITrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;
    private float? computedLength;

    public AnimationClip(string name = "") => Name = name;

    public string Name { get; set; }

    /// <summary>Duration in seconds: as set, or else the time of the last key or event.</summary>
    public float Length
    {
        get => length ?? (computedLength ??= Math.Max(tracks.Count == 0 ? 0f : tracks.Max(t => t.EndTime),
            events.Count == 0 ? 0f : events.Max(e => e.Time)));
        set => length = Math.Max(0f, value);
    }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public int TrackCount => tracks.Count;

    public AnimationClip Track<T>(string path, Action<GameObject, T> setter, IEnumerable<Keyframe<T>> keys, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        tracks.Add(new PropertyTrack<T>(path ?? "", setter, sorted, ease));
        computedLength = null;
        return this;
    }

    public AnimationClip Track<T>(string path, Action<GameObject, T> setter, params Keyframe<T>[] keys) =>
        Track(path, setter, (IEnumerable<Keyframe<T>>)keys);

    /// <summary>Calls the parameterless (or optional-argument) method <paramref name="methodName"/> at <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string methodName) => AddEvent(new(time, methodName, null));

    public AnimationClip Event(float time, string methodName, float argument) => AddEvent(new(time, methodName, argument));

    public AnimationClip Event(float time, string methodName, object? argument) => AddEvent(new(time, methodName, argument));

    /// <summary>Applies every track's value at <paramref name="time"/> to the objects below <paramref name="root"/>.</summary>
    public void Sample(GameObject root, float time)
    {
        foreach (var t in tracks) t.Apply(root, time);
    }

    private AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentException.ThrowIfNullOrEmpty(e.MethodName);
        var at = events.FindLastIndex(x => x.Time <= e.Time) + 1;
        events.Insert(at, e with { Time = Math.Max(0f, e.Time) });
        computedLength = null;
        return this;
    }

    private interface ITrack
    {
        float EndTime { get; }
        void Apply(GameObject root, float time);
    }

    private sealed class PropertyTrack<T>(string path, Action<GameObject, T> setter, Keyframe<T>[] keys, Ease ease) : ITrack
    {
        private readonly Func<T, T, float, T>? lerp = Interpolation.For<T>();
        private bool reported;

        public float EndTime => keys[^1].Time;

        public void Apply(GameObject root, float time)
        {
            var target = path.Length == 0 ? root : root.Find(path);
            if (target is null || target.IsDestroyed) return;
            try
            {
                setter(target, Evaluate(time));
            }
            catch (Exception e)
            {
                if (reported) return;
                reported = true;
                PlatformLog.Error($"Animation track '{path}' on '{root.Name}': {e.GetType().Name}: {e.Message}");
            }
        }

        private T Evaluate(float time)
        {
            if (time <= keys[0].Time) return keys[0].Value;
            if (time >= keys[^1].Time) return keys[^1].Value;
            var i = 1;
            while (keys[i].Time < time) i++;
            var a = keys[i - 1];
            var b = keys[i];
            if (lerp is null) return a.Value;
            var span = b.Time - a.Time;
            var u = span <= 0f ? 1f : (time - a.Time) / span;
            return lerp(a.Value, b.Value, ease == Ease.Linear ? u : Easing.Evaluate(ease, u));
        }
    }
}
