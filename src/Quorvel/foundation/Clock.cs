namespace Quorvel.Foundation;

/// <summary>
/// The wall clock of the game's date rules (the login streak, "today"). Tests replace <see cref="Now"/> with a
/// fake and put it back with <see cref="Reset"/>.
/// </summary>
public static class Clock
{
    private static readonly Func<DateTime> System = static () => DateTime.Now;

    /// <summary>The current local time.</summary>
    public static Func<DateTime> Now { get; set; } = System;

    public static void Reset() => Now = System;
}
