using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// The word search's template, named after its game type ("WORD_FINDER"): the chapter's background, and below the
/// game bar a row of two panels, the letter grid on the left and the word list, two words to a row, on the right.
/// The controller gets the <see cref="WordSearchTables"/> the template is given.
/// </summary>
public sealed class WordSearchTemplate : GameTemplate
{
    public const string TemplateName = nameof(GameType.WORD_FINDER);
    /// <summary>The band along the top left free for the game frame's bar.</summary>
    public const float TopBand = GameScreens.BarHeight;
    public const string ListTitle = "Keresd meg a szavakat!";

    public const float CellSize = 90f;
    public const float EntryHeight = 64f;
    /// <summary>The grid panel is square: as wide as the board row is high.</summary>
    private const float BoardHeight = Style.ReferenceHeight - TopBand - Style.Padding;
    /// <summary>Two entries and their gap fill the list panel's inner width on the reference canvas.</summary>
    private const float EntryWidth =
        (Style.ReferenceWidth - 4 * Style.Padding - Style.Spacing - BoardHeight - 2 * Style.EdgeWidth - Style.Spacing) / 2f;

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Builds the word search over its own words.</summary>
    public static void Build(GameObject root) => new WordSearchTemplate(WordSearchContent.Tables).BuildInto(root);

    private readonly WordSearchTables tables;
    private Image background = null!;
    private CharacterGrid grid = null!;
    private WordList wordList = null!;

    /// <param name="tables">The levels, modes, colours and every chapter's words.</param>
    public WordSearchTemplate(WordSearchTables tables) => this.tables = tables;

    protected override void Backdrop() => background = BackdropImage();

    /// <summary>A row of two panels below the bar: the letter grid, square, and the word list beside it.</summary>
    protected override void Board()
    {
        var board = UILayout.Row(Canvas, "Board", Style.Row with
        {
            Stretch = true,
            Place = Placement.Fill(new RectOffset(Style.Padding, Style.Padding, TopBand, Style.Padding)),
        });

        var gridFace = GamePanel(board, "GridPanel", width: BoardHeight);
        var gridObject = GameObject.CreateUI("CharacterGrid", gridFace.Transform);
        gridObject.RectTransform!.Fill();
        gridObject.AddComponent<Image>(i => i.Color = Color.Clear); // takes the pointer over the whole grid
        grid = gridObject.AddComponent<CharacterGrid>(g =>
        {
            g.maxCellSize = CellSize;
            g.highlightType = HighlightType.Custom;
            g.customColors = tables.SelectionColors.ToList();
        });

        var listFace = GamePanel(board, "ListPanel", flexWidth: 1);
        wordList = BuildWordList(listFace.Transform, tables);
    }

    protected override void Values()
    {
        var cellState = CellStateTemplate(Root.Transform);
        Root.AddComponent<WordSearchController>(c =>
        {
            c.HelpCount = tables.HelpCount;
            c.characterGrid = grid;
            c.wordList = wordList;
            c.randomCharacters = tables.RandomCharacters;
            c.modeInfos = tables.Modes.ToList();
            c.difficultyInfos = tables.Difficulties.ToList();
            c.MapDetails = tables.Chapters.Select(MapOf).ToList();
            c.CharacterStateImagePrefab = cellState;
            c.BackgroundObject = background;
            c.highlightColor = tables.HintColor;
            c.winAudio = WordSearchSounds.FoundWord;
            c.failAudio = WordSearchSounds.MissedWord;
            c.clickAudio = WordSearchSounds.LetterTick;
        });
    }

    /// <summary>A chapter's entry; its words are copied, as the controller trims the list it is given.</summary>
    private static MapInfo MapOf(ChapterWords chapter) => new()
    {
        Country = chapter.Chapter,
        BackgroundImage = WordSearchContent.Background(chapter.Chapter),
        WordTextColor = chapter.WordTextColor,
        wordsFile = chapter.WordsFile,
        data = chapter.Words.Select(kv => new WordsData(kv.Key, kv.Value.ToList())).ToArray(),
    };

    /// <summary>A rounded panel of the row with a soft edge; returns its face, where the content goes.</summary>
    private static Image GamePanel(Transform row, string name, float? width = null, float? flexWidth = null)
    {
        var edge = UIBuilder.Panel(row, name, Style.PanelEdge, Style.PanelRadius).Size(width: width, flexWidth: flexWidth);
        edge.RaycastTarget = false;
        var face = UIBuilder.Panel(edge.Transform, "Face", Style.Panel, Style.PanelRadius - Style.EdgeWidth);
        face.RectTransform!.Fill(Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth);
        face.RaycastTarget = false;
        return face;
    }

