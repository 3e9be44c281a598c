namespace Quorvel.Minigames.PairFinder;

/// <summary>The pair finder's words: each word's picture file, and the three levels (easy, medium, hard).</summary>
public sealed record PairFinderTables(IReadOnlyDictionary<string, string> Pictures, IReadOnlyList<PairFinderLevel> Levels);
