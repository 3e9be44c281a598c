namespace Quorvel.Foundation.Net;

public class LoginRequest : RequestObject
{
    public string? email;
    /// <summary>Lower-case hexadecimal MD5 of the UTF-8 password.</summary>
    public string? password;

    public LoginRequest() { }

    public LoginRequest(string? email, string? password)
    {
        this.email = email;
        this.password = password;
    }
}
