/*
 * Builds filled account graphs for other tests. Full creates the user and calls FullProfile for
 * each profile, with an id from 100 up and a seed from 0 up. The values come from the seed and the
 * positions of the games, so the same arguments give the same data apart from what constructors
 * and helpers add.
 */
using Quorvel.Account;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.Tests.Account;

/// <summary>Account graphs for the save-file tests and the benchmark's shape.</summary>
internal static class SampleUsers
{
    /// <summary>A signed-in account with <paramref name="profileCount"/> profiles that own every chapter.</summary>
    public static User Full(int profileCount = 6)
    {
        // activeProfile is 1 whatever profileCount is, including when there is just one profile.
        var user = new User(4711, "Kovács", "Éva", 0, "eva@example.hu", 1052, "5f4dcc3b5aa765d61d8327deb882cf99", 2, "token-abc")
        {
            activeProfile = 1,
            settingsUnsynced = true,
        };
        user.settings._musicEnabled = true;
        user.settings._notificationsEnabled = true;
        for (var i = 0; i < profileCount; i++) user.profiles.Add(FullProfile(100 + i, user.id, i));
        return user;
    }

    /// <summary>
    /// The seed also sets the day of the birthday, 1 + seed in March, so it must lie between 0 and
    /// 30; a larger one makes the DateTime constructor throw.
    /// </summary>
    public static Profile FullProfile(int id, int userId, int seed)
    {
        var profile = new Profile
        {
            id = id,
            userId = userId,
            lastName = "Kovács",
            firstName = "Bence" + seed,
            nickName = "Bence" + seed,
            gender = seed % 3,
            birthday = new DateTime(2015, 3, 1 + seed, 0, 0, 0, DateTimeKind.Local),
            avatar = seed,
            timeSpentInGame = 1234.5f + seed,
            lastTimeActive = 1_700_000_000 + seed,
            loginSequential = seed,
            mapUnlockToken = seed % 2,
            listGameResponse = new ListGamesResponse { profileId = id },
        };
        foreach (var chapter in CountyTables.Chapters)
        {
            var county = CountyTables.CreateTemplate(chapter.County);
            var listed = new GameListCounty { id = (int)chapter.County, name = CountyHelper.GetCountyName(chapter.County), unlocked = true };
            // The loop uses g for both county.gt and chapter.Games, so the template must keep the
            // games in the table's order.
            for (var g = 0; g < county.gt.Count; g++)
            {
                var game = county.gt[g];
                // Counts differ between games, and each flag follows its count. With seed 0, game
                // 0 gets 0, 0, 0 and stays unplayed, while game 1 gets 1, 1, 0.
                game.easyCount = (seed + g) % 3;
                game.easy = game.easyCount > 0;
                game.normalCount = g % 2;
                game.normal = game.normalCount > 0;
                game.hardCount = seed % 2;
                game.hard = game.hardCount > 0;
                // The server-style entry repeats the same counts as bronze, silver and gold. A
                // chapter with value 0 gives its first game the id 101.
                listed.games!.Add(new GameListGame
                {
                    id = 100 * ((int)chapter.County + 1) + g + 1,
                    name = chapter.Games[g].Name,
                    gameTypeId = (int)game.gameName,
                    gameType = game.gameName.ToString(),
                    fails = g,
                    bronze = game.easyCount,
                    silver = game.normalCount,
                    gold = game.hardCount,
                });
                if (game.easy || game.normal || game.hard)
                {
                    profile.AddTutorialOnComplete(game.gameName);
                    profile.AddVideoOnComplete(chapter.Games[g].Video);
                }
            }
            county.goodies.Add(new CountyGoods { achievedGoodie = true, typeEnum = chapter.SilverGoodie });
            // Computed only after the game flags are set, because it is derived from the chapter's
            // state.
            county.completed = county.CheckifCompleted();
            profile.counties.Add(county);
            profile.listGameResponse.counties!.Add(listed);
        }
        profile.ah.doneAchievements.AddRange([Achievements.NAPI_BEJELENTKEZES_3_NAP, Achievements.FELFEDEZETT_MEGYEK_3, Achievements.CLICKED]);
        return profile;
    }
}
