using Microsoft.Extensions.Time.Testing;
using Quorvel.Foundation;

namespace Quorvel.Tests;

/// <summary>The game's wall clock replaced by a fake one that a test moves.</summary>
public static class FakeClock
{
    /// <summary>Puts in a fake clock standing at <paramref name="local"/> (this machine's time zone) and returns it.</summary>
    public static FakeTimeProvider At(DateTime local)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Local)).ToUniversalTime());
        clock.SetLocalTimeZone(TimeZoneInfo.Local);
        Clock.Use(clock);
        return clock;
    }
}
