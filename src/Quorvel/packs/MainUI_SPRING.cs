namespace Quorvel.Packs;

/// <summary>The spring pack scene's header: the Easter tradition played or not (1/1, 0/1), and its games' levels won.</summary>
public sealed class MainUI_SPRING : PackHeader<Tradition_SP>
{
    public override Tradition_SP[]? adventTraditions => SpringDLCController.Instance?.GetTraditionArray();

    protected override bool LoadingFinished => SpringDLCController.Instance?.LoadingFinished ?? true;

    protected override IEnumerable<Tradition_SP> Counted(Tradition_SP[] traditions) => traditions.Where(t => t is not null).Take(1);
}
