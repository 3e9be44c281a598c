using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quorvel.Engine.Testing;
using Quorvel.Foundation.Net;

namespace Quorvel.Tests.Net;

/// <summary>A hostile or broken server that answers far more than any record needs.</summary>
public sealed class HugeReplyTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Answers every connection with one fixed reply.</summary>
    private sealed class FixedReplyServer : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new();

        public FixedReplyServer(byte[] body, string? encoding)
        {
            listener.Start();
            Port = ((IPEndPoint)listener.LocalEndpoint).Port;
            var head = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n" +
                (encoding is null ? "" : $"Content-Encoding: {encoding}\r\n") + $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            _ = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    using var client = await listener.AcceptTcpClientAsync(stop.Token);
                    await using var stream = client.GetStream();
                    _ = await stream.ReadAsync(new byte[8192], stop.Token);
                    try
                    {
                        await stream.WriteAsync(head, stop.Token);
                        await stream.WriteAsync(body, stop.Token);
                    }
                    catch (IOException)
                    {
                        // The client stopped reading: what the test wants.
                    }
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

    private static byte[] Gzip(long zeros)
    {
        using var packed = new MemoryStream();
        using (var gz = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var chunk = new byte[1 << 20];
            chunk[0] = (byte)'{';
            for (long written = 0; written < zeros; written += chunk.Length)
            {
                gz.Write(chunk);
                chunk[0] = 0;
            }
        }
        return packed.ToArray();
    }

    private (int Code, string Text) Post(FixedReplyServer server)
    {
        (int, string)? outcome = null;
        ServerPost.Post($"http://127.0.0.1:{server.Port}/ws", "{}", body =>
        {
            var read = ReplyReader.ReadErrorFirst<bool>(body);
            outcome = read.Kind == ReplyOutcome<bool>.Kinds.Error ? (read.Error!.code, read.ReadFailure ?? "") : (0, "read");
        }, (c, t) => outcome = (c, t));
        host.RunUntil(() => outcome is not null, TimeSpan.FromSeconds(60));
        return outcome!.Value;
    }

    [Fact]
    public void A_compressed_reply_is_inflated_only_up_to_the_limit_and_refused()
    {
        // About 256 KB on the wire, 256 MiB once inflated.
        using var server = new FixedReplyServer(Gzip(256L << 20), "gzip");
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var (code, _) = Post(server);
        Assert.Equal(-1, code);
        // Reading the whole inflated body would allocate at least its 256 MiB.
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 128L << 20, "the body was read only up to the limit");
    }

    [Theory]
    [InlineData(NetTransport.MaxReplyBytes + 1, -1)]
    [InlineData(1000, 0)]
    public void A_plain_reply_beyond_the_limit_is_unreadable(int size, int expected)
    {
        var body = Encoding.UTF8.GetBytes("{\"result\":true,\"pad\":\"" + new string('x', size) + "\"}");
        using var server = new FixedReplyServer(body, null);
        var (code, text) = Post(server);
        Assert.True(expected == code, text);
    }
}
