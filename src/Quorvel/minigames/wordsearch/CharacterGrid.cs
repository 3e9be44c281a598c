using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// Shows the board as a grid of letter cells and turns the pointer into selections: a press on a letter starts a
/// bar, dragging stretches it to the letter under the pointer, snapped to one of the eight directions, and letting go
/// hands the run to the controller; a found word's cells switch to their found look. It also draws the hint bars the
/// controller asks for and removes them when their word is found. Cells come from an <see cref="ObjectPool"/>.
/// Pointer input counts only while the board is active.
/// </summary>
public sealed class CharacterGrid : MonoBehaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    public const int InitialPoolSize = 25;
    public const float FadeInMilliseconds = 400f;

    /// <summary>The two looks of a cell: child 0 normal, child 1 found (an image). Handed over by the controller.</summary>
    public GameObject? CharacterStateImagePrefab;
    /// <summary>The largest cell size; letters and bars scale against it.</summary>
    public float maxCellSize = 90f;
    public Vector2 spacing = new(6f, 6f);
    public RectOffset padding = RectOffset.All(12f);
    public float letterFontSize = 52f;
    public FontStyle letterFontStyle = FontStyle.Bold;
    /// <summary>The letters' colour; each board sets the chapter's.</summary>
    public Color letterColor = Color.Black;
    /// <summary>How much longer and thicker than a cell a bar is, before scaling.</summary>
    public float highlightExtraSize = -8f;
    /// <summary>The opacity of selection bars.</summary>
    public float highlightAlpha = 0.6f;
    public HighlightType highlightType = HighlightType.Random;
    public int redMin, redMax = 255, greenMin, greenMax = 255, blueMin, blueMax = 255;
    public List<Color> customColors = new();
    /// <summary>The source of the bar colour draws.</summary>
    public Random random = Chance.Source;

    public Board? currentBoard;
    public RectTransform? gridContainer;
    public RectTransform? gridOverlayContainer;
    public ObjectPool? characterPool;
    public readonly List<List<CharacterGridItem>> characterItems = new();
    public readonly List<HighlightBar> highlights = new();
    public readonly List<ImagePlacements> highlightPlacements = new();
    public float currentScale;
    public float currentCellSize;
    public HighlightBar? selectingHighlight;
    public bool isSelecting;
    public CharacterGridItem? startCharacter;
    public CharacterGridItem? lastEndCharacter;
    public CharacterGridItem? lastCharacter;

    private CanvasGroup? gridGroup;
    private GridLayoutGroup? gridLayout;

    private float FullCellWidth => currentCellSize + spacing.X * currentScale;
    private float FullCellHeight => currentCellSize + spacing.Y * currentScale;
    private float ScaledExtraSize => highlightExtraSize * currentScale;

    /// <summary>Builds the containers, the cell template, the pool and the selection bar. Runs once per game.</summary>
    public void Initialize()
    {
        gridOverlayContainer = GameObject.CreateUI("grid_overlay_container", Transform).RectTransform!.Stretch();
        var grid = GameObject.CreateUI("grid_container", Transform);
        gridContainer = grid.RectTransform!.Stretch();
        gridLayout = grid.AddComponent<GridLayoutGroup>();
        gridGroup = grid.AddComponent<CanvasGroup>();
        gridGroup.BlocksRaycasts = false;

        var template = GameObject.CreateUI("character_grid_item", Transform);
        if (CharacterStateImagePrefab is not null)
            Instantiate(CharacterStateImagePrefab, template.Transform).SetActive(true);
        var text = UIBuilder.Label(template.Transform, "character_text", "", letterFontSize, letterColor);
        text.FontStyle = letterFontStyle;
        text.Wrap = false;
        text.RichText = false;
        template.AddComponent<CharacterGridItem>(i => i.characterText = text);
        template.Name = "template_character_grid_item";
        template.SetActive(false);

        var pool = GameObject.CreateUI("character_pool", Transform);
        pool.SetActive(false);
        characterPool = new ObjectPool(template, InitialPoolSize, pool.Transform);

        characterItems.Clear();
        highlights.Clear();
        highlightPlacements.Clear();
        selectingHighlight = CreateNewHighlight();
        selectingHighlight.GameObject.SetActive(false);
    }

    /// <summary>Lays the board out in the chapter's letter colour and fades the letters in.</summary>
    public void Setup(Board board, Color basicColor)
    {
        Clear();
        letterColor = basicColor;
        SetupGridContainer(board.rowSize, board.columnSize);
        for (var r = 0; r < board.rowSize; r++)
        {
            var row = new List<CharacterGridItem>(board.columnSize);
            for (var c = 0; c < board.columnSize; c++)
            {
                var go = characterPool!.GetObject();
                var item = go.GetComponent<CharacterGridItem>()!;
                item.Row = r;
                item.Col = c;
                go.SetActive(true);
                go.Transform.SetParent(gridContainer);
                ShowLook(item, found: false);
                if (item.characterText is { } text)
                {
                    text.Text = char.ToUpperInvariant(board[r, c]).ToString();
                    text.Transform.LocalScale = new Vector2(currentScale, currentScale);
                    text.RectTransform!.AnchoredPosition = Vector2.Zero;
                }
                row.Add(item);
            }
            characterItems.Add(row);
        }
        currentBoard = board;
        if (gridGroup is not null) Tween.CanvasGroupAlpha(gridGroup, TweenStyle.EaseOut, 0f, 1f, FadeInMilliseconds);
    }

    /// <summary>
    /// The cell size that fits the board into the container with its padding and spacing (at most
    /// <see cref="maxCellSize"/>); the spacing scales with the cells.
    /// </summary>
    private void SetupGridContainer(int rows, int columns)
    {
        var size = gridContainer!.Size;
        var fitWidth = (size.X - padding.Horizontal) / (columns + spacing.X * (columns - 1) / maxCellSize);
        var fitHeight = (size.Y - padding.Vertical) / (rows + spacing.Y * (rows - 1) / maxCellSize);
        currentCellSize = Math.Max(1f, Math.Min(maxCellSize, Math.Min(fitWidth, fitHeight)));
        currentScale = currentCellSize / maxCellSize;
        if (gridLayout is null) return;
        gridLayout.CellSize = new Vector2(currentCellSize, currentCellSize);
        gridLayout.Spacing = spacing * currentScale;
        gridLayout.Padding = padding;
        gridLayout.ChildAlignment = TextAnchor.MiddleCenter;
        gridLayout.Constraint = GridConstraint.FixedColumnCount;
        gridLayout.ConstraintCount = columns;
    }

    /// <summary>Takes every cell back, removes every bar and makes the letters invisible.</summary>
    public void Clear()
    {
        characterPool?.ReturnAllObjectsToPool();
        characterItems.Clear();
        foreach (var bar in highlights) Destroy(bar.GameObject);
        highlights.Clear();
        highlightPlacements.Clear();
        if (gridGroup is not null) gridGroup.Alpha = 0f;
    }

    /// <summary>A hint bar from <paramref name="start"/> to <paramref name="end"/> in the controller's hint colour, kept under the word.</summary>
    public void HighlightWord(Position start, Position end, bool useSelectedColour, string word)
    {
        if (Cell(start) is not { } a || Cell(end) is not { } b) return;
        var bar = CreateNewHighlight();
        bar.Color = WordSearchController.Instance?.highlightColor ?? Color.White;
        PositionHighlight(bar, a, b);
        highlights.Add(bar);
        highlightPlacements.Add(new ImagePlacements(bar, word));
    }

    /// <summary>Removes the first hint bar kept under <paramref name="word"/>; nothing when there is none.</summary>
    public void DeleteHighlightWhichIsFound(string word)
    {
        var i = highlightPlacements.FindIndex(p => p.word == word);
        if (i < 0) return;
        var bar = highlightPlacements[i].highlightImage;
        highlightPlacements.RemoveAt(i);
        highlights.Remove(bar);
        Destroy(bar.GameObject);
    }

    /// <summary>The cell at a board position, or null off the board.</summary>
    public CharacterGridItem? Cell(Position p) =>
        p.row >= 0 && p.row < characterItems.Count && p.col >= 0 && p.col < characterItems[p.row].Count ? characterItems[p.row][p.col] : null;

    private static bool BoardActive => WordSearchController.Instance is { ActiveBoardState: BoardState.BoardActive };

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData e)
    {
        if (!BoardActive) return;
        var cell = GetCharacterItemAtPosition(e.Position);
        if (cell is null) return;
        isSelecting = true;
        startCharacter = lastEndCharacter = cell;
        if (selectingHighlight is not null)
        {
            AssignHighlightColor(selectingHighlight);
            selectingHighlight.GameObject.SetActive(true);
        }
        UpdateSelectingHighlight(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!BoardActive) return;
        UpdateSelectingHighlight(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (startCharacter is not null && lastEndCharacter is not null && BoardActive && currentBoard is not null)
        {
            var word = WordSearchController.Instance!.OnWordSelected(startCharacter.Position, lastEndCharacter.Position);
            if (word is not null) HighlightCharacters(startCharacter.Position, lastEndCharacter.Position, currentBoard);
        }
        isSelecting = false;
        startCharacter = null;
        selectingHighlight?.GameObject.SetActive(false);
    }

    private void UpdateSelectingHighlight(Vector2 screenPoint)
    {
        if (!isSelecting || startCharacter is null) return;
        var end = lastEndCharacter;
        if (GetCharacterItemAtPosition(screenPoint) is { } target)
            end = Cell(SnapSelection(startCharacter.Position, target.Position, currentBoard?.columnSize ?? 0)) ?? end;
        if (end is null) return;
        if (selectingHighlight is not null) PositionHighlight(selectingHighlight, startCharacter, end);
        lastEndCharacter = end;
    }

    /// <summary>
    /// The end cell of a selection from <paramref name="start"/> towards <paramref name="target"/>: the target itself
    /// on a row, column or down-right diagonal; otherwise the row, column or diagonal nearest to the pointer's
    /// direction, a diagonal being shortened sideways where it would leave the board's <paramref name="columns"/>.
    /// </summary>
    public static Position SnapSelection(Position start, Position target, int columns)
    {
        var dr = target.row - start.row;
        var dc = target.col - start.col;
        if ((dr == 0 && dc == 0) || dr == dc) return target;
        var adr = Math.Abs(dr);
        var adc = Math.Abs(dc);
        if (adc > adr)
        {
            if (adc - adr > adr) dr = 0;
            else dc = adr * Math.Sign(dc);
        }
        else
        {
            if (adr - adc > adc) dc = 0;
            else dc = adr * Math.Sign(dc);
        }
        if (start.col + dc < 0)
        {
            dc = -start.col;
            dr = Math.Abs(dc) * Math.Sign(dr);
        }
        else if (start.col + dc > columns - 1)
        {
            dc = columns - 1 - start.col;
            dr = Math.Abs(dc) * Math.Sign(dr);
        }
        return new Position(start.row + dr, start.col + dc);
    }

    /// <summary>
    /// The cell whose full square (cell and spacing) holds the window point, the first one row by row; null off the
    /// grid. Entering another cell plays the controller's click.
    /// </summary>
    public CharacterGridItem? GetCharacterItemAtPosition(Vector2 screenPoint)
    {
        var p = UIGeometry.ScreenToCanvas(Transform, screenPoint);
        var w = FullCellWidth;
        var h = FullCellHeight;
        foreach (var row in characterItems)
            foreach (var cell in row)
            {
                var centre = cell.RectTransform!.WorldRect.Center;
                var x = p.X - centre.X + w / 2f;
                var y = p.Y - centre.Y + h / 2f;
                if (x < 0 || x >= w || y < 0 || y >= h) continue;
                if (!ReferenceEquals(cell, lastCharacter))
                {
                    lastCharacter = cell;
                    WordSearchController.PlaySfx(WordSearchController.Instance?.clickAudio);
                }
                return cell;
            }
        return null;
    }

    private HighlightBar CreateNewHighlight()
    {
        var go = GameObject.CreateUI("highlight", gridOverlayContainer);
        var rt = go.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        var bar = go.AddComponent<HighlightBar>();
        AssignHighlightColor(bar);
        if (selectingHighlight is not null) selectingHighlight.Transform.SetAsLastSibling();
        return bar;
    }

    private void AssignHighlightColor(HighlightBar bar)
    {
        var color = Color.White;
        switch (highlightType)
        {
            case HighlightType.Random:
                color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
                break;
            case HighlightType.Range:
                color = new Color(Channel(redMin, redMax), Channel(greenMin, greenMax), Channel(blueMin, blueMax));
                break;
            case HighlightType.Custom:
                if (customColors.Count == 0) CustomLogger.LogError("[CharacterGrid] Custom Colors is empty.");
                else color = customColors[random.Next(customColors.Count)];
                break;
        }
        bar.Color = color with { A = highlightAlpha };

        float Channel(int min, int max) => random.Next(min, Math.Max(min, max) + 1) / 255f;
    }

    /// <summary>Stretches a bar over both end cells (and a little more), turned to the run's direction.</summary>
    private void PositionHighlight(HighlightBar bar, CharacterGridItem from, CharacterGridItem to)
    {
        var a = from.RectTransform!.AnchoredPosition;
        var b = to.RectTransform!.AnchoredPosition;
        var d = Vector2.Distance(a, b);
        var e = ScaledExtraSize;
        var rt = bar.RectTransform!;
        rt.AnchoredPosition = (a + b) / 2f;
        rt.SizeDelta = new Vector2(d + currentCellSize + e, currentCellSize + e);
        rt.LocalRotation = d < 1e-4f ? 0f : MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
    }

    /// <summary>Turns the run's cells to their found look: the coloured square with a white letter.</summary>
    private void HighlightCharacters(Position start, Position end, Board board)
    {
        var dr = Math.Sign(end.row - start.row);
        var dc = Math.Sign(end.col - start.col);
        var count = Math.Max(Math.Abs(end.row - start.row), Math.Abs(end.col - start.col)) + 1;
        for (var k = 0; k < count; k++)
            if (Cell(new Position(start.row + k * dr, start.col + k * dc)) is { } cell) ShowLook(cell, found: true);
    }

    private void ShowLook(CharacterGridItem cell, bool found)
    {
        var t = cell.Transform;
        if (t.ChildCount >= 2 && t.GetChild(0).ChildCount >= 2)
        {
            var state = t.GetChild(0);
            state.GetChild(0).GameObject.SetActive(!found);
            var foundLook = state.GetChild(1).GameObject;
            foundLook.SetActive(found);
            if (found && foundLook.GetComponent<Image>() is { } image) image.Color = letterColor;
        }
        if (cell.characterText is { } text) text.Color = found ? Color.White : letterColor;
    }
}
