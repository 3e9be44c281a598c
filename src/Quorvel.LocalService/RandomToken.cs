/*
 * Makes session-style tokens from the cryptographic generator: 32 bytes become 43 characters that
 * need no escaping in a URL.
 */
using System.Security.Cryptography;

namespace Quorvel.LocalService;

internal static class RandomToken
{
    /// <summary>32 random bytes, base64url without padding.</summary>
    public static string New()
    {
        Span<byte> b = stackalloc byte[32];
        RandomNumberGenerator.Fill(b);
        return Convert.ToBase64String(b).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }
}
