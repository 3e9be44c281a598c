using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// Fills a popup for the first pending achievement whenever its own object is shown, and leaves the entry pending:
/// login-streak and play-time badges in the box popup titled "ÚJ JELVÉNY!", every other kind in the opened popup
/// with the badge's own caption.
/// </summary>
public sealed class AchievementPopupChecker : MonoBehaviour
{
    public const string NewBadgeTitle = "ÚJ JELVÉNY!";

    public GameObject? BoxPopup;
    public Label? boxText;
    public GameObject? OpenedPopup;
    public Image? achiImage;
    public Label? achiText;

    protected override void OnEnable()
    {
        var controller = AchievementController.Instance;
        if (controller is null || !controller.HasAch()) return;
        if (controller.BadgeOf(controller.achList[0]) is not { } found) return;
        var (group, badge) = found;
        if (group.category > AchievementCategory.JATEKON_BELUL_ELTOLTOTT_IDO)
        {
            BoxPopup?.SetActive(false);
            OpenedPopup?.SetActive(true);
            if (achiImage is not null) achiImage.Sprite = badge.image;
            if (achiText is not null) achiText.Text = badge.text;
        }
        else
        {
            OpenedPopup?.SetActive(false);
            BoxPopup?.SetActive(true);
            if (boxText is not null) boxText.Text = badge.text;
            if (achiImage is not null) achiImage.Sprite = badge.image;
            if (achiText is not null) achiText.Text = NewBadgeTitle;
        }
        ProgressSounds.Play(ProgressSounds.BadgeName);
    }

    /// <summary>Button action: the shown achievement has been seen; it leaves the pending list and the main menu shows.</summary>
    public void Seen()
    {
        AchievementController.Instance?.RemoveFirst();
        UIController.Instance?.ShowMainMenu();
    }
}
