using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Physics;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// The referee, on the ground: it knows the last two blocks, counts the drops and the blocks that touch the ground,
/// and decides the game once: a second block on the ground loses (unless the tower already stands finished), and
/// the last block landing within the band makes the tower a winner. The first one created is <see cref="Instance"/>.
/// </summary>
public sealed class CollDtn : SingletonBase<CollDtn>, ICollisionEnter2D
{
    public const string StackTag = "stack";
    /// <summary>How far from the centre of the block below a block may land, as a share of that block's width.</summary>
    public const float LandingBand = 0.55f;

    public GameObject? CurrentBlock;
    public GameObject? PreviousBlock;
    public bool isFailed;
    public bool isWon;
    public int stackCounter;
    public bool hasWon;
    public bool win;
    public GameObject? FirstBlock;
    private int groundCounter;
    /// <summary>Dust where a block lands well, and sparkles over a finished tower (content, may be left out).</summary>
    public ParticleEmitter2D? LandingDust, TowerSparkles;

    /// <summary>Blocks counted on the ground; the second one loses.</summary>
    public int GroundCounter
    {
        get => groundCounter;
        set
        {
            groundCounter = value;
            if (groundCounter == 2 && !hasWon && !isFailed)
            {
                isFailed = true;
                GameController.Instance?.Fail();
                CustomLogger.Log("Lose");
            }
        }
    }

    /// <summary>The number of blocks to stack.</summary>
    public int difficulty => StackDifficulty.Instance?.difCount ?? 0;

    public CollDtn() : base(survivesSceneLoads: false)
    {
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (!other.CompareTag(StackTag)) return;
        if (FirstBlock is null)
        {
            FirstBlock = other;
            GroundCounter += 1;
        }
        else if (other != FirstBlock) GroundCounter += 1;
    }

    /// <summary>The last-block check: made once per game, at the first contact between blocks after the last drop.</summary>
    public void CheckWin()
    {
        if (win) return;
        win = true;
        if (CheckPos(LandingBand))
        {
            hasWon = true;
            CustomLogger.Log("HasWon");
            // Sparkles over the finished tower until the game ends.
            if (TowerSparkles is not null && CurrentBlock is not null)
            {
                TowerSparkles.Transform.Position = CurrentBlock.Transform.Position;
                TowerSparkles.Play();
            }
        }
    }

    /// <summary>Whether the block dropped last stands within <paramref name="percent"/> of the width of the block below, either side (strictly).</summary>
    public bool CheckPos(float percent)
    {
        if (PreviousBlock is null || CurrentBlock is null) return true;
        var w = WidthOf(PreviousBlock);
        var px = PreviousBlock.Transform.LocalPosition.X;
        var cx = CurrentBlock.Transform.LocalPosition.X;
        return px - w * percent < cx && cx < px + w * percent;
    }

    /// <summary>A block's width: its picture's drawn width, or its collider's when it has no picture.</summary>
    internal static float WidthOf(GameObject block)
    {
        if (BlocksSpawner.FirstPicture(block) is { Size: { } size }) return size.X * MathF.Abs(block.Transform.LocalScale.X);
        return block.GetComponent<BoxCollider2D>()?.Size?.X * MathF.Abs(block.Transform.LocalScale.X) ?? 0f;
    }
}
