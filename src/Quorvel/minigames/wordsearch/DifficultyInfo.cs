namespace Quorvel.Minigames.WordSearch;

/// <summary>One level's board: its size, how many words it holds at most, their letter counts and the game time.</summary>
public sealed record DifficultyInfo(
    string difficultyName,
    int boardRowSize,
    int boardColumnSize,
    int maxWords,
    int maxWordLength,
    int minWordLength,
    int GameTime);
