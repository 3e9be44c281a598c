using Quorvel.Minigames.Decrypter;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The decrypter's launcher: sets the puzzle up for the chapter at once, answers the level's time (easy, medium,
/// hard entries of the time table) and the helps, and passes the bar's help on.
/// </summary>
public sealed class Decrypter() : GameLauncher(GameType.DECRYPTER)
{
    private HelpCode? go;
    private Difficulty diff;

    /// <summary>Registers the game's content template ("DECRYPTER").</summary>
    public static void RegisterContent() => DecrypterTemplate.Register();

    protected override void Initialize(Difficulty difficulty)
    {
        diff = difficulty;
        go = FindInScene<HelpCode>();
        go?.Init(Chapter);
    }

    public override int GetGameTime() => go is null ? base.GetGameTime() : diff switch
    {
        Difficulty.HARD => go.gameTime[2],
        Difficulty.MEDIUM => go.gameTime[1],
        _ => go.gameTime[0],
    };

    public override int GetHelpCount() => go?.helpCount ?? 0;

    public override void Help() => go?.Hint();
}
