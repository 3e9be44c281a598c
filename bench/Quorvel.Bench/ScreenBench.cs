using System.Diagnostics;
using System.Numerics;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Quorvel.Minigames.Castle;
using Quorvel.Minigames.RoadRepair;
using Quorvel.Minigames.WordMemory;

namespace Quorvel.Bench;

/// <summary>
/// The real screens, built as the game builds them and reached as a player reaches them (the signed-out screen, sign
/// in, registration, the date picker, each self-contained game board), stepped and drawn frame by frame. Headless the
/// drawing goes into a renderer that counts its calls; with "--window" (under Xvfb, or on a desktop) into the Raylib
/// renderer with the real fonts measuring the text. Per screen: update (the world's step) and draw submission time,
/// median and p99, allocations per frame, and draw calls. In the window each screen is then left alone for
/// <see cref="StillSeconds"/> in the game's own frame loop (sleeping when nothing moves): the frames it drew and
/// their present time (median and p99).
/// </summary>
internal static class ScreenBench
{
    private const int WarmupFrames = 240;
    private const int MeasuredFrames = 600;
    private const float Delta = 1f / 60f;
    private const double SettleSeconds = 3, StillSeconds = 10;

    private static readonly (string Name, string[] Options, Action<TestHost> Open)[] Screens =
    [
        ("signed-out", [], _ => { }),
        ("sign-in", [], host => ClickText(host, "Bejelentkezés")),
        ("registration", [], host => ClickText(host, "Regisztráció")),
        ("date picker", [], OpenDatePicker),
        // Boards open as "--open-scene NAME" opens them: over the main scene, with the game bar.
        (PendulumCastleScene.SceneName, ["--open-scene", PendulumCastleScene.SceneName], _ => { }),
        (PipeRoadScene.SceneName, ["--open-scene", PipeRoadScene.SceneName], _ => { }),
        (TimedWordMemoryScene.SceneName, ["--open-scene", TimedWordMemoryScene.SceneName], _ => { }),
        ("main menu", ["--show-screen", "main-menu"], _ => { }),
        ("map", ["--show-map", "map"], _ => { }),
        // Each game as "--start-game" opens it, on its hardest level (the time bar counting).
        .. Enum.GetValues<GameType>().Select(t => (t.ToString(),
            new[] { "--start-game", t.ToString(), "--chapter", nameof(Counties.HOSVAR_TAVRIN), "--difficulty", nameof(Difficulty.HARD) },
            (Action<TestHost>)(_ => { }))),
    ];

    public static void Run(bool window)
    {
        PlatformLog.Listen(static (_, _) => { });
        GameWindow? win = null;
        if (window)
        {
            win = GameWindow.Open(new WindowOptions { SleepWhenIdle = false, TargetFps = 1000, Title = "Quorvel bench" });
            Console.WriteLine("renderer: Raylib in a window, real font metrics (draw = submission; the swap is not counted)");
        }
        else
        {
            Console.WriteLine("renderer: counting, estimated font metrics");
        }
        try
        {
            var counting = new CountingRenderer();
            var still = new List<string>();
            foreach (var (name, options, open) in Screens)
            {
                using var host = new TestHost();
                AppSettings.Clear();
                AppSettings.LoadCommandLine(options);
                Screen.SetSize(1280, 720);
                MainSceneComposition.Register();
                SceneManager.LoadScene(MainScene.Name);
                host.StepSeconds(3f, Delta);
                open(host);
                host.StepSeconds(1f, Delta);
                IRenderer renderer = win is null ? counting : win.Renderer;
                for (var i = 0; i < WarmupFrames; i++) Frame(win, renderer, out _, out _);
                var update = new double[MeasuredFrames];
                var draw = new double[MeasuredFrames];
                long allocated = 0;
                for (var i = 0; i < MeasuredFrames; i++)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    Frame(win, renderer, out update[i], out draw[i]);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                Array.Sort(update);
                Array.Sort(draw);
                var total = update.Zip(draw, (u, d) => u + d).Order().ToArray();
                Console.WriteLine(
                    $"{name,-16} update {Median(update),6:F3}/{P99(update),6:F3} ms   draw {Median(draw),6:F3}/{P99(draw),6:F3} ms   " +
                    $"both median {Median(total),6:F3} ms   {allocated / MeasuredFrames,7} B/frame   {SceneRenderer.LastDrawCalls,5} draw calls");
                if (win is not null) still.Add($"{name,-16} " + Still(win));
            }
            Console.WriteLine("(median/p99 per frame)");
            if (still.Count == 0) return;
            Console.WriteLine($"Left alone for {StillSeconds:0} s in the frame loop (after {SettleSeconds:0} s), sleeping when nothing moves:");
            foreach (var line in still) Console.WriteLine(line);
        }
        finally
        {
            win?.Dispose();
        }
    }

