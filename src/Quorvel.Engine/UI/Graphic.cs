using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

/// <summary>
/// Something drawn in a canvas: the base of <see cref="Image"/> and <see cref="Label"/>. <see cref="Color"/> is the
/// colour set by the game; selectables tint it with their state colour on top, without changing it.
/// <see cref="RaycastTarget"/> graphics take the pointer (and block what lies under them).
/// </summary>
public abstract class Graphic : MonoBehaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state colour a selectable applies over <see cref="Color"/>.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>The colour drawn: own colour times state tint times the groups' alpha.</summary>
    protected Color EffectiveColor(in UIDrawContext ctx)
    {
        var c = Color * TintColor;
        return c with { A = c.A * ctx.Alpha };
    }

    /// <summary>Draws the graphic into <see cref="UIDrawContext.Rect"/>.</summary>
    protected internal abstract void Draw(in UIDrawContext ctx);

    /// <summary>Whether a point (canvas units) inside the rectangle counts as a hit; images test their alpha here.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 canvasPoint, RectF rect) => true;

    /// <summary>The graphic's rectangle in canvas units.</summary>
    public RectF CanvasRect => RectTransform?.WorldRect ?? default;
}
