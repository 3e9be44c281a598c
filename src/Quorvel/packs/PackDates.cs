using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// The winter pack's date gates, in the device's local time from the game's clock: in December 2019 a day's content
/// opens on that day of the month (Christmas on the 16th, New Year's Eve on the 27th, a calendar door on its own
/// day); in any other month of 2019 it stays locked; from 1 January 2020 on everything is open.
/// </summary>
public static class PackDates
{
    public const int ChristmasDay = 16;
    public const int SilvesterDay = 27;

    /// <summary>From this year on every gate is open.</summary>
    public const int OpenYear = 2020;

    /// <summary>The first moments of the two traditions' days, the ends of their countdowns.</summary>
    public static readonly DateTime ChristmasStart = new(2019, 12, ChristmasDay);
    public static readonly DateTime SilvesterStart = new(2019, 12, SilvesterDay);

    public static DateTime Now => Clock.Now;

    /// <summary>Whether the content of December's <paramref name="day"/> is open at <paramref name="now"/>.</summary>
    public static bool IsOpen(int day, DateTime now) => (now.Day >= day && now.Month == 12) || now.Year >= OpenYear;

    public static bool ChristmasOpen(DateTime now) => IsOpen(ChristmasDay, now);

    public static bool SilvesterOpen(DateTime now) => IsOpen(SilvesterDay, now);

    /// <summary>Whether the winter tradition is open at <paramref name="now"/> (advent always is).</summary>
    public static bool IsOpen(TraditionType tradition, DateTime now) => tradition switch
    {
        TraditionType.CHRISTMAS => ChristmasOpen(now),
        TraditionType.SILVESTER => SilvesterOpen(now),
        _ => true,
    };

    /// <summary>The days from <paramref name="now"/> until <paramref name="target"/>, rounded up (14.5 gives 15); 0 or less once it has come.</summary>
    public static int DaysLeft(DateTime target, DateTime now) => (int)Math.Ceiling((target - now).TotalDays);
}
