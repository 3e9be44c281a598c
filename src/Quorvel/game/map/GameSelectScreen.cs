using System.Numerics;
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
        var bg = UIBuilder.Panel(root.Transform, "Background", look.Win);
        bg.RectTransform!.Fill();
        var map = UIBuilder.Image(bg.Transform, "Land", MapArt.Area(county), look.InGame.WithAlpha(0.35f), raycastTarget: false);
        map.RectTransform!.Fill();
        bg.RaycastTarget = true;

        var back = Widgets.IconButton(root.Transform, MapScreens.BackText, name: "BackButton");
        back.RectTransform!.AnchorAt(Vector2.Zero, Style.IconButtonSize, Style.IconButtonSize, new Vector2(Style.Padding, Style.Padding));
        var video = Widgets.IconButton(root.Transform, "»", name: "VideoButton");
        video.RectTransform!.AnchorAt(new Vector2(1f, 0f), Style.IconButtonSize, Style.IconButtonSize, new Vector2(-Style.Padding, Style.Padding));
        // The chapter video needs the video panel of the packs; until it comes the button stays hidden.
        video.GameObject.SetActive(false);

        var header = UIBuilder.Rect(root.Transform, "Header");
        header.AnchorAt(new Vector2(0.5f, 0f), 760f, 140f, new Vector2(0f, Style.Padding));
        var emblem = UIBuilder.Image(header, "Emblem", MapArt.Emblem(county, EmblemLook.InPlay, 192), raycastTarget: false);
        emblem.RectTransform!.AnchorAt(new Vector2(0f, 0.5f), 130f, 130f, new Vector2(65f, 0f));
        var title = UIBuilder.Label(header, "Title", CountyHelper.GetCountyName(county), Style.TitleSize, Style.Text, TextAnchor.MiddleLeft);
        title.RectTransform!.Anchors(new Vector2(0f, 0f), new Vector2(1f, 0.6f), 200f, 0f, 0f, 0f);
        title.FontStyle = FontStyle.Bold;
        title.Wrap = false;
        var track = UIBuilder.Panel(header, "Progress", Style.TrackFill, 16f);
        track.RectTransform!.AnchorAt(new Vector2(0f, 0f), 440f, 32f, new Vector2(380f, 105f));
        track.RaycastTarget = false;
        var fill = UIBuilder.Panel(track.Transform, "Fill", Style.Primary, 16f);
        fill.RectTransform!.Fill();
        fill.RaycastTarget = false;
        var percent = Widgets.Caption(header, "0%", "Percent", new Vector2(0f, 0f), 120f, 40f, new Vector2(670f, 105f), Style.BodySize);
        percent.FontStyle = FontStyle.Bold;

        var games = GamesOf(county);
        var row = MapScreens.Row(root.Transform, "Games", Style.Spacing * 1.5f);
        row.AnchorAt(new Vector2(0.5f, 0.5f), games.Count * 270f + (games.Count - 1) * Style.Spacing * 1.5f, 330f, new Vector2(0f, 60f));
        var data = games.Select(g => GameButton(row, county, g.Type, g.Name, look)).ToArray();

        var audio = root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Loop = false; });
        var question = Popup(root.Transform, "Question", QuestionTitle, GoText, out var questionText, out var go, out _);
        var answer = Popup(root.Transform, "Answer", AnswerTitle, OkText, out var answerQuestion, out var ok, out var answerText);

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
        var card = UIBuilder.Panel(row, type.ToString(), look.InGameBorder, Style.PanelRadius);
        card.GameObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = 270f; e.PreferredHeight = 330f; });
        var face = UIBuilder.Panel(card.Transform, "Face", Style.Panel, Style.PanelRadius - Style.EdgeWidth);
        face.RectTransform!.Fill(Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth);
        face.RaycastTarget = false;
        var picture = UIBuilder.Image(card.Transform, "Picture", MapArt.Game(type, 192), raycastTarget: false);
        picture.RectTransform!.AnchorAt(new Vector2(0.5f, 0f), 170f, 170f, new Vector2(0f, 24f));
        picture.PreserveAspect = true;
        var label = Widgets.Caption(card.Transform, name, "Name", new Vector2(0.5f, 0f), 250f, 46f, new Vector2(0f, 218f), Style.BodySize * 0.9f);
        label.FontStyle = FontStyle.Bold;
        label.BestFit = true;
        label.MinSize = Style.SmallSize * 0.8f;
        label.MaxSize = Style.BodySize * 0.9f;
        var stars = MapScreens.Row(card.Transform, "Stars", 4f);
        stars.AnchorAt(new Vector2(0.5f, 0f), 3 * 44f + 8f, 44f, new Vector2(0f, 272f));
        GameObject Star(string n, Color colour)
        {
            var slot = UIBuilder.Image(stars, n + "Slot", MapArt.Icon("star", 64), MapScreens.Grey, raycastTarget: false);
            slot.GameObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = 44f; e.PreferredHeight = 44f; });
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

    /// <summary>A popup over the screen: a title, the question, an optional answer and one button.</summary>
    private static GameObject Popup(Transform parent, string name, string title, string buttonText, out Label questionLabel,
        out Button button, out Label? answerLabel)
    {
        var popup = Widgets.PopupFrame(parent, name, 860f, 480f);
        var panel = Widgets.PopupPanel(popup);
        Widgets.Title(panel, title).Color = Style.Secondary;
        var withAnswer = name == "Answer";
        questionLabel = Widgets.Text(panel, "", "QuestionText", withAnswer ? Style.BodySize * 0.85f : Style.HeadingSize * 0.9f,
            TextAnchor.MiddleCenter, Style.Padding * 1.5f, Style.Padding + Style.TitleSize * 1.4f, Style.Padding * 1.5f,
            withAnswer ? 260f : Style.TouchTarget + Style.Padding * 1.5f);
        if (withAnswer) questionLabel.Color = Style.TextMuted;
        answerLabel = withAnswer
            ? Widgets.Text(panel, "", "AnswerText", Style.HeadingSize * 0.8f, TextAnchor.MiddleCenter, Style.Padding * 1.5f, 220f,
                Style.Padding * 1.5f, Style.TouchTarget + Style.Padding * 1.5f)
            : null;
        if (answerLabel is not null) answerLabel.FontStyle = FontStyle.Bold;
        button = Widgets.PrimaryButton(panel, buttonText, name: withAnswer ? "OkButton" : "GoButton");
        button.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), Style.PrimaryButtonWidth, Style.TouchTarget, new Vector2(0f, -Style.Padding));
        popup.SetActive(false);
        return popup;
    }
}
