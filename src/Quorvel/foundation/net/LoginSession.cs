namespace Quorvel.Foundation.Net;

public class LoginSession
{
    /// <summary>The server token: the bearer token of later calls.</summary>
    public string? token;
    public double expires;
}
