/*
 * Exercises the AudioController's source pools, its muting and its fade, as well as the clips that
 * feed it. SoundFixture builds a host, a container of silent clips and a controller, then runs one
 * frame, so the main theme is already playing when a test begins. The pool, mute and fade classes
 * derive from it: they trigger or stop sounds, advance time through Host and read the sources
 * directly, where a null clip marks a free source. The container and library tests need no host
 * and check how clips are dealt, looked up and synthesised.
 */
using System.Diagnostics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Xunit.Abstractions;

namespace Quorvel.Tests.Shell;

/// <summary>A world with a sound controller built on small named clips.</summary>
public abstract class SoundFixture : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quorvel-sound-").FullName;
    protected readonly TestHost Host;
    protected readonly AudioContainer Clips;
    protected readonly AudioController Audio;

    protected SoundFixture()
    {
        Host = new TestHost(dir);
        Clips = new AudioContainer
        {
            GeneralClick = Tone("click", 0.05f),
            WinAudios = [Tone("A", 0.5f), Tone("B", 0.5f), Tone("C", 0.5f)],
            ProgressAudioArray = [Tone("p0", 0.2f), Tone("p1", 0.2f), Tone("p2", 0.2f)],
            MainTheme = Tone("theme", 4f),
            MiniGameMusic = Tone("game-music", 4f),
        };
        // The container is made with new, so its enable hook is called by hand; the jingle test
        // below does the same before it draws.
        Clips.OnEnable();
        Audio = AudioController.Create(Clips);
        // This frame starts the main theme, so derived tests find Music[0] in use from the outset.
        Host.Step();
    }

    /// <summary>
    /// Makes a silent mono clip at 8000 samples a second, so 0.05 s gives 400 samples. Silence is
    /// enough because the tests read the state of sources, not sound. Two calls with one name give
    /// distinct clips, which the stop-by-name tests depend on.
    /// </summary>
    protected static AudioClip Tone(string name, float seconds) =>
        AudioClip.Create(name, 8000, 1, new float[(int)(seconds * 8000)]);

    /// <summary>
    /// Both properties read the controller's list on each use, so growth of a pool shows without
    /// fetching anything again.
    /// </summary>
    protected List<AudioSource> Sfx => Audio.sfxSourceList!;
    protected List<AudioSource> Music => Audio.musicSourceList!;

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}

public sealed class SoundPoolTests : SoundFixture
{
    [Fact]
    public void Main_theme_starts_looped_on_the_first_frame()
    {
        var s = Music[0];
        Assert.Same(Clips.MainTheme, s.Clip);
        Assert.True(s.Loop);
        Assert.True(s.IsPlaying);
        Assert.Same(Audio, AudioController.Instance);
    }

    [Theory]
    [InlineData(1, 0.05f)]
    [InlineData(3, 0.2f)]
    [InlineData(5, 0.5f)]
    public void Effects_pool_stays_bounded_over_a_thousand_one_shots(int perFrame, float clipSeconds)
    {
        var clip = Tone("fx", clipSeconds);
        const float dt = 1f / 60f;
        // The loop rounds up to whole frames: at three per frame it runs 334 times and plays 1002
        // effects.
        for (var played = 0; played < 1000; played += perFrame)
        {
            for (var k = 0; k < perFrame; k++) Audio.TriggerSfx(clip, 1f, false);
            Host.Step(dt);
        }
        // At most the effects that sound at once, plus one frame's worth that have ended but not been collected.
        var overlap = perFrame * ((int)MathF.Ceiling(clipSeconds / dt) + 2);
        Assert.InRange(Sfx.Count, 1, overlap);

        // The extra 0.1 s leaves frames for collecting the last effects after they end; a null
        // clip on each source shows that all were given back.
        Host.StepSeconds(clipSeconds + 0.1f);
        Assert.All(Sfx, s => Assert.Null(s.Clip));
    }

