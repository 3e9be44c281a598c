using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.Records;

namespace Quorvel.Account;

/// <summary>A profile's progress and achievements rebuilt from the server's games and badges lists at sign-in.</summary>
public static class ProgressRebuild
{
    /// <summary>
    /// Rebuilds a profile's progress (chapters, medals, tutorials, videos, medal goodies, unlock token) from its games
    /// list, then adds what the account's queued requests that the service has not answered yet stand for
    /// (<paramref name="unanswered"/>: unlocked chapters and won games), so a sign-in never lowers what the machine holds.
    /// </summary>
    public static void Games(Profile profile, IEnumerable<string>? unanswered = null)
    {
        profile.tutorialsCompleted = new List<GameType>();
        profile.videosCompleted = new List<Videos>();
        foreach (var record in profile.listGameResponse?.counties ?? [])
        {
            if (record is null) continue;
            var county = new County { countyName = (Counties)record.id };
            foreach (var g in record.games ?? [])
            {
                if (g is null) continue;
                county.gt.Add(new Game
                {
                    gameName = (GameType)g.gameTypeId,
                    easyCount = g.bronze,
                    normalCount = g.silver,
                    hardCount = g.gold,
                    easy = g.bronze > 0,
                    normal = g.silver > 0,
                    hard = g.gold > 0,
                });
            }
            profile.counties.Add(county);
        }
        if (unanswered is not null) UnansweredReports.RestoreGames(profile, unanswered, rebuilt: true);
        foreach (var county in profile.counties) Derive(profile, county);
        profile.mapUnlockToken = profile.counties.TrueForAll(c => c.completed) ? 1 : 0;
    }

    // What follows from a chapter's medals: its tutorials and videos, its medal goodies and whether it is completed.
    private static void Derive(Profile profile, County county)
    {
        var setup = Ports.Get<IChapterGameTable>();
        bool bronzeAll = true, silverAll = true, goldAll = true, completed = true;
        foreach (var game in county.gt)
        {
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
    }

    /// <summary>
    /// Rebuilds a profile's achievements from the server's badges (names that are no achievement are skipped), then
    /// adds the badges of the account's queued requests that the service has not answered yet.
    /// </summary>
    public static void Badges(Profile profile, List<BadgeObject>? badges, IEnumerable<string>? unanswered = null)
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
        if (unanswered is not null) UnansweredReports.RestoreBadges(profile, unanswered);
    }
}
