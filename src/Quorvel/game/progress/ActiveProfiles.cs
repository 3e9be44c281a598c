using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>The signed-in account's active profile, as every progress check reads it.</summary>
internal static class ActiveProfiles
{
    /// <summary>The active profile, or null while signed out or when the active index names no profile.</summary>
    public static Profile? Current()
    {
        var user = UserController.Instance?.user;
        if (user is null || user.activeProfile < 0 || user.activeProfile >= user.profiles.Count) return null;
        return user.profiles[user.activeProfile];
    }
}
