namespace Quorvel.LocalService;

/// <summary>One game of a chapter or of a pack tradition, as "listGames" serves it.</summary>
/// <param name="Id">The server's game id (what "completeGame" reports as gameId).</param>
/// <param name="Name">The place name under which the game is shown.</param>
/// <param name="GameTypeId">The game type's integer value (1 to 13).</param>
/// <param name="GameType">The game type's name, e.g. "CIRCLE_PUZZLE".</param>
public sealed record CatalogueGame(int Id, string Name, int GameTypeId, string GameType);
