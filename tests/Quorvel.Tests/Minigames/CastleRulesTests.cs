/*
 * Checks two castle rules against fixed numbers: how far a new block may sit from the one below
 * it, and how the site scrolls as blocks are placed. The landing tests build bare blocks and ask
 * the referee directly, without running any frames. The scroll test steps the test host, since the
 * movement needs time to pass. The host is created for each test and disposed after it.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Testing;
using Quorvel.Minigames.Castle;

namespace Quorvel.Tests.Minigames;

/// <summary>The castle builder's rules that a scripted player cannot hit exactly: the band's edge and the stretched scroll.</summary>
public sealed class CastleRulesTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static GameObject Block(float x, float width)
    {
        var block = new GameObject("block");
        block.Transform.LocalPosition = new Vector2(x, 0);
        new GameObject("Picture", block.Transform).AddComponent<SpriteRenderer>(s => s.Size = new Vector2(width, 170));
        return block;
    }

    /// <summary>
    /// Both blocks are 200 wide, so only the distance between their positions varies. An offset of
    /// 109.9 passes and 110 fails, on either side.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(109.9f, true)]
    [InlineData(110f, false)]
    [InlineData(-110f, false)]
    [InlineData(-109.9f, true)]
    public void A_block_lands_well_only_strictly_inside_the_band(float offset, bool placed)
    {
        var referee = new GameObject("ground").AddComponent<CollDtn>();
        referee.PreviousBlock = Block(500, 200);
        referee.CurrentBlock = Block(500 + offset, 200);
        Assert.Equal(placed, referee.CheckPos(CollDtn.LandingBand));
    }

    /// <summary>
    /// PreviousBlock stays unset here, so even a block at 900 is accepted.
    /// </summary>
    [Fact]
    public void The_first_block_has_nothing_below_it_and_always_lands_well()
    {
        var referee = new GameObject("ground").AddComponent<CollDtn>();
        referee.CurrentBlock = Block(900, 200);
        Assert.True(referee.CheckPos(CollDtn.LandingBand));
    }

    [Fact]
    public void Two_blocks_placed_in_quick_succession_scroll_340_units_in_two_seconds_at_an_even_speed()
    {
        var site = new GameObject("Site").AddComponent<CameraMovementBuilder>();
        host.Step();
        site.BlockPlaced();
        host.StepSeconds(0.5f);
        // 170 units a second (the scroll takes its first step at once, so allow one frame's step).
        Assert.InRange(site.Transform.LocalPosition.Y, 85f, 88f);
        // Placed halfway through the first scroll, the second block must neither restart the
        // movement nor speed it up: 0.5 s gives 85, 1 s gives 170 and 2 s gives 340.
        site.BlockPlaced();
        host.StepSeconds(0.5f);
        Assert.InRange(site.Transform.LocalPosition.Y, 170f, 173f);
        host.StepSeconds(1f);
        Assert.Equal(340f, site.Transform.LocalPosition.Y, 0);
        host.StepSeconds(1f);
        Assert.Equal(340f, site.Transform.LocalPosition.Y, 0);
        Assert.False(site.Moving);
    }
}
