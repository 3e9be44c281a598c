namespace Quorvel.Minigames.WordSearch;

/// <summary>The order of the word list.</summary>
public enum SortType { Random = 0, Alphabetical = 1, Length = 2 }
