namespace Quorvel.Records;

/// <summary>
/// The progress record of one mini-game inside a chapter (<see cref="County.gt"/>) or a pack tradition. The
/// fields are in file order. A level's flag is true exactly when its counter is above 0; a record counts as played
/// when at least one flag is set.
/// </summary>
/// <remarks>The same class is also the base of the mini-game launchers, which add their own members.</remarks>
public partial class Game
{
    public GameType gameName;

    /// <summary>Carried in the record and the save files; nothing sets or reads it.</summary>
    public Difficulty difficulty;

    public bool easy;
    public bool normal;
    public bool hard;
    public int easyCount;
    public int normalCount;
    public int hardCount;

    /// <summary>Carried in the record and the save files; nothing sets or reads it.</summary>
    public bool didTutorial;

    /// <summary>Won at least once, at any level.</summary>
    internal bool IsPlayed => easy || normal || hard;
}
