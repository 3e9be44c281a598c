namespace Quorvel.Packs;

/// <summary>A point of interest on the Easter map: its medals in the Easter tradition.</summary>
public sealed class POI_SP : PackPoi<Tradition_SP>
{
    protected override PackTradition[]? Traditions => SpringDLCController.Instance?.GetTraditionArray();

    protected override int CurrentTraditionId => (int)(SpringDLCController.Instance?.currentTradition ?? TraditionType_SP.HUSVET);

    public void SetTrophies(TraditionType_SP tradition) => SetTrophiesOf((int)tradition);
}
