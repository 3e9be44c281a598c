namespace Quorvel.Packs;

/// <summary>A profile's winter-pack record: the advent calendar and the three winter traditions.</summary>
public sealed class WinterDLCData : PackData<Tradition>
{
}
