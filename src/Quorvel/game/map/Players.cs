using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>The signed-in account's active profile as the map's screens read it: null while nobody is signed in.</summary>
public static class Players
{
    public static Profile? Active
    {
        get
        {
            var user = UserController.Instance?.user;
            if (user is null || user.activeProfile < 0 || user.activeProfile >= user.profiles.Count) return null;
            return user.profiles[user.activeProfile];
        }
    }

    /// <summary>The share of level flags set over a chapter record's games (0 to 1); 0 for no record or no games.</summary>
    public static float Progress(County? record)
    {
        if (record is null || record.gt.Count == 0) return 0f;
        var flags = 0;
        foreach (var g in record.gt)
        {
            if (g.easy) flags++;
            if (g.normal) flags++;
            if (g.hard) flags++;
        }
        return flags / (3f * record.gt.Count);
    }

    /// <summary>A progress value as the screens show it: the whole-number part of its percentage and "%".</summary>
    public static string Percent(float progress) => ((int)(progress * 100f + 1e-4f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
