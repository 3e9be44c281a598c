using Quorvel.Minigames.Counting;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The counting game's launcher: the balloons get the chapter at once; the time is the level's entry of the
/// mechanics' times (easy, medium, hard) and there is one hint, a large answer balloon.
/// </summary>
public sealed class Counting() : GameLauncher(GameType.COUNTING)
{
    /// <summary>Registers the game's content template and the number-balloon board.</summary>
    public static void RegisterContent()
    {
        CountingTemplate.Register();
        NumberBoardScene.Register();
    }

    /// <summary>The game's mechanics in the content.</summary>
    public Balloons? balloons;

    /// <summary>The difficulty given to the game, read by the game time.</summary>
    public Difficulty diff;

    protected override void Initialize(Difficulty difficulty)
    {
        diff = difficulty;
        balloons = FindInScene<Balloons>();
        balloons?.SetMapDetails(Chapter);
    }

    public override int GetGameTime() => balloons is null ? DefaultGameTime : diff switch
    {
        Difficulty.HARD => balloons.gameTime[2],
        Difficulty.MEDIUM => balloons.gameTime[1],
        _ => balloons.gameTime[0],
    };

    public override int GetHelpCount() => balloons?.helpCount ?? 0;

    public override void Help() => balloons?.Help();
}
