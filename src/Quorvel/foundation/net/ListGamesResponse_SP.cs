namespace Quorvel.Foundation.Net;

/// <summary>Reply of "dlc2_listGames": the spring pack's games of one profile, each with its medal counts.</summary>
public class ListGamesResponse_SP
{
    public int profileId;
    public List<GameListGame>? games;
}
