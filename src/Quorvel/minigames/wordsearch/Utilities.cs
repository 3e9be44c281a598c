using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>The wall clock of the word-search animations.</summary>
public static class Utilities
{
    /// <summary>The clock read by <see cref="SystemTimeInMilliseconds"/>; tests put a clock of their own here.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC from the system clock, not the game's scaled time.</summary>
    public static double SystemTimeInMilliseconds => (Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalMilliseconds;
}
