namespace Quorvel.Engine.Core;

/// <summary>
/// Frame time. Scaled values follow <see cref="TimeScale"/> (0 pauses them); unscaled ones follow the frames as stepped.
/// In tests every value comes from the stepped deltas, so time-based rules are deterministic.
/// </summary>
public static class Time
{
    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    private static float timeScale = 1f;
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeValue { get; private set; }
    /// <summary>Scaled seconds since start (alias kept short for call sites).</summary>
    public static float TimeSinceStart => TimeValue;
    public static float UnscaledTime { get; private set; }
    public static float RealtimeSinceStartup => UnscaledTime;
    public static float TimeSinceLevelLoad => TimeValue - levelLoadedAt;
    public const float FixedDeltaTime = 0.02f;
    public static int FrameCount { get; private set; }

    private static float levelLoadedAt;
    internal static float FixedAccumulator;

    internal static void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        TimeValue += DeltaTime;
        UnscaledTime += unscaledDelta;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }

    internal static void OnLevelLoaded() => levelLoadedAt = TimeValue;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = TimeValue = UnscaledTime = levelLoadedAt = FixedAccumulator = 0;
        timeScale = 1f;
        FrameCount = 0;
    }
}
