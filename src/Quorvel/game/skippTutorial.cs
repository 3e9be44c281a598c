using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>The skip button's action: the tutorial is finished.</summary>
public sealed class skippTutorial : MonoBehaviour
{
    public void Skip() => TutorialPanel.Instance?.TutorialDone();
}
