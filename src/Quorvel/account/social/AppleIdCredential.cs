namespace Quorvel.Account;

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
