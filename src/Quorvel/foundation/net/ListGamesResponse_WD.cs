namespace Quorvel.Foundation.Net;

public class ListGamesResponse_WD
{
    public int profileId;
    public List<GameListCounty_WD>? traditions;
}
