namespace Quorvel.Account;

/// <summary>What a Sign in with Apple request asks for.</summary>
[Flags]
public enum AppleLoginOptions
{
    None = 0,
    IncludeFullName = 1,
    IncludeEmail = 2,
}

/// <summary>Whether the service believes the signed-in person is real.</summary>
public enum AppleRealUserStatus { Unsupported, Unknown, LikelyReal }

/// <summary>A person's name as the service delivers it.</summary>
public sealed record ApplePersonName(
    string? GivenName = null,
    string? FamilyName = null,
    string? MiddleName = null,
    string? NamePrefix = null,
    string? NameSuffix = null,
    string? Nickname = null,
    ApplePersonName? PhoneticRepresentation = null);

/// <summary>A sign-in result. <see cref="User"/> is the Apple user id (or the user name of a password credential).</summary>
public interface IAppleCredential
{
    string User { get; }
}

/// <summary>
/// An Apple ID credential. E-mail and name come only at a person's first sign-up; later sign-ins carry none.
/// The identity token and the authorization code are secrets and are never logged.
/// </summary>
public sealed record AppleIdCredential(
    string User,
    AppleRealUserStatus RealUserStatus = AppleRealUserStatus.Unknown,
    string? State = null,
    byte[]? IdentityToken = null,
    byte[]? AuthorizationCode = null,
    string[]? AuthorizedScopes = null,
    string? Email = null,
    ApplePersonName? FullName = null) : IAppleCredential;

/// <summary>A saved user name and password; the password is never logged.</summary>
public sealed record ApplePasswordCredential(string User, string Password) : IAppleCredential
{
    public override string ToString() => $"ApplePasswordCredential {{ User = {User} }}";
}

/// <summary>A failed sign-in: the service's error code and text.</summary>
public sealed record AppleSignInError(int Code, string Text);

/// <summary>The Sign in with Apple service.</summary>
public interface IAppleSignInService
{
    bool IsCurrentPlatformSupported { get; }

    /// <summary>Creates the sign-in manager; only where the platform supports the sign-in.</summary>
    IAppleAuthManager CreateManager();
}

/// <summary>
/// Runs sign-ins. Results wait until <see cref="Update"/>, which the owner calls once per frame on the main thread;
/// the callbacks run from there.
/// </summary>
public interface IAppleAuthManager
{
    /// <summary>Signs in with an Apple ID (no nonce, no state).</summary>
    void LoginWithAppleId(AppleLoginOptions options, Action<IAppleCredential> onSuccess, Action<AppleSignInError> onError);

    void Update();
}

/// <summary>This desktop has no Sign in with Apple: the buttons hide and no manager is created.</summary>
public sealed class DesktopAppleSignInService : IAppleSignInService
{
    public bool IsCurrentPlatformSupported => false;

    public IAppleAuthManager CreateManager() =>
        throw new PlatformNotSupportedException("Sign in with Apple is not offered on this platform.");
}
