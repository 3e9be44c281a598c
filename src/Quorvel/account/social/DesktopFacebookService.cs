using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Account;

/// <summary>
/// Facebook sign-in on the desktop: the provider's login page opens in the browser, and the provider sends the
/// browser back to a listener on 127.0.0.1 with the access token. The listener accepts one redirect carrying the
/// state value generated for this login and closes after it or after the time-out. The provider's address is the
/// setting "facebook-url" (default: the web-service host + "/fb/dialog/oauth"); the time-out is the setting
/// "facebook-login-timeout" in seconds (default 120).
/// </summary>
public sealed class DesktopFacebookService : IFacebookService, IDisposable
{
    public const string ProviderUrlKey = "facebook-url";
    public const string TimeoutKey = "facebook-login-timeout";
    public const string DialogPath = "/fb/dialog/oauth";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(120);

    private Attempt? current;

    /// <summary>One login: its listener and the callback waiting for it.</summary>
    private sealed class Attempt(LoopbackRedirectListener listener, Action<FacebookLoginResult> callback)
    {
        public readonly LoopbackRedirectListener Listener = listener;
        public readonly Action<FacebookLoginResult> Callback = callback;
    }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => AccessToken is not null;

    public string? AccessToken { get; private set; }

    /// <summary>The provider's login page, or null when the setting is not a usable address.</summary>
    public static Uri? ProviderUrl()
    {
        var raw = AppSettings.Get(ProviderUrlKey);
        string value;
        if (string.IsNullOrWhiteSpace(raw))
        {
            try { value = NetSettings.ServiceHost + DialogPath; }
            catch (InvalidOperationException) { return null; }
        }
        else value = raw.Trim();
        return Uri.TryCreate(value, UriKind.Absolute, out var uri) && NetSettings.IsAllowedAddress(uri) && uri.Fragment.Length == 0
            ? uri
            : null;
    }

    /// <summary>How long a login waits for the redirect.</summary>
    public static TimeSpan LoginTimeout()
    {
        var raw = AppSettings.Get(TimeoutKey);
        if (raw is null) return DefaultTimeout;
        if (double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= 3600)
            return TimeSpan.FromSeconds(s);
        CustomLogger.LogAlways($"The setting \"{TimeoutKey}\" must be a number of seconds between 0 and 3600; using {DefaultTimeout.TotalSeconds} s.");
        return DefaultTimeout;
    }

    /// <summary>Ready once the provider's address is usable (HTTPS, or HTTP on this machine).</summary>
    public void Init(Action onInitComplete, Action<bool> onAppVisibilityChanged)
    {
        IsInitialized = ProviderUrl() is not null;
        if (!IsInitialized)
            CustomLogger.LogAlways($"The setting \"{ProviderUrlKey}\" is not an HTTPS address (HTTP only for this machine).");
        // The login page opens in the browser's own window, so the app is never covered: onAppVisibilityChanged is not called.
        onInitComplete();
    }

    /// <summary>Nothing to report: no usage data leaves the device.</summary>
    public void ActivateApp() { }

    /// <summary>
    /// Opens the login page. A login started while another waits replaces it; the replaced one ends without
    /// calling its callback.
    /// </summary>
    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<FacebookLoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        ArgumentNullException.ThrowIfNull(callback);
        AccessToken = null;
        Abandon();

        var provider = IsInitialized ? ProviderUrl() : null;
        if (provider is null)
        {
            MainThread.Post(() => callback(new FacebookLoginResult(false, "The Facebook service is not initialised.")));
            return;
        }

        var state = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        LoopbackRedirectListener listener;
        try
        {
            listener = new LoopbackRedirectListener(state, LoginTimeout());
        }
        catch (System.Net.Sockets.SocketException e)
        {
            CustomLogger.LogAlways("Facebook login: no local port for the redirect: " + e.Message);
            MainThread.Post(() => callback(new FacebookLoginResult(false, "No local port for the redirect.")));
            return;
        }

        var attempt = new Attempt(listener, callback);
        current = attempt;
        _ = Await(attempt);

        var url = LoginUrl(provider, listener.RedirectUri, state, string.Join(",", permissions));
        CustomLogger.Log($"Facebook login: waiting for the browser on {listener.RedirectUri}");
        try
        {
            Application.OpenURL(url);
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways("Facebook login: the browser could not be opened: " + e.GetType().Name);
            listener.Dispose();
        }
    }

    /// <summary>The login page's address with the redirect address, the state, the scope and the response type.</summary>
    public static string LoginUrl(Uri provider, Uri redirect, string state, string scope)
    {
        var b = new UriBuilder(provider);
        var q = b.Query.TrimStart('?');
        var add = "redirect_uri=" + Uri.EscapeDataString(redirect.AbsoluteUri) +
                  "&state=" + Uri.EscapeDataString(state) +
                  "&scope=" + Uri.EscapeDataString(scope) +
                  "&response_type=token";
        b.Query = q.Length == 0 ? add : q + "&" + add;
        return b.Uri.AbsoluteUri;
    }

    private async Task Await(Attempt attempt)
    {
        var query = await attempt.Listener.Result.ConfigureAwait(false);
        MainThread.Post(() =>
        {
            if (!ReferenceEquals(current, attempt)) return;
            current = null;
            FacebookLoginResult outcome;
            if (query is null)
            {
                CustomLogger.Log("Facebook login: no answer from the browser in time");
                outcome = new FacebookLoginResult(true, null);
            }
            else if (query.TryGetValue("access_token", out var token) && token.Length > 0)
            {
                AccessToken = token;
                outcome = FacebookLoginResult.Success;
            }
            else if (query.TryGetValue("error", out var error))
            {
                CustomLogger.Log("Facebook login refused: " + Printable(error));
                outcome = error == "access_denied" ? new FacebookLoginResult(true, null) : new FacebookLoginResult(false, error);
            }
            else
            {
                outcome = new FacebookLoginResult(false, "The redirect carried no access token.");
            }
            attempt.Callback(outcome);
        });
    }

    /// <summary>An error code from the redirect, cut to a short word for the log.</summary>
    private static string Printable(string s)
    {
        var word = new string(s.Where(c => char.IsAsciiLetterOrDigit(c) || c == '_').Take(64).ToArray());
        return word.Length == 0 ? "(unreadable)" : word;
    }

    /// <summary>Ends a login that is waiting, without its callback.</summary>
    public void Abandon()
    {
        var a = current;
        current = null;
        a?.Listener.Dispose();
    }

    public void Dispose() => Abandon();
}