    /// <summary>The list panel: a title over the rows of entries (two each), the idle and the sequential containers.</summary>
    private static WordList BuildWordList(Transform face, WordSearchTables tables)
    {
        var listObject = UILayout.Column(face, "WordList", Style.Column with
        {
            Stretch = true,
            Align = TextAnchor.MiddleCenter,
            Padding = RectOffset.All(Style.Padding),
        });
        var group = listObject.GameObject.AddComponent<CanvasGroup>();

        var title = UIBuilder.Label(listObject, "Title", ListTitle, Style.HeadingSize, Style.Text).Size(height: Style.HeadingSize * 1.4f);
        title.FontStyle = FontStyle.Bold;
        title.Wrap = false;
        title.BestFit = true;
        title.MinSize = Style.SmallSize;
        title.MaxSize = Style.HeadingSize;

        var maxWords = tables.Difficulties.Max(d => d.maxWords);
        var rows = new GameObject[(maxWords + 1) / 2];
        for (var r = 0; r < rows.Length; r++)
        {
            var rowRect = UILayout.Row(listObject, $"Row{r}", Style.Row with { Stretch = true, Align = TextAnchor.MiddleLeft })
                .Size(height: EntryHeight, flexHeight: 0);
            rowRect.GameObject.SetActive(r == 0);
            rows[r] = rowRect.GameObject;
        }

        var idle = UIBuilder.Rect(listObject, "WordListContainer").Float(Placement.Center);
        idle.GameObject.SetActive(false);
        var sequential = UIBuilder.Rect(listObject, "SequentialContainer")
            .Size(width: 2 * EntryWidth + Style.Spacing, height: EntryHeight).Float(Placement.Center);
        var foundMark = Sprites.FromSvg("found_mark", tables.FoundMarkSvg, 64, 64);

        return listObject.GameObject.AddComponent<WordList>(w =>
        {
            w.wordListContainer = idle;
            w.wordListItemPrefab = EntryTemplate(listObject, "WordListItemTemplate", foundMark);
            w.wordListCanvasGroup = group;
            w.sequentialContainer = sequential;
            w.sequentialItemPrefab = EntryTemplate(listObject, "SequentialItemTemplate", foundMark);
            w.Rows = rows;
        });
    }

    /// <summary>An inactive list entry: a rounded "Background" holding the word's "Text" and a hidden "FoundMark".</summary>
    private static GameObject EntryTemplate(Transform parent, string name, Sprite foundMark)
    {
        var entry = UIBuilder.Rect(parent, name).Size(width: EntryWidth);
        var background = UIBuilder.Panel(entry, "Background", Style.BackgroundDeep, EntryHeight / 2f);
        background.RaycastTarget = false;
        var text = UIBuilder.Label(background.Transform, "Text", "", Style.BodySize, Style.Text);
        text.FontStyle = FontStyle.Bold;
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = Style.SmallSize;
        text.MaxSize = Style.BodySize;
        text.RichText = false;
        text.RectTransform!.Fill(EntryHeight / 2f, 0, EntryHeight * 0.8f, 0);
        var mark = UIBuilder.Image(background.Transform, "FoundMark", foundMark, raycastTarget: false);
        mark.RectTransform!.AnchorAt(new Vector2(1f, 0.5f), EntryHeight * 0.7f, EntryHeight * 0.7f, new Vector2(-EntryHeight * 0.2f, 0));
        entry.GameObject.AddComponent<WordListItem>(i =>
        {
            i.wordText = text;
            i.foundIndicator = mark.GameObject;
        });
        entry.GameObject.SetActive(false);
        return entry.GameObject;
    }

    /// <summary>The two looks of a cell: "Normal" (nothing drawn, so bars show under the letter) and "Found" (a coloured tile).</summary>
    private static GameObject CellStateTemplate(Transform parent)
    {
        var state = GameObject.CreateUI("CharacterState", parent);
        state.RectTransform!.Stretch();
        var normal = UIBuilder.Panel(state.Transform, "Normal", Color.Clear);
        normal.RaycastTarget = false;
        var found = UIBuilder.Panel(state.Transform, "Found", Color.White, CellSize * 0.22f);
        found.RaycastTarget = false;
        found.GameObject.SetActive(false);
        state.SetActive(false);
        return state;
    }
}
