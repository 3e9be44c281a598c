namespace Quorvel.Packs;

/// <summary>
/// A profile's record of one pack: the profile's server id, the advent door mask (bit d − 1 set: the door of day d
/// is open) and the pack's traditions. Fields are in file order.
/// </summary>
public abstract class PackData<TTradition> where TTradition : PackTradition
{
    public int profileID;
    public int calendar;
    public TTradition[]? traditionArray;

    /// <summary>The first tradition with that id, or null.</summary>
    public TTradition? TraditionOf(int id) => traditionArray?.FirstOrDefault(t => t is not null && t.Id == id);
}
