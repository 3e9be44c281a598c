using System.Diagnostics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Engine.Video;
using Quorvel.Foundation;

namespace Quorvel.Bench;

/// <summary>
/// The window while a 1280×720 H.264/AAC clip (the intro clip) plays full screen through libvlc, against the same
/// window idle and against libvlc's own command-line player (Debian's vlc-bin) playing the same clip: the process's
/// CPU time over the wall time (100 % = one core), the frames drawn, and the time of a drawn frame (step + draw and
/// swap, median and p99). Run it under Xvfb or on a desktop. The idle window is woken once a second to read the
/// clock, which draws one frame a second.
/// </summary>
public static class VideoBench
{
    private const double Seconds = 10;

    public static void Run()
    {
        var clip = AudioContainer.IntroClip;
        if (!File.Exists(clip))
        {
            Console.Error.WriteLine("The intro clip is missing: " + clip);
            return;
        }
        using var host = new TestHost();
        using var window = GameWindow.Open(new WindowOptions { Title = "Quorvel video bench" });
        var backend = LibVlcVideoBackend.Open(withSound: AudioDevice.Current is not SilentAudioDevice);
        if (backend.Unavailable is { } why)
        {
            Console.Error.WriteLine(why);
            return;
        }
        Ports.Bind<IVideoBackend>(backend);
        VideoPlayer? player = null;
        SceneManager.Register("VideoBench", _ =>
        {
            var canvas = UIBuilder.Canvas("Canvas");
            var picture = UIBuilder.Panel(canvas.Transform, "Picture", Color.White);
            picture.RectTransform!.Fill(0, 0, 0, 0);
            player = picture.GameObject.AddComponent<VideoPlayer>(p =>
            {
                p.width = 1280;
                p.height = 720;
                p.url = clip;
            });
            picture.Sprite = player.Sprite;
            // Played over and over for the whole measurement.
            player.loopPointReached += (p, _) => p.Play();
        });
        SceneManager.LoadScene("VideoBench");
        World.Step(0f);
        Console.WriteLine($"clip: {clip} (1280×720), {Seconds:0} s each, sound: {(AudioDevice.Current is SilentAudioDevice ? "none (no device)" : "on")}");

        Console.WriteLine("game idle      " + Measure(window, Seconds));
        player!.Play();
        Measure(window, 1); // the first frames
        Console.WriteLine("game playing   " + Measure(window, Seconds) + $"   {player.FramesShown} video frames shown in the last play");
        Console.WriteLine("decoding only  " + Decoding(player, Seconds) + "   (frames taken, the window not drawn)");
        player.Stop();
        Console.WriteLine("vlc-bin (cvlc) " + Vlc(clip));
    }

    /// <summary>Runs the game's frame loop as the app does; CPU, frames drawn and the time of each drawn frame.</summary>
    private static string Measure(GameWindow window, double seconds)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var frames = new List<double>();
        var clock = Stopwatch.StartNew();
        var drawnBefore = window.FramesDrawn;
        // An idle window sleeps until something happens: a post once a second lets the loop see the clock.
        using var wake = new Timer(_ => MainThread.Post(static () => { }), null, 1000, 1000);
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var dt = window.Poll();
            var start = Stopwatch.GetTimestamp();
            var drawn = window.FramesDrawn;
            World.Step(dt);
            window.Present();
            if (window.FramesDrawn != drawn) frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        process.Refresh();
        var used = (process.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds * 100;
        frames.Sort();
        var times = frames.Count == 0 ? "" : $"   frame {frames[frames.Count / 2],6:F2}/{frames[Math.Min(frames.Count - 1, frames.Count * 99 / 100)],6:F2} ms (median/p99)";
        return $"cpu {used,5:F1} %   {window.FramesDrawn - drawnBefore,5} frames drawn{times}";
    }

    /// <summary>The player's part alone: the frames decoded and taken each 10 ms, nothing drawn.</summary>
    private static string Decoding(VideoPlayer player, double seconds)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(10);
            World.Step(0.01f);
        }
        process.Refresh();
        return $"cpu {(process.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds * 100,5:F1} %";
    }

    /// <summary>
    /// libvlc's own player on the same clip, for as long: the CPU of the player over its wall time, as the shell that
    /// started it counts its children's time.
    /// </summary>
    private static string Vlc(string clip)
    {
        var repeat = (int)Math.Ceiling(Seconds / 4.5) - 1;
        var audio = AudioDevice.Current is SilentAudioDevice ? " --no-audio" : "";
        var player = $"cvlc --play-and-exit --no-video-title-show --quiet{audio} --input-repeat={repeat} '{clip.Replace("'", "'\\''")}' >/dev/null 2>&1";
        // The player refuses to run as root: then it runs as nobody, with a copy of the display's key it can read.
        var command = "if [ \"$(id -u)\" = 0 ]; then key=$(mktemp); cp \"${XAUTHORITY:-/dev/null}\" $key; chmod 644 $key; " +
                      $"runuser -u nobody -- env XAUTHORITY=$key DISPLAY=$DISPLAY HOME=/tmp {player}; rm -f $key; else {player}; fi; times";
        try
        {
            var clock = Stopwatch.StartNew();
            using var shell = Process.Start(new ProcessStartInfo("bash", ["-c", command]) { RedirectStandardOutput = true })!;
            var output = shell.StandardOutput.ReadToEnd();
            shell.WaitForExit();
            var wall = clock.Elapsed.TotalSeconds;
            // The second line of "times": the children's user and system time, as "0m1.234s 0m0.123s".
            var children = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(1)?.Split(' ') ?? [];
            if (children.Length < 2) return "not run (install vlc-bin)";
            var cpu = children.Take(2).Sum(ShellSeconds);
            return $"cpu {cpu / wall * 100,5:F1} %   over {wall:0.0} s";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return "not run (" + e.Message + ")";
        }
    }

    private static double ShellSeconds(string text)
    {
        var m = text.IndexOf('m');
        return double.Parse(text[..m], System.Globalization.CultureInfo.InvariantCulture) * 60
               + double.Parse(text[(m + 1)..].TrimEnd('s'), System.Globalization.CultureInfo.InvariantCulture);
    }
}
