/*
 * Carries an access token as request parameters; JsonFormat.ForLog masks it by its field name.
 */
namespace Quorvel.Foundation.Net;

public class FBLoginRequest : RequestObject
{
    public string? accessToken;

    public FBLoginRequest() { }

    public FBLoginRequest(string? accessToken) => this.accessToken = accessToken;
}
