using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>A template component with an empty start step.</summary>
public sealed class WriterSetup : MonoBehaviour
{
    protected override void Start() { }
}
