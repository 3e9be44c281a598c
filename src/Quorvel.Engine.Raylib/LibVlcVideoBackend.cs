using System.Reflection;
using System.Runtime.InteropServices;
using LibVLCSharp.Shared;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Video;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>
/// Plays videos with the system's libvlc (Debian: libvlc5 and vlc-plugin-base). Frames are decoded by libvlc into
/// memory of a fixed RGBA format at the size asked for and handed to the main thread, which copies the newest one
/// into the player's texture; the sound goes to libvlc's own output. Without a sound device libvlc decodes no sound
/// at all. When libvlc cannot be loaded the backend says so in <see cref="Unavailable"/> and plays nothing.
/// </summary>
public sealed class LibVlcVideoBackend : IVideoBackend, IDisposable
{
    private static readonly object ResolverGate = new();
    private static bool resolverSet;

    private readonly LibVLC? libVlc;
    private readonly object liveGate = new();
    private readonly HashSet<Playback> live = new();
    private readonly List<Task> stopping = new();
    private bool closed;

    public string? Unavailable { get; }

    private LibVlcVideoBackend(LibVLC? libVlc, string? unavailable)
    {
        this.libVlc = libVlc;
        Unavailable = unavailable;
    }

    /// <summary>
    /// Loads libvlc; <paramref name="withSound"/> false (no sound device) decodes pictures only. Never throws: a
    /// machine without libvlc gets a backend that is unavailable.
    /// </summary>
    public static LibVlcVideoBackend Open(bool withSound) => Open(withSound, LibraryFile);

    /// <summary>The runtime package's library.</summary>
    public const string LibraryFile = "libvlc.so.5";

