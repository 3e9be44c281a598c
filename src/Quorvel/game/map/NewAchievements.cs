using Quorvel.Engine.Core;
using Quorvel.GameFrame.Progress;

namespace Quorvel.GameFrame.Map;

/// <summary>The achievement controller's popups of new achievements: its single instance, or the first in the scene.</summary>
public static class NewAchievements
{
    public static void ShowPopup() =>
        (AchievementController.Instance ?? EngineObject.FindObjectOfType<AchievementController>())?.ShowPopupOnAchievement();
}
