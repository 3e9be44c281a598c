/*
 * Plays the castle builder through the frame by watching the swinging block and clicking the tap
 * area at the right moment. StackDifficulty supplies the spawner and the block count,
 * BlocksSpawner tells when a drop has been placed, and CollDtn holds the ground count and the
 * outcome. A test builds a level, drops blocks with DropAt and waits for one of these states
 * before going on, since a tap made too early drops nothing.
 */
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame;
using Quorvel.Minigames.Castle;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames;

/// <summary>
/// The castle builder played through the frame as a child plays it: watch the swinging block, tap when it hangs
/// over the tower, wait for it to land, tap again.
/// </summary>
public sealed class CastleBuilderTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Tap = "GAME/Canvas/TapArea";

    private GameObject Spawner => StackDifficulty.Instance!.GetCurrentSpawner()!;
    private float HangingX => Spawner.Transform.GetChild(0).Position.X;
    /// <summary>
    /// Dropped blocks are listed in the order of their release, so the last entry is the newest
    /// one; TowerX depends on that.
    /// </summary>
    private GameObject[] Dropped => Host.Get("GAME/Site/Blocks").Transform.Children.Select(c => c.GameObject).ToArray();

    private void Build(Difficulty level)
    {
        // Sign-in and the chapter listing must come before the start, or the game's result would
        // have no listed game to be reported under.
        SignIn();
        // The player's chapter lists the castle builder too, so its result is reported like any game's.
        ListInChapter(GameType.BUILDER, 909);
        StartGame(level, GameType.BUILDER);
    }

    /// <summary>Waits until the hanging block is within a few units of <paramref name="x"/>, then taps.</summary>
    private void DropAt(float x, string what)
    {
        // The window is 12 units to each side of the target. If the swing does not reach it within
        // 6 s, the wait fails with the given text instead of tapping at a wrong place.
        Host.StepUntil(() => MathF.Abs(HangingX - x) < 12f, maxSeconds: 6f, what: $"the block swings over {x} ({what})");
        Host.Click(Tap);
    }

    /// <summary>
    /// The first block aims at the middle, 640. Later ones aim at where the last block really lies,
    /// so a small miss moves the next target along with the tower.
    /// </summary>
    private float TowerX => Dropped.Length == 0 ? 640f : Dropped[^1].Transform.Position.X;

    [Theory]
    [InlineData(Difficulty.EASY, 4, 60)]
    [InlineData(Difficulty.MEDIUM, 6, 45)]
    [InlineData(Difficulty.HARD, 8, 30)]
    public void A_player_who_times_every_drop_builds_the_tower_and_wins_a_second_before_the_limit(Difficulty level, int blocks, int limit)
    {
        Build(level);
        Assert.Equal(limit, Timer.Instance!.gameTime);
        Assert.Equal(blocks, StackDifficulty.Instance!.difCount);
        var start = Time.TimeValue;

        for (var i = 0; i < blocks; i++)
        {
            DropAt(TowerX, $"block {i + 1}");
            // The next tap counts only once this block is placed, so without this wait the
            // following drop would be lost and the tower would stay one block short.
            Host.StepUntil(() => BlocksSpawner.Instance!.moved, maxSeconds: 4f, what: $"block {i + 1} is placed");
        }
        Assert.Equal(blocks.ToString(), Host.TextOf("GAME/Canvas/Counter/CounterText"));
        Host.StepSeconds(0.3f);
        Assert.True(Host.IsShown("GAME/Canvas/Counter/Win"));
        // Two flags mark two moments: hasWon turns true when the tower is complete, isWon when the
        // win is handed over near the end of the time.
        Assert.True(CollDtn.Instance!.hasWon);
        Assert.False(CollDtn.Instance.isWon);
        Assert.True(CollDtn.Instance.TowerSparkles!.Emitting);

        // The win waits for the time-out: one second before the limit, well before the timer ends.
        Host.StepUntil(() => CollDtn.Instance.isWon, maxSeconds: limit);
        // At the easy level, with its 60 s, this accepts 58.9 to 59.1 s after the start.
        Assert.InRange(Time.TimeValue - start, limit - 1.1f, limit - 0.9f);
        Host.StepSeconds(1.05f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
        Assert.False(Host.IsShown("UI/LostPopup/Popup"));
        Assert.True(Assert.Single(CompleteGameReports())["success"]!.GetValue<bool>());
    }

    [Fact]
    public void A_second_block_on_the_ground_loses_at_once()
    {
        Build(Difficulty.EASY);
        DropAt(640f, "the first block, in the middle");
        Host.StepUntil(() => BlocksSpawner.Instance!.moved, maxSeconds: 4f, what: "the first block is placed");
        Host.StepSeconds(1f); // the site has scrolled: the tower top is where the island was

        // Far to the right of the tower, still over the island.
        DropAt(900f, "the second block, beside the tower");
        Host.StepUntil(() => CollDtn.Instance!.isFailed, maxSeconds: 4f, what: "the second ground touch");
        // The first block has to land on the ground and counts as one touch, so the miss beside
        // the tower makes two.
        Assert.Equal(2, CollDtn.Instance!.GroundCounter);
        Host.StepSeconds(1.05f);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
        Assert.False(Assert.Single(CompleteGameReports())["success"]!.GetValue<bool>());

        // A decided game takes no more drops into account.
        Host.StepSeconds(0.5f);
        Assert.Equal(2, Dropped.Length);
    }

    [Fact]
    public void A_block_let_go_at_the_end_of_the_swing_falls_into_the_moat_and_loses()
    {
        Build(Difficulty.MEDIUM);
        // Index 1 is the medium swing. Aiming 8 units inside its left end, with the 12 units
        // DropAt allows, accepts any position up to 20 units from that end.
        var reach = CastleTemplate.Swings[1].Reach;
        DropAt(640f - reach + 8f, "far out over the moat");
        Host.StepUntil(() => CollDtn.Instance!.isFailed, maxSeconds: 5f, what: "the block reaches the moat");
        Assert.True(Dropped[0].Transform.Position.X < 640f - CastleTemplate.IslandWidth / 2, "the block went off the island's edge");
        // Y grows downwards, so a larger value means that the block has sunk lower.
        Assert.True(Dropped[0].Transform.Position.Y > CastleTemplate.GroundTop - 100f, "it went down into the water");
        Host.StepSeconds(1.05f);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
    }

    [Fact]
    public void Tapping_before_the_last_block_is_placed_drops_nothing()
    {
        Build(Difficulty.EASY);
        Host.Click(Tap);
        // The first tap's block is still on its way down, so this tap and the next must add
        // neither a block nor a count.
        Host.Click(Tap);
        Host.Click(Tap);
        Assert.Single(Dropped);
        Assert.Equal(1, CollDtn.Instance!.stackCounter);
    }

    [Fact]
    public void The_hint_halves_the_swing_for_three_seconds_once()
    {
        Build(Difficulty.HARD);
        var animator = Spawner.GetComponent<Animator>()!;
        Assert.Equal("1", Host.TextOf(Bar + "HelpButton/Badge/Count"));
        // Measures how far the swing advances in the given time, so that equal spans with and
        // without the hint can be compared.
        float Progress(float seconds)
        {
            var before = animator.GetCurrentAnimatorStateInfo().NormalizedTime;
            Host.StepSeconds(seconds);
            return animator.GetCurrentAnimatorStateInfo().NormalizedTime - before;
        }

        var normal = Progress(1f);
        Frame.Help();
        Assert.Equal(0, StackDifficulty.Instance!.helpCount);
        Assert.Equal("0", Host.TextOf(Bar + "HelpButton/Badge/Count"));
        // The last argument compares to two decimals, which absorbs small frame differences.
        Assert.Equal(normal / 2, Progress(1f), 2);
        // With the second already measured this makes 3.1 s since the hint, just past its three
        // seconds, so the next measurement must be back at full speed.
        Host.StepSeconds(2.1f);
        Assert.Equal(normal, Progress(1f), 2);
        Assert.Equal(1f, animator.Speed);
    }

    [Fact]
    public void The_tutorial_shows_a_still_tower_and_the_game_does_not()
    {
        SignIn();
        Frame.mGameType = GameType.BUILDER;
        Frame.CreateTutorial(GameType.BUILDER);
        Host.Step();
        Assert.True(Host.IsShown("GAME/Tutorial/Block2"));
        Assert.False(Host.IsShown("GAME/Site"));
        // The tutorial is closed and given a frame before the real game starts, so the checks
        // below look at a newly built game.
        Frame.CloseGame();
        Host.Step();

        StartGame(Difficulty.EASY, GameType.BUILDER);
        Assert.False(Host.IsShown("GAME/Tutorial"));
        Assert.True(Host.IsShown("GAME/Site/Ground"));
    }
}
