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
    public const string PartExtension = FileDownload.PartExtension;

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
    public static string PartOf(string target) => FileDownload.PartOf(target);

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

    /// <summary>Deletes a file when it is there; a file that cannot be deleted is logged, never thrown.</summary>
    public static void DeleteQuietly(string path) => FileDownload.DeleteQuietly(path);
}
