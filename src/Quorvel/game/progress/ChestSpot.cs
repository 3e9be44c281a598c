using Quorvel.Account;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>Shows the chest of the win popup only for a win that found a goodie (one still waits as the popup opens).</summary>
public sealed class ChestSpot : MonoBehaviour
{
    public GameObject? chest;

    protected override void OnEnable() => chest?.SetActive(AchievementController.Instance?.HasGoodie() == true);
}
