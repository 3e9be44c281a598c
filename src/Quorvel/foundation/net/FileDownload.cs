using System.Net.Http.Headers;
using Quorvel.Engine.Platform;

namespace Quorvel.Foundation.Net;

public enum FileDownloadOutcome
{
    /// <summary>The file is in place, whole.</summary>
    Done,
    /// <summary>Cancelled by the caller; nothing of it is left.</summary>
    Cancelled,
    /// <summary>An error status, a broken or stalled transfer, a wrong length or a refused file; nothing of it is left.</summary>
    Failed,
}

/// <summary>How a download ended; <see cref="Status"/> is the HTTP status when there was one (else 0).</summary>
public sealed record FileDownloadResult(FileDownloadOutcome Outcome, int Status, string Error)
{
    public bool Done => Outcome == FileDownloadOutcome.Done;
}

/// <summary>
/// One streamed download of a file, off the main thread: the body is written to "target.part" as it arrives, never
/// held whole, and renamed over the target only once it is whole (the expected length, or the announced one) and the
/// caller's check accepts it; a cancel, a failure or a refusal deletes the part file and leaves the target as it
/// was. The client's GET time-out covers the headers; the body has a time-out of inactivity of its own, renewed by
/// every read that brings bytes. No redirect is followed, the cache is bypassed, and only HTTPS or loopback addresses
/// are asked. The main thread reads the bytes so far and the length each frame, and the result once done.
/// </summary>
public sealed class FileDownload
{
    public const string PartExtension = ".part";

    public static readonly TimeSpan DefaultInactivityTimeout = TimeSpan.FromSeconds(20);

    /// <summary>The most a download of unknown length may write before it counts as failed (the disk is not filled).</summary>
    public static long MaxUnknownLength { get; set; } = 2L << 30;

    /// <summary>The longest a body may bring no byte before the download counts as failed.</summary>
    public static TimeSpan InactivityTimeout { get; set; } = DefaultInactivityTimeout;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        // A compressed transfer would hide the length that tells a whole file.
        AutomaticDecompression = System.Net.DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource cancel;
    private readonly long? expectedLength;
    private readonly long maxLength;
    private readonly TimeSpan inactivity;
    private readonly Func<string, string?>? check;
    private long downloaded;
    private long length = -1;
    private bool answered;

    private FileDownload(string url, string target, long? expectedLength, Func<string, string?>? check, long? maxLength,
        TimeSpan? inactivity, CancellationToken outer)
    {
        Url = url;
        Target = target;
        this.expectedLength = expectedLength;
        this.check = check;
        this.maxLength = maxLength ?? MaxUnknownLength;
        this.inactivity = inactivity ?? InactivityTimeout;
        cancel = CancellationTokenSource.CreateLinkedTokenSource(outer);
        length = expectedLength ?? -1;
        Task = System.Threading.Tasks.Task.Run(() => RunAsync(cancel.Token));
    }

    /// <summary>
    /// Starts fetching <paramref name="url"/> into <paramref name="target"/>. <paramref name="expectedLength"/> (the
    /// list's size, when known) must be the body's length; <paramref name="check"/> may refuse the whole part file
    /// (its answer is the reason, null to accept). <paramref name="maxLength"/> is the most the file may be (an
    /// announced length beyond it is refused at once; default <see cref="MaxUnknownLength"/>); <paramref name="inactivity"/>
    /// overrides <see cref="InactivityTimeout"/>; <paramref name="cancel"/> cancels as <see cref="Cancel"/> does.
    /// </summary>
    public static FileDownload Start(string url, string target, long? expectedLength = null, Func<string, string?>? check = null,
        long? maxLength = null, TimeSpan? inactivity = null, CancellationToken cancel = default) =>
        new(url, target, expectedLength, check, maxLength, inactivity, cancel);

    /// <summary>The part file of <paramref name="target"/>.</summary>
    public static string PartOf(string target) => target + PartExtension;

    public string Url { get; }

    public string Target { get; }

    public Task<FileDownloadResult> Task { get; }

    public bool IsDone => Task.IsCompleted;

    /// <summary>The result once done (a faulted task reads as failed).</summary>
    public FileDownloadResult? Result => !Task.IsCompleted ? null
        : Task.IsCompletedSuccessfully ? Task.Result
        : new FileDownloadResult(FileDownloadOutcome.Failed, 0, Task.Exception?.GetBaseException().Message ?? "stopped");

    /// <summary>Bytes written so far.</summary>
    public long Downloaded => Interlocked.Read(ref downloaded);

