using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>The order of the word list.</summary>
public enum SortType { Random = 0, Alphabetical = 1, Length = 2 }

/// <summary>The board's life: requested, delivered, every word found. <see cref="TimesUp"/> is never entered.</summary>
public enum BoardState { None = 0, Generating = 1, BoardActive = 2, Completed = 3, TimesUp = 4 }

/// <summary>A way of playing: the word list's order and whether the words must be found one at a time, in list order.</summary>
public sealed record ModeInfo(string modeName, SortType sortType, bool isTimed, bool isSequential);

/// <summary>One level's board: its size, how many words it holds at most, their letter counts and the game time.</summary>
public sealed record DifficultyInfo(
    string difficultyName,
    int boardRowSize,
    int boardColumnSize,
    int maxWords,
    int maxWordLength,
    int minWordLength,
    int GameTime);

/// <summary>The words of one level of a chapter; a word may contain spaces.</summary>
public sealed record WordsData(Difficulty diffic, List<string> words);

/// <summary>One chapter's look and words: the background picture, the colour of its letters and its word lists.</summary>
public sealed class MapInfo
{
    public Counties Country;
    public Sprite? BackgroundImage;
    public Color WordTextColor;
    /// <summary>The file the words came from (named in content errors).</summary>
    public string wordsFile = "";
    public WordsData[] data = [];
}
