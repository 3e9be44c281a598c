using System.Numerics;

namespace Quorvel.Engine.Physics;

/// <summary>
/// A collider of one or more closed paths of points (local units, relative to the pivot). A path may be concave;
/// it is split into convex pieces for the simulation. A path of fewer than three points, or of no area, is skipped.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private List<Vector2[]> paths = [[new(-50, -50), new(50, -50), new(50, 50), new(-50, 50)]];

    public int PathCount => paths.Count;

    /// <summary>Path 0.</summary>
    public Vector2[] Points { get => GetPath(0); set => SetPath(0, value); }

    public Vector2[] GetPath(int index) => (Vector2[])paths[index].Clone();

    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        while (paths.Count <= index) paths.Add([]);
        paths[index] = points.ToArray();
        Changed();
    }

    public void SetPathCount(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        while (paths.Count > count) paths.RemoveAt(paths.Count - 1);
        while (paths.Count < count) paths.Add([]);
        Changed();
    }

    internal override IReadOnlyList<Vector2[]> LocalOutlines() =>
        paths.Select(p => p.Select(v => v + Offset).ToArray()).ToArray();
}
