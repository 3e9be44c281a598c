using Quorvel.Engine.Audio;

namespace Quorvel.Foundation;

/// <summary>
/// The clip set of the sound system: the click, the winning jingles, the chapter congratulation clips, the three
/// progress sounds, the map sound, the menu music and the in-game music, and the intro video. It also deals out
/// the winning jingles without repeating one before every other has played.
/// </summary>
public sealed class AudioContainer
{
    /// <summary>A chapter game's congratulation clip, keyed by the video of that game's point of interest.</summary>
    public sealed class CongratContainer
    {
        public AudioClip? CongratAudio;
        public Videos Countie;
    }

    public AudioClip? GeneralClick;
    /// <summary>The winning jingles; must not be empty.</summary>
    public AudioClip[] WinAudios = [];
    public CongratContainer[] CongratAudioArray = [];
    /// <summary>The in-game bar's three progress sounds, indices 0 to 2.</summary>
    public AudioClip[] ProgressAudioArray = [];
    public AudioClip? OnMapOpenedAudio;
    public AudioClip? MainTheme;
    public AudioClip? MiniGameMusic;
    /// <summary>The built-in intro video (a file path; the video panels play it).</summary>
    public object? IntroVideo;

    /// <summary>The intro clip that comes with the game, beside its program.</summary>
    public static string IntroClip => Path.Combine(AppContext.BaseDirectory, "content", "video", "intro.mp4");

    /// <summary>The jingles not yet dealt in the current cycle (run time only).</summary>
    public List<AudioClip> notUsedAudiosYet = new();

    /// <summary>The draw behind <see cref="GetRandomWinningAudio"/> (replaceable, so a test can seed it).</summary>
    public Random Random { get; set; } = Chance.Source;

    /// <summary>The set made of the game's own synthesised sounds, ready to use.</summary>
    public static AudioContainer CreateDefault()
    {
        var container = new AudioContainer
        {
            GeneralClick = SoundLibrary.Get(SoundLibrary.ClickName),
            WinAudios = SoundLibrary.WinNames.Select(n => SoundLibrary.Get(n)!).ToArray(),
            ProgressAudioArray = SoundLibrary.ProgressNames.Select(n => SoundLibrary.Get(n)!).ToArray(),
            OnMapOpenedAudio = SoundLibrary.Get(SoundLibrary.MapOpenName),
            MainTheme = SoundLibrary.Get(SoundLibrary.MainThemeName),
            MiniGameMusic = SoundLibrary.Get(SoundLibrary.MiniGameMusicName),
            IntroVideo = IntroClip,
        };
        container.OnEnable();
        return container;
    }

    /// <summary>Starts a new cycle of jingles: every clip of <see cref="WinAudios"/>, in array order. Runs when the set is loaded.</summary>
    public void OnEnable()
    {
        notUsedAudiosYet = new List<AudioClip>(WinAudios);
    }

    /// <summary>The next winning jingle: a random one of those not yet dealt in this cycle; a new cycle starts when all are dealt.</summary>
    public AudioClip? GetRandomWinningAudio()
    {
        if (notUsedAudiosYet.Count == 0)
        {
            // Only reachable when the jingles were never filled in: there is nothing to deal.
            if (WinAudios.Length == 0) return null;
            OnEnable();
        }
        var index = Random.Next(notUsedAudiosYet.Count);
        var clip = notUsedAudiosYet[index];
        notUsedAudiosYet.RemoveAt(index);
        if (notUsedAudiosYet.Count == 0) OnEnable();
        return clip;
    }

    /// <summary>The congratulation clip of the first entry for <paramref name="countie"/>, or null.</summary>
    public AudioClip? GetCountieAudio(Videos countie)
    {
        foreach (var entry in CongratAudioArray)
            if (entry is not null && entry.Countie == countie) return entry.CongratAudio;
        return null;
    }
}
