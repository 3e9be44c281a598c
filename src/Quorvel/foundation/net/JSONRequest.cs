using System.Text.Json.Serialization;

namespace Quorvel.Foundation.Net;

/// <summary>Base of every request record; a bare one is written as {}.</summary>
public class RequestObject
{
}

/// <summary>The JSON-RPC 2.0 request envelope: keys "jsonrpc", "method", "params", "id" in that order.</summary>
public class JSONRequest
{
    public string jsonrpc;
    public string method;
    [JsonPropertyName("params")]
    public RequestObject parameters;
    public string id;

    public JSONRequest(string method, RequestObject request)
    {
        jsonrpc = "2.0";
        this.method = method;
        parameters = request;
        id = "1";
    }
}

/// <summary>A successful reply: the typed "result".</summary>
public class JSONResponse<T>
{
    public string? jsonrpc;
    public T? result;
    public string? id;
}

/// <summary>An error reply: the "error" object.</summary>
public class JSONError
{
    public string? jsonrpc;
    public ErrorData? error;
    public string? id;
}

/// <summary>A reply without "id" (multiplayer endpoint).</summary>
public class JSONResponseShort<T>
{
    public string? jsonrpc;
    public T? result;
}

/// <summary>
/// The error of a server call or of the transport. 99999 means the request did not reach the server,
/// -1 an HTTP error status or an unreadable reply; every other code comes from the server.
/// </summary>
public class ErrorData
{
    public const int NetworkErrorCode = 99999;
    public const string NetworkErrorMessage = "Network error";
    public const int UnknownErrorCode = -1;
    public const string UnknownErrorMessage = "Unknown server / json error";

    public int code;
    public string? message;

    public ErrorData()
    {
    }

    public ErrorData(int code, string? message)
    {
        this.code = code;
        this.message = message;
    }

    public static ErrorData NetworkError() => new(NetworkErrorCode, NetworkErrorMessage);
    public static ErrorData UnknownError() => new(UnknownErrorCode, UnknownErrorMessage);

    public override string ToString() => code + "/" + message;
}
