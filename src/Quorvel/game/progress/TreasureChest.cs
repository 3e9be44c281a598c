using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The chest's template ("TreasureChest"): the closed chest that bobs gently and opens at a tap, the open chest with
/// the goodie's icon rising from it, and its text. The animation calls <see cref="BadgeAnimController.Open"/> when it
/// starts and <see cref="BadgeAnimController.CheckIfOpenedBefore"/> when the chest has opened.
/// </summary>
public static class TreasureChest
{
    public const string ResourceName = "TreasureChest";
    public const float Size = 200f;
    private const float Margin = 10f;

    public static void Register() => Templates.Register(ResourceName, Build);

    private static void Build(GameObject root)
    {
        // The box stands at the right edge of the screen, beside the popup's panel: its text along the top, and the
        // closed chest, or the open one in its place, along the bottom.
        var box = UIBuilder.Rect(root.Transform, "Box").Size(Size + 10f, Size + 120f)
            .Float(Placement.At(TextAnchor.MiddleRight, new RectOffset(Right: Margin)));
        var chestRoot = box.Transform;
        UIBuilder.Panel(chestRoot, "Back", Style.Panel, Style.PanelRadius).Float(Placement.Fill()).RaycastTarget = false;
        var text = UIBuilder.Label(chestRoot, "Text", "", Style.SmallSize, Style.Text).Size(Size - 10f, 120f)
            .Float(Placement.At(TextAnchor.UpperCenter, Margin));
        text.BestFit = true;
        text.MinSize = 14f;
        text.MaxSize = Style.SmallSize;
        var closed = UIBuilder.Button(chestRoot, "Closed", null, color: Color.White, sprite: ProgressArt.Kind(CountyGoodTypes.Treasure))
            .Size(Size * 0.8f, Size * 0.8f).Float(Placement.At(TextAnchor.LowerCenter, Margin));
        var open = UIBuilder.Image(chestRoot, "Open", ProgressArt.Get(ProgressArt.Kinds, "ChestOpen"), raycastTarget: false)
            .Size(Size * 0.8f, Size * 0.8f).Float(Placement.At(TextAnchor.LowerCenter, Margin));
        open.PreserveAspect = true;
        // The goodie rises from the open chest's mouth, a third of the way down its picture.
        var icon = UIBuilder.Image(open.Transform, "Goodie", null, raycastTarget: false);
        icon.RectTransform!.AnchorAt(new Vector2(0.5f, 0.35f), 72f, 72f);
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
