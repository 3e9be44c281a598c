namespace Quorvel.Account;

/// <summary>A saved user name and password; the password is never logged.</summary>
public sealed record ApplePasswordCredential(string User, string Password) : IAppleCredential
{
    public override string ToString() => $"ApplePasswordCredential {{ User = {User} }}";
}
