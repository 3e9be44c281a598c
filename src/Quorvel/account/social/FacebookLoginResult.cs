namespace Quorvel.Account;

/// <summary>How a Facebook login ended: cancelled by the player (or timed out), failed with an error, or neither.</summary>
public sealed record FacebookLoginResult(bool Cancelled, string? Error)
{
    public static readonly FacebookLoginResult Success = new(false, null);
}
