using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Account;
using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>
/// What the two pack map windows do each time they are shown: the map sound, the first-time hint while none of
/// the pack's games was won, and the active profile's avatar (loaded only when it changed).
/// </summary>
internal static class PackMapWindow
{
    public static void Shown(Image? avatar, GameObject? hint, int gamesWon)
    {
        if (AudioController.Instance is { } audio) audio.TriggerSfx(audio.AudioContainerAsset?.OnMapOpenedAudio, 1f, false);
        if (gamesWon <= 0) hint?.SetActive(true);
        if (avatar is not null && GameFrame.GameController.ActiveProfile is { } profile &&
            avatar.Sprite?.Name != profile.avatar.ToString(CultureInfo.InvariantCulture))
        {
            CustomLogger.Log("Reloading avatar");
            UpdateAvatar(avatar);
        }
    }

    public static void UpdateAvatar(Image? avatar)
    {
        if (avatar is null || GameFrame.GameController.ActiveProfile is not { } profile) return;
        avatar.Sprite = Resources.Load<Sprite>(Avatars.Folder + "/" + profile.avatar.ToString(CultureInfo.InvariantCulture));
    }
}
