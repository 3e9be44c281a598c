namespace Quorvel.Foundation;

/// <summary>Date conversions shared by the records, the user store and the downloads.</summary>
public static class ExtraMethods
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Whole seconds from 1970-01-01 00:00 to <paramref name="dt"/>, fraction dropped. The clock value is taken as it
    /// reads, without conversion to UTC, so a local time counts as if it were UTC.
    /// </summary>
    /// <remarks>Dates beyond what 32 bits hold (before 1901-12-13 20:45:52 or after 2038-01-19 03:14:07) give the
    /// nearest limit, never a wrapped-around date.</remarks>
    public static int ToUnixTimeStamp(DateTime dt)
    {
        var seconds = (dt.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    /// <summary>1970-01-01 00:00 UTC plus <paramref name="i"/> seconds, converted to the device's local time.</summary>
    public static DateTime ToDateTime(int i) => Epoch.AddSeconds(i).ToLocalTime();

    /// <summary>
    /// The exact inverse of <see cref="ToUnixTimeStamp"/>: the clock value that the stamp was taken from, as a
    /// local time. Used where a stored stamp must be read back without the UTC shift of <see cref="ToDateTime"/>.
    /// </summary>
    public static DateTime FromUnixTimeStampAsWritten(int stamp) =>
        new(Epoch.Ticks + stamp * TimeSpan.TicksPerSecond, DateTimeKind.Local);

    /// <summary>
    /// The exact inverse of <see cref="ToDateTime"/>: the Unix seconds that give back <paramref name="local"/>.
    /// </summary>
    public static int ToUnixSecondsFromLocal(DateTime local)
    {
        // A local value converts itself: in the hour that the autumn clock change repeats it knows which of the two
        // it is, and re-specifying its kind would forget that and move it by an hour.
        var utc = (local.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(local, DateTimeKind.Local) : local).ToUniversalTime();
        return (int)((utc.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond);
    }
}
