/*
 * Nests email and name; name starts non-null so AppleLoginRequest can fill it directly.
 */
namespace Quorvel.Foundation.Net;

public class AppleUser
{
    public string? email;
    public AppleName name = new();
}
