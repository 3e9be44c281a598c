namespace Quorvel.Account;

/// <summary>
/// Where the account records reach the components that act on them. Each component sets its hook when it is
/// created and clears it when it goes; while a hook is unset its call is skipped.
/// </summary>
public static class AccountHooks
{
    /// <summary>The user store writes the account file (<c>UserController.SaveUserLocal</c>).</summary>
    public static Action? OnSaveUser;

    /// <summary>The map refreshes its highlights (<c>MapUI.OnRefreshMap</c>).</summary>
    public static Action? OnRefreshMap;

    /// <summary>Music switched on (true) or off: the sound system mutes music when off (<c>AudioController.SetMusicMute(!value)</c>).</summary>
    public static Action<bool>? OnMusicEnabledChanged;

    /// <summary>Sound effects switched on or off (<c>AudioController.SetSFXMute(!value)</c>).</summary>
    public static Action<bool>? OnSoundsEnabledChanged;

    /// <summary>Notifications switched on (subscribe to the push topic) or off (unsubscribe).</summary>
    public static Action<bool>? OnNotificationsEnabledChanged;
}
