/*
 * Plays the unblock game and the sliding-tile puzzle through the test host and compares single
 * pixels of the window's picture with the expected colours. Start loads the main scene and creates
 * the game; a test then drags or waits, takes object positions from the host and calls Shoot.
 * Those positions belong to a view 1280 wide, so they are multiplied by the picture's width over
 * 1280 before a pixel is read. The world is static, so Dispose resets it after each test. The
 * glyph test needs no window.
 */
using System.Numerics;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.SlidingTile;
using Quorvel.Minigames.Unblock;
using Quorvel.Records;
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// The unblock game and the sliding-tile puzzle in play, drawn in a real window and read back. Set
/// QUORVEL_SLIDING_SHOTS to a folder to keep the pictures.
/// </summary>
public sealed class SlidingGamesWindowTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-sliding-" + Guid.NewGuid().ToString("N"));

    public SlidingGamesWindowTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        World.Reset();
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_texts_of_both_games_use_only_glyphs_the_font_loads()
    {
        var loaded = RaylibFont.CodePoints.ToHashSet();
        string[] texts =
        [
            UnblockTemplate.MovesCaption, UnblockTemplate.HintCaption, UnblockTemplate.SolvingText, UnblockTemplate.HowToCaption,
            UnblockTemplate.HowToText, UnblockTemplate.HowToClose, "0123456789",
        ];
        // Goes through runes and not chars, so a character made of two chars is checked as one
        // code point. A missing one is reported as, for example, U+0151 with the text it is in.
        var missing = texts.SelectMany(t => t.EnumerateRunes().Where(r => !loaded.Contains(r.Value)).Select(r => $"U+{r.Value:X4} in \"{t}\""))
            .Distinct().ToArray();
        Assert.True(missing.Length == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// The order matters: the composition is registered before the scene is loaded by name, a step
    /// runs before the controller is fetched, and type, chapter and difficulty are set before
    /// CreateGame, which takes no arguments.
    /// </summary>
    private TestHost Start(GameType type, Counties chapter)
    {
        var host = new TestHost(Path.Combine(temp, "data-" + type));
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.Step();
        var frame = GameController.Instance!;
        frame.mGameType = type;
        frame.mCounty = chapter;
        frame.mDifficulty = Difficulty.EASY;
        frame.CreateGame();
        host.StepFrames(2);
        return host;
    }

    private SKBitmap Shoot(string name) => InWindowShots.Shoot(name, temp, "QUORVEL_SLIDING_SHOTS");

    private static void AssertNear(SKColor seen, Color expected, string what) => InWindowShots.AssertNear(seen, expected, what);

    [SkippableFact]
    public void The_unblock_board_shows_the_red_cart_and_a_moved_crate_in_its_colour_at_its_new_cell()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = Start(GameType.SLIDER, Counties.MARVELIS_ODANA);
        var game = UnblockController.Instance!;
        // Crate 1 (the first crate, row 1) dragged one cell left to column 0.
        var crate = host.Get("SLIDER_GAME/1");
        host.DragAt(host.PointOf(crate), new Vector2(-game.Cell, 0), frames: 12);
        host.StepSeconds(0.3f);
        // The board's own state is checked before the picture, so a drag that did not work is not
        // mistaken for a wrong drawing.
        Assert.Equal(0, game.GameBoard.Blocks[1].Column);
        var cart = host.PointOf(host.Get("SLIDER_GAME/0"));
        var moved = host.PointOf(crate);

        using var shot = Shoot("unblock.png");
        var scale = shot.Width / 1280f;
        // The cart's body under its middle, and the moved crate's face left of its middle stud.
        AssertNear(shot.GetPixel((int)(cart.X * scale), (int)((cart.Y + game.Cell * 0.18f) * scale)),
            Color.FromHex("#E0503A"), "the cart");
        // The crate's colour is a tint laid over a base colour, so the expected value is the
        // product of the two.
        AssertNear(shot.GetPixel((int)((moved.X - game.Cell * 0.545f) * scale), (int)(moved.Y * scale)),
            game.crateTints[0] * Color.FromHex("#F4E6CC"), "the moved crate");
    }

    [SkippableFact]
    public void The_shuffled_picture_shows_its_tiles_and_an_empty_gap()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = Start(GameType.TILI_TOLI, Counties.HOSVAR_TAVRIN);
        var game = SliderGame.Instance!;
        // Until the shuffle ends the tiles have no settled places, so positions taken earlier
        // would not fit the picture.
        host.StepUntil(() => game.IsPlaying, what: "the shuffle ends");
        host.StepSeconds(0.3f);

        using var shot = Shoot("slidingtile.png");
        var scale = shot.Width / 1280f;
        SKColor At(GameObject tile) { var p = host.PointOf(tile); return shot.GetPixel((int)(p.X * scale), (int)(p.Y * scale)); }
        // The gap shows the board's light panel; the sun's tile (the top-left piece) shows the sun wherever it is.
        AssertNear(At(host.Get("GAME/SlidingTileUI/Board/Tiles/Tile8")), Style.Panel, "the gap");
        var sun = host.PointOf(host.Get("GAME/SlidingTileUI/Board/Tiles/Tile0"));
        // 300 / 3 is 100, the middle of a 200-pixel piece, so the sun lies 90 - 100 = -10 picture
        // pixels from the tile's middle on both axes. Pitch / 200 turns that into the view's
        // units.
        var offset = (90f - 300f / 3f) * SlidingTileTemplate.Pitch / 200f; // the sun's centre (90, 90) within the 200-pixel piece
        AssertNear(shot.GetPixel((int)((sun.X + offset) * scale), (int)((sun.Y + offset) * scale)), Color.FromHex("#FFD84A"), "the sun");
    }
}
