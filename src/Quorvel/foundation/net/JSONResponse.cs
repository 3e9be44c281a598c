namespace Quorvel.Foundation.Net;

/// <summary>A successful reply: the typed "result".</summary>
public class JSONResponse<T>
{
    public string? jsonrpc;
    public T? result;
    public string? id;
}
