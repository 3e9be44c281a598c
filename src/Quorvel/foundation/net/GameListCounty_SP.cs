/*
 * Groups GameListGame_SP entries under one id; games starts null, unlike the empty list of
 * GameListCounty.
 */
namespace Quorvel.Foundation.Net;

public class GameListCounty_SP
{
    public int id;
    public string? name;
    public bool unlocked;
    public List<GameListGame_SP>? games;
}
