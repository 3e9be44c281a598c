using System.Text.Json.Serialization;

namespace Quorvel.Foundation.Net;

/// <summary>
/// Reply of "listGames": one profile's chapters with their games and medal counts. The profile keeps the last
/// reply as received (<c>Profile.listGameResponse</c>), so these records are also part of the account file;
/// their field order is the order of the file's members.
/// </summary>
public class ListGamesResponse
{
    [JsonPropertyName("profileId")]
    public int profileId;

    [JsonPropertyName("counties")]
    public List<GameListCounty>? counties = new();
}

/// <summary>One chapter of a "listGames" reply; <see cref="id"/> is the chapter's <c>Counties</c> value.</summary>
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

/// <summary>One game of a chapter in a "listGames" reply, with the profile's medal counts for it.</summary>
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
