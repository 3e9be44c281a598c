using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the scene (screen-space overlay). Its rectangle is the window measured in canvas
/// units: the reference resolution scaled to the window. By default (<see cref="CanvasScaleMode.Expand"/>) the scale
/// is the smaller of the two ratios, so the canvas is never narrower nor lower than the reference and a screen laid
/// out for the reference fits any window; <see cref="CanvasScaleMode.MatchWidthOrHeight"/> blends the two by
/// <see cref="MatchWidthOrHeight"/> (0 = width, 1 = height, 0.5 = halfway on a log scale). Canvases draw in ascending
/// <see cref="SortOrder"/> (equal orders: the one enabled first draws first) and take the pointer in the opposite
/// order. A canvas inside another canvas adds nothing: its objects are part of the outer canvas's tree.
/// </summary>
public sealed class Canvas : MonoBehaviour
{
    private int sortOrder;
    internal long DrawSequence;

    public int SortOrder { get => sortOrder; set => sortOrder = value; }
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Window pixels per canvas unit, from the last refresh.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's size in canvas units (the window divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size { get; private set; } = new(1280, 720);

    /// <summary>True when no canvas lies above this one (only root canvases draw and take the pointer).</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                foreach (var c in p.GameObject.ComponentsInternal)
                    if (c is Canvas { IsDestroyed: false }) return false;
            return true;
        }
    }

    /// <summary>The outermost canvas holding this canvas (itself when it is a root).</summary>
    public Canvas RootCanvas => FindRoot(Transform) ?? this;

    protected internal override void Awake()
    {
        if (RectTransform is null)
            throw new InvalidOperationException($"Canvas on '{Name}' needs a UI object (GameObject.CreateUI).");
        Refresh(Screen.Size);
    }

    protected internal override void OnEnable()
    {
        DrawSequence = UIRegistry.NextSequence();
        UIRegistry.Add(UIRegistry.Canvases, this);
        Input.EventSystem.EnsureInstalled();
        Refresh(Screen.Size);
    }

    protected internal override void OnDisable() => UIRegistry.Canvases.Remove(this);

    /// <summary>Computes the scale for a window of <paramref name="screen"/> pixels and lays the root rectangle out to it.</summary>
    public void Refresh(Vector2 screen)
    {
        if (screen.X < 1 || screen.Y < 1) screen = new(Screen.DefaultWidth, Screen.DefaultHeight);
        var reference = new Vector2(Math.Max(1f, ReferenceResolution.X), Math.Max(1f, ReferenceResolution.Y));
        var logW = MathF.Log2(screen.X / reference.X);
        var logH = MathF.Log2(screen.Y / reference.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        ScaleFactor = ScaleMode == CanvasScaleMode.Expand
            ? MathF.Pow(2f, Math.Min(logW, logH))
            : MathF.Pow(2f, logW + (logH - logW) * match);
        Size = screen / ScaleFactor;
        if (RectTransform is not { } rt || !IsRootCanvas) return;
        rt.RootRect = new RectF(0, 0, Size.X, Size.Y);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector2.One;
    }

    /// <summary>A window point in this canvas's units.</summary>
    public Vector2 ScreenToCanvas(Vector2 windowPoint) => windowPoint / RootCanvas.ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * RootCanvas.ScaleFactor;

    public RectF CanvasToScreen(RectF r)
    {
        var s = RootCanvas.ScaleFactor;
        return new RectF(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    /// <summary>Lays out every canvas's layout groups at once (after a change that must show this frame).</summary>
    public static void ForceUpdateCanvases() => UIFrame.Prepare(Screen.Size);

    /// <summary>The live root canvases in the order they draw (the first drawn first), as a new list.</summary>
    public static List<Canvas> InDrawingOrder() => [.. UIFrame.SortedCanvases()];

    /// <summary>The root canvas above <paramref name="t"/> (or on it), or null when it is not in a canvas.</summary>
    public static Canvas? FindRoot(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p is not null; p = p.Parent)
            foreach (var c in p.GameObject.ComponentsInternal)
                if (c is Canvas { IsDestroyed: false } canvas) { found = canvas; break; }
        return found;
    }

    internal static int CompareForDrawing(Canvas a, Canvas b)
    {
        var c = a.sortOrder.CompareTo(b.sortOrder);
        return c != 0 ? c : a.DrawSequence.CompareTo(b.DrawSequence);
    }
}
