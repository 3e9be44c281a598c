using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>
/// What the screen switcher and the offline queue need of the user store: whether someone is signed in, which
/// account with which session token, and the forced sign-out when the server refuses the token.
/// </summary>
[Port]
public interface ISignedInAccount
{
    bool IsLoggedIn();

    /// <summary>The signed-in account's id; null while signed out.</summary>
    int? SignedInAccountId { get; }

    /// <summary>The signed-in account's session token; null while signed out.</summary>
    string? SessionToken { get; }

    /// <summary>Signs the user out because the server refused the session.</summary>
    void ForcedLogout();
}
