/*
 * Both entry points pass Open a different fill, and RemoteWindows.Open runs it only after the
 * goodie's entry, the window's resource and its InfoController are all found.
 */
using Quorvel.Engine.Core;
using static Quorvel.Packs.GoodieController_WD;

namespace Quorvel.Packs;

/// <summary>A winter button that opens an information window with its goodie's title and text (or a market's title).</summary>
public sealed class RemoteWindowOpener : MonoBehaviour
{
    public GoodieType_WD goodieType;

    private static GoodieController_WD? Goodies => GoodieController_WD.Instance;

    public void OpenWindow(string window) => Open(window, i => i.OnInit(Goodies!.GetTitle(goodieType), Goodies.GetLongText(goodieType)));

    /// <summary>
    /// Goodies cannot be null inside the fill: it runs only when Open has found an entry through
    /// that same instance.
    /// </summary>
    public void OpenWindowMarket(string window) =>
        Open(window, i => i.OnInit(Goodies!.GetTitle(goodieType), Goodies.GetDateArray(goodieType), Goodies.GetURLArray(goodieType)));

    private void Open(string window, Action<InfoController> fill) =>
        RemoteWindows.Open(window, Goodies?.EntryOf(goodieType) is not null, n => WinterDLCController.Instance?.HasResource(n) == true,
            n => WinterDLCController.Instance?.InstantiateResource(n), fill);
}
