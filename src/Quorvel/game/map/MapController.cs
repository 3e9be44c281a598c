using Quorvel.Engine.Core;

namespace Quorvel.GameFrame.Map;

/// <summary>A component of the map scene with no fields and no behaviour.</summary>
public sealed class MapController : MonoBehaviour
{
}
