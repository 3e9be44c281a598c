namespace Quorvel.Foundation.Net;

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
