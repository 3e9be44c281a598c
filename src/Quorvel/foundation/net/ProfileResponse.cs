/*
 * Wraps a single profile, which stays null when a reply omits it.
 */
namespace Quorvel.Foundation.Net;

public class ProfileResponse
{
    public ProfileData? profile;
}
