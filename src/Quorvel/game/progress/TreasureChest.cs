using System.Numerics;
using Quorvel.Account;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The treasure chest of the win popup: when it appears it invites the player to open it (and shows the chapter's
/// medal goodie of the level just played, where the chapter has earned it); a tap opens it with the animation of
/// the goodie's kind, and the end of the opening plays the win jingle that the win held back for it.
/// </summary>
/// <remarks>
/// The kind is read when the chest is made: the goodie has left the pending list by the time the player taps
/// (it is taken off once its popup has been shown).
/// </remarks>
public sealed class BadgeAnimController : MonoBehaviour
{
    public const string OpenText = "Sikeresen teljesítetted a feladatot.\nNyisd ki a kincsesládát, amiben a\nkincset találod!";
    public const string YourTreasureText = "\nA kincsed:\n";

    public Animator? animator;
    public GameObject? winPopup;
    public Label? text;
    public bool Opened;

    private CountyGoodTypes? kind;

    protected override void Awake()
    {
        if (AchievementController.Instance?.FirstGoodie() is { } first && GoodieController.Instance is { } goodies)
            kind = goodies.GetType(first.typeEnum);
    }

    /// <summary>The chapter's medal goodie of the level played (when the chapter has earned it), the win popup and the invitation.</summary>
    public void Open()
    {
        var game = GameController.Instance;
        var county = game is null ? null : ActiveProfiles.Current()?.GetCounty(game.mCounty);
        if (game is not null && county is not null && Ports.Get<IChapterMedalGoodies>()?.MedalGoodiesOf(game.mCounty) is { } medals)
        {
            var goodie = game.mDifficulty switch
            {
                Difficulty.HARD when county.CheckIfGamesCompletedOnAtleastHard() => medals.Golden,
                Difficulty.MEDIUM when county.CheckIfGamesCompletedOnAtleastSilver() => medals.Silver,
                Difficulty.EASY when county.CheckIfGamesCompletedOnAtleasEasy() => medals.Bronze,
                _ => null,
            };
            if (goodie is not null) GoodieController.Instance?.ShowPopup(goodie.typeEnum);
        }
        winPopup?.SetActive(true);
        Opened = true;
        if (text is not null) text.Text = OpenText;
    }

    /// <summary>The tap on the chest: "A kincsed:" and the opening of the goodie's kind ("kincs" for a treasure).</summary>
    public void Click()
    {
        if (text is not null) text.Text = YourTreasureText;
        var trigger = kind switch
        {
            CountyGoodTypes.Information => "info",
            CountyGoodTypes.Friend => "barat",
            CountyGoodTypes.Treasure => "kincs",
            CountyGoodTypes.Timetravel => "idoutazas",
            _ => null,
        };
        if (trigger is not null) animator?.SetTrigger(trigger);
    }

    /// <summary>The end of the opening: the win jingle, once, if the chest was opened.</summary>
    public void CheckIfOpenedBefore()
    {
        if (Opened) GameController.Instance?.PlayWinAudio();
        Opened = false;
    }
}

/// <summary>Makes the chest from its template while it is shown and destroys it when it is hidden.</summary>
public sealed class BadgeAnimationLoader : MonoBehaviour
{
    public string resourceName = TreasureChest.ResourceName;
    public Transform? parent;
    public GameObject? winPopup;
    public Label? text;
    public GameObject? instance;

    protected override void OnEnable()
    {
        instance = Templates.Instantiate(resourceName, parent ?? Transform);
        if (instance?.GetComponent<BadgeAnimController>() is not { } chest) return;
        chest.winPopup = winPopup;
        if (text is not null) chest.text = text;
    }

    protected override void OnDisable()
    {
        if (instance is not null) DestroyImmediate(instance);
        instance = null;
    }
}

/// <summary>Shows the chest of the win popup only for a win that found a goodie (one still waits as the popup opens).</summary>
public sealed class ChestSpot : MonoBehaviour
{
    public GameObject? chest;

    protected override void OnEnable() => chest?.SetActive(AchievementController.Instance?.HasGoodie() == true);
}

/// <summary>A small image of the pending goodie's kind icon, shown only while a goodie waits.</summary>
public sealed class BadgeOpenPopup : MonoBehaviour
{
    public Image? goodie;

    protected override void OnEnable()
    {
        var first = AchievementController.Instance?.FirstGoodie();
        var icon = first is null ? null : GoodieController.Instance?.GetSprite(first.typeEnum);
        if (goodie is null) return;
        goodie.Sprite = icon;
        goodie.GameObject.SetActive(icon is not null);
    }
}

/// <summary>Button component: the chapter's medal goodie of the level just played, when the chapter has earned it.</summary>
public sealed class OpenCurrentGoodie : MonoBehaviour
{
    public void OnClick()
    {
        var game = GameController.Instance;
        var county = game is null ? null : ActiveProfiles.Current()?.GetCounty(game.mCounty);
        if (game is null || county is null || Ports.Get<IChapterMedalGoodies>()?.MedalGoodiesOf(game.mCounty) is not { } medals) return;
        var goodie = game.mDifficulty switch
        {
            Difficulty.HARD when county.CheckIfGamesCompletedOnAtleastHard() => medals.Golden,
            Difficulty.MEDIUM when county.CheckIfGamesCompletedOnAtleastSilver() => medals.Silver,
            _ => null,
        };
        if (goodie is not null) GoodieController.Instance?.ShowPopup(goodie.typeEnum);
    }
}

/// <summary>
/// The chest's template ("TreasureChest"): the closed chest that bobs gently and opens at a tap, the open chest with
/// the goodie's icon rising from it, and its text. The animation calls <see cref="BadgeAnimController.Open"/> when it
/// starts and <see cref="BadgeAnimController.CheckIfOpenedBefore"/> when the chest has opened.
/// </summary>
public static class TreasureChest
{
    public const string ResourceName = "TreasureChest";
    public const float Size = 200f;

    public static void Register() => Templates.Register(ResourceName, Build);

    private static void Build(GameObject root)
    {
        // The template's root is no rectangle: its box lays out on the reference screen, to the right of the popup's panel.
        var box = UIBuilder.Rect(root.Transform, "Box");
        box.AnchorAt(new Vector2(1f, 0.5f), Size + 10f, Size + 120f, new Vector2(-10f, 0f));
        var chestRoot = box.Transform;
        var back = UIBuilder.Panel(chestRoot, "Back", Style.Panel, Style.PanelRadius);
        back.RectTransform!.Fill();
        back.RaycastTarget = false;
        var text = UIBuilder.Label(chestRoot, "Text", "", Style.SmallSize, Style.Text);
        text.RectTransform!.AnchorAt(new Vector2(0.5f, 0f), Size - 10f, 120f, new Vector2(0f, 10f));
        text.BestFit = true;
        text.MinSize = 14f;
        text.MaxSize = Style.SmallSize;
        var closed = UIBuilder.Button(chestRoot, "Closed", null, color: Color.White, sprite: ProgressArt.Kind(CountyGoodTypes.Treasure));
        closed.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), Size * 0.8f, Size * 0.8f, new Vector2(0f, -10f));
        var open = UIBuilder.Image(chestRoot, "Open", ProgressArt.Get(ProgressArt.Kinds, "ChestOpen"), raycastTarget: false);
        open.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), Size * 0.8f, Size * 0.8f, new Vector2(0f, -10f));
        open.PreserveAspect = true;
        var icon = UIBuilder.Image(open.Transform, "Goodie", null, raycastTarget: false);
        icon.RectTransform!.AnchorAt(new Vector2(0.5f, 0.35f), 72f, 72f, Vector2.Zero);
        icon.PreserveAspect = true;
        root.AddComponent<BadgeOpenPopup>(p => p.goodie = icon);

        var animator = root.AddComponent<Animator>(a => a.Controller = Animation());
        var chest = root.AddComponent<BadgeAnimController>(c =>
        {
            c.animator = animator;
            c.text = text;
        });
        closed.Bind(chest.Click);
        open.GameObject.SetActive(false);
    }

    private static AnimatorController Animation()
    {
        static void Active(GameObject go, bool on) => go.SetActive(on);
        static void Scale(GameObject go, float s) => go.Transform.LocalScale = new Vector2(s, s);

        var appearing = new AnimationClip("appearing")
            .Track<float>("Box/Closed", Scale, Keyframe.At(0f, 0.3f), Keyframe.At(0.4f, 1f))
            .Event(0f, nameof(BadgeAnimController.Open));
        var waiting = new AnimationClip("waiting")
            .Track<float>("Box/Closed", Scale, Keyframe.At(0f, 1f), Keyframe.At(0.6f, 1.06f), Keyframe.At(1.2f, 1f));
        var opening = new AnimationClip("opening")
            .Track<float>("Box/Closed", Scale, Keyframe.At(0f, 1f), Keyframe.At(0.25f, 1.15f))
            .Track<bool>("Box/Closed", Active, Keyframe.At(0f, true), Keyframe.At(0.3f, false))
            .Track<bool>("Box/Open", Active, Keyframe.At(0f, false), Keyframe.At(0.3f, true))
            .Track<float>("Box/Open/Goodie", Scale, Keyframe.At(0.3f, 0.2f), Keyframe.At(0.9f, 1f))
            .Event(1f, nameof(BadgeAnimController.CheckIfOpenedBefore));

        var controller = new AnimatorController("TreasureChest");
        var appear = controller.AddState("appearing", appearing);
        var idle = controller.AddState("waiting", waiting, loop: true);
        appear.AddTransition(idle).SetExitTime(1f);
        controller.DefaultState = appear;
        foreach (var trigger in new[] { "kincs", "info", "barat", "idoutazas" })
        {
            controller.AddTrigger(trigger);
            var state = controller.AddState(trigger, opening);
            idle.AddTransition(state).WhenTrigger(trigger);
            appear.AddTransition(state).WhenTrigger(trigger);
        }
        return controller;
    }
}
