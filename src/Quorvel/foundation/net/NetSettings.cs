using System.Globalization;
using Quorvel.Engine.Platform;

namespace Quorvel.Foundation.Net;

/// <summary>
/// Deployment values of the web-service client: the service hosts, the connectivity-check address, the sibling
/// edition's video folder and the time-outs. Each value is an explicit override (set by the app or a test), else the
/// app setting of its key (command line or environment), else the local stand-in service on 127.0.0.1:5080.
/// Every address must be HTTPS; plain HTTP is accepted for loopback hosts only.
/// </summary>
public static class NetSettings
{
    public const string ServiceHostKey = "service-host";
    public const string ProductHostKey = "product-host";
    public const string DevelopmentHostKey = "development-host";
    public const string ConnectivityCheckUrlKey = "connectivity-check-url";
    public const string SiblingVideoFolderKey = "sibling-video-url";
    public const string PostTimeoutKey = "post-timeout";
    public const string GetTimeoutKey = "get-timeout";
    public const string ConnectivityCheckTimeoutKey = "connectivity-check-timeout";

    public const string DefaultHost = "http://127.0.0.1:5080";
    public static readonly TimeSpan DefaultPostTimeout = TimeSpan.FromSeconds(15);
    public static readonly TimeSpan DefaultGetTimeout = TimeSpan.FromSeconds(15);
    public static readonly TimeSpan DefaultConnectivityCheckTimeout = TimeSpan.FromSeconds(2);

    private static readonly object Gate = new();
    private static readonly Dictionary<string, string> Overrides = new(StringComparer.Ordinal);

    /// <summary>Where values without an override come from: the app's settings (key to value, or null when unset).</summary>
    public static Func<string, string?> Source { get; set; } = DefaultSource;

    /// <summary>Base address of the web service ("/ws" is appended).</summary>
    public static string ServiceHost
    {
        get => Host(ServiceHostKey);
        set => SetHost(ServiceHostKey, value);
    }

    /// <summary>Base address of the product host (video lists, video files, pack bundles, multiplayer in release builds).</summary>
    public static string ProductHost
    {
        get => Host(ProductHostKey);
        set => SetHost(ProductHostKey, value);
    }

    /// <summary>Base address of the development host (multiplayer in debug builds).</summary>
    public static string DevelopmentHost
    {
        get => Host(DevelopmentHostKey);
        set => SetHost(DevelopmentHostKey, value);
    }

    /// <summary>A well-known public address that answers HTTP 204 over plain HTTP, for the connectivity check.</summary>
    public const string PublicConnectivityCheckUrl = "http://connectivitycheck.gstatic.com/generate_204";

    /// <summary>
    /// The address that answers HTTP 204 for the connectivity check: the setting when given (under the rules of every
    /// address); with a configured service host, the public check address, the one plain-HTTP address the transport
    /// accepts, since this GET sends nothing and reads only a status; otherwise the stand-in's.
    /// </summary>
    public static string ConnectivityCheckUrl
    {
        get => Raw(ConnectivityCheckUrlKey) is { } v
            ? CheckAddress(ConnectivityCheckUrlKey, v)
            : Raw(ServiceHostKey) is not null ? PublicConnectivityCheckUrl : DefaultHost + "/generate_204";
        set => Set(ConnectivityCheckUrlKey, CheckAddress(ConnectivityCheckUrlKey, value));
    }

    /// <summary>The sibling edition's video folder, user-info included; never logged.</summary>
    public static string SiblingVideoFolder
    {
        get
        {
            if (Raw(SiblingVideoFolderKey) is not { } v) return ProductHost + "/MalvustaVideos/";
            v = CheckAddress(SiblingVideoFolderKey, v);
            return v.EndsWith('/') ? v : v + "/";
        }
        set => Set(SiblingVideoFolderKey, CheckAddress(SiblingVideoFolderKey, value));
    }

    public static TimeSpan PostTimeout
    {
        get => Timeout(PostTimeoutKey, DefaultPostTimeout);
        set => SetTimeout(PostTimeoutKey, value);
    }

    public static TimeSpan GetTimeout
    {
        get => Timeout(GetTimeoutKey, DefaultGetTimeout);
        set => SetTimeout(GetTimeoutKey, value);
    }

    public static TimeSpan ConnectivityCheckTimeout
    {
        get => Timeout(ConnectivityCheckTimeoutKey, DefaultConnectivityCheckTimeout);
        set => SetTimeout(ConnectivityCheckTimeoutKey, value);
    }

    /// <summary>Points every host at one base address (the stand-in serves all of them from one host).</summary>
    public static void UseSingleHost(string baseAddress)
    {
        ServiceHost = baseAddress;
        ProductHost = baseAddress;
        DevelopmentHost = baseAddress;
        ConnectivityCheckUrl = Host(ServiceHostKey) + "/generate_204";
    }

    /// <summary>Reads every value once, so that a bad setting fails at start with a clear message.</summary>
    public static void Validate()
    {
        _ = ServiceHost;
        _ = ProductHost;
        _ = DevelopmentHost;
        _ = ConnectivityCheckUrl;
        _ = SiblingVideoFolder;
        _ = PostTimeout;
        _ = GetTimeout;
        _ = ConnectivityCheckTimeout;
    }

    /// <summary>Drops every override (tests call it between cases).</summary>
    public static void Reset()
    {
        lock (Gate) Overrides.Clear();
    }

    /// <summary>Whether the transport may send to this address: HTTPS, or plain HTTP to a loopback host.</summary>
    public static bool IsAllowedAddress(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    private static string? DefaultSource(string key) => AppSettings.Get(key);

    private static string? Raw(string key)
    {
        lock (Gate)
            if (Overrides.TryGetValue(key, out var v)) return v;
        var s = Source(key);
        return string.IsNullOrWhiteSpace(s) ? null : s.Trim();
    }

    private static void Set(string key, string value)
    {
        lock (Gate) Overrides[key] = value;
    }

    private static string Host(string key) =>
        Raw(key) is { } v ? CheckHost(key, v) : DefaultHost;

    private static void SetHost(string key, string value) => Set(key, CheckHost(key, value));

    private static string CheckHost(string key, string value)
    {
        var address = CheckAddress(key, value);
        var uri = new Uri(address);
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
            throw new InvalidOperationException($"The setting \"{key}\" must be a plain base address (scheme, host, port, optional path).");
        return address.TrimEnd('/');
    }

    private static string CheckAddress(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!Uri.TryCreate(value.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new InvalidOperationException($"The setting \"{key}\" is not an absolute http(s) address.");
        if (!IsAllowedAddress(uri))
            throw new InvalidOperationException(
                $"The setting \"{key}\" uses plain HTTP for a host that is not loopback; use https:// (http:// is allowed for 127.0.0.1 and localhost only).");
        return value.Trim();
    }

    private static TimeSpan Timeout(string key, TimeSpan fallback)
    {
        var v = Raw(key);
        if (v is null) return fallback;
        if (double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 && seconds <= 3600)
            return TimeSpan.FromSeconds(seconds);
        throw new InvalidOperationException($"The setting \"{key}\" must be a number of seconds between 0 and 3600.");
    }

    private static void SetTimeout(string key, TimeSpan value)
    {
        if (value <= TimeSpan.Zero || value > TimeSpan.FromHours(1))
            throw new ArgumentOutOfRangeException(nameof(value), "A time-out must be positive and at most an hour.");
        Set(key, value.TotalSeconds.ToString("R", CultureInfo.InvariantCulture));
    }
}
