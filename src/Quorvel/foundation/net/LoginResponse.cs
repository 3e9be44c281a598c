/*
 * Pairs the user and session of a login reply; absent members stay null.
 */
namespace Quorvel.Foundation.Net;

public class LoginResponse
{
    public LoginUser? user;
    public LoginSession? session;
}
