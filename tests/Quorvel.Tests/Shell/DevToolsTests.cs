/*
 * Runs the screenshot components and the ordering of character parts in a stepped test world, then
 * checks the files, log lines and component state they leave. Each test has its own temporary
 * folder, with the documents-dir setting pointed below it, so pictures never reach real documents.
 * Key presses are typed text that the next host step handles, and the picture comes from whatever
 * capture UseCapture has bound. Settings and ports are static, so Dispose has to clear them for
 * the next test.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using SkiaSharp;

namespace Quorvel.Tests.Shell;

public sealed class DevToolsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quorvel-devtools-").FullName;
    private readonly string documents;
    private readonly TestHost host;
    /// <summary>
    /// The listener adds under lock (log), so a test must hold the same lock while it reads.
    /// </summary>
    private readonly List<(LogLevel Level, string Line)> log = new();
    private readonly IDisposable listener;

    public DevToolsTests()
    {
        host = new TestHost(Path.Combine(dir, "data"));
        documents = Path.Combine(dir, "docs");
        AppSettings.Set("documents-dir", documents);
        listener = PlatformLog.Listen((level, line) => { lock (log) log.Add((level, line)); });
    }

    /// <summary>
    /// The folder is deleted last, once the host that was given a data folder inside it is gone.
    /// </summary>
    public void Dispose()
    {
        listener.Dispose();
        UseCapture(null);
        AppSettings.Set("documents-dir", null);
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// One red pixel at (0, 0) on a 6 by 4 picture: a flipped or mirrored file would show the red
    /// in another corner.
    /// </summary>
    private static Texture Frame(Color c)
    {
        var t = Texture.Solid(6, 4, c);
        t.SetPixel(0, 0, new Color(1, 0, 0));
        return t;
    }

    /// <summary>
    /// The step lets the new taker start before a key arrives. Earlier takers stay in the world, so
    /// calling this twice imitates two runs.
    /// </summary>
    private ScreenShotTaker NewRun()
    {
        var taker = new GameObject("ScreenShots").AddComponent<ScreenShotTaker>();
        host.Step();
        return taker;
    }

    private void PressT(string typed = "t")
    {
        InputState.AddText(typed);
        host.Step();
    }

    /// <summary>The window's frame capture, as the app binds it; null: no window.</summary>
    private static void UseCapture(Func<Texture?>? capture)
    {
        // The old capture is unbound first, so a second call swaps it; with null the port is left
        // empty.
        if (Ports.Get<IFrameCapture>() is { } bound) Ports.Unbind(bound);
        if (capture is not null) Ports.Bind<IFrameCapture>(new FrameCapture(capture));
    }

    private sealed class FrameCapture(Func<Texture?> capture) : IFrameCapture
    {
        public Texture? CaptureFrame() => capture();
    }

    /// <summary>
    /// The first taker sees "t", "T" and the press after the second run starts, giving 0, 1 and 2.
    /// The second sees only the last press, giving 0.
    /// </summary>
    [Fact]
    public void Each_run_gets_its_own_folder_and_the_T_key_numbers_the_pictures()
    {
        UseCapture(() => Frame(new Color(0, 0, 1)));
        var first = NewRun();
        PressT();
        PressT("T");
        // A step without typed text must take no picture, or the first folder would hold a fourth
        // file.
        host.Step();

        var second = NewRun();
        PressT();

        var root = Path.Combine(documents, "Quorvel");
        Assert.Equal(Path.Combine(root, "Malvusta_v0"), first.screenshotDirectory);
        Assert.Equal(Path.Combine(root, "Malvusta_v1"), second.screenshotDirectory);
        // The first run's taker is still there (kept across loads) and takes the key press as well.
        Assert.Equal(["0.png", "1.png", "2.png"], Directory.GetFiles(first.screenshotDirectory).Select(Path.GetFileName).Order());
        Assert.Equal(["0.png"], Directory.GetFiles(second.screenshotDirectory).Select(Path.GetFileName));
        Assert.Equal("DontDestroyOnLoad", first.GameObject.Scene.Name);

        using var png = SKBitmap.Decode(Path.Combine(second.screenshotDirectory, "0.png"));
        Assert.Equal((6, 4), (png.Width, png.Height));
        Assert.Equal(new SKColor(255, 0, 0), png.GetPixel(0, 0));
        Assert.Equal(new SKColor(0, 0, 255), png.GetPixel(5, 3));
    }

    /// <summary>
    /// Three ways to get no picture: no capture bound, a capture that throws, and one that returns
    /// null. The index still counts every press, so it ends at 3 with an empty folder.
    /// </summary>
    [Fact]
    public void Without_a_window_a_screenshot_is_a_clear_warning_and_no_file()
    {
        var taker = NewRun();
        PressT();
        UseCapture(() => throw new InvalidOperationException("no GL context"));
        PressT();
        UseCapture(() => null);
        PressT();

        Assert.Empty(Directory.GetFiles(taker.screenshotDirectory));
        Assert.Equal(3, taker.index);
        lock (log)
        {
            Assert.Contains(log, l => l.Level == LogLevel.Warning && l.Line.Contains("not available"));
            Assert.Contains(log, l => l.Level == LogLevel.Error && l.Line.Contains("no GL context"));
        }
    }

    [Fact]
    public void An_unwritable_documents_folder_is_logged_not_thrown()
    {
        // A plain file stands at the documents path, so no folder can be created below it.
        File.WriteAllText(Path.Combine(dir, "blocker"), "a file where the folder should be");
        AppSettings.Set("documents-dir", Path.Combine(dir, "blocker"));
        UseCapture(() => Frame(Color.White));
        var taker = NewRun();
        PressT();
        Assert.Equal(1, taker.index);
        lock (log) Assert.Contains(log, l => l.Level == LogLevel.Error && l.Line.Contains("screenshot"));
    }

    [Fact]
    public void DownloadImage_runs_its_action_after_the_duration_in_real_time()
    {
        var captured = 0;
        UseCapture(() => { captured++; return Frame(Color.White); });
        var shot = new GameObject("Shot").AddComponent<ScreenShot>(s => s.ScreenshotDuration = 0.5f);
        // Scaled time stands still from here, so only a wait in real time can end. After 0.3 s of
        // the 0.5 s the picture is taken but the action is pending; at 0.7 s it has run once.
        Time.TimeScale = 0f;
        var done = 0;
        shot.DownloadImage("picture", () => done++);
        host.StepSeconds(0.3f);
        Assert.Equal((1, 0), (captured, done));
        host.StepSeconds(0.4f);
        Assert.Equal(1, done);
        Assert.Same(shot, ScreenShot.Instance);
    }

    /// <summary>
    /// Camera and character stand 2 apart, which gives a base of -200; the number after the last
    /// bar is added, so 3 gives -197 and 12 gives -188. A name without such a number gets 0, and
    /// the starting order of 55 shows that this 0 is really written.
    /// </summary>
    [Theory]
    [InlineData("arm|3", -197)]
    [InlineData("arm", 0)]
    [InlineData("arm|x", 0)]
    [InlineData("left|arm|12", -188)]
    public void Character_parts_are_ordered_by_distance_and_their_number(string part, int order)
    {
        new GameObject("Camera").AddComponent<Camera2D>().Transform.LocalPosition = new System.Numerics.Vector2(100, 50);
        var character = new GameObject("Character");
        character.Transform.LocalPosition = new System.Numerics.Vector2(100, 52);
        character.AddComponent<MohoFBX>();
        var renderer = new GameObject(part, character.Transform).AddComponent<SpriteRenderer>(r => r.SortingOrder = 55);
        host.StepFrames(2);
        Assert.Equal(order, renderer.SortingOrder);
    }
}
