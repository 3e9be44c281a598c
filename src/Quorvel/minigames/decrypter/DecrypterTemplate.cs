/*
 * Builds the decrypter's screen in code and hands its parts to the two components that run the
 * game. Backdrop and Board create the objects and leave them in fields and lists; Values then
 * passes these to Solve and HelpCode, so it has to come after both. The middle places and the keys
 * are described by ButtonPanel entries for Solve, while the flat lists of circles and letters let
 * HelpCode restyle them for the chapter.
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

namespace Quorvel.Minigames.Decrypter;

/// <summary>
/// The decrypter's template ("DECRYPTER"): the chapter's backdrop and, below the bar, a column of the clue (hidden
/// at the easy level), the middle row of symbol places whose letters uncover, and two rows of keys, each a symbol
/// with its letter.
/// </summary>
public sealed class DecrypterTemplate : GameTemplate
{
    public const string TemplateName = nameof(GameType.DECRYPTER);

    /// <summary>The word pools of the decrypter, kept for the whole run (the hammer has its own).</summary>
    public static readonly HammerSO Asset = new();

    private const float Slot = 118f;
    private const float KeySize = 112f;

    /// <summary>The letters' colour in each chapter.</summary>
    private static readonly Dictionary<Counties, Color> TextColours = new()
    {
        [Counties.HOSVAR_TAVRIN] = Color.FromHex("#2F4C7A"),
        [Counties.KERANTI_OLMOS] = Color.FromHex("#2F6B27"),
        [Counties.DUVENTA_ROKAS] = Color.FromHex("#A8460F"),
        [Counties.MARVELIS_ODANA] = Color.FromHex("#1C6E66"),
    };

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Builds the decrypter over its own words and symbols.</summary>
    public static void Build(GameObject root) => new DecrypterTemplate(DecrypterContent.WordsOf, DecrypterContent.Symbols).BuildInto(root);

    private readonly Func<Counties, DecrypterWords> wordsOf;
    /// <summary>
    /// Called once, in MiddleRow; the sprites it returns serve the keys too.
    /// </summary>
    private readonly Func<int, Sprite[]> symbolsAt;
    private readonly Sprite ring = MinigameArt.Ring(200), disc = MinigameArt.Disc(200);
    /// <summary>
    /// Holds the middle row's 8 letters and then the keys' 12, which HelpCode.Init paints in the
    /// chapter's colour. Key shadows stay out, so they keep their own colour.
    /// </summary>
    private readonly List<Label> letters = new();
    private readonly List<Image> transparent = new(), filled = new();
    private Image background = null!;
    private RectTransform board = null!;
    private Label title = null!;
    private Sprite[] symbols = [];
    private ButtonPanel[] mids = [], keys = [];

    /// <param name="wordsOf">Each chapter's words.</param>
    /// <param name="symbolsAt">The picture symbols drawn at a size.</param>
    public DecrypterTemplate(Func<Counties, DecrypterWords> wordsOf, Func<int, Sprite[]> symbolsAt) =>
        (this.wordsOf, this.symbolsAt) = (wordsOf, symbolsAt);

    protected override void Backdrop() => background = BackdropImage();

    protected override void Board()
    {
        // The top padding adds the bar's height, which keeps the column clear of the bar.
        board = UILayout.Column(Canvas, "Board", Style.Column with
        {
            Gap = Style.Padding,
            Align = TextAnchor.UpperCenter,
            Place = Placement.Fill(new RectOffset(Style.Padding, Style.Padding, GameScreens.BarHeight + Style.Spacing, Style.Padding)),
        });
        // The calls follow the column's order from top to bottom, and the last two also fill the
        // shared letter list in that order.
        Clue();
        MiddleRow();
        Keys();
    }

    protected override void Values()
    {
        var solve = Root.AddComponent<Solve>(s =>
        {
            s.BotButtons = keys;
            s.MidButtons = mids;
            s.Pic = symbols;
            s.Title = title;
            s.DecrypterAsset = Asset;
            s.winAudio = LetterGameSounds.Success;
            s.failAudio = LetterGameSounds.Fail;
        });
        var help = Root.AddComponent<HelpCode>(h =>
        {
            // One entry is made for every chapter, so a chapter added to Counties also needs a
            // colour in TextColours, or the lookup throws here.
            h.DetailsArray = Enum.GetValues<Counties>().Select(c => new MapDetails
            {
                Countie = c,
                BackgroundTexture = MinigameArt.Backdrop(c),
                TransparentCircle = ring,
                FullCircle = disc,
                TextColor = TextColours[c],
                Words = wordsOf(c),
            }).ToArray();
            h.BG = background;
            h.FilledCircles = filled.ToArray();
            h.TransparentCircles = transparent.ToArray();
            h.SolutionText = letters.ToArray();
            h.HintAnimDuration = 1f;
            h.solve = solve;
        });
        // The two components refer to each other. Solve is made first, so its link to the help can
        // only be set once HelpCode exists.
        solve.helpCode = help;
    }

    /// <summary>The clue on its panel at the top of the board (the easy level hides it).</summary>
    private void Clue()
    {
        var titlePanel = UIBuilder.Panel(board, "TitlePanel", Style.Panel.WithAlpha(0.94f), Style.PanelRadius).Size(width: 1000f, height: 76f);
        titlePanel.RaycastTarget = false;
        title = UIBuilder.Label(titlePanel.Transform, "Title", "", Style.HeadingSize, Style.Text);
        title.RectTransform!.Fill(Style.Padding, 0, Style.Padding, 0);
        title.Alignment = TextAnchor.MiddleCenter;
        title.FontStyle = FontStyle.Bold;
        // A long sentence or question shrinks to fit the panel, between SmallSize and HeadingSize.
        title.BestFit = true;
        title.MaxSize = Style.HeadingSize;
        title.MinSize = Style.SmallSize;
    }

    /// <summary>The middle row: a ring per place of the word, whose symbol and letter uncover.</summary>
    private void MiddleRow()
    {
        var middle = UILayout.Row(board, "Middle", Style.Row with { Gap = Style.Spacing }).Size(height: Slot + 12f);
        symbols = symbolsAt(96);
        // ToArray runs the lambda here, once per place. Left lazy, each pass over the sequence
        // would build the slots again and add to the lists again.
        mids = Enumerable.Range(0, DecrypterContent.MiddleCount).Select(i =>
        {
            var slot = UIBuilder.Image(middle, "Slot" + N(i), ring, raycastTarget: false).Size(Slot, Slot + 12f);
            slot.PreserveAspect = true;
            transparent.Add(slot);
            var face = UIBuilder.Rect(slot.Transform, "Face");
            face.Fill();
            var pic = UIBuilder.Image(face, "Pic", null, raycastTarget: false);
            pic.RectTransform!.AnchorAt(new Vector2(0.5f, 0.36f), 64f, 64f);
            var letter = UIBuilder.Label(face, "Letter", "", 40f, Style.Text);
            letter.RectTransform!.AnchorAt(new Vector2(0.5f, 0.8f), Slot, 44f);
            letter.Alignment = TextAnchor.MiddleCenter;
            letter.FontStyle = FontStyle.Bold;
            // The letter starts hidden but is already in the list, so it gets the chapter's colour
            // before it is shown.
            letter.GameObject.SetActive(false);
            letters.Add(letter);
            // The middle row has no shadow letter, so text2 stays null.
            return new ButtonPanel { Obj = slot.GameObject, Pic = pic, text = letter };
        }).ToArray();
    }

    /// <summary>The two rows of keys, each a disc with a symbol over its letter.</summary>
    private void Keys()
    {
        // Half of the 12 keys makes 6 columns, hence two rows; an odd KeyCount would round down
        // and spill into a third.
        var keysGrid = UILayout.Grid(board, "Keys", Style.Grid(KeySize, DecrypterContent.KeyCount / 2) with { Gap = Style.Spacing * 1.5f, Align = TextAnchor.UpperCenter });
        keys = Enumerable.Range(0, DecrypterContent.KeyCount).Select(i =>
        {
            var key = UIBuilder.Image(keysGrid, "Key" + N(i), disc, Style.Panel);
            filled.Add(key);
            key.GameObject.AddComponent<Button>(b =>
            {
                b.TargetGraphic = key;
                // DecrypterClick makes a pressed key non-interactable, and this colour then marks
                // it as spent.
                b.Colors = ColorBlock.Default with { Disabled = Style.Disabled };
            });
            // Added after the Button because its Awake looks for one on the same object to attach
            // the click; without one it would skip that silently.
            key.GameObject.AddComponent<DecrypterClick>();
            // Symbol, shadow and letter share this parent, and HelpCode's hint scales the parent
            // of the symbol and the letter. The whole face therefore closes and opens while the
            // disc behind it stands still.
            var face = UIBuilder.Rect(key.Transform, "Face");
            face.Fill();
            var pic = UIBuilder.Image(face, "Pic", null, raycastTarget: false);
            pic.RectTransform!.AnchorAt(new Vector2(0.5f, 0.32f), 50f, 50f);
            var shadow = KeyLetter(face, "Shadow", Style.PanelEdge, new Vector2(2f, 2f));
            var letter = KeyLetter(face, "Letter", Style.Text, Vector2.Zero);
            letters.Add(letter);
            return new ButtonPanel { Obj = key.GameObject, Pic = pic, text = letter, text2 = shadow };
        }).ToArray();
    }

    private static Label KeyLetter(RectTransform face, string name, Color colour, Vector2 offset)
    {
        var label = UIBuilder.Label(face, name, "", 30f, colour);
        // The offset moves the label from the shared anchor: 2 units on both axes for the shadow,
        // none for the letter.
        label.RectTransform!.AnchorAt(new Vector2(0.5f, 0.78f), KeySize, 40f, offset);
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        return label;
    }

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);
}
