using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Engine.Video;
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// The real player (libvlc) on the clips the video tool made, drawn full screen in a real window: frames arrive, the
/// picture ends on the last frame, the end is reported once, and a cut-short file is reported as an error.
/// </summary>
public sealed class VideoPlayerWindowTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("quorvel-video-").FullName;

    public void Dispose()
    {
        World.Reset();
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    /// <summary>A clip served by the stand-in (copied beside the tests with it).</summary>
    private static string Clip(string name) => Path.Combine(AppContext.BaseDirectory, "videos", name);

    private sealed class Outcome
    {
        public int Started, Ended, Errors;
        public string Error = "";
    }

    private static (VideoPlayer Player, Outcome Seen) Screen(string source)
    {
        var seen = new Outcome();
        var canvas = UIBuilder.Canvas("Canvas");
        var image = UIBuilder.Panel(canvas.Transform, "Video", Color.White);
        image.RectTransform!.Fill(0, 0, 0, 0);
        var player = image.GameObject.AddComponent<VideoPlayer>(p =>
        {
            p.width = 640;
            p.height = 360;
            p.url = source;
        });
        image.Sprite = player.Sprite;
        player.started += (_, _) => seen.Started++;
        player.loopPointReached += (_, _) => seen.Ended++;
        player.errorReceived += (_, _, message) => { seen.Errors++; seen.Error = message; };
        return (player, seen);
    }

    /// <summary>Loads a scene that holds the player's screen (the objects of a scene left behind are destroyed).</summary>
    private static (VideoPlayer Player, Outcome Seen) Open(string source)
    {
        (VideoPlayer, Outcome)? made = null;
        SceneManager.Register("VideoCheck", _ => made = Screen(source));
        SceneManager.LoadScene("VideoCheck");
        World.Step(0f);
        return made ?? throw new InvalidOperationException("The scene was not built.");
    }

    /// <summary>Runs the window's frames until <paramref name="done"/> holds (or 20 s pass), then one second more.</summary>
    private static void RunUntil(GameWindow window, Func<bool> done, double settle = 1)
    {
        // A window with nothing to do sleeps; a post now and then lets the loop look at the clock.
        using var watch = new Timer(_ => MainThread.Post(static () => { }), null, 500, 500);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        TimeSpan? after = null;
        while (window.IsOpen && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            World.Step(window.Poll());
            window.Present();
            if (after is null && done()) after = clock.Elapsed;
            if (after is { } t && clock.Elapsed - t >= TimeSpan.FromSeconds(settle)) return;
        }
    }

    private static IVideoBackend Backend()
    {
        var backend = LibVlcVideoBackend.Open(withSound: AudioDevice.Current is not SilentAudioDevice);
        Assert.Null(backend.Unavailable);
        Ports.Bind<IVideoBackend>(backend);
        return backend;
    }

    [SkippableFact]
    public void A_clip_plays_into_the_window_and_ends_once_on_its_last_frame()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = new TestHost(Path.Combine(temp, "data"));
        Texture? playing = null;
        using (var window = GameWindow.Open(new WindowOptions()))
        {
            Backend();
            var (player, seen) = Open(Clip("5.mp4"));
            player.Play();
            // The window's own picture once the clip has played a while.
            RunUntil(window, () => player.FramesShown >= 50, settle: 0);
            playing = window.CaptureFrame();
            RunUntil(window, () => seen.Ended + seen.Errors > 0);

            Assert.Equal((1, 1, 0), (seen.Started, seen.Ended, seen.Errors));
            Assert.False(player.isPlaying);
            // The clip runs about 5 s at 25 frames a second.
            Assert.InRange(player.FramesShown, 60, 200);
            // The last frame stays: the card's blue ground at a corner, the picture's teal heart in the middle.
            var corner = player.Texture.GetPixel(10, 10);
            Assert.True(corner.B > 0.5f && corner.R < 0.4f, $"corner of the last frame is {corner}");
            var middle = player.Texture.GetPixel(320, 100);
            Assert.True(middle.G > 0.5f && middle.R < 0.3f && middle.B < 0.7f, $"middle of the last frame is {middle}");
            Assert.Equal(1f, corner.A);
        }

        // The window's picture while the clip played: the card fills the window.
        Assert.NotNull(playing);
        var ground = playing.GetPixel(20, 20);
        Assert.True(ground.B > 0.55f && ground.R < 0.4f, $"the window's corner while playing is {ground}");
        var keep = Environment.GetEnvironmentVariable("QUORVEL_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep)) SavePng(playing, Path.Combine(keep, "video-playing.png"));
    }

    private static void SavePng(Texture texture, string path)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(texture.Pixels, 0, bitmap.GetPixels(), texture.Pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    [SkippableFact]
    public void A_cut_short_file_is_an_error_and_no_end()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = new TestHost(Path.Combine(temp, "data"));
        var cut = Path.Combine(temp, "43.mp4");
        var whole = File.ReadAllBytes(Clip(Path.Combine("dlc1", "43.mp4")));
        File.WriteAllBytes(cut, whole[..(whole.Length / 2)]);
        using var window = GameWindow.Open(new WindowOptions());
        Backend();
        var (player, seen) = Open(cut);
        player.Play();
        RunUntil(window, () => seen.Ended + seen.Errors > 0);

        Assert.Equal((0, 1), (seen.Ended, seen.Errors));
        Assert.False(player.isPlaying);
        Assert.Equal(0, player.FramesShown);
    }

    [SkippableFact]
    public void The_games_end_stops_a_playing_video_and_a_play_after_it_fails_cleanly()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = new TestHost(Path.Combine(temp, "data"));
        using var window = GameWindow.Open(new WindowOptions());
        var backend = (LibVlcVideoBackend)Backend();
        var (player, seen) = Open(Clip("5.mp4"));
        player.Play();
        RunUntil(window, () => player.FramesShown >= 10, settle: 0);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        backend.Dispose();
        Assert.True(clock.Elapsed < LibVlcVideoBackend.StopWait, $"stopping took {clock.Elapsed}");
        var shown = player.FramesShown;
        RunUntil(window, () => true, settle: 0.5);
        Assert.Equal(shown, player.FramesShown);
        Assert.Equal(0, seen.Ended);

        player.Play();
        RunUntil(window, () => seen.Errors > 0, settle: 0);
        Assert.Equal(1, seen.Errors);
    }

    [Fact]
    public void Without_the_library_the_backend_says_why_and_a_play_fails_with_it()
    {
        using var host = new TestHost(Path.Combine(temp, "data"));
        var backend = LibVlcVideoBackend.Open(withSound: false, "libvlc-not-installed.so.5");
        Assert.Contains("libvlc-not-installed.so.5", backend.Unavailable);
        Ports.Bind<IVideoBackend>(backend);
        Assert.False(VideoPlayer.CanPlay);
        var (player, seen) = Screen(Clip("5.mp4"));
        player.Play();
        host.Step();
        Assert.Equal((0, 0, 1), (seen.Started, seen.Ended, seen.Errors));
        Assert.Equal(backend.Unavailable, seen.Error);
    }
}
