using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>The words of one level of a chapter; a word may contain spaces.</summary>
public sealed record WordsData(Difficulty diffic, List<string> words);
