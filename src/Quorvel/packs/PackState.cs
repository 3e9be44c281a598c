namespace Quorvel.Packs;

/// <summary>
/// What the service keeps of a profile's pack record: the advent door mask and, per tradition id, whether its
/// reward was collected. Both only ever grow: merging two states ORs them.
/// </summary>
public sealed record PackState(int Calendar, IReadOnlyDictionary<int, bool> Rewards)
{
    public bool Collected(int traditionId) => Rewards.GetValueOrDefault(traditionId);

    /// <summary>Whether this state holds a door or a reward that <paramref name="other"/> lacks.</summary>
    public bool HoldsMoreThan(PackState other) =>
        (Calendar & ~other.Calendar) != 0 || Rewards.Any(r => r.Value && !other.Collected(r.Key));
}
