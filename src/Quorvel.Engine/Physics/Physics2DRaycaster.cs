using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.Physics;

/// <summary>
/// Lets world objects with solid colliders take the pointer like UI objects: after the UI, the pointer's world
/// point (through the camera) is looked up among the colliders, and the object found gets the pointer events
/// (down, up, click, drag). Installed once with <see cref="Install"/>; UI colliders are left to the UI.
/// </summary>
public sealed class Physics2DRaycaster : IWorldRaycaster
{
    public static Physics2DRaycaster Instance { get; } = new();

    private Physics2DRaycaster() { }

    /// <summary>Adds the collider lookup to the event system (again after a reset is harmless).</summary>
    public static void Install() => EventSystem.AddWorldRaycaster(Instance);

    public GameObject? Raycast(Vector2 windowPoint)
    {
        var world = Camera2D.ScreenToWorld(windowPoint);
        foreach (var c in Physics2D.OverlapPointAll(world, includeTriggers: false))
            if (c.Transform is not RectTransform) return c.GameObject;
        return null;
    }
}
