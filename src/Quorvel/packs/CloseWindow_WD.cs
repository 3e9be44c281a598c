using Quorvel.GameFrame;

namespace Quorvel.Packs;

/// <summary>A winter pack window: a destination is a template of the winter bundle.</summary>
public abstract class CloseWindow_WD : CloseWindow
{
    protected override void Open(string template) => WinterDLCController.Instance?.InstantiateResource(template);

    protected override PackRewardScreen? RewardScreen => GameController.Instance?.GetRewardScreen()?.GetComponent<RewardScreen>();
}
