/*
 * Pins down the rules that Profile and Settings apply to a player's progress: the login streak,
 * wins, chapter completion with its map token, the queries, and the switches that act on sound and
 * push. A test sets the time through FakeClock, calls the profile, then checks its fields, the
 * captured log lines or a counter behind a bound port. Tests of UpdateGame call WithUserStore
 * first, and Saves counts the resulting writes by their log line. The constructor and Dispose
 * bracket the shared static state.
 */
using System.Globalization;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;
using Quorvel.Tests.Social;

namespace Quorvel.Tests.Account;

/// <summary>
/// xUnit creates a new instance for each test case and disposes it afterwards, so the log starts
/// empty and the static state is put back between cases.
/// </summary>
public sealed class ProfileRulesTests : IDisposable
{
    /// <summary>
    /// Lines captured from PlatformLog. Tests match their exact text, so rewording a message in the
    /// game code breaks them.
    /// </summary>
    private readonly List<string> log = new();
    private readonly IDisposable listener;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// constructor turns the flag on.
    /// </summary>
    private readonly bool wasDebug = Application.IsDebugBuild;

    public ProfileRulesTests()
    {
        Application.IsDebugBuild = true;
        listener = PlatformLog.Listen((_, line) => log.Add(line));
    }

    /// <summary>
    /// Puts back what the tests change outside their own instance. The listener goes first, so
    /// lines logged by the rest of the clean-up do not reach the list. Tests that start no host
    /// leave it null.
    /// </summary>
    public void Dispose()
    {
        listener.Dispose();
        Application.IsDebugBuild = wasDebug;
        Clock.Reset();
        SocialServices.Reset();
        host?.Dispose();
        World.Reset();
    }

    /// <summary>
    /// Set by WithUserStore or by the test itself; Dispose shuts it down.
    /// </summary>
    private TestHost? host;

    /// <summary>How often the user store wrote the account file (its log line; the log is on).</summary>
    private int Saves => log.Count(l => l == "User Saved Succesfully on the Device!");

    /// <summary>A user store on a temporary data folder, holding an account, as the game runs it.</summary>
    private void WithUserStore()
    {
        // The host has to exist before the component is added. The account is assigned after the
        // step, so it replaces whatever the step left in the store.
        host = new TestHost();
        var store = new GameObject("UserController").AddComponent<UserController>();
        host.Step();
        store.user = new User();
    }

    /// <summary>
    /// Reads a wall-clock time such as "2025-03-10 09:00". ParseExact returns an unspecified kind
    /// here, so the value is marked as local explicitly; the streak is counted in local days.
    /// </summary>
    private static DateTime At(string local) =>
        DateTime.SpecifyKind(DateTime.ParseExact(local, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), DateTimeKind.Local);

    /// <summary>
    /// The gap is counted in calendar days, not hours. From 23:59 to 00:01 is two minutes but one
    /// day, so 1 becomes 2; from 09:00 to 21:00 on one day 5 stays 5. Two days apart gives 0, and a
    /// clock set back leaves the streak as it was.
    /// </summary>
    [Theory]
    [InlineData("2025-03-10 09:00", "2025-03-10 21:00", 5, 5)]   // same day
    [InlineData("2025-03-10 09:00", "2025-03-11 07:00", 5, 6)]   // next day
    [InlineData("2025-03-10 09:00", "2025-03-12 09:00", 5, 0)]   // two days later
    [InlineData("2025-12-31 20:00", "2026-01-01 08:00", 2, 3)]   // over New Year
    [InlineData("2025-12-20 10:00", "2026-01-05 10:00", 7, 0)]   // a gap that spans New Year
    [InlineData("2025-03-10 23:30", "2025-03-11 08:00", 1, 2)]   // late evening, then the next morning
    [InlineData("2025-03-10 23:59", "2025-03-11 00:01", 1, 2)]
    [InlineData("2024-03-10 12:00", "2025-03-11 12:00", 9, 0)]   // a year and a day apart
    [InlineData("2024-02-28 12:00", "2024-02-29 12:00", 4, 5)]   // leap day
    [InlineData("2025-03-11 08:00", "2025-03-10 08:00", 4, 4)]   // the clock went back a day
    public void Login_streak_counts_consecutive_local_calendar_days(string last, string now, int streak, int expected)
    {
        var profile = new Profile { loginSequential = streak };
        FakeClock.At(At(last));
        // This first call only records the earlier time. It may alter the streak and write to the
        // log, so both are set again before the call under test.
        profile.UpdateActivity();
        profile.loginSequential = streak;
        log.Clear();

        FakeClock.At(At(now));
        profile.UpdateActivity();

        Assert.Equal(expected, profile.loginSequential);
        Assert.Equal(ExtraMethods.ToUnixTimeStamp(At(now)), profile.lastTimeActive);
        // The loss is logged only if there was a streak to lose: 5 to 0 logs the line, 5 to 6 does
        // not.
        Assert.Equal(expected == 0 && streak != 0, log.Contains("Lost Login Streak!"));
    }

