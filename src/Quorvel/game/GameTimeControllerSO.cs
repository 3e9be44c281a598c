using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// Stops and restores game time: with the time scale at 0 the game clock, the timer and the game's delays stand
/// still, and the looped sound effects are muted (unless effects are muted anyway).
/// </summary>
public sealed class GameTimeControllerSO
{
    public static void StopGameTime()
    {
        Time.TimeScale = 0f;
        if (EngineObject.Alive(AudioController.Instance)) AudioController.Instance!.OnPauseMuteAllLoopedSFX();
    }

    public static void ResetTime()
    {
        Time.TimeScale = 1f;
        if (EngineObject.Alive(AudioController.Instance)) AudioController.Instance!.OnResetTurnOnAllLoopedSFX();
    }
}
