/*
 * Runs the achievement checks against a real start from a save file and reads the outcome from the
 * profile, the pending list and the request queue. StartWith builds the user, lets the test shape
 * its profile, writes the file and starts the world, with a probe bound to the queue port so that
 * requests land in a list. Queued() then picks the badge names out of that JSON. Login and
 * play-time badges come from the start and from stepped time; the other tests call a check, or
 * find goodies, once the world runs.
 */
using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Net;
using A = Quorvel.Records.Achievements;

namespace Quorvel.Tests.Progress;

/// <summary>
/// The achievement table as the checks apply it, on an account started from its save file: login streaks,
/// play-time rungs one per 300 s check, games completed, chapters, goodies; each new one queued as "setBadge" once,
/// never twice, also across a restart.
/// </summary>
public sealed class AchievementRulesTests(StandInFixture fixture) : ProgressTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// The whole class runs at this local time. StartWith puts the last activity two hours earlier,
    /// at 08:00 on the same day, so no day boundary lies between that and the start.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 30, 10, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Raw JSON of each request, in order of arrival. The list belongs to the test and not to the
    /// world, so it keeps its entries across a restart until it is cleared.
    /// </summary>
    private readonly List<string> queued = new();

    /// <summary>The badge names queued since the world started, in order.</summary>
    private string[] Queued() => queued
        .Select(t => JsonNode.Parse(t)!)
        .Where(n => (string?)n["method"] == "setBadge")
        .Select(n => (string)n["params"]!["badgeName"]!)
        .ToArray();

    /// <summary>Starts from a save file of one profile shaped by <paramref name="shape"/>; the queue is watched from the first frame.</summary>
    private void StartWith(Action<Profile> shape)
    {
        FakeClock.At(Today);
        var user = UserOf(Accounts.Register(), 77);
        var profile = user.profiles[0];
        profile.lastTimeActive = ExtraMethods.ToUnixTimeStamp(Today.AddHours(-2));
        // Runs after the defaults are set, so a test may override any of them, and before the file
        // is written, so its changes reach the game only by way of the save.
        shape(profile);
        Directory.CreateDirectory(DataFolder);
        File.WriteAllBytes(UserFile, UserSaveFile.Write(user));
        // The probe goes in as part of the start: the login badges are queued before StartWorld
        // returns, and one bound later would miss them.
        StartWorld(WatchQueue);
    }

    /// <summary>
    /// Replace unbinds the holder of the port first, so requests reach only the list. The probe
    /// answers nothing.
    /// </summary>
    private void WatchQueue() => PortProbes.Replace<IRequestQueue>(new PortProbes.RequestQueue(queued.Add));

    /// <summary>A chapter record of <paramref name="games"/> games, the first <paramref name="won"/> of them won at the given levels.</summary>
    private static County Chapter(Counties county, int games, int won, bool normal = false, bool hard = false)
    {
        var record = new County { countyName = county };
        // With 11 games and 10 won, indexes 0 to 9 get the easy level and index 10 gets no level
        // at all, leaving one game uncompleted.
        for (var i = 0; i < games; i++)
            record.gt.Add(new Game { gameName = GameType.MEMORY, easy = i < won, normal = i < won && normal, hard = i < won && hard });
        return record;
    }

    /// <summary>
    /// A streak of 15 earns the 3-day and the 15-day rung in the same pass, lowest first, unlike
    /// play time, which gives one rung per check. A streak of 2 is just under the first bound.
    /// </summary>
    [Theory]
    [InlineData(2, new A[0])]
    [InlineData(3, new[] { A.NAPI_BEJELENTKEZES_3_NAP })]
    [InlineData(15, new[] { A.NAPI_BEJELENTKEZES_3_NAP, A.NAPI_BEJELENTKEZES_15_NAP })]
    [InlineData(30, new[] { A.NAPI_BEJELENTKEZES_3_NAP, A.NAPI_BEJELENTKEZES_15_NAP, A.NAPI_BEJELENTKEZES_30_NAP })]
    public void The_login_streak_awards_its_rungs_at_3_15_and_30_days_at_start(int streak, A[] expected)
    {
        StartWith(p => p.loginSequential = streak);

        Assert.Equal(expected, Player.ah.doneAchievements);
        Assert.Equal(expected.Select(e => e.ToString()), Queued());
        // Badges earned at start also wait in the pending list, which is separate from the
        // profile's own record of them.
        Assert.Equal(expected, Achievements.achList);
    }

    [Fact]
    public void A_profile_never_active_gets_no_login_badge_whatever_its_streak()
    {
        StartWith(_ => { });
        // Set only once the world runs, because StartWith has written a recent activity time. A
        // streak of 30 would earn all three rungs, so the empty result comes from the zero alone.
        Player.lastTimeActive = 0;
        Player.loginSequential = 30;

        Achievements.OnLoginCheck();

        Assert.Empty(Player.ah.doneAchievements);
        Assert.Empty(Queued());
    }

    [Fact]
    public void Play_time_earns_one_rung_per_check_every_300_seconds()
    {
        // Three hours lie past the 30-minute and the 2-hour rungs, yet the first check gives only
        // the lower one.
        StartWith(p => p.timeSpentInGame = 3 * 3600f);
        Host.Step();
        Assert.Equal(["JATEKON_BELUL_ELTOLTOTT_IDO_30_PERC"], Queued());

        // 299 s stops just short of the next check; the 1.5 s that follow bring the total to 300.5
        // s and let it run.
        Host.StepSeconds(299f, dt: 0.5f);
        Assert.Single(Queued());
        Host.StepSeconds(1.5f, dt: 0.5f);
        Assert.Equal(["JATEKON_BELUL_ELTOLTOTT_IDO_30_PERC", "JATEKON_BELUL_ELTOLTOTT_IDO_2_ORA"], Queued());

        // Four hours are not reached yet at 3 h 10 min of play.
        Host.StepSeconds(300f, dt: 0.5f);
        Assert.Equal(2, Queued().Length);
    }

    /// <summary>
    /// The number in a rung's name is not its bound: the rung ending in 5 comes at 10 completed
    /// games. The two all-games badges need exactly 70, so 71 games earn the four rungs but neither
    /// of them, even with every level won.
    /// </summary>
    [Theory]
    [InlineData(9, true, true, new A[0])]
    [InlineData(10, false, false, new[] { A.ELVEGZETT_FELADATOK_5 })]
    [InlineData(50, false, false, new[] { A.ELVEGZETT_FELADATOK_5, A.ELVEGZETT_FELADATOK_15, A.ELVEGZETT_FELADATOK_25, A.ELVEGZETT_FELADATOK_35 })]
    [InlineData(70, true, false, new[]
    {
        A.ELVEGZETT_FELADATOK_OSSZES, A.ELVEGZETT_FELADATOK_EZUST,
        A.ELVEGZETT_FELADATOK_5, A.ELVEGZETT_FELADATOK_15, A.ELVEGZETT_FELADATOK_25, A.ELVEGZETT_FELADATOK_35,
    })]
    [InlineData(71, true, true, new[] { A.ELVEGZETT_FELADATOK_5, A.ELVEGZETT_FELADATOK_15, A.ELVEGZETT_FELADATOK_25, A.ELVEGZETT_FELADATOK_35 })]
    public void Completed_games_award_their_rungs_and_the_all_games_badges_only_at_exactly_the_count_of_all(
        int completed, bool normal, bool hard, A[] expected)
    {
        // One game more than the completed ones is added and left unwon. Counting it by mistake
        // would turn 9 into 10 and 70 into 71, and both cases would fail.
        StartWith(p => p.counties.Add(Chapter(Counties.HOSVAR_TAVRIN, completed + 1, completed, normal, hard)));

        Achievements.OnGameCompletedCheckAchievements();

        Assert.Equal(expected, Player.ah.doneAchievements);
        Assert.Equal(expected.Select(e => e.ToString()), Queued());
    }

    [Theory]
    [InlineData(1, new A[0])]
    [InlineData(2, new[] { A.FELFEDEZETT_MEGYEK_3 })]
    [InlineData(7, new[] { A.FELFEDEZETT_MEGYEK_3, A.FELFEDEZETT_MEGYEK_7 })]
    public void Completed_chapters_award_their_rungs(int chapters, A[] expected)
    {
        StartWith(p =>
        {
            // A single won game makes a chapter complete. Seven chapters cycle through the county
            // values 0 to 3, so some counties have two records.
            for (var i = 0; i < chapters; i++) p.counties.Add(Chapter((Counties)(i % 4), 1, 1));
        });

        Achievements.OnCountyAddedCheckAchievements();

        Assert.Equal(expected, Player.ah.doneAchievements);
    }

    [Fact]
    public void The_fifth_goodie_found_awards_the_first_goodie_badge()
    {
        StartWith(p => p.counties.Add(CountyTables.CreateTemplate(Counties.DUVENTA_ROKAS)));
        var chapter = Player.counties[0];
        GoodieType[] goodies = [GoodieType.BABA, GoodieType.PENNA_ES_TINTA, GoodieType.ARANYERME_ROKAS, GoodieType.HUSZARCSAK_ES_SZABLYA];
        // No check is called here: finding a goodie runs it. Four finds stay below the bound of
        // five, although the badge's name ends in 4.
        foreach (var goodie in goodies) chapter.AddGoodieOnFound(new CountyGoods { typeEnum = goodie });
        Assert.Empty(Queued());

        chapter.AddGoodieOnFound(new CountyGoods { typeEnum = GoodieType.ZONGORA });

        Assert.Equal(["MEGSZERZETT_JAVAK_4"], Queued());
        // All five finds wait in the pending list, including the four that brought no badge.
        Assert.Equal(5, Achievements.cgList.Count);
    }

    [Fact]
    public void A_badge_is_queued_once_never_again_and_not_after_a_restart()
    {
        StartWith(p => p.loginSequential = 3);
        Assert.Equal(["NAPI_BEJELENTKEZES_3_NAP"], Queued());

        // Tries both ways to the same badge, the check and the direct add; neither may queue it
        // again.
        Achievements.OnLoginCheck();
        Achievements.AddAchievement(A.NAPI_BEJELENTKEZES_3_NAP);
        Assert.Single(Queued());

        Application.RaiseQuitting();
        // Emptied by hand, since the entry from the first run would otherwise still be there and
        // hide whether the restart queued anything.
        queued.Clear();
        Restart(WatchQueue);
        Host.StepFrames(3);

        Assert.Equal([A.NAPI_BEJELENTKEZES_3_NAP], Player.ah.doneAchievements);
        Assert.Empty(Queued());
        // A badge restored from the save counts as done but is not pending, so it is not announced
        // as new.
        Assert.False(Achievements.HasAch());
    }
}
