using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// The app's standard pieces in its <see cref="Style"/>, made with the engine's <see cref="UIBuilder"/>: canvases,
/// screens, the background, rounded panels, titles and texts, big primary and secondary buttons, round icon
/// buttons, labelled input rows, popup frames and progress bars. Button actions given here are bound to the object
/// (as a scene binds them), so copies keep them and <c>RemoveAllListeners</c> leaves them in place. A button's
/// caption is its child "Label".
/// </summary>
public static class Widgets
{
    /// <summary>A root canvas on the reference resolution; higher sort orders draw above lower ones.</summary>
    public static GameObject Canvas(string name, int sortOrder = 0) =>
        UIBuilder.Canvas(name, sortOrder, referenceResolution: new Vector2(Style.ReferenceWidth, Style.ReferenceHeight)).GameObject;

    /// <summary>An empty object that fills its parent: a screen, or a layer of one.</summary>
    public static GameObject Screen(Transform parent, string name) => UIBuilder.Rect(parent, name).GameObject;

    /// <summary>
    /// A picture behind a whole screen or game, filling its parent scaled by one factor (never stretched): a window
    /// of another shape cuts a little off its edges. Takes no clicks.
    /// </summary>
    public static Image Backdrop(Transform parent, Sprite? sprite, string name = "Background", Color? color = null)
    {
        var image = UIBuilder.Image(parent, name, sprite, color, raycastTarget: false);
        image.Cover = true;
        image.RectTransform!.Stretch();
        return image;
    }

    /// <summary>The warm background filling its parent, with a few soft round shapes.</summary>
    public static GameObject Background(Transform parent, string name = "Background")
    {
        var image = UIBuilder.Panel(parent, name, Style.Background);
        image.RaycastTarget = false;
        var t = image.Transform;
        // The two large shapes hang out over their corners (a margin below zero); the sun stands inside its own.
        Blob(t, "BlobTopLeft", 420f, Placement.At(TextAnchor.UpperLeft, new RectOffset(Left: -110f, Top: -140f)), Style.BackgroundDeep);
        Blob(t, "BlobBottomRight", 520f, Placement.At(TextAnchor.LowerRight, new RectOffset(Right: -150f, Bottom: -170f)), Style.BackgroundDeep);
        Blob(t, "BlobSun", 180f, Placement.At(TextAnchor.UpperRight, new RectOffset(Right: 110f, Top: 90f)), Style.Accent.WithAlpha(0.55f));
        return image.GameObject;
    }

    /// <summary>A rounded panel with a soft edge, centred in its parent (or laid out by its row, column or form).</summary>
    public static GameObject Panel(Transform parent, string name, float width, float height)
    {
        var edge = UIBuilder.Panel(parent, name, Style.PanelEdge, Style.PanelRadius);
        edge.RectTransform!.Centered(width, height);
        edge.Size(width, height);
        var face = UIBuilder.Panel(edge.Transform, "Face", Style.Panel, Style.PanelRadius - Style.EdgeWidth);
        face.RectTransform!.Fill(Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth);
        face.RaycastTarget = false;
        return edge.GameObject;
    }

    /// <summary>The height of a <see cref="Title"/>.</summary>
    public static float TitleHeight => Style.TitleSize * 1.4f;

    /// <summary>A large bold heading across the top of its parent, <paramref name="top"/> below its upper edge.</summary>
    public static Label Title(Transform parent, string text, string name = "Title", float top = Style.Padding)
    {
        var label = UIBuilder.Label(parent, name, text, Style.TitleSize, Style.Text);
        label.FontStyle = FontStyle.Bold;
        label.Wrap = false;
        var rt = label.RectTransform!;
        rt.Anchors(Vector2.Zero, new Vector2(1f, 0f), Style.Padding, top, Style.Padding, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, Style.TitleSize * 1.4f);
        rt.AnchoredPosition = new Vector2(0f, top);
        label.Size(height: Style.TitleSize * 1.4f);
        return label;
    }

    /// <summary>A body text filling its parent (or the room its row, column or form gives it); shrinks to fit.</summary>
    public static Label Text(Transform parent, string text, string name = "Text", float size = Style.BodySize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UIBuilder.Label(parent, name, text, size, Style.Text, alignment);
        label.RectTransform!.Fill();
        label.BestFit = true;
        label.MinSize = Math.Min(size, Style.SmallSize);
        label.MaxSize = size;
        return label;
    }

    /// <summary>
    /// A popup's message ("Message"): body text between the panel's title and a button along its bottom; in a
    /// <see cref="PopupForm"/> (or a form on <see cref="PopupLayout"/>) it takes the room the title and the button leave it.
    /// </summary>
    public static Label PopupMessage(Transform panel, string text = "") =>
        Text(panel, text, "Message", Style.BodySize, TextAnchor.MiddleCenter).Size(height: 0f, flexWidth: 1f, flexHeight: 1f);

