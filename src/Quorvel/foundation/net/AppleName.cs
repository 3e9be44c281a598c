/*
 * Holds the two name parts nested in AppleUser; either may be null.
 */
namespace Quorvel.Foundation.Net;

public class AppleName
{
    public string? firstName;
    public string? lastName;
}
