using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Quorvel.Account;

/// <summary>
/// Waits for one browser redirect on 127.0.0.1 (a free port). It reads the request line of each connection and
/// accepts the first GET whose query carries exactly one "state" equal to the expected value; every other request
/// gets 400 and the listener keeps waiting. It closes after the accepted request, after the time-out, or when
/// disposed. Only the request line is read; headers are skipped and bodies are never read.
/// A provider that answers in the address's fragment (the implicit flow) sends the browser to the bare address, since a
/// browser never sends the fragment: that request gets a small page whose script hands the fragment's parameters back
/// as a query, which then goes through the same state check.
/// </summary>
public sealed class LoopbackRedirectListener : IDisposable
{
    public const string ReturnPageText = "Visszatérhetsz a játékba.";

    private const int MaxRequestBytes = 16 * 1024;
    private const int MaxConnections = 16;
    private static readonly TimeSpan ConnectionTimeout = TimeSpan.FromSeconds(10);

    private readonly TcpListener listener;
    private readonly byte[] expectedState;
    private readonly CancellationTokenSource stop = new();
    private readonly TaskCompletionSource<IReadOnlyDictionary<string, string>?> result =
        new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly SemaphoreSlim slots = new(MaxConnections, MaxConnections);
    private int finished;

    /// <param name="expectedState">The state value the accepted redirect must carry.</param>
    /// <param name="timeout">How long to wait for it.</param>
    public LoopbackRedirectListener(string expectedState, TimeSpan timeout)
    {
        ArgumentException.ThrowIfNullOrEmpty(expectedState);
        this.expectedState = Encoding.UTF8.GetBytes(expectedState);
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        RedirectUri = new Uri($"http://127.0.0.1:{Port}/");
        stop.CancelAfter(timeout);
        stop.Token.Register(() => Finish(null));
        _ = AcceptLoop();
    }

    public int Port { get; }

    /// <summary>The address the provider sends the browser back to.</summary>
    public Uri RedirectUri { get; }

    /// <summary>
    /// The query parameters of the accepted redirect, or null when the listener closed without one (time-out,
    /// disposal). Completes on a worker thread.
    /// </summary>
    public Task<IReadOnlyDictionary<string, string>?> Result => result.Task;

    public void Dispose() => Finish(null);

    private void Finish(IReadOnlyDictionary<string, string>? query)
    {
        if (Interlocked.Exchange(ref finished, 1) != 0) return;
        try { listener.Stop(); } catch (SocketException) { }
        try { stop.Cancel(); } catch (ObjectDisposedException) { }
        result.TrySetResult(query);
    }

    private async Task AcceptLoop()
    {
        while (Volatile.Read(ref finished) == 0)
        {
            TcpClient client;
            try
            {
                await slots.WaitAsync(stop.Token).ConfigureAwait(false);
                client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            using (client)
            using (var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token))
            {
                timeout.CancelAfter(ConnectionTimeout);
                var stream = client.GetStream();
                var requestLine = await ReadRequestLine(stream, timeout.Token).ConfigureAwait(false);
                if (requestLine is not null && IsBareGet(requestLine))
                {
                    await Respond(stream, "200 OK", HandoffText, timeout.Token, HandoffScript).ConfigureAwait(false);
                    return;
                }
                var query = requestLine is null ? null : Accept(requestLine);
                if (query is null)
                {
                    await Respond(stream, "400 Bad Request", "Hibás kérés.", timeout.Token).ConfigureAwait(false);
                    return;
                }
                // Answered before the listener closes, so the browser shows the page; the result stands even when
                // the browser has gone meanwhile.
                try { await Respond(stream, "200 OK", ReturnPageText, timeout.Token).ConfigureAwait(false); }
                finally { Finish(query); }
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // A connection that broke off or stalled is dropped; the listener keeps waiting.
        }
        finally
        {
            try { slots.Release(); } catch (ObjectDisposedException) { }
        }
    }

    public const string HandoffText = "Egy pillanat...";

    /// <summary>Sends the fragment's parameters back to this listener as the query of the same address.</summary>
    private const string HandoffScript =
        "<script>if(location.hash.length>1){location.replace(location.pathname+'?'+location.hash.substring(1));}" +
        "else{document.body.firstChild.textContent='Hibás kérés.';}</script>";

    /// <summary>A GET of a path without a query: the fragment handoff's first step.</summary>
    private static bool IsBareGet(string requestLine)
    {
        var parts = requestLine.Split(' ');
        return parts.Length == 3 && parts[0] == "GET" && parts[1] == "/" && parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal);
    }

    /// <summary>The query of a request line that is a GET with exactly one matching "state"; null otherwise.</summary>
    private Dictionary<string, string>? Accept(string requestLine)
    {
        var parts = requestLine.Split(' ');
        if (parts.Length != 3 || parts[0] != "GET" || !parts[1].StartsWith('/') || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
            return null;
        var q = parts[1].IndexOf('?');
        if (q < 0) return null;
        var query = new Dictionary<string, string>(StringComparer.Ordinal);
        var states = 0;
        foreach (var pair in parts[1][(q + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            var name = Decode(eq < 0 ? pair : pair[..eq]);
            var value = eq < 0 ? "" : Decode(pair[(eq + 1)..]);
            if (name is null || value is null) return null;
            if (name == "state") states++;
            query.TryAdd(name, value);
        }
        if (states != 1) return null;
        var state = Encoding.UTF8.GetBytes(query["state"]);
        return CryptographicOperations.FixedTimeEquals(state, expectedState) ? query : null;
    }

    private static string? Decode(string s)
    {
        try { return Uri.UnescapeDataString(s.Replace('+', ' ')); }
        catch (UriFormatException) { return null; }
    }

    /// <summary>Reads the head of the request (up to the blank line) and returns its first line; null when too long or cut.</summary>
    private static async Task<string?> ReadRequestLine(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[MaxRequestBytes];
        var length = 0;
        while (length < buffer.Length)
        {
            var n = await stream.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false);
            if (n == 0) return null;
            length += n;
            var head = buffer.AsSpan(0, length);
            if (head.IndexOf("\r\n\r\n"u8) >= 0 || head.IndexOf("\n\n"u8) >= 0)
            {
                var end = head.IndexOf((byte)'\n');
                var line = Encoding.ASCII.GetString(head[..end]).TrimEnd('\r');
                return line;
            }
        }
        return null;
    }

    private static async Task Respond(NetworkStream stream, string status, string text, CancellationToken token, string script = "")
    {
        var body = Encoding.UTF8.GetBytes(
            "<!DOCTYPE html><html lang=\"hu\"><head><meta charset=\"utf-8\"><title>Quorvel</title></head>" +
            $"<body style=\"font-family:sans-serif;text-align:center;margin-top:4em\"><p>{text}</p>{script}</body></html>");
        var head = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status}\r\n" +
            "Content-Type: text/html; charset=utf-8\r\n" +
            $"Content-Length: {body.Length}\r\n" +
            "Cache-Control: no-store\r\n" +
            "Referrer-Policy: no-referrer\r\n" +
            "Connection: close\r\n\r\n");
        await stream.WriteAsync(head, token).ConfigureAwait(false);
        await stream.WriteAsync(body, token).ConfigureAwait(false);
        await stream.FlushAsync(token).ConfigureAwait(false);
    }
}
