using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// A chapter's game selection screen, built as the template "LevelSelect/N": the chapter's name, emblem and
/// progress across the top, one big button per game with its stars, and the did-you-know question and answer
/// popups. The sliding-tile puzzle, which has no point of interest on the map, has its button on the screen of
/// <see cref="TiliToliChapter"/>.
/// </summary>
public static class GameSelectScreen
{
    public const string QuestionTitle = "Tudtad?";
    public const string AnswerTitle = "Itt a válasz!";
    public const string GoText = "Mehet!";
    public const string OkText = "Rendben";

    /// <summary>The chapter whose screen offers the sliding-tile puzzle (a painted picture puzzle of the painter's house).</summary>
    public const Counties TiliToliChapter = Counties.DUVENTA_ROKAS;
    public const string TiliToliName = "Festett kirakó";

    /// <summary>The games of a chapter's screen: the chapter's own, and the sliding-tile puzzle where it lives.</summary>
    public static IReadOnlyList<(GameType Type, string Name)> GamesOf(Counties county)
    {
        var games = CountyTables.Get(county)?.Games.Select(g => (g.Game, g.Name)).ToList() ?? [];
        if (county == TiliToliChapter) games.Add((GameType.TILI_TOLI, TiliToliName));
        return games;
    }

    public static void Build(GameObject root, Counties county)
    {
        var look = MapTables.Look(county);
        var rt = root.RectTransform ?? root.AddComponent<RectTransform>();
        rt.Fill();
        // The screen is a column: the chapter's header along the top, its games' cards in the room below.
        UILayout.Column(rt, Style.Column with { Padding = new RectOffset(Top: Style.Padding, Bottom: Style.Padding * 2) });
        var bg = UIBuilder.Panel(root.Transform, "Background", look.Win).Float(Placement.Fill());
        var map = Widgets.Backdrop(bg.Transform, MapArt.Area(county), "Land", look.InGame.WithAlpha(0.35f));
        bg.RaycastTarget = true;

        var back = Widgets.IconButton(root.Transform, MapScreens.BackText, name: "BackButton")
            .Float(Placement.At(TextAnchor.UpperLeft, Style.Padding));
        var video = Widgets.IconButton(root.Transform, "»", name: "VideoButton")
            .Float(Placement.At(TextAnchor.UpperRight, Style.Padding));

        // The header: the emblem beside the chapter's name, and under the name its progress bar and percentage.
        var header = UIBuilder.Rect(root.Transform, "Header");
        var emblem = UIBuilder.Image(header, "Emblem", MapArt.Emblem(county, EmblemLook.InPlay, 192), raycastTarget: false)
            .Size(130f, 130f);
        var title = UIBuilder.Label(header, "Title", CountyHelper.GetCountyName(county), Style.TitleSize, Style.Text, TextAnchor.MiddleLeft)
            .Size(HeaderBar + Style.Spacing + HeaderPercent, Widgets.TitleHeight);
        title.FontStyle = FontStyle.Bold;
        title.Wrap = false;
        title.ShrinkToFit = true;
        var track = UIBuilder.Panel(header, "Progress", Style.TrackFill, 16f).Size(HeaderBar, 32f);
        track.RaycastTarget = false;
        var fill = UIBuilder.Panel(track.Transform, "Fill", Style.Primary, 16f);
        fill.RectTransform!.Fill();
        fill.RaycastTarget = false;
        var percent = Widgets.Caption(header, "0%", "Percent", HeaderPercent, 40f, Style.BodySize);
        percent.FontStyle = FontStyle.Bold;
        UILayout.Form(header, Style.Form with { Columns = 3, ColumnWidth = null, ColumnWidths = [130f, HeaderBar, HeaderPercent], ColumnGap = Style.Spacing, RowGap = 8f })
            .Cell(emblem, 0, rows: 2, align: TextAnchor.MiddleCenter).Cell(title, 1, span: 2).Next()
            .Cell(track, 1).Cell(percent, 2).Next();

        var games = GamesOf(county);
        var row = UILayout.Row(root.Transform, "Games", Style.Row with { Gap = Style.Spacing * 1.5f }).Size(height: 0f, flexHeight: 1f);
        var data = games.Select(g => GameButton(row, county, g.Type, g.Name, look)).ToArray();

        var audio = root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Loop = false; });
        var question = Popup(root.Transform, "Question", QuestionTitle, GoText, out var questionText, out var go, out _);
        var answer = Popup(root.Transform, "Answer", AnswerTitle, OkText, out var answerQuestion, out var ok, out var answerText);
        question.RectTransform!.Float(Placement.Fill());
        answer.RectTransform!.Float(Placement.Fill());

        var items = MapContent.Questions(county).Select(q => new GameSelect.InfoData
        {
            Questions = q.Question,
            Answers = q.Answer,
            question = SpeechClips.Get(q.QuestionClip),
            answer = SpeechClips.Get(q.AnswerClip),
        }).ToArray();
        var screen = root.AddComponent<GameSelect>(s =>
        {
            s.dontDestroyOnLoad = false;
            s.currentCounty = county;
            s.video = CountyTables.Get(county)?.FigureVideo ?? default;
            s.fillImg = fill;
            s.progressText = percent;
            s.gameData = data;
            s.tudtadE = items;
            s.questionCanvas = question;
            s.questionTexts = [questionText, answerQuestion];
            s.answerCanvas = answer;
            s.answerText = answerText;
            s.audioSource = audio;
            s.allGameDoneCongratsClip = SpeechClips.Get(MapContent.CongratulationClip(county));
        });
        back.OnClick.AddPersistentListener(screen.Close);
        video.OnClick.AddPersistentListener(screen.PlayVideo);
        go.OnClick.AddPersistentListener(screen.ShowDifficultiUI);
        ok.OnClick.AddPersistentListener(() =>
        {
            answer.SetActive(false);
            screen.CheckIfAutoInvoking();
        });
    }

    private static GameSelect.GameData GameButton(Transform row, Counties county, GameType type, string name, ChapterLook look)
    {
        // A card is a column, centred: the game's picture, its name and its three stars.
        var card = UIBuilder.Panel(row, type.ToString(), look.InGameBorder, Style.PanelRadius).Size(270f, 330f);
        UILayout.Column(card.Transform, Style.Column with { Gap = 8f, Align = TextAnchor.MiddleCenter });
        var face = UIBuilder.Panel(card.Transform, "Face", Style.Panel, Style.PanelRadius - Style.EdgeWidth)
            .Float(Placement.Fill(RectOffset.All(Style.EdgeWidth)));
        face.RaycastTarget = false;
        var picture = UIBuilder.Image(card.Transform, "Picture", MapArt.Game(type, 192), raycastTarget: false).Size(170f, 170f);
        picture.PreserveAspect = true;
        var label = Widgets.Caption(card.Transform, name, "Name", 250f, 46f, Style.BodySize * 0.9f);
        label.FontStyle = FontStyle.Bold;
        label.BestFit = true;
        label.MinSize = Style.SmallSize * 0.8f;
        label.MaxSize = Style.BodySize * 0.9f;
        var stars = UILayout.Row(card.Transform, "Stars", Style.Row with { Gap = 4f, Height = 44f });
        GameObject Star(string n, Color colour)
        {
            var slot = UIBuilder.Image(stars, n + "Slot", MapArt.Icon("star", 64), MapScreens.Grey, raycastTarget: false).Size(44f, 44f);
            var star = UIBuilder.Image(slot.Transform, n, MapArt.Icon("star", 64), colour, raycastTarget: false);
            star.RectTransform!.Fill();
            star.GameObject.SetActive(false);
            return star.GameObject;
        }
        var easy = Star("Easy", MapScreens.Bronze);
        var medium = Star("Medium", MapScreens.Silver);
        var hard = Star("Hard", MapScreens.Gold);
        card.GameObject.AddComponent<Button>(b => b.TargetGraphic = card);
        card.GameObject.AddComponent<GameSelectHelper>(h => h.gameType = type);
        return new GameSelect.GameData { name = name, type = type, easy = easy, medium = medium, hard = hard };
    }

    /// <summary>A popup over the screen, top to bottom: a title, the question, an optional answer and one button.</summary>
    private static GameObject Popup(Transform parent, string name, string title, string buttonText, out Label questionLabel,
        out Button button, out Label? answerLabel)
    {
        var popup = Widgets.PopupFrame(parent, name, 860f, 480f);
        var panel = Widgets.PopupPanel(popup);
        var heading = Widgets.Title(panel, title);
        heading.Color = Style.Secondary;
        var withAnswer = name == "Answer";
        questionLabel = Message(panel, "QuestionText", withAnswer ? Style.BodySize * 0.85f : Style.HeadingSize * 0.9f);
        if (withAnswer) questionLabel.Color = Style.TextMuted;
        answerLabel = withAnswer ? Message(panel, "AnswerText", Style.HeadingSize * 0.8f) : null;
        if (answerLabel is not null) answerLabel.FontStyle = FontStyle.Bold;
        button = Widgets.PrimaryButton(panel, buttonText, name: withAnswer ? "OkButton" : "GoButton");
        // The texts share the room between the title and the button.
        Widgets.PopupForm(panel, heading, answerLabel is null ? [questionLabel] : [questionLabel, answerLabel], button);
        popup.SetActive(false);
        return popup;
    }

    private static Label Message(Transform panel, string name, float size) =>
        Widgets.Text(panel, "", name, size).Size(height: 0f, flexWidth: 1f, flexHeight: 1f);

    /// <summary>The widths of the header's progress bar and of its percentage beside it.</summary>
    private const float HeaderBar = 440f, HeaderPercent = 110f;
}
