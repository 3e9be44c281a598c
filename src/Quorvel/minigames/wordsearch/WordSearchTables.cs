using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>The whole word-search content: settings, levels (hard, medium, easy), modes and the four chapters.</summary>
public sealed record WordSearchTables(
    string RandomCharacters,
    int HelpCount,
    Color HintColor,
    IReadOnlyList<Color> SelectionColors,
    string FoundMarkSvg,
    IReadOnlyList<ModeInfo> Modes,
    IReadOnlyList<DifficultyInfo> Difficulties,
    IReadOnlyList<ChapterWords> Chapters)
{
    /// <summary>The level entry the launcher selects for <paramref name="difficulty"/> (0 hard, 1 medium, 2 otherwise).</summary>
    public static int DifficultyIndex(Difficulty difficulty) => difficulty switch { Difficulty.HARD => 0, Difficulty.MEDIUM => 1, _ => 2 };
}
