using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvel.Tests.Net;

/// <summary>
/// A minimal HTTP server on 127.0.0.1 for a redirect case: "/go" answers 302 to the given target, "/ok" answers
/// 200 "reached". Connections are answered one at a time until disposed.
/// </summary>
internal sealed class RedirectServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public RedirectServer(Func<int, string> redirectTarget)
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var target = redirectTarget(Port);
        _ = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var client = await listener.AcceptTcpClientAsync(stop.Token);
                using var stream = client.GetStream();
                var buffer = new byte[4096];
                var n = await stream.ReadAsync(buffer, stop.Token);
                var requestLine = Encoding.ASCII.GetString(buffer, 0, n).Split('\n')[0];
                var reply = requestLine.Contains(" /go ")
                    ? $"HTTP/1.1 302 Found\r\nLocation: {target}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"
                    : "HTTP/1.1 200 OK\r\nContent-Length: 7\r\nConnection: close\r\n\r\nreached";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), stop.Token);
            }
        });
    }

    public int Port { get; }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
