using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Particles;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Hammer;

/// <summary>
/// The hammer's template ("HAMMER"): the chapter's backdrop, the clue below the bar, six wooden piles of letters in
/// a band across the middle of the screen, the reading frame just below the piles where the word is read, the
/// ground that swallows what is struck below the frame, the undo button with its wrenches, and the start panel
/// that shows the clue with a countdown.
/// </summary>
public sealed class HammerTemplate : GameTemplate
{
    public const string TemplateName = nameof(GameType.HAMMER);
    public const string StartButtonText = "Kezdjük!";
    public const string UndoCaption = "Vissza";

    /// <summary>The word pools of the hammer, kept for the whole run (the decrypter has its own).</summary>
    public static readonly HammerSO Asset = new();

    public const int PileCount = 6;
    public const int LettersPerPile = 5;
    public const float LetterPitch = 52f;
    private const float PileWidth = 84f;
    private const float BandTop = 232f;
    private const float FrameTop = BandTop + LettersPerPile * LetterPitch;

    /// <summary>The piles of any word span the whole middle band (they spread over it), so the frame is always full.</summary>
    public static readonly float[] FillByLength = Enumerable.Repeat(1f, PileCount).ToArray();

    /// <summary>The middle of the width the piles stand in.</summary>
    private const float BandLeft = 0.2f, BandRight = 0.8f;

    /// <summary>Slot k's share of the band before the word is known: six places of equal width.</summary>
    private static float SlotEdge(int k) => BandLeft + k * (BandRight - BandLeft) / PileCount;

    private static readonly Color Wood = Color.FromHex("#D9A066");
    private static readonly Color WoodDark = Color.FromHex("#A8672E");

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Builds the hammer over its own words.</summary>
    public static void Build(GameObject root) => new HammerTemplate(HammerContent.WordsOf).BuildInto(root);

    private readonly Func<Counties, HammerWords> wordsOf;
    private readonly Engine.Audio.AudioClip down = LetterGameSounds.Thud, up = LetterGameSounds.StepBack;
    private readonly GameObject[] piles = new GameObject[PileCount], flags = new GameObject[PileCount];
    private readonly GameObject[] hints = new GameObject[PileCount], sparkles = new GameObject[PileCount];
    private readonly List<PlaySound> downs = new(), ups = new();
    private Image background = null!, holes = null!, frame = null!;
    private Label title = null!, titleStart = null!, counter = null!;
    private Button again = null!, startButton = null!;
    private RectTransform places = null!;
    private GameObject place = null!, startObj = null!, blackBG = null!;

    /// <param name="wordsOf">Each chapter's words.</param>
    public HammerTemplate(Func<Counties, HammerWords> wordsOf) => this.wordsOf = wordsOf;

    protected override void Backdrop() => background = BackdropImage();

    protected override void Board()
    {
        Clue();
        Piles();
        Ground();
        ReadingFrame();
    }

    protected override void Controls()
    {
        UndoButton();
        StartPanel();
    }

    protected override void Values()
    {
        var mechanics = Root.AddComponent<GameMechaKalapacs>(g =>
        {
            g.DetailArray = Enum.GetValues<Counties>().Select(Chapter).ToArray();
            g.HammerAsset = Asset;
            g.title = title;
            g.titleStart = titleStart;
            g.counterStart = counter;
            g.startObj = startObj;
            g.blackBG = blackBG;
            g.Piles = piles;
            g.PileFlags = flags;
            g.HintArray = hints;
            g.ParticleArray = sparkles;
            g.fillImage = frame;
            g.fillImageRokas = holes;
            g.fillArea = FillByLength;
            g.fillAreaRokas = FillByLength;
            g.Background = background;
            g.downs = downs.ToArray();
            g.ups = ups.ToArray();
        });
        Root.AddComponent<PrefabCreateKalapács>(l =>
        {
            l.prefab = place;
            l.parent = places.GameObject;
            l.slots = piles.Select(p => p.Transform.Parent!.RectTransform!).ToArray();
            l.marks = flags.Select(f => f.RectTransform!).ToArray();
        });
        again.Bind(mechanics.ShowBig);
        startButton.Bind(mechanics.CloseBig);
    }

