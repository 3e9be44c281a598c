using Quorvel.Engine.Platform;

namespace Quorvel.Foundation.Net;

/// <summary>
/// Writes the queue's two files beside the frame loop, so the frame never waits on the disk however long the queue
/// grows. The main thread hands over a snapshot of the queue with what changed; one worker writes the jobs in the
/// order they came, each in the order that keeps the owner file covering "/sync.bin" (an append: owners first; a
/// removal: "/sync.bin" first). A job followed by another of the same kind is skipped, since the later snapshot holds
/// all of it. Every write is atomic, so a kill at any moment leaves whole files, as before.
/// </summary>
internal sealed class SyncFileWriter(string queuePath, string ownerPath)
{
    public enum Kind { Added, Removed, OwnersOnly, Delete }

    private sealed record Job(Kind Kind, IReadOnlyList<SyncData>? Snapshot);

    private readonly object gate = new();
    private readonly LinkedList<Job> jobs = new();
    private bool running;

    /// <summary>A copy of the queue as it stands, taken on the main thread (the entries' owners and counts change there).</summary>
    public static List<SyncData> Snapshot(IEnumerable<SyncData> queue) =>
        queue.Select(e => new SyncData(e.jsonString) { owner = e.owner, rejections = e.rejections }).ToList();

    public void Enqueue(Kind kind, IReadOnlyList<SyncData>? snapshot)
    {
        lock (gate)
        {
            jobs.AddLast(new Job(kind, snapshot));
            if (running) return;
            running = true;
        }
        _ = Task.Run(Drain);
    }

    /// <summary>Waits until every job handed over so far is written, at most <paramref name="timeout"/>. False on time-out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (running)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    private void Drain()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                if (jobs.First is null)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                job = jobs.First.Value;
                jobs.RemoveFirst();
                while (job.Kind != Kind.Delete && jobs.First?.Value.Kind == job.Kind)
                {
                    job = jobs.First.Value;
                    jobs.RemoveFirst();
                }
            }
            try
            {
                Write(job);
            }
            catch (Exception e)
            {
                CustomLogger.LogAlways("The queue's files could not be written: " + e.Message);
            }
        }
    }

    private void Write(Job job)
    {
        switch (job.Kind)
        {
            case Kind.Added:
                // Even when the owner file fails, the entry itself is kept (it then goes to the next account that signs in).
                WriteOwners(job.Snapshot!);
                WriteQueue(job.Snapshot!);
                break;
            case Kind.Removed:
                if (WriteQueue(job.Snapshot!)) WriteOwners(job.Snapshot!);
                break;
            case Kind.OwnersOnly:
                WriteOwners(job.Snapshot!);
                break;
            case Kind.Delete:
                try
                {
                    File.Delete(queuePath);
                    File.Delete(ownerPath);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    CustomLogger.LogAlways("The queue file could not be deleted: " + e.Message);
                }
                break;
        }
    }

    private bool WriteQueue(IReadOnlyList<SyncData> snapshot)
    {
        try
        {
            AtomicFile.WriteAllBytes(queuePath, NrbfGraphWriter.Serialize(SyncData.FileList, snapshot.ToList()));
            CustomLogger.Log("Sync Saved Succesfully on the Device!");
            return true;
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways("The queue file could not be written: " + e.Message);
            return false;
        }
    }

    private bool WriteOwners(IReadOnlyList<SyncData> snapshot)
    {
        try
        {
            SyncOwnerFile.Write(ownerPath, snapshot);
            return true;
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways("The queue's owner file could not be written: " + e.Message);
            return false;
        }
    }
}
