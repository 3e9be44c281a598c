/*
 * Builds the scene of the sliding-block game and wires it up; the play itself runs in
 * UnblockController. Build makes a new template for each root, so the object references kept in
 * its fields belong to one build. Board and Controls fill those fields, and Values hands them to
 * the controller, so Values only works after both. World sprites hang under Root, while the side
 * column and the popup hang under Canvas.
 */
using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Unblock;

/// <summary>
/// The unblock game's template, registered under the game type's name: the warehouse floor with its gate on the
/// left, the blocks (made by the controller), the hint marks, the dark help overlay, and beside the board a column
/// with the move counter, the hint button and a how-to-play button with its popup.
/// </summary>
public sealed class UnblockTemplate : GameTemplate
{
    /// <summary>
    /// The registration key is the enum member's own name, "SLIDER", so renaming that member
    /// changes the key too.
    /// </summary>
    public const string TemplateName = nameof(GameType.SLIDER);

    /// <summary>Cell size in world units (reference pixels).</summary>
    public const float CellSize = 80f;

    public const string MovesCaption = "Lépések";
    public const string HintCaption = "Tipp";
    public const string SolvingText = "Gondolkodom…";
    public const string HowToCaption = "?";
    /// <summary>
    /// The text names the red car and the left-hand gate, so it has to change together with the
    /// artwork or the exit side.
    /// </summary>
    public const string HowToText = "Csúsztasd el a ládákat, hogy a piros kocsi kigurulhasson a bal oldali kapun! " +
                                    "A vízszintes ládák jobbra-balra, az állók fel-le mozognak.";
    public const string HowToClose = "Értem";

    // The board sits left of centre below the bar; the gate and the side column fit beside it.
    private static readonly Vector2 BoardCentre = new(540f, 112f + (720f - 112f) / 2f);
    /// <summary>
    /// Half the board's width is taken off both axes, which assumes a square board, and y grows
    /// downwards. The centre is (540, 112 + 608 / 2 = 416), so a board six cells wide starts at
    /// (300, 176). BoardCentre must stay declared above this field, because static initialisers run
    /// in textual order. The type name is qualified because the Board method hides it here.
    /// </summary>
    private static readonly Vector2 TopLeft = BoardCentre - new Vector2(CellSize * Minigames.Unblock.Board.Width / 2f);

    /// <summary>The game's levels and times: the three built-in boards, 7, 8 and 10 moves at best.</summary>
    public static readonly DiffData[] Times =
    [
        new() { dif = Difficulty.EASY, gameTime = 180 },
        new() { dif = Difficulty.MEDIUM, gameTime = 150 },
        new() { dif = Difficulty.HARD, gameTime = 150 },
    ];

    /// <summary>
    /// Passed to the controller as one shared array, so a change to an element would show in later
    /// builds as well.
    /// </summary>
    private static readonly Color[] CrateTints =
    [
        Color.FromHex("#8FD3CB"), Color.FromHex("#FFD56B"), Color.FromHex("#A9C8F0"), Color.FromHex("#B5E08C"),
        Color.FromHex("#F5B98A"), Color.FromHex("#D3B6F0"),
    ];

    /// <summary>
    /// Passes Build as a delegate, so registering creates no objects by itself.
    /// </summary>
    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Builds the unblock game over its own boards.</summary>
    public static void Build(GameObject root) => new UnblockTemplate().BuildInto(root);

    /// <summary>
    /// Artwork is requested in whole pixels. A fractional CellSize would be cut here while the
    /// layout kept the fraction, and pictures and grid would drift apart.
    /// </summary>
    private const int Cell = (int)CellSize;
    /// <summary>
    /// These start as null despite their types: Board sets marker, arrow and black, and Controls
    /// sets solving.
    /// </summary>
    private GameObject marker = null!, arrow = null!, black = null!, solving = null!;
    private AudioSource slide = null!;
    private Label moves = null!;
    private UnBlockButton hint = null!;

    protected override string CanvasName => "UnblockUI";

    protected override void Backdrop()
    {
        var wall = new GameObject("Background", Root.Transform);
        wall.Transform.Position = new Vector2(Style.ReferenceWidth / 2f, Style.ReferenceHeight / 2f);
        wall.AddComponent<SpriteRenderer>(r =>
        {
            // The picture is requested at the full reference size and centred on it; order -10
            // puts it behind the marks at 5, 20 and 100.
            r.Sprite = UnblockArt.Sprite(UnblockArt.Background, (int)Style.ReferenceWidth, (int)Style.ReferenceHeight);
            r.SortingOrder = -10;
            r.CoverView = true;
        });
    }

