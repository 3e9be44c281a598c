/*
 * Registers three scenes, one for each level, and builds the number board when one is opened.
 * Build puts the level, the task and the score on a root object, lays out the canvas, and gives
 * the spawner an inactive model balloon. The spawner then copies the model at random intervals;
 * each copy draws its number and rises until it is pressed or touches the "Destroy" strip. A press
 * compares the number with the result in Basic_Math and reports to NumberBoardScore.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Counting;

/// <summary>
/// The number-balloon counting board as a scene of its own, one per level ("NumberBalloonBoard",
/// "NumberBalloonBoard2", "NumberBalloonBoard3"; "--open-scene" opens them): the task line at the top, the spawner
/// swaying along the lower edge, the balloons rising until they touch the "Destroy" strip above the play area, and
/// a score panel that shows each press's outcome.
/// </summary>
public static class NumberBoardScene
{
    public const string SceneName = "NumberBalloonBoard";
    public const string TaskCaption = "Melyik lufin van az eredmény?";
    public const string RightText = "Ügyes! Ez a jó szám.";
    public const string WrongText = "Ez nem az, keresd tovább!";
    public const string RightCaption = "Jó:";
    public const string WrongCaption = "Hibás:";
    public static readonly Vector2 BalloonSize = new(110f, 156f);
    /// <summary>
    /// The task panel starts 8 below the bar and is 96 high, so it ends at 104, and the play area
    /// begins 6 units further down.
    /// </summary>
    private const float PlayTop = GameScreens.BarHeight + 110f;

    /// <summary>
    /// Level 1 has no number in its name: 1 gives "NumberBalloonBoard", 2 gives
    /// "NumberBalloonBoard2".
    /// </summary>
    public static string NameOf(int level) => level <= 1 ? SceneName : SceneName + level;

    public static void Register()
    {
        for (var level = 1; level <= 3; level++)
        {
            // A for loop has one variable for all its rounds. Without this copy, each lambda would
            // see its final value, 4, when a scene opens.
            var l = level;
            SceneManager.Register(NameOf(l), _ => Build(l));
        }
    }

    private static void Build(int level)
    {
        var root = new GameObject(SceneName);
        // The level must be set by the time Awake runs, because Awake clamps it into gamelevel,
        // which the task, the spawner and the balloons read in their Start.
        var gms = root.AddComponent<GameMechaSzámolótábla>(g => g.level = level);
        root.AddComponent<NumberBoardTime>(b => b.Level = level);
        Physics2DRaycaster.Install();

        // Number_generate looks this object up by the name "Canvas" to attach its balloon, so the
        // name must stay the same there and here.
        var canvas = UIBuilder.Canvas("Canvas", GameScreens.ContentSortOrder, root.Transform, new Vector2(Style.ReferenceWidth, Style.ReferenceHeight));
        var background = Widgets.Backdrop(canvas.Transform, CountingArt.Background(Counties.DUVENTA_ROKAS));

        // The strip that ends every balloon, just above the play area.
        var strip = UIBuilder.Rect(canvas.Transform, Balloon_Movement.DestroyName);
        // The anchors span the canvas's full width, so a width of 0 in SizeDelta means no extra,
        // and a balloon meets the strip wherever it drifts.
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.SizeDelta = new Vector2(0f, 40f);
        strip.AnchoredPosition = new Vector2(0f, PlayTop - 40f);
        strip.GameObject.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);

        var panel = UIBuilder.Panel(canvas.Transform, "Task", Style.Panel, Style.PanelRadius);
        panel.RaycastTarget = false;
        Placement.At(TextAnchor.UpperCenter, new RectOffset(Top: GameScreens.BarHeight + 8f)).ApplyTo(panel.RectTransform!, new Vector2(1100f, 96f));
        var row = UILayout.Row(panel.Transform, "Row", Style.Row with { Gap = Style.Spacing, Padding = RectOffset.All(10f) });
        var caption = UIBuilder.Label(row, "Caption", TaskCaption, Style.SmallSize, Style.TextMuted);
        caption.RaycastTarget = false;
        caption.RectTransform!.Size(330f, 60f);
        var task = UIBuilder.Label(row, "Equation", "", Style.HeadingSize, Style.Text);
        task.FontStyle = FontStyle.Bold;
        task.Alignment = TextAnchor.MiddleCenter;
        task.RaycastTarget = false;
        task.RectTransform!.Size(220f, 70f);
        var score = UILayout.Column(row, "Score", Style.Column with { Gap = 2f });
        score.Size(width: 420f, height: 76f);
        var counts = UIBuilder.Label(score, "Counts", "", Style.SmallSize, Style.Text);
        counts.RaycastTarget = false;
        counts.RectTransform!.Size(420f, 32f);
        var outcome = UIBuilder.Label(score, "Outcome", "", Style.SmallSize, Style.Secondary);
        outcome.FontStyle = FontStyle.Bold;
        outcome.RaycastTarget = false;
        outcome.RectTransform!.Size(420f, 34f);

        // Made before the balloon, which needs the reference. Its result is the placeholder 100
        // until Start draws a task; the spawner's first copy comes only after createTime, 1
        // second, has run out.
        var math = root.AddComponent<Basic_Math>(m => { m.math_operation = task; m.gms = gms; });
        root.AddComponent<NumberBoardScore>(s => { s.counts = counts; s.outcome = outcome; });

        var holder = new GameObject("Templates", root.Transform);
        // Being inactive keeps the model from drifting up and destroying itself on the strip; the
        // spawner activates each copy it makes.
        holder.SetActive(false);
        var balloon = BuildBalloon(canvas.Transform, gms, math);
        balloon.Transform.SetParent(holder.Transform);

        var spawner = UIBuilder.Rect(canvas.Transform, "Spawner");
        // Each copy takes over the spawner's AnchoredPosition, so these anchors must match those
        // set in BuildBalloon, or balloons would appear elsewhere.
        spawner.AnchorMin = spawner.AnchorMax = Vector2.Zero;
        spawner.SizeDelta = new Vector2(10f);
        // Canvas y grows downwards, so this lies 156 / 2 = 78 units below the lower edge and
        // balloons rise into view. The spawner moves right first, 2.5 units an update: at 60
        // updates a second, about 375 units before it turns.
        spawner.AnchoredPosition = new Vector2(Style.ReferenceWidth / 2f, Style.ReferenceHeight + BalloonSize.Y / 2f);
        spawner.GameObject.AddComponent<Prefab_CreateSzámolótábla>(p =>
        {
            p.balloon = balloon;
            p.gms = gms;
            p.parent = canvas.Transform;
        });
    }

    private static GameObject BuildBalloon(Transform parent, GameMechaSzámolótábla gms, Basic_Math math)
    {
        var body = UIBuilder.Image(parent, "Balloon", CountingArt.Balloon("blue", BalloonSize));
        var rt = body.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = BalloonSize;
        var plate = UIBuilder.Image(body.Transform, "Plate", CountingArt.Plate(80, 56), raycastTarget: false);
        plate.RectTransform!.Centered(80f, 56f, new Vector2(0f, -22f));
        var number = UIBuilder.Label(plate.Transform, "Number", "", Style.BodySize, Style.Text);
        number.Alignment = TextAnchor.MiddleCenter;
        number.FontStyle = FontStyle.Bold;
        number.RaycastTarget = false;
        number.RectTransform!.Stretch();
        // Without gravity, the body moves only as Balloon_Movement sets it, by the level's rise
        // each update.
        body.GameObject.AddComponent<Rigidbody2D>(b => b.GravityScale = 0f);
        body.GameObject.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
        body.GameObject.AddComponent<Balloon_Movement>(m => m.gms = gms);
        // Passing these in spares each copy the search in Start, which looks only for what is
        // null. All copies must share this one Basic_Math, since its result decides which number
        // is right.
        var generate = body.GameObject.AddComponent<Number_generate>(n => { n.number_text = number; n.bm = math; n.gms = gms; });
        // With the task 7*8, a balloon showing 56 counts as right and bursts with 24 particles,
        // another number with 10; either way the press destroys the balloon.
        body.GameObject.AddComponent<Button>(b => b.TargetGraphic = body).Bind(generate.Press);
        return body.GameObject;
    }
}