    /// <summary>As <see cref="Open(bool)"/>, looking first for <paramref name="libraryFile"/> (a machine without it).</summary>
    public static LibVlcVideoBackend Open(bool withSound, string libraryFile)
    {
        if (!NativeLibrary.TryLoad(libraryFile, typeof(LibVlcVideoBackend).Assembly, null, out _))
        {
            var missing = $"{libraryFile} was not found (install libvlc5 and vlc-plugin-base).";
            PlatformLog.Warning("Videos cannot be played: " + missing);
            return new LibVlcVideoBackend(null, missing);
        }
        try
        {
            UseVersionedLibraryNames();
            LibVLCSharp.Shared.Core.Initialize();
            var options = new List<string> { "--no-video-title-show", "--no-osd", "--no-stats", "--no-xlib", "--quiet", "--no-lua" };
            if (!withSound) options.Add("--no-audio");
            return new LibVlcVideoBackend(new LibVLC(options.ToArray()), null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException
                                      or VLCException or TypeInitializationException or InvalidOperationException)
        {
            var why = "libvlc could not be loaded (install libvlc5 and vlc-plugin-base): " + e.Message;
            PlatformLog.Warning(why);
            return new LibVlcVideoBackend(null, why);
        }
    }

    /// <summary>
    /// The bindings ask for "libvlc" and "libvlccore"; only the development package installs those unversioned
    /// names, so they are mapped to the runtime package's "libvlc.so.5" and "libvlccore.so.9".
    /// </summary>
    private static void UseVersionedLibraryNames()
    {
        lock (ResolverGate)
        {
            if (resolverSet) return;
            resolverSet = true;
            NativeLibrary.SetDllImportResolver(typeof(LibVLC).Assembly, static (name, assembly, path) =>
            {
                var versioned = name switch
                {
                    "libvlc" => LibraryFile,
                    "libvlccore" => "libvlccore.so.9",
                    _ => null,
                };
                if (versioned is null) return IntPtr.Zero;
                return NativeLibrary.TryLoad(versioned, assembly, path, out var handle) ? handle : IntPtr.Zero;
            });
        }
    }

    public IVideoPlayback Start(string source, int width, int height, float volume, Action<VideoEventKind, string> events, Action frameReady)
    {
        if (libVlc is null) throw new InvalidOperationException(Unavailable);
        lock (liveGate)
        {
            if (closed) throw new ObjectDisposedException(nameof(LibVlcVideoBackend));
            var playback = new Playback(this, libVlc, source, width, height, volume, events, frameReady);
            live.Add(playback);
            return playback;
        }
    }

    /// <summary>The longest the game's end waits for libvlc to stop its plays.</summary>
    public static readonly TimeSpan StopWait = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Stops every play and waits (at most <see cref="StopWait"/>) until libvlc no longer calls into the game, then
    /// lets libvlc go: the game's end never leaves a decoder thread writing into freed memory.
    /// </summary>
    public void Dispose()
    {
        Playback[] playing;
        lock (liveGate)
        {
            if (closed) return;
            closed = true;
            playing = live.ToArray();
        }
        foreach (var p in playing) p.Dispose();
        Task[] waits;
        lock (liveGate) waits = stopping.ToArray();
        if (Task.WaitAll(waits, StopWait)) libVlc?.Dispose();
        else PlatformLog.Warning("libvlc did not stop its videos in time; it is left to the end of the process.");
    }

    private void Stopped(Playback playback, Task stop)
    {
        lock (liveGate)
        {
            live.Remove(playback);
            stopping.RemoveAll(t => t.IsCompleted);
            stopping.Add(stop);
        }
    }

    private sealed class Playback : IVideoPlayback
    {
        private readonly object gate = new();
        private readonly LibVlcVideoBackend owner;
        private readonly int bytes;
        private readonly Media media;
        private readonly MediaPlayer player;
        private readonly Action<VideoEventKind, string> events;
        private readonly Action frameReady;
        // Kept as fields so the collector never takes them while libvlc holds them.
        private readonly MediaPlayer.LibVLCVideoLockCb lockCb;
        private readonly MediaPlayer.LibVLCVideoUnlockCb unlockCb;
        private readonly MediaPlayer.LibVLCVideoDisplayCb displayCb;
        private IntPtr decoding;
        private IntPtr ready;
        private bool waiting;
        private int framesDecoded;
        private int reported; // 0 none, 1 started, 2 finished
        private bool disposed;

        public Playback(LibVlcVideoBackend owner, LibVLC libVlc, string source, int width, int height, float volume, Action<VideoEventKind, string> events, Action frameReady)
        {
            this.owner = owner;
            this.events = events;
            this.frameReady = frameReady;
            bytes = width * height * 4;
            decoding = Marshal.AllocHGlobal(bytes);
            ready = Marshal.AllocHGlobal(bytes);
            media = Uri.TryCreate(source, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
                ? new Media(libVlc, uri)
                : new Media(libVlc, source, FromType.FromPath);
            player = new MediaPlayer(media);
            lockCb = Lock;
            unlockCb = static (_, _, _) => { };
            displayCb = Display;
            player.SetVideoFormat("RGBA", (uint)width, (uint)height, (uint)(width * 4));
            player.SetVideoCallbacks(lockCb, unlockCb, displayCb);
            player.Playing += OnPlaying;
            player.EndReached += OnEndReached;
            player.EncounteredError += OnError;
            SetVolume(volume);
            if (!player.Play()) Report(VideoEventKind.Error, "The video could not be started.");
        }

        private IntPtr Lock(IntPtr opaque, IntPtr planes)
        {
            lock (gate) Marshal.WriteIntPtr(planes, decoding);
            return IntPtr.Zero;
        }

        private void Display(IntPtr opaque, IntPtr picture)
        {
            bool wake;
            lock (gate)
            {
                (decoding, ready) = (ready, decoding);
                wake = !waiting;
                waiting = true;
                framesDecoded++;
            }
            if (wake) frameReady();
        }

        public bool FrameWaiting
        {
            get { lock (gate) return waiting; }
        }

        public unsafe bool TakeFrame(byte[] rgba)
        {
            lock (gate)
            {
                if (!waiting || disposed) return false;
                waiting = false;
                fixed (byte* to = rgba) Buffer.MemoryCopy((void*)ready, to, rgba.Length, Math.Min(rgba.Length, bytes));
                return true;
            }
        }

        public void SetVolume(float volume)
        {
            var v = (int)Math.Round(Math.Clamp(volume, 0f, 1f) * 100f);
            player.Mute = v == 0;
            player.Volume = v;
        }

        private void OnPlaying(object? sender, EventArgs e)
        {
            if (Interlocked.CompareExchange(ref reported, 1, 0) == 0) events(VideoEventKind.Started, "");
        }

        private void OnEndReached(object? sender, EventArgs e)
        {
            int frames;
            lock (gate) frames = framesDecoded;
            // A file libvlc cannot read often "ends" at once without a picture: that is a file that does not open.
            if (frames == 0) Report(VideoEventKind.Error, "The video has no picture (the file does not open).");
            else Report(VideoEventKind.EndReached, "");
        }

        private void OnError(object? sender, EventArgs e) => Report(VideoEventKind.Error, "libvlc could not play the video.");

        private void Report(VideoEventKind kind, string message)
        {
            if (Interlocked.Exchange(ref reported, 2) == 2) return;
            events(kind, message);
        }

        public void Dispose()
        {
            lock (gate)
            {
                if (disposed) return;
                disposed = true;
            }
            Interlocked.Exchange(ref reported, 2);
            player.Playing -= OnPlaying;
            player.EndReached -= OnEndReached;
            player.EncounteredError -= OnError;
            // Stopping waits for libvlc's threads; it runs off the main thread so the frame goes on, and the frame
            // memory is let go only once libvlc no longer writes into it.
            var (a, b) = (decoding, ready);
            var stop = Task.Run(() =>
            {
                try
                {
                    player.Stop();
                    player.Dispose();
                    media.Dispose();
                }
                catch (Exception e)
                {
                    PlatformLog.Warning("Stopping a video failed: " + e.Message);
                }
                finally
                {
                    Marshal.FreeHGlobal(a);
                    Marshal.FreeHGlobal(b);
                }
            });
            owner.Stopped(this, stop);
        }
    }
}
