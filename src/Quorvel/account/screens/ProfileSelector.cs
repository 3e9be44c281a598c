/*
 * Lets the player browse the account's profiles and commit to one. Next and Previous move only the
 * local index and redraw; the user store changes in Select alone, so leaving without it keeps the
 * old active profile. Select switches the store first and then requests the settings, whose
 * callbacks run later and check that the same account is still signed in before using the result.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Account;

/// <summary>
/// The profile switcher: steps through the account's profiles one at a time and makes the one shown the active
/// profile, closing the old profile's play-time span and fetching the new one's settings from the web service.
/// </summary>
public sealed class ProfileSelector : MonoBehaviour
{
    public Button? prevBtn;
    public Button? nextBtn;
    public Button? selectBtn;
    public Image? avatarImg;
    public Label? nickTxt;
    /// <summary>Index of the profile shown.</summary>
    public int activeProfile;

    protected override void Start()
    {
        prevBtn?.OnClick.AddListener(Previous);
        nextBtn?.OnClick.AddListener(Next);
        selectBtn?.OnClick.AddListener(Select);
    }

    protected override void OnEnable()
    {
        // Browsing restarts from the stored active profile at each showing, or from 0 without a
        // user store.
        activeProfile = UserController.Instance?.GetActiveProfileNumber() ?? 0;
        Refresh();
    }

    private static Profile[] Profiles() => UserController.Instance?.GetProfiles() ?? [];

    public void Refresh()
    {
        var profiles = Profiles();
        // An index outside the list, as with no profiles, leaves the previous name and picture on
        // display.
        if (activeProfile < 0 || activeProfile >= profiles.Length) return;
        var profile = profiles[activeProfile];
        if (nickTxt is not null) nickTxt.Text = profile.nickName ?? "";
        if (avatarImg is not null) avatarImg.Sprite = Avatars.SpriteOf(profile.avatar);
    }

    public void Next()
    {
        var count = Profiles().Length;
        // Wraps at the end: with three profiles, index 2 goes to 0. With one or none the index
        // stays put.
        if (count > 1) activeProfile = activeProfile + 1 >= count ? 0 : activeProfile + 1;
        Refresh();
    }

    public void Previous()
    {
        var count = Profiles().Length;
        // Wraps the other way: with three profiles, index 0 goes to 2.
        if (count > 1) activeProfile = activeProfile - 1 < 0 ? count - 1 : activeProfile - 1;
        Refresh();
    }

    /// <summary>Makes the shown profile active and loads its settings; the switch stands whatever the server answers.</summary>
    public void Select()
    {
        var store = UserController.Instance;
        var account = store?.user;
        if (store is null || account is null || activeProfile < 0 || activeProfile >= account.profiles.Count) return;
        // Takes no index, so it must run while the old profile is still the active one.
        store.SetPassiveProfile();
        store.SetActiveProfile(activeProfile);
        var ui = UIController.Instance;
        ui?.ShowLoading();
        // The id is read after the switch, so the settings requested are the new profile's.
        ServerManager.Instance.GetSettings(store.GetActiveProfile().id, account.serverToken ?? "",
            answer =>
            {
                // The user may have changed while the request ran; the answer is then dropped, but
                // the loading display must still go.
                if (!ReferenceEquals(store.user, account))
                {
                    UIController.Instance?.HideLoading();
                    return;
                }
                account.settings.musicEnabled = answer.musicEnabled;
                account.settings.soundsEnabled = answer.soundsEnabled;
                account.settings.notificationsEnabled = true;
                UIController.Instance?.HideLoading();
                Ports.Get<IHeader>()?.UpdateUI();
                UIController.Instance?.ShowMainMenu();
            },
            error =>
            {
                UIController.Instance?.HideLoading();
                if (!ReferenceEquals(store.user, account)) return;
                // Some error codes end the session instead of showing a message.
                if (Utils.MustLogout(error.code)) store.ForcedLogout();
                else UIController.Instance?.ShowError(Utils.ParseError(error.code));
            });
    }
}
