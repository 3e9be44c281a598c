using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// The built screens in the real window (Xvfb in CI) at the sizes a family's screens have, opened by the developer
/// options as a developer would: the window takes the size, and nothing the screen draws is cut by the window's edge
/// (a strip along the left, right and bottom edges holds only the light background), and the frame, drawn with the
/// real font, draws no text over another text or the board (its layout report). The headless walk of every
/// control (Quorvel.Tests, ScreenFitTests) is the full check; this confirms it in the real window.
/// "QUORVEL_SHOT_DIR" keeps a picture of each.
/// </summary>
public sealed class ScreenFitWindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-fit-" + Guid.NewGuid().ToString("N"));

    public ScreenFitWindowTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    /// <summary>The screens on the light background, whose edges must stay clear, and two that fill the window with a picture.</summary>
    private static readonly (string Option, bool LightEdges)[] Screens =
    [
        ("--show-screen registration", true), ("--show-screen data-mod", true), ("--show-screen profile-edit", true),
        ("--show-screen main-menu", true), ("--show-screen badges", true), ("--show-map game-list", false),
        ("--start-game WORD_FINDER --chapter HOSVAR_TAVRIN --difficulty EASY", false),
        // Every other game as the developer option starts it, and the self-contained boards.
        .. new[] { "CIRCLE_PUZZLE", "ROAD_REPAIR", "DIFFERENCES", "MEMORY", "COUNTING", "HAMMER", "BUILDER", "DECRYPTER",
                "WORD_MEMORY", "SLIDER", "PAIR_FINDER", "TILI_TOLI" }.Select(g => ($"--start-game {g} --difficulty MEDIUM", false)),
        .. new[] { "PendulumCastle", "PipeRoad", "NumberBalloonBoard", "Tangram", "TimedWordMemory", "TwoRingCircle",
                "CarnivalDressup", "HighlightedDifferences" }.Select(n => ($"--open-scene {n}", false)),
    ];

    public static TheoryData<string, bool, int, int> Cases()
    {
        var data = new TheoryData<string, bool, int, int>();
        foreach (var (option, light) in Screens)
            foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (1920, 1080) })
                data.Add(option, light, w, h);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_screen_fills_the_real_window_and_nothing_is_cut_at_its_edges(string option, bool lightEdges, int width, int height)
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        var name = option.Split(' ')[1] + $"-{width}x{height}";
        using var shot = Shoot(option.Split(' '), name, width, height, Path.Combine(temp, "data-" + name));
        if (!lightEdges) return;
        var cut = DarkPixelsAtTheEdges(shot, strip: 3);
        Assert.True(cut.Count == 0, $"{option} at {width}x{height}: something is drawn into the window's edge at " +
            string.Join(", ", cut.Take(8).Select(p => $"({p.X},{p.Y})")) + $" ({cut.Count} pixels).");
    }

    public static TheoryData<string, int, int> PackCases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in Quorvel.Composition.PackScreenOnStart.Names)
            foreach (var (w, h) in new[] { (800, 600), (1920, 1080) })
                data.Add(screen, w, h);
        return data;
    }

    /// <summary>The pack screens, their pack's bundles on the device as a download leaves them.</summary>
    [SkippableTheory]
    [MemberData(nameof(PackCases))]
    public void The_pack_screen_fills_the_real_window_with_nothing_drawn_over_itself(string screen, int width, int height)
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        var name = $"pack-{screen}-{width}x{height}";
        var data = Path.Combine(temp, "data-" + name);
        Directory.CreateDirectory(data);
        foreach (var (bundle, bytes) in Quorvel.BundleTool.BundleBuilder.BuildAllInMemory(Path.Combine(AppContext.BaseDirectory, "packs")))
            File.WriteAllBytes(Path.Combine(data, bundle + ".zip"), bytes);
        using var shot = Shoot(["--show-pack-screen", screen], name, width, height, data, after: "3");
    }

    // Runs the app with the option at the size, checks its layout report and its picture, and returns the picture.
    private SKBitmap Shoot(string[] option, string name, int width, int height, string data, string after = "2")
    {
        var file = Path.Combine(temp, name + ".png");
        var report = Path.Combine(temp, name + ".layout.txt");
        var args = new List<string>(option)
        {
            "--width", width.ToString(), "--height", height.ToString(),
            "--screenshot", file, "--after", after, "--data-dir", data, "--layout-report", report,
        };
        var text = string.Join(' ', option);
        var result = AppProcess.Run(Timeout, args.ToArray());
        Assert.True(result.ExitCode == 0 && File.Exists(file), $"No screenshot of {text} at {width}x{height}: {result}");
        // Drawn with the real font: no text over another text or the board, no control over a text.
        var overlaps = File.ReadAllLines(report);
        Assert.True(overlaps.Length == 0, $"{text} at {width}x{height}: overlaps:\n" + string.Join('\n', overlaps));
        if (Environment.GetEnvironmentVariable("QUORVEL_SHOT_DIR") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }

        var shot = SKBitmap.Decode(file);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.True(shot.Pixels.Distinct().Take(50).Count() >= 50, "The window is nearly one flat colour.");
        return shot;
    }

    /// <summary>
    /// Pixels in a strip along the left, right and bottom edges darker than any of the light backgrounds: text, a box's
    /// outline or a button that runs into the edge. (The top edge carries the title and the header by design.)
    /// </summary>
    private static List<(int X, int Y)> DarkPixelsAtTheEdges(SKBitmap shot, int strip)
    {
        var found = new List<(int, int)>();
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
            {
                var edge = x < strip || x >= shot.Width - strip || y >= shot.Height - strip;
                if (!edge) continue;
                var p = shot.GetPixel(x, y);
                if (0.299 * p.Red + 0.587 * p.Green + 0.114 * p.Blue < 170) found.Add((x, y));
            }
        return found;
    }
}
