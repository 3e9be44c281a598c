using System.Collections;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>
/// The app's one sound service. Music and effects play on two pools of audio sources; callers never hold a source:
/// they ask for a clip with a volume and a loop flag, stop clips by name, or mute a pool. A source is in use while it
/// holds a clip. A one-shot effect gives its source back to the pool when its clip has ended, so the effects pool
/// only grows to the number of effects that sound at once; a music source keeps its clip until it is stopped, so
/// <see cref="IsPlayingMusic"/> stays true for a music clip that has ended. Clip names are compared as exact text.
/// </summary>
public sealed class AudioController : SingletonBase<AudioController>, IFrameDemand
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public AudioController() : base(survivesSceneLoads: false)
    {
    }

    private const float FadeSeconds = 0.7f;

    public AudioContainer? AudioContainerAsset;
    /// <summary>The music pool; its first source is the template of new ones.</summary>
    public List<AudioSource>? musicSourceList;
    /// <summary>The effects pool; its first source is the template of new ones.</summary>
    public List<AudioSource>? sfxSourceList;
    public Transform? MusicParentTransform;
    public Transform? SfxParentTransform;
    /// <summary>Volume of the main theme at start.</summary>
    public float mainThemeVolume = 1f;
    public bool isSFXMuted;
    public bool isMusicMuted;
    /// <summary>The pool position a running fade holds: not handed out in either pool; -1 while no fade runs.</summary>
    public int LoopingIndex = -1;

    /// <summary>Whether effects are muted.</summary>
    public bool MUTED => isSFXMuted;

    /// <summary>
    /// Builds a controller object ("AudioController", with "Music" and "SFX" holding one source each) under
    /// <paramref name="parent"/> in the scene being built; <paramref name="container"/> defaults to the game's own
    /// synthesised clips. The main theme starts on the controller's first frame.
    /// </summary>
    public static AudioController Create(AudioContainer? container = null, Transform? parent = null)
    {
        AudioController? controller = null;
        World.Construct(() =>
        {
            var root = new GameObject("AudioController", parent);
            var music = new GameObject("Music", root.Transform);
            var sfx = new GameObject("SFX", root.Transform);
            var musicSource = new GameObject("MusicSource", music.Transform).AddComponent<AudioSource>(s => s.PlayOnAwake = false);
            var sfxSource = new GameObject("SfxSource", sfx.Transform).AddComponent<AudioSource>(s => s.PlayOnAwake = false);
            var clips = container ?? AudioContainer.CreateDefault();
            controller = root.AddComponent<AudioController>(c =>
            {
                c.AudioContainerAsset = clips;
                c.musicSourceList = [musicSource];
                c.sfxSourceList = [sfxSource];
                c.MusicParentTransform = music.Transform;
                c.SfxParentTransform = sfx.Transform;
            });
        });
        return controller!;
    }

    protected override void OnAwake()
    {
        musicSourceList ??= new List<AudioSource>();
        sfxSourceList ??= new List<AudioSource>();
    }

    protected override void Start()
    {
        TriggerMusic(AudioContainerAsset?.MainTheme, mainThemeVolume, true);
    }

    /// <summary>A frame when a one-shot effect ends, so that its source goes back to the pool.</summary>
    public float SecondsToNextFrame
    {
        get
        {
            var next = float.PositiveInfinity;
            if (sfxSourceList is { } pool)
                foreach (var source in pool)
                {
                    if (!Alive(source) || source.Clip is not { } clip || source.Loop || source.IsPaused) continue;
                    if (!source.IsPlaying) return 0f;
                    next = Math.Min(next, Math.Max(0f, clip.Length - source.Time) / Math.Max(0.01f, source.Pitch) + 0.01f);
                }
            return next;
        }
    }

    /// <summary>Gives the sources of one-shot effects that have ended back to the pool.</summary>
    protected override void Update()
    {
        var pool = sfxSourceList;
        if (pool is null) return;
        foreach (var source in pool)
        {
            if (!Alive(source) || source.Clip is null || source.Loop || source.IsPaused) continue;
            if (!source.IsPlaying) ResetSource(source, isSFXMuted);
        }
    }

    // ---- playing ---------------------------------------------------------------------------------------------

    /// <summary>Plays <paramref name="clip"/> on a free music source; a missing clip does nothing.</summary>
    public void TriggerMusic(AudioClip? clip, float volume = 1f, bool loop = false)
    {
        if (clip is null) return;
        Play(musicSourceList, MusicParentTransform, clip, volume, loop, "music");
    }

    /// <summary>Plays <paramref name="clip"/> on a free effects source; a missing clip does nothing.</summary>
    public void TriggerSfx(AudioClip? clip, float volume = 1f, bool loop = false)
    {
        if (clip is null) return;
        Play(sfxSourceList, SfxParentTransform, clip, volume, loop, "effects");
    }

    private void Play(List<AudioSource>? pool, Transform? parent, AudioClip clip, float volume, bool loop, string poolName)
    {
        if (pool is null || pool.Count == 0)
        {
            CustomLogger.LogAlways($"AudioController: the {poolName} pool has no source; '{clip.Name}' is not played.");
            return;
        }
        var source = FreeSource(pool, parent);
        if (!Alive(source))
        {
            CustomLogger.LogError("--> AudioController source missing Catched !!!");
            return;
        }
        source!.Stop();
        source.Volume = volume;
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
    }

    /// <summary>
    /// The first source, from position 0 up (skipping the position a fade holds), that neither plays nor holds a
    /// clip; with none free, a copy of the pool's first source is added. Null when the template itself is gone.
    /// </summary>
    private AudioSource? FreeSource(List<AudioSource> pool, Transform? parent)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            if (i == LoopingIndex) continue;
            var s = pool[i];
            if (s is null || s.IsDestroyed) return s;
            if (!s.IsPlaying && s.Clip is null) return s;
        }
        var template = pool[0];
        if (!Alive(template)) return null;
        // A fresh source with the template's settings (a copy of the object would also copy what it plays).
        var copy = new GameObject(template.GameObject.Name, parent ?? template.Transform.Parent).AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Volume = template.Volume;
            s.Pitch = template.Pitch;
            s.Loop = template.Loop;
            s.Mute = template.Mute;
        });
        pool.Add(copy);
        return copy;
    }

    // ---- stopping --------------------------------------------------------------------------------------------

    /// <summary>Resets every effects source holding a clip of the same name, looped or not.</summary>
    public void StopLoopedSFX(AudioClip? clip)
    {
        if (clip is null || sfxSourceList is null) return;
        foreach (var s in sfxSourceList)
            if (Alive(s) && s.Clip is { } c && c.Name == clip.Name) ResetSource(s, isSFXMuted);
    }

    /// <summary>Resets every music source holding a clip of the same name.</summary>
    public void StopLoopedMusic(AudioClip? clip)
    {
        if (clip is null || musicSourceList is null) return;
        foreach (var s in musicSourceList)
            if (Alive(s) && s.Clip is { } c && c.Name == clip.Name) ResetSource(s, isMusicMuted);
    }

    /// <summary>Resets every effects source that holds a clip and loops.</summary>
    public void StopAllLoopedSFX()
    {
        if (sfxSourceList is null) return;
        foreach (var s in sfxSourceList)
            if (Alive(s) && s.Clip is not null && s.Loop) ResetSource(s, isSFXMuted);
    }

    /// <summary>Resets every effects source, then plays the click (a button action).</summary>
    public void StopAllSFXAndClick()
    {
        if (sfxSourceList is not null)
            foreach (var s in sfxSourceList)
                if (Alive(s)) ResetSource(s, isSFXMuted);
        TriggerSfx(AudioContainerAsset?.GeneralClick, 1, false);
    }

    /// <summary>True when a music source holds a clip of the same name, audible or not.</summary>
    public bool IsPlayingMusic(AudioClip? clip)
    {
        if (clip is null || musicSourceList is null) return false;
        foreach (var s in musicSourceList)
            if (Alive(s) && s.Clip is { } c && c.Name == clip.Name) return true;
        return false;
    }

    /// <summary>Stop, volume 1, no clip, no loop, mute as the pool's flag.</summary>
    private static void ResetSource(AudioSource source, bool muted)
    {
        source.Stop();
        source.Volume = 1f;
        source.Clip = null;
        source.Loop = false;
        source.Mute = muted;
    }

    // ---- muting ----------------------------------------------------------------------------------------------

    public void SetMusicMute(bool value)
    {
        isMusicMuted = value;
        if (musicSourceList is null) return;
        foreach (var s in musicSourceList)
            if (Alive(s)) s.Mute = value;
    }

    public void SetSFXMute(bool value)
    {
        isSFXMuted = value;
        if (sfxSourceList is null) return;
        foreach (var s in sfxSourceList)
            if (Alive(s)) s.Mute = value;
    }

    /// <summary>Silences the looped effects while the game is paused (they keep their place); nothing while effects are muted.</summary>
    public void OnPauseMuteAllLoopedSFX() => SetLoopedSfxMute(true);

    /// <summary>Makes the looped effects audible again after a pause; nothing while effects are muted.</summary>
    public void OnResetTurnOnAllLoopedSFX() => SetLoopedSfxMute(false);

    private void SetLoopedSfxMute(bool value)
    {
        if (isSFXMuted || sfxSourceList is null) return;
        foreach (var s in sfxSourceList)
            if (Alive(s) && s.Clip is not null && s.Loop) s.Mute = value;
    }

    // ---- fading ----------------------------------------------------------------------------------------------

    /// <summary>Fades the in-game music out over 0.7 s of real time (also while paused), then releases its source.</summary>
    public void FadeOutInGameMusic()
    {
        var name = AudioContainerAsset?.MiniGameMusic?.Name;
        if (name is null || musicSourceList is null) return;
        for (var i = 0; i < musicSourceList.Count; i++)
        {
            var s = musicSourceList[i];
            if (Alive(s) && s.Clip is { } c && c.Name == name)
            {
                StartCoroutine(FadeOut(i));
                return;
            }
        }
    }

    private IEnumerator FadeOut(int index)
    {
        LoopingIndex = index;
        var t = 0f;
        do
        {
            t += Time.UnscaledDeltaTime;
            if (SourceAt(index) is { } s) s.Volume = Math.Clamp(1f - t / FadeSeconds, 0f, 1f);
            yield return new WaitForEndOfFrame();
        }
        while (t <= FadeSeconds);
        if (SourceAt(index) is { } done) ResetSource(done, isMusicMuted);
        LoopingIndex = -1;
    }

    private AudioSource? SourceAt(int index) =>
        musicSourceList is { } pool && index < pool.Count && Alive(pool[index]) ? pool[index] : null;
}
