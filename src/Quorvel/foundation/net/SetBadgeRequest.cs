/*
 * Carries a profile id and a badge name, which may be null, both stored unchecked.
 */
namespace Quorvel.Foundation.Net;

public class SetBadgeRequest : RequestObject
{
    public int profileId;
    public string? badgeName;

    public SetBadgeRequest() { }

    public SetBadgeRequest(int profileId, string? badgeName)
    {
        this.profileId = profileId;
        this.badgeName = badgeName;
    }
}