    /// <summary>The clue below the bar, with the button that shows it big again.</summary>
    private void Clue()
    {
        var titlePanel = UIBuilder.Panel(Canvas, "TitlePanel", Style.Panel.WithAlpha(0.94f), Style.PanelRadius);
        var titleRect = titlePanel.RectTransform!;
        titleRect.AnchorMin = new Vector2(0.12f, 0f);
        titleRect.AnchorMax = new Vector2(0.88f, 0f);
        titleRect.Pivot = new Vector2(0.5f, 0f);
        titleRect.SizeDelta = new Vector2(0f, 84f);
        titleRect.AnchoredPosition = new Vector2(0f, GameScreens.BarHeight + Style.Spacing);
        title = ClueLabel(titlePanel.Transform, "Title", Style.HeadingSize);
        title.RectTransform!.Fill(Style.Padding, 0, 96f, 0);
        again = Widgets.IconButton(titlePanel.Transform, "?", name: "ShowBigButton").Float(Placement.At(TextAnchor.MiddleRight, Style.Spacing));
    }

    /// <summary>
    /// The band the piles stand in: the whole width; the piles take the middle 60 % of it, in equal widths for the
    /// word's letters once the word is known (the layout sets them), six places until then; each pile with its hint
    /// ring and its sparkles.
    /// </summary>
    private void Piles()
    {
        var band = UIBuilder.Rect(Canvas, "Band");
        band.Anchors(new Vector2(0f, 0f), new Vector2(1f, 1f), 0f, BandTop, 0f, 0f);
        places = UIBuilder.Rect(band, "Places");
        places.Fill();
        place = UIBuilder.Rect(places, "Place").GameObject;
        place.SetActive(false);
        holes = Strip(band, "Holes", FrameTop - 6f, LetterPitch + 12f, Color.FromHex("#5A3A22").WithAlpha(0.55f));

        var hammerSprite = PictureWords.Sprite("kalapacs", 96);
        var handSprite = new EmbeddedPictures("minigames/hammer").Sprite("hand", 96, 96);
        for (var k = 0; k < PileCount; k++)
        {
            var slot = UIBuilder.Rect(band, "Slot" + N(k + 1));
            slot.Anchors(new Vector2(SlotEdge(k), 0f), new Vector2(SlotEdge(k + 1), 1f));
            (piles[k], var sounds) = PileObject(slot, k + 1, down, up, hammerSprite, handSprite);
            downs.Add(sounds.Down);
            ups.Add(sounds.Up);
            hints[k] = HintRing(slot);
            sparkles[k] = Sparkle(slot);
        }
    }

