using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>Button component: the popup of the first pending goodie.</summary>
public sealed class ShowGoodie : MonoBehaviour
{
    public void OnClick() => GoodieController.Instance?.ShowFirstPending();
}
