using Quorvel.Engine.Audio;

namespace Quorvel.Engine.Tests.Audio;

/// <summary>The voice clock stepped by hand, as the real-time device drives it (its own clock, not the frame's).</summary>
public sealed class VoiceClockTests
{
    private double now = 100.0;

    private VoiceClock Start(float seconds, float pitch = 1f, bool loop = false, float start = 0f) =>
        new(AudioClip.Create("clip", 1000, 1, new float[(int)(seconds * 1000)]), pitch, loop, start, () => now);

    [Fact]
    public void PitchChangeKeepsThePlaceReachedAndPausedVoiceHoldsIt()
    {
        var clock = Start(10f, pitch: 2f, start: 1f);
        now += 1.0;
        Assert.Equal(3f, clock.Position, 4);

        clock.SetPitch(0.5f); // the two seconds already played stay
        now += 2.0;
        Assert.Equal(4f, clock.Position, 4);

        Assert.True(clock.Pause());
        clock.SetPitch(3f);
        now += 5.0;
        Assert.Equal(4f, clock.Position, 4);
        Assert.True(clock.Resume());
        now += 1.0;
        Assert.Equal(7f, clock.Position, 4);

        clock.SetPitch(-1f); // a negative pitch stands still
        now += 1.0;
        Assert.Equal(7f, clock.Position, 4);
        Assert.False(clock.Ended);
    }

    [Theory]
    [InlineData(0f, true)]    // a clip of no length has ended from the start
    [InlineData(2f, false)]
    public void EndedVoiceCannotBePausedOrLooped(float seconds, bool endedAtOnce)
    {
        var clock = Start(seconds);
        Assert.Equal(endedAtOnce, clock.Ended);
        now += 3.0;
        Assert.True(clock.Ended);
        Assert.Equal(0f, clock.Position);
        Assert.False(clock.Pause());
        clock.SetLoop(true);
        Assert.False(clock.Loop);
        Assert.True(clock.Ended);
    }
}
