using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>Stops game time while its object is shown (the pause and help popups) and restores it when hidden.</summary>
public sealed class StopsGameTimeWhileShown : MonoBehaviour
{
    protected override void OnEnable() => GameTimeControllerSO.StopGameTime();

    protected override void OnDisable() => GameTimeControllerSO.ResetTime();
}
