namespace Quorvel.Records;

/// <summary>
/// The three levels, in reverse order: <see cref="HARD"/> is the lowest number and the highest level. The value is
/// the server's level. HARD goes with the record's <c>hard</c> flag and gold, MEDIUM with <c>normal</c> and
/// silver, EASY with <c>easy</c> and bronze.
/// </summary>
public enum Difficulty
{
    EASY = 3,
    MEDIUM = 2,
    HARD = 1,
}
