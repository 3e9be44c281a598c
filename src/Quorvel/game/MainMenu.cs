using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.GameFrame.Progress;

namespace Quorvel.GameFrame;

/// <summary>
/// The main menu's own behaviour: the new-badge button shows while an achievement waits for its popup (the
/// achievement controller tells when its pending list changes), and the
/// sign-out asks first, then signs out and shows the sign-in choice at once (whatever the server answers).
/// </summary>
public sealed class MainMenu : MonoBehaviour
{
    public GameObject? signOutPopup;
    public GameObject? newBadgeButton;

    private AchievementController? achievements;

    protected override void OnEnable()
    {
        signOutPopup?.SetActive(false);
        achievements = AchievementController.Instance;
        if (achievements is not null) achievements.PendingChanged += ShowNewBadge;
        ShowNewBadge();
    }

    protected override void OnDisable()
    {
        if (achievements is not null) achievements.PendingChanged -= ShowNewBadge;
        achievements = null;
    }

    private void ShowNewBadge()
    {
        var pending = AchievementController.Instance?.HasAch() == true;
        if (newBadgeButton is { IsDestroyed: false } && newBadgeButton.ActiveSelf != pending) newBadgeButton.SetActive(pending);
    }

    public void AskSignOut() => signOutPopup?.SetActive(true);

    public void StaySignedIn() => signOutPopup?.SetActive(false);

    public void SignOut()
    {
        signOutPopup?.SetActive(false);
        if (UserController.Instance is { } store) store.LogoutWhenSent(() => UIController.Instance?.ShowLoginOrRegister());
        else UIController.Instance?.ShowLoginOrRegister();
    }
}
