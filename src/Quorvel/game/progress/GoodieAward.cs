using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>One award row: the chapter's game gives the goodie at the medium level (Silver) and/or the hard level (Gold).</summary>
public sealed record GoodieAward(Counties County, GameType Game, GoodieType Goodie, bool Silver, bool Gold);
