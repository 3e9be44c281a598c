namespace Quorvel.Packs;

/// <summary>A profile's spring-pack record: the Easter tradition (its calendar is kept but unused).</summary>
public sealed class SpringDLCData : PackData<Tradition_SP>
{
}
