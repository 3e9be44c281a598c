using Quorvel.Engine.Video;

namespace Quorvel.Engine.Testing;

/// <summary>
/// A video backend for headless tests: each play is recorded and waits for the test to say what happens to it
/// (started, a frame, the end, an error), as a decoder would report it from its own thread.
/// </summary>
public sealed class ScriptedVideoBackend : IVideoBackend
{
    public string? Unavailable { get; set; }

    /// <summary>Every play started, oldest first.</summary>
    public List<Play> Plays { get; } = new();

    /// <summary>The newest play (fails when none was started).</summary>
    public Play Last => Plays.Count > 0 ? Plays[^1] : throw new InvalidOperationException("No video was started.");

    public IVideoPlayback Start(string source, int width, int height, float volume, Action<VideoEventKind, string> events, Action frameReady)
    {
        var play = new Play(source, width, height, volume, events, frameReady);
        Plays.Add(play);
        return play;
    }

    public sealed class Play(string source, int width, int height, float volume, Action<VideoEventKind, string> events, Action frameReady)
        : IVideoPlayback
    {
        private byte[]? waiting;

        public string Source { get; } = source;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public float Volume { get; private set; } = volume;
        public bool Disposed { get; private set; }

        public void Started() => events(VideoEventKind.Started, "");
        public void EndReached() => events(VideoEventKind.EndReached, "");
        public void Error(string message) => events(VideoEventKind.Error, message);

        /// <summary>A decoded frame of one colour.</summary>
        public void Frame(byte r, byte g, byte b)
        {
            var px = new byte[Width * Height * 4];
            for (var i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255; }
            waiting = px;
            frameReady();
        }

        public bool FrameWaiting => waiting is not null;

        public bool TakeFrame(byte[] rgba)
        {
            if (waiting is null) return false;
            Buffer.BlockCopy(waiting, 0, rgba, 0, Math.Min(rgba.Length, waiting.Length));
            waiting = null;
            return true;
        }

        public void SetVolume(float volume) => Volume = volume;

        public void Dispose() => Disposed = true;
    }
}
