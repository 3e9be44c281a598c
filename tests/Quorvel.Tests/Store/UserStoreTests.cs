using System.Security.Cryptography;
using System.Text;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Progress;
using Quorvel.LocalService;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Store;

/// <summary>The user store's start, save points, credentials and sign-out, against the stand-in and real files.</summary>
public sealed class UserStoreTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    [Fact]
    public void A_signed_in_account_survives_a_clean_quit_with_its_token_only_in_the_credential_store()
    {
        var a = Accounts.Register();
        var first = Accounts.AddProfile(a, "Bogi");
        var second = Accounts.AddProfile(a, "Marci");
        StartWorld();
        Assert.True(Shown(Ui.loginOrRegisterUI));

        Store.Login(a.Email, a.Password, false);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu after sign-in");
        var token = Store.user!.serverToken!;
        Assert.False(File.Exists(UserFile)); // sign-in itself writes nothing

        // The quit is the save point: the account file appears only now, with the token kept out
        // of it.
        Application.RaiseQuitting();
        Assert.True(File.Exists(UserFile));
        var bytes = File.ReadAllBytes(UserFile);
        Assert.False(HoldsText(bytes, token));
        Assert.Equal(token, CredentialStore.Get(UserController.TokenKey));
        Assert.Contains("User Saved Succesfully on the Device!", Log);

        // The new run has to put the account together from both places, the profiles from the file
        // and the token from the credential store.
        Restart();
        Assert.True(Store.IsLoggedIn());
        Assert.True(Shown(Ui.mainMenuUI));
        Assert.Equal(token, Store.user!.serverToken);
        Assert.Equal([first, second], Store.GetProfiles().Select(p => p.id));
        Assert.Equal(["Bogi", "Marci"], Store.GetProfiles().Select(p => p.nickName));
        Assert.Equal("", Store.user.password); // written empty, not kept
    }

    /// <summary>
    /// An in-memory backend whose values the test can inspect. A missing key reads as null, Set
    /// overwrites, and deleting a missing key does nothing.
    /// </summary>
    private sealed class DesktopStore : ICredentialBackend
    {
        public readonly Dictionary<string, string> Values = [];
        public string? Get(string key) => Values.GetValueOrDefault(key);
        public void Set(string key, string value) => Values[key] = value;
        public void Delete(string key) => Values.Remove(key);
    }

    [Fact]
    public void A_token_kept_in_the_file_moves_to_the_desktops_store_at_the_next_save_and_goes_at_sign_out()
    {
        var a = Accounts.Register();
        SaveSignedIn(UserOf(a, Accounts.AddProfile(a, "Bogi")));
        var desktop = new DesktopStore();
        // The token already lies in the file-based store when the desktop store is put in, before
        // the first frame. The desktop store is still empty, so being signed in afterwards shows
        // that the file was read as well.
        StartWorld(() => CredentialStore.UseDesktopStore(desktop));
        Assert.True(Store.IsLoggedIn());

        Application.RaiseQuitting();
        // The save moves the token instead of copying it: it is in the desktop store and gone from
        // credentials.json.
        Assert.Equal(a.Token, desktop.Values[UserController.TokenKey]);
        Assert.DoesNotContain(a.Token, File.ReadAllText(Path.Combine(DataFolder, "credentials.json")));

        Store.Logout();
        Assert.Empty(desktop.Values);
    }

    /// <summary>
    /// The file stores "enabled" while the controller holds "muted", so the values are inverted:
    /// music false and sounds true must give (true, false). The two settings differ in each case,
    /// so mixing them up would fail.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_stored_music_and_sound_settings_are_applied_at_start(bool music, bool sounds)
    {
        var a = Accounts.Register();
        var user = UserOf(a, Accounts.AddProfile(a, "Bogi"));
        user.settings.musicEnabled = music;
        user.settings.soundsEnabled = sounds;
        SaveSignedIn(user);

        StartWorld();
        Assert.Equal((!music, !sounds), (AudioController.Instance!.isMusicMuted, AudioController.Instance.isSFXMuted));
    }

    [Fact]
    public void Loading_the_account_records_the_days_activity_of_the_active_profile()
    {
        var a = Accounts.Register();
        var user = UserOf(a, Accounts.AddProfile(a, "Bogi"));
        // The profile was last active at 18:00 the day before, with a count of 4. The start at
        // 8:30 is only 14.5 hours later but falls on the next day, so the count becomes 5.
        var profile = user.profiles[0];
        profile.lastTimeActive = ExtraMethods.ToUnixTimeStamp(new DateTime(2026, 3, 9, 18, 0, 0));
        profile.loginSequential = 4;
        SaveSignedIn(user);
        // The clock must be set before StartWorld, because the activity is recorded while the
        // account loads.
        FakeClock.At(new DateTime(2026, 3, 10, 8, 30, 0));

        StartWorld();
        var loaded = Store.user!.profiles[0];
        Assert.Equal(ExtraMethods.ToUnixTimeStamp(new DateTime(2026, 3, 10, 8, 30, 0)), loaded.lastTimeActive);
        Assert.Equal(5, loaded.loginSequential);
    }

    /// <summary>
    /// Searches the raw bytes, so it finds the text wherever it lies in the file, without depending
    /// on the file being readable.
    /// </summary>
    private static bool HoldsText(byte[] data, string text) => data.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text)) >= 0;

    [Fact]
    public void A_token_found_in_an_older_file_is_used_and_moves_to_the_credential_store_at_the_next_write()
    {
        var a = Accounts.Register();
        var older = UserOf(a, Accounts.AddProfile(a, "Régi"));
        Directory.CreateDirectory(DataFolder);
        // Writes the account with the schema that includes credentials, so the token lies in the
        // file itself. The assertion below confirms this, as the later check for its absence would
        // otherwise prove nothing.
        File.WriteAllBytes(UserFile, NrbfGraphWriter.Serialize(SaveSchema.CreateUserClass(storeCredentials: true), older));
        Assert.True(HoldsText(File.ReadAllBytes(UserFile), a.Token));

        StartWorld();
        Assert.Equal(a.Token, Store.user!.serverToken);
        // Loading alone uses the token but moves nothing; the next write does that.
        Assert.Null(CredentialStore.Get(UserController.TokenKey));

        // Losing focus is a save point. It stores the token in the credential store and rewrites
        // the account file without it.
        Application.RaiseFocusChanged(false);
        Assert.Equal(a.Token, CredentialStore.Get(UserController.TokenKey));
        Assert.False(HoldsText(File.ReadAllBytes(UserFile), a.Token));

        Restart();
        Assert.Equal(a.Token, Store.user!.serverToken);
    }

    [Fact]
    public void Focus_lost_then_quit_counts_each_stretch_of_play_time_once()
    {
        StartWorld();
        var a = Accounts.Register();
        Store.user = UserOf(a, Accounts.AddProfile(a, "Idő"));
        // The user is set by hand and not loaded, so the start of the counted stretch is set by
        // hand too.
        AchievementController.startTime = Time.TimeSinceStart;

        Host.StepSeconds(10f);
        Application.RaiseFocusChanged(false);
        Assert.Equal(10f, Store.GetActiveProfile().timeSpentInGame, 0.1f);
        Assert.Equal(10f, SavedUser().profiles[0].timeSpentInGame, 0.1f);

        // These 5 s follow a loss of focus that was never followed by a return, and they still
        // count. The total is 10 + 5 = 15 and not 25, because each save adds only the time since
        // the one before it.
        Host.StepSeconds(5f);
        Application.RaiseQuitting();
        Assert.Equal(15f, Store.GetActiveProfile().timeSpentInGame, 0.1f);
        Assert.Equal(15f, SavedUser().profiles[0].timeSpentInGame, 0.1f);

        // Time away (focus lost, then regained) is not play time.
        Application.RaiseFocusChanged(false);
        Host.StepSeconds(100f);
        Application.RaiseFocusChanged(true);
        Host.StepSeconds(2f);
        Application.RaiseQuitting();
        // The return of focus starts a new stretch, so the 100 s away are dropped: 15 + 2 = 17.
        Assert.Equal(17f, Store.GetActiveProfile().timeSpentInGame, 0.1f);
    }

    [Fact]
    public void Switching_profiles_gives_the_old_profile_its_time_and_starts_the_new_ones_count()
    {
        StartWorld();
        var a = Accounts.Register();
        Store.user = UserOf(a, Accounts.AddProfile(a, "Egy"), Accounts.AddProfile(a, "Kettő"));
        AchievementController.startTime = Time.TimeSinceStart;

        Host.StepSeconds(8f);
        // Must come before SetActiveProfile: it credits the 8 s to the profile that is still
        // active. The next 3 s then belong to the other one.
        Store.SetPassiveProfile();
        Store.SetActiveProfile(1);
        Host.StepSeconds(3f);
        Application.RaiseQuitting();

        var saved = SavedUser();
        // The active profile is kept as an index into the list, not as a profile id.
        Assert.Equal(1, saved.activeProfile);
        Assert.Equal(8f, saved.profiles[0].timeSpentInGame, 0.1f);
        Assert.Equal(3f, saved.profiles[1].timeSpentInGame, 0.1f);
    }

    [Fact]
    public void Save_points_skip_an_account_without_profiles_and_a_signed_out_store()
    {
        StartWorld();
        Application.RaiseQuitting();
        Assert.False(File.Exists(UserFile));

        var a = Accounts.Register();
        // UserOf without profile ids gives a signed-in user with an empty profile list, which both
        // save points must pass over.
        Store.user = UserOf(a);
        Application.RaiseFocusChanged(false);
        Application.RaiseQuitting();
        Assert.False(File.Exists(UserFile));
    }

    [Fact]
    public void A_save_that_cannot_store_the_token_leaves_the_previous_file_whole_and_is_logged()
    {
        StartWorld();
        var a = Accounts.Register();
        Store.user = UserOf(a, Accounts.AddProfile(a, "Egy"));
        Store.SaveUserLocal();
        var before = File.ReadAllBytes(UserFile);

        // The credential store's folder lies under a plain file: it cannot be written.
        var blocker = Path.Combine(DataFolder, "blocker");
        File.WriteAllText(blocker, "");
        // A folder cannot be created below a plain file, so storing the token fails.
        CredentialStore.Folder = Path.Combine(blocker, "creds");
        CredentialStore.Delete(UserController.TokenKey); // nothing there to delete: no write, no failure
        Store.user.serverToken = "new-token-value";
        Store.user.profiles[0].nickName = "Más";
        ClearLog();
        Store.SaveUserLocal();

        // The nickname and token have changed in memory, yet the file keeps its old bytes: a
        // failed token write must stop the save before the account file is replaced. SaveUserLocal
        // does not throw; the failure shows only in the log.
        Assert.Equal(before, File.ReadAllBytes(UserFile));
        Assert.DoesNotContain("User Saved Succesfully on the Device!", Log);
        Assert.Contains(Log, l => l.StartsWith("The account file could not be written"));
        Assert.Empty(Directory.GetFiles(DataFolder, "*.tmp"));
    }

    [Fact]
    public void The_reset_switch_deletes_the_file_and_starts_signed_out()
    {
        StartWorld();
        var a = Accounts.Register();
        Store.user = UserOf(a, Accounts.AddProfile(a, "Egy"));
        Store.SaveUserLocal();

        // The switch is set after the scene is loaded and before the first frame, so Store is
        // already the new world's controller and its start still sees the value.
        Restart(() => Store.reset = true);
        Assert.False(Store.IsLoggedIn());
        Assert.False(File.Exists(UserFile));
        Assert.True(Shown(Ui.loginOrRegisterUI));
        Assert.Contains("Removed File!", Log);
    }

    [Fact]
    public void An_unreadable_file_starts_signed_out_and_stays_until_replaced()
    {
        Directory.CreateDirectory(DataFolder);
        var junk = Encoding.UTF8.GetBytes("not an account");
        File.WriteAllBytes(UserFile, junk);

        StartWorld();
        Assert.False(Store.IsLoggedIn());
        Assert.True(Shown(Ui.loginOrRegisterUI));
        Assert.False(ErrorShown);
        // The start reports no error and leaves the bytes alone; only a later save would replace
        // them.
        Assert.Equal(junk, File.ReadAllBytes(UserFile));
    }

    [Fact]
    public void Test_builds_read_the_test_account_from_the_built_in_data_folder()
    {
        var builtIn = Path.Combine(DataFolder, "builtin");
        // DataPath is static and the base class's Dispose does not restore it, so the finally
        // block has to, or later tests would read from this folder.
        var previous = Application.DataPath;
        try
        {
            Application.DataPath = builtIn;
            StartWorld();
            var a = Accounts.Register();
            Store.user = UserOf(a, Accounts.AddProfile(a, "Teszt"));
            Store.GenerateNewDebugUser();
            Assert.True(File.Exists(Path.Combine(builtIn, "debug_user.bin")));

            // Set before the restart, because the store picks its path when it starts. Dispose
            // switches it off again.
            Config.TEST_USER = true;
            Restart();
            Assert.Equal(Path.Combine(builtIn, "debug_user.bin"), Path.GetFullPath(Store.path));
            Assert.Equal(a.Id, Store.user?.id);
        }
        finally
        {
            Application.DataPath = previous;
        }
    }

    /// <summary>
    /// The accented sample depends on the encoding: "ó" is two bytes in UTF-8, so hashing in
    /// another encoding would give different digits.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("jelszó", "441b5ddfa7dffbc7bed9564da24a13f6")]
    [InlineData("Titok123", "b17e5f20ba862787a741d0ec2d13951a")]
    public void Passwords_leave_as_32_lower_case_hex_digits_of_their_utf8_md5(string input, string expected)
    {
        using var md5 = MD5.Create();
        Assert.Equal(expected, UserController.GetMd5Hash(md5, input));
        // Verification ignores the case of the hex digits, but one added space in the input must
        // make it fail.
        Assert.True(UserController.VerifyMd5Hash(md5, input, expected.ToUpperInvariant()));
        Assert.False(UserController.VerifyMd5Hash(md5, input + " ", expected));
    }

    [Fact]
    public void Sign_out_deletes_the_files_and_the_token_and_shows_the_sign_in_choice()
    {
        var a = Accounts.Register();
        StartWorld();
        Store.user = UserOf(a, Accounts.AddProfile(a, "Egy"));
        Store.SaveUserLocal();
        // A data file beside the account, which sign-out has to remove as well.
        File.WriteAllText(Path.Combine(DataFolder, "dlc1_Data.bin"), "pack");
        Ui.ShowMainMenu();
        Control.ClearCalls();

        Store.Logout();
        // The store is signed out as soon as Logout returns, before the service has answered.
        Assert.False(Store.IsLoggedIn());
        WaitUntil(() => Shown(Ui.loginOrRegisterUI) && !LoadingShown, "sign-in choice");
        Assert.False(ErrorShown);
        Assert.False(File.Exists(UserFile));
        Assert.False(File.Exists(Path.Combine(DataFolder, "dlc1_Data.bin")));
        Assert.Null(CredentialStore.Get(UserController.TokenKey));
        var logout = Assert.Single(Control.Calls, c => c.Method == "logout");
        // The request still carries the old token although the store has already dropped its user,
        // so Logout must take the token before it clears the account.
        Assert.Equal(CallRecord.Digest(a.Token), logout.TokenDigest);
    }

    [Fact]
    public void Sign_out_answered_with_neither_result_nor_error_still_takes_the_loading_overlay_down()
    {
        var a = Accounts.Register();
        StartWorld();
        Store.user = UserOf(a, Accounts.AddProfile(a, "Egy"));
        Ui.ShowMainMenu();
        Control.SetFault("logout", FaultKind.EmptyResult);

        Store.Logout();
        // The overlay is up straight after the call, so the wait below really sees it come down
        // and does not pass at once.
        Assert.True(LoadingShown);
        WaitUntil(() => !LoadingShown, "loading overlay hidden");
        Assert.False(Store.IsLoggedIn());
        Assert.False(ErrorShown);
    }

    [Fact]
    public void Sign_out_without_network_shows_the_no_network_text_and_still_signs_out_locally()
    {
        var a = Accounts.Register();
        StartWorld();
        Store.user = UserOf(a, Accounts.AddProfile(a, "Egy"));
        Store.SaveUserLocal();
        Ui.ShowMainMenu();
        NetSettings.UseSingleHost(DeadPort.Address());

        Store.Logout();
        // No frame has run since Logout, so the local clean-up does not depend on the failing
        // request.
        Assert.False(Store.IsLoggedIn());
        Assert.False(File.Exists(UserFile));
        Assert.Null(CredentialStore.Get(UserController.TokenKey));
        WaitUntil(() => ErrorShown && !LoadingShown, "sign-out error popup");
        Assert.Equal(Utils.ParseError(99999), ErrorText);
        Assert.True(ErrorButtonShown);
        Assert.Equal("Akkor is kilépek...", ErrorButtonText);

        // The popup stays until its button is pressed; the extra step gives the click a frame to
        // take effect before the screens are checked.
        Host.Click(Ui.errorButton!.GameObject);
        Host.Step();
        Assert.False(ErrorShown);
        Assert.True(Shown(Ui.loginOrRegisterUI));
    }

    [Fact]
    public void A_forced_sign_out_after_a_failed_sign_in_needs_no_account()
    {
        StartWorld();
        Ui.ShowLogin();

        // An access token the provider never issued: the service answers -10003, a sign-out code.
        Store.FBLogin("not-issued-by-the-provider");
        WaitUntil(() => ErrorShown && !LoadingShown, "error popup");
        Assert.Equal("Bejelentkeztél egy másik eszközről. Ha folytatni szeretnéd a játékot ezen az eszközön, kérlek, lépj be újra!", ErrorText);
        Assert.True(Shown(Ui.loginOrRegisterUI));
        Assert.False(Store.IsLoggedIn());
        // The failed sign-in must leave no half-finished user behind. With no session there is
        // nothing to end on the server, so no logout call goes out either.
        Assert.Null(Store.PendingUser);
        Assert.DoesNotContain(Log, l => l.Contains("Exception"));
        Assert.DoesNotContain(Control.Calls, c => c.Method == "logout");
    }

    /// <summary>
    /// Reads the account back from disk, so the tests compare what was written and not the object
    /// in memory. A save must have happened first, or reading the file throws.
    /// </summary>
    private User SavedUser()
    {
        Assert.True(UserSaveFile.TryRead(File.ReadAllBytes(UserFile), out var saved));
        return saved!;
    }
}
