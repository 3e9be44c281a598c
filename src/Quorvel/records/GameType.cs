namespace Quorvel.Records;

/// <summary>
/// The thirteen mini-game types. The value is the server's game type id; the name is the name of the launcher's
/// template. There is no value 0.
/// </summary>
public enum GameType
{
    CIRCLE_PUZZLE = 1,
    ROAD_REPAIR = 2,
    DIFFERENCES = 3,
    MEMORY = 4,
    COUNTING = 5,
    HAMMER = 6,
    BUILDER = 7,
    WORD_FINDER = 8,
    DECRYPTER = 9,
    WORD_MEMORY = 10,
    /// <summary>The unblock game: free a block by sliding the others.</summary>
    SLIDER = 11,
    PAIR_FINDER = 12,
    /// <summary>The 3×3 sliding-tile picture puzzle.</summary>
    TILI_TOLI = 13,
}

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