    [Fact]
    public void The_same_effect_twice_uses_two_sources_and_the_pool_grows_when_none_is_free()
    {
        var clip = Tone("fx", 1f);
        Audio.TriggerSfx(clip, 1f, false);
        // The first source is still playing, so the same clip needs a second one. The different
        // volumes show that the second call leaves the first source alone.
        Audio.TriggerSfx(clip, 0.5f, false);
        Assert.Equal(2, Sfx.Count);
        Assert.All(Sfx, s => Assert.True(s.IsPlaying));
        Assert.Equal([1f, 0.5f], Sfx.Select(s => s.Volume));
        Assert.Same(Sfx[0].Transform.Parent, Sfx[1].Transform.Parent);
    }

    [Fact]
    public void Ended_music_keeps_its_source_until_stopped()
    {
        var jingle = Tone("short-music", 0.1f);
        Audio.TriggerMusic(jingle, 1f, false);
        // Five times the clip's length passes, yet the source keeps its clip: ended music is not
        // collected as ended effects are. IsPlayingMusic goes by the clip held, so it stays true
        // although the source itself has stopped.
        Host.StepSeconds(0.5f);
        Assert.False(Music.Single(s => s.Clip == jingle).IsPlaying);
        Assert.True(Audio.IsPlayingMusic(jingle));

        // A different clip with the same name stops the music, since matching is by name and not
        // by object. Its length plays no part.
        Audio.StopLoopedMusic(Tone("short-music", 0.3f));
        Assert.False(Audio.IsPlayingMusic(jingle));
        Assert.False(Audio.IsPlayingMusic(null));
    }

    [Fact]
    public void Stopping_by_name_releases_looped_and_one_shot_sources_alike()
    {
        var loop = Tone("engine", 1f);
        var other = Tone("other", 1f);
        Audio.TriggerSfx(loop, 0.3f, true);
        // The looped and the one-shot source hold different clips that share a name with each
        // other and with the clip passed to the stop call, so both must be released.
        Audio.TriggerSfx(Tone("engine", 2f), 1f, false);
        Audio.TriggerSfx(other, 1f, true);

        Audio.StopLoopedSFX(Tone("engine", 0.1f));

        Assert.Equal(2, Sfx.Count(s => s.Clip is null));
        var released = Sfx.Where(s => s.Clip is null).ToArray();
        // Release restores the defaults, so the looped source goes from 0.3 back to full volume
        // and the next effect to use it does not inherit old settings.
        Assert.All(released, s => { Assert.False(s.IsPlaying); Assert.Equal(1f, s.Volume); Assert.False(s.Loop); });
        Assert.Same(other, Sfx.Single(s => s.Clip is not null).Clip);

        Audio.StopAllLoopedSFX();
        Assert.All(Sfx, s => Assert.Null(s.Clip));
    }

    [Fact]
    public void Stop_all_effects_and_click_leaves_only_the_click()
    {
        Audio.TriggerSfx(Tone("x", 1f), 1f, true);
        Audio.TriggerSfx(Tone("y", 1f), 1f, false);
        Audio.StopAllSFXAndClick();
        // The click is triggered after the stop; in the opposite order it would be silenced with
        // the rest.
        Assert.Same(Clips.GeneralClick, Assert.Single(Sfx, s => s.Clip is not null).Clip);
    }

    [Fact]
    public void Missing_clips_do_nothing()
    {
        // The count is taken first because null clips must neither claim a source nor grow the
        // pool, and stopping null must leave the theme playing.
        var before = Sfx.Count;
        Audio.TriggerSfx(null, 1f, false);
        Audio.TriggerMusic(null, 1f, true);
        Audio.StopLoopedSFX(null);
        Audio.StopLoopedMusic(null);
        Assert.Equal(before, Sfx.Count);
        Assert.True(Audio.IsPlayingMusic(Clips.MainTheme));
    }

    [Fact]
    public void The_first_controller_keeps_the_instance_until_it_is_destroyed()
    {
        var second = AudioController.Create(Clips);
        Host.Step();
        Assert.Same(Audio, AudioController.Instance);

        // Destroying the first controller clears the instance; the second one, though still alive,
        // does not take its place.
        EngineObject.DestroyImmediate(Audio.GameObject);
        Assert.Null(AudioController.Instance);
        Assert.NotSame(second, AudioController.Instance);
    }
}

