using System.Formats.Nrbf;
using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Store;

/// <summary>The offline queue against the stand-in: order, the file on disk, accounts, refused entries, sign-out codes.</summary>
public sealed class SyncQueueTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Builds the text with ServerManager's own RequestText, so it can be compared directly with
    /// the jsonString of a queued entry.
    /// </summary>
    private static string BadgeText(int profileId, string name) =>
        ServerManager.RequestText(Config.WS_SETBADGE, new SetBadgeRequest(profileId, name));

    /// <summary>
    /// Goes through the game's own call instead of adding to Queue.data, so queuing and the first
    /// send are covered too.
    /// </summary>
    private static void Report(int profileId, string name, string token) =>
        ServerManager.Instance.SetBadge(profileId, name, token, null, null);

    /// <summary>
    /// FlushWrites comes first because a write may still be pending; without it the file could be
    /// older than the queue in memory. The reader's error text becomes the assertion message if
    /// decoding fails.
    /// </summary>
    private List<SyncData> QueueOnDisk()
    {
        Assert.True(Queue.FlushWrites());
        Assert.True(NrbfGraphReader.TryRead(File.ReadAllBytes(QueueFile), SyncData.FileList, out var list, out var error), error);
        return list!;
    }

    /// <summary>The setBadge calls the stand-in received: (token, profile id, badge name), in order.</summary>
    private (string? TokenDigest, int Profile, string Name)[] BadgeCalls() => Control.Calls
        .Where(c => c.Method == "setBadge")
        .Select(c =>
        {
            var p = JsonNode.Parse(c.RawBody)!["params"]!;
            return (c.TokenDigest, (int)p["profileId"]!, (string)p["badgeName"]!);
        })
        .ToArray();

    /// <summary>
    /// Saving the account at once matters for the tests that restart without a quit: the next run
    /// finds this user on disk and starts signed in.
    /// </summary>
    private (StandInAccounts.Account Account, int Profile) SignedInAccount()
    {
        var a = Accounts.Register();
        var profile = Accounts.AddProfile(a, "Sor");
        Store.user = UserOf(a, profile);
        Store.SaveUserLocal();
        return (a, profile);
    }

    /// <summary>
    /// Only the host address changes here. Application.InternetReachability stays as it was, so a
    /// request is still tried and then fails.
    /// </summary>
    private void GoOffline() => NetSettings.UseSingleHost(DeadPort.Address());
    private void GoOnline() => NetSettings.UseSingleHost(Fixture.BaseAddress);

    [Fact]
    public void Many_reports_in_one_frame_reach_the_file_whole_and_in_order()
    {
        StartWorld();
        var (a, profile) = SignedInAccount();
        GoOffline();
        var names = Enumerable.Range(0, 300).Select(i => "BADGE_" + i).ToArray();
        // No frame is stepped between the 300 reports, so the file has to hold them all, in order,
        // although they were made in one burst.
        foreach (var name in names) Report(profile, name, a.Token);
        Assert.Equal(names.Select(n => BadgeText(profile, n)), QueueOnDisk().Select(e => e.jsonString));
    }

    [Fact]
    public void Reports_made_offline_survive_a_kill_and_go_out_in_order_at_the_next_start()
    {
        StartWorld();
        var (a, profile) = SignedInAccount();
        GoOffline();
        string[] names = ["FIRSTLOGIN", "CLICKED", "ELVEGZETT_FELADATOK_5"];
        foreach (var name in names)
        {
            Report(profile, name, a.Token);
            // Lets the failed request end before the next report, so each report meets a queue
            // that is at rest.
            Settle();
        }
        Assert.Equal(3, Queue.data.Count);
        Assert.Equal(names.Select(n => BadgeText(profile, n)), QueueOnDisk().Select(e => e.jsonString));

        // No quit step: the run ends as a crash would, with the queue only on disk.
        GoOnline();
        // Clears the calls before the restart, so the comparison below sees only what the new run
        // sends.
        Control.ClearCalls();
        Restart();
        WaitUntil(() => Queue.data.Count == 0, "queue sent");
        Settle();

        // Compares token, profile and name together: exactly one call for each report, in the
        // order they were made, under the saved account's token.
        Assert.Equal(names.Select(n => (CallRecord.Digest(a.Token), profile, n)), BadgeCalls());
        Assert.Empty(QueueOnDisk());
    }

    [Fact]
    public void Reports_the_server_confirmed_are_not_sent_again_after_a_kill()
    {
        StartWorld();
        var (a, profile) = SignedInAccount();
        Report(profile, "FIRSTLOGIN", a.Token);
        Report(profile, "CLICKED", a.Token);
        WaitUntil(() => Queue.data.Count == 0, "queue sent");
        Settle();
        Assert.Equal(["FIRSTLOGIN", "CLICKED"], BadgeCalls().Select(c => c.Name));
        Assert.Empty(QueueOnDisk());

        Control.ClearCalls();
        // With the calls cleared, a setBadge recorded after this restart could only be a resend.
        // Nothing is expected to arrive, so the test settles instead of waiting for a condition.
        Restart();
        Settle();
        Assert.Empty(BadgeCalls());
    }

    [Fact]
    public void Reports_of_one_account_never_go_out_under_another_accounts_token()
    {
        StartWorld();
        var (a, profileA) = SignedInAccount();
        GoOffline();
        Report(profileA, "FIRSTLOGIN", a.Token);
        Report(profileA, "CLICKED", a.Token);
        Settle();

        // Another account signs in on the same device and reports while online.
        var b = Accounts.Register();
        var profileB = Accounts.AddProfile(b, "Másik");
        Store.user = UserOf(b, profileB);
        Store.SaveUserLocal();
        GoOnline();
        Control.ClearCalls();
        Report(profileB, "ELVEGZETT_FELADATOK_5", b.Token);
        // Three entries are queued, two of the first account and one of the second. The count
        // stops at 2 because only the signed-in account's entry may leave, even though the others
        // are ahead of it.
        WaitUntil(() => Queue.data.Count == 2, "the other account's report sent");
        Settle();
        Assert.Equal([(CallRecord.Digest(b.Token), profileB, "ELVEGZETT_FELADATOK_5")], BadgeCalls());
        Assert.All(Queue.data, e => Assert.Equal(a.Id, SyncManager.OwnerOf(e)));

        // The owners survive a restart: the first account's reports still wait while the other is signed in.
        Control.ClearCalls();
        // The second account was the last one saved, so it is the one signed in after the restart.
        Restart();
        Settle();
        Assert.Empty(BadgeCalls());
        Assert.Equal(2, Queue.data.Count);
        Assert.All(Queue.data, e => Assert.Equal(a.Id, SyncManager.OwnerOf(e)));

        // Back under the first account, they go out in order with its own token.
        Store.user = UserOf(a, profileA);
        Queue.StartSync();
        WaitUntil(() => Queue.data.Count == 0, "first account's reports sent");
        Settle();
        Assert.Equal([(CallRecord.Digest(a.Token), profileA, "FIRSTLOGIN"), (CallRecord.Digest(a.Token), profileA, "CLICKED")], BadgeCalls());
    }

    [Fact]
    public void An_older_queue_and_reports_made_signed_out_belong_to_the_first_account_that_signs_in()
    {
        var a = Accounts.Register();
        var profile = Accounts.AddProfile(a, "Régi");
        Directory.CreateDirectory(DataFolder);
        // These entries are made from their text alone, with no owner given, and the file is in
        // place before the world starts so that the queue loads it.
        var older = new List<SyncData> { new(BadgeText(profile, "FIRSTLOGIN")), new(BadgeText(profile, "CLICKED")) };
        File.WriteAllBytes(QueueFile, NrbfGraphWriter.Serialize(SyncData.FileList, older));

        StartWorld();
        // The empty token stands for a report made while signed out. It joins the two from the
        // file, which gives three entries, and none may go out yet.
        Report(profile, "ELVEGZETT_FELADATOK_5", "");
        Settle();
        Assert.Equal(3, Queue.data.Count);
        Assert.Empty(BadgeCalls());

        Store.Login(a.Email, a.Password, false);
        WaitUntil(() => Queue.data.Count == 0, "queue sent after sign-in");
        Settle();
        Assert.Equal(["FIRSTLOGIN", "CLICKED", "ELVEGZETT_FELADATOK_5"], BadgeCalls().Select(c => c.Name));
        // Store.Login opens a session of its own, so the calls are checked against the token the
        // store now holds and not against a.Token from the registration.
        Assert.All(BadgeCalls(), c => Assert.Equal(CallRecord.Digest(Store.user!.serverToken), c.TokenDigest));
        var methods = Methods("getSettings", "setBadge");
        // The list is filtered to two methods in order of arrival. With getSettings first, no
        // report was sent before the sign-in chain had reached that call.
        Assert.Equal("getSettings", methods[0]);
    }

    [Fact]
    public void A_head_refused_three_times_is_set_aside_and_the_entries_behind_it_go_out()
    {
        StartWorld();
        var (a, profile) = SignedInAccount();
        GoOffline();
        // A profile id that the account does not own, so the service refuses the report. It is
        // queued first, where it blocks the two good entries.
        const int notMine = 987654321;
        Report(notMine, "FIRSTLOGIN", a.Token);
        Report(profile, "CLICKED", a.Token);
        Report(profile, "ELVEGZETT_FELADATOK_5", a.Token);
        Settle();
        GoOnline();
        Control.ClearCalls();

        // The first two refusals leave all three entries in place, the refused one still at the
        // head.
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            Queue.StartSync();
            Settle();
            Assert.Equal(3, Queue.data.Count);
        }
        Queue.StartSync();
        WaitUntil(() => Queue.data.Count == 0, "rest of the queue sent");
        Settle();

        // Three calls for the refused head, one per StartSync, then one for each good entry. The
        // third start sets the head aside and carries on by itself. The earlier failure on the
        // dead port did not count as a refusal, or the head would have been tried only twice here.
        Assert.Equal([notMine, notMine, notMine, profile, profile], BadgeCalls().Select(c => c.Profile));
        Assert.Equal([BadgeText(notMine, "FIRSTLOGIN")], Queue.DeadLetters());
        Assert.Contains(Log, l => l.Contains("set aside"));
        Assert.Empty(QueueOnDisk());
        // A refused report must not end the session.
        Assert.True(Store.IsLoggedIn());
    }

    [Theory]
    [InlineData(FaultKind.Http500)]
    [InlineData(FaultKind.GarbledBody)]
    public void Try_again_later_answers_never_set_a_report_aside(FaultKind fault)
    {
        StartWorld();
        var (a, profile) = SignedInAccount();
        Control.SetFault("setBadge", fault);
        Report(profile, "FIRSTLOGIN", a.Token);
        Settle();
        // With the send made by Report, this gives six failed tries, more than the three refusals
        // that would set an entry aside.
        for (var attempt = 1; attempt <= 5; attempt++)
        {
            Queue.StartSync();
            Settle();
            Assert.Single(Queue.data);
        }
        Assert.Empty(Queue.DeadLetters());

        Control.SetFault("setBadge", FaultKind.None);
        Queue.StartSync();
        WaitUntil(() => Queue.data.Count == 0, "the report sent once the service is back");
        // Failed tries are recorded as calls too, so Distinct folds the repeats before the profile
        // is checked.
        Assert.Equal([profile], BadgeCalls().Where(c => c.Name == "FIRSTLOGIN").Select(c => c.Profile).Distinct());
        Assert.Empty(Queue.DeadLetters());
    }

    [Fact]
    public void A_sign_out_code_for_a_queued_report_signs_out_and_keeps_the_report()
    {
        StartWorld();
        var (a, profile) = SignedInAccount();
        // Opens the main menu first, so that the sign-in choice checked below is a real change of
        // screen.
        Ui.ShowMainMenu();
        Control.SetFault("setBadge", FaultKind.ExpireTokenNow);

        Report(profile, "FIRSTLOGIN", a.Token);
        WaitUntil(() => !Store.IsLoggedIn() && ErrorShown, "forced sign-out");
        Settle();

        Assert.Equal("Bejelentkeztél egy másik eszközről. Ha folytatni szeretnéd a játékot ezen az eszközön, kérlek, lépj be újra!", ErrorText);
        Assert.True(Shown(Ui.loginOrRegisterUI));
        // The report outlives the session: it stays queued under the owner's id although no user
        // is signed in, and goes neither out nor to the dead letters.
        var kept = Assert.Single(Queue.data);
        Assert.Equal(BadgeText(profile, "FIRSTLOGIN"), kept.jsonString);
        Assert.Equal(a.Id, SyncManager.OwnerOf(kept));
        Assert.Single(QueueOnDisk());
        Assert.Empty(Queue.DeadLetters());
    }

    [Theory]
    [InlineData(FaultKind.EmptyResult)]
    [InlineData(FaultKind.Hang)]
    public void A_request_without_an_answer_does_not_leave_the_queue_stuck(FaultKind fault)
    {
        // Ends the hanging request after one second, well within the 30 s safety timeout. It is
        // set in the test body because the base constructor resets NetSettings before the test
        // runs.
        NetSettings.PostTimeout = TimeSpan.FromSeconds(1);
        StartWorld();
        var (a, profile) = SignedInAccount();
        Control.SetFault("setBadge", fault);

        Report(profile, "FIRSTLOGIN", a.Token);
        // Sending starts within the Report call itself. Checking that first gives the wait below a
        // meaning, as it would otherwise pass at once.
        Assert.True(Queue.IsSending);
        WaitUntil(() => !Queue.IsSending, "queue no longer waiting");
        Assert.Single(Queue.data);

        Control.SetFault("setBadge", FaultKind.None);
        Queue.StartSync();
        WaitUntil(() => Queue.data.Count == 0, "queue sent");
    }

    [Fact]
    public void The_queue_file_keeps_its_format_a_list_of_SyncData_with_one_string_member()
    {
        StartWorld();
        var (a, profile) = SignedInAccount();
        GoOffline();
        Report(profile, "FIRSTLOGIN", a.Token);
        Report(profile, "CLICKED", a.Token);
        Settle();
        Assert.True(Queue.FlushWrites());

        using var stream = File.OpenRead(QueueFile);
        // Decodes with the platform library and not with NrbfGraphReader, so an error shared by
        // the game's writer and reader would not stay hidden.
        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));
        Assert.StartsWith("System.Collections.Generic.List`1[[SyncData, Quorvel", root.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], root.MemberNames);
        Assert.Equal(2, root.GetInt32("_size"));
        var items = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(root.GetSerializationRecord("_items"));
        // A list's backing array may be longer than the list, so only the first two slots,
        // matching _size, are read as entries.
        var texts = items.GetArray().Take(2).Cast<ClassRecord>().Select(r =>
        {
            Assert.Equal("SyncData", r.TypeName.FullName);
            Assert.Equal(["jsonString"], r.MemberNames);
            return r.GetString("jsonString");
        });
        Assert.Equal([BadgeText(profile, "FIRSTLOGIN"), BadgeText(profile, "CLICKED")], texts);
        // The queue file must not carry the session token.
        Assert.DoesNotContain(a.Token, File.ReadAllText(QueueFile));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("account")]
    public void A_queue_file_that_is_not_a_list_of_SyncData_gives_an_empty_queue_and_is_kept_aside(string kind)
    {
        Directory.CreateDirectory(DataFolder);
        // The first case is a valid queue file cut to its first 40 bytes. The second is a complete
        // file whose root is an account instead of a list, so it has to be rejected by its type.
        var bytes = kind == "damaged"
            ? NrbfGraphWriter.Serialize(SyncData.FileList, [new SyncData("x")])[..40]
            : UserSaveFile.Write(new User(1, "a", "b", 0, "c", 0, "", 0, ""));
        File.WriteAllBytes(QueueFile, bytes);

        StartWorld();
        Assert.Empty(Queue.data);
        var aside = Assert.Single(Directory.GetFiles(DataFolder, "sync.bin.*.unreadable"));
        // The file set aside must hold the same bytes, so nothing of the unreadable queue is lost.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }
}
