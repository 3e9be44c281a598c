using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

namespace Quorvel.Foundation;

/// <summary>Adds the in-game debug console in debug builds: one copy of <see cref="template"/> at start; nothing in release builds.</summary>
public sealed class DebugLoader : MonoBehaviour
{
    /// <summary>The debug console's template.</summary>
    public GameObject? template;

    protected override void Start()
    {
        if (!Application.IsDebugBuild || !Alive(template)) return;
        Instantiate(template!);
    }
}
