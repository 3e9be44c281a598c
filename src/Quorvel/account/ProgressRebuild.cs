using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.Records;

namespace Quorvel.Account;

/// <summary>A profile's progress and achievements rebuilt from the server's games and badges lists at sign-in.</summary>
public static class ProgressRebuild
{
    /// <summary>Rebuilds a profile's progress (chapters, medals, tutorials, videos, medal goodies, unlock token) from its games list.</summary>
    public static void Games(Profile profile)
    {
        profile.tutorialsCompleted = new List<GameType>();
        profile.videosCompleted = new List<Videos>();
        var setup = Ports.Get<IChapterGameTable>();

        foreach (var record in profile.listGameResponse?.counties ?? [])
        {
            if (record is null) continue;
            var county = new County { countyName = (Counties)record.id };
            bool bronzeAll = true, silverAll = true, goldAll = true, completed = true;
            foreach (var g in record.games ?? [])
            {
                if (g is null) continue;
                var game = new Game
                {
                    gameName = (GameType)g.gameTypeId,
                    easyCount = g.bronze,
                    normalCount = g.silver,
                    hardCount = g.gold,
                    easy = g.bronze > 0,
                    normal = g.silver > 0,
                    hard = g.gold > 0,
                };
                county.gt.Add(game);
                if (!game.easy) bronzeAll = false;
                if (!game.normal) silverAll = false;
                if (!game.hard) goldAll = false;
                var won = game.easy || game.normal || game.hard;
                if (!won)
                {
                    completed = false;
                    continue;
                }
                profile.AddTutorialOnComplete(game.gameName);
                if (setup is not null && setup.Possible(county.countyName, game.gameName))
                    profile.AddVideoOnComplete(setup.GetVideo(county.countyName, game.gameName));
            }

            if (Ports.Get<IChapterMedalGoodies>() is { } medals)
            {
                if (medals.MedalGoodiesOf(county.countyName) is { } goods)
                {
                    if (silverAll) county.goodies.Add(goods.Silver);
                    if (goldAll) county.goodies.Add(goods.Golden);
                    if (bronzeAll && goods.Bronze is not null) county.goodies.Add(goods.Bronze);
                }
                else
                {
                    CustomLogger.Log($"The map has no chapter manager for {county.countyName}; its medal goodies are skipped");
                }
            }

            county.completed = completed;
            profile.counties.Add(county);
        }
        profile.mapUnlockToken = profile.counties.TrueForAll(c => c.completed) ? 1 : 0;
    }

    /// <summary>Rebuilds a profile's achievements from the server's badges; names that are no achievement are skipped.</summary>
    public static void Badges(Profile profile, List<BadgeObject>? badges)
    {
        profile.ah = new AchievementHandler();
        foreach (var badge in badges ?? [])
        {
            var name = badge?.name;
            if (name is not null && Enum.IsDefined(typeof(Achievements), name))
                profile.ah.doneAchievements.Add(Enum.Parse<Achievements>(name));
            else
                CustomLogger.Log($"Badge \"{name}\" is not an achievement; skipped");
        }
    }
}
