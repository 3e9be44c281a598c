/*
 * Lays out the frame's find-the-differences board and hands the finished parts to the controller
 * that plays it. Build makes a new template for the given root, and the inherited BuildInto fills
 * that root through the overrides here: Backdrop, Board and Controls create the objects and leave
 * them in fields, and Values passes those fields to LiveHandler and DifferenceGameController.
 * Values therefore has to run after the other three, since the image fields are null and the lists
 * empty until then.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>
/// The find-the-differences template, registered under the game type's name: a deep backdrop under the chapter's
/// faint picture, and below the bar a row of the picture, its altered twin (with a group of tap patches per picture
/// over it) and a side column with the lives and how to play; over them the hint circle.
/// </summary>
public sealed class DifferencesTemplate : GameTemplate
{
    public const string TemplateName = nameof(GameType.DIFFERENCES);
    /// <summary>How large the pictures are drawn in the frame game.</summary>
    public const float Scale = 1.4f;
    public const string HowTo = "Keresd meg, miben más a jobb oldali kép! Koppints a különbségekre.";
    /// <summary>
    /// Distance between the id blocks of two pictures. Ids stay unique while a picture has at most
    /// 100 differences: picture 0 then ends at 200 and picture 1 starts at 201.
    /// </summary>
    public const int IdsPerPicture = 100;

    /// <summary>
    /// With 300 × 404 pictures this is 420 × 565.6; frames, sprites and marker rings are all
    /// measured from it, so they follow Scale together.
    /// </summary>
    private static readonly Vector2 Shown = DifferencesContent.PictureSize * Scale;

    /// <summary>
    /// Registers the standalone scene as well, so one call makes both forms of the game available
    /// by name.
    /// </summary>
    public static void Register()
    {
        Templates.Register(TemplateName, Build);
        HighlightedDifferencesScene.Register();
    }

    /// <summary>Builds the game over its own pictures.</summary>
    public static void Build(GameObject root) => new DifferencesTemplate(DifferencesContent.Tables).BuildInto(root);

    private readonly IReadOnlyList<DifferencePicture> pictures;
    private readonly Sprite full = LifeArt.Full(64, 58), empty = LifeArt.Empty(64, 58);
    private readonly Sprite markerSprite = DifferencesContent.Sprite("marker", 96, 96);
    /// <summary>
    /// The length sets how many hearts Side builds, and the same array is then given to
    /// LiveHandler.
    /// </summary>
    private readonly Image[] hearts = new Image[3];
    /// <summary>
    /// One flat list over all the pictures, in picture order and then difference order, appended to
    /// by Patches.
    /// </summary>
    private readonly List<Button> buttons = new();
    private readonly List<Difference> records = new();
    private Image bg = null!, image1 = null!, image2 = null!, circle = null!;

    /// <param name="pictures">The pictures and their differences.</param>
    public DifferencesTemplate(IReadOnlyList<DifferencePicture> pictures) => this.pictures = pictures;

    protected override string CanvasName => "DifferencesUI";

    protected override void Backdrop()
    {
        var backdrop = UIBuilder.Panel(Canvas, "Backdrop", Style.BackgroundDeep);
        backdrop.RaycastTarget = false;
        backdrop.RectTransform!.Stretch();
        bg = BackdropImage(tint: Color.White with { A = 0.18f });
    }

    protected override void Board()
    {
        var page = UILayout.Row(Canvas, "Page", Style.Row with
        {
            Gap = Style.Spacing * 1.5f,
            Padding = new RectOffset(Top: GameScreens.BarHeight),
        });
        image1 = Frame(page, "Left");
        image2 = Frame(page, "Right");
        Side(page);
        // Patches hangs its groups on image2, so the right frame has to exist before this loop;
        // record p belongs to picture p.
        for (var p = 0; p < pictures.Count; p++) records.Add(Patches(p, pictures[p]));
    }

    protected override void Controls()
    {
        // Made after the page on the same canvas, the overlay lies above the pictures. The circle
        // ignores the pointer, so taps still reach the patches beneath it.
        var overlay = UIBuilder.Rect(Canvas, "Overlay");
        overlay.Stretch();
        circle = UIBuilder.Image(overlay, "HintCircle", DifferencesContent.Sprite("hint", 64, 64), raycastTarget: false);
        circle.RectTransform!.SizeDelta = new Vector2(36f);
        circle.GameObject.SetActive(false);
    }

    protected override void Values()
    {
        var handler = Root.AddComponent<LiveHandler>(h =>
        {
            h.Lives = hearts;
            h.fullSprite = full;
            h.emptySprite = empty;
        });
        Root.AddComponent<DifferenceGameController>(c =>
        {
            c.image1 = image1;
            c.image2 = image2;
            c.bg = bg;
            // The buttons are copied to an array at this point, so a patch added later would not
            // reach the controller.
            c.buttons = buttons.ToArray();
            c.differences = records;
            c.lives = handler;
            c.HintCircle = circle;
            c.StarParticle = Engine.Particles.ParticleStyle.Sparkle with { Shape = Engine.Particles.ParticleShape.Star, StartColor = Style.Accent };
            c.lifeLosingAudio = DifferenceSounds.Miss();
        });
    }

    /// <summary>A framed picture of the row.</summary>
    private static Image Frame(Transform parent, string name)
    {
        var frame = UIBuilder.Panel(parent, name, Style.Panel, 18f);
        // The 16 extra units leave a border of 8 on each side of the picture.
        frame.RectTransform!.Size(Shown.X + 16f, Shown.Y + 16f);
        var picture = UIBuilder.Image(frame.Transform, "Picture", null, raycastTarget: false);
        picture.RectTransform!.Centered(Shown.X, Shown.Y);
        return picture;
    }

    /// <summary>The column beside the pictures: the hearts over how to play.</summary>
    private void Side(Transform page)
    {
        var side = UILayout.Column(page, "Side", Style.Column with { Gap = Style.Spacing, Align = TextAnchor.MiddleCenter });
        side.Size(width: 200f, height: Shown.Y);
        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i] = UIBuilder.Image(side, "Life" + i, full, raycastTarget: false);
            hearts[i].RectTransform!.Size(64f, 58f);
        }
        var howTo = Widgets.Text(side, HowTo, "HowTo", Style.SmallSize);
        howTo.RaycastTarget = false;
        howTo.RectTransform!.Size(200f, 200f);
    }

    /// <summary>
    /// One picture's group of patches over the right-hand copy (hidden until the picture is played), a patch and its
    /// marker per difference; ids are unique across the pictures.
    /// </summary>
    private Difference Patches(int p, DifferencePicture picture)
    {
        var group = UIBuilder.Rect(image2.Transform, "Patches-" + picture.Picture);
        group.Stretch();
        group.GameObject.SetActive(false);
        var items = new List<ItemData>();
        for (var k = 0; k < picture.Differences.Count; k++)
        {
            // The third difference of the second picture has p = 1 and k = 2, which gives 203. The
            // patch's name spells the same number that goes into its ItemData, so the two can be
            // matched.
            var id = (p + 1) * IdsPerPicture + k + 1;
            // Corners (30, 101) and (60, 202), counted y up, become min (0.1, 0.5) and max (0.2,
            // 0.75), counted y down.
            var (min, max) = picture.Differences[k].Anchors(DifferencesContent.PictureSize);
            var patch = UIBuilder.Image(group, id.ToString(CultureInfo.InvariantCulture), null, Color.White with { A = 0f });
            var rt = patch.RectTransform!;
            rt.AnchorMin = min;
            rt.AnchorMax = max;
            // With no size or offset of its own, the patch covers exactly its anchor rectangle.
            rt.SizeDelta = Vector2.Zero;
            rt.AnchoredPosition = Vector2.Zero;
            buttons.Add(patch.GameObject.AddComponent<Button>(b =>
            {
                b.TargetGraphic = patch;
                b.Transition = Transition.None;
            }));
            var marker = UIBuilder.Image(patch.Transform, "Marker", markerSprite, raycastTarget: false);
            // The ring is a square 14 units larger than the patch's longer side, but at least 44.
            // The rectangle in the example above spans 42 × 141.4 on screen and gets 155.4; one of
            // 10 × 10 picture units spans 14 × 14, and its 28 is raised to 44.
            var ring = MathF.Max(44f, MathF.Max((max.X - min.X) * Shown.X, (max.Y - min.Y) * Shown.Y) + 14f);
            marker.RectTransform!.Centered(ring, ring);
            marker.GameObject.AddComponent<CirclePos>();
            marker.GameObject.SetActive(false);
            items.Add(new ItemData { differences = [id], mySide = Sides.center, targetButton = patch.GameObject });
        }
        // Both sprites are made at the shown size cut to whole pixels, 420 × 565, and the chapter
        // is stored under county.
        return new Difference
        {
            county = picture.Chapter,
            image = DifferencesContent.Sprite(picture.Picture, (int)Shown.X, (int)Shown.Y),
            diffImage = DifferencesContent.Sprite(picture.Picture + "-diff", (int)Shown.X, (int)Shown.Y),
            items = items.ToArray(),
        };
    }
}
