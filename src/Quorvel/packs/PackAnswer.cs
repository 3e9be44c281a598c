using Quorvel.Foundation.Net;

namespace Quorvel.Packs;

/// <summary>One tradition of a pack's games answer: the server's tradition id and its games with their medal counts.</summary>
public sealed record PackAnswer(int TraditionId, IReadOnlyList<GameListGame>? Games);
