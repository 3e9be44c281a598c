/*
 * Checks the progress stored for a profile: unlocked chapters, results per game, badges, and the
 * game lists and records of the winter and spring packs. Each test on a profile first gets a fresh
 * account from NewProfile, so counts start at zero although the service is shared. It then writes
 * through one call and reads back through the matching list or get call. Chapter games show up
 * only after unlockCounty, while the packs list theirs without it. The last test checks a second
 * endpoint path.
 */
using System.Text.Json;

namespace Quorvel.LocalService.Tests;

public sealed class ProgressTests(ServiceFixture fx) : IClassFixture<ServiceFixture>
{
    private Rpc Rpc => fx.Rpc;

    private async Task<(string Token, int Profile)> NewProfile()
    {
        var token = await Rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        return (token, await Rpc.AddProfile(token, "Játékos"));
    }

    /// <summary>
    /// Builds the params for the main completeGame and both pack versions, which take the same
    /// members. The time is fixed because no test here looks at it.
    /// </summary>
    private static object Game(int profileId, int gameId, int level, bool success = true) =>
        new { profileId, gameId, level, success, time = 47.0 };

    [Fact]
    public async Task A_new_profile_has_no_chapters_and_an_unlocked_chapter_lists_all_its_games()
    {
        var (token, profile) = await NewProfile();
        var empty = await Rpc.Result("listGames", new { profileId = profile }, token);
        Assert.Equal(profile, empty.GetProperty("profileId").GetInt32());
        Assert.Empty(empty.GetProperty("counties").EnumerateArray());

        Assert.True((await Rpc.Result("unlockCounty", new { profileId = profile, countyId = 2 }, token)).GetBoolean());
        // Unlocking again is answered with true and must not list the chapter twice, which the id
        // check below would show.
        Assert.True((await Rpc.Result("unlockCounty", new { profileId = profile, countyId = 2 }, token)).GetBoolean());
        // Unlocked after chapter 2 on purpose: the expected order [2, 0] is then the order of
        // unlocking, not of ids. It also shows that 0 is a valid chapter id.
        await Rpc.Result("unlockCounty", new { profileId = profile, countyId = 0 }, token);

        var counties = (await Rpc.Result("listGames", new { profileId = profile }, token)).GetProperty("counties").EnumerateArray().ToList();
        Assert.Equal([2, 0], counties.Select(c => c.GetProperty("id").GetInt32()));
        var chapter = counties[0];
        Assert.Equal("Duventa Rokas", chapter.GetProperty("name").GetString());
        Assert.True(chapter.GetProperty("unlocked").GetBoolean());
        // Takes the expected games from the service's own catalogue, so the test checks that the
        // list is complete and in order without repeating the table.
        var expected = Catalogue.FindChapter(2)!.Games;
        var games = chapter.GetProperty("games").EnumerateArray().ToList();
        Assert.Equal(expected.Select(g => (g.Id, g.Name, g.GameTypeId, g.GameType)),
            games.Select(g => (g.GetProperty("id").GetInt32(), g.GetProperty("name").GetString()!, g.GetProperty("gameTypeId").GetInt32(), g.GetProperty("gameType").GetString()!)));
        Assert.All(games, g => Assert.Equal((0, 0, 0, 0),
            (g.GetProperty("fails").GetInt32(), g.GetProperty("bronze").GetInt32(), g.GetProperty("silver").GetInt32(), g.GetProperty("gold").GetInt32())));

        Assert.Equal(-32602, await Rpc.Error("unlockCounty", new { profileId = profile, countyId = 4 }, token));
    }

