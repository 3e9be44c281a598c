/*
 * Builds the object tree of the road-repair game under a root it is given and wires the components
 * that run it. The inherited `BuildInto` runs `Backdrop`, `Board`, `Controls` and `Values` in that
 * order, and the private fields carry the objects made by the middle two to `Values`, which hands
 * them to `CarScript`. No road is laid during this build: `SubLevelCreate` receives `BuildRoad` as
 * a delegate and calls it for each road in its `Initialize`, then runs `LevelCreate.Init` on the
 * result.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>
/// The road-repair template, registered under the game type's name: the meadow, the field where the roads are laid
/// (world sprites that turn, with colliders that take taps), the car, and on the content canvas the speed-up button
/// with its glow and the label that rides above the car.
/// </summary>
public sealed class RoadRepairTemplate : GameTemplate
{
    /// <summary>
    /// The name is the enum member's own text, "ROAD_REPAIR", so renaming that member renames the
    /// registered template too.
    /// </summary>
    public const string TemplateName = nameof(GameType.ROAD_REPAIR);
    public const string SpeedUpCaption = "Gyorsíts!";
    public const string SpeedUpLabel = "Mehet gyorsabban!";
    public const float PieceCollider = 96f;

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Builds the road repair over its own roads.</summary>
    public static void Build(GameObject root) => new RoadRepairTemplate().BuildInto(root);

    /// <summary>
    /// Null until `Board` and `Controls` have run; `Values` reads them without a check and relies
    /// on that order.
    /// </summary>
    private GameObject field = null!, sparkle = null!, car = null!;
    private AudioSource engine = null!;
    private Label text = null!;
    private Image glow = null!;
    private Button button = null!;

    protected override void Backdrop()
    {
        var meadow = new GameObject("Meadow", Root.Transform);
        // The middle of a 1280 × 720 field, matching the size the picture is drawn at.
        meadow.Transform.LocalPosition = new Vector2(640f, 360f);
        meadow.AddComponent<SpriteRenderer>(s => { s.Sprite = RoadRepairContent.Sprite("meadow", 1280, 720); s.SortingLayer = -10; s.CoverView = true; });
    }

    /// <summary>The field the roads are laid in (their pieces take taps by their colliders), the car's sparkle and the car.</summary>
    protected override void Board()
    {
        Physics2DRaycaster.Install();
        field = new GameObject("Field", Root.Transform);
        var templates = new GameObject("Templates", Root.Transform);
        // Switched off before the sparkle is put under it, so the emitter, already set to emit,
        // does not run in the template itself.
        templates.SetActive(false);
        sparkle = new GameObject("Sparkle", templates.Transform);
        sparkle.AddComponent<ParticleEmitter2D>(p =>
        {
            p.Style = ParticleStyle.Sparkle with { StartColor = new Color(1f, 0.92f, 0.4f), Shape = ParticleShape.Star, Radius = 40f };
            p.Rate = 16f;
            p.Emitting = true;
        });
        // A child of the field, beside the container `SubLevelCreate` makes for the roads; sorting
        // order 10 draws it over the pieces, which set none.
        car = new GameObject("Car", field.Transform);
        car.AddComponent<SpriteRenderer>(s => { s.Size = new Vector2(84f, 56f); s.SortingOrder = 10; });
        engine = new GameObject("Engine", car.Transform).AddComponent<AudioSource>(a => a.PlayOnAwake = false);
    }

    /// <summary>The label that rides above the car, and the speed-up button with its glow in the lower right corner.</summary>
    protected override void Controls()
    {
        text = UIBuilder.Label(Canvas, "SpeedUpText", SpeedUpLabel, Style.SmallSize, Style.TextOnColour);
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        var trt = text.RectTransform!;
        trt.AnchorMin = trt.AnchorMax = Vector2.Zero;
        // Canvas y runs downwards here, so a pivot y of 1 is the label's lower edge: its position
        // names its bottom centre, and the text stands above that point.
        trt.Pivot = new Vector2(0.5f, 1f);
        trt.SizeDelta = new Vector2(260f, 34f);
        text.GameObject.SetActive(false);

        var corner = UIBuilder.Rect(Canvas, "SpeedUp");
        Placement.At(TextAnchor.LowerRight, Style.Padding).ApplyTo(corner, new Vector2(240f, 84f));
        // Made before the button so that it lies behind it; 240 × 84 against the button's 220 × 68
        // leaves a rim of 10 at the sides and 8 above and below.
        glow = UIBuilder.Image(corner, "SpeedUpAnim", null, new Color(1f, 0.85f, 0.3f, 0.55f), raycastTarget: false);
        glow.CornerRadius = 40f;
        glow.RectTransform!.Stretch();
        glow.GameObject.AddComponent<Pulse>();
        glow.GameObject.SetActive(false);
        button = Widgets.PrimaryButton(corner, SpeedUpCaption, name: "SpeedUpButton");
        button.RectTransform!.Centered(220f, 68f);
        // The button starts out disabled, and the glow and label hidden; all three are handed to
        // `CarScript` in `Values`.
        button.Interactable = false;
    }

    protected override void Values()
    {
        var script = car.AddComponent<CarScript>(c =>
        {
            c.SparklePrefab = sparkle;
            c.SpeedUpText = text;
            c.SpeedUpAnim = glow.GameObject;
            c.onclick = button;
            c.engine = engine;
        });
        // Binding needs the script instance, so it follows the component's creation.
        button.Bind(script.OnCLick);

        // Loaded once and captured by the delegate below, so all roads share these four sprites.
        var straight = RoadRepairContent.Sprite("road-straight", 120, 120);
        var curve = RoadRepairContent.Sprite("road-curve", 120, 120);
        var start = RoadRepairContent.Sprite("road-start", 120, 120);
        var finish = RoadRepairContent.Sprite("road-finish", 120, 120);
        var slc = Root.AddComponent<SubLevelCreate>(s =>
        {
            s.Parent = field.Transform;
            // Fits the six-parameter builder to the layout-and-parent call `SubLevelCreate` makes.
            // Without this delegate its `Initialize` returns before laying any road.
            s.BuildRoad = (layout, parent) => BuildRoad(layout, parent, straight, curve, start, finish);
        });
        Root.AddComponent<GameMechaRoadRepair>(g =>
        {
            g.slc = slc;
            g.MapSpecificDetails = Chapters();
        });
    }

    /// <summary>Every chapter's entry: its car, its roads, the sounds.</summary>
    public static MapDetails[] Chapters() => Enum.GetValues<Counties>().Select(county => new MapDetails
    {
        Country = county,
        CarTexture = RoadRepairContent.Sprite(RoadRepairContent.CarName(county), 126, 84),
        RoadPrefabs = RoadRepairContent.For(county),
        currentClickAudio = RoadRepairSounds.Turn,
        carIdleAudio = RoadRepairSounds.Idle,
        carMovingAudio = RoadRepairSounds.Moving,
        carCrashAudio = RoadRepairSounds.Crash,
    }).ToArray();

    /// <summary>One road from its layout: its pieces in driving order, each in line at rotation 0.</summary>
    public static GameObject BuildRoad(RoadLayout layout, Transform parent, Sprite straight, Sprite curve, Sprite start, Sprite finish)
    {
        // A working name, replaced by the layout's own at the end.
        var road = new GameObject("Road", parent);
        var pieces = new Click[layout.Cells.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var shape = RoadRepairContent.ShapeOf(layout, i);
            // Position goes before shape: with five cells, piece 0 shows the start, piece 4 the
            // finish, and 1 to 3 a straight or a curve. The tag still follows the shape, also at
            // both ends.
            var picture = i == 0 ? start : i == pieces.Length - 1 ? finish : shape.Straight ? straight : curve;
            var piece = new GameObject("Piece" + i.ToString(CultureInfo.InvariantCulture), road.Transform)
            {
                Tag = shape.Straight ? "Egyenes" : "Kanyar",
            };
            var (column, row) = layout.Cells[i];
            // Relative to the road, so the pieces move along when `SubLevelCreate` shifts the
            // third road, say, by 2 × 1280 = 2560.
            piece.Transform.LocalPosition = RoadRepairContent.CentreOf(column, row);
            piece.AddComponent<SpriteRenderer>(s => { s.Sprite = picture; s.Size = new Vector2(RoadRepairContent.Cell); });
            // The tap area has its own constant, so changing the drawn cell size does not change
            // it.
            piece.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(PieceCollider));
            pieces[i] = piece.AddComponent<Click>(c => { c.BaseAngle = shape.BaseAngle; c.HorizontalOrVertical = shape.Straight; });
            // Set after `BaseAngle`, so each piece leaves here in line.
            pieces[i].Rotation = 0;
        }
        // Added once the array is full, with the pieces in the order of the layout's cells.
        // `SubLevelCreate` fetches this component from the returned road without a null check, so
        // each road must carry it.
        road.AddComponent<LevelCreate>(l => { l.roadPieces = pieces; l.exceptNumbers = layout.ExceptNumbers; });
        road.Name = layout.Name;
        return road;
    }
}
