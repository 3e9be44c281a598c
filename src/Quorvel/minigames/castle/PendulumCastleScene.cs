using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// The pendulum castle builder as a scene of its own, one per level ("PendulumCastle", "PendulumCastle2",
/// "PendulumCastle3"; "--open-scene" opens them): a crane beam with a swinging arm that holds the next element, a
/// meadow whose building plot is the scoring zone, a counter of the elements in the plot, and the end scene
/// "GameOver", which shows how the game ended and offers another go. World units, no camera.
/// </summary>
public static class PendulumCastleScene
{
    public const string SceneName = "PendulumCastle";
    public static readonly Counties Chapter = Counties.HOSVAR_TAVRIN;

    /// <summary>
    /// The arm's swinging point, the middle of the beam: the beam's top meets the bar's strip, so the beam and the
    /// rope hang below the in-game bar at every window shape (the world's top row is the canvas's from 16:9 on).
    /// </summary>
    public static readonly Vector2 Pivot = new(640f, GameScreens.BarHeight + BeamHeight / 2f);
    public const float BeamHeight = 60f;
    public const float ArmLength = 180f;
    public static readonly Vector2 ElementSize = new(110f, 60f);
    public const float GroundTop = 640f;
    /// <summary>The building plot: the scoring zone's width and height above the ground (its top below the hanging element, which it would count).</summary>
    public static readonly Vector2 PlotSize = new(220f, 250f);

    public const string WonTitle = "Kész a vár!";
    public const string WonText = "Ügyesen építettél, a vár szépen áll.";
    public const string LostTitle = "Most nem sikerült";
    public const string LostText = "Egy elem a földre esett. Próbáld újra!";
    public const string HintText = "Kattints, vagy nyomd meg a szóközt: az elem leesik!";
    public const string AgainText = "Újra";

    /// <summary>The scene name of a level.</summary>
    public static string NameOf(int level) => level <= 1 ? SceneName : SceneName + level;

    public static void Register()
    {
        for (var level = 1; level <= 3; level++)
        {
            var l = level;
            SceneManager.Register(NameOf(l), scene => Build(l));
        }
        SceneManager.Register(GameScriptVárépítés.EndScene, _ => BuildEnd());
    }

