namespace Quorvel.Packs;

/// <summary>The winter pack's traditions; the value is the server's tradition id.</summary>
public enum TraditionType
{
    ADVENT = 1,
    CHRISTMAS = 2,
    SILVESTER = 3,
}