public sealed class SoundMuteTests : SoundFixture
{
    [Fact]
    public void Mute_settings_hold_for_new_grown_and_released_sources()
    {
        // Muting comes before any effect is triggered, so the sources added below must pick the
        // setting up when they are created.
        Audio.SetSFXMute(true);
        Audio.SetMusicMute(true);
        Assert.All(Music, s => Assert.True(s.Mute));

        var clip = Tone("fx", 0.2f);
        Audio.TriggerSfx(clip, 1f, false);
        Audio.TriggerSfx(clip, 1f, false);
        Audio.TriggerSfx(clip, 1f, true);
        Assert.Equal(3, Sfx.Count);
        Assert.All(Sfx, s => Assert.True(s.Mute));

        // After 0.5 s the two 0.2 s one-shots have ended, and the loop is then stopped by name.
        // All three sources have been released, and the reset must not clear their mute.
        Host.StepSeconds(0.5f);
        Audio.StopLoopedSFX(clip);
        Audio.TriggerMusic(Tone("song", 1f), 1f, true);
        Assert.All(Sfx, s => Assert.True(s.Mute));
        Assert.All(Music, s => Assert.True(s.Mute));

        Audio.SetSFXMute(false);
        Assert.All(Sfx, s => Assert.False(s.Mute));
        Assert.All(Music, s => Assert.True(s.Mute));
        // The music setting is still on here while effects are audible, so MUTED is seen to follow
        // the effects setting.
        Assert.True(Audio.MUTED == Audio.isSFXMuted);
    }

    [Fact]
    public void A_pause_mutes_only_the_looped_effects_and_the_reset_brings_them_back()
    {
        var loop = Tone("buzz", 1f);
        var shot = Tone("pling", 1f);
        Audio.TriggerSfx(loop, 1f, true);
        Audio.TriggerSfx(shot, 1f, false);

        // The pause sets the mute flag and does not stop the source, so the loop keeps running
        // silently and the reset only has to clear the flag.
        Audio.OnPauseMuteAllLoopedSFX();
        Assert.True(Sfx.Single(s => s.Clip == loop).Mute);
        Assert.False(Sfx.Single(s => s.Clip == shot).Mute);
        Assert.True(Sfx.Single(s => s.Clip == loop).IsPlaying);

        Audio.OnResetTurnOnAllLoopedSFX();
        Assert.All(Sfx, s => Assert.False(s.Mute));
    }

    [Fact]
    public void While_effects_are_muted_a_pause_and_its_end_change_nothing()
    {
        Audio.SetSFXMute(true);
        Audio.TriggerSfx(Tone("buzz", 1f), 1f, true);
        Audio.OnPauseMuteAllLoopedSFX();
        // The end of a pause must respect the player's setting: clearing the mute flag without
        // checking it would make the loop audible while effects are turned off.
        Audio.OnResetTurnOnAllLoopedSFX();
        Assert.All(Sfx, s => Assert.True(s.Mute));
    }
}

/// <summary>Reads the music sources' volumes each frame after the frame hooks.</summary>
public sealed class VolumeProbe : MonoBehaviour
{
    public AudioSource? Source;
    /// <summary>
    /// Release sets the volume back to 1, so each reading also records whether a clip was held.
    /// Without that, the readings after the fade could not be told from those during it.
    /// </summary>
    public readonly List<(float Volume, bool HasClip)> Seen = new();
    protected override void LateUpdate()
    {
        if (Source is not null) Seen.Add((Source.Volume, Source.Clip is not null));
    }
}

