/*
 * Mirrors the fields of GameListGame without its JsonPropertyName attributes, so the field names
 * themselves are the JSON keys.
 */
namespace Quorvel.Foundation.Net;

public class GameListGame_SP
{
    public int id;
    public string? name;
    /// <summary>The <c>GameType</c> value.</summary>
    public int gameTypeId;
    public string? gameType;
    public int fails;
    public int bronze;
    public int silver;
    public int gold;
}
