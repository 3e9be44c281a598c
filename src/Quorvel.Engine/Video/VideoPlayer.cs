using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.Video;

/// <summary>
/// Plays one video at a time into a texture of a fixed size (RGBA), through the bound <see cref="IVideoBackend"/>.
/// Every <see cref="Play"/> gets a new play number; the events of a play reach the handlers on the main thread with
/// its number, and those of an earlier play (an error that arrives after a new play began) reach nobody. At the
/// end the last frame stays in the texture. While a play runs the player asks for a frame only when the decoder has
/// one waiting, so a playing video draws at its own rate and a stopped one lets the window sleep.
/// </summary>
public sealed class VideoPlayer : MonoBehaviour, IFrameDemand
{
    /// <summary>The message of a play that could not start because no decoder is there.</summary>
    public const string NoBackendText = "No video backend is bound.";

    /// <summary>Frame size in pixels; set before the component is first used.</summary>
    public int width = 1280;
    public int height = 720;

    /// <summary>The file path or address that <see cref="Play"/> plays.</summary>
    public string url = "";

    /// <summary>
    /// The longest a play may go without starting or bringing a picture (a stream that stalls, a decoder that hangs)
    /// before it ends as an error; real seconds.
    /// </summary>
    public float stallSeconds = DefaultStallSeconds;

    public const float DefaultStallSeconds = 15f;

    /// <summary>Loudness 0..1 of the video's sound, asked each frame while it plays (null: full).</summary>
    public Func<float>? loudness;

    public event Action<VideoPlayer, int>? started;
    public event Action<VideoPlayer, int>? loopPointReached;
    public event Action<VideoPlayer, int, string>? errorReceived;

    private IVideoPlayback? playback;
    private Texture? texture;
    private Sprite? sprite;
    private float volume = -1f;
    private float lastProgress;

    /// <summary>The number of the newest play (0 before the first).</summary>
    public int PlayNumber { get; private set; }

    /// <summary>True from <see cref="Play"/> until the play ends, fails or is stopped.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Frames shown so far in the current (or last) play.</summary>
    public int FramesShown { get; private set; }

    /// <summary>Whether videos can be played on this machine (a decoder is bound and available).</summary>
    public static bool CanPlay => Ports.Get<IVideoBackend>() is { Unavailable: null };

    /// <summary>Why videos cannot be played, or null when they can.</summary>
    public static string? WhyNot => Ports.Get<IVideoBackend>() is { } b ? b.Unavailable : NoBackendText;

    public Texture Texture => texture ??= Texture.Solid(Math.Max(1, width), Math.Max(1, height), Color.Black);

    public Sprite Sprite => sprite ??= new Sprite(Texture, "Video");

    /// <summary>Plays <see cref="url"/> from its start; a play already running is stopped first.</summary>
    public void Play()
    {
        Release();
        var number = ++PlayNumber;
        isPlaying = true;
        FramesShown = 0;
        Clear();
        var backend = Ports.Get<IVideoBackend>();
        var why = backend is null ? NoBackendText : backend.Unavailable;
        if (why is not null || backend is null)
        {
            MainThread.Post(() => Deliver(number, VideoEventKind.Error, why ?? NoBackendText));
            return;
        }
        volume = Loudness();
        lastProgress = Time.RealtimeSinceStartup;
        try
        {
            playback = backend.Start(url, Texture.Width, Texture.Height, volume,
                (kind, message) => MainThread.Post(() => Deliver(number, kind, message)),
                static () => MainThread.Post(static () => { }));
        }
        catch (Exception e)
        {
            MainThread.Post(() => Deliver(number, VideoEventKind.Error, e.Message));
        }
    }

    /// <summary>Ends the current play; no event of it is reported from now on.</summary>
    public void Stop()
    {
        Release();
        PlayNumber++;
        isPlaying = false;
    }

    float IFrameDemand.SecondsToNextFrame => playback switch
    {
        null => float.PositiveInfinity,
        { FrameWaiting: true } => 0f,
        // Asleep between pictures, the window still wakes when the play would count as stalled.
        _ => Math.Max(0f, lastProgress + stallSeconds - Time.RealtimeSinceStartup),
    };

    protected internal override void Update()
    {
        if (playback is null) return;
        var wanted = Loudness();
        if (wanted != volume)
        {
            volume = wanted;
            playback.SetVolume(wanted);
        }
        if (playback.TakeFrame(Texture.Pixels))
        {
            Texture.MarkChanged();
            FramesShown++;
            lastProgress = Time.RealtimeSinceStartup;
        }
        else if (Time.RealtimeSinceStartup - lastProgress >= stallSeconds)
        {
            var number = PlayNumber;
            Deliver(number, VideoEventKind.Error, $"no picture for {stallSeconds:0.#} s");
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private float Loudness() => Math.Clamp(loudness?.Invoke() ?? 1f, 0f, 1f);

    private void Deliver(int number, VideoEventKind kind, string message)
    {
        if (number != PlayNumber || IsDestroyed) return;
        switch (kind)
        {
            case VideoEventKind.Started:
                lastProgress = Time.RealtimeSinceStartup;
                started?.Invoke(this, number);
                break;
            case VideoEventKind.EndReached:
                // The last frame may still wait: take it, so the picture ends on it.
                if (playback is not null && playback.TakeFrame(Texture.Pixels))
                {
                    Texture.MarkChanged();
                    FramesShown++;
                }
                Release();
                isPlaying = false;
                loopPointReached?.Invoke(this, number);
                break;
            case VideoEventKind.Error:
                Release();
                isPlaying = false;
                errorReceived?.Invoke(this, number, message);
                break;
        }
    }

    private void Release()
    {
        var p = playback;
        playback = null;
        p?.Dispose();
    }

    private void Clear()
    {
        var px = Texture.Pixels;
        for (var i = 0; i < px.Length; i += 4) { px[i] = 0; px[i + 1] = 0; px[i + 2] = 0; px[i + 3] = 255; }
        Texture.MarkChanged();
    }
}