public sealed class SoundFadeTests : SoundFixture
{
    /// <summary>
    /// A time scale of zero stops scaled time, so the fade finishes in the second case only if it
    /// counts unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_in_game_music_fades_to_zero_in_real_time_then_its_source_is_released(float timeScale)
    {
        Audio.TriggerMusic(Clips.MiniGameMusic, 0.4f, true);
        var source = Music.Single(s => s.Clip == Clips.MiniGameMusic);
        var index = Music.IndexOf(source);
        // No frame runs between adding the probe and starting the fade, so the first reading
        // already belongs to the fade. The music was triggered at 0.4, so a reading above 0.9
        // shows that the fade sets its own starting volume.
        var probe = new GameObject("probe").AddComponent<VolumeProbe>(p => p.Source = source);
        Time.TimeScale = timeScale;

        Audio.FadeOutInGameMusic();
        Assert.Equal(index, Audio.LoopingIndex);
        // LoopingIndex holds the position of the fading source and returns to -1 when the fade is
        // over, which makes it the signal to wait for.
        Host.StepUntil(() => Audio.LoopingIndex == -1, maxSeconds: 2f);

        Assert.InRange(Time.UnscaledTime, 0.7f, 1.2f);
        var fading = probe.Seen.Where(v => v.HasClip).Select(v => v.Volume).ToList();
        Assert.True(fading.Count >= 30);
        Assert.True(fading[0] > 0.9f, "the fade starts from full volume");
        Assert.Equal(0f, fading[^1]);
        // Equality with the descending sort means that the volume never rises from one frame to
        // the next.
        Assert.Equal(fading.OrderByDescending(v => v), fading);
        Assert.Null(source.Clip);
        Assert.Equal(1f, source.Volume);
        Assert.False(Audio.IsPlayingMusic(Clips.MiniGameMusic));
        Assert.True(Audio.IsPlayingMusic(Clips.MainTheme));
    }

    [Fact]
    public void The_faded_position_is_not_handed_out_in_either_pool()
    {
        Audio.TriggerMusic(Clips.MiniGameMusic, 1f, true);
        // Stopping the theme frees Music[0] while the in-game music stays at position 1. The two
        // effects are then released as well, which leaves Sfx[0] and Sfx[1] free.
        Audio.StopLoopedMusic(Clips.MainTheme);
        Assert.Same(Clips.MiniGameMusic, Music[1].Clip);
        Audio.TriggerSfx(Tone("fx", 5f), 1f, false);
        Audio.TriggerSfx(Tone("fx", 5f), 1f, false);
        Audio.StopLoopedSFX(Tone("fx", 1f));

        Audio.FadeOutInGameMusic();
        Host.Step();
        var song = Tone("song", 2f);
        Audio.TriggerMusic(song, 1f, false);
        Audio.TriggerSfx(Tone("fx2", 2f), 1f, false);
        Audio.TriggerSfx(Tone("fx3", 2f), 1f, false);

        // The fade reserves position 1 in both pools. The song goes to Music[0] and fx2 to Sfx[0],
        // but fx3 skips the free Sfx[1] and makes the pool grow to Sfx[2].
        Assert.Same(song, Music[0].Clip);
        Assert.Same(Clips.MiniGameMusic, Music[1].Clip);
        Assert.Null(Sfx[1].Clip);
        Assert.Equal(["fx2", "fx3"], new[] { Sfx[0].Clip!.Name, Sfx[2].Clip!.Name });
    }

    [Fact]
    public void A_fade_without_the_in_game_music_in_the_pool_does_nothing()
    {
        // Only the theme is playing, so there is nothing to fade: the index stays at -1, and a
        // second later the theme is still at full volume.
        Audio.FadeOutInGameMusic();
        Assert.Equal(-1, Audio.LoopingIndex);
        Host.StepSeconds(1f);
        Assert.True(Music[0].IsPlaying);
        Assert.Equal(1f, Music[0].Volume);
    }
}

public sealed class SoundContainerTests
{
    private static AudioClip Named(string n) => AudioClip.Create(n, 8000, 1, new float[8]);

    [Fact]
    public void Winning_jingles_come_once_each_per_cycle()
    {
        var c = new AudioContainer { WinAudios = [Named("A"), Named("B"), Named("C")], Random = new Random(5) };
        c.OnEnable();
        for (var cycle = 0; cycle < 20; cycle++)
        {
            // Three draws must give each jingle once, and sorting removes the random order. The
            // query is lazy, so the draws happen while Assert.Equal reads it; enumerating it again
            // would draw three more. Twenty cycles also cover the passage from one round to the
            // next.
            var dealt = Enumerable.Range(0, 3).Select(_ => c.GetRandomWinningAudio()!.Name).OrderBy(n => n);
            Assert.Equal(["A", "B", "C"], dealt);
        }
    }