    [Theory]
    [InlineData("Etc/GMT-1")]          // UTC+1
    [InlineData("Asia/Kolkata")]       // UTC+5:30
    [InlineData("Pacific/Kiritimati")] // UTC+14
    [InlineData("America/New_York")]   // UTC-5
    public void Login_streak_days_are_local_calendar_days_under_any_utc_offset(string zone)
    {
        // Null if the variable was not set; passing null back in the finally block removes it
        // again.
        var previous = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", zone);
        // TimeZoneInfo caches the local zone, so the new variable takes effect only after the
        // cache is cleared.
        TimeZoneInfo.ClearCachedData();
        try
        {
            // Guards against a platform that ignores the variable and stays on UTC, where the
            // steps below would prove nothing about offsets.
            Assert.NotEqual(TimeSpan.Zero, TimeZoneInfo.Local.GetUtcOffset(new DateTime(2025, 1, 1)));
            // One profile goes through the steps in order, so each expected streak depends on the
            // one before. At UTC+1, 00:01 on 12 March is still 23:01 on 11 March in UTC; counting
            // UTC days would leave the streak at 1 instead of 2.
            var profile = new Profile();
            (string When, int Streak)[] steps =
            [
                ("2025-03-10 23:30", 0),
                ("2025-03-11 08:00", 1),
                ("2025-03-11 23:59", 1),
                ("2025-03-12 00:01", 2),
                ("2025-12-31 23:30", 0),
                ("2026-01-01 00:10", 1),
            ];
            foreach (var (when, streak) in steps)
            {
                FakeClock.At(At(when));
                profile.UpdateActivity();
                Assert.Equal(streak, profile.loginSequential);
            }
        }
        finally
        {
            // The zone belongs to the whole process, so it is restored even when an assertion
            // fails, and the cache is cleared once more.
            Environment.SetEnvironmentVariable("TZ", previous);
            TimeZoneInfo.ClearCachedData();
        }
    }

