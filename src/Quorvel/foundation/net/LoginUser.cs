/*
 * Carries the account fields of a login reply; absent numbers read as 0, absent texts as null.
 */
namespace Quorvel.Foundation.Net;

public class LoginUser
{
    public int id;
    public string? email;
    public string? lastName;
    public string? firstName;
    public int gender;
    public int zipCode;
    public int emailNotification;
}
