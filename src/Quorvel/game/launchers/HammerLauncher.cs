using Quorvel.Minigames.Hammer;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The hammer's launcher: sets the chapter's scene up at once, answers the mechanics' time and helps (the
/// mechanics set the level's values and restart the timer when they start) and passes the bar's help on.
/// </summary>
public sealed class HammerGame() : GameLauncher(GameType.HAMMER)
{
    private GameMechaKalapacs? gmk;

    /// <summary>Registers the game's content template ("HAMMER").</summary>
    public static void RegisterContent() => HammerTemplate.Register();

    protected override void Initialize(Difficulty difficulty)
    {
        gmk = FindInScene<GameMechaKalapacs>();
        gmk?.Initialize(Chapter);
    }

    public override int GetGameTime() => gmk?.gametime ?? base.GetGameTime();

    public override int GetHelpCount() => gmk?.helpcount ?? 0;

    public override void Help() => gmk?.Help();
}
