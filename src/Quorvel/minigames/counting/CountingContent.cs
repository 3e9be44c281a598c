using System.Numerics;
using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Counting;

/// <summary>
/// The counting game's template, registered under the game type's name: the chapter's backdrop, the sky the
/// balloons fly in, the question board with the lives and the hit count, and the balloon template (a body, a plate
/// and the value, in five colours). Questions and values come from content/minigames/counting.
/// </summary>
public static class CountingContent
{
    public const string TemplateName = nameof(GameType.COUNTING);
    public const string ContentFile = "counting.json";
    public static readonly Vector2 BalloonSize = new(120f, 170f);
    public static readonly string[] Colours = ["red", "blue", "green", "yellow", "purple"];
    public const string HitsCaption = "Találat:";

    /// <summary>Where the far target of the flying-off balloons lies: the horizon, in canvas units from the top left.</summary>
    public static readonly Vector2 Horizon = new(640f, 400f);

    private static readonly Lazy<CountingTables> Cached = new(() => Load(ContentStore.Game.ReadText("minigames/counting/" + ContentFile), CountingArt.Exists));

    public static CountingTables Tables => Cached.Value;

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Reads and checks the content: every chapter once, nine or more answers, ordinary values that answer nothing.</summary>
    public static CountingTables Load(string json, Func<string, bool> pictureExists)
    {
        File? file;
        try { file = JsonSerializer.Deserialize<File>(json, JsonOptions); }
        catch (JsonException e) { throw Fail($"it is not valid JSON: {e.Message}"); }
        if (file is null) throw Fail("it is empty");
        if (file.gameTime is not { Length: 3 } times || times.Any(t => t <= 0)) throw Fail("\"gameTime\" must be three positive times (easy, medium, hard)");
        if (file.helpCount < 0) throw Fail("\"helpCount\" is negative");
        var chapters = new List<CountingChapter>();
        foreach (var c in file.chapters ?? [])
        {
            var where = c.chapter.ToString();
            if (chapters.Any(x => x.Chapter == c.chapter)) throw Fail($"{where} is listed twice");
            if (string.IsNullOrWhiteSpace(c.question)) throw Fail($"{where} has no question");
            var answers = c.answers ?? [];
            var words = c.words ?? [];
            if (answers.Count < Balloons.Targets) throw Fail($"{where} has {answers.Count} answers, a game needs {Balloons.Targets}");
            if (answers.Distinct().Count() != answers.Count) throw Fail($"{where} lists an answer twice");
            if (words.Count == 0) throw Fail($"{where} has no ordinary values");
            if (words.FirstOrDefault(answers.Contains) is { } both) throw Fail($"{where}: \"{both}\" is both an answer and an ordinary value");
            if (answers.Concat(words).Any(string.IsNullOrWhiteSpace)) throw Fail($"{where} has an empty value");
            if (!pictureExists(c.background ?? "")) throw Fail($"{where}: the background \"{c.background}\" is missing");
            Color colour;
            try { colour = Color.FromHex(c.colour ?? ""); }
            catch (Exception e) when (e is FormatException or ArgumentException) { throw Fail($"{where}: \"{c.colour}\" is not a colour"); }
            chapters.Add(new CountingChapter(c.chapter, c.mode, c.background!, colour, c.question!, answers, words));
        }
        foreach (var county in Enum.GetValues<Counties>())
            if (chapters.All(c => c.Chapter != county)) throw Fail($"there is no entry for {county}");
        return new CountingTables(times, file.helpCount, chapters);
    }

