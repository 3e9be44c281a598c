/*
 * Names the profile whose games are asked for; profileId is 0 until set.
 */
namespace Quorvel.Foundation.Net;

public class ListGamesRequest : RequestObject
{
    public int profileId;

    public ListGamesRequest() { }

    public ListGamesRequest(int profileId) => this.profileId = profileId;
}
