namespace Quorvel.Records;

/// <summary>Winter-pack game types: only name the templates in the pack's bundle; progress uses <see cref="GameType"/>.</summary>
public enum GameType_WD
{
    CIRCLE_PUZZLE_WD = 1,
    ROAD_REPAIR_WD = 2,
    DIFFERENCES_WD = 3,
    MEMORY_WD = 4,
    COUNTING_WD = 5,
    HAMMER_WD = 6,
    BUILDER_WD = 7,
    WORD_FINDER_WD = 8,
    DECRYPTER_WD = 9,
    WORD_MEMORY_WD = 10,
}
