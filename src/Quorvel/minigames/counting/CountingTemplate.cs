/*
 * Builds the counting game's object tree under a root object and wires it to the Balloons
 * controller. Register ties the template's name to Build, which makes an instance over the cached
 * CountingTables and calls BuildInto. Backdrop and Board store the backdrop, target, sky, labels,
 * hearts and score bar in fields, and Values passes them on, so Values has to run after both. The
 * balloon is built once as an inactive model, which each chapter's MapInfo shares.
 */
using System.Numerics;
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
/// and the value, in five colours). The questions and values are the <see cref="CountingTables"/> it is given.
/// </summary>
public sealed class CountingTemplate : GameTemplate
{
    public const string TemplateName = nameof(GameType.COUNTING);
    public static readonly Vector2 BalloonSize = new(120f, 170f);
    public static readonly string[] Colours = ["red", "blue", "green", "yellow", "purple"];
    public const string HitsCaption = "Találat:";

    /// <summary>Where the far target of the flying-off balloons lies: the horizon, in canvas units from the top left.</summary>
    public static readonly Vector2 Horizon = new(640f, 400f);

    /// <summary>
    /// Only the method is registered here; the content is first read when Build runs, so a faulty
    /// content file shows up then and not at registration.
    /// </summary>
    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Builds the game over its own questions.</summary>
    public static void Build(GameObject root) => new CountingTemplate(CountingContent.Tables).BuildInto(root);

    private readonly CountingTables tables;
    private readonly Sprite full = LifeArt.Full(48, 43), empty = LifeArt.Empty(48, 43);
    /// <summary>
    /// Sized by Balloons.Lives and filled in QuestionBoard; Values hands this same array to the
    /// controller as faultIcons, so there is one heart for each life.
    /// </summary>
    private readonly Image[] hearts = new Image[Balloons.Lives];
    /// <summary>
    /// The null! fields hold nothing until Backdrop and Board have run.
    /// </summary>
    private Image background = null!;
    private RectTransform target = null!, sky = null!, bar = null!;
    private Label question = null!, hits = null!;

    /// <param name="tables">The game's times, hints and every chapter's question and values.</param>
    public CountingTemplate(CountingTables tables) => this.tables = tables;

    protected override string CanvasName => "CountingUI";

    protected override void Backdrop() => background = BackdropImage();

    protected override void Board()
    {
        // With both anchors at zero, the position counts from the canvas's top left corner, which
        // is how Horizon is given.
        target = UIBuilder.Rect(Canvas, "Target");
        target.AnchorMin = target.AnchorMax = Vector2.Zero;
        target.SizeDelta = new Vector2(10f);
        target.AnchoredPosition = Horizon;
        sky = UIBuilder.Rect(Canvas, "Sky");
        sky.Stretch();
        QuestionBoard();
    }

    protected override void Values()
    {
        // The holder is inactive, so the model balloon parked under it is neither shown nor
        // updated; it serves only as the prefab in MapDetails.
        var holder = new GameObject("Templates", Root.Transform);
        holder.SetActive(false);
        var balloon = Balloon(Canvas);
        balloon.Transform.SetParent(holder.Transform);

        var handler = Root.AddComponent<LiveHandler>(h =>
        {
            h.fullSprite = full;
            h.emptySprite = empty;
        });
        Root.AddComponent<Balloons>(b =>
        {
            // One entry for each chapter, in the content's order. Words and answers are copied
            // into new collections, so a change made to them during a game does not reach the
            // cached tables. XLimits keeps MapInfo's default of (4, 0.75), which on a width of
            // 1280 gives a spawn range from 320 to 960.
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
            // Cloned because the tables are cached for the whole run; a write to the controller's
            // array would otherwise change the times of later games.
            b.gameTime = (int[])tables.GameTime.Clone();
            b.helpCount = tables.HelpCount;
            b.SpawningObjectsAudio = CountingSounds.Spawn();
            b.loosingLifeAudio = CountingSounds.LifeLost();
        });
    }

    /// <summary>The question board under the bar: the hearts, the question and the hits.</summary>
    private void QuestionBoard()
    {
        var board = UIBuilder.Panel(Canvas, "Board", Style.Panel, Style.PanelRadius);
        // The board and its contents let taps through, so they do not block a balloon that passes
        // behind them.
        board.RaycastTarget = false;
        Placement.At(TextAnchor.UpperCenter, new RectOffset(Top: GameScreens.BarHeight + 8f)).ApplyTo(board.RectTransform!, new Vector2(980f, 96f));
        // The padding leaves 956 by 72 of the 980 by 96 board. The question takes 620 and the
        // score 90 + 8 + 60 = 158, so 178 remain for the hearts and the row's gaps; each further
        // heart needs 54.
        var row = UILayout.Row(board.Transform, "Row", Style.Row with { Gap = Style.Spacing, Padding = RectOffset.All(12f) });
        var lives = UILayout.Row(row, "Lives", Style.Row with { Gap = 6f });
        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i] = UIBuilder.Image(lives, "Life" + i, full, raycastTarget: false);
            hearts[i].RectTransform!.Size(48f, 43f);
        }
        question = UIBuilder.Label(row, "Question", "", Style.HeadingSize * 0.85f, Style.Text);
        question.Alignment = TextAnchor.MiddleCenter;
        question.FontStyle = FontStyle.Bold;
        question.RaycastTarget = false;
        question.RectTransform!.Size(620f, 72f);
        var score = UILayout.Row(row, "Score", Style.Row with { Gap = 8f });
        var caption = UIBuilder.Label(score, "Caption", HitsCaption, Style.SmallSize, Style.TextMuted);
        caption.RaycastTarget = false;
        caption.RectTransform!.Size(90f, 40f);
        hits = UIBuilder.Label(score, "Hits", "0", Style.HeadingSize, Style.Primary);
        hits.FontStyle = FontStyle.Bold;
        hits.RaycastTarget = false;
        hits.RectTransform!.Size(60f, 56f);
        // Parented to the board and not to the row, so the row's layout does not count it among
        // its items.
        bar = UIBuilder.Rect(board.Transform, "ScoreBar");
    }

    /// <summary>The balloon the controller sends up: a body that takes taps, its plate and the value on it.</summary>
    private static GameObject Balloon(Transform parent)
    {
        // Body and plate start without a picture; the sprites travel in shipDatas, and
        // UpwardMovement gets both images along with them.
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
            // White as the disabled tint leaves the picture's own colours as they are, so a
            // balloon does not turn grey when its button is switched off.
            b.Colors = ColorBlock.Default with { Disabled = Color.White };
        });
        var plateSprite = CountingArt.Plate(86, 60);
        var movement = body.GameObject.AddComponent<UpwardMovement>(m =>
        {
            m.textArray = [value];
            m.shipBG = body;
            m.textBG = plate;
            // One entry for each name in Colours, in that order; the five share a single plate
            // sprite.
            m.shipDatas = Colours.Select(c => new ShipData
            {
                shipSprite = CountingArt.Balloon(c, BalloonSize),
                textSprite = plateSprite,
            }).ToArray();
        });
        button.Bind(movement.Check);
        return body.GameObject;
    }
}
