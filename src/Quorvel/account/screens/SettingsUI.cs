using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Account;

/// <summary>
/// The settings screen: three switches, each on while its feature is off (<see cref="song"/> mutes the music,
/// <see cref="mute"/> the sound effects, <see cref="notif"/> turns notifications off). Music and notification
/// changes act at once; saving writes the account's settings and sends music and sound to the server.
/// </summary>
public sealed class SettingsUI : MonoBehaviour
{
    /// <summary>On: music off.</summary>
    public Toggle? song;
    /// <summary>On: sound effects off.</summary>
    public Toggle? mute;
    /// <summary>On: notifications off.</summary>
    public Toggle? notif;

    public bool modified;

    private readonly Action<bool> onSong;
    private readonly Action<bool> onMute;
    private readonly Action<bool> onNotif;

    public SettingsUI()
    {
        onSong = on =>
        {
            modified = true;
            Audio?.SetMusicMute(on);
        };
        onMute = _ => modified = true;
        onNotif = on =>
        {
            modified = true;
            var push = Alive(FirebaseController.Instance) ? FirebaseController.Instance : null;
            if (on) push?.UnSubscribe();
            else push?.Subscribe();
        };
    }

    private static UserController? Store => Alive(UserController.Instance) ? UserController.Instance : null;
    private static UIController? Ui => Alive(UIController.Instance) ? UIController.Instance : null;
    private static AudioController? Audio => Alive(AudioController.Instance) ? AudioController.Instance : null;

    protected override void OnEnable()
    {
        RemoveListeners();
        modified = false;
        if (Store?.user?.settings is { } settings)
        {
            SetOn(song, !settings.musicEnabled);
            SetOn(mute, !settings.soundsEnabled);
            SetOn(notif, !settings.notificationsEnabled);
        }
        song?.OnValueChanged.AddListener(onSong);
        mute?.OnValueChanged.AddListener(onMute);
        notif?.OnValueChanged.AddListener(onNotif);
    }

    protected override void OnDisable() => RemoveListeners();

    private void RemoveListeners()
    {
        song?.OnValueChanged.RemoveListener(onSong);
        mute?.OnValueChanged.RemoveListener(onMute);
        notif?.OnValueChanged.RemoveListener(onNotif);
    }

    /// <summary>The save action; with nothing changed it only goes back to the main menu.</summary>
    public void SaveSettings()
    {
        RemoveListeners();
        var ui = Ui;
        var store = Store;
        if (!modified || store?.user is not { } account)
        {
            ui?.ShowMainMenu();
            return;
        }

        var songOn = song?.IsOn == true;
        var muteOn = mute?.IsOn == true;
        var notifOn = notif?.IsOn == true;
        Audio?.SetMusicMute(songOn);
        Audio?.SetSFXMute(muteOn);
        ui?.ShowLoading();

        var settings = account.settings;
        settings.musicEnabled = !songOn;
        settings.soundsEnabled = !muteOn;
        settings.notificationsEnabled = !notifOn;

        if (account.activeProfile < 0 || account.activeProfile >= account.profiles.Count)
        {
            // No profile to send the settings for: they stay on the device, marked as not sent.
            CustomLogger.Log("Settings kept locally: no active profile");
            account.settingsUnsynced = true;
            Ui?.HideLoading();
            Ui?.ShowMainMenu();
            return;
        }

        ServerManager.Instance.SaveSettings(store.GetActiveProfile().id, settings.musicEnabled, settings.soundsEnabled,
            account.serverToken ?? "",
            _ =>
            {
                Ui?.HideLoading();
                Ui?.ShowMainMenu();
                account.settingsUnsynced = false;
            },
            error =>
            {
                account.settingsUnsynced = true;
                Ui?.HideLoading();
                if (Utils.MustLogout(error.code))
                {
                    Store?.ForcedLogout();
                    return;
                }
                Ui?.ShowError(Config.ERROR_SETTINGS_SYNC, Config.ERROR_SETTINGS_SYNC_BTN, () =>
                {
                    Ui?.ShowMainMenu();
                    Ui?.HideError();
                });
            });
    }

    private static void SetOn(Toggle? toggle, bool on)
    {
        if (toggle is not null) toggle.IsOn = on;
    }
}
