namespace Quorvel.LocalService;

/// <summary>
/// Counts events per key in fixed windows that start at a key's first event. Counting returns the new count in the
/// same step, so callers that compare it with a limit never let more through than the limit, however many threads
/// count at once. Keys whose window has ended are dropped once many are held, so a flood of keys stays bounded.
/// </summary>
internal sealed class WindowCounter(TimeSpan window, TimeProvider clock)
{
    private const int SweepAbove = 10_000;

    private sealed class Entry
    {
        public DateTimeOffset Start;
        public int Count;
    }

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private int sweepAt = SweepAbove;

    /// <summary>Counts one event for <paramref name="key"/> and returns the count of its window, this one included.</summary>
    public int Add(string key)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            if (!entries.TryGetValue(key, out var e))
            {
                if (entries.Count >= sweepAt) Sweep(now);
                entries[key] = e = new Entry { Start = now };
            }
            else if (now - e.Start >= window)
            {
                e.Start = now;
                e.Count = 0;
            }
            return ++e.Count;
        }
    }

    /// <summary>The count of the key's current window (0 when it has none).</summary>
    public int Count(string key)
    {
        var now = clock.GetUtcNow();
        lock (gate) return entries.TryGetValue(key, out var e) && now - e.Start < window ? e.Count : 0;
    }

    private void Sweep(DateTimeOffset now)
    {
        foreach (var (key, e) in entries.ToArray())
            if (now - e.Start >= window) entries.Remove(key);
        // A table still full of live keys is swept again only once it has doubled, so a flood costs no sweep per key.
        sweepAt = Math.Max(SweepAbove, entries.Count * 2);
    }
}
