using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// Where chapter records report to the achievement controller. The controller sets these when it is created and
/// clears them when it goes; while they are unset the calls are skipped.
/// </summary>
public static class ProgressHooks
{
    /// <summary>A goodie was found: it becomes pending for the win screen (<c>AchievementController.AddGoodie</c>).</summary>
    public static Action<CountyGoods>? OnGoodieFound;

    /// <summary>After a find was recorded: the goodie achievement check (<c>OnGoodieAddedCheckAchievements</c>).</summary>
    public static Action? OnGoodieAdded;
}
