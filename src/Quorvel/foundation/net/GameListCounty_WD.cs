/*
 * Has the shape of GameListCounty, but holds GameListGame_WD entries and starts with a null list.
 */
namespace Quorvel.Foundation.Net;

public class GameListCounty_WD
{
    public int id;
    public string? name;
    public bool unlocked;
    public List<GameListGame_WD>? games;
}
