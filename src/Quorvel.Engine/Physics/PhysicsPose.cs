using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Physics;

/// <summary>
/// Where an object stands in physics space: a plain object by its world position, a UI object by its pivot in canvas
/// units (its rectangle's pivot point), so a body moves a UI object by its anchored position. Rotation is the world
/// rotation in degrees, clockwise on screen.
/// </summary>
internal static class PhysicsPose
{
    public static Vector2 Position(Transform t)
    {
        if (t is not RectTransform rt) return t.Position;
        var r = rt.WorldRect;
        return new Vector2(r.X + r.Width * rt.Pivot.X, r.Y + r.Height * rt.Pivot.Y);
    }

    public static void SetPosition(Transform t, Vector2 p)
    {
        if (t is not RectTransform rt) { t.Position = p; return; }
        var delta = p - Position(rt);
        var parentScale = rt.Parent?.LossyScale ?? Vector2.One;
        rt.AnchoredPosition += delta / Vector2.Max(Vector2.Abs(parentScale), new Vector2(1e-6f));
    }

    public static float Rotation(Transform t) => t.Rotation;

    public static void SetRotation(Transform t, float degrees) => t.LocalRotation = degrees - (t.Parent?.Rotation ?? 0f);

    /// <summary>The object's size for a collider that takes it: the sprite's drawn size or the UI rectangle.</summary>
    public static Vector2? NaturalSize(GameObject go)
    {
        if (go.GetComponent<Graphics.SpriteRenderer>() is { } sr)
            return sr.Size ?? (sr.Sprite is { } s ? new Vector2(s.Width, s.Height) : null);
        if (go.Transform is RectTransform rt) return rt.Size;
        return null;
    }

    /// <summary>The centre of the natural area relative to the pivot, in local units (UI rectangles whose pivot is not central).</summary>
    public static Vector2 NaturalCentre(GameObject go)
    {
        if (go.GetComponent<Graphics.SpriteRenderer>() is not null || go.Transform is not RectTransform rt) return Vector2.Zero;
        return (new Vector2(0.5f) - rt.Pivot) * rt.Size;
    }
}
