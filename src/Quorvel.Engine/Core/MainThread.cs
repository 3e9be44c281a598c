using System.Collections.Concurrent;

namespace Quorvel.Engine.Core;

/// <summary>
/// Hands work finished on other threads back to the main thread. Callbacks posted from any thread run at the start of
/// the next frame, in the order they were posted; a callback posted while the queue runs waits for the frame after.
/// </summary>
public static class MainThread
{
    private static ConcurrentQueue<Action> queue = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public static void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        queue.Enqueue(callback);
        Posted.Set();
    }

    private static readonly ManualResetEventSlim Posted = new(false);

    /// <summary>
    /// Waits up to <paramref name="timeout"/> for a callback to be posted (the window's idle wait); true when one is
    /// waiting to run.
    /// </summary>
    public static bool WaitForPost(TimeSpan timeout)
    {
        if (!queue.IsEmpty) return true;
        if (timeout > TimeSpan.Zero) Posted.Wait(timeout);
        Posted.Reset();
        return !queue.IsEmpty;
    }

    public static int PendingCount => queue.Count;

    /// <summary>Runs the callbacks queued before this call began.</summary>
    internal static void RunPending()
    {
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var cb); i++)
        {
            World.Activity++;
            try { cb(); }
            catch (Exception e) { EngineObject.LogException("Main-thread callback", e); }
        }
    }

    internal static void Reset()
    {
        queue = new ConcurrentQueue<Action>();
        mainThreadId = Environment.CurrentManagedThreadId;
    }
}
