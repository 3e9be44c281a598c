namespace Quorvel.Account;

/// <summary>What a Sign in with Apple request asks for.</summary>
[Flags]
public enum AppleLoginOptions
{
    None = 0,
    IncludeFullName = 1,
    IncludeEmail = 2,
}