    [Fact]
    public async Task Completed_games_count_per_level_as_bronze_silver_gold_and_fails()
    {
        var (token, profile) = await NewProfile();
        // A new profile lists no chapters, so this gives the counts a place to appear.
        await Rpc.Result("unlockCounty", new { profileId = profile, countyId = 0 }, token);
        // EASY = 3 gives bronze, MEDIUM = 2 silver, HARD = 1 gold.
        foreach (var (level, success) in new[] { (3, true), (3, true), (2, true), (1, true), (1, false), (3, false) })
            Assert.True((await Rpc.Result("completeGame", Game(profile, 102, level, success), token)).GetBoolean());

        var games = (await Rpc.Result("listGames", new { profileId = profile }, token)).GetProperty("counties")[0].GetProperty("games");
        var played = games.EnumerateArray().Single(g => g.GetProperty("id").GetInt32() == 102);
        // Two wins at level 3 give bronze 2, and one win each at levels 2 and 1 gives silver 1 and
        // gold 1. The two losses, at levels 1 and 3, add up to a single fails count of 2, as
        // losses are not split by level.
        Assert.Equal((2, 2, 1, 1), (played.GetProperty("fails").GetInt32(), played.GetProperty("bronze").GetInt32(),
            played.GetProperty("silver").GetInt32(), played.GetProperty("gold").GetInt32()));
        Assert.All(games.EnumerateArray().Where(g => g.GetProperty("id").GetInt32() != 102),
            g => Assert.Equal(0, g.GetProperty("bronze").GetInt32() + g.GetProperty("fails").GetInt32()));
    }

    /// <summary>
    /// Levels 0 and 4 lie just outside the valid range of 1 to 3, with a game id that is itself
    /// valid.
    /// </summary>
    [Theory]
    [InlineData(8, 3)]     // a game type value, not a game id
    [InlineData(501, 3)]   // a winter pack game
    [InlineData(101, 0)]
    [InlineData(101, 4)]
    public async Task CompleteGame_refuses_unknown_games_and_levels(int gameId, int level)
    {
        var (token, profile) = await NewProfile();
        Assert.Equal(-32602, await Rpc.Error("completeGame", Game(profile, gameId, level), token));
    }

