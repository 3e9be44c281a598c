using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>
/// The circle puzzle's template, registered under the game type's name: a table top, the round wooden board below
/// the bar with the three-ring and the four-ring set on it (world sprites, so they turn), and over them the hint
/// arrow in an area the size of the screen centred on the board, whose fractions the hint anchors name.
/// </summary>
public sealed class CirclePuzzleTemplate : GameTemplate
{
    public const string TemplateName = nameof(GameType.CIRCLE_PUZZLE);

    /// <summary>The board's centre and the picture's radius, in world units (reference pixels).</summary>
    public static readonly Vector2 Centre = new(640f, 412f);
    public const float Radius = 282f;

    /// <summary>The hint arrows' area: the screen's size at the scale the hint anchors were laid out for (a 296-unit picture).</summary>
    public const float HintScale = Radius / 296f;

    public static void Register()
    {
        Templates.Register(TemplateName, Build);
        TwoRingScene.Register();
    }

    /// <summary>Builds the circle puzzle over its own pictures.</summary>
    public static void Build(GameObject root) => new CirclePuzzleTemplate().BuildInto(root);

    private GameObject three = null!, four = null!;
    private Image arrow = null!;

    protected override void Backdrop()
    {
        var backdrop = new GameObject("Backdrop", Root.Transform);
        backdrop.Transform.LocalPosition = new Vector2(640f, 360f);
        backdrop.AddComponent<SpriteRenderer>(s => { s.Sprite = CirclePuzzleArt.Sprite("table", 1280, 720); s.SortingLayer = -10; s.CoverView = true; });
    }

    protected override void Board()
    {
        var board = new GameObject("Board", Root.Transform);
        board.Transform.LocalPosition = Centre;
        var plateSize = (int)(Radius * 2f + 40f);
        board.AddComponent<SpriteRenderer>(s => { s.Sprite = CirclePuzzleArt.Sprite("plate", plateSize, plateSize); s.SortingLayer = -5; });
        three = RingSet(board.Transform, "ThreeSplit", CirclePuzzleArt.ThreeRings);
        four = RingSet(board.Transform, "FourSplit", CirclePuzzleArt.FourRings);
    }

    /// <summary>The hint arrow, in an area the size of the screen centred on the board.</summary>
    protected override void Controls()
    {
        var area = UIBuilder.Rect(Canvas, "HintArea");
        area.Centered(1280f * HintScale, 720f * HintScale, Centre - new Vector2(640f, 360f));
        arrow = UIBuilder.Image(area, "Arrow", null, raycastTarget: false);
        arrow.PreserveAspect = true;
    }

    protected override void Values()
    {
        var side = (int)(Radius * 2f);
        Root.AddComponent<CircleGameController>(c =>
        {
            c.puzzleData = CirclePuzzleArt.Chapters(side).ToList();
            c.ThreeSplit = three;
            c.FourSplit = four;
            c.image = arrow;
            c.rightarrow = CirclePuzzleArt.Sprite("arrow-clockwise", 76, 144);
            c.leftarrow = CirclePuzzleArt.Sprite("arrow-anticlockwise", 76, 144);
            c.winAudio = TurningSounds.Placed;
            c.rotatingAudio = TurningSounds.Tick;
        });
    }

    private static GameObject RingSet(Transform board, string name, float[] edges)
    {
        var set = new GameObject(name, board);
        for (var k = 0; k < edges.Length - 1; k++)
        {
            var ring = new GameObject("Ring" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), set.Transform);
            ring.AddComponent<SpriteRenderer>(s => s.Size = new Vector2(Radius * 2f));
            var (inner, outer) = (edges[k] * Radius, edges[k + 1] * Radius);
            ring.AddComponent<ImageRotating>(r => { r.innerRadius = inner; r.outerRadius = outer; });
        }
        set.SetActive(false);
        return set;
    }
}
