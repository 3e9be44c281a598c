/*
 * A press goes through Open to RemoteWindows.Open, which checks the goodie's entry and the spring
 * bundle before it creates the window, then runs the fill chosen by the entry point.
 */
using Quorvel.Engine.Core;
using static Quorvel.Packs.GoodieController_SP;

namespace Quorvel.Packs;

/// <summary>A spring button that opens an information window with its goodie's title and text (or a market's title).</summary>
public sealed class RemoteWindowOpenerSP : MonoBehaviour
{
    public GoodieType_SP goodieType;

    private static GoodieController_SP? Goodies => GoodieController_SP.Instance;

    /// <summary>
    /// The fill runs only after Open got an entry from Goodies, which is why it reads Goodies
    /// without a null check.
    /// </summary>
    public void OpenWindow(string window) => Open(window, i => i.OnInit(Goodies!.GetTitle(goodieType), Goodies.GetLongText(goodieType)));

    public void OpenWindowMarket(string window) =>
        Open(window, i => i.OnInit(Goodies!.GetTitle(goodieType), Goodies.GetDateArray(goodieType), Goodies.GetURLArray(goodieType)));

    private void Open(string window, Action<InfoController> fill) =>
        RemoteWindows.Open(window, Goodies?.EntryOf(goodieType) is not null, n => SpringDLCController.Instance?.HasResource(n) == true,
            n => SpringDLCController.Instance?.InstantiateResource(n), fill);
}
