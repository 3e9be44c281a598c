namespace Quorvel.Packs;

/// <summary>The spring tradition of a profile's record (file class "Tradition_SP").</summary>
public sealed class Tradition_SP : PackTradition
{
    public TraditionType_SP traditionType;

    public override int Id
    {
        get => (int)traditionType;
        set => traditionType = (TraditionType_SP)value;
    }
}
