using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Particles;

/// <summary>
/// Bursts and sparkles. <see cref="Emit"/> throws out a number of particles at once; while <see cref="Emitting"/>
/// is on, <see cref="Rate"/> particles a second stream out. Particles live in the space the emitter stands in
/// (world units for a plain object, canvas units under a canvas, where they draw in the canvas's order over what
/// comes before them) and do not follow the emitter once born. They are kept in a fixed pool of
/// <see cref="MaxParticles"/>: past it the oldest give way, so a long session never grows. With
/// <see cref="DestroyWhenDone"/> the object goes away once its last particle has faded.
/// </summary>
public sealed class ParticleEmitter2D : Graphic, IFrameDemand
{
    /// <summary>Frames while particles fly or the stream emits.</summary>
    public float SecondsToNextFrame => count > 0 || Emitting && Rate > 0f ? 0f : float.PositiveInfinity;

    private Particle2D[] pool = new Particle2D[128];
    private int count;
    private float toEmit;

    public ParticleEmitter2D() => RaycastTarget = false;

    public ParticleStyle Style { get; set; } = ParticleStyle.Burst;
    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; } = 20f;
    public bool Emitting { get; set; }
    /// <summary>Particles emitted when the emitter starts (a burst that plays by itself).</summary>
    public int BurstOnStart { get; set; }
    /// <summary>Runs in real time, so it plays on while the game is paused.</summary>
    public bool UnscaledTime { get; set; }
    public bool DestroyWhenDone { get; set; }
    /// <summary>Draw order among world sprites is after every sprite; this orders emitters among themselves.</summary>
    public int SortingOrder { get; set; }
    /// <summary>The random source (seed it for a test).</summary>
    public Random Random { get; set; } = new();

    public int MaxParticles
    {
        get => pool.Length;
        set
        {
            var n = Math.Max(1, value);
            if (n == pool.Length) return;
            var next = new Particle2D[n];
            count = Math.Min(count, n);
            Array.Copy(pool, Math.Max(0, count - n), next, 0, count);
            pool = next;
        }
    }

    public int AliveCount => count;
    public bool IsAlive => count > 0 || Emitting;
    public ReadOnlySpan<Particle2D> Particles => pool.AsSpan(0, count);

    /// <summary>Where new particles are born: the object's position, or its pivot under a canvas.</summary>
    public Vector2 Origin
    {
        get
        {
            if (Transform is not RectTransform rt) return Transform.Position;
            var r = rt.WorldRect;
            return new Vector2(r.X + r.Width * rt.Pivot.X, r.Y + r.Height * rt.Pivot.Y);
        }
    }

    public void Emit(int particles) => Emit(particles, Origin);

    public void Emit(int particles, Vector2 at)
    {
        for (var i = 0; i < particles; i++) Spawn(at);
    }

    public void Play() => Emitting = true;
    public void Stop() => Emitting = false;
    public void Clear() { count = 0; toEmit = 0; }

    protected internal override void OnEnable() => Emitters.Add(this);
    protected internal override void OnDisable() => Emitters.Remove(this);

    protected internal override void Start()
    {
        if (BurstOnStart > 0) Emit(BurstOnStart);
    }

    protected internal override void Update() => Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves every particle on by <paramref name="dt"/> seconds and lets the stream emit.</summary>
    internal void Advance(float dt)
    {
        if (dt <= 0) return;
        var s = Style;
        var keep = 0;
        var drag = MathF.Max(0f, 1f - s.Drag * dt);
        for (var i = 0; i < count; i++)
        {
            var p = pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + s.Gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            pool[keep++] = p;
        }
        count = keep;
        if (Emitting)
        {
            toEmit += Rate * dt;
            var n = (int)toEmit;
            toEmit -= n;
            Emit(n);
        }
        if (DestroyWhenDone && !IsAlive) Destroy(GameObject);
    }

    private void Spawn(Vector2 at)
    {
        var s = Style;
        var angle = (s.Direction + (float)(Random.NextDouble() - 0.5) * s.Spread) * MathF.PI / 180f;
        // Direction 0 is straight up the screen.
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var offset = Vector2.Zero;
        if (s.Radius > 0)
        {
            var a = (float)Random.NextDouble() * MathF.Tau;
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (s.Radius * MathF.Sqrt((float)Random.NextDouble()));
        }
        var p = new Particle2D
        {
            Position = at + offset,
            Velocity = dir * s.Speed.Pick(Random),
            Lifetime = MathF.Max(0.01f, s.Lifetime.Pick(Random)),
            StartSize = s.StartSize.Pick(Random),
            Rotation = (float)Random.NextDouble() * 360f,
            Spin = s.Spin.Pick(Random),
        };
        if (count < pool.Length) pool[count++] = p;
        else
        {
            // Full: the oldest particle gives way.
            Array.Copy(pool, 1, pool, 0, pool.Length - 1);
            pool[^1] = p;
        }
    }

    /// <summary>The size and colour of a particle at its age.</summary>
    public (float Size, Color Color) Look(in Particle2D p)
    {
        var t = p.Life;
        var s = Style;
        var size = p.StartSize * (1f + (s.EndSizeFactor - 1f) * t);
        return (size, Color.Lerp(s.StartColor, s.EndColor, t) * Color);
    }

    protected internal override void Draw(in UIDrawContext ctx)
    {
        var texture = Style.Sprite?.Texture ?? ParticleTextures.For(Style.Shape);
        var region = Style.Sprite?.Region ?? new RectF(0, 0, texture.Width, texture.Height);
        for (var i = 0; i < count; i++)
        {
            var (size, colour) = Look(pool[i]);
            colour = colour with { A = colour.A * ctx.Alpha };
            if (colour.A <= 0.004f) continue;
            var c = ctx.ToScreen(pool[i].Position);
            var half = size * ctx.Scale / 2;
            ctx.Renderer.DrawTexture(texture, region, new RectF(c.X - half, c.Y - half, half * 2, half * 2), pool[i].Rotation, colour);
        }
    }

    // ---- world emitters (not under a canvas): drawn after the sprites

    private static readonly List<ParticleEmitter2D> Emitters = new();

    internal static int DrawWorld(IRenderer r, Vector2 screen)
    {
        var calls = 0;
        var ppu = Camera2D.PixelsPerUnit(screen);
        foreach (var e in Emitters.Where(static x => x.Transform is not Core.RectTransform && x.IsActiveAndEnabled).OrderBy(static x => x.SortingOrder))
        {
            var texture = e.Style.Sprite?.Texture ?? ParticleTextures.For(e.Style.Shape);
            var region = e.Style.Sprite?.Region ?? new RectF(0, 0, texture.Width, texture.Height);
            for (var i = 0; i < e.count; i++)
            {
                var (size, colour) = e.Look(e.pool[i]);
                if (colour.A <= 0.004f) continue;
                var c = Camera2D.WorldToScreen(e.pool[i].Position, screen);
                var half = size * ppu / 2;
                r.DrawTexture(texture, region, new RectF(c.X - half, c.Y - half, half * 2, half * 2), e.pool[i].Rotation, colour);
                calls++;
            }
        }
        return calls;
    }
}

