using Quorvel.Foundation.Net;

namespace Quorvel.Packs.Download;

/// <summary>
/// One bundle download running off the main thread, on the game's streamed file download (<see cref="FileDownload"/>:
/// a part file renamed over the target only once whole, an inactivity time-out) with the bundle's own check: the
/// part file must open as the expected bundle. The main thread reads its bytes so far and its announced length each
/// frame and its result once <see cref="IsDone"/>.
/// </summary>
public sealed class BundleDownload
{
    /// <summary>The most a bundle file may be: its limit, and room for the archive's own records.</summary>
    public static readonly long MaxFileBytes = BundleLimits.Default.MaxTotalBytes + (16L << 20);

    private readonly FileDownload file;

    internal BundleDownload(string url, string target, string expectedBundle, CancellationToken outer)
    {
        Url = url;
        Target = target;
        ExpectedBundle = expectedBundle;
        file = FileDownload.Start(url, target, expectedLength: null, check: Refusal, maxLength: MaxFileBytes,
            inactivity: BundleHttp.InactivityTimeout, cancel: outer);
        Task = file.Task.ContinueWith(t => t.IsCompletedSuccessfully ? From(t.Result)
            : new DownloadResult(DownloadOutcome.Failed, 0, t.Exception?.GetBaseException().Message ?? "stopped"), TaskScheduler.Default);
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
    public long Downloaded => file.Downloaded;

    /// <summary>Whether the store's answer has arrived (from then on a null <see cref="Length"/> means it gave none).</summary>
    public bool Answered => file.Answered;

    /// <summary>The announced length; null while unknown or when the store gave none.</summary>
    public long? Length => file.Length;

    /// <summary>Asks the download to stop; its result is then Cancelled and its part file gone.</summary>
    public void Cancel() => file.Cancel();

    /// <summary>Cancels and waits for the part file to be gone (the app's quit).</summary>
    public void CancelAndWait(TimeSpan timeout)
    {
        Cancel();
        try { Task.Wait(timeout); }
        catch (AggregateException) { }
    }

    /// <summary>Why the whole part file is not the expected bundle, or null when it is.</summary>
    private string? Refusal(string part)
    {
        try
        {
            BundleArchive.Open(part, ExpectedBundle).Dispose();
            return null;
        }
        catch (BundleRefusedException e)
        {
            return e.Why;
        }
    }

    private static DownloadResult From(FileDownloadResult r) => new(r.Outcome switch
    {
        FileDownloadOutcome.Done => DownloadOutcome.Done,
        FileDownloadOutcome.Cancelled => DownloadOutcome.Cancelled,
        _ => DownloadOutcome.Failed,
    }, r.Status, r.Error);
}
