namespace Quorvel.Foundation.Net;

public class AppleLoginRequest : RequestObject
{
    /// <summary>The authorization code of Sign in with Apple.</summary>
    public string? code;
    /// <summary>The Apple user id.</summary>
    public string? sub;
    public AppleUser user = new();

    public AppleLoginRequest() { }

    public AppleLoginRequest(string? user, string? code, string? firstName, string? lastName, string? email)
    {
        sub = user;
        this.code = code;
        this.user.email = email;
        this.user.name.firstName = firstName;
        this.user.name.lastName = lastName;
    }
}