    [Theory]
    [InlineData("2030-05-01 10:00")]
    [InlineData("2038-01-17 10:00")] // the field reaches its limit on the third day
    [InlineData("2039-05-01 10:00")]
    [InlineData("2150-05-01 10:00")]
    public void The_streak_grows_in_any_year_while_the_saved_field_stays_32_bit(string first)
    {
        host = new TestHost();
        // The sample profile was last active in 2023 and has a streak of 0, so the first day in
        // each case yields 0.
        var user = SampleUsers.Full(1);
        var start = At(first);
        var streaks = new List<int>();
        for (var day = 0; day < 4; day++)
        {
            FakeClock.At(start.AddDays(day));
            user.profiles[0].UpdateActivity();
            streaks.Add(user.profiles[0].loginSequential);
            // Each day is a new start: the account file read back, the key-value store loaded again.
            Assert.True(UserSaveFile.TryRead(UserSaveFile.Write(user), out var read));
            // The next day works on the user read from the file, so only what the file and the
            // key-value store kept can carry the streak on.
            user = read!;
            PlayerPrefs.Reload();
        }

        Assert.Equal([0, 1, 2, 3], streaks);
        // The largest Int32 second count falls on 19 January 2038. For the later years the true
        // count is beyond it, so the expected value must itself stay within 32 bits to equal the
        // field.
        Assert.Equal(ExtraMethods.ToUnixTimeStamp(start.AddDays(3)), user.profiles[0].lastTimeActive);
        Assert.True(user.profiles[0].lastTimeActive <= int.MaxValue);

        // The same day again leaves it; a day missed ends it, past 2038 as before.
        FakeClock.At(start.AddDays(3).AddHours(5));
        user.profiles[0].UpdateActivity();
        Assert.Equal(3, user.profiles[0].loginSequential);
        // Day 4 has no activity, so the step from day 3 to day 5 breaks the streak.
        FakeClock.At(start.AddDays(5));
        user.profiles[0].UpdateActivity();
        Assert.Equal(0, user.profiles[0].loginSequential);
    }

    [Fact]
    public void A_streak_survives_the_account_file()
    {
        var user = SampleUsers.Full(1);
        var profile = user.profiles[0];
        FakeClock.At(At("2025-06-01 23:30"));
        profile.UpdateActivity();
        // Taken after the update, so the final check compares with the real value and does not
        // depend on the sample's numbers.
        var streak = profile.loginSequential;
        Assert.True(UserSaveFile.TryRead(UserSaveFile.Write(user), out var read));

        // Only six and a half hours later, but the next calendar day, so the streak grows by one.
        FakeClock.At(At("2025-06-02 06:00"));
        read!.profiles[0].UpdateActivity();

        Assert.Equal(streak + 1, read.profiles[0].loginSequential);
    }

    [Fact]
    public void Winning_one_game_twice_at_one_level_counts_twice_and_logs_the_second()
    {
        // UpdateGame saves the account through the user store, so there must be one.
        WithUserStore();
        FakeClock.At(At("2025-03-10 10:00"));
        var profile = new Profile();
        profile.counties.Add(CountyTables.CreateTemplate(Counties.KERANTI_OLMOS));

        profile.UpdateGame(Counties.KERANTI_OLMOS, GameType.MEMORY, Difficulty.MEDIUM);
        profile.UpdateGame(Counties.KERANTI_OLMOS, GameType.MEMORY, Difficulty.MEDIUM);

        var game = profile.counties[0].gt.Single(g => g.gameName == GameType.MEMORY);
        // MEDIUM is kept in the normal flag and counter; the second win raises the count to 2 and
        // leaves the flag set.
        Assert.Equal((true, 2), (game.normal, game.normalCount));
        Assert.Equal((false, 0, false, 0), (game.easy, game.easyCount, game.hard, game.hardCount));
        // The repeated win is saved too, not just logged.
        Assert.Equal(2, Saves);
        Assert.Single(log, "KERANTI_OLMOS's MEMORY game has been already done on MEDIUM difficulty");
        Assert.Equal(ExtraMethods.ToUnixTimeStamp(At("2025-03-10 10:00")), profile.lastTimeActive);
    }

