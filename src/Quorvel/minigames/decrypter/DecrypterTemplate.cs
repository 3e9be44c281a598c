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
public static class DecrypterTemplate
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

    private static void Build(GameObject root)
    {
        var canvas = GameScreens.ContentCanvas(root);
        var background = Widgets.Backdrop(canvas, null);

        var board = UILayout.Column(canvas, "Board", Style.Column with
        {
            Gap = Style.Padding,
            Align = TextAnchor.UpperCenter,
            Place = Placement.Fill(new RectOffset(Style.Padding, Style.Padding, GameScreens.BarHeight + Style.Spacing, Style.Padding)),
        });
        var titlePanel = UIBuilder.Panel(board, "TitlePanel", Style.Panel.WithAlpha(0.94f), Style.PanelRadius).Size(width: 1000f, height: 76f);
        titlePanel.RaycastTarget = false;
        var title = UIBuilder.Label(titlePanel.Transform, "Title", "", Style.HeadingSize, Style.Text);
        title.RectTransform!.Fill(Style.Padding, 0, Style.Padding, 0);
        title.Alignment = TextAnchor.MiddleCenter;
        title.FontStyle = FontStyle.Bold;
        title.BestFit = true;
        title.MaxSize = Style.HeadingSize;
        title.MinSize = Style.SmallSize;

        var middle = UILayout.Row(board, "Middle", Style.Row with { Gap = Style.Spacing }).Size(height: Slot + 12f);
        var symbols = DecrypterContent.Symbols(96);
        var ring = MinigameArt.Ring(200);
        var disc = MinigameArt.Disc(200);
        var letters = new List<Label>();
        var transparent = new List<Image>();
        var mids = Enumerable.Range(0, DecrypterContent.MiddleCount).Select(i =>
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
            letter.GameObject.SetActive(false);
            letters.Add(letter);
            return new ButtonPanel { Obj = slot.GameObject, Pic = pic, text = letter };
        }).ToArray();

        var keysGrid = UILayout.Grid(board, "Keys", Style.Grid(KeySize, DecrypterContent.KeyCount / 2) with { Gap = Style.Spacing * 1.5f, Align = TextAnchor.UpperCenter });
        var filled = new List<Image>();
        var keys = Enumerable.Range(0, DecrypterContent.KeyCount).Select(i =>
        {
            var key = UIBuilder.Image(keysGrid, "Key" + N(i), disc, Style.Panel);
            filled.Add(key);
            key.GameObject.AddComponent<Button>(b =>
            {
                b.TargetGraphic = key;
                b.Colors = ColorBlock.Default with { Disabled = Style.Disabled };
            });
            key.GameObject.AddComponent<DecrypterClick>();
            var face = UIBuilder.Rect(key.Transform, "Face");
            face.Fill();
            var pic = UIBuilder.Image(face, "Pic", null, raycastTarget: false);
            pic.RectTransform!.AnchorAt(new Vector2(0.5f, 0.32f), 50f, 50f);
            var shadow = UIBuilder.Label(face, "Shadow", "", 30f, Style.PanelEdge);
            shadow.RectTransform!.AnchorAt(new Vector2(0.5f, 0.78f), KeySize, 40f, new Vector2(2f, 2f));
            shadow.Alignment = TextAnchor.MiddleCenter;
            shadow.FontStyle = FontStyle.Bold;
            shadow.RaycastTarget = false;
            var letter = UIBuilder.Label(face, "Letter", "", 30f, Style.Text);
            letter.RectTransform!.AnchorAt(new Vector2(0.5f, 0.78f), KeySize, 40f);
            letter.Alignment = TextAnchor.MiddleCenter;
            letter.FontStyle = FontStyle.Bold;
            letter.RaycastTarget = false;
            letters.Add(letter);
            return new ButtonPanel { Obj = key.GameObject, Pic = pic, text = letter, text2 = shadow };
        }).ToArray();

        var solve = root.AddComponent<Solve>(s =>
        {
            s.BotButtons = keys;
            s.MidButtons = mids;
            s.Pic = symbols;
            s.Title = title;
            s.DecrypterAsset = Asset;
            s.winAudio = LetterGameSounds.Success;
            s.failAudio = LetterGameSounds.Fail;
        });
        var help = root.AddComponent<HelpCode>(h =>
        {
            h.DetailsArray = Enum.GetValues<Counties>().Select(c => new MapDetails
            {
                Countie = c,
                BackgroundTexture = MinigameArt.Backdrop(c),
                TransparentCircle = ring,
                FullCircle = disc,
                TextColor = TextColours[c],
                Words = DecrypterContent.WordsOf(c),
            }).ToArray();
            h.BG = background;
            h.FilledCircles = filled.ToArray();
            h.TransparentCircles = transparent.ToArray();
            h.SolutionText = letters.ToArray();
            h.HintAnimDuration = 1f;
            h.solve = solve;
        });
        solve.helpCode = help;
    }

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);
}
