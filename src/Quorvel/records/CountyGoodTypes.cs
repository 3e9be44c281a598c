namespace Quorvel.Records;

/// <summary>The kind of a goodie, which picks its icon and its popup.</summary>
public enum CountyGoodTypes
{
    Information = 0,
    Friend = 1,
    Treasure = 2,
    Timetravel = 3,
}
