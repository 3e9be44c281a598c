/*
 * Checks the difference board in two ways: through the registered scene, opened by Open and played
 * with clicks and key presses, and through Fixture, a small board over flat colours whose copied
 * rectangles can be read pixel by pixel. The host field is made first and must exist before a
 * scene, canvas or frame step; the buttons are read only after host.Step. Rectangles are given
 * with y up, while pixels and anchors count y from the top, so the expected values are flipped by
 * the picture height of 404.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Minigames.Differences;

namespace Quorvel.Tests.Minigames;

/// <summary>The highlighted-differences board: its buttons over copied rectangles, taps that highlight, the "h" hint.</summary>
public sealed class HighlightedDifferencesTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up afresh on each use, so it is valid only once a scene holding the board is loaded.
    /// </summary>
    private static Difference_Finding Board => EngineObject.FindObjectOfType<Difference_Finding>()!;

    private GameObject[] Open()
    {
        // The scene is loaded by name, so it has to be registered first; the step then runs a
        // frame before the buttons are read.
        HighlightedDifferencesScene.Register();
        SceneManager.LoadScene(HighlightedDifferencesScene.SceneName);
        host.Step();
        return Board.Buttons;
    }

    // Colours as a texture stores them (whole bytes).
    private static readonly Color Plain = Texture.Solid(1, 1, new Color(0.2f, 0.4f, 0.8f)).GetPixel(0, 0);
    /// <summary>
    /// 0.9 of 255 is 229.5, which no byte can hold, so the raw colour may differ from a copied
    /// pixel. Reading it back from a texture gives the rounded value that the exact comparisons
    /// need.
    /// </summary>
    private static readonly Color Painted = Texture.Solid(1, 1, new Color(0.9f, 0.3f, 0.1f)).GetPixel(0, 0);

    /// <summary>A board over a 300 × 404 picture pair of flat colours with the given rectangles.</summary>
    private Difference_Finding Fixture(params ImageDifference[] rects)
    {
        var canvas = UIBuilder.Canvas("Fixture");
        var image = UIBuilder.Image(canvas.Transform, "Altered", null);
        image.RectTransform!.Centered(300f, 404f);
        var template = UIBuilder.Image(canvas.Transform, "Template", null, Color.White with { A = 0f });
        template.GameObject.AddComponent<Button>();
        // Inactive, so the template itself is neither drawn nor clicked; the board gets it only as
        // the pattern for its buttons.
        template.GameObject.SetActive(false);
        return image.GameObject.AddComponent<Difference_Finding>(d =>
        {
            d.dimages = [new DifferenceImage { basicpicture = Texture.Solid(300, 404, Plain), differencepicture = Texture.Solid(300, 404, Painted), differences = rects }];
            d.dstpicture = new Texture(300, 404);
            d.buttonPrefab = template.GameObject;
            // A fixed seed makes the board's random choices the same on each run.
            d.random = new Random(1);
        });
    }

    [Fact]
    public void The_board_builds_three_different_differences_named_from_one_at_easy()
    {
        var buttons = Open();
        Assert.Equal(3, buttons.Length);
        Assert.Equal(60, Board.gametime);
        Assert.Equal(3, buttons.Select(b => b.Name).Distinct().Count());
        Assert.All(buttons, b => Assert.InRange(int.Parse(b.Name), 1, Board.dimages[Board.picturenumber].differences.Length));
        Assert.Equal("Megtaláltad: 0/3", host.TextOf("HighlightedDifferences/Canvas/Page/Side/Counter"));
    }

    [Theory]
    [InlineData(Quorvel.Records.Difficulty.HARD, 10, 90)]
    [InlineData(Quorvel.Records.Difficulty.MEDIUM, 6, 75)]
    [InlineData(Quorvel.Records.Difficulty.EASY, 3, 60)]
    public void The_level_table(Quorvel.Records.Difficulty level, int count, int seconds) =>
        Assert.Equal((count, seconds), Difference_Finding.LevelTable(level));

    [Fact]
    public void A_difference_is_copied_into_its_rectangle_and_its_button_anchored_over_it()
    {
        var board = Fixture(new ImageDifference(new Vector2(30f, 40f), new Vector2(90f, 100f)));
        host.Step();
        var button = Assert.Single(board.Buttons);
        Assert.Equal("1", button.Name);
        // y up in the picture: rows 304..363 from the top.
        Assert.Equal(new Vector2(0.1f, 1f - 100f / 404f), button.RectTransform!.AnchorMin);
        // Upper right corner of the rectangle: x is 90 / 300 = 0.3, and y, counted from the top,
        // is 1 - 40 / 404, about 0.901. The flip swaps the two y edges, so the minimum anchor uses
        // 100 and the maximum uses 40.
        Assert.Equal(new Vector2(0.3f, 1f - 40f / 404f), button.RectTransform.AnchorMax);
        var copy = board.dstpicture!;
        Assert.Equal(Painted, copy.GetPixel(30, 304));
        Assert.Equal(Painted, copy.GetPixel(89, 363));
        // One pixel outside each side stays plain, which fixes the far edges as exclusive: columns
        // 30 to 89 are 60 wide, and rows 304 to 363 are 60 high.
        Assert.Equal(Plain, copy.GetPixel(29, 304));
        Assert.Equal(Plain, copy.GetPixel(90, 363));
        Assert.Equal(Plain, copy.GetPixel(30, 303));
        Assert.Equal(Plain, copy.GetPixel(30, 364));
    }

    [Fact]
    public void Overlapping_differences_are_never_both_placed_and_too_few_still_end_the_placing()
    {
        // Three rectangles over one another and one apart: at most two can play, though the level asks for three.
        var board = Fixture(
            new ImageDifference(new Vector2(10f, 10f), new Vector2(60f, 60f)),
            new ImageDifference(new Vector2(40f, 40f), new Vector2(90f, 90f)),
            new ImageDifference(new Vector2(20f, 20f), new Vector2(50f, 50f)),
            new ImageDifference(new Vector2(200f, 200f), new Vector2(250f, 250f)));
        host.Step();
        Assert.Equal(2, board.Buttons.Length);
        // The count follows the rectangles really placed, not the three asked for.
        Assert.Equal(2, board.difference_count);
        // Rectangle 4 touches no other, so it is placed whichever of the first three is chosen.
        Assert.Contains(board.Buttons, b => b.Name == "4");
    }

    /// <summary>
    /// Where the child sees the pictures differ: the window point at the middle of every patch of the right picture
    /// that is not as on the left one.
    /// </summary>
    private Vector2[] SpotTheDifferences()
    {
        const string page = "HighlightedDifferences/Canvas/Page/";
        // Brings the layout up to date, so the window rectangle read below is the final one.
        Canvas.ForceUpdateCanvases();
        var left = host.Get(page + "Left/Picture").GetComponent<Image>()!.Sprite!.Texture;
        var shown = host.Get(page + "Right/Picture").RectTransform!;
        var right = shown.GetComponent<Image>()!.Sprite!.Texture;
        int w = right.Width, h = right.Height;
        var differs = new bool[w, h];
        for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
                differs[x, y] = left.GetPixel(x, y) != right.GetPixel(x, y);

        var screen = UIGeometry.ScreenRect(shown);
        var spots = new List<Vector2>();
        var seen = new bool[w, h];
        for (var x0 = 0; x0 < w; x0++)
            for (var y0 = 0; y0 < h; y0++)
            {
                if (!differs[x0, y0] || seen[x0, y0]) continue;
                // One patch: the differing pixels near one another.
                int minX = x0, maxX = x0, minY = y0, maxY = y0;
                var open = new Stack<(int X, int Y)>([(x0, y0)]);
                // Pixels are marked when pushed, not when popped, so none enters the stack twice.
                seen[x0, y0] = true;
                while (open.TryPop(out var p))
                {
                    (minX, maxX, minY, maxY) = (Math.Min(minX, p.X), Math.Max(maxX, p.X), Math.Min(minY, p.Y), Math.Max(maxY, p.Y));
                    // Differing pixels up to three apart join one patch: x = 10 reaches x = 13
                    // across two equal pixels, but not x = 14.
                    for (var dx = -3; dx <= 3; dx++)
                        for (var dy = -3; dy <= 3; dy++)
                        {
                            int nx = p.X + dx, ny = p.Y + dy;
                            if (nx < 0 || ny < 0 || nx >= w || ny >= h || seen[nx, ny] || !differs[nx, ny]) continue;
                            seen[nx, ny] = true;
                            open.Push((nx, ny));
                        }
                }
                // The + 1 takes in the full width of the last pixel: columns 30 to 89 give 120 / 2
                // = 60, which is 0.2 of a 300 wide picture. Dividing by 2f keeps the fraction.
                var u = (minX + maxX + 1) / 2f / w;
                var v = (minY + maxY + 1) / 2f / h;
                // Pixel rows and window y grow in the same direction here, so v is added without a
                // flip.
                spots.Add(new Vector2(screen.X + u * screen.Width, screen.Y + v * screen.Height));
            }
        return spots.ToArray();
    }

    [Fact]
    public void Tapping_every_difference_highlights_it_and_wins_once()
    {
        var buttons = Open();
        // A change may show as two patches close together; a second tap on a found difference does nothing.
        foreach (var spot in SpotTheDifferences()) host.ClickAt(spot);
        Assert.All(buttons, b => Assert.Equal(1f, b.GetComponent<Image>()!.Color.A));
        Assert.All(buttons, b => Assert.False(b.GetComponent<Button>()!.Interactable));
        // Each found difference adds one and the win adds one more, so three differences end at 4.
        // The same value three frames later shows that the win is not counted again.
        Assert.Equal(buttons.Length + 1, Board.wincount);
        host.StepFrames(3);
        Assert.Equal(buttons.Length + 1, Board.wincount);
        Assert.Equal("Mindet megtaláltad!", host.TextOf("HighlightedDifferences/Canvas/Page/Side/Counter"));
    }

    [Fact]
    public void The_h_key_shows_an_untapped_difference_for_a_second()
    {
        var buttons = Open();
        host.Click(buttons[0]);
        for (var round = 0; round < 6; round++)
        {
            host.PressKey(Key.H);
            var shown = buttons.Where(b => b.GetComponent<Image>()!.Color.A == 1f).ToArray();
            // One is the button tapped above, the other is the hinted one.
            Assert.Equal(2, shown.Length);
            var hinted = shown.Single(b => b != buttons[0]);
            Assert.False(hinted.GetComponent<Button>()!.Interactable);
            // Just past the one second that the hint lasts; the button must then be transparent
            // and tappable again, ready for the next round.
            host.StepSeconds(1.05f);
            Assert.Equal(0f, hinted.GetComponent<Image>()!.Color.A);
            Assert.True(hinted.GetComponent<Button>()!.Interactable);
        }
        // Only the real tap counted; the six hints added nothing.
        Assert.Equal(1, Board.wincount);
    }
}