    private static void Build(int level)
    {
        var root = new GameObject("PendulumCastle");
        root.AddComponent<PendulumBoard>(b => b.Level = level);

        var sky = new GameObject("Background", root.Transform);
        sky.Transform.LocalPosition = new Vector2(640f, 360f);
        sky.AddComponent<SpriteRenderer>(s => { s.Sprite = CastleArt.Background(Chapter, 1280, 720); s.Size = new Vector2(1280, 720); s.SortingLayer = -10; s.CoverView = true; });

        var ground = new GameObject("Ground", root.Transform);
        ground.Transform.LocalPosition = new Vector2(640f, GroundTop + 30f);
        ground.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(1400f, 60f); c.Friction = 0.8f; });
        var picture = new GameObject("Picture", ground.Transform);
        picture.Transform.LocalPosition = new Vector2(0f, 30f);
        picture.AddComponent<SpriteRenderer>(s => { s.Sprite = CastleArt.Picture("meadow", Chapter, 1280, 120); s.Size = new Vector2(1280, 120); s.SortingLayer = -5; });

        var plot = new GameObject("Plot", root.Transform);
        plot.Transform.LocalPosition = new Vector2(640f, GroundTop - PlotSize.Y / 2);
        plot.AddComponent<BoxCollider2D>(c => { c.Size = PlotSize; c.IsTrigger = true; });
        var zone = plot.AddComponent<PontozásVárépítés>();

        var beam = new GameObject("Beam", root.Transform);
        beam.Transform.LocalPosition = Pivot;
        beam.AddComponent<SpriteRenderer>(s => { s.Sprite = CastleArt.Picture("beam", Chapter, 420, 60); s.Size = new Vector2(420, BeamHeight); s.SortingOrder = 5; });

        var arm = new GameObject("Arm", root.Transform);
        arm.Transform.LocalPosition = Pivot + new Vector2(0f, ArmLength / 2);
        var armBody = arm.AddComponent<Rigidbody2D>(r => r.AngularDamping = 0.02f);
        arm.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(16f, ArmLength); c.Density = 2f; });
        arm.AddComponent<HingeJoint2D>(j => j.Anchor = new Vector2(0f, -ArmLength / 2));
        arm.AddComponent<SpriteRenderer>(s => { s.Sprite = CastleArt.Picture("arm", Chapter, 24, 200); s.Size = new Vector2(24f * ArmLength / 200f, ArmLength); s.SortingOrder = 3; });
        arm.AddComponent<Pendulum>(p => { p.rigid = armBody; p.VelocityThreshold = 90f; p.leftPushRange = -0.25f; p.rightPushRange = 0.25f; });

        // The element template: hanging from the arm's end, upright.
        var elements = new GameObject("Elements", root.Transform);
        var template = new GameObject("Element", elements.Transform);
        var script = ground.AddComponent<GameScriptVárépítés>(g => { g.userlevel = level; g.építőelem = template; });
        template.Transform.LocalPosition = Pivot + new Vector2(0f, ArmLength + ElementSize.Y / 2);
        var body = template.AddComponent<Rigidbody2D>(r => r.FreezeRotation = true);
        template.AddComponent<BoxCollider2D>(c => { c.Size = ElementSize; c.Friction = 0.9f; });
        template.AddComponent<HingeJoint2D>(j => { j.ConnectedBody = armBody; j.Anchor = new Vector2(0f, -ElementSize.Y / 2); });
        template.AddComponent<Elemelengedés>(e => { e.rigid = body; e.ps = zone; e.gsv = script; });
        var look = new GameObject("Picture", template.Transform);
        look.AddComponent<SpriteRenderer>(s => { s.Sprite = CastleArt.Picture("block-window", Chapter, 110, 60); s.Size = ElementSize; s.SortingOrder = 4; });

        var canvas = GameScreens.ContentCanvas(root);
        var tap = UIBuilder.Image(canvas, "TapArea", null, Color.White with { A = 0f });
        tap.RectTransform!.Stretch();
        tap.GameObject.AddComponent<ReleaseTapArea>(t => t.game = script);
        var count = BoardOverlay.Counter(canvas, $"0 / {GameScriptVárépítés.TargetOf(level)}", 160f);
        BoardOverlay.Hint(canvas, HintText, 6f);
        root.AddComponent<PendulumCounter>(c => { c.game = script; c.zone = zone; c.label = count; c.target = GameScriptVárépítés.TargetOf(level); });
    }

    /// <summary>The end scene: a panel over the game with how it ended and a button for another go.</summary>
    private static void BuildEnd()
    {
        var won = EngineObject.FindObjectOfType<GameScriptVárépítés>()?.Outcome == true;
        var canvas = Widgets.Canvas("GameOver", 40).Transform;
        var dim = UIBuilder.Panel(canvas, "Dim", Style.Dimmer);
        dim.RectTransform!.Stretch();
        var panel = Widgets.Panel(canvas, "Panel", 720f, 420f).Transform;
        var title = Widgets.Title(panel, won ? WonTitle : LostTitle);
        title.Color = won ? Style.Success : Style.Danger;
        var text = Widgets.PopupMessage(panel, won ? WonText : LostText);
        var again = Widgets.PrimaryButton(panel, AgainText, name: "AgainButton");
        again.GameObject.AddComponent<PendulumRestart>();
        again.Bind<PendulumRestart>(static r => r.Again());
        Widgets.PopupForm(panel, title, text, again);
        AudioController.Instance?.TriggerSfx(won ? CastleSounds.TowerDone : SoundLibrary.Get(SoundLibrary.LoseName));
    }
}
