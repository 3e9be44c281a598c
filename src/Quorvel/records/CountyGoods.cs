namespace Quorvel.Records;

/// <summary>
/// One goodie slot. The slot objects are content held by the map's chapter managers and the goodie award table;
/// a find puts that very object into the chapter's <see cref="County.goodies"/> and marks it found, so one slot
/// object may stand in the lists of several profiles.
/// </summary>
public class CountyGoods
{
    /// <summary>The goodie has been found.</summary>
    public bool achievedGoodie;

    public GoodieType typeEnum;
}
