using Quorvel.LocalService;
using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.SignIn;

/// <summary>Registration, profile editing, account data and the games rebuild, against the stand-in.</summary>
public sealed class AccountOperationTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Needs a started world, since it waits for the main menu to show with the loading screen
    /// gone. The final settle lets work begun by the login run on before the caller clears recorded
    /// calls or changes the network.
    /// </summary>
    private void SignIn(StandInAccounts.Account a)
    {
        Store.Login(a.Email, a.Password, false);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        Settle();
    }

    [Fact]
    public void Registering_a_known_address_offers_the_lost_password_screen()
    {
        var a = Accounts.Register();
        StartWorld();
        Ui.ShowRegister();

        // Only the address matches the existing account; name and password differ, so the -10100
        // answer comes from the address alone.
        Store.RegisterNewUser("Kovács", "Őrs", a.Email, 1, 1051, "masik-jelszo", 1);
        WaitUntil(() => ErrorShown && !LoadingShown, "error popup");
        Assert.Equal(Utils.ParseError(-10100), ErrorText);
        Assert.True(ErrorButtonShown);
        Assert.Equal("  ELFELEJTETT JELSZÓ  ", ErrorButtonText);
        Assert.False(Store.IsLoggedIn());

        // The popup's button both closes the popup and opens the lost-password screen, so the two
        // are checked together after one step.
        Host.Click(Ui.errorButton!.GameObject);
        Host.Step();
        Assert.True(Shown(Ui.lostPasswordUI));
        Assert.False(ErrorShown);
    }

    /// <summary>
    /// In Budapest the clock goes back at 01:00 UTC on 2015-10-25, so local 02:00 occurs twice: at
    /// 1445731200 and again at 1445734800. The local time alone can't tell which was stored, and a
    /// wrong pick would move the birthday by 3600 seconds.
    /// </summary>
    [Theory]
    [InlineData(1262304000, false)] // 2010-01-01 00:00 UTC
    [InlineData(1445731200, false)] // 2015-10-25 00:00 UTC: 02:00 summer time, in the hour the clock change repeats
    [InlineData(1445731200, true)] //  the same, read back from the account file of the previous run
    public void A_profile_saved_without_a_new_birthday_keeps_it_exactly_under_a_positive_utc_offset(int stored, bool restart)
    {
        var previous = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", "Europe/Budapest");
        // .NET caches the local zone, so the new TZ value is seen only after the cache is cleared.
        TimeZoneInfo.ClearCachedData();
        try
        {
            // Guards the setup: if the zone had not taken effect and local time were UTC, there
            // would be no offset for the test to exercise.
            Assert.NotEqual(TimeSpan.Zero, TimeZoneInfo.Local.GetUtcOffset(new DateTime(2010, 1, 1)));
            var a = Accounts.Register();
            var id = Accounts.AddProfile(a, "Bogi", birthday: stored);
            StartWorld();
            SignIn(a);
            if (restart)
            {
                Application.RaiseQuitting();
                Restart();
            }
            // Fetched after the optional restart, so it is the profile the current run holds.
            var profile = Store.GetActiveProfile();
            // A copy of the value, taken before the edit, to compare with the same profile object
            // afterwards.
            var birthday = profile.birthday;
            Assert.Equal(ExtraMethods.ToDateTime(stored), birthday);
            Assert.NotEqual(stored, ExtraMethods.ToUnixTimeStamp(birthday)); // the shift the plain conversion would make
            Control.ClearCalls();

            ProfileResponse? answer = null;
            Store.ModifyProfile(0, profile.firstName!, profile.lastName!, "Bogika", UserController.ToBirthdaySeconds(profile.birthday),
                profile.gender, profile.avatar, r => answer = r, e => Assert.Fail("editProfile failed: " + e));
            WaitUntil(() => answer is not null, "editProfile answer");

            Assert.Equal(birthday, profile.birthday);
            // DateTime equality ignores Kind, so the previous assertion would pass even if it had
            // changed.
            Assert.Equal(birthday.Kind, profile.birthday.Kind);
            Assert.Equal("Bogika", profile.nickName);
            var sent = JsonNode.Parse(Control.Calls.Single(c => c.Method == "editProfile").RawBody)!["params"]!;
            Assert.Equal(stored, (int)sent["birthday"]!);
            // Asks the server itself, so the check covers what was stored as well as what was
            // sent.
            var listed = Accounts.Call("listProfiles", new { }, Store.user!.serverToken)!["profiles"]!.AsArray().Single(p => (int)p!["id"]! == id)!;
            Assert.Equal(stored, (int)listed["birthday"]!);
        }
        finally
        {
            // The variable and the cached zone belong to the whole process; without both steps
            // later tests would run in Budapest time.
            Environment.SetEnvironmentVariable("TZ", previous);
            TimeZoneInfo.ClearCachedData();
        }
    }

    [Fact]
    public void Editing_a_profile_offline_keeps_the_new_values_and_reports_no_network()
    {
        var a = Accounts.Register();
        Accounts.AddProfile(a, "Bogi");
        StartWorld();
        SignIn(a);
        NetSettings.UseSingleHost(DeadPort.Address());

        ErrorData? error = null;
        Store.ModifyProfile(0, "Anna", "Kovács", "Új név", 1262304000, 0, 5, _ => Assert.Fail("no answer expected"), e => error = e);
        // Checked with no wait in between: the new values are in place before the request has
        // failed, and the avatar check at the end shows the failure does not roll them back.
        Assert.Equal("Új név", Store.GetActiveProfile().nickName);
        Assert.True(LoadingShown);
        WaitUntil(() => error is not null, "error handler");
        Assert.Equal(99999, error!.code);
        Assert.False(LoadingShown);
        Assert.Equal(5, Store.GetActiveProfile().avatar);
    }

    [Fact]
    public void Editing_a_profile_that_is_not_there_sends_nothing()
    {
        var a = Accounts.Register();
        Accounts.AddProfile(a, "Bogi");
        StartWorld();
        SignIn(a);
        Control.ClearCalls();

        // Only one profile was added, so index 3 points past it; settling afterwards gives a stray
        // request time to show up.
        Store.ModifyProfile(3, "Anna", "Kovács", "Senki", 0, 0, 0, null, null);
        Settle();
        Assert.Empty(Control.Calls);
        Assert.False(LoadingShown);
    }

    [Fact]
    public void An_account_data_change_takes_the_answers_values_and_keeps_the_address_and_token()
    {
        var a = Accounts.Register();
        Accounts.AddProfile(a, "Bogi");
        StartWorld();
        SignIn(a);
        var token = Store.user!.serverToken;

        var hash = Store.user.password;
        Control.ClearCalls();

        LoginResponse? answer = null;
        // Null leaves a field out of the request, while zero is a real value: firstName is absent
        // below but gender 0 is sent.
        Store.ModifyData("Szabó", null, 0, 4025, "új jelszó", 3, r => answer = r, e => Assert.Fail("changeUserData failed: " + e));
        WaitUntil(() => answer is not null, "changeUserData answer");

        // Only the given fields leave, the password as its hash.
        var sent = JsonNode.Parse(Control.Calls.Single(c => c.Method == "changeUserData").RawBody)!["params"]!.AsObject();
        Assert.Equal(["lastName", "gender", "zipCode", "password", "emailNotification"], sent.Select(p => p.Key));
        // The recorded call holds a digest in place of the password field, so the expected value
        // goes through the same two steps: MD5 hex, then digest.
        Assert.Equal(CallRecord.Digest(ServerManager.Md5Hex("új jelszó")), (string)sent["password"]!);

        var user = Store.user!;
        Assert.Equal("Szabó", user.lastName);
        Assert.Equal("Őrs", user.firstName);
        Assert.Equal(0, user.gender);
        Assert.Equal(4025, user.zipCode);
        Assert.Equal(3, user.emailNotification);
        Assert.Equal(a.Email, user.email);
        Assert.Equal(token, user.serverToken);
        Assert.Equal(hash, user.password);
        Assert.False(LoadingShown);
    }

    [Fact]
    public void The_games_rebuild_gives_medal_goodies_tutorials_videos_and_the_unlock_token()
    {
        StartWorld();
        new GameObject("CountySetup").AddComponent<CountySetup>();
        var silver = new CountyGoods { typeEnum = (GoodieType)1 };
        var golden = new CountyGoods { typeEnum = (GoodieType)2 };
        var bronze = new CountyGoods { typeEnum = (GoodieType)3 };
        // The map's own managers stand in the scene; this test's slots take their place.
        if (Ports.Get<IChapterMedalGoodies>() is { } map) Ports.Unbind(map);
        // Returning null for KERANTI_OLMOS stands for a chapter with no medal goodies set up.
        Ports.Bind<IChapterMedalGoodies>(new PortProbes.ChapterMedals(c => c == Counties.KERANTI_OLMOS ? null : new ChapterMedalGoodies(silver, golden, bronze)));
        // The game ids below come from this table entry, so the expected tutorials and videos can
        // be read from the same entry.
        var chapter = CountyTables.Chapters[0];
        var profile = new Profile
        {
            listGameResponse = new ListGamesResponse
            {
                counties =
                [
                    new GameListCounty
                    {
                        id = (int)Counties.HOSVAR_TAVRIN,
                        games =
                        [
                            new GameListGame { gameTypeId = (int)chapter.Games[0].Game, bronze = 0, silver = 1, gold = 2 },
                            new GameListGame { gameTypeId = (int)chapter.Games[1].Game, bronze = 1, silver = 1, gold = 1 },
                        ],
                    },
                    new GameListCounty
                    {
                        id = (int)Counties.KERANTI_OLMOS,
                        games = [new GameListGame { gameTypeId = (int)GameType.MEMORY }],
                    },
                    new GameListCounty { id = (int)Counties.DUVENTA_ROKAS, games = [] },
                ],
            },
        };

        Store.ProcessGames(profile);

        var first = profile.counties[0];
        Assert.Equal([silver, golden], first.goodies); // every game has silver and gold, one lacks bronze
        Assert.True(first.completed);
        // Bronze, silver and gold map to easy, normal and hard: counts 0, 1 and 2 give false, true
        // and true. The missing bronze does not stop the chapter from being completed.
        Assert.True(first.gt[0] is { easy: false, normal: true, hard: true, normalCount: 1, hardCount: 2 });
        Assert.Equal([chapter.Games[0].Game, chapter.Games[1].Game], profile.tutorialsCompleted);
        Assert.Equal([chapter.Games[0].Video, chapter.Games[1].Video], profile.videosCompleted);
        // The chapter without goodies keeps its place in the list, uncompleted and empty, and the
        // one after it is still processed.
        Assert.False(profile.counties[1].completed);
        Assert.Empty(profile.counties[1].goodies);
        Assert.Equal([silver, golden, bronze], profile.counties[2].goodies); // a chapter without games has every medal
        Assert.True(profile.counties[2].completed);
        Assert.Equal(0, profile.mapUnlockToken);
        Assert.Contains(Log, l => l.Contains("KERANTI_OLMOS") && l.Contains("skipped"));
    }
}
