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
