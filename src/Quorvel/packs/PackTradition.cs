using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// One tradition of a profile's pack record: whether its reward was collected and its games' progress records.
/// The two packs' tradition classes differ only in the enumeration of <c>traditionType</c>.
/// </summary>
public abstract class PackTradition
{
    public bool rewardCollected;
    public Game[]? gamesArray;

    /// <summary>The tradition's id: its type's value, which is the server's tradition id.</summary>
    public abstract int Id { get; set; }

    /// <summary>The first game record of that type, or null.</summary>
    public Game? GameOf(GameType type) => gamesArray?.FirstOrDefault(g => g is not null && g.gameName == type);

    /// <summary>Every game won at some level; a tradition without games is not complete.</summary>
    public bool AllPlayed => gamesArray is { Length: > 0 } games && games.All(g => g is not null && g.IsPlayed);
}
