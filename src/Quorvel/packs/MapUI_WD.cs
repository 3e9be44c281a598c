using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>A winter map window; its hint shows while no advent game was won.</summary>
public sealed class MapUI_WD : CloseWindow_WD
{
    public Image? avatar;
    public GameObject? TutorialObj;

    protected override void OnEnable() =>
        PackMapWindow.Shown(avatar, TutorialObj, WinterDLCController.Instance?.GetGameCount(TraditionType.ADVENT) ?? 0);

    public void UpdateAvatar() => PackMapWindow.UpdateAvatar(avatar);

    public void OnTutorialFinished() => TutorialObj?.SetActive(false);
}
