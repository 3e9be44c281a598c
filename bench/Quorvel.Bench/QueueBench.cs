using System.Diagnostics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Foundation.Net;

namespace Quorvel.Bench;

/// <summary>
/// What a report costs the frame while the offline queue is long (signed out, so nothing is sent): the main thread's
/// share of adding one entry at 10,000 and 100,000 queued entries, and how long the writer takes to put it on disk.
/// </summary>
internal static class QueueBench
{
    public static void Run()
    {
        foreach (var size in new[] { 10_000, 100_000 })
        {
            using var host = new TestHost();
            var queue = new GameObject("Queue").AddComponent<SyncManager>();
            host.Step();
            var text = """{"jsonrpc":"2.0","method":"setBadge","params":{"profileId":1,"badgeName":"CLICKED"},"id":"1"}""";
            for (var i = 0; i < size; i++) queue.data.Add(new SyncData(text));
            queue.AddToSync(text);
            queue.FlushWrites();

            var frame = new List<double>();
            var disk = new List<double>();
            for (var i = 0; i < 50; i++)
            {
                var t = Stopwatch.StartNew();
                queue.AddToSync(text);
                host.Step();
                frame.Add(t.Elapsed.TotalMilliseconds);
                queue.FlushWrites();
                disk.Add(t.Elapsed.TotalMilliseconds);
            }
            frame.Sort();
            disk.Sort();
            Console.WriteLine($"{size,7} queued: frame with a new report median {frame[25]:F2} ms, p99 {frame[^1]:F2} ms; " +
                              $"on disk after median {disk[25]:F1} ms");
        }
    }
}
