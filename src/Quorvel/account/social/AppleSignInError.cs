namespace Quorvel.Account;

/// <summary>A failed sign-in: the service's error code and text.</summary>
public sealed record AppleSignInError(int Code, string Text);
