namespace Quorvel.Packs;

/// <summary>A winter tradition of a profile's record (file class "Tradition").</summary>
public sealed class Tradition : PackTradition
{
    public TraditionType traditionType;

    public override int Id
    {
        get => (int)traditionType;
        set => traditionType = (TraditionType)value;
    }
}