    private static void Frame(GameWindow? win, IRenderer renderer, out double updateMs, out double drawMs)
    {
        var start = Stopwatch.GetTimestamp();
        World.Step(Delta);
        var stepped = Stopwatch.GetTimestamp();
        if (win is null)
        {
            SceneRenderer.Render(renderer);
            drawMs = Stopwatch.GetElapsedTime(stepped).TotalMilliseconds;
        }
        else
        {
            win.Poll();
            win.Present();
            drawMs = win.FrameTimes.LastSubmit.TotalMilliseconds;
        }
        updateMs = Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds;
    }

    /// <summary>
    /// Runs the game's own frame loop with nobody touching it: a few seconds to settle, then the frames drawn in
    /// <see cref="StillSeconds"/> and their present time.
    /// </summary>
    private static string Still(GameWindow win)
    {
        win.SleepWhenIdle = true;
        win.TargetFps = 60;
        try
        {
            Loop(win, SettleSeconds);
            win.FrameTimes.Clear();
            var before = win.FramesDrawn;
            Loop(win, StillSeconds);
            var frames = win.FramesDrawn - before;
            var (median, p99) = win.FrameTimes.Present;
            return frames == 0
                ? $"{frames,5} frames drawn"
                : $"{frames,5} frames drawn   present {median,6:F3}/{p99,6:F3} ms";
        }
        finally
        {
            win.SleepWhenIdle = false;
            win.TargetFps = 1000;
        }

        static void Loop(GameWindow win, double seconds)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                World.Step(win.Poll());
                win.Present();
            }
        }
    }

    private static double Median(double[] sorted) => sorted[sorted.Length / 2];
    private static double P99(double[] sorted) => sorted[Math.Min(sorted.Length - 1, sorted.Length * 99 / 100)];

    /// <summary>Clicks the shown button whose label reads <paramref name="text"/>, as a player would.</summary>
    private static void ClickText(TestHost host, string text)
    {
        var button = World.AllGameObjects().FirstOrDefault(g =>
            g.ActiveInHierarchy && g.GetComponent<Button>() is not null &&
            g.GetComponentsInChildren<Label>().Any(l => l.Text == text));
        if (button is null) throw new InvalidOperationException($"No button \"{text}\" on the screen.");
        host.Click(button);
    }

    private static void OpenDatePicker(TestHost host)
    {
        var form = Widgets.Canvas("Form", sortOrder: 50);
        DatePicker.Field(form.Transform, "BirthDay", "Születési dátum");
        host.Step();
        host.Click("Form/BirthDay/Field");
    }

    private sealed class CountingRenderer : IRenderer
    {
        public int Calls;
        public Vector2 ScreenSize => new(1280, 720);
        public void DrawTexture(Texture texture, RectF source, RectF dest, float rotationDegrees, Color tint) => Calls++;
        public void FillRectangle(RectF rect, Color color, float cornerRadius = 0) => Calls++;
        public void DrawText(string text, Vector2 position, TextStyle style) => Calls++;
        public void PushClip(RectF rect) => Calls++;
        public void PopClip() => Calls++;
    }
}
