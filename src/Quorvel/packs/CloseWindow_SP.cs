using Quorvel.GameFrame;

namespace Quorvel.Packs;

/// <summary>A spring pack window: a destination is a template of the spring bundle.</summary>
public abstract class CloseWindow_SP : CloseWindow
{
    protected override void Open(string template) => SpringDLCController.Instance?.InstantiateResource(template);

    protected override PackRewardScreen? RewardScreen => GameController.Instance?.GetRewardScreenSP()?.GetComponent<RewardScreenSP>();
}
