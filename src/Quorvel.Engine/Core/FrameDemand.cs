namespace Quorvel.Engine.Core;

/// <summary>
/// Whether the game needs to run and draw another frame, and when. The window asks after every frame: when nothing
/// moves it stops drawing and only watches the input until the next due wait, delayed call or main-thread post.
/// A frame is needed now while a tween, a routine waiting on frames or conditions, a scene load, a start hook, an
/// awake physics body, a playing sound, a component with frame hooks (unless it answers through
/// <see cref="IFrameDemand"/>) or a <see cref="Request"/> is there.
/// </summary>
public static class FrameDemand
{
    /// <summary>How often a routine's wait condition is looked at while nothing else needs frames.</summary>
    public const float ConditionCheckSeconds = 0.1f;

    private static readonly List<(string Name, Func<bool> Busy)> Sources = new();
    private static readonly List<(string Name, Func<float> Due)> Wakes = new();
    private static int requested;

    /// <summary>Asks for one more frame (a value that changed outside the frame's own bookkeeping).</summary>
    public static void Request() => Interlocked.Exchange(ref requested, 1);

    /// <summary>Whether <see cref="Request"/> was called since the last frame started (cheap, for the idle wait).</summary>
    public static bool Requested => Volatile.Read(ref requested) != 0;

    /// <summary>An engine service that keeps frames going while it is busy (tweens, sound); kept across resets.</summary>
    internal static void AddSource(string name, Func<bool> busy)
    {
        lock (Sources) Sources.Add((name, busy));
    }

    /// <summary>
    /// For an <see cref="IFrameDemand"/> answer: the real seconds until <paramref name="gameSeconds"/> of game time
    /// have passed at the current time scale (0 when already due; never while the game is paused).
    /// </summary>
    public static float AfterGameSeconds(float gameSeconds) => World.Scaled(gameSeconds);

    /// <summary>
    /// An engine service that needs the loop woken at a time (real seconds from now) to do work that shows nothing
    /// (the sound device following its voices): that frame only looks, and draws only when something else changed.
    /// </summary>
    internal static void AddWake(string name, Func<float> due)
    {
        lock (Wakes) Wakes.Add((name, due));
    }

    /// <summary>Seconds of real time until the next frame is due: 0 now, <see cref="float.PositiveInfinity"/> never.</summary>
    public static float SecondsToNextFrame() => Next(out _, out _);

    /// <summary>
    /// As <see cref="SecondsToNextFrame()"/>; <paramref name="checkOnly"/> tells that the frame due then only looks at
    /// waiting conditions, so it needs drawing only when one came true (see <see cref="ChangedSince"/>).
    /// </summary>
    public static float SecondsToNextFrame(out bool checkOnly) => Next(out _, out checkOnly);

    /// <summary>A mark of what frames have done so far, for <see cref="ChangedSince"/>.</summary>
    public static long ChangeMark => World.Activity;

    /// <summary>Whether a frame since <paramref name="mark"/> did something that may change the picture.</summary>
    public static bool ChangedSince(long mark) => World.Activity != mark;

    /// <summary>What wants the next frame now, or null when the game may sleep (for the debug readout and tests).</summary>
    public static string? Reason
    {
        get
        {
            var seconds = Next(out var reason, out _);
            return seconds <= 0f ? reason : null;
        }
    }

    /// <summary>Called when a frame starts: a request is answered by that frame.</summary>
    internal static void FrameStarted() => Interlocked.Exchange(ref requested, 0);

    private static float Next(out string? reason, out bool checkOnly)
    {
        reason = null;
        checkOnly = false;
        if (Volatile.Read(ref requested) != 0) { reason = "request"; return 0f; }
        if (MainThread.PendingCount > 0) { reason = "main-thread post"; return 0f; }
        if (Physics.Physics2D.NeedsFrames) { reason = "physics"; return 0f; }
        lock (Sources)
        {
            foreach (var (name, busy) in Sources)
            {
                if (busy()) { reason = name; return 0f; }
            }
        }
        var next = World.SecondsToNextFrame(out reason, out checkOnly);
        if (next <= 0f) return next;
        lock (Wakes)
        {
            foreach (var (name, due) in Wakes)
            {
                // A wake is never "now": its frame is one that only looks.
                var at = Math.Max(due(), 1e-3f);
                if (at >= next) continue;
                next = at;
                checkOnly = true;
                reason = name;
            }
        }
        return next;
    }
}
