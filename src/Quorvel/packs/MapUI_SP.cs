using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>The Easter map window; its hint shows while no Easter game was won.</summary>
public sealed class MapUI_SP : CloseWindow_SP
{
    public Image? avatar;
    public GameObject? TutorialObj;

    protected override void OnEnable() =>
        PackMapWindow.Shown(avatar, TutorialObj, SpringDLCController.Instance?.GetGameCount() ?? 0);

    public void UpdateAvatar() => PackMapWindow.UpdateAvatar(avatar);

    public void OnTutorialFinished() => TutorialObj?.SetActive(false);
}
