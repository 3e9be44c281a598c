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
    }

    public static int PendingCount => queue.Count;

    /// <summary>Runs the callbacks queued before this call began.</summary>
    internal static void RunPending()
    {
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var cb); i++)
        {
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