    [Fact]
    public void Congratulation_clip_is_the_first_entry_for_the_video()
    {
        // Two entries share the video, so the lookup must return the earlier one. A video without
        // an entry gives null.
        var first = Named("first");
        var c = new AudioContainer
        {
            CongratAudioArray =
            [
                new() { Countie = Videos.DUVENTA_VIDEO, CongratAudio = Named("other") },
                new() { Countie = Videos.GYULAI_VAR, CongratAudio = first },
                new() { Countie = Videos.GYULAI_VAR, CongratAudio = Named("second") },
            ],
        };
        Assert.Same(first, c.GetCountieAudio(Videos.GYULAI_VAR));
        Assert.Null(c.GetCountieAudio(Videos.SZARVASI_ARBORETUM));
    }
}

public sealed class SoundLibraryTests(ITestOutputHelper output)
{
    /// <summary>
    /// Clips that repeat without a gap, for which the end must join the start. The other clips are
    /// held to silence at both ends instead.
    /// </summary>
    private static readonly string[] Loops = [SoundLibrary.MainThemeName, SoundLibrary.MiniGameMusicName];

    [Fact]
    public void The_default_set_holds_every_clip_under_its_own_name()
    {
        var sw = Stopwatch.StartNew();
        var c = AudioContainer.CreateDefault();
        output.WriteLine($"Synthesised the default clip set in {sw.ElapsedMilliseconds} ms (first use in this process).");

        AudioClip?[] all = [c.GeneralClick, .. c.WinAudios, .. c.ProgressAudioArray, c.OnMapOpenedAudio, c.MainTheme, c.MiniGameMusic];
        Assert.All(all, Assert.NotNull);
        Assert.Equal(3, c.WinAudios.Length);
        Assert.Equal(3, c.ProgressAudioArray.Length);
        // Equal counts mean that no two clips share a name, which matters because the controller
        // stops sounds by name.
        Assert.Equal(all.Length, all.Select(a => a!.Name).Distinct().Count());
        // A second default container returns the same theme object, so the clip is shared and not
        // synthesised again.
        Assert.Same(c.MainTheme, AudioContainer.CreateDefault().MainTheme);
        Assert.InRange(c.MainTheme!.Length, 16f, 32.5f);
        Assert.InRange(c.MiniGameMusic!.Length, 16f, 32.5f);
        Assert.NotEqual(c.MainTheme.Length, c.MiniGameMusic.Length);
    }

    /// <summary>
    /// The cases come from the library's own list, so a name added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Names => new(SoundLibrary.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_gentle_and_joins_without_a_click(string name)
    {
        var clip = SoundLibrary.Get(name)!;
        var s = clip.Samples;
        Assert.Equal(1, clip.Channels);
        Assert.True(clip.Length > 0.05f);
        var peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.8f);
        // Max ranks NaN below other values, so the peak check alone could miss one; each sample is
        // therefore checked as well.
        Assert.All(s, v => Assert.True(float.IsFinite(v)));

        // Finds the largest jump between neighbouring samples, the yardstick for the loop point:
        // going from the last sample back to the first may not jump further than the clip already
        // does inside.
        var maxStep = 0f;
        for (var i = 1; i < s.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(s[i] - s[i - 1]));
        if (Loops.Contains(name))
        {
            // The loop point is no rougher than the music itself.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= maxStep, $"{name} jumps at its loop point");
            // A smooth join could still lie at a high level, so the first sample must also be near
            // zero, or starting the loop would click.
            Assert.True(MathF.Abs(s[0]) < 0.1f);
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} does not start and end in silence");
        }
    }

    [Fact]
    public void Unknown_names_give_no_clip() => Assert.Null(SoundLibrary.Get("no-such-sound"));
}
