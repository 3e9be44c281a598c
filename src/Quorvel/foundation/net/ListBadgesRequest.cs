/*
 * Carries a profile id as "params", written by its runtime type through JsonFormat's request
 * converter.
 */
namespace Quorvel.Foundation.Net;

public class ListBadgesRequest : RequestObject
{
    public int profileId;

    public ListBadgesRequest() { }

    public ListBadgesRequest(int profileId) => this.profileId = profileId;
}
