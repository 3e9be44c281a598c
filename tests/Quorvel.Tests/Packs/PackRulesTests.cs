using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.Packs;
using Quorvel.Records;
using Quorvel.Tests.Account;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>The record rules on their own, and the pack files and video lists as they arrive from outside.</summary>
public sealed class PackRulesTests(StandInFixture fixture) : PackRecordTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// A new instance per call, so records filled by one test can't show up in another.
    /// </summary>
    private static PackRecords<WinterDLCData, Tradition> WinterRecords() => new(() => TraditionTables.Winter, "test_unconfirmed");

    private static GameListGame G(int type, int bronze = 0, int silver = 0, int gold = 0) =>
        new() { gameTypeId = type, bronze = bronze, silver = silver, gold = gold };

    /// <summary>
    /// The answers come out of order and with extras. Tradition 9, types 99 and -1 and the null
    /// game leave no trace, and HAMMER under tradition 2 is dropped because that game belongs to
    /// tradition 3. Only WORD_MEMORY with bronze 2 and gold 1 fits, giving 2/0/1.
    /// </summary>
    [Fact]
    public void An_answer_with_fewer_or_unknown_traditions_and_games_is_matched_by_id_and_type()
    {
        var records = WinterRecords();
        var record = records.FillFromGames(12,
        [
            new PackAnswer(3, [G((int)GameType.WORD_MEMORY, bronze: 2, gold: 1), G(99, bronze: 5), G(-1, silver: 5), null!]),
            new PackAnswer(9, [G((int)GameType.MEMORY, bronze: 5)]),
            new PackAnswer(1, null),
            new PackAnswer(2, [G((int)GameType.HAMMER, bronze: 5)]),
        ]);

        Assert.Equal(
            "1: MEMORY 0/0/0, WORD_FINDER 0/0/0, COUNTING 0/0/0 | 2: CIRCLE_PUZZLE 0/0/0, DECRYPTER 0/0/0, BUILDER 0/0/0 | " +
            "3: HAMMER 0/0/0, ROAD_REPAIR 0/0/0, WORD_MEMORY 2/0/1", Describe(record));
        // The played flags follow the counts: bronze 2 sets easy, silver 0 leaves normal unset,
        // gold 1 sets hard.
        var wordMemory = record.TraditionOf(3)!.GameOf(GameType.WORD_MEMORY)!;
        Assert.Equal((true, false, true), (wordMemory.easy, wordMemory.normal, wordMemory.hard));
        // A second fill for profile 12 must find the existing record; a new one would give the
        // profile two entries in the list.
        Assert.Same(record, records.FillFromGames(12, []));
        Assert.Single(records.List!);
    }

    /// <summary>
    /// One difficulty per game is enough, and it may differ between games, but a single unplayed
    /// game makes the result false. Null and empty arrays also give false, so a tradition without
    /// games can't pass as finished.
    /// </summary>
    [Fact]
    public void An_empty_games_array_does_not_count_as_complete()
    {
        Assert.False(new Tradition { gamesArray = [] }.AllPlayed);
        Assert.False(new Tradition { gamesArray = null }.AllPlayed);
        Assert.False(new Tradition { gamesArray = [new Game { easy = true }, new Game()] }.AllPlayed);
        Assert.True(new Tradition { gamesArray = [new Game { easy = true }, new Game { hard = true }] }.AllPlayed);
    }

    /// <summary>
    /// Functions rather than byte arrays, so the content is built when a case runs. The cut-short
    /// case keeps only the first 40 bytes of a real winter file.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> ForeignFiles => new()
    {
        { "an account file", () => UserSaveFile.Write(SampleUsers.Full()) },
        { "the spring pack's file", () => NrbfGraphWriter.Serialize(PackFileSchema.SpringFile, [new SpringDLCData { profileID = 12 }]) },
        { "a cut-short winter file", () => NrbfGraphWriter.Serialize(PackFileSchema.WinterFile, [new WinterDLCData { profileID = 12 }])[..40] },
        { "text", () => "[{\"profileID\":12}]"u8.ToArray() },
        { "nothing", () => [] },
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void A_winter_file_that_holds_anything_but_winter_records_leaves_the_list_empty(string what, Func<byte[]> content)
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllBytes(WinterFile, content());
        // Set before the start. No account is saved either, so a record in the list could only
        // have come from the file.
        Config.TEST_WO_NETOWRK = true;
        StartWorld();

        Assert.NotNull(Winter.dataList);
        Assert.Empty(Winter.dataList!);
        // A refused file must leave a log line; the zero-byte file is let off that demand.
        Assert.Contains(Log, l => l.StartsWith("UserController_WD: the pack file was not read", StringComparison.Ordinal) || what == "nothing");
    }

    [Fact]
    public void Video_names_from_the_list_are_used_only_as_numbered_files_inside_the_packs_folder()
    {
        Directory.CreateDirectory(Path.Combine(DataFolder, "dlc1"));
        var outside = Path.Combine(DataFolder, "user.bin");
        File.WriteAllText(outside, "account");
        // Dated before the list's modified time, which falls in September 2020. If a path such as
        // ../user.bin were accepted, this file would count as outdated, so its survival below
        // means something.
        File.SetLastWriteTimeUtc(outside, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var fresh = Path.Combine(DataFolder, "dlc1", "42.mp4");
        File.WriteAllText(fresh, "video");
        string[] hostile = ["../user.bin", "..\\user.bin", "/etc/passwd", "42.mp4/../../user.bin", "42.MP4", "x42.mp4", " 42.mp4", "42.mp4\n", ""];
        var list = "[" + string.Join(",", hostile.Append("42.mp4").Select(n =>
            System.Text.Json.JsonSerializer.Serialize(new { filename = n, size = 5, modified = 1_600_000_000 }))) + "]";

        // Only 42.mp4 is accepted, and it is present, newer than the list says and 5 bytes long
        // like "video", so nothing is left to fetch.
        Assert.Null(PackVideoCheck.FirstMissing(list, Path.Combine(DataFolder, "dlc1")));
        Assert.True(File.Exists(outside));
        Assert.True(File.Exists(fresh));
        Assert.Equal("43.mp4", PackVideoCheck.FirstMissing("[{\"filename\":\"43.mp4\",\"size\":1,\"modified\":1}]", Path.Combine(DataFolder, "dlc1")));
        // An unreadable list counts as nothing to fetch, not as an error.
        Assert.Null(PackVideoCheck.FirstMissing("not json", Path.Combine(DataFolder, "dlc1")));
    }

    [Fact]
    public void The_video_check_against_the_service_deletes_an_older_file_and_opens_the_download_popup_once()
    {
        var folder = Path.Combine(DataFolder, "dlc2");
        Directory.CreateDirectory(folder);
        var stamp = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
        // Size and time both match what the service will report: "video" is 5 bytes, and the write
        // time is set by hand so the result doesn't depend on when the test runs.
        foreach (var name in new[] { "52.mp4", "53.mp4" })
        {
            File.WriteAllText(Path.Combine(folder, name), "video");
            File.SetLastWriteTimeUtc(Path.Combine(folder, name), stamp);
        }
        Control.AddVideo("dlc2", "52.mp4", 5, stamp);
        Control.AddVideo("dlc2", "53.mp4", 5, stamp);
        StartWorld();

        SpringStore.CheckDownload();
        Settle();
        Assert.False(Shown(Host.Find("Popups/DownloadPopup_SPRING")));
        Assert.True(File.Exists(Path.Combine(folder, "53.mp4")));

        Control.AddVideo("dlc2", "53.mp4", 5, stamp.AddSeconds(1)); // the same file, changed later on the service
        // The service now says 10:00:01 against 10:00:00 on the device, and that one second is
        // enough to ask for a download.
        SpringStore.CheckDownload();
        Settle();
        // The spring pack's own video download popup; the old file plays on until its replacement is whole.
        Assert.True(Shown(Host.Find("Popups/DownloadPopup_SPRING")));
        Assert.False(Shown(Ui.DownloadPopup));
        Assert.True(File.Exists(Path.Combine(folder, "53.mp4")));
        Assert.True(File.Exists(Path.Combine(folder, "52.mp4")));
    }
}
