using Quorvel.Account;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.LocalService;
using Quorvel.Packs;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Packs;

/// <summary>The pack user stores against the stand-in and real files: sign-in, start, restart and sign-out.</summary>
public sealed class PackStoreTests(StandInFixture fixture) : PackRecordTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Describe's text for a record as the table gives it: tradition number, then for each game the
    /// easy/normal/hard wins. A star after the number, as in "1*", marks a collected reward.
    /// </summary>
    private const string NothingWon =
        "1: MEMORY 0/0/0, WORD_FINDER 0/0/0, COUNTING 0/0/0 | 2: CIRCLE_PUZZLE 0/0/0, DECRYPTER 0/0/0, BUILDER 0/0/0 | " +
        "3: HAMMER 0/0/0, ROAD_REPAIR 0/0/0, WORD_MEMORY 0/0/0";

    private const string EasterNothingWon = "1: DIFFERENCES 0/0/0, WORD_FINDER 0/0/0, MEMORY 0/0/0";

    /// <summary>
    /// Hanging the first profile's games answers makes the second profile's arrive first. A store
    /// that assigned answers by order of arrival would swap the two records.
    /// </summary>
    [Fact]
    public void Records_follow_their_profiles_when_the_answers_come_in_reverse_order_and_after_a_restart()
    {
        var a = Accounts.Register();
        var first = Accounts.AddProfile(a, "Bogi");
        var second = Accounts.AddProfile(a, "Marci");
        SetWinterOnServer(a, first, advent: true, naptar: 5);
        // Game 501 is MEMORY of tradition 1, so one easy win reads 1/0/0. The two hard wins on 504
        // below read 0/0/2 at CIRCLE_PUZZLE, and the medium win on 602 reads 0/1/0 at the spring
        // WORD_FINDER.
        WinOnServer(a, "dlc1", first, 501, Difficulty.EASY);
        SetWinterOnServer(a, second, karacsony: true, naptar: 2);
        WinOnServer(a, "dlc1", second, 504, Difficulty.HARD);
        WinOnServer(a, "dlc1", second, 504, Difficulty.HARD);
        SetSpringOnServer(a, second, husvet: true);
        WinOnServer(a, "dlc2", second, 602, Difficulty.MEDIUM);
        Control.SetFault("dlc1_listGames", FaultKind.Hang, first);
        Control.SetFault("dlc2_listGames", FaultKind.Hang, first);
        StartWorld();

        Store.Login(a.Email, a.Password, false);
        // Waits for confirmation as well as for the record, because a record can exist before its
        // profile data has come.
        WaitUntil(() => Winter.Records.Find(second) is not null && Winter.Records.IsConfirmed(second) && Spring.Records.IsConfirmed(second),
            "the second profile's pack answers");
        // The first profile's answers have not come: it has no record yet, in the list or in the file.
        Assert.Null(Winter.Records.Find(first));
        Assert.Equal([second], ReadWinterFile(WinterFile).Select(r => r.profileID));
        Assert.False(WinterStore.LoadFinished);
        // Releases the hanging answers, so the first profile's load can now end.
        Control.ClearFaults();
        Settle();

        // Run before and after the restart, so the records read back from the files must equal
        // those built from the answers.
        void AssertRecords()
        {
            Assert.Equal("1*: MEMORY 1/0/0, WORD_FINDER 0/0/0, COUNTING 0/0/0 | 2: CIRCLE_PUZZLE 0/0/0, DECRYPTER 0/0/0, BUILDER 0/0/0 | " +
                         "3: HAMMER 0/0/0, ROAD_REPAIR 0/0/0, WORD_MEMORY 0/0/0", Describe(Winter.Records.Find(first)));
            Assert.Equal("1: MEMORY 0/0/0, WORD_FINDER 0/0/0, COUNTING 0/0/0 | 2*: CIRCLE_PUZZLE 0/0/2, DECRYPTER 0/0/0, BUILDER 0/0/0 | " +
                         "3: HAMMER 0/0/0, ROAD_REPAIR 0/0/0, WORD_MEMORY 0/0/0", Describe(Winter.Records.Find(second)));
            Assert.Equal([5, 2], new[] { first, second }.Select(id => Winter.Records.Find(id)!.calendar));
            Assert.Equal(EasterNothingWon, Describe(Spring.Records.Find(first)));
            Assert.Equal("1*: DIFFERENCES 0/0/0, WORD_FINDER 0/1/0, MEMORY 0/0/0", Describe(Spring.Records.Find(second)));
            Assert.Equal(2, Winter.dataList!.Count);
        }

        AssertRecords();
        Assert.True(WinterStore.LoadFinished && SpringStore.LoadFinished);
        Assert.True(Winter.Records.Find(second)!.traditionArray![1].gamesArray![0].hard);
        // Sorted, because the second profile was stored first and the order in the file isn't what
        // is tested.
        Assert.Equal([first, second], ReadWinterFile(WinterFile).Select(r => r.profileID).Order());
        Assert.Equal([first, second], ReadSpringFile(SpringFile).Select(r => r.profileID).Order());

        Application.RaiseQuitting();
        // Cleared before the restart, so the calls checked at the end belong to the second start
        // alone.
        Control.ClearCalls();
        Control.RecordCalls = true;
        Restart();
        Settle();
        AssertRecords();
        // Both profiles were confirmed when the files were written, so the second start has
        // nothing to ask for.
        Assert.Empty(Methods("dlc1_listGames", "dlc2_listGames", "dlc1_getProfileData", "dlc2_getProfileData"));
    }

    /// <summary>
    /// Only the profile data call fails; the games call succeeds. That leaves a record that exists
    /// but is unconfirmed, with the reward still false although the service holds it as collected.
    /// </summary>
    [Fact]
    public void No_blank_record_is_saved_or_sent_before_the_answers_and_an_unfinished_load_is_tried_again_at_the_next_start()
    {
        var a = Accounts.Register();
        var id = Accounts.AddProfile(a, "Bogi");
        SetWinterOnServer(a, id, advent: true, naptar: 4);
        Control.SetFault("dlc1_getProfileData", FaultKind.Http500);
        Control.RecordCalls = true;
        Control.ClearCalls();
        StartWorld();

        SignInThroughTheGame(a);
        Assert.All(ReadWinterFile(WinterFile), r => Assert.Equal(id, r.profileID));
        Assert.False(Winter.Records.IsConfirmed(id));
        Assert.False(Winter.Records.Find(id)!.traditionArray![0].rewardCollected);
        // Sending this record would overwrite the service's advent reward and doors with blanks.
        Assert.Empty(Methods("dlc1_setProfileData"));
        Assert.Contains(Log, l => l.StartsWith("GetProfileData_WD --> ", StringComparison.Ordinal));

        Application.RaiseQuitting();
        Control.ClearFaults();
        Control.ClearCalls();
        Restart();
        Settle();
        // The unconfirmed state outlives the restart, so both calls are made again, games first.
        Assert.Equal(["dlc1_listGames", "dlc1_getProfileData"], Methods("dlc1_listGames", "dlc1_getProfileData"));
        Assert.True(Winter.Records.IsConfirmed(id));
        Assert.True(Winter.Records.Find(id)!.traditionArray![0].rewardCollected);
        Assert.Equal(4, Winter.Records.Find(id)!.calendar);
        Assert.Empty(Methods("dlc1_setProfileData")); // the record held nothing the service lacks
    }

    /// <summary>
    /// Doors are bits, with day n at bit n-1. The service holds 0b101, days 1 and 3, while the
    /// player opens day 4, 0b1000, on a record that never got its profile data. After the next load
    /// both sides must hold 0b1101, the union of the two.
    /// </summary>
    [Fact]
    public void A_failed_profile_data_answer_never_wipes_the_service_and_doors_and_rewards_only_grow()
    {
        var a = Accounts.Register();
        var id = Accounts.AddProfile(a, "Bogi");
        SetWinterOnServer(a, id, advent: true, naptar: 0b101);
        Control.SetFault("dlc1_getProfileData", FaultKind.Http500);
        Control.RecordCalls = true;
        Control.ClearCalls();
        StartWorld();
        SignInThroughTheGame(a);

        Winter.SetCalendarValue(0b1000); // the player opens the door of day 4
        Settle();
        // The door is kept in the file but not sent, since 0b1000 alone would erase days 1 and 3
        // on the service.
        Assert.Empty(Methods("dlc1_setProfileData"));
        Assert.Equal(0b1000, ReadWinterFile(WinterFile).Single().calendar);

        Application.RaiseQuitting();
        Control.ClearFaults();
        // The service still has its old value before the restart, so the union seen later comes
        // from the second load.
        Assert.Equal(0b101, (int)WinterOnServer(a, id)!["naptar"]!);
        Restart();
        Settle();
        var record = Winter.Records.Find(id)!;
        Assert.Equal(0b1101, record.calendar);
        Assert.True(record.traditionArray![0].rewardCollected);
        var server = WinterOnServer(a, id)!;
        // The merged record holds a door the service lacks, so this time it is sent back.
        Assert.Equal(0b1101, (int)server["naptar"]!);
        Assert.True((bool)server["advent"]!);
    }

    /// <summary>
    /// A failed games answer must still leave a usable record with the table's traditions and no
    /// wins, both in memory and in the file. The second half signs out and calls the getters and
    /// setters with no active profile.
    /// </summary>
    [Fact]
    public void A_failed_games_answer_leaves_a_record_from_the_table_and_no_active_record_answers_safely()
    {
        var a = Accounts.Register();
        var id = Accounts.AddProfile(a, "Bogi");
        Control.SetFault("dlc1_listGames", FaultKind.Http500);
        StartWorld();
        Store.Login(a.Email, a.Password, false);
        WaitUntil(() => Winter.Records.Find(id) is not null, "the winter record");
        Settle();

        Assert.Equal(NothingWon, Describe(Winter.Records.Find(id)));
        Assert.Equal(NothingWon, Describe(ReadWinterFile(WinterFile).Single()));
        Assert.Equal(GameType.MEMORY, Winter.GetGameByType(GameType.MEMORY)!.gameName);
        Assert.True(ErrorShown);
        Assert.Contains(Log, l => l.StartsWith("ListGames_WD --> ", StringComparison.Ordinal));

        Store.Logout();
        Settle();
        // Capturing starts after the sign-out has settled, so the queue check below sees only what
        // the setters might add.
        CaptureQueue();
        Assert.Null(Winter.GetTraditionArray());
        Assert.Null(Winter.GetGameByType(GameType.MEMORY));
        Assert.False(Winter.GetRewardStatus(TraditionType.ADVENT));
        Assert.Equal(0, Winter.GetGameCount(TraditionType.ADVENT, TraditionType.CHRISTMAS));
        Assert.Equal(0, Spring.GetGameCount());
        Assert.False(Spring.CanSkipp(TraditionType_SP.HUSVET));
        // With no active record the setters must do nothing: no request is queued, and the file
        // deleted by the sign-out isn't created again.
        Winter.SetCalendarValue(1);
        Winter.SetRewardStatus(TraditionType.ADVENT, true);
        Spring.SetRewardStatus(TraditionType_SP.HUSVET, true);
        Assert.Empty(Queued);
        Assert.False(File.Exists(WinterFile));
    }

    /// <summary>
    /// The file is read right after each setter, with no Settle between, so the write has to be
    /// finished when the setter returns.
    /// </summary>
    [Fact]
    public void Each_change_is_written_then_queued_with_the_records_full_state()
    {
        var a = Accounts.Register();
        var id = Accounts.AddProfile(a, "Bogi");
        SetWinterOnServer(a, id, advent: true, naptar: 1);
        StartWorld();
        SignInThroughTheGame(a);
        CaptureQueue();

        // Door bits are added, not replaced: 0b001 from the service and 0b100 here give 0b101, the
        // naptar of 5 in both requests.
        Winter.SetCalendarValue(0b100);
        Assert.Equal(0b101, ReadWinterFile(WinterFile).Single().calendar);
        Winter.SetRewardStatus(TraditionType.CHRISTMAS, true);
        Assert.True(ReadWinterFile(WinterFile).Single().traditionArray![1].rewardCollected);
        Spring.SetRewardStatus(TraditionType_SP.HUSVET, true);
        Assert.True(ReadSpringFile(SpringFile).Single().traditionArray![0].rewardCollected);

        // Each request carries the whole record at the moment of its change, so the first still
        // has karacsony false. The spring change goes to its own method and adds no winter
        // request.
        Assert.Equal(
        [
            $$"""{"profileId":{{id}},"advent":true,"karacsony":false,"szilveszter":false,"naptar":5}""",
            $$"""{"profileId":{{id}},"advent":true,"karacsony":true,"szilveszter":false,"naptar":5}""",
        ], QueuedParams("dlc1_setProfileData").Select(p => p.ToJsonString()));
        Assert.Equal([$$"""{"profileId":{{id}},"husvet":true}"""], QueuedParams("dlc2_setProfileData").Select(p => p.ToJsonString()));
        // Lets the queue go out, to show that the service ends up with the last state.
        Settle();
        Assert.Equal(5, (int)WinterOnServer(a, id)!["naptar"]!);
        Assert.True((bool)WinterOnServer(a, id)!["karacsony"]!);
    }

    // ---- the start and sign-out edges ---------------------------------------------------------------------

    private (StandInAccounts.Account Account, int[] Ids) SignedInOnThisMachine(int profiles)
    {
        var a = Accounts.Register();
        var ids = Enumerable.Range(0, profiles).Select(i => Accounts.AddProfile(a, "P" + i)).ToArray();
        SaveSignedIn(UserOf(a, ids));
        return (a, ids);
    }

    /// <summary>
    /// Writes a winter file with the game's own writer. Calendar 7 is a marker: these tests set no
    /// doors on the service, so a 7 found later can only come from this file. The data folder must
    /// exist already.
    /// </summary>
    private void WriteWinterFile(params int[] ids)
    {
        var records = new PackRecords<WinterDLCData, Tradition>(() => TraditionTables.Winter, "unused");
        foreach (var id in ids) records.AddData(id).calendar = 7;
        File.WriteAllBytes(WinterFile, NrbfGraphWriter.Serialize(PackFileSchema.WinterFile, records.List!));
    }

    /// <summary>
    /// With no service to ask, blank records from the table stand in for answers, in profile order
    /// and for both packs, and no pack method may be called.
    /// </summary>
    [Fact]
    public void Without_network_every_profile_gets_a_record_from_the_table_and_the_files_are_written_at_once()
    {
        var (_, ids) = SignedInOnThisMachine(2);
        Config.TEST_WO_NETOWRK = true;
        Control.RecordCalls = true;
        StartWorld();
        Settle();

        Assert.Equal(ids, ReadWinterFile(WinterFile).Select(r => r.profileID));
        Assert.Equal(ids, ReadSpringFile(SpringFile).Select(r => r.profileID));
        Assert.All(ids, id => Assert.Equal(NothingWon, Describe(Winter.Records.Find(id))));
        Assert.DoesNotContain(Methods(), m => m.StartsWith("dlc", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two of the three profiles are in the file, so exactly one games call is expected, for the
    /// third. The calendar of 7 shows that the load left the known records alone.
    /// </summary>
    [Fact]
    public void With_network_only_the_profiles_without_a_known_record_are_loaded()
    {
        var (_, ids) = SignedInOnThisMachine(3);
        Directory.CreateDirectory(DataFolder);
        WriteWinterFile(ids[0], ids[1]);
        Control.RecordCalls = true;
        StartWorld();
        Settle();

        Assert.Equal([$"dlc1_listGames:{ids[2]}"], ChainCallsOf("dlc1_listGames"));
        // Exactly one record per profile: the load must not add a second one beside those read
        // from the file.
        Assert.Equal(ids.Select(_ => 1).ToArray(), ids.Select(id => Winter.dataList!.Count(r => r.profileID == id)));
        Assert.Equal(7, Winter.Records.Find(ids[0])!.calendar);
        Assert.True(WinterStore.LoadFinished);
    }

    /// <summary>
    /// With nothing to load, no answer will ever arrive to end the loading, so it must count as
    /// finished without one.
    /// </summary>
    [Fact]
    public void Records_from_the_file_for_every_profile_need_no_load_and_count_as_loaded()
    {
        var (_, ids) = SignedInOnThisMachine(2);
        Directory.CreateDirectory(DataFolder);
        WriteWinterFile(ids);
        Control.RecordCalls = true;
        StartWorld();
        Settle();

        Assert.Empty(Methods("dlc1_listGames", "dlc1_getProfileData"));
        Assert.True(Winter.LoadingFinished);
        Assert.Equal([7, 7], ids.Select(id => Winter.Records.Find(id)!.calendar));
    }

    /// <summary>
    /// The two ids in the file belong to no profile of this account. Their records stay first and
    /// unchanged, and the new profile's record is appended with a blank calendar.
    /// </summary>
    [Fact]
    public void A_sign_in_keeps_the_records_of_other_profiles_left_in_the_file()
    {
        var a = Accounts.Register();
        var id = Accounts.AddProfile(a, "Bogi");
        Directory.CreateDirectory(DataFolder);
        WriteWinterFile(900001, 900002);
        StartWorld();
        SignInThroughTheGame(a);

        Assert.Equal([900001, 900002, id], Winter.dataList!.Select(r => r.profileID));
        Assert.Equal(7, Winter.Records.Find(900002)!.calendar);
        Assert.Equal(0, Winter.Records.Find(id)!.calendar);
    }

    [Fact]
    public void Sign_out_deletes_both_pack_files_and_empties_both_lists()
    {
        var a = Accounts.Register();
        Accounts.AddProfile(a, "Bogi");
        StartWorld();
        SignInThroughTheGame(a);
        // Makes sure both files exist first; otherwise their absence after the sign-out would
        // prove nothing.
        Assert.True(File.Exists(WinterFile) && File.Exists(SpringFile));

        Store.Logout();
        Settle();
        Assert.False(File.Exists(WinterFile));
        Assert.False(File.Exists(SpringFile));
        // The lists are emptied, not set to null, so code that reads them after a sign-out still
        // finds a list.
        Assert.Empty(Winter.dataList!);
        Assert.Empty(Spring.dataList!);
    }

    /// <summary>
    /// Gives the recorded calls of one method as "method:profileId", for example
    /// "dlc1_listGames:12", with the id taken from the params of the raw body. It sees only calls
    /// made while Control.RecordCalls is on.
    /// </summary>
    private string[] ChainCallsOf(string method) => Control.Calls.Where(c => c.Method == method)
        .Select(c => $"{c.Method}:{System.Text.Json.Nodes.JsonNode.Parse(c.RawBody)!["params"]!["profileId"]}").ToArray();
}
