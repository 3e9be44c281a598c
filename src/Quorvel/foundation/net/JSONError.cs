namespace Quorvel.Foundation.Net;

/// <summary>An error reply: the "error" object.</summary>
public class JSONError
{
    public string? jsonrpc;
    public ErrorData? error;
    public string? id;
}
