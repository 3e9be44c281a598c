/*
 * Plays three real mini-games through clicks in a test host, then draws the same world in a window
 * and compares single pixels with expected colours. Start loads the main scene and creates the
 * game; a test then clicks its way to a state, checks the objects, and calls Shoot for the
 * picture. Positions come from the layout and are scaled to the picture's width before a pixel is
 * read. The world is static, so Dispose resets it.
 */
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Decrypter;
using Quorvel.Minigames.Hammer;
using Quorvel.Minigames.Memory;
using Quorvel.Records;
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// The memory cards, the hammer and the decrypter in play, drawn in a real window and read back. Set QUORVEL_LETTER_SHOTS to a
/// folder to keep the pictures.
/// </summary>
public sealed class LetterGamesWindowTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-letters-" + Guid.NewGuid().ToString("N"));

    public LetterGamesWindowTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        World.Reset();
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The order matters: the scene is loaded and stepped before GameController.Instance is used,
    /// and the type, chapter and level are set before CreateGame, which takes no arguments. The
    /// caller owns the returned host and disposes it.
    /// </summary>
    private TestHost Start(GameType type, Counties chapter, Difficulty level)
    {
        var host = new TestHost(Path.Combine(temp, "data-" + type));
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.Step();
        var frame = GameController.Instance!;
        frame.mGameType = type;
        frame.mCounty = chapter;
        frame.mDifficulty = level;
        frame.CreateGame();
        host.StepFrames(2);
        return host;
    }

    /// <summary>
    /// The world plays on in the window for 0.4 s before the picture is taken, so a state that
    /// lasts less than that would be missed.
    /// </summary>
    private SKBitmap Shoot(string name) => InWindowShots.Shoot(name, temp, "QUORVEL_LETTER_SHOTS");

    private static void AssertNear(SKColor seen, Color expected, string what) => InWindowShots.AssertNear(seen, expected, what);

    [SkippableFact]
    public void A_turned_card_shows_its_face_and_the_others_their_backs()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = Start(GameType.MEMORY, Counties.KERANTI_OLMOS, Difficulty.MEDIUM);
        host.Click("GAME/Canvas/Board/Card0");
        host.StepSeconds(0.4f);
        // A full horizontal scale shows that the turn has ended; halfway through it the face would
        // be narrower and the pixel below could miss it.
        Assert.Equal(1f, host.Get("GAME/Canvas/Board/Card0/Answer").RectTransform!.LocalScale.X);
        var face = host.Get("GAME/Canvas/Board/Card0").RectTransform!;
        var back = host.Get("GAME/Canvas/Board/Card1");

        using var shot = Shoot("memory.png");
        // Layout positions are in a 1280-wide space. In a picture 1920 wide the scale is 1.5, so x
        // = 100 is read at pixel 150.
        var scale = shot.Width / 1280f;
        var corner = Engine.UI.UIGeometry.ScreenRect(face);
        // Just inside the face's edge: the cream face; the middle of another card: the back's star.
        AssertNear(shot.GetPixel((int)((corner.X + 10f) * scale), (int)((corner.Y + corner.Height / 2f) * scale)), Style.Panel, "the face's margin");
        var p = host.PointOf(back);
        AssertNear(shot.GetPixel((int)(p.X * scale), (int)(p.Y * scale)), Color.FromHex("#FFC93C"), "the back's star");
    }

    [SkippableFact]
    public void A_pile_struck_to_its_goal_shows_the_word_letter_in_the_reading_frame()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = Start(GameType.HAMMER, Counties.HOSVAR_TAVRIN, Difficulty.EASY);
        host.Click("GAME/Canvas/StartPanel/StartButton");
        host.StepFrames(3);
        var game = GameMechaKalapacs.Instance!;
        var pile = host.Get("GAME/Canvas/Band/Slot1/1").GetComponent<Pile>()!;
        // Strikes the pile as often as its goal asks, waiting up to 3 s each time for it to come
        // to rest, so that no click falls in the middle of a move.
        for (var s = 0; s < pile.Goal; s++)
        {
            host.Click("GAME/Canvas/Band/Slot1/1");
            host.StepUntil(() => !pile.isMoving, maxSeconds: 3f);
        }
        // The first entry of requiredclick is the index, within this pile, of the letter that
        // should now be in the frame; it must match the word's first character.
        var letter = pile.Letters[game.requiredclick[0]];
        Assert.Equal(game.gameworld[0].ToString(), letter.Text);
        var frame = Engine.UI.UIGeometry.ScreenRect(host.Get("GAME/Canvas/FrameBand/Frame").RectTransform!);
        var block = Engine.UI.UIGeometry.ScreenRect(letter.Transform.Parent!.GameObject.RectTransform!);
        // Only the height is checked: the block's centre must lie between the frame's top and
        // bottom edges.
        Assert.InRange(block.Center.Y, frame.Y, frame.Y + frame.Height);

        using var shot = Shoot("hammer.png");
        var scale = shot.Width / 1280f;
        // The struck block's wood shows in the frame, beside its letter.
        AssertNear(shot.GetPixel((int)((block.X + 6f) * scale), (int)(block.Center.Y * scale)), Color.FromHex("#D9A066"), "the block in the frame");
    }

    [SkippableFact]
    public void A_wrong_decrypter_key_shows_its_letter_in_a_red_ring_before_the_lost_popup()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = Start(GameType.DECRYPTER, Counties.MARVELIS_ODANA, Difficulty.MEDIUM);
        const string board = "GAME/Canvas/Board/";
        Sprite SymbolOf(string button) => host.Get(button + "/Face/Pic").GetComponent<Engine.UI.Image>()!.Sprite!;
        var keys = Enumerable.Range(0, 12).Select(i => board + "Keys/Key" + i).ToArray();
        // A key belongs to a place when both show the very same sprite object. Single also fails
        // the test if none or several of the twelve keys match.
        var first = keys.Single(k => ReferenceEquals(SymbolOf(k), SymbolOf(board + "Middle/Slot0")));
        host.Click(first);
        // The letter must be absent from the whole word (IndexOf below 0), so the key is wrong for
        // the second place whatever that place holds.
        var wrong = keys.First(k => k != first && Solve.Instance!.Word.IndexOf(host.TextOf(k + "/Face/Letter"), StringComparison.Ordinal) < 0);
        host.Click(wrong);

        using var shot = Shoot("decrypter-wrong.png");
        // Checked after the picture, so the popup was still closed when the ring was drawn and
        // can't have covered it.
        Assert.False(host.IsShown("UI/LostPopup/Popup"));
        var scale = shot.Width / 1280f;
        SKColor RingOf(string slot)
        {
            // The ring's stroke, at the left of the place, half way down.
            var r = Engine.UI.UIGeometry.ScreenRect(host.Get(board + "Middle/" + slot).RectTransform!);
            // Reads 4% of the width in from the left edge: for a place 100 wide at x = 200 that is
            // x = 204, before scaling.
            return shot.GetPixel((int)((r.X + r.Width * 0.04f) * scale), (int)((r.Y + r.Height / 2f) * scale));
        }
        // The second place, pressed for wrongly, has a red ring; the first, found, keeps its white one.
        AssertNear(RingOf("Slot1"), Color.FromHex("#E0503A"), "the ring of the wrong place");
        // The first place guards against a fault that would turn all the rings red.
        AssertNear(RingOf("Slot0"), Color.FromHex("#FFFFFF"), "the ring of the found place");
    }
}
