using System.Diagnostics;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Bench;

/// <summary>
/// Headless cost of one frame: a world with a canvas of 1000 UI objects (nested panels, images, labels, buttons) and
/// 200 moving sprites is stepped and drawn through a renderer that does nothing, so the figure is the engine's own
/// work per frame (update, layout, scene walk), without the GPU.
/// </summary>
internal static class FrameBench
{
    private const int Groups = 50;        // 50 groups of 20 UI objects
    private const int SpriteCount = 200;
    private const int WarmupFrames = 300;
    // Long enough for the JIT to finish optimising the hot paths before anything is measured.
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);
    private const int MeasuredFrames = 600;
    private const float Delta = 1f / 60f;

    public static void Run()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        var canvas = BuildScene();
        var uiObjects = canvas.GetComponentsInChildren<RectTransform>(includeInactive: true).Length - 1;
        var renderer = new NullRenderer();

        var warm = Stopwatch.StartNew();
        var warmFrames = 0;
        while (warmFrames < WarmupFrames || warm.Elapsed < Warmup) { Frame(renderer); warmFrames++; }

        var micros = new double[MeasuredFrames];
        long allocated = 0;
        var drawCalls = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Frame(renderer);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            drawCalls = SceneRenderer.LastDrawCalls;
        }

        Array.Sort(micros);
        Console.WriteLine($"frame: {uiObjects} UI objects, {SpriteRenderer.FindObjectsOfType<SpriteRenderer>().Length} sprites, " +
                          $"{drawCalls} draw calls per frame, {MeasuredFrames} frames after {warmFrames} warm-up");
        Console.WriteLine($"frame  mean {micros.Average(),8:F1} µs   median {micros[micros.Length / 2],8:F1} µs   " +
                          $"p90 {micros[micros.Length * 9 / 10],8:F1} µs   allocated {allocated / MeasuredFrames,8} bytes/frame");
        World.Reset();
    }

    private static void Frame(IRenderer renderer)
    {
        World.Step(Delta);
        SceneRenderer.Render(renderer);
    }

    private static Canvas BuildScene()
    {
        var icon = new Sprite(Texture.Solid(32, 32, new Color(0.9f, 0.6f, 0.2f)), "icon");
        var ball = new Sprite(Texture.Solid(24, 24, new Color(0.3f, 0.7f, 0.9f)), "ball");
        Canvas canvas = null!;
        World.Construct(() =>
        {
            canvas = UIBuilder.Canvas("Canvas");
            for (var g = 0; g < Groups; g++)
            {
                // 20 objects: panel, inner panel, 4 images, 4 labels, 5 buttons with their labels.
                var col = g % 10;
                var row = g / 10;
                var panel = UIBuilder.Panel(canvas.Transform, $"Panel {g}", new Color(0.95f, 0.95f, 0.9f), 8);
                panel.RectTransform!.At(col * 128 + 4, row * 144 + 4, 120, 136);
                var inner = UIBuilder.Panel(panel.Transform, "Inner", new Color(0.85f, 0.9f, 0.95f), 4);
                inner.RectTransform!.Fill(4, 4, 4, 4);
                for (var i = 0; i < 4; i++)
                {
                    var image = UIBuilder.Image(inner.Transform, $"Icon {i}", icon);
                    image.RectTransform!.At(4 + i * 27, 4, 24, 24);
                    var label = UIBuilder.Label(inner.Transform, $"Label {i}", i == 0 ? $"Csoport {g}" : $"Szöveg {i}", 12);
                    label.RectTransform!.At(4, 30 + i * 14, 104, 14);
                }
                for (var i = 0; i < 5; i++)
                {
                    var button = UIBuilder.Button(inner.Transform, $"Button {i}", $"{i + 1}", fontSize: 12);
                    button.RectTransform!.At(4 + i * 21, 92, 19, 28);
                }
            }
            var counter = canvas.GameObject.Find("Panel 0/Inner/Label 0")!;
            counter.AddComponent<FrameCounter>();

            for (var s = 0; s < SpriteCount; s++)
            {
                var go = new GameObject($"Sprite {s}");
                go.Transform.LocalPosition = new Vector2(32 + s % 20 * 62, 40 + s / 20 * 66);
                go.AddComponent<SpriteRenderer>(r => { r.Sprite = ball; r.SortingOrder = s % 3; });
                go.AddComponent<Drift>(d => d.Phase = s * 0.37f);
            }
        });
        return canvas;
    }

    /// <summary>Moves and turns its sprite every frame, as game pieces do.</summary>
    private sealed class Drift : MonoBehaviour
    {
        public float Phase;
        private Vector2 home;

        protected override void Start() => home = Transform.LocalPosition;

        protected override void Update()
        {
            var t = Time.TimeValue + Phase;
            Transform.LocalPosition = home + new Vector2(MathF.Sin(t) * 8f, MathF.Cos(t * 1.3f) * 6f);
            Transform.LocalRotation = t * 40f % 360f;
        }
    }

    /// <summary>Rewrites one label each frame (a score or a timer does that).</summary>
    private sealed class FrameCounter : MonoBehaviour
    {
        private Label? label;

        protected override void Start() => label = GetComponent<Label>();

        protected override void Update()
        {
            if (label is not null) label.Text = $"Képkocka {Time.FrameCount}";
        }
    }

    private sealed class NullRenderer : IRenderer
    {
        public Vector2 ScreenSize => new(1280, 720);
        public void DrawTexture(Texture texture, RectF source, RectF dest, float rotationDegrees, Color tint) { }
        public void FillRectangle(RectF rect, Color color, float cornerRadius = 0) { }
        public void DrawText(string text, Vector2 position, TextStyle style) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }
}
