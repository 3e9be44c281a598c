using System.Diagnostics;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;

namespace Quorvel.Bench;

/// <summary>
/// Cost of one physics step with 200 bodies: boxes of mixed sizes dropped in a grid into a walled bin, so they fall,
/// collide and pile up (every body awake for most of the run). Each round rebuilds the pile; the first rounds warm
/// the JIT, the last is measured step by step.
/// </summary>
internal static class PhysicsBench
{
    private const int BodyCount = 200;
    private const int StepsPerRound = 400;     // 8 s of game time: the fall, the pile-up and the settling
    private const int WarmupRounds = 3;

    public static void Run()
    {
        for (var r = 0; r < WarmupRounds; r++) Round(null);
        var micros = new double[StepsPerRound];
        var (awakeAtEnd, allocated) = Round(micros);
        Array.Sort(micros);
        Console.WriteLine($"physics: {BodyCount} dynamic boxes in a walled bin, {StepsPerRound} steps of 20 ms after {WarmupRounds} warm-up rounds; " +
                          $"{awakeAtEnd} bodies still awake at the end");
        Console.WriteLine($"step   mean {micros.Average(),8:F1} µs   median {micros[micros.Length / 2],8:F1} µs   " +
                          $"p99 {micros[micros.Length * 99 / 100],8:F1} µs   max {micros[^1],8:F1} µs   allocated {allocated / StepsPerRound,8} bytes/step");
        World.Reset();
    }

    private static (int AwakeAtEnd, long Allocated) Round(double[]? micros)
    {
        World.Reset();
        World.Construct(Build);
        long allocated = 0;
        for (var i = 0; i < StepsPerRound; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Physics2D.Simulate();
            if (micros is not null) micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var awake = World.AllGameObjects().Count(g => g.GetComponent<Rigidbody2D>() is { IsAwake: true });
        return (awake, allocated);
    }

    private static void Build()
    {
        Wall("floor", new Vector2(640, 710), new Vector2(1280, 20));
        Wall("left", new Vector2(10, 360), new Vector2(20, 720));
        Wall("right", new Vector2(1270, 360), new Vector2(20, 720));
        var random = new Random(1);
        for (var i = 0; i < BodyCount; i++)
        {
            var go = new GameObject($"box {i}");
            go.Transform.LocalPosition = new Vector2(80 + i % 20 * 56, -400 + i / 20 * 60);
            go.Transform.LocalRotation = random.Next(-20, 20);
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(random.Next(24, 48), random.Next(24, 48)));
        }
    }

    private static void Wall(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider2D>(c => c.Size = size);
    }
}
