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
