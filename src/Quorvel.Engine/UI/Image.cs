using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

/// <summary>
/// A sprite (or, without one, its colour) stretched over the rectangle. <see cref="FillAmount"/> below 1 shows only a
/// part: horizontal (origin 0 left, 1 right), vertical (origin 0 bottom, 1 top) or radial (origin 0 bottom, 1 right,
/// 2 top, 3 left; clockwise unless <see cref="FillClockwise"/> is false). With
/// <see cref="AlphaHitTestMinimumThreshold"/> above 0 the pointer only hits where the sprite's alpha reaches it.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>
    /// Fills the rectangle keeping the sprite's proportions: the sprite is scaled by one factor to cover it, and the
    /// parts past the rectangle's edges (centred) are left out. A backdrop behind a screen of any shape.
    /// </summary>
    public bool Cover { get; set; }
    /// <summary>Rounded corners (canvas units) for an image drawn as a colour panel.</summary>
    public float CornerRadius { get; set; }
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rt) return;
        rt.SetSizeWithCurrentAnchors(0, Sprite.Width);
        rt.SetSizeWithCurrentAnchors(1, Sprite.Height);
    }

    /// <summary>The area the sprite covers inside <paramref name="rect"/> (smaller than it when keeping the aspect).</summary>
    public RectF DrawnRect(RectF rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Width <= 0 || Sprite.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var spriteAspect = Sprite.Width / Sprite.Height;
        var rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            var h = rect.Width / spriteAspect;
            return new RectF(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
        }
        var w = rect.Height * spriteAspect;
        return new RectF(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
    }

    protected internal override void Draw(in UIDrawContext ctx)
    {
        if (fillAmount <= 0f) return;
        var color = EffectiveColor(ctx);
        if (color.A <= 0f) return;
        var dest = DrawnRect(ctx.Rect);
        if (fillAmount >= 1f)
        {
            DrawPart(ctx, dest, 0, 0, 1, 1, color, full: true);
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == 1) DrawPart(ctx, dest, 1 - fillAmount, 0, 1, 1, color);
                else DrawPart(ctx, dest, 0, 0, fillAmount, 1, color);
                break;
            case FillMethod.Vertical:
                // Origin 0 fills from the bottom up (v grows downwards).
                if (FillOrigin == 1) DrawPart(ctx, dest, 0, 0, 1, fillAmount, color);
                else DrawPart(ctx, dest, 0, 1 - fillAmount, 1, 1, color);
                break;
            default:
                DrawRadial(ctx, dest, color);
                break;
        }
    }

    /// <summary>Draws the part u0..u1, v0..v1 (0..1 of the rectangle, y down) of the sprite or colour.</summary>
    private void DrawPart(in UIDrawContext ctx, RectF dest, float u0, float v0, float u1, float v1, Color color, bool full = false)
    {
        if (u1 <= u0 || v1 <= v0) return;
        var part = new RectF(dest.X + dest.Width * u0, dest.Y + dest.Height * v0, dest.Width * (u1 - u0), dest.Height * (v1 - v0));
        var screen = ctx.ToScreen(part);
        if (Sprite is null)
        {
            ctx.Renderer.FillRectangle(screen, color, full ? CornerRadius * ctx.Scale : 0f);
            return;
        }
        var reg = CoveredRegion(Sprite.Region, dest);
        var src = new RectF(reg.X + reg.Width * u0, reg.Y + reg.Height * v0, reg.Width * (u1 - u0), reg.Height * (v1 - v0));
        ctx.Renderer.DrawTexture(Sprite.Texture, src, screen, 0f, color);
    }

    /// <summary>The part of the sprite's region drawn into <paramref name="dest"/>: all of it, or with <see cref="Cover"/> its centre at the rectangle's shape.</summary>
    private RectF CoveredRegion(RectF reg, RectF dest)
    {
        if (!Cover || reg.Width <= 0 || reg.Height <= 0 || dest.Width <= 0 || dest.Height <= 0) return reg;
        var destAspect = dest.Width / dest.Height;
        if (reg.Width / reg.Height > destAspect)
        {
            var w = reg.Height * destAspect;
            return new RectF(reg.X + (reg.Width - w) / 2, reg.Y, w, reg.Height);
        }
        var h = reg.Width / destAspect;
        return new RectF(reg.X, reg.Y + (reg.Height - h) / 2, reg.Width, h);
    }

    /// <summary>
    /// A radial fill drawn as horizontal strips: each strip shows the part of its middle line that falls inside the
    /// filled sector. Angles are degrees clockwise from straight up.
    /// </summary>
    private void DrawRadial(in UIDrawContext ctx, RectF dest, Color color)
    {
        var startAngle = FillOrigin switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        var sweep = fillAmount * 360f;
        var from = FillClockwise ? startAngle : startAngle - sweep;
        var heightPx = dest.Height * ctx.Scale;
        var strips = Math.Clamp((int)(heightPx / 4f) / 2 * 2, 4, 48);
        Span<(float A, float B)> parts = stackalloc (float, float)[4];
        for (var i = 0; i < strips; i++)
        {
            var v0 = (float)i / strips;
            var v1 = (float)(i + 1) / strips;
            // Offset of the strip's middle line from the centre, in units where the rectangle is a square of side 2.
            var c = ((v0 + v1) / 2f - 0.5f) * 2f;
            // The half-plane the line lies in spans 180 degrees of direction.
            var hStart = c < 0 ? 270f : 90f;
            var n = IntersectArcs(from, sweep, hStart, 180f, parts);
            for (var k = 0; k < n; k++)
            {
                var x0 = XOnLine(parts[k].A, c);
                var x1 = XOnLine(parts[k].B, c);
                if (x0 > x1) (x0, x1) = (x1, x0);
                var u0 = Math.Clamp(0.5f + x0 / 2f, 0f, 1f);
                var u1 = Math.Clamp(0.5f + x1 / 2f, 0f, 1f);
                DrawPart(ctx, dest, u0, v0, u1, v1, color);
            }
        }
    }

    /// <summary>x (square units) where the direction <paramref name="angle"/> from the centre meets the line y = c (y down).</summary>
    private static float XOnLine(float angle, float c)
    {
        var a = angle * MathF.PI / 180f;
        var cos = MathF.Cos(a);
        if (MathF.Abs(cos) < 1e-4f) return MathF.Sin(a) >= 0 ? 1e4f : -1e4f;
        return -c * MathF.Tan(a);
    }

    /// <summary>Intersections of two arcs of directions (start, length in degrees), as absolute angle ranges.</summary>
    private static int IntersectArcs(float aStart, float aLen, float bStart, float bLen, Span<(float A, float B)> into)
    {
        if (aLen >= 360f) { into[0] = (bStart + 0.01f, bStart + bLen - 0.01f); return 1; }
        var n = 0;
        aStart = Norm(aStart);
        bStart = Norm(bStart);
        // Compare arc a against b shifted by -360, 0 and +360 so wrapping is covered.
        for (var shift = -360f; shift <= 360f; shift += 360f)
        {
            var s = Math.Max(aStart, bStart + shift);
            var e = Math.Min(aStart + aLen, bStart + shift + bLen);
            if (e - s > 1e-3f && n < into.Length)
            {
                // Keep away from the half-plane's edges, where the line is parallel to the direction.
                into[n++] = (Math.Max(s, bStart + shift + 0.01f), Math.Min(e, bStart + shift + bLen - 0.01f));
            }
        }
        return n;
    }

    private static float Norm(float a) => ((a % 360f) + 360f) % 360f;

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.PreferredWidth => Sprite?.Width ?? 0;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredHeight => Sprite?.Height ?? 0;
    float ILayoutElement.FlexibleHeight => -1;

    public override bool IsRaycastLocationValid(Vector2 canvasPoint, RectF rect)
    {
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite is null) return true;
        var d = DrawnRect(rect);
        if (!d.Contains(canvasPoint)) return false;
        var u = (canvasPoint.X - d.X) / d.Width;
        var v = (canvasPoint.Y - d.Y) / d.Height;
        return Sprite.AlphaAt(u, v) >= AlphaHitTestMinimumThreshold;
    }
}
