using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;

namespace Quorvel.Foundation;

/// <summary>
/// When created, pushes path 0 of the polygon collider on its object outwards by <see cref="m_scale"/> units: each
/// point moves along the normal of the edge that starts at it (to the right of the edge's direction), so a picture's
/// outline can be grown or, with a negative value, shrunk a little. A scale of 0 leaves the path as it is.
/// </summary>
public sealed class ScalePolygonCollider2D : MonoBehaviour
{
    public float m_scale = 0.1f;
    public PolygonCollider2D? m_polygonCollider;
    public Vector2[] m_path = [];

    protected override void Awake()
    {
        m_polygonCollider = GetComponent<PolygonCollider2D>();
        if (m_polygonCollider is null || m_polygonCollider.PathCount == 0) return;
        m_path = m_polygonCollider.GetPath(0);
        m_polygonCollider.SetPath(0, ScalePath(m_scale));
    }

    /// <summary>The stored path with each point pushed along its outgoing edge's normal by <paramref name="scale"/>.</summary>
    public Vector2[] ScalePath(float scale)
    {
        var n = m_path.Length;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var e = m_path[(i + 1) % n] - m_path[i];
            var normal = new Vector2(e.Y, -e.X);
            // A point repeated in the path has no edge to push it along.
            result[i] = normal.LengthSquared() > 0 ? m_path[i] + Vector2.Normalize(normal) * scale : m_path[i];
        }
        return result;
    }
}