    /// <summary>
    /// The zero difficulty matches no level: no flag is set, yet the account is still saved once.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.HARD, true, false, false)]
    [InlineData(Difficulty.EASY, false, false, true)]
    [InlineData((Difficulty)0, false, false, false)]
    public void A_win_sets_the_level_of_every_matching_record(Difficulty diff, bool hard, bool normal, bool easy)
    {
        WithUserStore();
        var profile = new Profile();
        // The same chapter twice on purpose: both copies must receive the win.
        profile.counties.Add(CountyTables.CreateTemplate(Counties.HOSVAR_TAVRIN));
        profile.counties.Add(CountyTables.CreateTemplate(Counties.HOSVAR_TAVRIN));
        profile.counties.Add(CountyTables.CreateTemplate(Counties.KERANTI_OLMOS));

        profile.UpdateGame(Counties.HOSVAR_TAVRIN, GameType.HAMMER, diff);

        foreach (var county in profile.counties.Take(2))
        {
            var game = county.gt.Single(g => g.gameName == GameType.HAMMER);
            Assert.Equal((hard, normal, easy), (game.hard, game.normal, game.easy));
        }
        Assert.DoesNotContain(profile.counties.SelectMany(c => c.gt).Where(g => g.gameName != GameType.HAMMER), g => g.easy || g.normal || g.hard);
        // Two records changed, but one call makes one save.
        Assert.Equal(1, Saves);
    }

    [Fact]
    public void A_profile_without_chapters_answers_empty_and_earns_the_token()
    {
        var refreshes = 0;
        // Counts how often the profile asks the map to refresh, without a real map.
        Ports.Bind<IMapRefresh>(new PortProbes.MapRefresh(() => refreshes++));
        var profile = new Profile { mapUnlockToken = 0 };

        Assert.Equal(0, profile.GetCompletedCounties());
        Assert.Empty(profile.GetCompletedGames());
        Assert.Empty(profile.GetCompletedGoodies());
        Assert.Null(profile.GetCounty(Counties.HOSVAR_TAVRIN));
        // With no chapter there is none left to complete, so the check succeeds, raises the token
        // from 0 to 1 and refreshes the map once.
        Assert.True(profile.CheckMapUnlockTokenEligibility());
        Assert.Equal(1, profile.mapUnlockToken);
        Assert.Equal(1, refreshes);
    }

    /// <summary>
    /// Marks games as won at the easy level by their position in the template. Passing more flags
    /// than the chapter has games throws; games without a flag keep the template's state.
    /// </summary>
    private static County Played(Counties name, params bool[] played)
    {
        var county = CountyTables.CreateTemplate(name);
        for (var i = 0; i < played.Length; i++) county.gt[i].easy = played[i];
        return county;
    }

    [Fact]
    public void All_chapters_completed_set_the_token_back_to_one()
    {
        var refreshes = 0;
        Ports.Bind<IMapRefresh>(new PortProbes.MapRefresh(() => refreshes++));
        // Starts at 3 to show that the token is set to 1, not counted up to 4.
        var profile = new Profile { mapUnlockToken = 3 };
        profile.counties.Add(Played(Counties.HOSVAR_TAVRIN, true, true, true));
        profile.counties.Add(Played(Counties.DUVENTA_ROKAS, true, true, true));

        Assert.True(profile.CheckMapUnlockTokenEligibility());

        Assert.Equal(1, profile.mapUnlockToken);
        // Nothing here set completed beforehand; the check itself writes it on each chapter.
        Assert.All(profile.counties, c => Assert.True(c.completed));
        Assert.Equal(1, refreshes);
        Assert.Equal(2, profile.GetCompletedCounties());
        Assert.Equal(6, profile.GetCompletedGames().Length);
    }

    [Fact]
    public void One_chapter_not_completed_keeps_the_token_and_still_marks_the_others()
    {
        var refreshes = 0;
        Ports.Bind<IMapRefresh>(new PortProbes.MapRefresh(() => refreshes++));
        var profile = new Profile { mapUnlockToken = 0 };
        // The second game is not played, which alone keeps this chapter open.
        profile.counties.Add(Played(Counties.HOSVAR_TAVRIN, true, false, true));
        profile.counties.Add(Played(Counties.DUVENTA_ROKAS, true, true, true));

        Assert.False(profile.CheckMapUnlockTokenEligibility());

        Assert.Equal(0, profile.mapUnlockToken);
        // The check does not stop at the unfinished chapter: the one after it is marked as
        // completed all the same.
        Assert.Equal((false, true), (profile.counties[0].completed, profile.counties[1].completed));
        Assert.Equal(0, refreshes);
        // Two played games of the first chapter and three of the second make the five expected
        // here, in this order.
        Assert.Equal([GameType.CIRCLE_PUZZLE, GameType.HAMMER, GameType.COUNTING, GameType.DIFFERENCES, GameType.PAIR_FINDER],
            profile.GetCompletedGames().Select(g => g.gameName));
    }

