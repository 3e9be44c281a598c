using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.WordMemory;

/// <summary>
/// The word memory's template ("WORD_MEMORY"): the chapter's backdrop and, below the bar, a strip in the middle that
/// holds the showing's countdown and then the word panel (the question, the asked word's picture and the "ABC" button
/// that says the word again, in the middle of the screen as the game's help says), over the tile area (one grid per
/// level, shown when the level's tiles are dealt).
/// </summary>
public sealed class WordMemoryTemplate : GameTemplate
{
    public const string TemplateName = nameof(GameType.WORD_MEMORY);
    public const string ShowingTitle = "Jegyezd meg, melyik kép hol van!";
    public const string AskTitle = "Melyik szám alatt van?";
    /// <summary>The button that says the asked word again.</summary>
    public const string AbcText = "ABC";
    private const float AbcWidth = 160f;

    /// <summary>The most tiles a board has (the hard board's eight).</summary>
    public const int MostTiles = 8;

    private const float TileSize = 176f;
    private const float SideWidth = 1000f, SideHeight = 132f, PictureSize = 112f;

    /// <summary>The numbered side's colour in each chapter.</summary>
    private static readonly Dictionary<Counties, Color> TileColours = new()
    {
        [Counties.HOSVAR_TAVRIN] = Color.FromHex("#4A6FA5"),
        [Counties.KERANTI_OLMOS] = Color.FromHex("#4E9E3E"),
        [Counties.DUVENTA_ROKAS] = Color.FromHex("#E0661C"),
        [Counties.MARVELIS_ODANA] = Color.FromHex("#269D92"),
    };

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Builds the word memory over its own words and pictures.</summary>
    public static void Build(GameObject root) => new WordMemoryTemplate().BuildInto(root);

    /// <summary>Every chapter's words; a chapter with fewer than the hard board's eight is an error naming it.</summary>
    public static MapDetails[] Chapters() => Enum.GetValues<Counties>().Select(county =>
    {
        var words = PictureWords.AtLeast(county, MostTiles, "the word memory's hard board");
        return new MapDetails
        {
            Countie = county,
            BGColor = TileColours[county],
            Background = MinigameArt.Backdrop(county),
            ABCTexture = MinigameArt.WordPanel(),
            clips = words.Select(w => PictureWords.Clip(w.Key)).ToArray(),
            textures = words.Select(w => PictureWords.Sprite(w.Key, (int)TileSize)).ToArray(),
        };
    }).ToArray();

    private Image background = null!, fill = null!, hintImage = null!, abcImage = null!;
    private RectTransform side = null!;
    private GameObject[] layouts = [];
    private GameObject timerObj = null!, mask = null!, abc = null!;
    private Label startTimer = null!;

    protected override void Backdrop() => background = BackdropImage();

    /// <summary>Below the bar, the strip for the countdown and the word panel over the tile area, a grid per level (hidden).</summary>
    protected override void Board()
    {
        var play = UILayout.Column(Canvas, "Play", Style.Column with
        {
            Gap = Style.Spacing,
            Align = TextAnchor.UpperCenter,
            Place = Placement.Fill(new RectOffset(Style.Padding, Style.Padding, GameScreens.BarHeight + Style.Spacing, Style.Padding)),
        });
        side = UIBuilder.Rect(play, "Side").Size(SideWidth, SideHeight);
        var tiles = UIBuilder.Rect(play, "Tiles").Size(flexWidth: 1, flexHeight: 1);
        layouts = new[] { 2, 3, 4 }.Select(columns =>
        {
            var grid = UILayout.Grid(tiles, $"Layout{columns * 2}", Style.Grid(TileSize, columns) with
            {
                Gap = Style.Padding,
                Align = TextAnchor.MiddleCenter,
                Place = Placement.Center,
            });
            grid.GameObject.SetActive(false);
            return grid.GameObject;
        }).ToArray();
    }

    protected override void Controls()
    {
        (timerObj, startTimer, fill, mask) = Countdown(side);
        (abc, hintImage, abcImage) = WordPanel(side);
    }

    protected override void Values()
    {
        Root.AddComponent<WordMemoryController>(c =>
        {
            c.DetailsArray = Chapters();
            c.Background = background;
        });
        var tile = TileTemplate(Canvas);
        Root.AddComponent<PrefabCreatorWordMemory>(b =>
        {
            b.Prefab = tile;
            b.EasyLayout = layouts[0];
            b.MediumLayout = layouts[1];
            b.HardLayout = layouts[2];
            b.TimerObj = timerObj;
            b.StartTimer = startTimer;
            b.FillImage = fill;
            b.Mask = mask;
            b.ABC = abc;
            b.failAudio = LetterGameSounds.Fail;
        });
        abc.AddComponent<AudioControll>(a =>
        {
            a.HintImage = hintImage;
            a.AbcImage = abcImage;
        });
    }

