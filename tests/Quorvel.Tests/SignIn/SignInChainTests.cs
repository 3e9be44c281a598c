using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.SignIn;

/// <summary>The sign-in chain against the stand-in: the order of its calls, where it ends, and its failures.</summary>
public sealed class SignInChainTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    [Fact]
    public void E_mail_sign_in_loads_each_profile_in_turn_then_the_settings_and_shows_the_main_menu()
    {
        var a = Accounts.Register();
        var p1 = Accounts.AddProfile(a, "Bogi");
        var p2 = Accounts.AddProfile(a, "Marci");
        Accounts.UnlockCounty(a, p1, 0);
        Accounts.Call("completeGame", new { profileId = p1, gameId = 101, level = 1, success = true, time = 30.5 }, a.Token);
        Accounts.SetBadge(a, p1, "FIRSTLOGIN");
        Accounts.SetBadge(a, p1, "NEM_LETEZO_JELVENY");
        Accounts.SetBadge(a, p2, "CLICKED");
        Accounts.Call("setSettings", new { profileId = p1, soundsEnabled = false, musicEnabled = true }, a.Token);
        StartWorld();
        Ui.ShowLogin();
        Control.ClearCalls();
        Assert.Empty(DesktopPushService.Topics());

        Store.Login(a.Email, a.Password, false);
        // No wait comes between Login and this check, so the loading screen has to be up by the
        // time Login returns.
        Assert.True(LoadingShown);
        WaitUntil(() => Shown(Ui.mainMenuUI), "main menu");

        // The calls run one after another: games then badges for a profile, then the same for the
        // next. Settings are asked for once, for p1, because activeProfile is 0 and p1 is at that
        // index.
        Assert.Equal(["login", "listProfiles", $"listGames:{p1}", $"listBadges:{p1}", $"listGames:{p2}", $"listBadges:{p2}", $"getSettings:{p1}"],
            ChainCalls());
        Assert.False(LoadingShown);
        Assert.False(ErrorShown);
        var user = Store.user!;
        Assert.Equal(a.Id, user.id);
        Assert.Equal(ServerManager.Md5Hex(a.Password), user.password);
        Assert.Equal([p1, p2], user.profiles.Select(p => p.id));
        Assert.Equal(0, user.activeProfile);
        // Sounds and music were stored with opposite values, so swapping the two would fail here;
        // notifications were not sent at all and still read true.
        Assert.True(user.settings.musicEnabled);
        Assert.False(user.settings.soundsEnabled);
        Assert.True(user.settings.notificationsEnabled);
        Assert.Equal([FirebaseController.Topic], DesktopPushService.Topics()); // notifications on: the push topic joined

        // The games list rebuilt the progress: the chapter's first game has gold only.
        var first = user.profiles[0];
        var county = Assert.Single(first.counties);
        Assert.Equal(Counties.HOSVAR_TAVRIN, county.countyName);
        Assert.True(county.gt[0] is { hard: true, hardCount: 1, easy: false, normal: false });
        Assert.False(county.completed);
        // p1 had county 0 unlocked and has no token left, while p2, which unlocked nothing, still
        // has 1.
        Assert.Equal(0, first.mapUnlockToken);
        Assert.Equal([county.gt[0].gameName], first.tutorialsCompleted);
        Assert.Equal(1, user.profiles[1].mapUnlockToken);

        // A badge name that is no achievement is skipped with a log line; the chain went on to the next profile.
        Assert.Equal([Achievements.FIRSTLOGIN], first.ah.doneAchievements);
        Assert.Equal([Achievements.CLICKED], user.profiles[1].ah.doneAchievements);
        Assert.Contains(Log, l => l.Contains("NEM_LETEZO_JELVENY") && l.Contains("skipped"));
    }

    [Fact]
    public void An_account_without_profiles_ends_on_the_new_profile_selector()
    {
        var a = Accounts.Register();
        StartWorld();
        Control.ClearCalls();

        Store.Login(a.Email, a.Password, false);
        WaitUntil(() => Shown(Ui.newProfileSelectorUI) && !LoadingShown, "new-profile selector");
        Settle();

        Assert.Equal(["login", "listProfiles"], ChainCalls());
        Assert.True(Store.IsLoggedIn());
        Assert.Empty(Store.user!.profiles);
    }

    /// <summary>
    /// Registering makes two calls, registration and then login, and skips listProfiles. Adding a
    /// profile afterwards loads that profile's games and badges but no settings, and the
    /// new-profile selector stays up.
    /// </summary>
    [Fact]
    public void Registration_signs_in_without_the_chain_and_its_first_profile_loads_without_settings()
    {
        StartWorld();
        Ui.ShowRegister();
        Control.ClearCalls();
        var email = "r" + Guid.NewGuid().ToString("N")[..12] + "@pelda.hu";

        Store.RegisterNewUser("Kovács", "Őrs", email, 1, 1051, "titok123", 2);
        WaitUntil(() => Shown(Ui.newProfileSelectorUI) && !LoadingShown, "new-profile selector");
        Assert.Equal(["registration", "login"], ChainCalls());
        // The password is sent as its MD5 hex, and the recorded body holds the digest of that
        // value, so the expected text goes through both steps.
        Assert.Contains(CallRecord.Digest(ServerManager.Md5Hex("titok123"))!, Control.Calls.Single(c => c.Method == "login").RawBody);
        Assert.True(Store.IsLoggedIn());

        Control.ClearCalls();
        // Starts at -1 so that a callback that did not run cannot pass for a count. The expected 1
        // means the callback ran when addProfile was the one call recorded, before listGames went
        // out.
        var receivedAtResult = -1;
        ProfileResponse? answer = null;
        Store.AddProfile("Anna", "Kovács", "Panni", 1262304000, 0, 3, r =>
        {
            answer = r;
            receivedAtResult = Control.Calls.Count;
        }, e => Assert.Fail("addProfile failed: " + e));
        WaitUntil(() => answer is not null, "addProfile answer");
        Settle();

        var id = answer!.profile!.id;
        Assert.Equal(["addProfile", $"listGames:{id}", $"listBadges:{id}"], ChainCalls());
        Assert.Equal(1, receivedAtResult);
        Assert.Equal([id], Store.user!.profiles.Select(p => p.id));
        Assert.NotNull(Store.user.profiles[0].listGameResponse);
        Assert.False(LoadingShown);
        Assert.True(Shown(Ui.newProfileSelectorUI));
    }

    [Fact]
    public void Two_profiles_created_before_the_first_ones_games_answer_both_get_their_games_and_badges()
    {
        var a = Accounts.Register();
        StartWorld();
        Store.Login(a.Email, a.Password, false);
        WaitUntil(() => Shown(Ui.newProfileSelectorUI) && !LoadingShown, "new-profile selector");
        // Holds the first listGames unanswered, so the second AddProfile is answered while the
        // first profile is still loading.
        Control.SetFault("listGames", FaultKind.Hang);

        var answers = new List<int>();
        Store.AddProfile("Anna", "Kovács", "Panni", 1262304000, 0, 3, r => answers.Add(r.profile!.id), e => Assert.Fail("addProfile failed: " + e));
        WaitUntil(() => answers.Count == 1 && Control.Calls.Any(c => c.Method == "listGames"), "first profile's games asked for");
        Store.AddProfile("Bence", "Kovács", "Bence", 1262304000, 1, 2, r => answers.Add(r.profile!.id), e => Assert.Fail("addProfile failed: " + e));
        WaitUntil(() => answers.Count == 2 && Control.Calls.Count(c => c.Method == "listGames") == 2, "second profile's games asked for");
        // The badge goes to the first profile alone, before a badge list has been asked for. The
        // expected lists, one badge and then none, therefore show that each profile received its
        // own answer.
        Accounts.Call("setBadge", new { profileId = answers[0], badgeName = "FIRSTLOGIN" }, Store.user!.serverToken);
        Control.ClearFaults();
        WaitUntil(() => Control.Calls.Count(c => c.Method == "listBadges") == 2, "both badge lists asked for");
        Settle();

        Assert.All(Store.user!.profiles, p => Assert.NotNull(p.listGameResponse));
        Assert.Equal([[Achievements.FIRSTLOGIN], []], Store.user.profiles.Select(p => p.ah.doneAchievements.ToArray()));
    }

    [Fact]
    public void A_profile_created_after_a_full_sign_in_reloads_the_active_profiles_settings_and_shows_the_main_menu()
    {
        var a = Accounts.Register();
        var p1 = Accounts.AddProfile(a, "Bogi");
        StartWorld();
        // The header reads the store's active profile, as the main screen's header does.
        var header = new List<string>();
        var probe = new PortProbes.Header(() => header.Add(Store.GetActiveProfile().nickName!));
        // Bound before the sign-in, so a header refresh during the chain would be recorded too.
        // The finally block unbinds it so that the probe does not stay bound for later tests.
        PortProbes.Replace<IHeader>(probe);
        try
        {
            Store.Login(a.Email, a.Password, false);
            WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
            Assert.Empty(header); // the account was not the store's while its profiles loaded
            Ui.ShowNewProfileUI(false);
            Control.ClearCalls();

            Store.AddProfile("Anna", "Kovács", "Panni", 1262304000, 0, 3, null, e => Assert.Fail("addProfile failed: " + e));
            WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu again");
            Settle();

            // The new profile is stored after p1, at index 1, and p1 stays active: settings are
            // asked for p1, and the header reads Bogi, once.
            var id = Store.user!.profiles[1].id;
            Assert.Equal(["addProfile", $"listGames:{id}", $"listBadges:{id}", $"getSettings:{p1}"], ChainCalls());
            Assert.Equal(["Bogi"], header);
        }
        finally
        {
            Ports.Unbind<IHeader>(probe);
        }
    }

    /// <summary>
    /// Each count includes the failing call. With one profile the chain is login 1, listProfiles 2,
    /// listGames 3, listBadges 4, getSettings 5, so a fault at listBadges gives 4. With the network
    /// down the held listGames is still the third, and the listBadges after it reaches no server,
    /// so the count stays 3. An empty method with FaultKind.None stands for the wrong password.
    /// </summary>
    public static TheoryData<string, string, FaultKind, bool, int, string, bool> Failures => new()
    {
        // case, faulty method, fault, network down once that call arrived, calls made, popup text,
        // ends on the sign-in choice (else the sign-in screen stays)
        { "wrong password", "", FaultKind.None, false, 1, Utils.ParseError(-10200), false },
        { "server error status for the profile list", "listProfiles", FaultKind.Http500, false, 2, Utils.ParseError(-1), false },
        { "token expired while the games load", "listGames", FaultKind.ExpireTokenNow, false, 3, "Bejelentkeztél egy másik eszközről. Ha folytatni szeretnéd a játékot ezen az eszközön, kérlek, lépj be újra!", true },
        { "network down while the games load", "listGames", FaultKind.Hang, true, 3, Utils.ParseError(99999), false },
        { "unreadable badges reply", "listBadges", FaultKind.GarbledBody, false, 4, Utils.ParseError(-1), false },
        { "settings never answer", "getSettings", FaultKind.Hang, false, 5, Utils.ParseError(99999), false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_step_ends_on_the_right_screen_with_its_text_and_leaves_no_half_signed_in_account(
        string name, string method, FaultKind fault, bool networkDown, int calls, string text, bool signInChoice)
    {
        _ = name;
        var a = Accounts.Register();
        Accounts.AddProfile(a, "Bogi");
        // Shortens the wait for an answer, so the case where getSettings hangs ends after about a
        // second.
        NetSettings.PostTimeout = TimeSpan.FromSeconds(1);
        StartWorld();
        Ui.ShowLogin();
        Control.ClearCalls();
        if (fault != FaultKind.None) Control.SetFault(method, fault);

        Store.Login(a.Email, fault == FaultKind.None ? "rossz jelszó" : a.Password, false);
        if (networkDown)
        {
            // The held call answers once the network is gone, so the chain's next call finds no server.
            WaitUntil(() => Methods(method).Length == 1, method + " sent");
            // The address has to change before the held call is released. In the other order the
            // chain could send listBadges to the live service, and the count would be 4.
            NetSettings.UseSingleHost(DeadPort.Address());
            Control.ClearFaults();
        }
        WaitUntil(() => ErrorShown && !LoadingShown, "error popup");
        Control.ClearFaults();
        Settle();

        Assert.Equal(text, ErrorText);
        // A logout is left out because the count covers the steps of the chain, not what follows a
        // failure.
        Assert.Equal(calls, ChainCalls().Count(m => m != "logout"));
        Assert.Equal(signInChoice, Shown(Ui.loginOrRegisterUI));
        Assert.Equal(!signInChoice, Shown(Ui.loginUI));
        Assert.False(Shown(Ui.mainMenuUI));
        Assert.False(Store.IsLoggedIn());
        Assert.Null(Store.PendingUser);
        Assert.Null(Store.profileList);

        // Nothing is left for the next save point to write.
        Application.RaiseFocusChanged(false);
        Application.RaiseQuitting();
        Assert.False(File.Exists(UserFile));
        Assert.Null(CredentialStore.Get(UserController.TokenKey));
    }

    /// <summary>
    /// The twelve guesses go straight to the service, and each must be refused, hence the expected
    /// exception. One more wrong password, typed in the game, then gets the special text. The right
    /// password must still be accepted for an address in this state, so the allowance changes the
    /// wording of a refusal and does not lock the account.
    /// </summary>
    [Fact]
    public void While_an_address_is_being_guessed_a_wrong_password_has_a_text_of_its_own_and_the_right_one_gets_in()
    {
        var a = Accounts.Register();
        Accounts.AddProfile(a, "Bogi");
        // Somebody else used up the address's allowance of wrong passwords.
        for (var i = 0; i < 12; i++)
            Assert.Throws<InvalidOperationException>(() => Accounts.Call("login", new { email = a.Email, password = ServerManager.Md5Hex("tipp" + i) }));
        StartWorld();
        Ui.ShowLogin();

        Store.Login(a.Email, "rossz jelszó", false);
        WaitUntil(() => ErrorShown && !LoadingShown, "error popup");
        Assert.Equal("Túl sok sikertelen bejelentkezés történt ezzel az e-mail címmel. Ellenőrizd a jelszavad, és próbáld újra egy kicsit később!",
            ErrorText);
        // Closes the popup so that the last assert speaks for the second sign-in alone.
        Ui.HideError();

        Store.Login(a.Email, a.Password, false);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        Assert.Equal(a.Id, Store.user!.id);
        Assert.False(ErrorShown);
    }

    [Fact]
    public void Answers_of_a_sign_in_given_up_for_a_new_one_change_nothing()
    {
        var a = Accounts.Register();
        Accounts.AddProfile(a, "Első");
        var b = Accounts.Register();
        var pb = Accounts.AddProfile(b, "Második");
        StartWorld();
        Control.SetFault("listGames", FaultKind.Hang);
        Store.Login(a.Email, a.Password, false);
        WaitUntil(() => Control.Calls.Any(c => c.Method == "listGames"), "first sign-in waiting for its games");

        // Turns the fault off for new calls while the one already held stays held, so b's chain
        // can run and a's answer comes late, at ClearFaults.
        Control.SetFault("listGames", FaultKind.None);
        Store.Login(b.Email, b.Password, false);
        Control.ClearFaults(); // the first chain's games call now answers
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        // The late answer for a needs time to arrive; checked too early, the asserts could pass
        // without having tested it.
        Settle();

        Assert.Equal(b.Id, Store.user!.id);
        Assert.Equal([pb], Store.user.profiles.Select(p => p.id));
        Assert.False(ErrorShown);
    }
}
