using Quorvel.Minigames.Memory;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The memory cards' launcher: hands the mechanics the chapter before they start, answers their time and helps,
/// and passes the bar's help on. The mechanics set the bar and restart the timer themselves when they start.
/// </summary>
public sealed class MemoryGame() : GameLauncher(GameType.MEMORY)
{
    private Game_Mecha_Memory? gmm;

    /// <summary>Registers the game's content template ("MEMORY").</summary>
    public static void RegisterContent() => MemoryTemplate.Register();

    protected override void Initialize(Difficulty difficulty)
    {
        gmm = FindInScene<Game_Mecha_Memory>();
        if (gmm is not null) gmm.SelectedCountry = Chapter;
    }

    public override int GetGameTime() => gmm?.gametime ?? base.GetGameTime();

    public override int GetHelpCount() => gmm?.helpcount ?? 0;

    public override void Help() => gmm?.Help();
}
