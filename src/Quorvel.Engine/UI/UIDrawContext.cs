using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

/// <summary>What a graphic needs to draw itself: the renderer, its rectangle in canvas units and the canvas scale.</summary>
public readonly struct UIDrawContext
{
    internal UIDrawContext(IRenderer renderer, RectF rect, float scale, float alpha, RectF? clip)
    {
        Renderer = renderer;
        Rect = rect;
        Scale = scale;
        Alpha = alpha;
        Clip = clip;
    }

    public IRenderer Renderer { get; }
    /// <summary>The graphic's rectangle in canvas units.</summary>
    public RectF Rect { get; }
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }
    /// <summary>The product of the canvas groups' alphas above the graphic.</summary>
    public float Alpha { get; }
    /// <summary>The clip rectangle in window pixels, when a mask is in force.</summary>
    public RectF? Clip { get; }

    public RectF ToScreen(RectF canvasRect) =>
        new(canvasRect.X * Scale, canvasRect.Y * Scale, canvasRect.Width * Scale, canvasRect.Height * Scale);

    public Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * Scale;
}
