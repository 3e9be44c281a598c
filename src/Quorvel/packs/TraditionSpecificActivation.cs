using Quorvel.Engine.Core;

namespace Quorvel.Packs;

/// <summary>A part of a shared winter map that belongs to one tradition: hidden when its map opens for another.</summary>
public sealed class TraditionSpecificActivation : MonoBehaviour
{
    public TraditionType Tradition;

    protected override void Awake()
    {
        var current = WinterDLCController.Instance?.currentTradition ?? TraditionType.ADVENT;
        if (current != Tradition) GameObject.SetActive(false);
    }
}
