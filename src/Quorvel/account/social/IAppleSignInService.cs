namespace Quorvel.Account;

/// <summary>The Sign in with Apple service.</summary>
public interface IAppleSignInService
{
    bool IsCurrentPlatformSupported { get; }

    /// <summary>Creates the sign-in manager; only where the platform supports the sign-in.</summary>
    IAppleAuthManager CreateManager();
}
