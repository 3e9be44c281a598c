/*
 * Checks AudioSource playback against a recording device that notes the gain it is sent and passes
 * calls on to a silent device. The constructor makes the recorder the current device before a test
 * creates its sources, and host steps then move playback forward. Tests read the source's own
 * state, the recorder's last gain and the inner device's count of active voices.
 * AudioDevice.Current is static, so Dispose must replace the recorder once the host is gone.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;

namespace Quorvel.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly GainRecorder device = new();

    public AudioSourceTests() => AudioDevice.Current = device;

    public void Dispose()
    {
        host.Dispose();
        AudioDevice.Current = new SilentAudioDevice();
    }

    /// <summary>
    /// Mono at 1000 Hz, so one sample is one millisecond and Clip(0.5f) holds 500 samples.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "clip") =>
        AudioClip.Create(name, 1000, 1, new float[(int)(seconds * 1000)]);

    /// <summary>
    /// The callback sets the fields before the component awakes. Setting PlayOnAwake afterwards
    /// would be too late to keep the source from starting by itself.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip = null, bool loop = false) =>
        new GameObject("Speaker").AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = clip;
            s.Loop = loop;
        });

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // sound runs in real time: a paused game still hears the clip end
    public void ClipEndsAfterItsLengthAndIsPlayingTurnsFalse(float timeScale)
    {
        var source = NewSource(Clip(0.5f));
        Time.TimeScale = timeScale;
        source.Play();
        Assert.True(source.IsPlaying);

        host.StepSeconds(0.4f, 0.05f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.39f, 0.41f);

        // This brings the total to 0.55 s, past the 0.5 s clip. The source then rewinds to 0 and
        // its voice is given back.
        host.StepSeconds(0.15f, 0.05f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, device.Inner.ActiveVoices);
    }

    [Fact]
    public void LoopingClipKeepsPlayingAndWrapsUntilStopped()
    {
        var source = NewSource(Clip(0.5f), loop: true);
        source.Play();
        host.StepSeconds(1.2f, 0.1f);
        Assert.True(source.IsPlaying);
        // 1.2 s is two full passes of 0.5 s plus 0.2 s into the third.
        Assert.InRange(source.Time, 0.19f, 0.21f);

        // From 0.2 s into the pass, the next 0.2 s ends at 0.4, still playing, and the 0.2 s after
        // that runs past the end at 0.5.
        source.Loop = false; // the current pass still finishes
        host.StepSeconds(0.2f, 0.1f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f, 0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void VolumeMuteAndListenerVolumeSetTheDeviceGainAndMuteKeepsThePlace()
    {
        var source = NewSource(Clip(2f));
        source.Volume = 0.5f;
        source.Play();
        Assert.Equal(0.5f, device.LastGain, 3);

        AudioListener.Volume = 0.5f;
        // The gain is source volume × listener volume, 0.5 × 0.5. No frame is stepped in between,
        // so the change must reach a sounding voice at once.
        Assert.Equal(0.25f, device.LastGain, 3);

        source.Mute = true;
        // Mute sends a gain of 0 but keeps the voice running, so the position goes on advancing
        // below.
        Assert.Equal(0f, device.LastGain);
        host.StepSeconds(0.5f, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.49f, 0.51f);

        source.Mute = false;
        Assert.Equal(0.25f, device.LastGain, 3);
        source.Volume = 3f; // held within 0..1
        Assert.Equal(1f, source.Volume);
        // The volume was held at 1, so the gain is 1 × the listener's 0.5.
        Assert.Equal(0.5f, device.LastGain, 3);
    }

    [Fact]
    public void PauseHoldsThePlaceAndPlayStartsOver()
    {
        var source = NewSource(Clip(1f));
        source.Play();
        host.StepSeconds(0.3f, 0.1f);
        source.Pause();
        Assert.False(source.IsPlaying);
        host.StepSeconds(1f, 0.1f);
        Assert.InRange(source.Time, 0.29f, 0.31f);

        source.UnPause();
        host.StepSeconds(0.5f, 0.1f);
        Assert.True(source.IsPlaying);
        // 0.3 s before the pause plus 0.5 s after it; the paused second is not counted.
        Assert.InRange(source.Time, 0.79f, 0.81f);

        source.Play();
        Assert.Equal(0f, source.Time, 3);
        // Play on a source that is already playing replaces its voice instead of adding a second
        // one.
        Assert.Equal(1, device.Inner.ActiveVoices);

        host.StepSeconds(1.1f, 0.1f); // ended; a position set now is where the next Play starts
        source.Time = 0.6f;
        source.Play();
        host.Step(0.1f);
        // Starts from the 0.6 set above and advances by one frame of 0.1 s.
        Assert.InRange(source.Time, 0.69f, 0.71f);
    }

    [Fact]
    public void OneShotCountsAsPlayingUntilItEndsAndStopEndsIt()
    {
        // The source has no clip of its own; a one-shot brings its clip along.
        var source = NewSource();
        source.PlayOneShot(Clip(0.3f), 0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, device.LastGain, 3);
        host.StepSeconds(0.4f, 0.1f);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(Clip(0.3f));
        source.PlayOneShot(Clip(0.3f));
        // Stop ends both overlapping one-shots, not just the latest.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.Inner.ActiveVoices);
    }

    [Fact]
    public void SwitchingOffStopsAndPlayOnAwakeStartsAgain()
    {
        var go = new GameObject("Music");
        var source = go.AddComponent<AudioSource>(s => { s.Clip = Clip(5f); s.Loop = true; });
        Assert.True(source.IsPlaying); // play on awake is on by default

        go.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play(); // a switched-off source plays nothing
        Assert.False(source.IsPlaying);

        go.SetActive(true);
        Assert.True(source.IsPlaying);
        // The voice must be released within this call, as no frame is stepped before the check.
        EngineObject.DestroyImmediate(go);
        Assert.Equal(0, device.Inner.ActiveVoices);
    }

    [Fact]
    public void CopyOfAPlayingSourceHasItsOwnPlayback()
    {
        var original = NewSource(Clip(5f), loop: true);
        original.Play();
        // Copied while playing: if the copy took over the original's voice, stopping the copy
        // would silence the original.
        var copy = EngineObject.Instantiate(original);
        copy.Stop();
        Assert.True(original.IsPlaying);
        copy.Play();
        original.Stop();
        Assert.True(copy.IsPlaying);
    }

    /// <summary>The silent device, noting the last gain any voice was given.</summary>
    private sealed class GainRecorder : IAudioDevice
    {
        public SilentAudioDevice Inner { get; } = new();
        /// <summary>
        /// Starts at -1, outside the 0..1 range of volumes, so a gain check cannot pass before a
        /// gain has been sent.
        /// </summary>
        public float LastGain { get; private set; } = -1f;
        public string Name => "recorder";

        public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
        {
            LastGain = volume;
            return Inner.Play(clip, volume, pitch, loop, startSeconds);
        }

        public void SetVolume(int voice, float volume)
        {
            // Notes the gain only for a voice that is playing or stands past its start, as a
            // paused one does. A gain sent to a finished voice leaves the last value alone.
            if (Inner.IsPlaying(voice) || Inner.GetPosition(voice) > 0) LastGain = volume;
            Inner.SetVolume(voice, volume);
        }

        public void Stop(int voice) => Inner.Stop(voice);
        public void Pause(int voice) => Inner.Pause(voice);
        public void Resume(int voice) => Inner.Resume(voice);
        public void SetPitch(int voice, float pitch) => Inner.SetPitch(voice, pitch);
        public void SetLoop(int voice, bool loop) => Inner.SetLoop(voice, loop);
        public bool IsPlaying(int voice) => Inner.IsPlaying(voice);
        public float GetPosition(int voice) => Inner.GetPosition(voice);
        public void Update() => Inner.Update();
        public void StopAll() => Inner.StopAll();
    }
}
