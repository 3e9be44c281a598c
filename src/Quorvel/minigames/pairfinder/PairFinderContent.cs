using System.Numerics;
using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.PairFinder;

/// <summary>
/// The pair finder's template, registered under the game type's name: the classroom, the asked word on a little
/// blackboard with the lives beside it, and a grid of eight picture buttons in two rows (the second row is the
/// "last row" that a level of four pictures hides). Words and levels come from content/minigames/pairfinder.
/// </summary>
public static class PairFinderContent
{
    public const string TemplateName = nameof(GameType.PAIR_FINDER);
    public const string ContentFile = "pairfinder.json";
    public const int ButtonCount = 8;
    public const int Columns = 4;
    public const float Cell = 170f;
    public const string Question = "Melyik képen látod?";

    private static readonly EmbeddedPictures Pictures = new("minigames/pairfinder");
    private static readonly Lazy<PairFinderTables> Cached = new(() => Load(ContentStore.Game.ReadText("minigames/pairfinder/" + ContentFile), Pictures.Exists));

    public static PairFinderTables Tables => Cached.Value;

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Reads and checks the content: three levels easy to hard, known words with pictures, enough of them.</summary>
    public static PairFinderTables Load(string json, Func<string, bool> pictureExists)
    {
        File? file;
        try { file = JsonSerializer.Deserialize<File>(json, JsonOptions); }
        catch (JsonException e) { throw Fail($"it is not valid JSON: {e.Message}"); }
        if (file?.pictures is not { Count: > 0 } pictures) throw Fail("\"pictures\" is missing or empty");
        foreach (var (word, picture) in pictures)
        {
            if (string.IsNullOrWhiteSpace(word) || word != word.Trim().ToLowerInvariant()) throw Fail($"\"{word}\" is not a lower-case word");
            if (!pictureExists(picture)) throw Fail($"the picture \"{picture}\" of \"{word}\" is missing");
        }
        Difficulty[] order = [Difficulty.EASY, Difficulty.MEDIUM, Difficulty.HARD];
        if (file.levels is not { Count: 3 } levels || !levels.Select(l => l.level).SequenceEqual(order))
            throw Fail("\"levels\" must hold EASY, MEDIUM and HARD in that order");
        foreach (var l in levels)
        {
            if (l.gameTime <= 0 || l.helpCount < 0) throw Fail($"{l.level}: the time must be positive and the hints not negative");
            if (l.buttonsCount is < 2 or > ButtonCount) throw Fail($"{l.level}: {l.buttonsCount} pictures, the board has 2 to {ButtonCount}");
            var words = l.words ?? [];
            if (words.Count < Math.Max(PairFinder_GameController.Questions, l.buttonsCount))
                throw Fail($"{l.level}: {words.Count} words are too few for {l.buttonsCount} pictures and {PairFinder_GameController.Questions} questions");
            if (words.Distinct().Count() != words.Count) throw Fail($"{l.level}: a word is listed twice");
            if (words.FirstOrDefault(w => !pictures.ContainsKey(w)) is { } unknown) throw Fail($"{l.level}: \"{unknown}\" has no picture");
        }
        return new PairFinderTables(pictures, levels.Select(l => new PairFinderLevel(l.level, l.gameTime, l.helpCount, l.buttonsCount, l.words!)).ToArray());
    }

    /// <summary>The levels as the controller holds them, each word with its picture drawn at the cell size.</summary>
    public static PairFinder_GameController.DifficultyData[] Records(PairFinderTables tables) =>
        tables.Levels.Select(l => new PairFinder_GameController.DifficultyData
        {
            dif = l.Level,
            gameTime = l.GameTime,
            helpCount = l.HelpCount,
            buttonsCount = l.ButtonsCount,
            words = l.Words.Select(w => new PairFinder_GameController.GameData
            {
                name = w,
                Img = Pictures.Sprite(tables.Pictures[w], (int)Cell, (int)Cell),
            }).ToArray(),
        }).ToArray();

