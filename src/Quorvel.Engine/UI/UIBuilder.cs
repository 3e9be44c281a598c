using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

/// <summary>
/// Helpers for screens built in code. Each returns the main component; its object is named as given, placed by the
/// caller with the <see cref="RectTransformExtensions"/> (At, Centered, Fill, Anchors, ...). Children made here have
/// fixed names ("Label", "Text", "Placeholder", "Checkmark", "Viewport", "Content", "Fill Area/Fill",
/// "Handle Slide Area/Handle") so tests and code can find them by path.
/// </summary>
public static class UIBuilder
{
    public static readonly Color TextColor = new(0.196f, 0.196f, 0.196f);

    /// <summary>A root canvas object with its sort order.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null, Vector2? referenceResolution = null)
    {
        Canvas? canvas = null;
        World.Construct(() =>
        {
            var go = GameObject.CreateUI(name, parent);
            canvas = go.AddComponent<Canvas>(c =>
            {
                c.SortOrder = sortOrder;
                if (referenceResolution is { } rr) c.ReferenceResolution = rr;
            });
        });
        return canvas!;
    }

    /// <summary>An empty rectangle filling its parent.</summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        return go.RectTransform!.Fill();
    }

    /// <summary>A coloured panel (an image without sprite) filling its parent; optionally with rounded corners.</summary>
    public static Image Panel(Transform parent, string name, Color? color = null, float cornerRadius = 0)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Fill();
        return go.AddComponent<Image>(i =>
        {
            i.Color = color ?? Color.White;
            i.CornerRadius = cornerRadius;
        });
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Color? color = null, bool raycastTarget = true)
    {
        var go = GameObject.CreateUI(name, parent);
        if (sprite is not null) go.RectTransform!.SizeDelta = new Vector2(sprite.Width, sprite.Height);
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? Color.White;
            i.RaycastTarget = raycastTarget;
        });
    }

    /// <summary>A label filling its parent. Labels made here do not take the pointer unless asked (links need it).</summary>
    public static Label Label(Transform parent, string name, string text, float fontSize = 24, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool raycastTarget = false)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Fill();
        return go.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? TextColor;
            l.Alignment = alignment;
            l.RaycastTarget = raycastTarget;
        });
    }

    /// <summary>A button: an image (its target graphic) with a centred label child "Label" (omitted when text is null).</summary>
    public static Button Button(Transform parent, string name, string? text, Action? onClick = null, Color? color = null,
        float fontSize = 24, Color? textColor = null, Sprite? sprite = null, float cornerRadius = 8)
    {
        Button? button = null;
        World.Construct(() =>
        {
            var go = GameObject.CreateUI(name, parent);
            go.RectTransform!.SizeDelta = new Vector2(200, 60);
            var image = go.AddComponent<Image>(i =>
            {
                i.Color = color ?? Color.White;
                i.Sprite = sprite;
                i.CornerRadius = sprite is null ? cornerRadius : 0;
            });
            button = go.AddComponent<Button>(b => b.TargetGraphic = image);
            if (onClick is not null) button.OnClick.AddPersistentListener(onClick);
            if (text is not null) Label(go.Transform, "Label", text, fontSize, textColor);
        });
        return button!;
    }

    /// <summary>
    /// A one-line input field: a background image, a "Text" label and a "Placeholder" label inside a clipping
    /// "Text Area".
    /// </summary>
    public static InputField InputField(Transform parent, string name, string placeholder = "",
        ContentType contentType = ContentType.Standard, int characterLimit = 0, float fontSize = 24, Color? background = null)
    {
        InputField? field = null;
        World.Construct(() =>
        {
            var go = GameObject.CreateUI(name, parent);
            go.RectTransform!.SizeDelta = new Vector2(320, 56);
            var image = go.AddComponent<Image>(i => { i.Color = background ?? Color.White; i.CornerRadius = 6; });
            var area = GameObject.CreateUI("Text Area", go.Transform);
            area.RectTransform!.Fill(12, 6, 12, 6);
            area.AddComponent<RectMask2D>();
            var ph = Label(area.Transform, "Placeholder", placeholder, fontSize, TextColor with { A = 0.5f }, TextAnchor.MiddleLeft);
            ph.FontStyle = FontStyle.Italic;
            ph.Wrap = false;
            var text = Label(area.Transform, "Text", "", fontSize, TextColor, TextAnchor.MiddleLeft);
            text.Wrap = false;
            text.RichText = false;
            field = go.AddComponent<InputField>(f =>
            {
                f.TargetGraphic = image;
                f.TextComponent = text;
                f.Placeholder = ph;
                f.ContentType = contentType;
                f.CharacterLimit = characterLimit;
            });
        });
        return field!;
    }

    /// <summary>A toggle: a "Background" box on the left with a "Checkmark" inside, and a "Label" to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string? text, bool isOn = false, ToggleGroup? group = null,
        float boxSize = 36, float fontSize = 24)
    {
        Toggle? toggle = null;
        World.Construct(() =>
        {
            var go = GameObject.CreateUI(name, parent);
            go.RectTransform!.SizeDelta = new Vector2(240, boxSize);
            // The toggle's own transparent image makes the whole row clickable.
            go.AddComponent<Image>(i => i.Color = Color.Clear);
            var bg = GameObject.CreateUI("Background", go.Transform);
            bg.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(boxSize, boxSize));
            var bgImage = bg.AddComponent<Image>(i => { i.Color = Color.White; i.CornerRadius = 4; });
            var check = GameObject.CreateUI("Checkmark", bg.Transform);
            check.RectTransform!.Fill(boxSize * 0.2f, boxSize * 0.2f, boxSize * 0.2f, boxSize * 0.2f);
            var checkImage = check.AddComponent<Image>(i => { i.Color = new Color(0.2f, 0.55f, 0.25f); i.CornerRadius = 3; });
            if (text is not null)
            {
                var label = Label(go.Transform, "Label", text, fontSize, null, TextAnchor.MiddleLeft);
                label.RectTransform!.Fill(boxSize + 10, 0, 0, 0);
            }
            toggle = go.AddComponent<Toggle>(t =>
            {
                t.TargetGraphic = bgImage;
                t.Graphic = checkImage;
                t.SetIsOnWithoutNotify(isOn);
            });
            if (group is not null) toggle.Group = group;
        });
        return toggle!;
    }

    /// <summary>A slider: "Background", "Fill Area/Fill" and (optionally) "Handle Slide Area/Handle".</summary>
    public static Slider Slider(Transform parent, string name, float value = 0, bool handle = true, Color? fillColor = null)
    {
        Slider? slider = null;
        World.Construct(() =>
        {
            var go = GameObject.CreateUI(name, parent);
            go.RectTransform!.SizeDelta = new Vector2(300, 30);
            var bg = Panel(go.Transform, "Background", new Color(0.85f, 0.85f, 0.85f), 8);
            bg.RectTransform!.Fill(0, 8, 0, 8);
            var area = Rect(go.Transform, "Fill Area");
            area.Fill(0, 8, 0, 8);
            var fill = Panel(area, "Fill", fillColor ?? new Color(0.3f, 0.6f, 0.9f), 8);
            RectTransform? handleRect = null;
            if (handle)
            {
                var slide = Rect(go.Transform, "Handle Slide Area");
                var h = GameObject.CreateUI("Handle", slide);
                handleRect = h.RectTransform!;
                handleRect.SizeDelta = new Vector2(30, 0);
                h.AddComponent<Image>(i => { i.Color = Color.White; i.CornerRadius = 15; });
            }
            slider = go.AddComponent<Slider>(s =>
            {
                s.FillRect = fill.RectTransform;
                s.HandleRect = handleRect;
                s.TargetGraphic = handleRect?.GetComponent<Image>() ?? fill;
                s.SetValueWithoutNotify(value);
            });
            fill.RectTransform!.OffsetMin = Vector2.Zero;
            fill.RectTransform.OffsetMax = Vector2.Zero;
        });
        return slider!;
    }

    /// <summary>A scroll view: a clipping "Viewport" filling it and a "Content" rectangle (top-anchored, full width for vertical lists).</summary>
    public static ScrollRect ScrollView(Transform parent, string name, bool vertical = true, bool horizontal = false,
        Color? background = null)
    {
        ScrollRect? scroll = null;
        World.Construct(() =>
        {
            var go = GameObject.CreateUI(name, parent);
            go.RectTransform!.SizeDelta = new Vector2(400, 400);
            // A background graphic so drags and the wheel over empty parts reach the scroll view.
            go.AddComponent<Image>(i => i.Color = background ?? Color.Clear);
            var viewport = GameObject.CreateUI("Viewport", go.Transform);
            viewport.RectTransform!.Fill();
            viewport.AddComponent<RectMask2D>();
            var content = GameObject.CreateUI("Content", viewport.Transform);
            var crt = content.RectTransform!;
            if (vertical && !horizontal) crt.Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0, 0), Vector2.Zero, new Vector2(0, 400));
            else if (horizontal && !vertical) crt.Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0), Vector2.Zero, new Vector2(400, 0));
            else crt.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 400));
            scroll = go.AddComponent<ScrollRect>(s =>
            {
                s.Content = crt;
                s.Viewport = viewport.RectTransform;
                s.Vertical = vertical;
                s.Horizontal = horizontal;
            });
        });
        return scroll!;
    }

    /// <summary>A dropdown: an image with a "Label" caption showing the chosen option.</summary>
    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, int value = 0, float fontSize = 22)
    {
        Dropdown? dropdown = null;
        World.Construct(() =>
        {
            var go = GameObject.CreateUI(name, parent);
            go.RectTransform!.SizeDelta = new Vector2(240, 48);
            var image = go.AddComponent<Image>(i => { i.Color = Color.White; i.CornerRadius = 6; });
            var caption = Label(go.Transform, "Label", "", fontSize, null, TextAnchor.MiddleLeft);
            caption.RectTransform!.Fill(12, 0, 12, 0);
            caption.Wrap = false;
            dropdown = go.AddComponent<Dropdown>(d =>
            {
                d.TargetGraphic = image;
                d.CaptionText = caption;
                d.Options.AddRange(options);
                d.ItemFontSize = fontSize;
                d.SetValueWithoutNotify(value);
            });
        });
        return dropdown!;
    }
}
