using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>A template component with empty start and frame steps.</summary>
public sealed class WriterSetup : MonoBehaviour
{
    protected override void Start() { }
    protected override void Update() { }
}
