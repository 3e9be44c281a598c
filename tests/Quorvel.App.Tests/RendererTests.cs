/*
 * Draws a small scene whose geometry is known exactly and compares single pixels of the saved
 * screenshot with the colours expected there. Build lays out sprites and canvas panels, Repaint
 * changes one texture while the scene runs, and RunFrames steps and presents until the window
 * stops. The test reads the file only after the window is closed. Positions in Build and probe
 * points in the test depend on each other, so moving an object means recalculating its probes.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using SkiaSharp;
using Color = Quorvel.Engine.Graphics.Color;

namespace Quorvel.App.Tests;

/// <summary>
/// The Raylib renderer in a real window (in this process): a scene of sprites and canvas panels is drawn for two
/// frames and the window's screenshot is read back pixel by pixel.
/// </summary>
public sealed class RendererTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Back = new(0, 0, 0);

    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-renderer-" + Guid.NewGuid().ToString("N"));

    public RendererTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        World.Reset();
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    /// <summary>A texture whose left half is red and right half blue.</summary>
    private static Texture HalfAndHalf()
    {
        // Two different halves make mirroring and rotation visible, which a single colour would
        // hide.
        var t = new Texture(100, 50);
        for (var y = 0; y < 50; y++)
            for (var x = 0; x < 100; x++)
                t.SetPixel(x, y, x < 50 ? Red : Blue);
        return t;
    }

    /// <summary>
    /// The position is the sprite's centre and one texture pixel covers one screen pixel: the 100
    /// by 50 texture at (200, 200) spans x 150 to 250 and y 175 to 225.
    /// </summary>
    private static void Sprite(string name, Texture texture, Vector2 at, float rotation = 0, bool flipX = false)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = rotation;
        go.AddComponent<SpriteRenderer>(r => { r.Sprite = new Sprite(texture); r.FlipX = flipX; });
    }

    /// <summary>Turns its texture green on the second frame: the window must upload it again.</summary>
    private sealed class Repaint : MonoBehaviour
    {
        public Texture? Texture;

        protected override void Update()
        {
            // Waits for frame 2 so that the texture has already been drawn once in its old
            // colours; a change on the first frame would not show whether a later upload works.
            if (Time.FrameCount != 2 || Texture is null) return;
            for (var y = 0; y < Texture.Height; y++)
                for (var x = 0; x < Texture.Width; x++)
                    Texture.SetPixel(x, y, Green);
            // SetPixel alone is not relied on to reach the window; this call reports the new
            // content once, after all the pixels are written.
            Texture.MarkChanged();
        }
    }

    private static void Build(Scene scene)
    {
        Sprite("Plain", HalfAndHalf(), new Vector2(200, 200));
        Sprite("Mirrored", HalfAndHalf(), new Vector2(200, 400), flipX: true);
        // A quarter turn swaps the extents to x 475 to 525 and y 150 to 250, and brings the red
        // left half to the top.
        Sprite("Turned", HalfAndHalf(), new Vector2(500, 200), rotation: 90);
        // The sprite and the painter must share this one texture object, or the repainting would
        // not reach the screen.
        var changing = HalfAndHalf();
        Sprite("Changing", changing, new Vector2(500, 500));
        new GameObject("Painter").AddComponent<Repaint>(p => p.Texture = changing);

        var canvas = UIBuilder.Canvas("Canvas");
        var clip = GameObject.CreateUI("Clip", canvas.Transform);
        clip.RectTransform!.At(800, 100, 100, 100);
        clip.AddComponent<RectMask2D>();
        // Negative margins stretch the panel 50 pixels past each side of the clip, to x 750 to 950
        // and y 50 to 250, so there is something for the mask to cut off.
        var inside = UIBuilder.Panel(clip.Transform, "Wide", Green);
        inside.RectTransform!.Fill(-50, -50, -50, -50);

        var rounded = UIBuilder.Panel(canvas.Transform, "Rounded", Blue, cornerRadius: 30);
        rounded.RectTransform!.At(800, 400, 200, 100);

        var glass = UIBuilder.Panel(canvas.Transform, "Glass", new Color(1, 1, 1, 0.5f));
        glass.RectTransform!.At(1100, 600, 100, 100);
    }

    /// <summary>The app's frame loop: input, step, draw, until the window stops; the run's exit code.</summary>
    private static int RunFrames(GameWindow window)
    {
        // Nothing in the loop closes the window; with a screenshot path in its options it ends by
        // itself once the picture is taken.
        while (window.IsOpen)
        {
            World.Step(window.Poll());
            window.Present();
        }
        return window.ExitCode;
    }

    [SkippableFact]
    public void SpritesPanelsClipsAndChangedTexturesAreDrawnWhereTheSceneSays()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = new TestHost(Path.Combine(temp, "data"));
        var file = Path.Combine(temp, "frame.png");
        SceneManager.Register("RendererCheck", Build);

        using (var window = GameWindow.Open(new WindowOptions { ScreenshotPath = file, ScreenshotAfterSeconds = 0 }))
        {
            window.Background = Back;
            SceneManager.LoadScene("RendererCheck");
            Assert.Equal(0, RunFrames(window));
        }

        using var shot = SKBitmap.Decode(file);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        void Expect(int x, int y, Color c, string what)
        {
            var p = shot.GetPixel(x, y);
            var (r, g, b, _) = c.ToBytes();
            // Each channel may differ by up to 40, which leaves room for blending and rounding yet
            // still tells the scene's colours apart.
            Assert.True(Math.Abs(p.Red - r) <= 40 && Math.Abs(p.Green - g) <= 40 && Math.Abs(p.Blue - b) <= 40,
                $"{what}: pixel ({x},{y}) is {p}, expected {c}.");
        }

        Expect(170, 200, Red, "left half of the plain sprite");
        Expect(230, 200, Blue, "right half of the plain sprite");
        Expect(140, 200, Back, "left of the plain sprite");
        Expect(170, 400, Blue, "left half of the mirrored sprite");
        Expect(230, 400, Red, "right half of the mirrored sprite");
        Expect(500, 170, Red, "the turned sprite's left half, now on top");
        Expect(500, 230, Blue, "the turned sprite's right half, now below");
        Expect(470, 200, Back, "beside the turned sprite");
        // These two points were red and blue at first. Both must now be green, which proves that
        // the whole texture was uploaded again and not just drawn from the first copy.
        Expect(470, 500, Green, "the texture repainted on the second frame");
        Expect(530, 500, Green, "the texture repainted on the second frame");

        Expect(850, 150, Green, "inside the clip");
        // The point x = 780 lies inside the panel's 750 to 950 but outside the clip's 800 to 900,
        // so only working clipping leaves it black.
        Expect(780, 150, Back, "the wide panel left of the clip");
        Expect(850, 80, Back, "the wide panel above the clip");
        Expect(900 + 20, 150, Back, "the wide panel right of the clip");

        Expect(900, 450, Blue, "the middle of the rounded panel");
        // The corner's circle has its centre at (830, 430) and a radius of 30. This point is 28
        // away on both axes, about 39.6 in all, so it falls outside; (900, 402) is on the straight
        // part of the edge and stays blue.
        Expect(802, 402, Back, "the cut-off corner of the rounded panel");
        Expect(900, 402, Blue, "the top edge of the rounded panel");

        // White at alpha 0.5 over black gives 0.5 x 1 + 0.5 x 0 = 0.5 in each channel.
        Expect(1150, 650, new Color(0.5f, 0.5f, 0.5f), "half-transparent white over black");
    }
}
