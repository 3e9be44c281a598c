using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Quorvel.Foundation.Net;

/// <summary>
/// The HTTP side of <see cref="ServerPost"/>, <see cref="ServerGet"/> and the connectivity check: one shared client,
/// a time-out on every request, HTTPS everywhere except loopback hosts, and failures sorted into "did not reach the
/// server" (99999) and "the server answered with an error status" (0).
/// </summary>
internal static class NetTransport
{
    public const int NotReachedCode = 99999;
    public const int HttpStatusCode = 0;
    public const string CannotConnectText = "Cannot connect to destination host";
    public const string TimedOutText = "Request timeout";
    public const string CancelledText = "Request aborted";

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
        ConnectCallback = ConnectCheckedAsync,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Opens every connection, redirected ones included, only for an allowed address: a redirect cannot lead a
    /// request over plain HTTP to a host that is not loopback.
    /// </summary>
    private static async ValueTask<Stream> ConnectCheckedAsync(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var target = context.InitialRequestMessage.RequestUri;
        var isCheck = context.InitialRequestMessage.Options.TryGetValue(ConnectivityCheckOption, out var check) && check;
        if (target is null || (!isCheck && !NetSettings.IsAllowedAddress(target)))
            throw new HttpRequestException("Refused to connect over plain HTTP to a host that is not loopback.");
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, cancel).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Marks the connectivity check's GET, the one request that may go over plain HTTP to a public host.</summary>
    private static readonly HttpRequestOptionsKey<bool> ConnectivityCheckOption = new("quorvel-connectivity-check");

    public static Task<TransportOutcome> PostAsync(string url, string json, string? token, TimeSpan timeout, CancellationToken cancel) =>
        SendAsync(url, timeout, cancel, uri =>
        {
            var request = new HttpRequestMessage(HttpMethod.Post, uri)
            {
                Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json)),
            };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            if (!string.IsNullOrEmpty(token))
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            return request;
        });

    public static Task<TransportOutcome> GetAsync(string url, TimeSpan timeout, CancellationToken cancel) =>
        SendAsync(url, timeout, cancel, uri => new HttpRequestMessage(HttpMethod.Get, uri));

    /// <summary>Opens a read of the connectivity-check address; blocks for at most the check's time-out.</summary>
    public static bool CheckConnectivity()
    {
        Uri uri;
        TimeSpan timeout;
        try
        {
            uri = new Uri(NetSettings.ConnectivityCheckUrl);
            timeout = NetSettings.ConnectivityCheckTimeout;
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways("Connectivity check not made: " + e.Message);
            return false;
        }

        var cts = new CancellationTokenSource();
        var task = Task.Run(async () =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Options.Set(ConnectivityCheckOption, true);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            return true;
        });
        try
        {
            if (task.Wait(timeout)) return task.Result;
            return false;
        }
        catch (Exception)
        {
            return false;
        }
        finally
        {
            cts.Cancel();
            _ = task.ContinueWith(t => { _ = t.Exception; cts.Dispose(); }, TaskScheduler.Default);
        }
    }

    /// <summary>The address as it may appear in the log: without any user-info part.</summary>
    public static string ForLog(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.UserInfo.Length > 0
            ? uri.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped)
            : url;

    private static Uri Checked(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new InvalidOperationException("Not an absolute http(s) address: " + ForLog(url));
        if (!NetSettings.IsAllowedAddress(uri))
            throw new InvalidOperationException("Refused to send over plain HTTP to a host that is not loopback: " + ForLog(url));
        return uri;
    }

    private static async Task<TransportOutcome> SendAsync(string url, TimeSpan timeout, CancellationToken cancel, Func<Uri, HttpRequestMessage> build)
    {
        Uri uri;
        try
        {
            uri = Checked(url);
        }
        catch (InvalidOperationException e)
        {
            CustomLogger.LogAlways(e.Message);
            return TransportOutcome.Failure(HttpStatusCode, e.Message);
        }

        using var expiry = new CancellationTokenSource(timeout, Clock.Provider);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancel, expiry.Token);
        try
        {
            using var request = build(uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status >= 400)
                return TransportOutcome.Failure(HttpStatusCode, $"HTTP/{response.Version.ToString(2)} {status} {response.ReasonPhrase}".TrimEnd());
            var bytes = await ReadBounded(response.Content, linked.Token).ConfigureAwait(false);
            if (bytes is null)
            {
                CustomLogger.LogAlways($"A reply larger than {MaxReplyBytes} bytes was refused as unreadable.");
                return TransportOutcome.Success("");
            }
            return TransportOutcome.Success(DecodeUtf8(bytes));
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return TransportOutcome.Failure(NotReachedCode, CancelledText);
        }
        catch (OperationCanceledException)
        {
            return TransportOutcome.Failure(NotReachedCode, TimedOutText);
        }
        catch (HttpRequestException)
        {
            return TransportOutcome.Failure(NotReachedCode, CannotConnectText);
        }
        catch (Exception e)
        {
            // A request that could not be built or sent (for example a header the platform refuses).
            // The message may quote header values (the token), so only the kind of failure is logged.
            CustomLogger.LogAlways("Request not sent: " + e.GetType().Name);
            return TransportOutcome.Failure(HttpStatusCode, "Request not sent");
        }
    }

    /// <summary>
    /// Largest reply body read, after decompression. No record of the service comes near it; a larger body (or a small
    /// compressed one that inflates beyond it) is refused as unreadable, having been read only up to this size.
    /// </summary>
    public const int MaxReplyBytes = 4 << 20;

    /// <summary>The body, or null once it grows beyond <see cref="MaxReplyBytes"/> (reading stops there).</summary>
    private static async Task<byte[]?> ReadBounded(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > MaxReplyBytes && content.Headers.ContentEncoding.Count == 0) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + n > MaxReplyBytes) return null;
            kept.Write(buffer, 0, n);
        }
        return kept.ToArray();
    }

    private static string DecodeUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