/// <summary>The two built-in particle pictures, white so the style's colours tint them, made once.</summary>
internal static class ParticleTextures
{
    private static Texture? dot, star;

    public static Texture For(ParticleShape shape) => shape == ParticleShape.Star ? star ??= Make(StarAlpha, "particle-star") : dot ??= Make(DotAlpha, "particle-dot");

    private static float DotAlpha(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        return Math.Clamp((1f - r) * 1.6f, 0f, 1f);
    }

    private static float StarAlpha(float x, float y)
    {
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        var r = MathF.Sqrt(x * x + y * y);
        var core = Math.Clamp(1f - r * 2.2f, 0f, 1f);
        var rays = Math.Clamp(1f - ax * 7f, 0f, 1f) * Math.Clamp(1f - ay, 0f, 1f) + Math.Clamp(1f - ay * 7f, 0f, 1f) * Math.Clamp(1f - ax, 0f, 1f);
        return Math.Clamp(core + rays, 0f, 1f);
    }

    private static Texture Make(Func<float, float, float> alpha, string name)
    {
        const int n = 32;
        var t = new Texture(n, n) { Name = name };
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
                t.SetPixel(x, y, Color.White with { A = alpha((x + 0.5f) / n * 2 - 1, (y + 0.5f) / n * 2 - 1) });
        return t;
    }
}
