namespace Quorvel.Records;

/// <summary>Spring-pack game types: only name the templates in the pack's bundle; progress uses <see cref="GameType"/>.</summary>
public enum GameType_SP
{
    CIRCLE_PUZZLE_SP = 1,
    ROAD_REPAIR_SP = 2,
    DIFFERENCES_SP = 3,
    MEMORY_SP = 4,
    COUNTING_SP = 5,
    HAMMER_SP = 6,
    BUILDER_SP = 7,
    WORD_FINDER_SP = 8,
    DECRYPTER_SP = 9,
    WORD_MEMORY_SP = 10,
}
