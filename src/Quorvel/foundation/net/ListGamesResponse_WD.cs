namespace Quorvel.Foundation.Net;

/// <summary>Reply of "dlc1_listGames": the winter pack's traditions of one profile, each with its games.</summary>
public class ListGamesResponse_WD
{
    public int profileId;
    public List<GameListCounty>? traditions;
}
