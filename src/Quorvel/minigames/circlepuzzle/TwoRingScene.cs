using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>
/// The simple two-ring form of the circle puzzle as a scene of its own ("--open-scene TwoRingCircle"): a round
/// picture whose outer and middle rings stand turned. A press on a ring takes it, and it then points at the pointer
/// until the next press lets it go; with both rings near upright the board is won (the frame's popup shows it).
/// </summary>
public static class TwoRingScene
{
    public const string SceneName = "TwoRingCircle";
    public const string HintText = "Kattints egy gyűrűre, vezesd körbe, és kattints újra, ha a kép a helyére került!";
    public static readonly float[] Edges = [0f, 0.36f, 0.68f, 1f];

    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    private static void Build()
    {
        var root = new GameObject("TwoRing");
        var game = root.AddComponent<TwoRingBoard>();
        var backdrop = new GameObject("Backdrop", root.Transform);
        backdrop.Transform.LocalPosition = new Vector2(640f, 360f);
        backdrop.AddComponent<SpriteRenderer>(s => { s.Sprite = CirclePuzzleArt.Sprite("table", 1280, 720); s.SortingLayer = -10; s.CoverView = true; });

        var board = new GameObject("Board", root.Transform);
        board.Transform.LocalPosition = CirclePuzzleTemplate.Centre;
        var plate = (int)(CirclePuzzleTemplate.Radius * 2f + 40f);
        board.AddComponent<SpriteRenderer>(s => { s.Sprite = CirclePuzzleArt.Sprite("plate", plate, plate); s.SortingLayer = -5; });
        var side = (int)(CirclePuzzleTemplate.Radius * 2f);
        var picture = CirclePuzzleArt.Chapters(side)[(int)Counties.MARVELIS_ODANA].textures[0];
        var centre = Ring(board.Transform, "Centre", picture, 0, collider: false);
        var outer = Ring(board.Transform, "külső", picture, 2, collider: true);
        // The middle ring comes last, so a press inside it finds it before the outer ring's disc.
        var middle = Ring(board.Transform, "középső", picture, 1, collider: true);
        _ = centre;
        foreach (var ring in new[] { outer, middle })
            ring.AddComponent<Aktív_Elem>(a => { a.board = game; a.külső = outer.Transform; a.középső = middle.Transform; });
        root.AddComponent<Forgatás_Képforgatás>(f => f.board = game);

        var canvas = GameScreens.ContentCanvas(root);
        var hint = UIBuilder.Label(canvas, "Hint", HintText, Style.SmallSize, Style.Text);
        hint.Alignment = TextAnchor.MiddleCenter;
        hint.RaycastTarget = false;
        // In the band the round board leaves on its left, wrapped to the band's width: the board reaches from the
        // bar nearly to the lower edge, so a line below it would run across the outer ring.
        var band = (Style.ReferenceWidth - plate) / 2f - 2f * Style.Spacing;
        Placement.At(TextAnchor.MiddleLeft, RectOffset.All(Style.Spacing)).ApplyTo(hint.RectTransform!, new Vector2(band, 4f * Style.SmallSize * 1.4f));
        Physics2DRaycaster.Install();
    }

    private static GameObject Ring(Transform board, string name, Texture picture, int ring, bool collider)
    {
        var go = new GameObject(name, board);
        go.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = new Sprite(CirclePuzzleArt.CutRing(picture, Edges, ring), name);
            s.Size = new Vector2(CirclePuzzleTemplate.Radius * 2f);
        });
        if (collider)
        {
            var r = Edges[ring + 1] * CirclePuzzleTemplate.Radius;
            go.AddComponent<PolygonCollider2D>(c => c.Points = Enumerable.Range(0, 32)
                .Select(k => new Vector2(MathF.Cos(k * MathF.PI / 16f), MathF.Sin(k * MathF.PI / 16f)) * r).ToArray());
        }
        return go;
    }
}
