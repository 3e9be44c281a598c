using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;

namespace Quorvel.Minigames.Tangram;

/// <summary>
/// The tangram as a scene of its own, one per level ("Tangram", "Tangram2", "Tangram3"; "--open-scene" opens them):
/// the outline of a little house on the board and its four pieces in a row below, each turned by a quarter turn or
/// more. A camera shows a world a little larger than the screen, so the row fits beside the house. Buttons under the
/// row turn the carried piece for a player without a keyboard.
/// </summary>
public static class TangramScene
{
    public const string SceneName = "Tangram";
    public const string HintText = "Kattints egy darabra, vidd a helyére, forgasd a Q és E gombbal (vagy a lenti gombokkal), majd kattints újra!";
    public static readonly Vector2 RowStart = new(800f, 700f);
    public const float RowStep = 200f;
    private static readonly EmbeddedPictures Pictures = new("minigames/tangram");

    /// <summary>Each piece: its picture's size in world units and its outline (relative to its centre) for taking presses.</summary>
    public static readonly (string Name, Vector2 Size, Vector2[] Outline)[] Pieces =
    [
        ("Green", new(100f, 100f), Box(-45f, -45f, 45f, 45f)),
        ("Blue", new(100f, 100f), Box(-45f, -45f, 45f, 45f)),
        ("Yellow", new(120f, 240f), Box(-35f, -65f, 55f, 115f)),
        ("Red", new(240f, 280f), [new(-110f, -45f), new(-5f, -135f), new(100f, -45f)]),
    ];

    public static string NameOf(int level) => level <= 1 ? SceneName : SceneName + level.ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (var level = 1; level <= 3; level++)
        {
            var l = level;
            SceneManager.Register(NameOf(l), _ => Build(l));
        }
    }

    private static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    private static void Build(int level)
    {
        var root = new GameObject("Tangram");
        root.AddComponent<TangramBoard>(b => b.Level = level);
        var camera = new GameObject("Camera", root.Transform);
        camera.Transform.LocalPosition = new Vector2(800f, 450f);
        camera.AddComponent<Camera2D>(c => c.Zoom = 0.8f);

        var backdrop = new GameObject("Backdrop", root.Transform);
        backdrop.Transform.LocalPosition = new Vector2(800f, 450f);
        backdrop.AddComponent<SpriteRenderer>(s => { s.Sprite = Pictures.Sprite("backdrop", 1600, 900); s.SortingLayer = -10; s.CoverView = true; });

        var board = new GameObject("Board", root.Transform);
        board.Transform.LocalPosition = new Vector2(495f, 355f);
        var helper = board.AddComponent<Helper_Tangram>(h =>
        {
            h.gamelevel = level;
            h.level1 = Pictures.Sprite("level1", 300, 340);
            h.level2 = Pictures.Sprite("level2", 300, 340);
            h.level3 = Pictures.Sprite("level3", 300, 340);
        });
        board.AddComponent<SpriteRenderer>(s => { s.Size = new Vector2(300f, 340f); s.SortingLayer = -5; });

        var templates = new GameObject("Templates", root.Transform);
        templates.SetActive(false);
        var prefab = new GameObject("Piece", templates.Transform);
        prefab.AddComponent<SpriteRenderer>(s => s.SortingOrder = 1);
        prefab.AddComponent<PolygonCollider2D>();
        prefab.AddComponent<Pieces_Management_Tangram>(p => p.ht = helper);

        var generator = new GameObject("Pieces", root.Transform);
        generator.Transform.LocalPosition = RowStart;
        generator.AddComponent<Pieces_Generate_Tangram>(g =>
        {
            g.prefab = prefab;
            g.pieces = Pieces.Select(p => new PiecePicture(p.Name, Pictures.Sprite(p.Name, (int)p.Size.X, (int)p.Size.Y), p.Size, p.Outline)).ToArray();
            g.container = root.Transform;
        });

        var canvas = GameScreens.ContentCanvas(root);
        var hint = UIBuilder.Label(canvas, "Hint", HintText, Style.SmallSize, Style.Text);
        hint.Alignment = TextAnchor.MiddleCenter;
        hint.RaycastTarget = false;
        Placement.At(TextAnchor.UpperCenter, new RectOffset(Top: GameScreens.BarHeight + 4f)).ApplyTo(hint.RectTransform!, new Vector2(1240f, 34f));
        var turns = UIBuilder.Rect(canvas, "Turns");
        Placement.At(TextAnchor.LowerLeft, Style.Padding).ApplyTo(turns, new Vector2(420f, 84f));
        UILayout.Row(turns, Style.Row);
        Widgets.SecondaryButton(turns, "Q: balra", name: "TurnLeft", width: 200f).Bind(helper.TurnLeft);
        Widgets.SecondaryButton(turns, "E: jobbra", name: "TurnRight", width: 200f).Bind(helper.TurnRight);
    }
}
