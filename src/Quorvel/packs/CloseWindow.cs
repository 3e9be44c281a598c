using Quorvel.Engine.Core;

namespace Quorvel.Packs;

/// <summary>
/// A pack window that closes itself: <see cref="Close"/> first opens the pack's template named by the destination
/// (none for an empty one), then destroys the window's object.
/// </summary>
public abstract class CloseWindow : MonoBehaviour
{
    /// <summary>Creates the pack's template of that name.</summary>
    protected abstract void Open(string template);

    public void Close(string destination)
    {
        if (!string.IsNullOrEmpty(destination)) Open(destination);
        Destroy(GameObject);
    }
}
