namespace Quorvel.Packs;

/// <summary>The spring pack's single tradition; the value is the server's tradition id.</summary>
public enum TraditionType_SP
{
    HUSVET = 1,
}
