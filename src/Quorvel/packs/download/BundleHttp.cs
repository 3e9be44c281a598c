using System.Globalization;
using System.Net.Http.Headers;
using Quorvel.Engine.Platform;
using Quorvel.Foundation.Net;

namespace Quorvel.Packs.Download;

/// <summary>
/// HEAD and streamed GET of bundle files over one shared client. A GET goes to "name.part" beside the target and is
/// renamed over the target only when its length equals the announced "Content-Length" (when one was announced) and
/// the file opens as the expected bundle; a cancel, a failure or a refusal deletes the part file and leaves the target
/// as it was. The client's time-out covers a HEAD and a GET's headers; a GET's body has its own time-out of
/// inactivity, renewed by every read that brings bytes. No redirect is followed, and only HTTPS or loopback
/// addresses are asked.
/// </summary>
public static class BundleHttp
{
    public const string PartExtension = ".part";

    // Declared before the property that starts from it: static fields are set in the order they are written.
    public static readonly TimeSpan DefaultInactivityTimeout = TimeSpan.FromSeconds(20);

    /// <summary>The longest a GET's body may bring no byte before it counts as failed.</summary>
    public static TimeSpan InactivityTimeout { get; set; } = DefaultInactivityTimeout;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        // Bundles are zips already; a compressed transfer would only hide the length.
        AutomaticDecompression = System.Net.DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The part file of <paramref name="target"/>.</summary>
    public static string PartOf(string target) => target + PartExtension;

    public static async Task<HeadAnswer> HeadAsync(string url, CancellationToken cancel = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !NetSettings.IsAllowedAddress(uri))
            return HeadAnswer.Failed(HeadOutcome.NoAnswer, 0, "refused address " + url);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(NetSettings.GetTimeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, uri);
            request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true };
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return HeadAnswer.Failed(HeadOutcome.ErrorStatus, status, $"{status} {response.ReasonPhrase}");
            var headers = response.Content.Headers;
            var hasModified = headers.NonValidated.TryGetValues("Last-Modified", out var modifiedRaw);
            DateTimeOffset? modified = hasModified ? ReadHttpDate(modifiedRaw.ToString()) : null;
            var hasLength = headers.NonValidated.TryGetValues("Content-Length", out var lengthRaw);
            long? length = hasLength && long.TryParse(lengthRaw.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var l) ? l : null;
            return new HeadAnswer(HeadOutcome.Answered, status, "", hasModified, modified, hasLength, length);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return HeadAnswer.Failed(HeadOutcome.NoAnswer, 0, cancel.IsCancellationRequested ? "cancelled" : e.Message);
        }
    }

    /// <summary>An HTTP date (RFC 1123, RFC 850 or asctime form) as a UTC time; null when it is none.</summary>
    public static DateTimeOffset? ReadHttpDate(string text)
    {
        var probe = new HttpResponseMessage().Content.Headers;
        return probe.TryAddWithoutValidation("Last-Modified", text) ? probe.LastModified : null;
    }

    /// <summary>
    /// Starts the download of <paramref name="url"/> into <paramref name="target"/> off the main thread; the returned
    /// download reports its bytes and its end without touching the game's objects.
    /// </summary>
    public static BundleDownload Download(string url, string target, string expectedBundle, CancellationToken cancel = default) =>
        new(url, target, expectedBundle, cancel);

    internal static async Task<DownloadResult> RunAsync(BundleDownload d, CancellationToken cancel)
    {
        var part = PartOf(d.Target);
        if (!Uri.TryCreate(d.Url, UriKind.Absolute, out var uri) || !NetSettings.IsAllowedAddress(uri))
            return new DownloadResult(DownloadOutcome.Failed, 0, "refused address " + d.Url);
        try
        {
            using var headers = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            headers.CancelAfter(NetSettings.GetTimeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true, NoStore = true };
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, headers.Token).ConfigureAwait(false);
            // The headers are in: their time-out ends here, the body's own time-out of inactivity takes over.
            headers.CancelAfter(Timeout.InfiniteTimeSpan);
            var status = (int)response.StatusCode;
            if (status != 200)
                return new DownloadResult(DownloadOutcome.Failed, status, $"the store answered {status} {response.ReasonPhrase}");
            var announced = response.Content.Headers.ContentLength;
            var cap = announced ?? BundleLimits.Default.MaxTotalBytes + (16L << 20);
            if (announced > BundleLimits.Default.MaxTotalBytes + (16L << 20))
                return new DownloadResult(DownloadOutcome.Failed, status, $"the file announces {announced} bytes, more than a bundle may hold");
            d.SetLength(announced);

            DeleteQuietly(part);
            var written = 0L;
            await using (var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false))
            await using (var file = new FileStream(part, PartFileOptions()))
            {
                using var idle = CancellationTokenSource.CreateLinkedTokenSource(cancel);
                var buffer = new byte[128 * 1024];
                while (true)
                {
                    idle.CancelAfter(InactivityTimeout);
                    int n;
                    try
                    {
                        n = await body.ReadAsync(buffer, idle.Token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
                    {
                        return Fail(part, status, $"no data for {InactivityTimeout.TotalMilliseconds:0} ms");
                    }
                    if (n == 0) break;
                    written += n;
                    if (written > cap) return Fail(part, status, $"the file is longer than the {cap} bytes it may be");
                    await file.WriteAsync(buffer.AsMemory(0, n), cancel).ConfigureAwait(false);
                    d.SetDownloaded(written);
                }
                file.Flush(flushToDisk: true);
            }
            if (announced is { } length && written != length)
                return Fail(part, status, $"{written} bytes arrived, {length} were announced");
            try
            {
                BundleArchive.Open(part, d.ExpectedBundle).Dispose();
            }
            catch (BundleRefusedException e)
            {
                return Fail(part, status, e.Why);
            }
            cancel.ThrowIfCancellationRequested();
            File.Move(part, d.Target, overwrite: true);
            return new DownloadResult(DownloadOutcome.Done, status, "");
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            DeleteQuietly(part);
            return new DownloadResult(DownloadOutcome.Cancelled, 0, "cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or UnauthorizedAccessException)
        {
            return Fail(part, 0, e is OperationCanceledException ? "no answer in time" : e.Message);
        }
    }

    /// <summary>Reads the whole body of <paramref name="url"/> through the same client and drops it (the benchmark's
    /// plain read); the number of bytes read.</summary>
    internal static async Task<long> ReadThroughAsync(string url)
    {
        using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        var buffer = new byte[128 * 1024];
        long total = 0;
        int n;
        while ((n = await body.ReadAsync(buffer).ConfigureAwait(false)) > 0) total += n;
        return total;
    }

    /// <summary>A new file only (a link left at the part name was deleted above, never followed), owner-only.</summary>
    private static FileStreamOptions PartFileOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = AtomicFile.OwnerOnly;
        return options;
    }

    private static DownloadResult Fail(string part, int status, string why)
    {
        DeleteQuietly(part);
        return new DownloadResult(DownloadOutcome.Failed, status, why);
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
