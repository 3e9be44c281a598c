using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

/// <summary>
/// A text label. With <see cref="RichText"/> on, the text's tags style it (see <see cref="UI.RichText"/>); a click on
/// a link span raises <see cref="LinkClicked"/> with the link's id. Words wrap at the rectangle's width when
/// <see cref="Wrap"/> is on; the block is aligned by <see cref="Alignment"/>. With <see cref="BestFit"/> the size is
/// the largest from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits the rectangle. The layout is
/// kept until the text, the rectangle or a setting changes.
/// </summary>
public class Label : Graphic, IPointerClickHandler, IPointerClickFilter, ILayoutElement
{
    private string text = "";
    private readonly LabelCache cache = new();

    public Label() => Color = new Color(0.196f, 0.196f, 0.196f);

    public string Text { get => text; set => text = value ?? ""; }
    public float FontSize { get; set; } = 24f;
    public FontStyle FontStyle { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10f;
    public float MaxSize { get; set; } = 40f;

    /// <summary>
    /// A line (<see cref="Wrap"/> off) still wider than the rectangle (at <see cref="MinSize"/> with
    /// <see cref="BestFit"/>) is drawn smaller until it fits the width: a name of any length stays inside its box.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Shifts the drawn text (own units); an input field scrolls a long text with it to keep the caret in view.</summary>
    internal Vector2 ScrollOffset;

    /// <summary>Raised with the link's id when the player clicks a &lt;link&gt; span.</summary>
    public UIEvent<string> LinkClicked { get; private set; } = new();

    /// <summary>The text as the player reads it (tags removed; an input field's label shows its mask).</summary>
    public string VisibleText => RichText ? UI.RichText.StripTags(text) : text;

    /// <summary>The size the text is drawn at (the fitted size with <see cref="BestFit"/>).</summary>
    public float DrawnFontSize => GetLayout().Scale * FontSize;

    public float PreferredWidth => cache.Preferred(this).Width;

    /// <summary>The height of the text laid out at the rectangle's current width.</summary>
    public float PreferredHeight => cache.PreferredHeight(this, RectTransform?.RectSize().X ?? float.PositiveInfinity);

    /// <summary>The current layout (relative to the rectangle's top-left corner, canvas units).</summary>
    public TextLayout Layout => GetLayout().Layout;

    internal (TextLayout Layout, float Scale) GetLayout()
    {
        var size = RectTransform?.RectSize() ?? new Vector2(float.PositiveInfinity, float.PositiveInfinity);
        return cache.Main(this, size);
    }

    protected internal override void Draw(in UIDrawContext ctx)
    {
        if (text.Length == 0) return;
        var baseColor = EffectiveColor(ctx);
        if (baseColor.A <= 0f) return;
        var (layout, _) = GetLayout();
        // The rectangle may be scaled by the objects above; layout happens in the rectangle's own units.
        var lossy = RectTransform?.LossyScale ?? Vector2.One;
        foreach (var p in layout.Pieces)
        {
            if (p.Text.Length == 0 || IsBlank(p.Text)) continue;
            var pos = ctx.Rect.Position + (p.Position - ScrollOffset) * lossy;
            var screenPos = ctx.ToScreen(pos);
            if (ctx.Clip is { } clip)
            {
                var pr = new RectF(screenPos.X, screenPos.Y, p.Width * lossy.X * ctx.Scale, p.Height * lossy.Y * ctx.Scale);
                if (!UIGeometry.Overlaps(pr, clip)) continue;
            }
            var color = p.Color is { } c ? (c * TintColor) with { A = c.A * baseColor.A } : baseColor;
            ctx.Renderer.DrawText(p.Text, screenPos, new TextStyle(p.Size * lossy.Y * ctx.Scale, color, p.Bold, p.Italic));
        }
    }

    private static bool IsBlank(string s)
    {
        foreach (var ch in s) if (ch != ' ' && ch != '\t') return false;
        return true;
    }

    /// <summary>The link id under a point in canvas units, or null.</summary>
    public string? GetLinkAt(Vector2 canvasPoint)
    {
        if (RectTransform is not { } rt || text.IndexOf('<') < 0 || !RichText) return null;
        var r = rt.WorldRect;
        var lossy = rt.LossyScale;
        var local = new Vector2((canvasPoint.X - r.X) / lossy.X, (canvasPoint.Y - r.Y) / lossy.Y) + ScrollOffset;
        var (layout, _) = GetLayout();
        foreach (var p in layout.Pieces)
        {
            if (p.Link is null) continue;
            var line = layout.Lines[p.Line];
            if (local.X >= p.Position.X && local.X < p.Position.X + p.Width && local.Y >= line.Y && local.Y < line.Y + line.Height)
                return p.Link;
        }
        return null;
    }

    /// <summary>Where a link's first piece lies, in canvas units (null when the text has no such link).</summary>
    public RectF? GetLinkRect(string linkId)
    {
        if (RectTransform is not { } rt) return null;
        var r = rt.WorldRect;
        var lossy = rt.LossyScale;
        var (layout, _) = GetLayout();
        foreach (var p in layout.Pieces)
        {
            if (p.Link != linkId) continue;
            var line = layout.Lines[p.Line];
            return new RectF(r.X + (p.Position.X - ScrollOffset.X) * lossy.X, r.Y + (line.Y - ScrollOffset.Y) * lossy.Y, p.Width * lossy.X, line.Height * lossy.Y);
        }
        return null;
    }

    bool IPointerClickFilter.WantsClick(PointerEventData e) =>
        GetLinkAt(UIGeometry.ScreenToCanvas(Transform, e.PressPosition)) is not null;

    public void OnPointerClick(PointerEventData e)
    {
        var id = GetLinkAt(UIGeometry.ScreenToCanvas(Transform, e.PressPosition));
        if (id is not null) LinkClicked.Invoke(id);
    }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.PreferredWidth => PreferredWidth;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredHeight => PreferredHeight;
    float ILayoutElement.FlexibleHeight => -1;

    internal bool IsBold => FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
    internal bool IsItalic => FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;

    /// <summary>The label's layouts, rebuilt only when what they depend on changes. A copied label starts without them.</summary>
    private sealed class LabelCache : ICopyOnInstantiate
    {
        private readonly List<RichTextRun> runs = new();
        private string? parsedText;
        private bool parsedRich;

        private readonly TextLayout main = new();
        private Key mainKey;
        private float mainScale = 1f;

        private readonly TextLayout preferred = new();
        private Key preferredKey;

        private readonly TextLayout heightLayout = new();
        private Key heightKey;

        private readonly TextLayout probe = new();

        private record struct Key(string? Text, bool Rich, float Size, bool Bold, bool Italic, TextAnchor Align, bool Wrap,
            float LineSpacing, bool BestFit, float Min, float Max, bool Shrink, float Width, float Height, IFontMetrics? Metrics);

        public object CopyForInstantiate(Func<object?, object?> remap) => new LabelCache();

        private List<RichTextRun> Runs(Label l)
        {
            if (!ReferenceEquals(parsedText, l.text) || parsedRich != l.RichText)
            {
                if (l.RichText) UI.RichText.Parse(l.text, runs);
                else { runs.Clear(); if (l.text.Length > 0) runs.Add(new RichTextRun(l.text)); }
                parsedText = l.text;
                parsedRich = l.RichText;
            }
            return runs;
        }

        private static Key KeyOf(Label l, float width, float height) => new(l.text, l.RichText, l.FontSize, l.IsBold, l.IsItalic,
            l.Alignment, l.Wrap, l.LineSpacing, l.BestFit, l.MinSize, l.MaxSize, l.ShrinkToFit, width, height, Fonts.Metrics);

        public (TextLayout, float) Main(Label l, Vector2 size)
        {
            var key = KeyOf(l, size.X, size.Y);
            if (key == mainKey) return (main, mainScale);
            var runs = Runs(l);
            mainScale = 1f;
            if (l.BestFit && l.FontSize > 0 && float.IsFinite(size.Y))
            {
                var lo = (int)MathF.Ceiling(Math.Max(1f, l.MinSize));
                var hi = (int)MathF.Floor(Math.Max(lo, l.MaxSize));
                var best = lo;
                while (lo <= hi)
                {
                    var mid = (lo + hi) / 2;
                    probe.Build(runs, l.FontSize, l.IsBold, l.IsItalic, mid / l.FontSize, l.Wrap, size.X, size.Y, l.Alignment, l.LineSpacing, Fonts.Metrics);
                    var fits = probe.Height <= size.Y + 0.01f && !probe.BrokeWord && (l.Wrap || probe.Width <= size.X + 0.01f);
                    if (fits) { best = mid; lo = mid + 1; }
                    else hi = mid - 1;
                }
                mainScale = best / l.FontSize;
            }
            main.Build(runs, l.FontSize, l.IsBold, l.IsItalic, mainScale, l.Wrap, size.X, size.Y, l.Alignment, l.LineSpacing, Fonts.Metrics);
            // Too wide still: shrink by the overshoot (glyph widths round per size, so a second pass may be needed).
            for (var pass = 0; pass < 3 && l.ShrinkToFit && !l.Wrap && float.IsFinite(size.X) && size.X > 0 && main.Width > size.X + 0.01f; pass++)
            {
                mainScale *= size.X / main.Width * 0.99f;
                main.Build(runs, l.FontSize, l.IsBold, l.IsItalic, mainScale, l.Wrap, size.X, size.Y, l.Alignment, l.LineSpacing, Fonts.Metrics);
            }
            mainKey = key;
            return (main, mainScale);
        }

        public TextLayout Preferred(Label l)
        {
            var key = KeyOf(l, float.PositiveInfinity, 0) with { Align = TextAnchor.UpperLeft, Wrap = false, BestFit = false };
            if (key == preferredKey) return preferred;
            preferred.Build(Runs(l), l.FontSize, l.IsBold, l.IsItalic, 1f, false, float.PositiveInfinity, 0, TextAnchor.UpperLeft, l.LineSpacing, Fonts.Metrics);
            preferredKey = key;
            return preferred;
        }

        public float PreferredHeight(Label l, float width)
        {
            var key = KeyOf(l, width, 0) with { Align = TextAnchor.UpperLeft, BestFit = false };
            if (key == heightKey) return heightLayout.Height;
            heightLayout.Build(Runs(l), l.FontSize, l.IsBold, l.IsItalic, 1f, l.Wrap, width, 0, TextAnchor.UpperLeft, l.LineSpacing, Fonts.Metrics);
            heightKey = key;
            return heightLayout.Height;
        }
    }
}
