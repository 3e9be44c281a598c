using System.Text.Json.Serialization;

namespace Quorvel.Foundation.Net;

/// <summary>One game of a chapter, a winter tradition or the spring pack in a "listGames" reply, with the profile's medal counts for it.</summary>
public class GameListGame
{
    /// <summary>The server's game id, reported back by "completeGame".</summary>
    [JsonPropertyName("id")]
    public int id;

    [JsonPropertyName("name")]
    public string? name;

    /// <summary>The <c>GameType</c> value of the game.</summary>
    [JsonPropertyName("gameTypeId")]
    public int gameTypeId;

    [JsonPropertyName("gameType")]
    public string? gameType;

    [JsonPropertyName("fails")]
    public int fails;

    [JsonPropertyName("bronze")]
    public int bronze;

    [JsonPropertyName("silver")]
    public int silver;

    [JsonPropertyName("gold")]
    public int gold;
}