    private static void Build(GameObject root)
    {
        var canvas = UIBuilder.Canvas("PairFinderUI", GameScreens.ContentSortOrder, root.Transform,
            new Vector2(Style.ReferenceWidth, Style.ReferenceHeight));
        var background = UIBuilder.Image(canvas.Transform, "Background", Pictures.Sprite("background", (int)Style.ReferenceWidth, (int)Style.ReferenceHeight), raycastTarget: false);
        background.RectTransform!.Stretch();

        var page = UILayout.Column(canvas.Transform, "Page", Style.Column with
        {
            Gap = Style.Spacing,
            Padding = new RectOffset(Top: GameScreens.BarHeight + Style.Spacing),
        });

        var header = UILayout.Row(page, "Header", Style.Row with { Gap = Style.Spacing * 2 });
        header.Size(height: 120f);
        var plate = UIBuilder.Image(header, "Word", Pictures.Sprite("plate", 520, 110), raycastTarget: false);
        plate.RectTransform!.Size(520f, 110f);
        var caption = UIBuilder.Label(plate.Transform, "Question", Question, Style.SmallSize, Style.TextOnColour);
        caption.Alignment = TextAnchor.UpperCenter;
        caption.RaycastTarget = false;
        caption.RectTransform!.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(0f, 12f);
        var word = UIBuilder.Label(plate.Transform, "Text", "", Style.TitleSize, Style.TextOnColour);
        word.Alignment = TextAnchor.MiddleCenter;
        word.FontStyle = FontStyle.Bold;
        word.RaycastTarget = false;
        word.RectTransform!.Stretch();
        word.RectTransform.OffsetMin = new Vector2(0f, 22f);

        var lives = UILayout.Row(header, "Lives", Style.Row with { Gap = 8f });
        var full = LifeArt.Full(60, 54);
        var empty = LifeArt.Empty(60, 54);
        var hearts = new Image[3];
        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i] = UIBuilder.Image(lives, "Life" + i, full, raycastTarget: false);
            hearts[i].RectTransform!.Size(60f, 54f);
        }

        var grid = UILayout.Column(page, "Grid", Style.Column with { Gap = Style.Spacing });
        var buttons = new Image[ButtonCount];
        GameObject? lastRow = null;
        for (var r = 0; r < ButtonCount / Columns; r++)
        {
            var row = UILayout.Row(grid, "Row" + r, Style.Row with { Gap = Style.Spacing });
            row.Size(height: Cell + 16f);
            lastRow = row.GameObject;
            for (var c = 0; c < Columns; c++)
            {
                var k = r * Columns + c;
                var card = UIBuilder.Image(row, "Card" + k, null, Style.Panel);
                card.CornerRadius = 24f;
                card.RectTransform!.Size(Cell + 16f, Cell + 16f);
                var picture = UIBuilder.Image(card.Transform, "Picture", null);
                picture.RectTransform!.Centered(Cell, Cell);
                picture.GameObject.AddComponent<Button>(b =>
                {
                    b.TargetGraphic = picture;
                    b.Colors = ColorBlock.Default with { Disabled = Color.White };
                });
                picture.GameObject.AddComponent<PairFinderItem>();
                buttons[k] = picture;
            }
        }

        var handler = root.AddComponent<LiveHandler>(h =>
        {
            h.Lives = hearts;
            h.fullSprite = full;
            h.emptySprite = empty;
        });
        root.AddComponent<PairFinder_GameController>(g =>
        {
            g.difData = Records(Tables);
            g.buttons = buttons;
            g.lastRow = lastRow;
            g.mainText = word;
            g.liveHandler = handler;
        });
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    private static InvalidDataException Fail(string why) =>
        new($"The pair finder's content file \"{ContentFile}\" cannot be used: {why}.");

    private sealed class File
    {
        public Dictionary<string, string>? pictures { get; set; }
        public List<FileLevel>? levels { get; set; }
    }

    private sealed class FileLevel
    {
        public Difficulty level { get; set; }
        public int gameTime { get; set; }
        public int helpCount { get; set; }
        public int buttonsCount { get; set; }
        public List<string>? words { get; set; }
    }
}
