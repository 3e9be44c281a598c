/*
 * Holds a profile id and a county id in public fields for one request.
 */
namespace Quorvel.Foundation.Net;

public class UnlockCountyRequest : RequestObject
{
    public int profileId;
    public int countyId;

    public UnlockCountyRequest() { }

    public UnlockCountyRequest(int profileId, int countyId)
    {
        this.profileId = profileId;
        this.countyId = countyId;
    }
}
