namespace Quorvel.Minigames.WordSearch;

/// <summary>A word-search content file that breaks a rule; the message names the file and the entry.</summary>
public sealed class WordSearchContentException(string message) : Exception(message);
