using Quorvel.Engine.Core;

namespace Quorvel.Packs;

/// <summary>
/// A pack window that closes itself: <see cref="Close"/> first opens the pack's template named by the destination
/// (none for an empty one), then destroys the window's object; <see cref="CloseWithResponse"/> hands back to the
/// pack's reward screen (the win screen of a game whose reward opened the window), then destroys it.
/// </summary>
public abstract class CloseWindow : MonoBehaviour
{
    /// <summary>Creates the pack's template of that name.</summary>
    protected abstract void Open(string template);

    /// <summary>The pack's reward screen, none while the pack has none.</summary>
    protected virtual PackRewardScreen? RewardScreen => null;

    public void Close(string destination)
    {
        if (!string.IsNullOrEmpty(destination)) Open(destination);
        Destroy(GameObject);
    }

    public void CloseWithResponse()
    {
        RewardScreen?.Response();
        Destroy(GameObject);
    }
}