    /// <summary>The floor (the controller lays the blocks on it), the hint marks, the dark help overlay and the sliding sound.</summary>
    protected override void Board()
    {
        var floor = new GameObject("Board", Root.Transform);
        floor.Transform.Position = BoardCentre;
        // The floor picture is 640 wide around a 528-wide grid of 88-pixel cells.
        var floorSize = 640f * CellSize / 88f;
        floor.AddComponent<SpriteRenderer>(r =>
        {
            // The scale 80 / 88 shrinks the 528-wide grid to 480, six cells of 80, and the whole
            // picture to about 581.8. The pixel size is cut to 581, but the drawn size below keeps
            // the fraction so that the painted grid still matches the cells.
            r.Sprite = UnblockArt.Sprite(UnblockArt.Board, (int)floorSize, (int)floorSize);
            r.Size = new Vector2(floorSize);
        });

        // The marker spans two cells and sorts below the arrow, which covers one; both sort below
        // the overlay at 100.
        marker = WorldSprite(Root, "HintMarker", UnblockArt.Sprite(UnblockArt.Marker, Cell * 2, Cell), 5);
        arrow = WorldSprite(Root, "HintArrow", UnblockArt.Sprite(UnblockArt.Arrow, Cell, Cell), 20);
        // The texture is plain white so that the renderer's colour alone decides the tint, and
        // four pixels are enough because Size stretches it over the whole view.
        black = WorldSprite(Root, "Black", new Sprite(Texture.Solid(4, 4, Color.White)), 100);
        black.Transform.Position = new Vector2(Style.ReferenceWidth / 2f, Style.ReferenceHeight / 2f);
        var blackRenderer = black.GetComponent<SpriteRenderer>()!;
        blackRenderer.Size = new Vector2(Style.ReferenceWidth, Style.ReferenceHeight);
        blackRenderer.Color = Style.Dimmer;
        slide = GameSounds.Source(Root.Transform, "SlideSound");
    }

    protected override void Controls()
    {
        BuildSide(Canvas, out moves, out hint, out solving, out var howTo);
        var popup = BuildPopup(Canvas);
        // The popup is only shown and hidden, so the same object serves every press.
        howTo.OnButtonClick += () => popup.SetActive(true);
    }

    protected override void Values()
    {
        // The settings go in through the callback given to AddComponent, and the returned
        // controller is kept for the hint button below.
        var controller = Root.AddComponent<UnblockController>(c =>
        {
            // The game's content belongs to its scene and goes with it.
            c.dontDestroyOnLoad = false;
            c.difs = Times;
            c.clip = GameSounds.Slide();
            c.source = slide;
            // Sprite sizes follow the block's length in cells: a three-cell horizontal block is
            // 240 by 80 and a vertical one 80 by 240.
            c.PlayerSprite = UnblockArt.Sprite(UnblockArt.Player, Cell * 2, Cell);
            c.Hori2Sprite = UnblockArt.Sprite(UnblockArt.Hori2, Cell * 2, Cell);
            c.Hori3Sprite = UnblockArt.Sprite(UnblockArt.Hori3, Cell * 3, Cell);
            c.Vert2Sprite = UnblockArt.Sprite(UnblockArt.Vert2, Cell, Cell * 2);
            c.Vert3Sprite = UnblockArt.Sprite(UnblockArt.Vert3, Cell, Cell * 3);
            // The controller gets a hundred times the cell size, 8000 here, so this value follows
            // CellSize when that changes.
            c.boxSize = CellSize * 100f;
            c.LeftTopPos = TopLeft;
            c.CurrMovelbl = moves;
            c.HintArrow = arrow;
            c.hintObj = marker;
            c.Solvingobj = solving;
            c.Black = black;
            c.crateTints = CrateTints;
        });
        // Subscribed here rather than in Controls because the controller does not exist until
        // Values runs.
        hint.OnButtonClick += controller.GetSolution;
    }

