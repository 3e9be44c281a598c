using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Texture = Quorvel.Engine.Graphics.Texture;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>
/// The game's window and frame loop: each frame feeds the input to the engine, steps the world, and draws the scene
/// through <see cref="RaylibRenderer"/>. Opening it loads the fonts (installing their metrics for the UI) and the
/// sound device (the silent one stays when the machine has none).
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>Longest frame step: after a stall the game moves on by this much, not by the whole gap.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>
    /// How often the input is read between drawn frames and while the game sleeps. Raylib keeps only the last state
    /// of a mouse button per read, so a click is seen when it is held longer than this (plus one frame's drawing).
    /// </summary>
    public static readonly TimeSpan InputPollInterval = TimeSpan.FromMilliseconds(8);

    /// <summary>
    /// How often the input is read while the game sleeps (nothing due for a while): a press still shows when held
    /// this long, as a tap or a click is; the still screen costs half as many wake-ups.
    /// </summary>
    public static readonly TimeSpan SleepingInputPollInterval = TimeSpan.FromMilliseconds(16);

    private readonly WindowOptions options;
    private readonly RaylibFont regular;
    private readonly RaylibFont? bold;
    private readonly RaylibRenderer renderer;
    private readonly RaylibInput input = new();
    private readonly RaylibAudioDevice? audio;
    private readonly IFontMetrics previousMetrics;
    private bool quittingRaised;
    private bool screenshotTaken;
    private double played;
    private int framesDrawn;
    private bool keepScreenOnLogged;
    private readonly ScreenSaverInhibitor screenSaver = new();
    private bool disposed;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private TimeSpan lastStep, lastDraw;
    private bool redraw = true;
    private int width, height;
    private bool wasMinimised;
    // A frame run only to look at waiting conditions: drawn only when one came true.
    private bool checkOnlyFrame;
    private long changeMark;
    private readonly FrameTimes frameTimes = new();

    private GameWindow(WindowOptions options, RaylibFont regular, RaylibFont? bold, RaylibAudioDevice? audio)
    {
        this.options = options;
        this.regular = regular;
        this.bold = bold;
        this.audio = audio;
        SleepWhenIdle = options.SleepWhenIdle;
        TargetFps = options.TargetFps;
        renderer = new RaylibRenderer(regular, bold);
        previousMetrics = Fonts.Metrics;
        Fonts.Metrics = new RaylibFontMetrics(regular, bold);
    }

    /// <summary>What each frame draws: the loaded scenes (sprites, then canvases).</summary>
    public Action<IRenderer> Draw { get; set; } = SceneRenderer.Render;

    /// <summary>The colour behind everything.</summary>
    public Graphics.Color Background { get; set; } = new(0.08f, 0.09f, 0.12f);

    public RaylibRenderer Renderer => renderer;

    /// <summary>
    /// Finds the fonts, opens the window and loads them. Throws <see cref="FontNotFoundException"/> (before any
    /// window shows when the font file is missing) with a message naming the font.
    /// </summary>
    public static GameWindow Open(WindowOptions options)
    {
        NetworkReachabilityWatch.Start();
        var files = FontLocator.Locate(options.FontPath);
        // Raylib does not survive a failed start of its window system: check for a display first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("There is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set).");

        Raylib.SetTraceLogLevel(options.VerboseBackendLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // The glyphs are rasterised on workers while the window opens; only their upload needs the window.
        var regularFace = Task.Run(() => RaylibFont.Prepare(files.Regular));
        var boldFace = files.Bold is { } boldPath ? Task.Run(() => RaylibFont.Prepare(boldPath)) : null;
        // Vsync where the display offers it; the frame loop paces itself (and sleeps when nothing moves).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetTargetFPS(0);

        RaylibFont? regular = null, bold = null;
        try
        {
            regular = RaylibFont.Load(Prepared(regularFace));
            if (boldFace is not null)
            {
                try { bold = RaylibFont.Load(Prepared(boldFace)); }
                catch (FontNotFoundException e) { PlatformLog.Warning(e.Message + " Bold text uses the regular face."); }
            }
        }
        catch
        {
            regular?.Dispose();
            Raylib.CloseWindow();
            throw;
        }
        PlatformLog.Info($"Font: {regular.Path}" + (bold is null ? "" : $", bold: {bold.Path}"));

        var audio = RaylibAudioDevice.TryOpen();
        if (audio is null) PlatformLog.Warning("No sound output is available; the game plays silently.");
        else AudioDevice.Current = audio;

        return new GameWindow(options, regular, bold, audio);
    }

    /// <summary>The face a worker prepared; what it met is thrown as a direct call would have thrown it.</summary>
    private static RaylibFont.Prepared Prepared(Task<RaylibFont.Prepared> face) => face.GetAwaiter().GetResult();

    /// <summary>Whether frames go on: false once the window is closed, the game asks to quit or the screenshot is taken.</summary>
    public bool IsOpen => !screenshotTaken && !Raylib.WindowShouldClose() && !Application.QuitRequested;

    /// <summary>The exit code of the run: 0, or 1 when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Frame times of the last drawn frames (the debug readout and the benchmarks).</summary>
    public FrameTimes FrameTimes => frameTimes;

    /// <summary>Frames drawn since the window opened.</summary>
    public int FramesDrawn => framesDrawn;

    /// <summary>Whether a still screen draws nothing (from the options; the benchmarks switch it between runs).</summary>
    public bool SleepWhenIdle { get; set; }

    /// <summary>Most frames per second while something moves (from the options).</summary>
    public int TargetFps { get; set; }

    /// <summary>
    /// Waits until the next frame is due, reading the input meanwhile, and returns the seconds the game steps by.
    /// While something moves frames come at most <see cref="WindowOptions.TargetFps"/> per second; when nothing
    /// does, no frame is drawn until input arrives, the window changes, a callback is posted to the main thread or
    /// the engine's next wait is due. After such a sleep the game steps by the whole time slept (nothing moved).
    /// </summary>
    public float Poll()
    {
        var slept = WaitForFrame();
        var now = clock.Elapsed;
        var seconds = (float)(now - lastStep).TotalSeconds;
        lastStep = now;
        if (framesDrawn > 0) played += seconds;
        NoteKeepScreenOn();
        if (framesDrawn == 0) return 0f;
        return slept ? Math.Max(0f, seconds) : Math.Clamp(seconds, 0f, MaxFrameSeconds);
    }

    /// <summary>Reads input until a frame is due; true when the game slept (no frame was wanted for a while).</summary>
    private bool WaitForFrame()
    {
        var minGap = TimeSpan.FromSeconds(1.0 / Math.Max(1, TargetFps));
        var slept = false;
        // The world does not change between frames but for posts and requests, so its answer is asked once.
        var checkOnly = false;
        var worldDue = !SleepWhenIdle || options.ScreenshotPath is not null ? 0f : FrameDemand.SecondsToNextFrame(out checkOnly);
        if (options.VerboseBackendLog) NoteFrameReason(worldDue);
        while (true)
        {
            ReadInput();
            if (options.VerboseBackendLog) NoteFramesDrawn();
            checkOnlyFrame = false;
            if (framesDrawn == 0 || Raylib.WindowShouldClose() || Application.QuitRequested) return slept;
            var now = clock.Elapsed;
            var continuous = redraw || InputState.HasPending || FrameDemand.Requested || MainThread.PendingCount > 0;
            var due = continuous ? 0f : worldDue;
            var dueAt = due <= 0f ? lastDraw + minGap
                : float.IsPositiveInfinity(due) ? TimeSpan.MaxValue
                : Max(lastStep + TimeSpan.FromSeconds(due), lastDraw + minGap);
            if (now >= dueAt)
            {
                checkOnlyFrame = checkOnly && due > 0f && !continuous;
                changeMark = FrameDemand.ChangeMark;
                return slept;
            }
            if (due > 0f) slept = true;
            var wait = dueAt - now;
            var poll = slept && now - lastDraw > TimeSpan.FromSeconds(0.5) ? SleepingInputPollInterval : InputPollInterval;
            if (wait > poll) wait = poll;
            // A post from another thread (a finished request, a timer) wakes the loop at once.
            if (MainThread.WaitForPost(wait)) redraw = true;
        }

        static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
    }

    private string? frameReason = "";
    private TimeSpan framesNotedAt;

    /// <summary>In the debug log: the frames drawn so far, once a second (drawing or asleep), for measuring a still screen.</summary>
    private void NoteFramesDrawn()
    {
        var now = clock.Elapsed;
        if (now - framesNotedAt < TimeSpan.FromSeconds(1)) return;
        framesNotedAt = now;
        PlatformLog.Info(string.Create(CultureInfo.InvariantCulture, $"Frames: {framesDrawn} drawn in {now.TotalSeconds:0.0} s"));
    }

    /// <summary>In the debug log: what keeps the frames going, each time that changes.</summary>
    private void NoteFrameReason(float due)
    {
        var reason = due <= 0f ? FrameDemand.Reason : null;
        if (reason == frameReason) return;
        frameReason = reason;
        PlatformLog.Info(reason is null ? "Frames: none needed, the window sleeps" : "Frames: drawing for " + reason);
    }

    /// <summary>Reads the events Raylib has collected (once more when the last read was a frame ago).</summary>
    private void ReadInput()
    {
        Raylib.PollInputEvents();
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (w != width || h != height)
        {
            width = w;
            height = h;
            redraw = true;
        }
        Screen.SetSize(w, h);
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != wasMinimised)
        {
            wasMinimised = minimised;
            redraw = true;
        }
        if (input.Poll()) redraw = true;
    }
    /// <summary>Draws the frame and shows it; the screenshot, when one is asked for and due, is taken first.</summary>
    public void Present()
    {
        if (checkOnlyFrame && !FrameDemand.ChangedSince(changeMark)) return;
        // A scene built at the end of this frame shows everything it holds until its start hooks run in the next:
        // the screen keeps the last picture one frame longer instead.
        if (World.SceneLoadedThisFrame && options.ScreenshotPath is null)
        {
            FrameDemand.Request();
            return;
        }
        var drawStart = clock.Elapsed;
        redraw = false;
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibRenderer.ToRaylib(Background));
        renderer.BeginFrame(screen);
        try { Draw(renderer); }
        catch (Exception e) { PlatformLog.Error($"Drawing the frame: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        if (options.ShowFrameTimes) DrawFrameTimes();
        renderer.EndFrame();
        framesDrawn++;

        if (options.ScreenshotPath is not null && framesDrawn >= 2 && played >= options.ScreenshotAfterSeconds)
        {
            // Read the frame before it is presented: after the swap the back buffer is undefined.
            Rlgl.DrawRenderBatchActive();
            ExitCode = SaveScreenshot(options.ScreenshotPath) ? 0 : 1;
            if (ExitCode == 0 && options.CaptureCopyPath is not null) ExitCode = SaveCaptureCopy(options.CaptureCopyPath) ? 0 : 1;
            if (ExitCode == 0 && options.LayoutReportPath is not null) ExitCode = SaveLayoutReport(options.LayoutReportPath) ? 0 : 1;
            screenshotTaken = true;
        }
        var submitted = clock.Elapsed;
        // Raylib's own end of frame also reads the input; it is fed to the game before the next read.
        Raylib.EndDrawing();
        input.Poll();
        lastDraw = drawStart;
        frameTimes.Add(drawStart - lastStep, submitted - drawStart, clock.Elapsed - submitted);
    }

    private string frameTimesText = "";
    private int frameTimesAt = -1;

    /// <summary>The frame-time readout in the top left corner (its text is renewed twice a second of drawn frames).</summary>
    private void DrawFrameTimes()
    {
        if (frameTimesAt < 0 || framesDrawn - frameTimesAt >= 30)
        {
            frameTimesAt = framesDrawn;
            frameTimesText = frameTimes.Summary();
        }
        var size = 14f;
        var textWidth = Fonts.Metrics.Measure(frameTimesText, size).X;
        renderer.FillRectangle(new RectF(4, 4, textWidth + 12, size + 10), new Graphics.Color(0f, 0f, 0f, 0.6f), 4f);
        renderer.DrawText(frameTimesText, new Vector2(10, 9), new TextStyle(size, Graphics.Color.White));
    }

    /// <summary>
    /// The scene as the window draws it now, as RGBA pixels (for the game's own screenshot tools): it is drawn once
    /// more into an off-screen target of the window's size and read back. Null when that fails.
    /// </summary>
    public unsafe Texture? CaptureFrame()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width < 1 || height < 1) return null;
        var target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(target))
        {
            PlatformLog.Error("The frame could not be captured: no off-screen target.");
            return null;
        }
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(RaylibRenderer.ToRaylib(Background));
            renderer.BeginFrame(new Vector2(width, height));
            try { Draw(renderer); }
            finally
            {
                renderer.EndFrame();
                Raylib.EndTextureMode();
            }
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // Render targets are stored bottom row first.
                Raylib.ImageFlipVertical(ref image);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var pixels = new byte[width * height * 4];
                new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
                // The window is opaque: blending leaves partial alpha in the target where translucent things were drawn.
                for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
                return new Texture(width, height, pixels) { Name = "frame" };
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private unsafe bool SaveCaptureCopy(string path)
    {
        var frame = CaptureFrame();
        if (frame is null) return false;
        fixed (byte* p = frame.Pixels)
        {
            var image = new Image { Data = p, Width = frame.Width, Height = frame.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (Raylib.ExportImage(image, path)) return true;
        }
        PlatformLog.Error($"The captured frame could not be saved to {path}");
        return false;
    }

    /// <summary>Writes what the frame just drawn draws over itself (texts over texts or the board, controls over texts).</summary>
    private static bool SaveLayoutReport(string path)
    {
        try
        {
            File.WriteAllLines(path, Testing.LayoutCheck.Overlapping(Screen.Size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"The layout report could not be written to {path}: {e.Message}");
            return false;
        }
    }

    private static bool SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"The screenshot folder could not be made: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path))
            {
                PlatformLog.Info($"Screenshot saved to {path}");
                return true;
            }
            PlatformLog.Error($"The screenshot could not be saved to {path}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void NoteKeepScreenOn()
    {
        if (Application.KeepScreenOn == keepScreenOnLogged) return;
        keepScreenOnLogged = Application.KeepScreenOn;
        _ = screenSaver.Set(keepScreenOnLogged);
    }

    private void RaiseQuitting()
    {
        if (quittingRaised) return;
        quittingRaised = true;
        try { Application.RaiseQuitting(); }
        catch (Exception e) { PlatformLog.Error($"Quitting: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    /// <summary>Shuts down: the game hears that it quits, then the sound device, the fonts and the window close.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        RaiseQuitting();
        screenSaver.Dispose();
        NetworkReachabilityWatch.Stop();
        if (audio is not null)
        {
            if (ReferenceEquals(AudioDevice.Current, audio)) AudioDevice.Current = new SilentAudioDevice();
            audio.Dispose();
        }
        Fonts.Metrics = previousMetrics;
        renderer.Dispose();
        bold?.Dispose();
        regular.Dispose();
        Raylib.CloseWindow();
    }
}
