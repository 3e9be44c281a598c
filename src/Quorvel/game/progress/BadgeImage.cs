/*
 * Refresh looks the achievement up in the controller's groups and in the active profile, and sets
 * the picture to match; it must be called again after either changes.
 */
using Quorvel.Account;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>One badge picture: the badge when the active profile has earned it, <see cref="none"/> otherwise.</summary>
public sealed class BadgeImage : MonoBehaviour
{
    public Achievements aType;
    public Image? img;
    public Color blackoutColor = Color.Black;
    public Color whiteColor = Color.White;
    public Sprite? none;

    public void Refresh()
    {
        if (img is null) return;
        var groups = AchievementController.Instance?.achievementGroups ?? [];
        var group = groups.FirstOrDefault(g => g.achievementList.Any(e => e.achievement == aType));
        // Signed out, or with no active profile, the badge counts as not earned.
        if (!(ActiveProfiles.Current()?.ah.doneAchievements.Contains(aType) ?? false))
        {
            img.Sprite = none;
            return;
        }
        img.Enabled = true;
        img.Color = whiteColor;
        // An achievement that no group lists leaves the previous sprite in place.
        if (group?.achievementList.LastOrDefault(e => e.achievement == aType) is { } entry) img.Sprite = entry.image;
    }
}
