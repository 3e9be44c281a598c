using System.Text.Json.Serialization;

namespace Quorvel.Foundation.Net;

/// <summary>
/// One chapter of a "listGames" reply (<see cref="id"/> is the chapter's <c>Counties</c> value), or one tradition of the
/// winter pack's reply (its own ids).
/// </summary>
public class GameListCounty
{
    [JsonPropertyName("id")]
    public int id;

    [JsonPropertyName("name")]
    public string? name;

    [JsonPropertyName("unlocked")]
    public bool unlocked;

    [JsonPropertyName("games")]
    public List<GameListGame>? games = new();
}
