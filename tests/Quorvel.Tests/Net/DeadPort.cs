using System.Net;
using System.Net.Sockets;

namespace Quorvel.Tests.Net;

internal static class DeadPort
{
    /// <summary>A loopback address on which nothing listens (a port just taken and released).</summary>
    public static string Address()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return "http://127.0.0.1:" + port;
    }
}
