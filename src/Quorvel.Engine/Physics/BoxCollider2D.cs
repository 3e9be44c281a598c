using System.Numerics;

namespace Quorvel.Engine.Physics;

/// <summary>A rectangle collider. Without a size set it takes its object's sprite size or UI rectangle.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2? size;

    /// <summary>Width and height in local units; null: the sprite's drawn size or the UI rectangle's size.</summary>
    public Vector2? Size { get => size; set { size = value; Changed(); } }

    internal override IReadOnlyList<Vector2[]> LocalOutlines()
    {
        var s = size ?? PhysicsPose.NaturalSize(GameObject) ?? new Vector2(100, 100);
        var c = Offset + (size is null ? PhysicsPose.NaturalCentre(GameObject) : Vector2.Zero);
        var h = s / 2;
        return [[c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(h.X, h.Y), c + new Vector2(-h.X, h.Y)]];
    }
}
