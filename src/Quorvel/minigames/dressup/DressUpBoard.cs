using Quorvel.Engine.Core;
using Quorvel.GameFrame;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.DressUp;

/// <summary>
/// The dress-up's answers to the frame: no hints, and a game time the board holds still: dressing up is never timed,
/// so once the frame has started the board its time bar is put away and the clock is kept stopped.
/// </summary>
public sealed class DressUpBoard : MonoBehaviour, IGameBoard, IFrameDemand
{
    public const int GameTime = 600;

    public int GetGameTime() => GameTime;
    public int GetHelpCount() => 0;
    public void Help() { }

    protected override void Start() => StartCoroutine(PutTheTimeAway());

    // The frame starts the board in the frame after its scene is loaded; the bar is set a frame after that.
    private System.Collections.IEnumerator PutTheTimeAway()
    {
        yield return null;
        yield return null;
        GameUI.Instance?.ShowHorizontalUI(0);
    }

    /// <summary>A frame only when something set the clock counting again.</summary>
    public float SecondsToNextFrame => Timer.Instance is { counting: true } ? 0f : float.PositiveInfinity;

    protected override void Update() => Timer.Instance?.PauseTimer();
}
