namespace Quorvel.Engine.Core;

public static partial class World
{
    /// <summary>
    /// Counts what frames did that may change the picture: callbacks, starts, routines resumed, delayed calls, loads,
    /// destroys and frame hooks of components that do not answer for their frames. A frame run only to look at
    /// waiting conditions, in which none came true, leaves it as it was, and the window then draws nothing new.
    /// </summary>
    internal static long Activity;

    internal static int SceneBuiltInFrame = -1;

    /// <summary>
    /// Whether the frame that just ran built a scene at its end: its components have not run their start hooks yet
    /// (which show one screen and hide the others), so the window does not draw this frame but the next one.
    /// </summary>
    public static bool SceneLoadedThisFrame => SceneBuiltInFrame == Time.FrameCount && !InFrame;

    /// <summary>
    /// The world's part of <see cref="FrameDemand"/>: starts and loads waiting, components with frame hooks, routines,
    /// delayed calls and delayed destroys. Scaled waits count in real seconds at the current time scale (paused: never).
    /// </summary>
    internal static float SecondsToNextFrame(out string? reason, out bool checkOnly)
    {
        reason = null;
        checkOnly = false;
        if (InFrame) { reason = "frame running"; return 0f; }
        if (PendingSyncLoads.Count > 0 || AsyncLoads.Count > 0) { reason = "scene load"; return 0f; }
        var next = float.PositiveInfinity;
        var nextCheck = float.PositiveInfinity;
        Ordered();
        foreach (var c in orderedSnapshot)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            if (!c.Started && c.Awoken) { reason = "start of " + c.GetType().Name; return 0f; }
            if (c.Invokes.Count > 0)
            {
                foreach (var inv in c.Invokes) next = Math.Min(next, Scaled(inv.DueAt - Time.TimeValue));
            }
        }
        foreach (var set in new[] { updateSnapshot, fixedSnapshot, lateSnapshot })
        {
            foreach (var c in set)
            {
                if (!c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                var due = c is IFrameDemand d ? d.SecondsToNextFrame : 0f;
                if (due <= 0f) { reason = c.GetType().Name + " on '" + c.GameObject.Name + "'"; return 0f; }
                next = Math.Min(next, due);
                if (c is IWakeDemand w) nextCheck = Math.Min(nextCheck, Math.Max(w.SecondsToNextWake, 0.001f));
            }
        }
        foreach (var co in Routines)
        {
            if (co.Finished || !co.Owner.IsActiveAndEnabledForRoutines) continue;
            var due = co.SecondsToResume(out var condition);
            if (due <= 0f) { reason = "routine on '" + co.Owner.GameObject.Name + "'"; return 0f; }
            if (condition) nextCheck = Math.Min(nextCheck, due);
            else next = Math.Min(next, due);
        }
        foreach (var (_, dueAt) in DestroyQueue) next = Math.Min(next, Scaled(dueAt - Time.TimeValue));
        if (next <= 0f) { reason = "due"; return 0f; }
        checkOnly = nextCheck < next;
        return Math.Min(next, nextCheck);
    }

    /// <summary>Real seconds until <paramref name="scaledSeconds"/> of game time have passed.</summary>
    internal static float Scaled(float scaledSeconds)
    {
        if (scaledSeconds <= 0f) return 0f;
        return Time.TimeScale > 0f ? scaledSeconds / Time.TimeScale : float.PositiveInfinity;
    }
}
