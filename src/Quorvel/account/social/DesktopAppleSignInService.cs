namespace Quorvel.Account;

/// <summary>This desktop has no Sign in with Apple: the buttons hide and no manager is created.</summary>
public sealed class DesktopAppleSignInService : IAppleSignInService
{
    public bool IsCurrentPlatformSupported => false;

    public IAppleAuthManager CreateManager() =>
        throw new PlatformNotSupportedException("Sign in with Apple is not offered on this platform.");
}
