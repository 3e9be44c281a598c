namespace Quorvel.Account;

/// <summary>
/// The Facebook sign-in service. Callbacks come on the main thread. After a login's result callback,
/// <see cref="IsLoggedIn"/> and <see cref="AccessToken"/> tell whether it gave an access token, and which.
/// </summary>
public interface IFacebookService
{
    bool IsInitialized { get; }

    /// <summary>Readies the service; <paramref name="onAppVisibilityChanged"/> is told whether the app is shown (false while the service's own screens cover it).</summary>
    void Init(Action onInitComplete, Action<bool> onAppVisibilityChanged);

    /// <summary>Reports the app's start to the service.</summary>
    void ActivateApp();

    void LogInWithReadPermissions(IEnumerable<string> permissions, Action<FacebookLoginResult> callback);

    bool IsLoggedIn { get; }

    /// <summary>The current access token's text; a secret, never logged. Null while not logged in.</summary>
    string? AccessToken { get; }
}
