using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// A single-instance capture helper without callers: <see cref="DownloadImage"/> captures the screen at the end of a
/// frame (the capture is not kept), waits <see cref="ScreenshotDuration"/> seconds of real time and runs the action.
/// </summary>
public sealed class ScreenShot : SingletonBase<ScreenShot>
{
    public string name = "";
    public float ScreenshotDuration;
    public byte[]? bytes;

    public void DownloadImage(string name, Action? OnDownloadingEnded) => StartCoroutine(Capture(OnDownloadingEnded));

    public void DownloadSprite(Image? imageSprite)
    {
    }

    private IEnumerator Capture(Action? done)
    {
        yield return new WaitForEndOfFrame();
        _ = ScreenCapture.Capture();
        yield return new WaitForSecondsRealtime(ScreenshotDuration);
        done?.Invoke();
    }
}
