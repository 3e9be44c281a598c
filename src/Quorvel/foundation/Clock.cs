namespace Quorvel.Foundation;

/// <summary>
/// The one wall clock of the game: the local dates of the date rules (the login streak, "today", the date picker's
/// years), the pack date check at boot, the offline queue's stamps, the web-service client's time-outs and the
/// word-search tweens. The app puts in the system clock at start; tests put in a fake clock and move it. The
/// engine's stepped game time is not this clock.
/// </summary>
public static class Clock
{
    /// <summary>The clock in use.</summary>
    public static TimeProvider Provider { get; private set; } = TimeProvider.System;

    /// <summary>Puts a clock in (the app: the system clock; tests: a fake one).</summary>
    public static void Use(TimeProvider provider) => Provider = provider ?? throw new ArgumentNullException(nameof(provider));

    /// <summary>Back to the system clock.</summary>
    public static void Reset() => Provider = TimeProvider.System;

    /// <summary>The current local time.</summary>
    public static DateTime Now => DateTime.SpecifyKind(Provider.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>The current time in UTC.</summary>
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
}
