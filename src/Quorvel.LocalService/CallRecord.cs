using System.Security.Cryptography;

namespace Quorvel.LocalService;

/// <summary>
/// One request the service received. Method = the JSON-RPC method, or the path of a GET. The record keeps no secret:
/// the session token only as its digest (<see cref="Digest"/>), the body with every password, token and code member
/// blanked out.
/// </summary>
public sealed record CallRecord(string Method, string? TokenDigest, bool HadAuthorizationHeader, string RawBody, DateTime At)
{
    /// <summary>The digest under which a call sent with <paramref name="token"/> is recorded; null for no token.</summary>
    public static string? Digest(string? token) =>
        string.IsNullOrEmpty(token) ? null : Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)))[..16];
}
