namespace Quorvel.Foundation.Net;

/// <summary>The outcome of one HTTP exchange: a body, or a code and an error text.</summary>
internal readonly record struct TransportOutcome(bool Ok, string Body, int Code, string Error)
{
    public static TransportOutcome Success(string body) => new(true, body, 0, "");
    public static TransportOutcome Failure(int code, string error) => new(false, "", code, error);
}
