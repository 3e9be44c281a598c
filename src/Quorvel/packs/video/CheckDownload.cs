using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Packs.Video;

/// <summary>The video pack's start check: when one of its videos is missing or out of date, its popup shows.</summary>
public sealed class CheckDownload : MonoBehaviour
{
    public GameObject? downloadPopup;

    protected override void Start() => Check();

    public void Check() => VideoCheck.Run(VideoSet.Circle, () => downloadPopup?.SetActive(true), "CircleDLC");
}
