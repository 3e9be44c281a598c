using Quorvel.Minigames.Differences;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The find-the-differences launcher: the mechanics sit on the content's root; they set their time by level on
/// their first frame and restart the clock themselves. In the tutorial the mechanics are switched off.
/// </summary>
public sealed class DifferenceGame() : GameLauncher(GameType.DIFFERENCES)
{
    /// <summary>Registers the game's content template and the highlighted-differences board.</summary>
    public static void RegisterContent() => DifferencesTemplate.Register();

    /// <summary>The game's mechanics on the content's root.</summary>
    public DifferenceGameController? df;

    protected override void Initialize(Difficulty difficulty) => df = OnContent<DifferenceGameController>();

    protected override void OnTutorialCreated()
    {
        if (OnContent<DifferenceGameController>() is { } controller) controller.Enabled = false;
    }

    public override int GetGameTime() => df?.gametime ?? DefaultGameTime;

    public override int GetHelpCount() => df?.helpcount ?? 0;

    public override void Help() => df?.Help();
}
