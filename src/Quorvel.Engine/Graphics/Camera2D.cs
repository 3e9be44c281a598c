using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Graphics;

/// <summary>
/// The view onto the world: the world point at the window's centre and a zoom. World units are pixels of the
/// reference resolution, scaled by one factor so the reference area fits the window whole (the smaller of the width
/// and height ratios, as an expanding canvas scales): a window of another shape shows more of the world beside it,
/// never less, and a backdrop that covers the view (<see cref="SpriteRenderer.CoverView"/>) fills that room. The
/// game's canvases scale by the same factor, so a label over a world object keeps its size beside it. Without a
/// camera the view shows the reference area from (0,0) at the top-left.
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
        var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y) * (cam?.Zoom ?? 1f);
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
