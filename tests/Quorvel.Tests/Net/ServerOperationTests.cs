using Quorvel.LocalService;
using System.Text.Json;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Tests.Net;

/// <summary>Every operation against the stand-in over real HTTP; answers come on the main thread as frames run.</summary>
public sealed class ServerOperationTests(StandInFixture fixture) : StandInTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Pins the whole request body, with its empty params and its fixed id, and the absence of a
    /// token. The version is set to 10 because it differs from the usual 9, so the answer must come
    /// from the server.
    /// </summary>
    [Fact]
    public void Version_goes_without_authorization_and_answers_the_number()
    {
        Control.Version = 10;
        try
        {
            var a = new Answers<int>();
            Server.GetVersion(a.R, a.E);
            Assert.Equal(10, Result(a));
        }
        finally
        {
            Control.Version = 9;
        }
        var call = Assert.Single(Control.Calls);
        Assert.Equal("version", call.Method);
        Assert.Null(call.TokenDigest);
        Assert.Equal("""{"jsonrpc":"2.0","method":"version","params":{},"id":"1"}""", call.RawBody);
    }

    /// <summary>
    /// One account goes through its life in order, and the steps build on each other: the profile
    /// id feeds the settings, the password change decides which sign-ins work, and logout comes
    /// last because the token is refused afterwards.
    /// </summary>
    [Fact]
    public void Account_profile_and_settings_operations_answer_their_typed_results()
    {
        var (email, hash, token) = SignedIn();

        var profiles = new Answers<ProfileListResponse>();
        Server.GetProfiles(token, profiles.R, profiles.E);
        // A new account answers with an empty list, not with null.
        Assert.Empty(Result(profiles).profiles!);
        Assert.Equal(CallRecord.Digest(token), Control.Calls[^1].TokenDigest);

        var id = NewProfile(token, "Tündér");

        var edit = new Answers<ProfileResponse>();
        // The values differ from one another, so two swapped arguments would show in the tuple
        // comparison below.
        Server.ModifyProfile(id, "Ádám", "Éles", "Sárkány", 1300000000, 1, 7, token, edit.R, edit.E);
        var edited = Result(edit).profile!;
        Assert.Equal((id, "Ádám", "Éles", "Sárkány", 1300000000, 1, 7),
            (edited.id, edited.firstName, edited.lastName, edited.nickName, edited.birthday, edited.gender, edited.avatar));

        // A fresh record for the second read; the first one still holds the empty list from before
        // the profile existed.
        profiles = new Answers<ProfileListResponse>();
        Server.GetProfiles(token, profiles.R, profiles.E);
        Assert.Equal("Sárkány", Assert.Single(Result(profiles).profiles!).nickName);

        var save = new Answers<SettingsResponse>();
        // The method takes music before sounds, while the JSON writes sounds first. The two flags
        // have opposite values so that a mix-up shows: music false and sounds true must come out
        // as soundsEnabled true and musicEnabled false.
        Server.SaveSettings(id, musicEnabled: false, soundsEnabled: true, token, save.R, save.E);
        var saved = Result(save);
        Assert.Equal((id, true, false), (saved.profileId, saved.soundsEnabled, saved.musicEnabled));
        Assert.Contains("\"soundsEnabled\":true,\"musicEnabled\":false", Control.Calls[^1].RawBody);

        var read = new Answers<SettingsResponse>();
        Server.GetSettings(id, token, read.R, read.E);
        Assert.Equal((true, false), (Result(read).soundsEnabled, read.Results[0].musicEnabled));
        // The read request carries both flags as false, yet the answer is true and false as saved.
        // The flags in a read are thus not the values to expect back.
        Assert.Contains("\"soundsEnabled\":false,\"musicEnabled\":false", Control.Calls[^1].RawBody);

        var badges = new Answers<ListBadgesResponse>();
        Server.ListBadges(id, token, badges.R, badges.E);
        Assert.Empty(Result(badges).badges!);

        var change = new Answers<LoginResponse>();
        // Null and -1 mark fields to leave unchanged, and they are left out of the request: only
        // lastName, zipCode and password follow each other in the body. The first name, passed as
        // null, is still "Őrs" in the answer.
        Server.ModifyData("Szabó", null, -1, 6720, "új jelszó", -1, token, change.R, change.E);
        var changed = Result(change);
        Assert.Equal(("Szabó", "Őrs", 6720), (changed.user!.lastName, changed.user.firstName, changed.user.zipCode));
        // This body is indented over several lines, unlike the one-line queue texts. The
        // comparison stops at the password key, so the value sent is not pinned here.
        Assert.Contains("\n  \"params\": {\n    \"lastName\": \"Szabó\",\n    \"zipCode\": 6720,\n    \"password\": ", Control.Calls[^1].RawBody);

        // The new password is in force; the old one is refused with the server's code.
        var relogin = new Answers<LoginResponse>();
        Server.Login(email, ServerManager.Md5Hex("új jelszó"), relogin.R, relogin.E);
        var fresh = Result(relogin);
        Assert.Equal(changed.user.id, fresh.user!.id);
        // The remaining steps go on with the token of the new sign-in, so that is the one logged
        // out and then refused.
        token = fresh.session!.token!;
        var old = new Answers<LoginResponse>();
        Server.Login(email, hash, old.R, old.E);
        Assert.Equal(-10200, Error(old).code);

        var reset = new Answers<bool>();
        Server.ResetPassword(email, reset.R, reset.E);
        Assert.True(Result(reset));

        var logout = new Answers<bool>();
        Server.Logout(token, logout.R, logout.E);
        Assert.True(Result(logout));
        // The token that has just been logged out draws -10003, the code for which
        // Utils.MustLogout is true.
        var after = new Answers<ProfileListResponse>();
        Server.GetProfiles(token, after.R, after.E);
        Assert.Equal(-10003, Error(after).code);
    }

    [Fact]
    public void Social_sign_ins_answer_with_a_session()
    {
        var fbToken = Control.Facebook.IssueAccessToken("fb" + Guid.NewGuid().ToString("N")[..8] + "@pelda.hu", "Bence Tóth");
        var fb = new Answers<FBLoginResponse>();
        Server.FacebookLogin(fbToken, fb.R, fb.E);
        var fbReply = Result(fb);
        Assert.True(fbReply.registration);
        Assert.False(string.IsNullOrEmpty(fbReply.session!.token));

        var appleEmail = "ap" + Guid.NewGuid().ToString("N")[..8] + "@pelda.hu";
        // The same address goes into the issued code and into the call below, and the account in
        // the answer must carry it.
        var code = Control.IssueAppleToken(appleEmail, "Lili Nagy");
        var apple = new Answers<AppleLoginResponse>();
        Server.AppleLogin("000111.sub", code, "Lili", "Nagy", appleEmail, apple.R, apple.E);
        var appleReply = Result(apple);
        Assert.Equal(appleEmail, appleReply.user!.email);
        Assert.False(string.IsNullOrEmpty(appleReply.session!.token));
    }

    /// <summary>
    /// These operations only write text, so a made-up token is enough, and it does not appear in
    /// the texts. Both handlers are passed to show that neither is called; the caller learns
    /// nothing about success from them.
    /// </summary>
    [Fact]
    public void Queued_operations_hand_their_text_to_the_queue_call_no_handler_and_post_nothing()
    {
        var calls = 0;
        ServerManager.ResultHandler<bool> r = _ => calls++;
        ServerManager.ErrorHandler e = _ => calls++;

        Server.CompleteGame(12, 101, 3, true, 47f, "tok", r, e);
        Server.CompleteGame_WD(12, 501, 2, false, 12.5f, "tok", r, e);
        Server.CompleteGame_SP(12, 801, 1, true, 30f, "tok", r, e);
        Server.CompleteGame_Multi(12, 5, 1, true, 1f, "tok", r, e);
        Server.SetProfileData_WD(12, true, false, true, 5, "tok", r, e);
        Server.SetProfileData_SP(12, true, "tok", r, e);
        Server.SetBadge(12, "NAPI_BEJELENTKEZES_3_NAP", "tok", r, e);
        Server.UnlockCounty(12, 2, "tok", r, e);
        // Ten frames give a stray post or handler call time to appear before the checks.
        Host.StepFrames(10);

        // Full texts in call order, so a changed method name, field order or number format fails.
        // Whole floats keep a decimal: 47f is written as 47.0, while 12.5f stays 12.5.
        Assert.Equal(
        [
            """{"jsonrpc":"2.0","method":"completeGame","params":{"profileId":12,"gameId":101,"level":3,"success":true,"time":47.0},"id":"1"}""",
            """{"jsonrpc":"2.0","method":"dlc1_completeGame","params":{"profileId":12,"gameId":501,"level":2,"success":false,"time":12.5},"id":"1"}""",
            """{"jsonrpc":"2.0","method":"dlc2_completeGame","params":{"profileId":12,"gameId":801,"level":1,"success":true,"time":30.0},"id":"1"}""",
            """{"jsonrpc":"2.0","method":"dlcMulti_completeGame","params":{"profileId":12,"gameId":5,"level":1,"success":true,"time":1.0},"id":"1"}""",
            """{"jsonrpc":"2.0","method":"dlc1_setProfileData","params":{"profileId":12,"advent":true,"karacsony":false,"szilveszter":true,"naptar":5},"id":"1"}""",
            """{"jsonrpc":"2.0","method":"dlc2_setProfileData","params":{"profileId":12,"husvet":true},"id":"1"}""",
            """{"jsonrpc":"2.0","method":"setBadge","params":{"profileId":12,"badgeName":"NAPI_BEJELENTKEZES_3_NAP"},"id":"1"}""",
            """{"jsonrpc":"2.0","method":"unlockCounty","params":{"profileId":12,"countyId":2},"id":"1"}""",
        ], Queued);
        Assert.Equal(0, calls);
        Assert.False(RequestsInFlight());
        Assert.Empty(Control.Calls);
    }

    /// <summary>
    /// Plays the queue by hand and then reads the progress back. Level decides the medal in these
    /// reads: game 101 at level 1 counts as one gold, 501 at level 2 as one silver, and 102 and 601
    /// at level 3 as one bronze each.
    /// </summary>
    [Fact]
    public void Queued_texts_posted_through_the_queue_path_reach_the_server_and_the_reads_show_them()
    {
        var (_, _, token) = SignedIn();
        var id = NewProfile(token, "Bogyó");

        // The county is unlocked before its games are completed, and the texts are posted in this
        // same order. Queued operations accept null for both handlers.
        Server.UnlockCounty(id, 0, token, null, null);
        Server.CompleteGame(id, 101, 1, true, 47f, token, null, null);
        Server.CompleteGame(id, 102, 3, true, 20f, token, null, null);
        Server.SetBadge(id, "NAPI_BEJELENTKEZES_3_NAP", token, null, null);
        Server.CompleteGame_WD(id, 501, 2, true, 10f, token, null, null);
        Server.SetProfileData_WD(id, true, false, true, 5, token, null, null);
        Server.CompleteGame_SP(id, 601, 3, true, 10f, token, null, null);
        Server.SetProfileData_SP(id, true, token, null, null);
        // Eight calls must give eight entries. Checked before the posting starts, so a lost entry
        // fails here and not later as a missing medal.
        Assert.Equal(8, Queued.Count);

        // The queue sends one entry at a time, each after the previous one was answered.
        foreach (var text in Queued)
        {
            // JsonElement takes the result in whatever form it has; here it is a plain true. The
            // recorded body equals the queued text exactly, and the token travels beside it, not
            // in it.
            var a = new Answers<JsonElement>();
            Server.PostSync(token, text, a.R, a.E);
            Assert.True(Result(a).GetBoolean());
            Assert.Equal(text, Control.Calls[^1].RawBody);
            Assert.Equal(CallRecord.Digest(token), Control.Calls[^1].TokenDigest);
        }

        var games = new Answers<ListGamesResponse>();
        Server.ListGames(id, token, games.R, games.E);
        var list = Result(games);
        Assert.Equal(id, list.profileId);
        // Only county 0 was unlocked, and it is the only one listed; both completed games are
        // found in it.
        var chapter = Assert.Single(list.counties!);
        Assert.Equal(0, chapter.id);
        Assert.Equal(1, chapter.games!.Single(g => g.id == 101).gold);
        Assert.Equal(1, chapter.games!.Single(g => g.id == 102).bronze);

        var badges = new Answers<ListBadgesResponse>();
        Server.ListBadges(id, token, badges.R, badges.E);
        Assert.Equal("NAPI_BEJELENTKEZES_3_NAP", Assert.Single(Result(badges).badges!).name);

        var winter = new Answers<ListGamesResponse_WD>();
        Server.ListGames_WD(id, token, winter.R, winter.E);
        var traditions = Result(winter);
        Assert.Equal(id, traditions.profileId);
        // All three traditions are listed although a single game was played. The search runs
        // across them, so the test does not depend on which one holds game 501.
        Assert.Equal(3, traditions.traditions!.Count);
        Assert.Equal(1, traditions.traditions.SelectMany(t => t.games!).Single(g => g.id == 501).silver);

        var winterData = new Answers<WD_Profile_Saving>();
        Server.GetProfileData_WD(id, token, winterData.R, winterData.E);
        var wd = Result(winterData);
        Assert.Equal((id, true, false, true, 5), (wd.profileId, wd.advent, wd.karacsony, wd.szilveszter, wd.naptar));

        var spring = new Answers<ListGamesResponse_SP>();
        Server.ListGames_SP(id, token, spring.R, spring.E);
        var sp = Result(spring);
        Assert.Equal(id, sp.profileId);
        Assert.Equal(1, sp.games!.Single(g => g.id == 601).bronze);

        var springData = new Answers<SP_Profile_Saving>();
        Server.GetProfileData_SP(id, token, springData.R, springData.E);
        Assert.Equal((id, true), (Result(springData).profileId, springData.Results[0].husvet));
    }

    /// <summary>
    /// Each list has its own method and path, and the empty name stands for the base list. The
    /// handler receives the body as text, so parsing it is left to the caller, as done here.
    /// </summary>
    [Theory]
    [InlineData("", "/ws/videos")]
    [InlineData("dlc1", "/ws/videos/dlc1")]
    [InlineData("dlc2", "/ws/videos/dlc2")]
    [InlineData("dlc3", "/ws/videos/dlc3")]
    [InlineData("dlcmulti", "/ws/videos/dlcmulti")]
    public void Video_lists_come_by_get_as_body_text(string list, string path)
    {
        var name = "v" + Guid.NewGuid().ToString("N")[..6] + ".mp4";
        Control.AddVideo(list, name, 12345, new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        var bodies = new List<string>();
        var errors = new List<string>();
        ServerGet.ResultHandler r = bodies.Add;
        ServerGet.ErrorHandler e = errors.Add;
        switch (list)
        {
            case "": Server.GetVideos(r, e); break;
            case "dlc1": Server.GetVideos_WD(r, e); break;
            case "dlc2": Server.GetVideos_SP(r, e); break;
            case "dlc3": Server.GetVideos_Circle(r, e); break;
            default: Server.GetVideos_Multi(r, e); break;
        }
        Host.RunUntil(() => bodies.Count + errors.Count > 0, SafetyTimeout);
        Ended();
        Assert.Empty(errors);
        var files = JsonFormat.Deserialize<List<VideoResponseData>>(Assert.Single(bodies))!;
        var file = files.Single(f => f.filename == name);
        // The modified time is in Unix seconds: 3:04:05 UTC on 2 January 2024 is 1704164645.
        Assert.Equal((12345L, 1704164645L), (file.size, file.modified));
        Assert.Equal(path, Control.Calls[^1].Method);
    }

    /// <summary>
    /// Three cases of the same check: an answering address gives true, test mode gives false
    /// without sending a request, and a dead port gives false instead of an exception.
    /// </summary>
    [Fact]
    public void Connectivity_check_answers_from_the_check_address_and_sends_nothing_in_test_mode()
    {
        Assert.True(Utils.HasInternetConnection());
        Assert.Equal("/generate_204", Control.Calls[^1].Method);

        Control.ClearCalls();
        Config.TEST_WO_NETOWRK = true;
        try
        {
            Assert.False(Utils.HasInternetConnection());
        }
        finally
        {
            // The flag is static, so it is reset even when the check fails; left on, it would turn
            // off the connectivity check for tests that run later.
            Config.TEST_WO_NETOWRK = false;
        }
        Assert.Empty(Control.Calls);

        NetSettings.ConnectivityCheckUrl = DeadPort.Address() + "/generate_204";
        Assert.False(Utils.HasInternetConnection());
    }
}
