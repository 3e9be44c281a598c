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

/// <summary>
/// The view onto the world: the world point at the window's centre and a zoom. World units are pixels of the
/// reference resolution, scaled to the window like a canvas (match width/height 0.5). Without a camera the view
/// shows the reference area from (0,0) at the top-left.
/// </summary>
public sealed class Camera2D : MonoBehaviour
{
    private static readonly List<Camera2D> Cameras = new();

    public float Zoom { get; set; } = 1f;
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>The first enabled camera, or null (the default view).</summary>
    public static Camera2D? Main
    {
        get
        {
            for (var i = 0; i < Cameras.Count; i++)
                if (Cameras[i].IsActiveAndEnabled) return Cameras[i];
            return null;
        }
    }

    protected internal override void OnEnable() { if (!Cameras.Contains(this)) Cameras.Add(this); }
    protected internal override void OnDisable() => Cameras.Remove(this);

    private static (Vector2 Center, float Scale) View(Vector2 screen)
    {
        var cam = Main;
        var reference = cam?.ReferenceResolution ?? new Vector2(1280, 720);
        reference = Vector2.Max(reference, Vector2.One);
        var logW = MathF.Log2(screen.X / reference.X);
        var logH = MathF.Log2(screen.Y / reference.Y);
        var scale = MathF.Pow(2f, (logW + logH) / 2f) * (cam?.Zoom ?? 1f);
        var center = cam is not null ? cam.Transform.Position : reference / 2f;
        return (center, scale);
    }

    /// <summary>Window pixels per world unit for a window of the given size.</summary>
    public static float PixelsPerUnit(Vector2 screen) => View(screen).Scale;

    public static Vector2 WorldToScreen(Vector2 world, Vector2 screen)
    {
        var (c, s) = View(screen);
        return (world - c) * s + screen / 2f;
    }

    public static Vector2 ScreenToWorld(Vector2 windowPoint, Vector2 screen)
    {
        var (c, s) = View(screen);
        return (windowPoint - screen / 2f) / s + c;
    }

    public static Vector2 WorldToScreen(Vector2 world) => WorldToScreen(world, UI.Screen.Size);
    public static Vector2 ScreenToWorld(Vector2 windowPoint) => ScreenToWorld(windowPoint, UI.Screen.Size);

    internal static void Clear() => Cameras.Clear();
}
