using Quorvel.Engine.Core;

namespace Quorvel.Engine.Video;

/// <summary>
/// What plays videos: the window's decoder, a scripted double in tests, or nothing (videos cannot be played on this
/// machine). <see cref="VideoPlayer"/> asks the bound backend for each play; while none is bound, or the bound one
/// says it is unavailable, a play fails at once with the reason and nothing else happens.
/// </summary>
[Port]
public interface IVideoBackend
{
    /// <summary>Null when videos can be played; otherwise why not (for the log).</summary>
    string? Unavailable { get; }

    /// <summary>
    /// Starts playing <paramref name="source"/> (a file path or an address) into frames of
    /// <paramref name="width"/> × <paramref name="height"/> RGBA pixels. <paramref name="events"/> may be called from
    /// any thread, in order, with each of started, end reached and error at most once; after end reached or error
    /// nothing more is reported. <paramref name="frameReady"/> is called, from any thread, each time a decoded frame
    /// starts waiting for <see cref="IVideoPlayback.TakeFrame"/>. The playback is stopped and let go by
    /// <see cref="IDisposable.Dispose"/>.
    /// </summary>
    IVideoPlayback Start(string source, int width, int height, float volume, Action<VideoEventKind, string> events, Action frameReady);
}

/// <summary>One play of one source.</summary>
public interface IVideoPlayback : IDisposable
{
    /// <summary>
    /// Copies the newest decoded frame into <paramref name="rgba"/> (width × height × 4 bytes) when one arrived since
    /// the last call; answers whether it did.
    /// </summary>
    bool TakeFrame(byte[] rgba);

    /// <summary>Whether a frame waits for <see cref="TakeFrame"/> (may be read from any thread).</summary>
    bool FrameWaiting { get; }

    /// <summary>Loudness 0..1 of the video's own sound (0: silent).</summary>
    void SetVolume(float volume);
}

public enum VideoEventKind
{
    Started,
    EndReached,
    Error,
}
