using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>A template component whose load does nothing.</summary>
public sealed class LoadTurnbasedUI : MonoBehaviour
{
    public Transform? topParent;

    public void Load() { }
}
