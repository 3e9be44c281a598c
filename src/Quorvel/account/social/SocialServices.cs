namespace Quorvel.Account;

/// <summary>
/// The outside services the social components use. The desktop implementations serve by default; tests put fakes
/// in their place and call <see cref="Reset"/> afterwards.
/// </summary>
public static class SocialServices
{
    private static IFacebookService? facebook;
    private static IAppleSignInService? apple;
    private static IPushService? push;
    private static IAnalyticsService? analytics;

    public static IFacebookService Facebook
    {
        get => facebook ??= new DesktopFacebookService();
        set => facebook = value;
    }

    public static IAppleSignInService Apple
    {
        get => apple ??= new DesktopAppleSignInService();
        set => apple = value;
    }

    public static IPushService Push
    {
        get => push ??= new DesktopPushService();
        set => push = value;
    }

    public static IAnalyticsService Analytics
    {
        get => analytics ??= new DesktopAnalyticsService();
        set => analytics = value;
    }

    /// <summary>Back to the desktop services; a login that is still waiting is ended.</summary>
    public static void Reset()
    {
        (facebook as IDisposable)?.Dispose();
        facebook = null;
        apple = null;
        push = null;
        analytics = null;
    }
}