    /// <summary>The ring around a pile that the help lights, hidden.</summary>
    private static GameObject HintRing(RectTransform slot)
    {
        var marker = UIBuilder.Panel(slot, "Hint", Color.Clear, 14f);
        marker.RaycastTarget = false;
        TopAnchored(marker.RectTransform!, PileWidth + 16f, LetterPitch + 8f, -4f);
        var ring = UIBuilder.Panel(marker.Transform, "Ring", Style.Accent, 14f);
        ring.RaycastTarget = false;
        ring.RectTransform!.Fill();
        ring.Color = Style.Accent.WithAlpha(0.55f);
        marker.GameObject.AddComponent<HintMarker>();
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    /// <summary>The sparkles over a pile's letter in the reading frame, off.</summary>
    private static GameObject Sparkle(RectTransform slot)
    {
        var sparkle = UIBuilder.Rect(slot, "Sparkle");
        TopAnchored(sparkle, PileWidth, 10f, FrameTop - BandTop - 40f);
        sparkle.GameObject.AddComponent<ParticleEmitter2D>(p =>
        {
            p.Style = ParticleStyle.Sparkle with { StartColor = Style.Accent, Spread = 30f, Radius = 24f };
            p.Rate = 24f;
        });
        sparkle.GameObject.SetActive(false);
        return sparkle.GameObject;
    }

    /// <summary>The ground that swallows what is struck, below the reading frame, with its strip of grass.</summary>
    private void Ground()
    {
        var ground = UIBuilder.Panel(Canvas, "Ground", Color.FromHex("#8C6A4A"));
        ground.RaycastTarget = false;
        ground.RectTransform!.Anchors(new Vector2(0f, 0f), new Vector2(1f, 1f), 0f, FrameTop + LetterPitch, 0f, 0f);
        var grass = UIBuilder.Panel(ground.Transform, "Grass", Color.FromHex("#7CC35E"));
        grass.RaycastTarget = false;
        grass.RectTransform!.Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f), 0f, 0f, 0f, 0f);
        grass.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        grass.RectTransform!.SizeDelta = grass.RectTransform!.SizeDelta with { Y = 14f };
    }

    /// <summary>The reading frame just below the piles, and a flag under each pile's place.</summary>
    private void ReadingFrame()
    {
        var frameBand = UIBuilder.Rect(Canvas, "FrameBand");
        frameBand.Anchors(new Vector2(0f, 0f), new Vector2(1f, 1f), 0f, BandTop, 0f, 0f);
        frame = Strip(frameBand, "Frame", FrameTop - 4f, LetterPitch + 8f, Style.Accent.WithAlpha(0.45f));
        for (var k = 0; k < PileCount; k++)
        {
            var flag = UIBuilder.Panel(frameBand, "Flag" + N(k + 1), Style.Primary, 6f);
            flag.RaycastTarget = false;
            var middle = (SlotEdge(k) + SlotEdge(k + 1)) / 2f;
            flag.RectTransform!.Anchors(new Vector2(middle, 0f), new Vector2(middle, 0f), 0f, 0f, 0f, 0f);
            flag.RectTransform!.Pivot = new Vector2(0.5f, 0f);
            flag.RectTransform!.SizeDelta = new Vector2(PileWidth * 0.5f, 10f);
            flag.RectTransform!.AnchoredPosition = new Vector2(0f, FrameTop - BandTop + LetterPitch + 8f);
            flags[k] = flag.GameObject;
        }
    }

    private MapDetails Chapter(Counties county)
    {
        var words = wordsOf(county);
        return new MapDetails
        {
            Countie = county,
            BackgroundTexture = MinigameArt.Backdrop(county),
            textColor = Style.Text,
            shadowEnabled = county is Counties.HOSVAR_TAVRIN or Counties.MARVELIS_ODANA,
            down = down,
            up = up,
            // The smiths' town and the market strike with a hammer; the manor's and the harbour's children push by hand.
            type = county is Counties.HOSVAR_TAVRIN or Counties.DUVENTA_ROKAS ? Pile.ClickType.Hammer : Pile.ClickType.Hand,
            easyWords = words.EasyWords,
            easySentences = words.EasySentences,
            mediumWords = words.MediumWords,
            sentences = words.Sentences,
            hardWords = words.HardWords,
            questions = words.Questions,
        };
    }

    /// <summary>A pile: a see-through button over its wooden letter blocks, with its hammer and hand above it, hidden.</summary>
    private static (GameObject, (PlaySound Down, PlaySound Up)) PileObject(RectTransform slot, int order, Engine.Audio.AudioClip down,
        Engine.Audio.AudioClip up, Sprite hammer, Sprite hand)
    {
        var pile = UIBuilder.Image(slot, N(order), null, Color.Clear);
        TopAnchored(pile.RectTransform!, PileWidth, LettersPerPile * LetterPitch, 0f);
        var post = UIBuilder.Panel(pile.Transform, "Post", WoodDark, 12f);
        post.RaycastTarget = false;
        post.RectTransform!.Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), 0f, -18f, 0f, -600f);
        post.RectTransform!.SizeDelta = post.RectTransform!.SizeDelta with { X = PileWidth * 0.5f };
        var letters = new Label[LettersPerPile];
        for (var i = 0; i < LettersPerPile; i++)
        {
            var block = UIBuilder.Panel(pile.Transform, "Block" + N(i), Wood, 10f);
            block.RaycastTarget = false;
            TopAnchored(block.RectTransform!, PileWidth, LetterPitch - 6f, i * LetterPitch + 3f);
            var shadow = UIBuilder.Label(block.Transform, "Shadow", "", 36f, WoodDark);
            shadow.RectTransform!.Fill(2f, 2f, -2f, -2f);
            shadow.Alignment = TextAnchor.MiddleCenter;
            shadow.FontStyle = FontStyle.Bold;
            shadow.RaycastTarget = false;
            var letter = UIBuilder.Label(block.Transform, "Letter", "", 36f, Style.Text);
            letter.RectTransform!.Fill();
            letter.Alignment = TextAnchor.MiddleCenter;
            letter.FontStyle = FontStyle.Bold;
            letter.RaycastTarget = false;
            letters[i] = letter;
        }
        var tools = new[] { ("Hammer", hammer), ("Hand", hand) }.Select(t =>
        {
            var image = UIBuilder.Image(pile.Transform, t.Item1, t.Item2, raycastTarget: false);
            TopAnchored(image.RectTransform!, 80f, 80f, -96f);
            image.GameObject.SetActive(false);
            return image.GameObject;
        }).ToArray();
        var downSound = pile.GameObject.AddComponent<PlaySound>(s => s.clip = down);
        var upSound = pile.GameObject.AddComponent<PlaySound>(s => s.clip = up);
        pile.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = pile;
            b.Colors = ColorBlock.Default with { Disabled = Color.White };
        });
        pile.GameObject.AddComponent<Pile>(p =>
        {
            p.Letters = letters;
            p.Hammer = tools[0];
            p.Hand = tools[1];
            p.yDistance = LetterPitch;
            p.moveTime = 0.4f;
            p.downSound = downSound;
            p.upSound = upSound;
        });
        return (pile.GameObject, (downSound, upSound));
    }

    /// <summary>A horizontal strip across the band at <paramref name="top"/> (canvas units), filled from the left.</summary>
    private static Image Strip(RectTransform band, string name, float top, float height, Color color)
    {
        var strip = UIBuilder.Panel(band, name, color, 14f);
        strip.RaycastTarget = false;
        strip.RectTransform!.Anchors(new Vector2(BandLeft, 0f), new Vector2(BandRight, 0f), 0f, 0f, 0f, 0f);
        strip.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        strip.RectTransform!.SizeDelta = strip.RectTransform!.SizeDelta with { Y = height };
        strip.RectTransform!.AnchoredPosition = new Vector2(0f, top - BandTop);
        strip.FillMethod = FillMethod.Horizontal;
        strip.FillAmount = 1f;
        return strip;
    }

    /// <summary>Anchors an object at the top centre of its slot, <paramref name="y"/> below the slot's top.</summary>
    private static void TopAnchored(RectTransform rt, float width, float height, float y)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(0f, y);
    }

    /// <summary>The undo button at the bottom right: "Vissza", the steps left and a wrench per step.</summary>
    private void UndoButton()
    {
        var button = UIBuilder.Panel(Canvas, "UndoButton", Style.Panel, Style.PanelRadius);
        UILayout.Column(button.Transform, Style.Column with { Gap = 4f, Align = TextAnchor.MiddleCenter, Padding = RectOffset.All(Style.Spacing) });
        button.RectTransform!.Size(200f, 120f).Float(Placement.At(TextAnchor.LowerRight, Style.Padding));
        var row = UILayout.Row(button.Transform, "Row", Style.Row with { Gap = Style.Spacing });
        var caption = UIBuilder.Label(row, "Caption", UndoCaption, Style.BodySize, Style.Text);
        caption.FontStyle = FontStyle.Bold;
        caption.RaycastTarget = false;
        var count = UIBuilder.Label(row, "Count", "3", Style.BodySize, Style.Primary);
        count.FontStyle = FontStyle.Bold;
        count.RaycastTarget = false;
        var wrenches = UILayout.Row(button.Transform, "Wrenches", Style.Row with { Gap = 4f });
        var wrenchSprite = new EmbeddedPictures("minigames/hammer").Sprite("wrench", 48, 48);
        var icons = Enumerable.Range(0, 3).Select(i => UIBuilder.Image(wrenches, "Wrench" + N(i), wrenchSprite, raycastTarget: false).Size(44f, 44f).GameObject).ToArray();
        button.GameObject.AddComponent<Button>(b => b.TargetGraphic = button);
        button.GameObject.AddComponent<UndoController>(u =>
        {
            u.Wrenches = icons;
            u.undoText = count;
        });
    }

    /// <summary>The start panel over a dark backdrop: the clue, the countdown and a button that closes it.</summary>
    private void StartPanel()
    {
        var dim = UIBuilder.Panel(Canvas, "BlackBG", Style.Dimmer);
        dim.RectTransform!.Fill();
        blackBG = dim.GameObject;
        startObj = Widgets.Panel(Canvas, "StartPanel", 760f, 470f);
        startObj.RectTransform!.Float(Placement.Center);
        UILayout.Column(startObj.Transform, Style.Column with { Gap = Style.Padding, Align = TextAnchor.MiddleCenter, Padding = RectOffset.All(Style.Padding) });
        titleStart = ClueLabel(startObj.Transform, "Title", Style.HeadingSize * 1.2f).Size(width: 680f, height: 140f);
        counter = UIBuilder.Label(startObj.Transform, "Counter", "5", 64f, Style.Primary).Size(width: 120f, height: 80f);
        counter.Alignment = TextAnchor.MiddleCenter;
        counter.FontStyle = FontStyle.Bold;
        startButton = Widgets.PrimaryButton(startObj.Transform, StartButtonText, name: "StartButton");
    }

    private static Label ClueLabel(Transform parent, string name, float size)
    {
        var label = UIBuilder.Label(parent, name, "", size, Style.Text);
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontStyle = FontStyle.Bold;
        label.BestFit = true;
        label.MaxSize = size;
        label.MinSize = Style.SmallSize;
        return label;
    }

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);
}
