using Quorvel.Engine.Core;

namespace Quorvel.Packs;

/// <summary>A spring button that shows its goodie's popup.</summary>
public sealed class OpenInfoPopup_SP : MonoBehaviour
{
    public GoodieController_SP.GoodieType_SP goodieType;

    public void OnClick() => GoodieController_SP.Instance?.ShowPopup(goodieType);
}
