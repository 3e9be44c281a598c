/*
 * Builds the packs' two popup canvases from content tables of one shape. Both use sort order 90,
 * above the 4 of the packs' main screens, and each gets a component whose Close the close button
 * calls. BuildSurprise leaves the message label empty for Surprise_WD.Init to fill. BuildInfo
 * makes one title label and one text label and shares them between InfoController and a CircleInfo
 * per round picture, so whichever writes last decides what the window shows.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// The packs' small windows: the surprise of a special calendar door ("MEGLEPETES": a picture, the door's message
/// and a thank-you button) and the information window ("INFO_WINDOW": a title, a text, the round pictures that show
/// their own pages of it, and a close button).
/// </summary>
public static class SmallWindows
{
    public const string InfoTemplate = "INFO_WINDOW";

    /// <summary>
    /// Serves both windows: BuildSurprise reads the title, the picture and the close text,
    /// BuildInfo only the close text and the circles. A title in the information window's table is
    /// therefore not used.
    /// </summary>
    private sealed class Table
    {
        public string? title { get; set; }
        public string? picture { get; set; }
        public string? close { get; set; }
        public Circle[]? circles { get; set; }
    }

    // A round picture button of the information window that fills the window with its own title and text.
    private sealed class Circle
    {
        public string? picture { get; set; }
        public string? title { get; set; }
        public string? text { get; set; }
    }

    public static GameObject BuildSurprise(PackWindowContent content)
    {
        var table = content.Table<Table>();
        var canvas = Widgets.Canvas(Surprise_WD.Template, sortOrder: 90);
        var frame = Widgets.PopupFrame(canvas.Transform, "Window", Style.PopupWidth, Style.PopupHeight + 200f);
        var panel = Widgets.PopupPanel(frame);
        var picture = UIBuilder.Image(panel, "Picture", content.Picture(table.picture, 200, 200), raycastTarget: false).Size(180f, 180f);
        var title = Widgets.Title(panel, content.Text(table.title, "the title"));
        title.Color = Style.Primary;
        // No text yet: the message belongs to the door, and Surprise_WD.Init writes it into this
        // label. Init does nothing without a label, so the component below must be given this one.
        var message = Widgets.PopupMessage(panel);
        var close = Widgets.PrimaryButton(panel, content.Text(table.close, "the close button"), name: "CloseButton");
        UILayout.Form(panel, Widgets.PopupLayout).Wide(picture, TextAnchor.MiddleCenter).Wide(title).Wide(message).Wide(close, TextAnchor.MiddleCenter);
        var surprise = canvas.AddComponent<Surprise_WD>(s => s.MessageText = message);
        close.OnClick.AddPersistentListener(() => surprise.Close(""));
        return canvas;
    }

    public static GameObject BuildInfo(PackWindowContent content)
    {
        var table = content.Table<Table>();
        var canvas = Widgets.Canvas(InfoTemplate, sortOrder: 90);
        var frame = Widgets.PopupFrame(canvas.Transform, "Window", Style.PopupWidth + 200f, Style.PopupHeight + 160f);
        var panel = Widgets.PopupPanel(frame);
        // Title and text start without content; InfoController and the circles are handed these
        // same two labels further down.
        var title = Widgets.Title(panel, "");
        title.Color = Style.Primary;
        var text = Widgets.PopupMessage(panel);
        var circles = UILayout.Row(panel, "Circles", Style.Row with { Gap = Style.Spacing, Height = 96f });
        // Missing circles count as none. The index starts at 0 and the names at 1, so the first
        // two objects are "Circle1" and "Circle2".
        foreach (var (circle, i) in (table.circles ?? []).Select((c, i) => (c, i)))
        {
            var picture = UIBuilder.Image(circles, "Circle" + (i + 1), content.Picture(circle.picture, 96, 96)).Size(88f, 88f);
            var button = picture.GameObject.AddComponent<Button>(b => b.TargetGraphic = picture);
            // Each circle keeps its own strings beside the shared labels. The strings are looked
            // up while the window is built, not when a circle is pressed, so a press needs nothing
            // more from the content.
            var filler = picture.GameObject.AddComponent<CircleInfo>(c =>
            {
                (c.title, c.text) = (title, text);
                (c.titleString, c.textString) = (content.Text(circle.title, "a circle's title"), content.Text(circle.text, "a circle's text"));
            });
            button.Bind(filler.OnClick);
        }
        var close = Widgets.PrimaryButton(panel, content.Text(table.close, "the close button"), name: "CloseButton");
        var form = UILayout.Form(panel, Widgets.PopupLayout).Wide(title).Wide(text);
        // Null and an empty array both take the else branch, where the row stays out of the form
        // and is switched off, leaving no empty band of 96. The close button joins the form after
        // this choice, so it follows the circles or, without them, the text.
        if (table.circles is { Length: > 0 }) form.Wide(circles, TextAnchor.MiddleCenter);
        else circles.GameObject.SetActive(false);
        form.Wide(close, TextAnchor.MiddleCenter);
        var info = canvas.AddComponent<InfoController>(i => (i.titleText, i.infoText) = (title, text));
        close.OnClick.AddPersistentListener(() => info.Close(""));
        return canvas;
    }
}
