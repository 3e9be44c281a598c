namespace Quorvel.Minigames.WordSearch;

/// <summary>The board's life: requested, delivered, every word found. <see cref="TimesUp"/> is never entered.</summary>
public enum BoardState { None = 0, Generating = 1, BoardActive = 2, Completed = 3, TimesUp = 4 }