    /// <summary>Whether the server's answer has arrived (from then on a null <see cref="Length"/> means none is known).</summary>
    public bool Answered => Volatile.Read(ref answered);

    /// <summary>The length of the whole file; null while unknown (then progress cannot be told).</summary>
    public long? Length => Interlocked.Read(ref length) is var l and > 0 ? l : null;

    /// <summary>Asks the download to stop; its result is then Cancelled and its part file gone.</summary>
    public void Cancel()
    {
        try { cancel.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    /// <summary>Cancels and waits (at most <paramref name="timeout"/>) for the part file to be gone.</summary>
    public void CancelAndWait(TimeSpan timeout)
    {
        Cancel();
        try { Task.Wait(timeout); }
        catch (AggregateException) { }
    }

    private async Task<FileDownloadResult> RunAsync(CancellationToken stop)
    {
        var part = PartOf(Target);
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || !NetSettings.IsAllowedAddress(uri))
            return new FileDownloadResult(FileDownloadOutcome.Failed, 0, "refused address " + NetTransport.ForLog(Url));
        try
        {
            using var headers = CancellationTokenSource.CreateLinkedTokenSource(stop);
            headers.CancelAfter(NetSettings.GetTimeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true, NoStore = true };
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, headers.Token).ConfigureAwait(false);
            // The headers are in: their time-out ends here (it would cut a long body), the body's own time-out of
            // inactivity takes over.
            headers.CancelAfter(Timeout.InfiniteTimeSpan);
            var status = (int)response.StatusCode;
            if (status != 200)
                return new FileDownloadResult(FileDownloadOutcome.Failed, status, $"the server answered {status} {response.ReasonPhrase}".TrimEnd());
            var announced = response.Content.Headers.ContentLength;
            if (expectedLength is { } expected && announced is { } told && told != expected)
                return new FileDownloadResult(FileDownloadOutcome.Failed, status, $"the server announces {told} bytes, the list {expected}");
            if (announced > maxLength)
                return new FileDownloadResult(FileDownloadOutcome.Failed, status, $"the file announces {announced} bytes, more than the {maxLength} it may be");
            var whole = expectedLength ?? announced;
            Interlocked.Exchange(ref length, whole ?? -1);
            Volatile.Write(ref answered, true);

            DeleteQuietly(part);
            var written = 0L;
            await using (var body = await response.Content.ReadAsStreamAsync(stop).ConfigureAwait(false))
            await using (var file = new FileStream(part, PartFileOptions()))
            {
                using var idle = CancellationTokenSource.CreateLinkedTokenSource(stop);
                var buffer = new byte[128 * 1024];
                while (true)
                {
                    idle.CancelAfter(inactivity);
                    int n;
                    try
                    {
                        n = await body.ReadAsync(buffer, idle.Token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException) when (!stop.IsCancellationRequested)
                    {
                        return Fail(part, status, $"no data for {inactivity.TotalSeconds:0.#} s");
                    }
                    if (n == 0) break;
                    written += n;
                    var cap = whole ?? maxLength;
                    if (written > cap) return Fail(part, status, $"the file is longer than the {cap} bytes it may be");
                    await file.WriteAsync(buffer.AsMemory(0, n), stop).ConfigureAwait(false);
                    Interlocked.Exchange(ref downloaded, written);
                }
                file.Flush(flushToDisk: true);
            }
            if (whole is { } size && written != size)
                return Fail(part, status, $"{written} bytes arrived of {size}");
            if (check?.Invoke(part) is { } refused) return Fail(part, status, refused);
            stop.ThrowIfCancellationRequested();
            File.Move(part, Target, overwrite: true);
            return new FileDownloadResult(FileDownloadOutcome.Done, status, "");
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            DeleteQuietly(part);
            return new FileDownloadResult(FileDownloadOutcome.Cancelled, 0, "cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or UnauthorizedAccessException)
        {
            return Fail(part, 0, e is OperationCanceledException ? "no answer in time" : e.Message);
        }
    }

    /// <summary>A new file only (a link left at the part name was deleted first, never followed), owner-only.</summary>
    private static FileStreamOptions PartFileOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = AtomicFile.OwnerOnly;
        return options;
    }

    private static FileDownloadResult Fail(string part, int status, string why)
    {
        DeleteQuietly(part);
        return new FileDownloadResult(FileDownloadOutcome.Failed, status, why);
    }

    /// <summary>Deletes a file when it is there; a file that cannot be deleted is logged, never thrown.</summary>
    public static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Could not delete {Path.GetFileName(path)}: {e.Message}");
        }
    }
}
