/*
 * Builds a standalone find-the-differences scene when its registered name is opened. Build lays
 * out two framed pictures and a text column, prepares one invisible button as a template and turns
 * the picture pairs into textures. It then gives all of this to a Difference_Finding component on
 * the right-hand picture, which is added last because its fields take the objects made before it.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Differences;

/// <summary>
/// The highlighted-differences variant as a scene of its own ("--open-scene HighlightedDifferences"): the plain
/// picture on the left, the altered copy with its invisible difference buttons on the right, and beside them how
/// many differences have been found.
/// </summary>
public static class HighlightedDifferencesScene
{
    public const string SceneName = "HighlightedDifferences";
    public const string CountCaption = "Megtaláltad:";
    public const string WonText = "Mindet megtaláltad!";
    public const string HowTo = "Koppints a jobb oldali kép különbségeire! Ha elakadsz, nyomd meg a H betűt.";

    /// <summary>
    /// Only the callback is stored here; the objects are created when the scene is opened.
    /// </summary>
    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    private static void Build()
    {
        var root = new GameObject(SceneName);
        var shown = DifferencesContent.PictureSize * DifferencesTemplate.Scale;
        var canvas = UIBuilder.Canvas("Canvas", GameScreens.ContentSortOrder, root.Transform, new Vector2(Style.ReferenceWidth, Style.ReferenceHeight));
        var backdrop = UIBuilder.Panel(canvas.Transform, "Backdrop", Style.BackgroundDeep);
        backdrop.RaycastTarget = false;
        backdrop.RectTransform!.Stretch();

        var page = UILayout.Row(canvas.Transform, "Page", Style.Row with { Gap = Style.Spacing * 1.5f, Padding = new RectOffset(Top: GameScreens.BarHeight) });
        var basic = Frame(page, "Left", shown);
        var altered = Frame(page, "Right", shown);
        var side = UILayout.Column(page, "Side", Style.Column with { Gap = Style.Spacing, Align = TextAnchor.MiddleCenter });
        side.Size(width: 220f, height: shown.Y);
        var counter = UIBuilder.Label(side, "Counter", "", Style.BodySize, Style.Primary);
        counter.FontStyle = FontStyle.Bold;
        counter.Alignment = TextAnchor.MiddleCenter;
        counter.RaycastTarget = false;
        counter.RectTransform!.Size(220f, 90f);
        var howTo = Widgets.Text(side, HowTo, "HowTo", Style.SmallSize);
        howTo.RaycastTarget = false;
        howTo.RectTransform!.Size(220f, 200f);

        // The holder is inactive, so the template moved under it stays out of sight. The template
        // keeps its own active flag, so a copy placed under an active parent shows without being
        // switched on.
        var holder = new GameObject("Templates", root.Transform);
        holder.SetActive(false);
        var highlight = DifferencesContent.Sprite("highlight", 96, 96);
        // Alpha 0 hides the highlight, and the button's missing transition keeps it from tinting
        // the image. ButtonScript is given the same image.
        var template = UIBuilder.Image(canvas.Transform, "Difference", highlight, Color.White with { A = 0f });
        var button = template.GameObject.AddComponent<Button>(b => { b.TargetGraphic = template; b.Transition = Transition.None; });
        var script = template.GameObject.AddComponent<ButtonScript>(s => s.image = template);
        button.Bind(script.Clicked);
        template.Transform.SetParent(holder.Transform);

        // The pictures are drawn at twice their 300 × 404 size, so the copied rectangles are sharp.
        var size = DifferencesContent.PictureSize * 2f;
        // The textures are 600 × 808 while the rectangles stay in 300 × 404 units, so a corner at
        // (30, 101) lies at (60, 202) in the texture, still counted y up.
        var images = DifferencesContent.Tables.Select(p => new DifferenceImage
        {
            basicpicture = DifferencesContent.Sprite(p.Picture, (int)size.X, (int)size.Y).Texture,
            differencepicture = DifferencesContent.Sprite(p.Picture + "-diff", (int)size.X, (int)size.Y).Texture,
            differences = p.Differences.ToArray(),
        }).ToArray();
        altered.GameObject.AddComponent<Difference_Finding>(d =>
        {
            d.dimages = images;
            // Has the same size as the source textures, so a pixel position means the same place
            // in all three.
            d.dstpicture = new Texture((int)size.X, (int)size.Y) { Name = "altered" };
            d.BasicPicture = basic;
            d.buttonPrefab = template.GameObject;
            d.counter = counter;
        });
    }

    private static Image Frame(Transform parent, string name, Vector2 size)
    {
        var frame = UIBuilder.Panel(parent, name, Style.Panel, 18f);
        frame.RectTransform!.Size(size.X + 16f, size.Y + 16f);
        var picture = UIBuilder.Image(frame.Transform, "Picture", null);
        // The name passed in decides this: the right picture receives the pointer and the left one
        // does not, so renaming the right frame would switch its input off.
        picture.RaycastTarget = name == "Right";
        picture.RectTransform!.Centered(size.X, size.Y);
        return picture;
    }
}