    /// <summary>The showing's countdown: a title over a ring that empties as the seconds go, with the seconds left in it.</summary>
    private static (GameObject, Label, Image, GameObject) Countdown(Transform side)
    {
        var panel = UIBuilder.Panel(side, "TimerObj", Style.Panel.WithAlpha(0.92f), Style.PanelRadius);
        panel.RectTransform!.Fill();
        panel.RaycastTarget = false;
        var row = UILayout.Row(panel.Transform, "Row", Style.Row with { Gap = Style.Padding, Align = TextAnchor.MiddleCenter, Padding = RectOffset.All(Style.Spacing) });
        var title = UIBuilder.Label(row, "Title", ShowingTitle, Style.HeadingSize, Style.Text).Size(SideWidth - PictureSize - 2 * Style.Spacing - Style.Padding, PictureSize);
        title.Alignment = TextAnchor.MiddleCenter;
        title.FontStyle = FontStyle.Bold;
        var ring = UIBuilder.Rect(row, "Mask").Size(PictureSize, PictureSize);
        var disc = MinigameArt.Disc((int)PictureSize);
        UIBuilder.Image(ring, "Track", disc, Style.TrackFill, raycastTarget: false).RectTransform!.Fill();
        var fill = UIBuilder.Image(ring, "FillImage", disc, Style.Secondary, raycastTarget: false);
        fill.RectTransform!.Fill();
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 1f;
        UIBuilder.Image(ring, "Hole", disc, Style.Panel, raycastTarget: false).RectTransform!.Fill(12f, 12f, 12f, 12f);
        var seconds = UIBuilder.Label(ring, "StartTimer", "", Style.TitleSize, Style.Text);
        seconds.RectTransform!.Fill();
        seconds.Alignment = TextAnchor.MiddleCenter;
        seconds.FontStyle = FontStyle.Bold;
        return (panel.GameObject, seconds, fill, ring.GameObject);
    }

    /// <summary>The word panel (hidden during the showing): the question, the word's picture and the "ABC" button that says it again.</summary>
    private static (GameObject, Image, Image) WordPanel(Transform side)
    {
        var abc = UIBuilder.Image(side, "ABC", null, raycastTarget: false);
        abc.RectTransform!.Fill();
        var row = UILayout.Row(abc.Transform, "Row", Style.Row with { Gap = Style.Padding, Align = TextAnchor.MiddleCenter, Padding = RectOffset.All(Style.Spacing) });
        // The question and the picture take equal widths on either side, so the button stands in the middle.
        const float half = (SideWidth - AbcWidth - 2 * Style.Spacing - 2 * Style.Padding) / 2f;
        var title = UIBuilder.Label(row, "Title", AskTitle, Style.HeadingSize, Style.Text).Size(half, PictureSize);
        title.Alignment = TextAnchor.MiddleCenter;
        title.FontStyle = FontStyle.Bold;
        Widgets.PrimaryButton(row, AbcText, name: "AbcButton", width: AbcWidth).Bind<AudioControll>(static a => a.PlayAudio());
        var hint = UIBuilder.Image(row, "HintImage", null, raycastTarget: false).Size(half, PictureSize);
        hint.PreserveAspect = true;
        abc.GameObject.SetActive(false);
        return (abc.GameObject, hint, abc);
    }

    /// <summary>An inactive tile showing its picture side: a see-through button over "Question" (colour and number, closed) and "Answer" (the picture).</summary>
    private static GameObject TileTemplate(Transform parent)
    {
        var tile = UIBuilder.Image(parent, "TileTemplate", null, Color.Clear);
        var question = UIBuilder.Panel(tile.Transform, "Question", Color.White, 24f);
        question.RaycastTarget = false;
        question.RectTransform!.Fill();
        question.RectTransform!.LocalScale = new Vector2(0f, 1f);
        var number = UIBuilder.Label(question.Transform, "Counter", "", 96f, Style.TextOnColour);
        number.RectTransform!.Fill();
        number.Alignment = TextAnchor.MiddleCenter;
        number.FontStyle = FontStyle.Bold;
        var answer = UIBuilder.Panel(tile.Transform, "Answer", Style.PanelEdge, 24f);
        answer.RaycastTarget = false;
        answer.RectTransform!.Fill();
        var face = UIBuilder.Panel(answer.Transform, "Face", Style.Panel, 24f - Style.EdgeWidth);
        face.RaycastTarget = false;
        face.RectTransform!.Fill(Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth);
        var picture = UIBuilder.Image(answer.Transform, "Picture", null, raycastTarget: false);
        picture.RectTransform!.Fill(14f, 14f, 14f, 14f);
        tile.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = tile;
            b.Interactable = false;
            b.Colors = ColorBlock.Default with { Disabled = Color.White };
        });
        tile.GameObject.AddComponent<ItemClick>(i =>
        {
            i.Question = question;
            i.Answer = answer;
            i.Picture = picture;
            i.QuestionColorBG = question;
            i.Counter = number;
        });
        tile.GameObject.SetActive(false);
        return tile.GameObject;
    }
}
