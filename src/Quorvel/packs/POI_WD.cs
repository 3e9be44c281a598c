namespace Quorvel.Packs;

/// <summary>A point of interest on a winter map: its medals in the current winter tradition.</summary>
public sealed class POI_WD : PackPoi<Tradition>
{
    protected override PackTradition[]? Traditions => WinterDLCController.Instance?.GetTraditionArray();

    protected override int CurrentTraditionId => (int)(WinterDLCController.Instance?.currentTradition ?? TraditionType.ADVENT);

    public void SetTrophies(TraditionType tradition) => SetTrophiesOf((int)tradition);
}
