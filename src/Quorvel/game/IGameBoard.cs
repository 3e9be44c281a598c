using Quorvel.Foundation.Net;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// A self-contained board opened without a launcher ("--open-scene NAME"): the frame asks it for its time and its
/// helps while no launcher is open. Its wins and losses only show the frame's popups: nothing is reported or
/// recorded. Put it on a component of the board's scene; the frame takes the first active one.
/// </summary>
public interface IGameBoard
{
    /// <summary>The board's game time in seconds.</summary>
    int GetGameTime();

    /// <summary>Helps left.</summary>
    int GetHelpCount();

    /// <summary>Uses one help (called only while helps are left).</summary>
    void Help();

    /// <summary>The board's level, 1 to 3 (easy, medium, hard), shown on the bar.</summary>
    int Level => 1;

    /// <summary>The level a board's number stands for on the bar.</summary>
    static Difficulty DifficultyOf(int level) => level switch
    {
        >= 3 => Difficulty.HARD,
        2 => Difficulty.MEDIUM,
        _ => Difficulty.EASY,
    };
}