    [Fact]
    public void The_one_chapter_check_adds_a_token_once()
    {
        var profile = new Profile { mapUnlockToken = 0 };
        profile.counties.Add(Played(Counties.MARVELIS_ODANA, true, true, true));

        // The overload for one chapter adds to the token. The second call finds the chapter done
        // already, so the token stays at 1 and the message appears once.
        profile.CheckMapUnlockTokenEligibility(Counties.MARVELIS_ODANA);
        profile.CheckMapUnlockTokenEligibility(Counties.MARVELIS_ODANA);

        Assert.Equal(1, profile.mapUnlockToken);
        Assert.Single(log, "MARVELIS_ODANA completed! New area can be unlocked!");
    }

    [Fact]
    public void Goodie_and_tutorial_queries_follow_the_records()
    {
        var profile = new Profile();
        var county = Played(Counties.HOSVAR_TAVRIN, true, true, false);
        county.goodies.Add(new CountyGoods { achievedGoodie = true, typeEnum = GoodieType.GOZHAJO });
        county.goodies.Add(new CountyGoods { achievedGoodie = false, typeEnum = GoodieType.KONYVEK });
        profile.counties.Add(county);
        profile.AddTutorialOnComplete(GameType.HAMMER);
        // Added twice on purpose; the list must keep a single entry.
        profile.AddTutorialOnComplete(GameType.HAMMER);

        // Only goodies marked as achieved count here, while GetAllCountyGoodies returns both.
        Assert.Equal([GoodieType.GOZHAJO], profile.GetCompletedGoodies().Select(g => g.typeEnum));
        Assert.Equal(2, profile.GetAllCountyGoodies().Length);
        Assert.Same(county, profile.GetCounty(Counties.HOSVAR_TAVRIN));
        Assert.True(profile.CheckCountyDuplication(Counties.HOSVAR_TAVRIN));
        Assert.False(profile.CheckCountyDuplication(Counties.KERANTI_OLMOS));
        Assert.Equal([GameType.HAMMER], profile.tutorialsCompleted);
        Assert.True(profile.HasCompletedTutorial(GameType.HAMMER));
        Assert.Equal(4, profile.GetGamesCount());
    }

    /// <summary>The sound system and the push adapter of the main scene, on a fake push service.</summary>
    internal static (AudioController Audio, FakePushService Push) WithSoundAndPush()
    {
        // The fake goes into SocialServices before the adapter is created. That property is
        // static, so a test class calling this helper has to reset it afterwards, as Dispose does
        // here. The test below starts a host before the call.
        var push = new FakePushService();
        SocialServices.Push = push;
        var audio = AudioController.Create();
        new GameObject("FirebaseController").AddComponent<FirebaseController>();
        return (audio, push);
    }

    [Fact]
    public void Settings_switches_act_at_once()
    {
        host = new TestHost();
        var (audio, push) = WithSoundAndPush();
        // Muted first, so that switching sounds on has a visible effect.
        audio.SetSFXMute(true);
        var settings = new Settings();

        settings.musicEnabled = false;
        settings.notificationsEnabled = true;
        settings.notificationsEnabled = false;
        settings.soundsEnabled = true;

        Assert.Equal((true, false), (audio.isMusicMuted, audio.isSFXMuted));
        // Each change of the notification switch reaches the push service at once and in order:
        // subscribe, then unsubscribe.
        Assert.Equal(["+everyone", "-everyone"], push.Calls);
        Assert.Equal((false, true, false), (settings.musicEnabled, settings.soundsEnabled, settings.notificationsEnabled));
    }
}
