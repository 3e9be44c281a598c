using Quorvel.Engine.Core;

namespace Quorvel.Minigames.Memory;

/// <summary>The content's reference to the board's parent object; it has no behaviour.</summary>
public sealed class MemoryPieces : MonoBehaviour
{
    public GameObject? parent;
}
