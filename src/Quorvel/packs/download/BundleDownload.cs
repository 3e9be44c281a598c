namespace Quorvel.Packs.Download;

/// <summary>
/// One bundle download running off the main thread. The main thread reads its bytes so far and its announced length
/// each frame (plain reads of fields the download thread writes) and its result once <see cref="IsDone"/>.
/// </summary>
public sealed class BundleDownload
{
    private readonly CancellationTokenSource cancel;
    private long downloaded;
    private long length = -1;
    private bool answered;

    internal BundleDownload(string url, string target, string expectedBundle, CancellationToken outer)
    {
        Url = url;
        Target = target;
        ExpectedBundle = expectedBundle;
        cancel = CancellationTokenSource.CreateLinkedTokenSource(outer);
        Task = System.Threading.Tasks.Task.Run(() => BundleHttp.RunAsync(this, cancel.Token));
    }

    public string Url { get; }

    public string Target { get; }

    public string ExpectedBundle { get; }

    public Task<DownloadResult> Task { get; }

    public bool IsDone => Task.IsCompleted;

    /// <summary>The result once done (a faulted task reads as failed).</summary>
    public DownloadResult? Result => !Task.IsCompleted ? null
        : Task.IsCompletedSuccessfully ? Task.Result
        : new DownloadResult(DownloadOutcome.Failed, 0, Task.Exception?.GetBaseException().Message ?? "stopped");

    /// <summary>Bytes written so far.</summary>
    public long Downloaded => Interlocked.Read(ref downloaded);

    /// <summary>Whether the store's answer has arrived (from then on a null <see cref="Length"/> means it gave none).</summary>
    public bool Answered => Volatile.Read(ref answered);

    /// <summary>The announced length; null while unknown or when the store gave none.</summary>
    public long? Length => Interlocked.Read(ref length) is var l and >= 0 ? l : null;

    /// <summary>Asks the download to stop; its result is then Cancelled and its part file gone.</summary>
    public void Cancel()
    {
        try { cancel.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    /// <summary>Cancels and waits for the part file to be gone (the app's quit).</summary>
    public void CancelAndWait(TimeSpan timeout)
    {
        Cancel();
        try { Task.Wait(timeout); }
        catch (AggregateException) { }
    }

    internal void SetDownloaded(long n) => Interlocked.Exchange(ref downloaded, n);

    internal void SetLength(long? n)
    {
        Interlocked.Exchange(ref length, n ?? -1);
        Volatile.Write(ref answered, true);
    }
}
