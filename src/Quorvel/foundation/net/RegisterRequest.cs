/*
 * Carries the details for opening an account; the filling constructor copies its arguments
 * unchecked, so the password must be hashed before the call.
 */
namespace Quorvel.Foundation.Net;

public class RegisterRequest : RequestObject
{
    public string? lastName;
    public string? firstName;
    public int gender;
    public string? email;
    public int zipCode;
    /// <summary>Lower-case hexadecimal MD5 of the UTF-8 password.</summary>
    public string? password;
    public int emailNotification;

    public RegisterRequest() { }

    /// <summary>
    /// Last name comes before first name here, the reverse of ProfileRequest; swapping the two
    /// strings still compiles.
    /// </summary>
    public RegisterRequest(string? lastName, string? firstName, int gender, string? email, int zipCode, string? password, int emailNotification)
    {
        this.lastName = lastName;
        this.firstName = firstName;
        this.gender = gender;
        this.email = email;
        this.zipCode = zipCode;
        this.password = password;
        this.emailNotification = emailNotification;
    }
}
