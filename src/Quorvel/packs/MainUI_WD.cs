namespace Quorvel.Packs;

/// <summary>The winter pack scene's header: traditions fully played of three, and the winter games' levels won.</summary>
public sealed class MainUI_WD : PackHeader<Tradition>
{
    public override Tradition[]? adventTraditions => WinterDLCController.Instance?.GetTraditionArray();

    protected override bool LoadingFinished => WinterDLCController.Instance?.LoadingFinished ?? true;
}
