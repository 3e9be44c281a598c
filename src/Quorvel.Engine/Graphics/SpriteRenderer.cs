using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Graphics;

/// <summary>
/// Draws a sprite in the world, centred on its object's position, at the sprite's pixel size times the object's
/// scale (world units are reference pixels, y down). Sprites draw before the canvases, by
/// <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>, then the order they were enabled.
/// </summary>
public sealed class SpriteRenderer : MonoBehaviour
{
    internal static readonly List<SpriteRenderer> All = new();
    internal long DrawSequence;
    private static long sequence;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>Drawn size in world units; null: the sprite's pixel size.</summary>
    public Vector2? Size { get; set; }
    /// <summary>
    /// A backdrop: drawn larger by one factor where the window shows more than its size, so it covers the whole
    /// window around its centre (what lies past the window's edge is cut, the picture never stretched).
    /// </summary>
    public bool CoverView { get; set; }

    protected internal override void OnEnable()
    {
        DrawSequence = ++sequence;
        if (!All.Contains(this)) All.Add(this);
    }

    protected internal override void OnDisable() => All.Remove(this);

    /// <summary>The drawn area in world units (ignoring rotation).</summary>
    public RectF Bounds
    {
        get
        {
            var size = (Size ?? (Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height))) * Vector2.Abs(Transform.LossyScale);
            var p = Transform.Position;
            return new RectF(p.X - size.X / 2, p.Y - size.Y / 2, size.X, size.Y);
        }
    }

    internal static int Compare(SpriteRenderer a, SpriteRenderer b)
    {
        var c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.DrawSequence.CompareTo(b.DrawSequence);
    }
}
