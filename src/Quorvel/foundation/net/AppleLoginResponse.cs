/*
 * Carries a sign-in reply: a flag plus user and session, null when absent.
 */
namespace Quorvel.Foundation.Net;

public class AppleLoginResponse
{
    public bool registration;
    public LoginUser? user;
    public LoginSession? session;
}
