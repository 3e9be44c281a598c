/*
 * Wraps a list of profiles, which stays null when a reply omits it.
 */
namespace Quorvel.Foundation.Net;

public class ProfileListResponse
{
    public List<ProfileData>? profiles;
}
