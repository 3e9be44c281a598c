using Quorvel.Account;

namespace Quorvel.Packs;

/// <summary>Who the packs' records are for: the signed-in account's active profile.</summary>
internal static class PackProfiles
{
    /// <summary>The active profile's id; null while signed out or when the active index names no profile.</summary>
    public static int? ActiveId()
    {
        var user = UserController.Instance?.user;
        if (user is null || user.activeProfile < 0 || user.activeProfile >= user.profiles.Count) return null;
        return user.profiles[user.activeProfile].id;
    }

    /// <summary>The signed-in account's server token; empty while signed out.</summary>
    public static string Token => UserController.Instance?.user?.serverToken ?? "";
}
