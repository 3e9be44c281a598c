using System.Runtime;

namespace Quorvel.Engine.Core;

/// <summary>
/// The large buffers a screen leaves behind (decoded pictures handed back after upload, synthesised and decoded
/// sounds) live on the large-object heap until a full collection, which may not come for many screens; the memory
/// would climb with each game played. When a big part of the world goes (a game closes), they are released at once.
/// </summary>
public static class LargeBuffers
{
    /// <summary>Releases the large buffers nothing holds any more, compacting their heap (a few milliseconds).</summary>
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
