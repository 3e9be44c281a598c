/*
 * Carries the email that ServerManager.ResetPassword posts, with no token, in a JSON-RPC envelope.
 */
namespace Quorvel.Foundation.Net;

public class ResetPasswordRequest : RequestObject
{
    public string? email;

    public ResetPasswordRequest() { }

    public ResetPasswordRequest(string? email) => this.email = email;
}
