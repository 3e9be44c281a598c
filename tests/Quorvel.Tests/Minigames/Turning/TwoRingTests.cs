/*
 * Drives the two-ring board through the real scene and pointer input, checking the grab, turn,
 * release and win sequence. The helpers turn world points into screen points and step the host
 * after each pointer change, so the board sees each state in a frame of its own. The order
 * matters: sign-in, additive scene load, then the board's start, before the rings are looked up. A
 * separate theory checks the upright tolerance on its own.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Minigames.CirclePuzzle;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Minigames.Turning;

/// <summary>The two-ring circle board as "--open-scene TwoRingCircle" opens it.</summary>
public sealed class TwoRingTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// The button is held for one frame and released in the next, so the two states are not merged
    /// into one. A ring stays grabbed after the release and lets go on the next press.
    /// </summary>
    private void Press(Vector2 world)
    {
        var p = Camera2D.WorldToScreen(world);
        InputState.SetPointer(p, true);
        Host.Step();
        InputState.SetPointer(p, false);
        Host.Step();
    }

    /// <summary>
    /// The button stays up while moving: a grabbed ring follows the bare pointer.
    /// </summary>
    private void MoveTo(Vector2 world)
    {
        InputState.SetPointer(Camera2D.WorldToScreen(world), false);
        Host.Step();
    }

    [Fact]
    public void Each_ring_follows_the_pointer_between_two_presses_and_both_upright_win_once()
    {
        SignIn();
        SceneManager.LoadScene(TwoRingScene.SceneName, LoadSceneMode.Additive);
        Host.Step();
        Frame.StartBoard();
        Host.Step();
        var outer = Host.Get("TwoRing/Board/külső").Transform;
        var middle = Host.Get("TwoRing/Board/középső").Transform;
        Assert.All(new[] { outer, middle }, r => Assert.InRange(r.LocalRotation, Aktív_Elem.MinStartAngle, Aktív_Elem.MaxStartAngle));
        Assert.True(Host.IsShown("UI/GameUI/Bar/Timer/Slider"));

        var c = CirclePuzzleTemplate.Centre;
        Press(c + new Vector2(0f, -150f));        // on the middle ring: it now points at the pointer
        MoveTo(c + new Vector2(-150f, 0f));
        Assert.Equal(180f, middle.LocalRotation, 2);
        MoveTo(c + new Vector2(150f, 0f));
        Assert.Equal(0f, middle.LocalRotation, 2);
        Press(c + new Vector2(150f, 0f));          // let it go
        MoveTo(c + new Vector2(0f, 150f));
        Assert.Equal(0f, middle.LocalRotation, 2);
        // The middle ring is upright at 0, but the outer one still has its start angle, so one
        // ring alone gives no result.
        Assert.False(Frame.HasResult);

        Press(c + new Vector2(0f, -260f));         // the outer ring, outside the middle one
        MoveTo(c + new Vector2(260f, 4f));
        // The pointer is 4 units off the axis at distance 260, and atan(4/260) is about 0.88
        // degrees, which rounds to 0.9. The win below therefore comes from the tolerance, not from
        // an exact zero.
        Assert.Equal(0.9f, outer.LocalRotation, 1);
        Host.Step();
        Assert.True(Frame.HasResult);
        Host.StepSeconds(1.1f);
        Assert.Equal("Ügyes vagy!", Host.TextOf("UI/WinPopup/Popup/Panel/Title"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(11f, true)]
    [InlineData(349f, true)]
    [InlineData(12f, false)]
    [InlineData(180f, false)]
    public void A_ring_counts_upright_within_about_eleven_and_a_half_degrees(float degrees, bool upright) =>
        Assert.Equal(upright, Aktív_Elem.IsUpright(degrees));
}
