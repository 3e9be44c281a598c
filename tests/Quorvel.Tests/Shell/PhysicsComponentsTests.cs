/*
 * Checks two physics components in a test world: one that moves the points of a polygon collider,
 * and one that removes objects touching it. The scaler takes its outline from the collider on the
 * same object, keeps the unscaled points in m_path and writes the moved ones back. Removal is
 * tested by letting bodies fall for simulated seconds.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;

namespace Quorvel.Tests.Shell;

public sealed class PhysicsComponentsTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static readonly Vector2[] Square = [new(-50, -50), new(50, -50), new(50, 50), new(-50, 50)];

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    [InlineData(-5f)]
    public void ScalePolygonCollider2D_pushes_each_point_along_its_outgoing_edge_normal(float scale)
    {
        var go = new GameObject("outline");
        // The collider is added first, because the scaler works on the points already set there.
        World.Construct(() =>
        {
            go.AddComponent<PolygonCollider2D>(p => p.Points = Square);
            go.AddComponent<ScalePolygonCollider2D>(s => s.m_scale = scale);
        });

        // Edge 0 runs along +x: its normal (e.y, -e.x) is (0, -1), so point 0 moves up by the scale; and so on round.
        Vector2[] expected = [Square[0] + new Vector2(0, -scale), Square[1] + new Vector2(scale, 0), Square[2] + new Vector2(0, scale), Square[3] + new Vector2(-scale, 0)];
        Assert.Equal(expected, go.GetComponent<PolygonCollider2D>()!.Points);
        Assert.Equal(Square, go.GetComponent<ScalePolygonCollider2D>()!.m_path);
    }

    /// <summary>
    /// The first edge has zero length and so no direction; normalising it would give NaN instead of
    /// (0, 0). No collider is needed, as the path is set by hand.
    /// </summary>
    [Fact]
    public void ScalePolygonCollider2D_leaves_a_repeated_point_in_place()
    {
        var s = new GameObject("outline").AddComponent<ScalePolygonCollider2D>();
        s.m_path = [new(0, 0), new(0, 0), new(10, 0), new(10, 10)];
        Assert.Equal(new Vector2(0, 0), s.ScalePath(3)[0]);
    }

    [Fact]
    public void Destroy_removes_what_lands_on_it_and_what_enters_its_trigger()
    {
        var floor = new GameObject("floor");
        floor.Transform.LocalPosition = new Vector2(640, 700);
        floor.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1280, 40));
        floor.AddComponent<Destroy>();
        var zone = new GameObject("zone");
        zone.Transform.LocalPosition = new Vector2(200, 400);
        zone.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(200, 50); c.IsTrigger = true; });
        zone.AddComponent<Destroy>();

        // Y grows downwards: a ball starts at 100, the trigger's top edge is at 375 and the
        // floor's at 680.
        GameObject Ball(float x)
        {
            var b = new GameObject("ball");
            b.Transform.LocalPosition = new Vector2(x, 100);
            b.AddComponent<Rigidbody2D>();
            b.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(40, 40));
            return b;
        }

        var onFloor = Ball(640);
        var intoZone = Ball(200);
        host.StepSeconds(3f);
        Assert.True(onFloor.IsDestroyed);
        Assert.True(intoZone.IsDestroyed);
        // The floor carries the component itself, yet only the object that touches it goes.
        Assert.False(floor.IsDestroyed);
    }
}
