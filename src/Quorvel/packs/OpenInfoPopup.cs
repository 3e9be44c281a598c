using Quorvel.Engine.Core;

namespace Quorvel.Packs;

/// <summary>A winter button that shows its goodie's popup.</summary>
public sealed class OpenInfoPopup : MonoBehaviour
{
    public GoodieController_WD.GoodieType_WD goodieType;

    public void OnClick() => GoodieController_WD.Instance?.ShowPopup(goodieType);
}
