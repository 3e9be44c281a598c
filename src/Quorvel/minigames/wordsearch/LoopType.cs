namespace Quorvel.Minigames.WordSearch;

/// <summary>How a tween repeats; the game uses only <see cref="None"/>.</summary>
public enum LoopType { None = 0, Reset = 1, Reverse = 2 }
