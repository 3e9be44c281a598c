namespace Quorvel.Minigames.WordSearch;

/// <summary>A way of playing: the word list's order and whether the words must be found one at a time, in list order.</summary>
public sealed record ModeInfo(string modeName, SortType sortType, bool isTimed, bool isSequential);
