/*
 * Checks the particle emitter by stepping a TestHost and comparing counts, positions and looks
 * with values worked out from one simple style. Bursts come from Emit or BurstOnStart, streams
 * from Rate after Play. The last test renders the scene into a RecordingRenderer and reads the
 * draw order from its calls.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Testing;
using Quorvel.Engine.Tests.UI;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.Particles;

public sealed class ParticleTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    // Straight up at 100 units/s for exactly 1 s, fading from opaque red to clear.
    private static readonly ParticleStyle Upwards = new()
    {
        Lifetime = 1f, Speed = 100f, Spread = 0f, StartSize = 20f, EndSizeFactor = 0.5f,
        StartColor = new Color(1, 0, 0, 1), EndColor = new Color(1, 0, 0, 0),
    };

    /// <summary>
    /// Style and random source are set in the AddComponent callback; the fixed seed makes each run
    /// repeat the same numbers.
    /// </summary>
    private static ParticleEmitter2D Emitter(Vector2 at, ParticleStyle style)
    {
        var go = new GameObject("sparks");
        go.Transform.LocalPosition = at;
        return go.AddComponent<ParticleEmitter2D>(e => { e.Style = style; e.Random = new Random(7); });
    }

    [Fact]
    public void ABurstMovesGrowsSmallerFadesAndDiesAtItsLifetime()
    {
        var e = Emitter(new Vector2(400, 400), Upwards);
        host.Step();
        e.Emit(5);
        Assert.Equal(5, e.AliveCount);

        // Half a second is half the lifetime: 100 units/s moves the particle up by 50, from y 400
        // to 350, the size is midway between 20 and 10, and alpha has dropped to 0.5.
        host.StepFrames(30, 1f / 60f);
        var p = e.Particles[0];
        Assert.Equal(400f, p.Position.X, 2);
        Assert.Equal(350f, p.Position.Y, 1);
        var (size, colour) = e.Look(p);
        Assert.Equal(15f, size, 1);
        Assert.Equal(0.5f, colour.A, 2);

        // Together 61 frames, one more than the lifetime of 60, so rounding in the summed time
        // cannot keep a particle alive.
        host.StepFrames(31, 1f / 60f);
        Assert.Equal(0, e.AliveCount);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void AStreamEmitsItsRateAndThePoolStaysBounded()
    {
        // A lifetime of 10 s means that none dies during the test. After 3 s the rate would have
        // made 90, so the count of 40 comes from MaxParticles alone.
        var e = Emitter(Vector2.Zero, Upwards with { Lifetime = 10f });
        e.Rate = 30;
        e.MaxParticles = 40;
        e.Play();
        host.StepSeconds(1f);
        Assert.InRange(e.AliveCount, 29, 31);
        host.StepSeconds(2f);
        Assert.Equal(40, e.AliveCount);
        e.Stop();
        // Stop ends the stream, but the particles already out keep the emitter alive.
        Assert.True(e.IsAlive);
    }

    [Fact]
    public void AFinishedBurstDestroysItsObjectWhenAsked()
    {
        var e = Emitter(Vector2.Zero, Upwards);
        e.BurstOnStart = 3;
        e.DestroyWhenDone = true;
        host.Step();
        Assert.Equal(3, e.AliveCount);
        // Just past the lifetime of 1 s, so the whole burst has died and the object goes with it.
        host.StepSeconds(1.1f);
        Assert.True(e.GameObject.IsDestroyed);
    }

    [Fact]
    public void ParticlesDrawThroughTheRenderer_InTheWorldAndInACanvas()
    {
        var world = Emitter(new Vector2(100, 100), Upwards);
        world.Emit(4);
        var canvas = UIBuilder.Canvas("Canvas", 0);
        var panel = UIBuilder.Panel(canvas.Transform, "Panel", Color.White);
        var ui = GameObject.CreateUI("Glow", canvas.Transform).AddComponent<ParticleEmitter2D>(e => e.Style = Upwards with { Shape = ParticleShape.Star });
        ui.Emit(2);
        host.Step();

        var r = new RecordingRenderer();
        SceneRenderer.Render(r);
        Assert.Equal(4, r.Calls.Count(c => c.What == "particle-dot"));
        var stars = r.Calls.FindIndex(c => c.What == "particle-star");
        Assert.Equal(2, r.Calls.Count(c => c.What == "particle-star"));
        // World particles draw before the canvases; in a canvas they draw in tree order, after the panel before them.
        var panelCall = r.Calls.FindLastIndex(c => c.What is not ("particle-dot" or "particle-star") && c.Kind is "rect" or "texture");
        // If the panel had not been drawn, its index would be -1 and the first comparison would
        // fail.
        Assert.True(r.Calls.FindLastIndex(c => c.What == "particle-dot") < panelCall && panelCall < stars);
        Assert.NotNull(panel);
    }
}
