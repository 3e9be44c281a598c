namespace Quorvel.Foundation.Net;

/// <summary>A reply without "id" (multiplayer endpoint).</summary>
public class JSONResponseShort<T>
{
    public string? jsonrpc;
    public T? result;
}
