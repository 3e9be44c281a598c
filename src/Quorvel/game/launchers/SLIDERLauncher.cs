using Quorvel.Minigames.Unblock;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The unblock game's launcher: its content is named "SLIDER_GAME"; the time comes from the game, the bar shows only
/// the timer, and the help (30 s more) is never used up. Closing destroys the content as every launcher does, so the
/// next game's controller becomes the single instance.
/// </summary>
public sealed class SLIDER_GAME() : GameLauncher(GameType.SLIDER)
{
    public const string ContentObject = "SLIDER_GAME";

    /// <summary>Registers the game's content template.</summary>
    public static void RegisterContent() => UnblockTemplate.Register();

    /// <summary>The game's mechanics in the content.</summary>
    public UnblockController? wsController;

    protected override string ContentObjectName => ContentObject;

    protected override void Initialize(Difficulty difficulty) => wsController = FindInScene<UnblockController>();

    public override int GetGameTime() => wsController?.GameTime ?? DefaultGameTime;

    public override int GetHelpCount() => 1;

    public override void Help() => wsController?.Help();

    public override void SetUI() => GameUI.Instance?.ShowTimer();
}