    /// <summary>How a popup's panel is laid out top to bottom: one wide column inside the panel's margins.</summary>
    public static FormOptions PopupLayout => Style.Form with
    {
        ColumnWidth = null, RowGap = Style.Spacing / 2f,
        Padding = new RectOffset(Style.Padding * 1.5f, Style.Padding * 1.5f, Style.Padding, Style.Padding),
    };

    /// <summary>
    /// Lays out a popup's panel top to bottom: its title, its message taking the room between, and its button along
    /// the bottom. Other children (a close button in the corner) stay where they are.
    /// </summary>
    public static Form PopupForm(Transform panel, Label title, Label message, Button button) =>
        PopupForm(panel, title, [message], button);

    /// <summary>As <see cref="PopupForm(Transform, Label, Label, Button)"/> with several messages, one under the other, sharing the room.</summary>
    public static Form PopupForm(Transform panel, Label title, IEnumerable<Label> messages, Button button)
    {
        var form = UILayout.Form(panel, PopupLayout).Wide(title);
        foreach (var message in messages) form.Wide(message);
        return form.Wide(button, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// A message popup (hidden): a dimmer, a panel with its coloured title, the message ("Message") and the button
    /// that <paramref name="button"/> makes on the panel along its bottom. Returns the popup and its message.
    /// </summary>
    public static (GameObject Popup, Label Message) MessagePopup(Transform parent, string name, string title, Color titleColor,
        Func<Transform, Button> button, string message = "")
    {
        var popup = PopupFrame(parent, name);
        var panel = PopupPanel(popup);
        var heading = Title(panel, title);
        heading.Color = titleColor;
        var text = PopupMessage(panel, message);
        PopupForm(panel, heading, text, button(panel));
        popup.SetActive(false);
        return (popup, text);
    }

    /// <summary>A one-line text of a fixed size, for a row, a column or a form to place; a longer text is drawn smaller to fit.</summary>
    public static Label Caption(Transform parent, string text, string name, float width, float height,
        float size = Style.BodySize, Color? color = null)
    {
        var label = UIBuilder.Label(parent, name, text, size, color ?? Style.Text);
        label.RectTransform!.Centered(width, height);
        label.Size(width, height);
        label.Wrap = false;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>The main action: a big orange rounded button with white bold text.</summary>
    public static Button PrimaryButton(Transform parent, string caption, Action? onClick = null, string name = "PrimaryButton",
        float width = Style.PrimaryButtonWidth) =>
        RoundButton(parent, name, caption, Style.Primary, Style.PrimaryPressed, width, Style.TouchTarget, Style.ButtonTextSize,
            Style.ButtonRadius, Style.TextOnColour, onClick);

    /// <summary>A second action beside the main one: the same shape in teal.</summary>
    public static Button SecondaryButton(Transform parent, string caption, Action? onClick = null, string name = "SecondaryButton",
        float width = Style.PrimaryButtonWidth) =>
        RoundButton(parent, name, caption, Style.Secondary, Style.SecondaryPressed, width, Style.TouchTarget, Style.ButtonTextSize,
            Style.ButtonRadius, Style.TextOnColour, onClick);

    /// <summary>A round button with one glyph ("×" closes, "«" goes back), sized for a finger.</summary>
    public static Button IconButton(Transform parent, string glyph, Action? onClick = null, string name = "IconButton") =>
        RoundButton(parent, name, glyph, Style.Accent, Style.Primary, Style.IconButtonSize, Style.IconButtonSize, Style.HeadingSize,
            Style.IconButtonSize / 2f, Style.Text, onClick);

    /// <summary>A screen's back button ("BackButton"), in the screen's top left corner as on every screen.</summary>
    public static Button BackButton(Transform screen, Action? onClick) =>
        IconButton(screen, "«", onClick, "BackButton").Float(Placement.At(TextAnchor.UpperLeft, Style.Padding));

    /// <summary>Height of the small caption above a form field.</summary>
    public static float CaptionHeight => Style.SmallSize * 1.6f;

    /// <summary>
    /// A form row: a small muted caption ("Caption") along its top; the field goes below it, anchored from
    /// <see cref="CaptionHeight"/> down to the bottom.
    /// </summary>
    public static RectTransform CaptionRow(Transform parent, string name, string caption, float width = Style.FieldWidth)
    {
        var row = UIBuilder.Rect(parent, name);
        row.Centered(width, Style.InputHeight + CaptionHeight);
        row.Size(width, Style.InputHeight + CaptionHeight);
        var label = UIBuilder.Label(row, "Caption", caption, Style.SmallSize, Style.TextMuted, TextAnchor.MiddleLeft);
        var crt = label.RectTransform!;
        crt.Anchors(Vector2.Zero, new Vector2(1f, 0f), Style.InputRadius, 0f, 0f, 0f);
        crt.Pivot = Vector2.Zero;
        crt.SizeDelta = new Vector2(crt.SizeDelta.X, CaptionHeight);
        crt.AnchoredPosition = new Vector2(Style.InputRadius / 2f, 0f);
        return row;
    }

    /// <summary>A labelled text field: a small label ("Caption") above a tall rounded white field ("Field"); returns the field.</summary>
    public static InputField InputRow(Transform parent, string name, string labelText, string placeholder,
        ContentType contentType = ContentType.Standard, float width = Style.FieldWidth)
    {
        var row = CaptionRow(parent, name, labelText, width);

        var edge = FieldEdge(row);
        var field = UIBuilder.InputField(row, "Field", placeholder, contentType, fontSize: Style.BodySize, background: Style.InputFill);
        PlaceInEdge(field.RectTransform!, edge);
        if (field.TargetGraphic is Image image) image.CornerRadius = Style.InputRadius - Style.FieldEdgeWidth;
        if (field.TextComponent is { } text) text.Color = Style.Text;
        if (field.Placeholder is Label hint) hint.Color = Style.Placeholder;
        field.CaretColor = Style.Text;
        field.CaretWidth = 3f;
        field.Colors = Tints(Style.InputFill, Style.InputEdge);
        return field;
    }

    /// <summary>Makes <paramref name="submit"/> the form's default: Enter in any of the form's fields presses it.</summary>
    public static Button SubmitsOnEnter(this Button submit, Transform form)
    {
        form.GameObject.AddComponent<DefaultButton>(d => d.button = submit);
        return submit;
    }

    /// <summary>
    /// The outline ("Edge") of a caption row's box: it fills the row below the caption and is made before the box,
    /// so it draws behind it; <see cref="PlaceInEdge"/> puts the box inside it.
    /// </summary>
    public static RectTransform FieldEdge(RectTransform row)
    {
        var edge = UIBuilder.Panel(row, "Edge", Style.FieldEdge, Style.InputRadius);
        edge.RaycastTarget = false;
        edge.RectTransform!.Anchors(Vector2.Zero, Vector2.One, 0f, CaptionHeight, 0f, 0f);
        return edge.RectTransform!;
    }

    /// <summary>Anchors a caption row's box inside its outline, in by the outline's width on every side.</summary>
    public static void PlaceInEdge(RectTransform box, RectTransform edge)
    {
        const float e = Style.FieldEdgeWidth;
        box.Anchors(edge.AnchorMin, edge.AnchorMax, e, CaptionHeight + e, e, e);
    }

    /// <summary>
    /// A check box with its caption ("Label") to its right, in the app's colours; the whole row takes the click. It
    /// asks its row's width and a finger-sized height of the layout it stands in.
    /// </summary>
    public static Toggle CheckBox(Transform parent, string name, string text, CheckBoxOptions? options = null, ToggleGroup? group = null)
    {
        options ??= new CheckBoxOptions();
        var toggle = UIBuilder.Toggle(parent, name, text, false, group, options.BoxSize, options.TextSize);
        var height = options.Height ?? options.BoxSize + 8f;
        toggle.RectTransform!.Centered(options.Width, height);
        toggle.Size(options.Width, height);
        if (toggle.TargetGraphic is Image box)
        {
            // The box's rectangle draws the outline; its face ("Face", under the check mark) stands inside it.
            box.Color = Style.FieldEdge;
            box.CornerRadius = options.BoxSize * 0.25f;
            var face = UIBuilder.Panel(box.Transform, "Face", options.Box, Math.Max(0f, options.BoxSize * 0.25f - Style.FieldEdgeWidth));
            face.RectTransform!.Fill(Style.FieldEdgeWidth, Style.FieldEdgeWidth, Style.FieldEdgeWidth, Style.FieldEdgeWidth);
            face.RaycastTarget = false;
            face.Transform.SetAsFirstSibling();
            toggle.TargetGraphic = face;
        }
        if (toggle.Graphic is Image check)
        {
            check.Color = options.Check;
            check.CornerRadius = options.BoxSize * 0.15f;
        }
        if (toggle.Transform.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.Color = Style.Text;
            label.Wrap = false;
            label.BestFit = true;
            label.MinSize = Math.Min(options.TextSize, 16f);
            label.MaxSize = options.TextSize;
        }
        toggle.Colors = Tints(Color.White, new Color(0.85f, 0.85f, 0.85f));
        return toggle;
    }

    /// <summary>
    /// A row of check boxes of which at most one is on (none at first), each named by its value, after an optional
    /// small caption ("Caption"). Returns the row's group; the boxes are its children.
    /// </summary>
    public static ToggleGroup ChoiceRow(Transform parent, string name, string? caption, IEnumerable<(string Value, string Text)> choices,
        CheckBoxOptions? options = null, float captionWidth = 0f)
    {
        options ??= new CheckBoxOptions();
        var row = UILayout.Row(parent, name, Style.Row with { Align = TextAnchor.MiddleLeft, Place = Placement.Center });
        var group = row.GameObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
        if (caption is not null)
        {
            var label = UIBuilder.Label(row, "Caption", caption, options.TextSize, Style.TextMuted, TextAnchor.MiddleLeft);
            label.Wrap = false;
            label.Size(captionWidth > 0 ? captionWidth : label.PreferredWidth, options.BoxSize);
        }
        foreach (var (value, text) in choices) CheckBox(row, value, text, options, group);
        return group;
    }

    /// <summary>
    /// A popup: a dimmer over the whole parent that takes every click, with a rounded panel ("Panel") in the middle.
    /// Returns the popup's root object; its content goes under <see cref="PopupPanel"/>.
    /// </summary>
    public static GameObject PopupFrame(Transform parent, string name, float width = Style.PopupWidth, float height = Style.PopupHeight)
    {
        var dimmer = UIBuilder.Panel(parent, name, Style.Dimmer);
        Panel(dimmer.Transform, "Panel", width, height);
        return dimmer.GameObject;
    }

    /// <summary>The panel of a popup made by <see cref="PopupFrame"/>.</summary>
    public static Transform PopupPanel(GameObject popup) => popup.Transform.Find("Panel")!;

    /// <summary>A rounded progress bar from 0 to 1 that the player cannot drag, centred in its parent (or laid out by its group).</summary>
    public static Slider ProgressBar(Transform parent, string name, float width)
    {
        var slider = UIBuilder.Slider(parent, name, 0f, handle: false, fillColor: Style.Primary);
        slider.RectTransform!.Centered(width, Style.ProgressBarHeight);
        slider.Size(width, Style.ProgressBarHeight);
        var track = slider.Transform.Find("Background")?.GetComponent<Image>();
        if (track is not null)
        {
            track.Color = Style.TrackFill;
            track.CornerRadius = Style.ProgressBarHeight / 2f;
            track.RectTransform!.Fill();
        }
        slider.Transform.Find("Fill Area")?.GetComponent<RectTransform>()?.Fill(5, 5, 5, 5);
        if (slider.FillRect?.GetComponent<Image>() is { } fill) fill.CornerRadius = Style.ProgressBarHeight / 2f - 5f;
        slider.Interactable = false;
        slider.Transition = Transition.None;
        return slider;
    }

    private static Button RoundButton(Transform parent, string name, string caption, Color fill, Color pressed,
        float width, float height, float textSize, float radius, Color textColor, Action? onClick)
    {
        var button = UIBuilder.Button(parent, name, caption, onClick, fill, textSize, textColor, cornerRadius: radius);
        button.RectTransform!.Centered(width, height);
        button.Size(width, height);
        button.Colors = Tints(fill, pressed);
        if (button.Transform.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.RectTransform!.Fill(16, 0, 16, 0);
            label.FontStyle = FontStyle.Bold;
            label.Wrap = false;
            label.BestFit = true;
            label.MinSize = Style.SmallSize;
            label.MaxSize = textSize;
        }
        return button;
    }

    private static void Blob(Transform parent, string name, float size, Placement place, Color color)
    {
        var blob = UIBuilder.Panel(parent, name, color, size / 2f);
        place.ApplyTo(blob.RectTransform!, new Vector2(size, size));
        blob.RaycastTarget = false;
    }

    /// <summary>State tints that take a colour to its pressed shade (the tint multiplies the graphic's colour).</summary>
    private static ColorBlock Tints(Color normal, Color pressed)
    {
        static float Ratio(float p, float n) => n <= 0.001f ? 1f : Math.Clamp(p / n, 0f, 1f);
        var press = new Color(Ratio(pressed.R, normal.R), Ratio(pressed.G, normal.G), Ratio(pressed.B, normal.B));
        return new ColorBlock(Color.White, new Color(0.95f, 0.95f, 0.95f), press, Color.White, new Color(0.85f, 0.85f, 0.85f, 0.6f));
    }
}