    [Fact]
    public async Task Parallel_results_are_all_counted()
    {
        var (token, profile) = await NewProfile();
        await Rpc.Result("unlockCounty", new { profileId = profile, countyId = 3 }, token);
        // Twenty requests raise the same counter at once. If the service read the count and wrote
        // it back in separate unprotected steps, some wins would be lost and the total would fall
        // below 20.
        await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Rpc.Result("completeGame", Game(profile, 401, 1), token)));
        // The indexes rely on chapter 3 being the only one unlocked and on game 401 being its
        // first. Level 1 wins count as gold.
        var game = (await Rpc.Result("listGames", new { profileId = profile }, token)).GetProperty("counties")[0].GetProperty("games")[0];
        Assert.Equal(20, game.GetProperty("gold").GetInt32());
    }

    [Fact]
    public async Task Badges_are_kept_per_profile_once_each_in_the_order_set()
    {
        var (token, profile) = await NewProfile();
        var other = await Rpc.AddProfile(token, "Másik");
        // The third name repeats the first. It is still answered with true, but adds no badge and
        // does not move the first one to the end.
        foreach (var name in new[] { "NAPI_BEJELENTKEZES_3_NAP", "ELSO_JATEK", "NAPI_BEJELENTKEZES_3_NAP" })
            Assert.True((await Rpc.Result("setBadge", new { profileId = profile, badgeName = name }, token)).GetBoolean());

        var badges = (await Rpc.Result("listBadges", new { profileId = profile }, token)).GetProperty("badges").EnumerateArray().ToList();
        Assert.Equal(["NAPI_BEJELENTKEZES_3_NAP", "ELSO_JATEK"], badges.Select(b => b.GetProperty("name").GetString()));
        Assert.Equal(2, badges.Select(b => b.GetProperty("id").GetInt32()).Distinct().Count());
        // The other profile belongs to the same account, so badges are kept by profile and not by
        // account.
        Assert.Empty((await Rpc.Result("listBadges", new { profileId = other }, token)).GetProperty("badges").EnumerateArray());
        Assert.Equal(-32602, await Rpc.Error("setBadge", new { profileId = profile, badgeName = "" }, token));
    }

    [Fact]
    public async Task Winter_pack_lists_three_traditions_of_three_games_with_counts_and_keeps_its_record()
    {
        var (token, profile) = await NewProfile();
        await Rpc.Result("dlc1_completeGame", Game(profile, 505, 2), token);
        // Game 601 belongs to the spring pack. Each pack accepts only its own games, even though
        // the params look alike.
        Assert.Equal(-32602, await Rpc.Error("dlc1_completeGame", Game(profile, 601, 2), token));

        var list = await Rpc.Result("dlc1_listGames", new { profileId = profile }, token);
        var traditions = list.GetProperty("traditions").EnumerateArray().ToList();
        Assert.Equal([1, 2, 3], traditions.Select(t => t.GetProperty("id").GetInt32()));
        Assert.All(traditions, t => Assert.Equal(3, t.GetProperty("games").GetArrayLength()));
        var played = traditions.SelectMany(t => t.GetProperty("games").EnumerateArray()).Single(g => g.GetProperty("id").GetInt32() == 505);
        Assert.Equal(1, played.GetProperty("silver").GetInt32());

        var blank = await Rpc.Result("dlc1_getProfileData", new { profileId = profile }, token);
        // Before anything is saved, the record reads as all false and 0 instead of an error.
        // Comparing raw text also fixes the order of the members, so reordering them in the reply
        // breaks this test. Doubled braces are literal ones in an interpolated string.
        Assert.Equal($"{{\"profileId\":{profile},\"advent\":false,\"karacsony\":false,\"szilveszter\":false,\"naptar\":0}}", blank.GetRawText());
        await Rpc.Result("dlc1_setProfileData", new { profileId = profile, advent = true, karacsony = false, szilveszter = true, naptar = 5 }, token);
        var saved = await Rpc.Result("dlc1_getProfileData", new { profileId = profile }, token);
        Assert.Equal($"{{\"profileId\":{profile},\"advent\":true,\"karacsony\":false,\"szilveszter\":true,\"naptar\":5}}", saved.GetRawText());
    }

    [Fact]
    public async Task Spring_pack_lists_its_games_with_counts_and_keeps_its_record()
    {
        var (token, profile) = await NewProfile();
        await Rpc.Result("dlc2_completeGame", Game(profile, 603, 1), token);
        await Rpc.Result("dlc2_completeGame", Game(profile, 603, 1, success: false), token);

        var games = (await Rpc.Result("dlc2_listGames", new { profileId = profile }, token)).GetProperty("games").EnumerateArray().ToList();
        // Also backs the index used next: game 603 must be third in the catalogue's spring list
        // for games[2] to be the one played.
        Assert.Equal(Catalogue.SpringTradition.Games.Select(g => g.Id), games.Select(g => g.GetProperty("id").GetInt32()));
        // The win at level 1 counts as gold 1 and the loss at the same level as fails 1, with
        // neither overwriting the other.
        Assert.Equal((1, 1), (games[2].GetProperty("gold").GetInt32(), games[2].GetProperty("fails").GetInt32()));

        Assert.False((await Rpc.Result("dlc2_getProfileData", new { profileId = profile }, token)).GetProperty("husvet").GetBoolean());
        await Rpc.Result("dlc2_setProfileData", new { profileId = profile, husvet = true }, token);
        var saved = await Rpc.Result("dlc2_getProfileData", new { profileId = profile }, token);
        Assert.Equal($"{{\"profileId\":{profile},\"husvet\":true}}", saved.GetRawText());
    }

    [Fact]
    public async Task The_multiplayer_endpoint_answers_like_the_main_one()
    {
        // Sent without a token, and the whole reply is compared as text, so member order and the
        // string id are fixed as well.
        var reply = await Rpc.PostRaw(Rpc.Body("version", null), path: "/mws");
        Assert.Equal("{\"jsonrpc\":\"2.0\",\"result\":9,\"id\":\"1\"}", reply.Body);
        // A method name that the service does not know gets the usual code on this path too.
        using var doc = JsonDocument.Parse((await Rpc.PostRaw(Rpc.Body("getGamepass", null), path: "/mws")).Body);
        Assert.Equal(-32601, doc.RootElement.GetProperty("error").GetProperty("code").GetInt32());
    }
}
