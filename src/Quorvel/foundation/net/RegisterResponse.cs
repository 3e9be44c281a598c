/*
 * Carries account details without a password; members a reply omits keep their defaults.
 */
namespace Quorvel.Foundation.Net;

public class RegisterResponse
{
    public string? email;
    public string? lastName;
    public string? firstName;
    public int gender;
    public int zipCode;
    public int emailNotification;
}
