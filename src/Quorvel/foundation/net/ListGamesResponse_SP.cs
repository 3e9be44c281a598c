namespace Quorvel.Foundation.Net;

public class ListGamesResponse_SP
{
    public int profileId;
    public List<GameListGame_SP>? games;
}
