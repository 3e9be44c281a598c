using System.Numerics;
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
/// "last row" that a level of four pictures hides). The words and levels are the <see cref="PairFinderTables"/> it
/// is given.
/// </summary>
public sealed class PairFinderTemplate : GameTemplate
{
    public const string TemplateName = nameof(GameType.PAIR_FINDER);
    public const int ButtonCount = 8;
    public const int Columns = 4;
    public const float Cell = 170f;
    public const string Question = "Melyik képen látod?";

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Builds the game over its own words.</summary>
    public static void Build(GameObject root) => new PairFinderTemplate(PairFinderContent.Tables).BuildInto(root);

    private readonly PairFinderTables tables;
    private readonly Sprite full = LifeArt.Full(60, 54), empty = LifeArt.Empty(60, 54);
    private readonly Image[] hearts = new Image[3];
    private readonly Image[] buttons = new Image[ButtonCount];
    private RectTransform page = null!;
    private Label word = null!;
    private GameObject? lastRow;

    /// <param name="tables">The pictures of the words and the levels.</param>
    public PairFinderTemplate(PairFinderTables tables) => this.tables = tables;

    protected override string CanvasName => "PairFinderUI";

    protected override void Backdrop() =>
        BackdropImage(PairFinderContent.Sprite("background", (int)Style.ReferenceWidth, (int)Style.ReferenceHeight));

    protected override void Board()
    {
        page = UILayout.Column(Canvas, "Page", Style.Column with
        {
            Gap = Style.Spacing,
            Padding = new RectOffset(Top: GameScreens.BarHeight + Style.Spacing),
        });
        Header();
        Grid();
    }

    protected override void Values()
    {
        var handler = Root.AddComponent<LiveHandler>(h =>
        {
            h.Lives = hearts;
            h.fullSprite = full;
            h.emptySprite = empty;
        });
        Root.AddComponent<PairFinder_GameController>(g =>
        {
            g.difData = Levels();
            g.buttons = buttons;
            g.lastRow = lastRow;
            g.mainText = word;
            g.liveHandler = handler;
        });
    }

    /// <summary>The blackboard with the question and the asked word, and the hearts beside it.</summary>
    private void Header()
    {
        var header = UILayout.Row(page, "Header", Style.Row with { Gap = Style.Spacing * 2 });
        header.Size(height: 120f);
        var plate = UIBuilder.Image(header, "Word", PairFinderContent.Sprite("plate", 520, 110), raycastTarget: false);
        plate.RectTransform!.Size(520f, 110f);
        var caption = UIBuilder.Label(plate.Transform, "Question", Question, Style.SmallSize, Style.TextOnColour);
        caption.Alignment = TextAnchor.UpperCenter;
        caption.RaycastTarget = false;
        caption.RectTransform!.Stretch().OffsetMin = new Vector2(0f, 12f);
        word = UIBuilder.Label(plate.Transform, "Text", "", Style.TitleSize, Style.TextOnColour);
        word.Alignment = TextAnchor.MiddleCenter;
        word.FontStyle = FontStyle.Bold;
        word.RaycastTarget = false;
        word.RectTransform!.Stretch().OffsetMin = new Vector2(0f, 22f);

        var lives = UILayout.Row(header, "Lives", Style.Row with { Gap = 8f });
        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i] = UIBuilder.Image(lives, "Life" + i, full, raycastTarget: false);
            hearts[i].RectTransform!.Size(60f, 54f);
        }
    }

    /// <summary>The picture buttons, <see cref="Columns"/> to a row on a card each.</summary>
    private void Grid()
    {
        var grid = UILayout.Column(page, "Grid", Style.Column with { Gap = Style.Spacing });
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
    }

    /// <summary>The levels as the controller holds them, each word with its picture drawn at the cell size.</summary>
    private PairFinder_GameController.DifficultyData[] Levels() =>
        tables.Levels.Select(l => new PairFinder_GameController.DifficultyData
        {
            dif = l.Level,
            gameTime = l.GameTime,
            helpCount = l.HelpCount,
            buttonsCount = l.ButtonsCount,
            words = l.Words.Select(w => new PairFinder_GameController.GameData
            {
                name = w,
                Img = PairFinderContent.Sprite(tables.Pictures[w], (int)Cell, (int)Cell),
            }).ToArray(),
        }).ToArray();
}
