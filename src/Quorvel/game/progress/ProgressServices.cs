using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>The progression's long-lived components of the main scene, with their content.</summary>
public static class ProgressServices
{
    /// <summary>The two controllers, for the screens' builders (their single instances are set only when they wake).</summary>
    public sealed record Controllers(AchievementController Achievements, GoodieController Goodies);

    /// <summary>
    /// Creates the achievement controller and the goodie controller with their badge, catalogue and award tables,
    /// once every picture they show is found in the game's content.
    /// </summary>
    public static Controllers Create()
    {
        ProgressArt.Check(ContentStore.Game);
        var achievements = new GameObject("AchievementController").AddComponent<AchievementController>(a =>
            a.achievementGroups = AchievementContent.CreateGroups());
        var goodies = new GameObject("GoodieController").AddComponent<GoodieController>(g =>
        {
            g.goodies = GoodieContent.CreateCatalogue();
            g.data = GoodieContent.CreateAwardTable();
            g.information = ProgressArt.Kind(CountyGoodTypes.Information);
            g.friend = ProgressArt.Kind(CountyGoodTypes.Friend);
            g.treasure = ProgressArt.Kind(CountyGoodTypes.Treasure);
            g.timetravel = ProgressArt.Kind(CountyGoodTypes.Timetravel);
        });
        return new Controllers(achievements, goodies);
    }
}