    private static GameObject WorldSprite(GameObject root, string name, Sprite sprite, int order)
    {
        var go = new GameObject(name, root.Transform);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
        });
        // Each mark starts hidden, and the references given to the controller let it show them
        // later.
        go.SetActive(false);
        return go;
    }

    private static void BuildSide(Transform canvas, out Label moves, out UnBlockButton hint, out GameObject solving,
        out UnBlockButton howTo)
    {
        var panel = Widgets.Panel(canvas, "Side", 300f, 430f);
        var rt = panel.RectTransform!;
        // The size repeats the one given to the panel above; change both together. The top inset
        // leaves room for the bar.
        Placement.At(TextAnchor.MiddleRight, new RectOffset(Right: Style.Padding * 2, Top: GameScreens.BarHeight)).ApplyTo(rt, new Vector2(300f, 430f));
        var column = UILayout.Column(rt, "Column", new ColumnOptions { Gap = Style.Spacing, Padding = RectOffset.All(Style.Padding), Stretch = true });

        var caption = UIBuilder.Label(column, "MovesCaption", MovesCaption, Style.HeadingSize, Style.TextMuted);
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.RaycastTarget = false;
        caption.RectTransform!.Size(null, Style.HeadingSize * 1.3f);
        // The label starts at "0" and is handed out so that the controller can write the count
        // into it.
        moves = UIBuilder.Label(column, "Moves", "0", Style.TitleSize * 1.4f, Style.Text);
        moves.Alignment = TextAnchor.MiddleCenter;
        moves.FontStyle = FontStyle.Bold;
        moves.RaycastTarget = false;
        moves.RectTransform!.Size(null, Style.TitleSize * 1.6f);

        hint = PictureButton(column, "HintButton", HintCaption, Style.Accent, Style.Primary);
        var solvingLabel = UIBuilder.Label(column, "Solving", SolvingText, Style.SmallSize, Style.TextMuted);
        solvingLabel.Alignment = TextAnchor.MiddleCenter;
        solvingLabel.RaycastTarget = false;
        solvingLabel.RectTransform!.Size(null, Style.SmallSize * 1.5f);
        // The object is handed out instead of the label because the text is fixed and only its
        // visibility changes.
        solving = solvingLabel.GameObject;
        solving.SetActive(false);
        howTo = PictureButton(column, "HowToButton", HowToCaption, Style.Secondary, Style.SecondaryPressed);
    }

    /// <summary>A rounded button face whose hover picture is a darker face; the caption is drawn over it.</summary>
    private static UnBlockButton PictureButton(Transform parent, string name, string caption, Color face, Color hover)
    {
        var normal = Face(face);
        var image = UIBuilder.Image(parent, name, normal);
        // A radius of half the height gives the button fully round ends.
        image.CornerRadius = Style.TouchTarget / 2f;
        image.RectTransform!.Size(null, Style.TouchTarget);
        var label = UIBuilder.Label(image.Transform, "Label", caption, Style.ButtonTextSize, Style.TextOnColour);
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontStyle = FontStyle.Bold;
        // The caption covers the whole face, so it must not catch the pointer, or presses would
        // miss the button beneath.
        label.RaycastTarget = false;
        label.RectTransform!.Stretch();
        var button = image.GameObject.AddComponent<UnBlockButton>();
        button.Hoverimg = Face(hover);
        return button;
    }

    private static Sprite Face(Color colour) => new(Texture.Solid(4, 4, colour), "Face");

    private static GameObject BuildPopup(Transform canvas)
    {
        var popup = GameObject.CreateUI("HowTo", canvas);
        popup.RectTransform!.Stretch();
        var backdrop = UIBuilder.Panel(popup.Transform, "Backdrop", Style.Dimmer);
        backdrop.RectTransform!.Stretch();
        var frame = Widgets.PopupFrame(popup.Transform, "Frame");
        var panel = Widgets.PopupPanel(frame);
        var column = UILayout.Column(panel, "Column", new ColumnOptions { Gap = Style.Spacing, Padding = RectOffset.All(Style.Padding), Stretch = true });
        var text = Widgets.Text(column, HowToText, "Text");
        text.RectTransform!.Size(null, 220f);
        // Closing deactivates the popup and destroys nothing, so it can be opened again.
        var ok = Widgets.PrimaryButton(column, HowToClose, () => popup.SetActive(false), "Close");
        ok.RectTransform!.Size(null, Style.TouchTarget);
        popup.AddComponent<UnBlockPopUp>(p => p.TransBG = backdrop.GameObject);
        // Hidden last, once its contents and the UnBlockPopUp with its backdrop are in place.
        popup.SetActive(false);
        return popup;
    }
}
