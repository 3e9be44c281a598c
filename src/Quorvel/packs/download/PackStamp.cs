using System.Globalization;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.Packs.Download;

/// <summary>
/// The pack-scene stamp: the key-value entry, under the pack scene's name, of the day the pack was last opened from
/// files already on the device. It is written as a full date ("2027-01-05"), so a pack left unopened for more than
/// a year is still known to be old; an integer day of the year (1 to 366) that an earlier version wrote still reads,
/// as that day of this year, or of the last one when it is later in the year than today.
/// </summary>
public static class PackStamp
{
    private const string Format = "yyyy-MM-dd";

    public static void Write(string sceneName) =>
        PlayerPrefs.SetString(sceneName, Clock.Now.Date.ToString(Format, CultureInfo.InvariantCulture));

    /// <summary>The stamped day (local date), or null when the pack has no stamp or it cannot be read.</summary>
    public static DateTime? Read(string key, DateTime today)
    {
        if (!PlayerPrefs.HasKey(key)) return null;
        if (DateTime.TryParseExact(PlayerPrefs.GetString(key), Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return date;
        var day = PlayerPrefs.GetInt(key, -1);
        if (day is < 1 or > 366) return null;
        var year = day > today.DayOfYear ? today.Year - 1 : today.Year;
        return new DateTime(year, 1, 1).AddDays(Math.Min(day, DateTime.IsLeapYear(year) ? 366 : 365) - 1);
    }

    /// <summary>Whole days from the stamp to <paramref name="today"/>; null without a stamp.</summary>
    public static int? DaysSince(string key, DateTime today) =>
        Read(key, today.Date) is { } stamped ? (int)(today.Date - stamped.Date).TotalDays : null;
}