    private static void Build(GameObject root)
    {
        var tables = Tables;
        var canvas = UIBuilder.Canvas("CountingUI", GameScreens.ContentSortOrder, root.Transform,
            new Vector2(Style.ReferenceWidth, Style.ReferenceHeight));
        var background = UIBuilder.Image(canvas.Transform, "Background", null, raycastTarget: false);
        background.RectTransform!.Stretch();

        var target = UIBuilder.Rect(canvas.Transform, "Target");
        target.AnchorMin = target.AnchorMax = Vector2.Zero;
        target.SizeDelta = new Vector2(10f);
        target.AnchoredPosition = Horizon;

        var sky = UIBuilder.Rect(canvas.Transform, "Sky");
        sky.Stretch();

        // The question board under the bar: the question, the hearts and the hits.
        var board = UIBuilder.Panel(canvas.Transform, "Board", Style.Panel, Style.PanelRadius);
        board.RaycastTarget = false;
        Placement.At(TextAnchor.UpperCenter, new RectOffset(Top: GameScreens.BarHeight + 8f)).ApplyTo(board.RectTransform!, new Vector2(980f, 96f));
        var row = UILayout.Row(board.Transform, "Row", Style.Row with { Gap = Style.Spacing, Padding = RectOffset.All(12f) });
        var lives = UILayout.Row(row, "Lives", Style.Row with { Gap = 6f });
        var full = LifeArt.Full(48, 43);
        var empty = LifeArt.Empty(48, 43);
        var hearts = new Image[Balloons.Lives];
        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i] = UIBuilder.Image(lives, "Life" + i, full, raycastTarget: false);
            hearts[i].RectTransform!.Size(48f, 43f);
        }
        var question = UIBuilder.Label(row, "Question", "", Style.HeadingSize * 0.85f, Style.Text);
        question.Alignment = TextAnchor.MiddleCenter;
        question.FontStyle = FontStyle.Bold;
        question.RaycastTarget = false;
        question.RectTransform!.Size(620f, 72f);
        var score = UILayout.Row(row, "Score", Style.Row with { Gap = 8f });
        var caption = UIBuilder.Label(score, "Caption", HitsCaption, Style.SmallSize, Style.TextMuted);
        caption.RaycastTarget = false;
        caption.RectTransform!.Size(90f, 40f);
        var hits = UIBuilder.Label(score, "Hits", "0", Style.HeadingSize, Style.Primary);
        hits.FontStyle = FontStyle.Bold;
        hits.RaycastTarget = false;
        hits.RectTransform!.Size(60f, 56f);
        var bar = UIBuilder.Rect(board.Transform, "ScoreBar");

        var holder = new GameObject("Templates", root.Transform);
        holder.SetActive(false);
        var balloon = BuildBalloon(canvas.Transform);
        balloon.Transform.SetParent(holder.Transform);

        var handler = root.AddComponent<LiveHandler>(h =>
        {
            h.fullSprite = full;
            h.emptySprite = empty;
        });
        root.AddComponent<Balloons>(b =>
        {
            b.MapDetails = tables.Chapters.Select(c => new MapInfo
            {
                Country = c.Chapter,
                GameMode = c.Mode,
                baseBG = CountingArt.Picture(c.Background, (int)Style.ReferenceWidth, (int)Style.ReferenceHeight),
                balloonPrefab = balloon,
                textBackgroundColor = c.Colour,
                Target = target,
                targetWord = c.Question,
                words = c.Words.ToArray(),
                answers = c.Answers.ToList(),
            }).ToArray();
            b.BG = background;
            b.equation = question;
            b.faultIcons = hearts;
            b.lives = handler;
            b.scoreBar = bar;
            b.actualText = hits;
            b.sky = sky;
            b.gameTime = (int[])tables.GameTime.Clone();
            b.helpCount = tables.HelpCount;
            b.SpawningObjectsAudio = CountingSounds.Spawn();
            b.loosingLifeAudio = CountingSounds.LifeLost();
        });
    }

    private static GameObject BuildBalloon(Transform parent)
    {
        var body = UIBuilder.Image(parent, "Balloon", null);
        body.RectTransform!.SizeDelta = BalloonSize;
        var plate = UIBuilder.Image(body.Transform, "Plate", null, raycastTarget: false);
        plate.RectTransform!.Centered(86f, 60f, new Vector2(0f, -24f));
        var value = UIBuilder.Label(plate.Transform, "Value", "", Style.BodySize, Style.Text);
        value.Alignment = TextAnchor.MiddleCenter;
        value.FontStyle = FontStyle.Bold;
        value.RaycastTarget = false;
        value.RectTransform!.Stretch();
        var button = body.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = body;
            b.Colors = ColorBlock.Default with { Disabled = Color.White };
        });
        var plateSprite = CountingArt.Plate(86, 60);
        var movement = body.GameObject.AddComponent<UpwardMovement>(m =>
        {
            m.textArray = [value];
            m.shipBG = body;
            m.textBG = plate;
            m.shipDatas = Colours.Select(c => new ShipData
            {
                shipSprite = CountingArt.Balloon(c, BalloonSize),
                textSprite = plateSprite,
            }).ToArray();
        });
        button.Bind(movement.Check);
        return body.GameObject;
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    private static InvalidDataException Fail(string why) =>
        new($"The counting game's content file \"{ContentFile}\" cannot be used: {why}.");

    private sealed class File
    {
        public int[]? gameTime { get; set; }
        public int helpCount { get; set; }
        public List<FileChapter>? chapters { get; set; }
    }

    private sealed class FileChapter
    {
        public Counties chapter { get; set; }
        public Mode mode { get; set; }
        public string? background { get; set; }
        public string? colour { get; set; }
        public string? question { get; set; }
        public List<string>? answers { get; set; }
        public List<string>? words { get; set; }
    }
}
