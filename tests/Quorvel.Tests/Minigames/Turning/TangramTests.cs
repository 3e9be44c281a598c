/*
 * Plays the tangram with simulated pointer and key input, one frame at a time. A piece is not
 * dragged with the button held: one press picks it up, it follows the pointer, and a second press
 * drops it. Helper.click names the piece in hand, or None, and Helper.count the pieces that have
 * snapped onto their spots. A piece snaps when it is dropped upright inside its spot's window, and
 * the fourth one ends the game.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Minigames.Tangram;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames.Turning;

/// <summary>The tangram as "--open-scene Tangram" opens it, built by a scripted player with the mouse and the keys.</summary>
public sealed class TangramTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private Helper_Tangram Helper => Host.Get("Tangram/Board").GetComponent<Helper_Tangram>()!;
    private Pieces_Management_Tangram Piece(string name) => Host.Get("Tangram/" + name).GetComponent<Pieces_Management_Tangram>()!;

    private void Open(int level = 1)
    {
        SignIn();
        SceneManager.LoadScene(TangramScene.NameOf(level), LoadSceneMode.Additive);
        Host.Step();
        Frame.StartBoard();
        Host.Step();
    }

    /// <summary>
    /// Goes to the point with the button up, then presses and releases, with a frame for each state
    /// so that the game sees a full press. The same call picks up or drops, depending on whether a
    /// piece is in hand.
    /// </summary>
    private void PressAt(Vector2 world)
    {
        var p = Camera2D.WorldToScreen(world);
        InputState.SetPointer(p, false);
        Host.Step();
        InputState.SetPointer(p, true);
        Host.Step();
        InputState.SetPointer(p, false);
        Host.Step();
    }

    private void MoveTo(Vector2 world)
    {
        InputState.SetPointer(Camera2D.WorldToScreen(world), false);
        Host.Step();
    }

    /// <summary>Picks the piece up where its picture shows, turns it upright with "e", carries it to <paramref name="to"/> and drops it.</summary>
    private void Carry(string name, Vector2 to, Key turnKey = Key.E)
    {
        var piece = Piece(name);
        var outline = TangramScene.Pieces.Single(p => p.Name == name).Outline;
        // The mean of the outline's points, in the piece's own coordinates, serves as the place to
        // grip.
        var inside = outline.Aggregate(Vector2.Zero, (a, b) => a + b) / outline.Length;
        var a = piece.Transform.LocalRotation * MathF.PI / 180f;
        // Rotates the grip by the piece's angle and adds its position, since the outline is stored
        // unturned. At 90 degrees a local (10, 0) becomes (0, 10).
        var grip = piece.Transform.Position + new Vector2(inside.X * MathF.Cos(a) - inside.Y * MathF.Sin(a), inside.X * MathF.Sin(a) + inside.Y * MathF.Cos(a));
        PressAt(grip);
        Assert.Equal(name, Helper.click);
        // The starting angles are multiples of 90, so three quarter turns in either direction are
        // enough; the bound stops a key that does nothing from looping forever.
        for (var turns = 0; piece.Transform.LocalRotation != 0f; turns++)
        {
            Assert.True(turns < 4);
            Host.PressKey(turnKey);
        }
        MoveTo(to);
        PressAt(to);
        Assert.Equal(Helper_Tangram.None, Helper.click);
        // One more frame after the drop, before callers read the position and the count.
        Host.Step();
    }

    /// <summary>
    /// Vector2 holds floats, hence the casts; the snap test compares the piece with this same
    /// value.
    /// </summary>
    private static Vector2 SpotOf(string name) => new((float)Pieces_Management_Tangram.Spots[name].X, (float)Pieces_Management_Tangram.Spots[name].Y);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Four_pieces_carried_upright_onto_their_spots_build_the_house(int level)
    {
        Open(level);
        Assert.InRange(Timer.Instance!.totalTime, TangramBoard.GameTime - 1f, TangramBoard.GameTime);
        var names = new[] { "Green", "Blue", "Yellow", "Red" };
        var xs = names.Select(n => Piece(n).Transform.Position.X).ToArray();
        Assert.Equal([800f, 1000f, 1200f, 1400f], xs);
        Assert.All(names, n => Assert.Contains(Piece(n).Transform.LocalRotation, new[] { 0f, 90f, 180f, 270f }));

        // Dropped a little off the spot but inside its window: it snaps on.
        Carry("Green", SpotOf("Green") + new Vector2(40f, -30f));
        Assert.Equal(SpotOf("Green"), Piece("Green").Transform.Position);
        Assert.Equal(1, Helper.count);
        // Blue is turned with Q, so both turning keys are used in one game.
        Carry("Blue", SpotOf("Blue") + new Vector2(-20f, 20f), Key.Q);
        Carry("Yellow", SpotOf("Yellow") + new Vector2(10f, 5f));
        Assert.Equal(3, Helper.count);
        Assert.False(Frame.HasResult);
        Carry("Red", SpotOf("Red") + new Vector2(-10f, 10f));
        Assert.Equal(4, Helper.count);
        Assert.True(Frame.HasResult);
        Host.StepSeconds(1.1f);
        Assert.Equal("Ügyes vagy!", Host.TextOf("UI/WinPopup/Popup/Panel/Title"));
    }

    [Fact]
    public void A_piece_turned_wrong_does_not_snap_until_it_is_turned_upright_and_counts_once()
    {
        Open();
        var green = Piece("Green");
        // Set by hand because a piece may start at any quarter turn, including upright, and this
        // test needs a wrong one.
        green.Transform.LocalRotation = 90f;
        PressAt(green.Transform.Position);
        MoveTo(SpotOf("Green"));
        PressAt(SpotOf("Green"));
        Assert.Equal(0, Helper.count);
        // Picked up again, turned with the on-screen button, dropped: it snaps.
        PressAt(SpotOf("Green"));
        Host.Click("Tangram/Canvas/Turns/TurnLeft");
        Assert.Equal(0f, green.Transform.LocalRotation);
        // Pressing the on-screen button turns the piece in hand and must not count as a press that
        // drops it.
        Assert.Equal("Green", Helper.click);
        PressAt(SpotOf("Green"));
        Host.Step();
        Assert.Equal(1, Helper.count);
        // Carried away and back it is not counted again.
        PressAt(SpotOf("Green"));
        MoveTo(new Vector2(900f, 300f));
        PressAt(new Vector2(900f, 300f));
        PressAt(new Vector2(900f, 300f));
        MoveTo(SpotOf("Green"));
        PressAt(SpotOf("Green"));
        Host.Step();
        Assert.Equal(1, Helper.count);
    }

    /// <summary>
    /// Needs no scene, as Holds looks at the position alone and not at the piece's angle. Pairs of
    /// rows close in on an edge: at y 370 Yellow's window ends between x 556.4 and 556.5.
    /// </summary>
    [Theory]
    [InlineData("Green", 495f, 440f, true)]
    [InlineData("Green", 405f, 440f, false)]
    [InlineData("Blue", 450f, 384.9f, true)]
    [InlineData("Yellow", 556.4f, 370f, true)]
    [InlineData("Yellow", 556.5f, 370f, false)]
    [InlineData("Red", 500f, 332.5f, false)]
    public void Each_spot_takes_a_piece_only_inside_its_window(string name, float x, float y, bool snaps) =>
        Assert.Equal(snaps, Pieces_Management_Tangram.Spots[name].Holds(new Vector2(x, y)));

    /// <summary>
    /// TurnLeft takes 90 off and TurnRight adds 90, with the result kept from 0 to 270: left from 0
    /// gives 270 and not -90, and right from 270 gives 0 and not 360. Carry relies on this, since
    /// it waits for exactly 0.
    /// </summary>
    [Fact]
    public void Q_turns_a_quarter_anticlockwise_and_e_a_quarter_clockwise()
    {
        Open();
        var red = Piece("Red");
        red.Transform.LocalRotation = 0f;
        red.TurnLeft();
        Assert.Equal(270f, red.Transform.LocalRotation);
        red.TurnRight();
        Assert.Equal(0f, red.Transform.LocalRotation);
        red.TurnRight();
        Assert.Equal(90f, red.Transform.LocalRotation);
        red.TurnLeft();
        Assert.Equal(0f, red.Transform.LocalRotation);
    }
}
