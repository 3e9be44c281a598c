using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>One game of a tradition: its game type and the server's id of that game within the tradition.</summary>
public sealed record GameIDData(GameType gameType, int gameID);
