/*
 * Checks BundleHttp against a real HTTP server whose shelf holds the bundle files and can be told
 * to misbehave per file. A test puts a bundle on the shelf, may set a fault for it, then asks for
 * its head or downloads it into the host's data folder. A download is awaited through its Task and
 * then judged by its Result, by the bytes under the final name and by the absence of a .part file.
 * Faults and the inactivity timeout outlive a call, so Dispose puts both back.
 */
using Quorvel.Foundation;
using Quorvel.LocalService;
using Quorvel.Packs.Download;
using Quorvel.Tests.Net;
using static Quorvel.Tests.Packs.BundleFixtures;

namespace Quorvel.Tests.Packs;

/// <summary>HEAD and the streamed download of bundle files from the stand-in's store over real HTTP.</summary>
public sealed class BundleHttpTests(StandInFixture fixture) : StandInTestBase(fixture), IClassFixture<StandInFixture>
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private BundleShelf Shelf => Control.Bundles;

    private static string Url(string file) => Config.DLC_URL + "/" + file;

    private string Local(string file) => Path.Combine(Host.DataFolder, file);

    /// <summary>
    /// InactivityTimeout is static, so the half second set by the stalled body case would otherwise
    /// carry into later downloads. Both resets run before the base class tears its own state down.
    /// </summary>
    public override void Dispose()
    {
        Shelf.ClearFaults();
        BundleHttp.InactivityTimeout = BundleHttp.DefaultInactivityTimeout;
        base.Dispose();
    }

    [Fact]
    public async Task Head_reads_the_date_and_the_64_bit_length_and_tells_missing_from_unreadable()
    {
        var stored = Shelf.Put("winterdlc-resources.zip", Small("winterdlc-resources"), new DateTimeOffset(2026, 12, 1, 10, 0, 0, TimeSpan.Zero));

        var good = await BundleHttp.HeadAsync(Url("winterdlc-resources.zip"));
        Assert.True(good.Answered);
        // The date and length are compared with what the shelf stored, so the answer must carry
        // the server's own values and not the local clock or a local file.
        Assert.Equal(stored.LastModified, good.LastModified);
        Assert.Equal(stored.Bytes.LongLength, good.ContentLength);

        // An answer with a bad header still counts as Answered, with a flag for the header that
        // failed. A missing date and an unreadable date are told apart, and an error status keeps
        // its number. The amount of WrongLength is subtracted: minus 3,000,000,000 announces that
        // much more than the real length, which is past int.MaxValue (2,147,483,647) and fails if
        // the length is ever held in 32 bits.
        var cases = new (BundleFault Fault, Action<HeadAnswer> Check)[]
        {
            (new(BundleFaultKind.NoLastModified), a => Assert.True(a.Answered && !a.HasLastModified && !a.LastModifiedUnreadable)),
            (new(BundleFaultKind.BadLastModified), a => Assert.True(a.Answered && a.LastModifiedUnreadable)),
            (new(BundleFaultKind.NoContentLength), a => Assert.True(a.Answered && a.ContentLengthUnreadable)),
            (new(BundleFaultKind.WrongLength, -3_000_000_000), a => Assert.Equal(stored.Bytes.LongLength + 3_000_000_000, a.ContentLength)),
            (new(BundleFaultKind.NotFound), a => Assert.Equal((HeadOutcome.ErrorStatus, 404), (a.Outcome, a.Status))),
            (new(BundleFaultKind.Http500), a => Assert.Equal((HeadOutcome.ErrorStatus, 500), (a.Outcome, a.Status))),
        };
        // Faults are not cleared between rounds: each SetFault has to take the place of the one
        // before, for the same file.
        foreach (var (fault, check) in cases)
        {
            Shelf.SetFault("winterdlc-resources.zip", fault);
            check(await BundleHttp.HeadAsync(Url("winterdlc-resources.zip")));
        }

        // A port with nobody listening gives NoAnswer, which callers can tell from ErrorStatus,
        // where a server did reply.
        Assert.Equal(HeadOutcome.NoAnswer, (await BundleHttp.HeadAsync(DeadPort.Address() + "/x.zip")).Outcome);
        Assert.Equal(HeadOutcome.NoAnswer, (await BundleHttp.HeadAsync("http://example.com/x.zip")).Outcome);
    }

    [Fact]
    public async Task A_download_lands_whole_under_its_name_with_no_part_file_left()
    {
        var bytes = Small("winterdlc-resources", "új tartalom");
        Shelf.Put("winterdlc-resources.zip", bytes);
        var d = BundleHttp.Download(Url("winterdlc-resources.zip"), Local("winterdlc-resources.zip"), "winterdlc-resources");

        await d.Task.WaitAsync(Wait);
        Assert.Equal(DownloadOutcome.Done, d.Result!.Outcome);
        Assert.Equal(bytes, File.ReadAllBytes(Local("winterdlc-resources.zip")));
        Assert.Equal(bytes.LongLength, d.Length);
        Assert.Equal(bytes.LongLength, d.Downloaded);
        // The listing goes by prefix, so a leftover under any name starting with winterdlc fails
        // the test, not just the .part file.
        Assert.Equal(["winterdlc-resources.zip"], Directory.GetFiles(Host.DataFolder, "winterdlc*").Select(Path.GetFileName));
    }

    [Fact]
    public async Task Without_a_length_the_download_is_judged_by_the_bundle_alone()
    {
        Shelf.Put("winterdlc-resources.zip", Small("winterdlc-resources"));
        Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.NoContentLength));
        var d = BundleHttp.Download(Url("winterdlc-resources.zip"), Local("winterdlc-resources.zip"), "winterdlc-resources");
        await d.Task.WaitAsync(Wait);
        Assert.Equal(DownloadOutcome.Done, d.Result!.Outcome);
        // Length stays null when the server announces none. The outcome is still Done, because the
        // bundle itself can be checked once it has arrived.
        Assert.Null(d.Length);
    }

    public static TheoryData<string> Faults() =>
        ["404", "500", "cut body", "wrong length", "stalled body", "another bundle", "not a zip"];

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_failed_download_leaves_the_old_file_as_it_was_and_no_part_file(string fault)
    {
        // The fresh and the old bundle differ in content, so the comparison at the end can tell an
        // untouched file from a replaced one.
        var fresh = Small("winterdlc-resources", "új tartalom, hosszabb, mint a régi volt");
        Shelf.Put("winterdlc-resources.zip", fresh);
        switch (fault)
        {
            case "404": Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.NotFound)); break;
            case "500": Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.Http500)); break;
            case "cut body": Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.CutAfter, 100)); break;
            case "wrong length": Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.WrongLength, 1)); break;
            case "stalled body":
                // Half a second of silence now ends the download, far inside the 30 seconds the
                // test waits for the task.
                BundleHttp.InactivityTimeout = TimeSpan.FromMilliseconds(500);
                Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.Hang, 50));
                break;
            // The transfer itself succeeds here and the file is a sound bundle, but its name is
            // not the one passed to Download, and that alone must fail it.
            case "another bundle": Shelf.Put("winterdlc-resources.zip", Small("springdlc-resources")); break;
            case "not a zip": Shelf.Put("winterdlc-resources.zip", "<html>Karbantartás</html>"u8.ToArray()); break;
        }
        var old = Small("winterdlc-resources", "régi");
        File.WriteAllBytes(Local("winterdlc-resources.zip"), old);

        var d = BundleHttp.Download(Url("winterdlc-resources.zip"), Local("winterdlc-resources.zip"), "winterdlc-resources");

        // A failed download completes its task normally and reports through Result. If the task
        // faulted instead, this await would throw before the file checks.
        await d.Task.WaitAsync(Wait);
        Assert.Equal(DownloadOutcome.Failed, d.Result!.Outcome);
        Assert.Equal(old, File.ReadAllBytes(Local("winterdlc-resources.zip")));
        Assert.False(File.Exists(Local("winterdlc-resources.zip.part")), fault + ": the part file is left");
    }

    [Fact]
    public async Task A_cancel_mid_download_leaves_the_old_file_and_no_part_file()
    {
        Shelf.Put("winterdlc-resources.zip", Large("winterdlc-resources", 2));
        Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.Slow, 200_000));
        var old = Small("winterdlc-resources", "régi");
        File.WriteAllBytes(Local("winterdlc-resources.zip"), old);
        var d = BundleHttp.Download(Url("winterdlc-resources.zip"), Local("winterdlc-resources.zip"), "winterdlc-resources");

        // Cancelling before any byte or part file exists would prove nothing about cleaning up, so
        // the test waits for both. SpinUntil returns false after the timeout, which the assert
        // turns into a failure.
        Assert.True(SpinWait.SpinUntil(() => d.Downloaded > 0 && File.Exists(Local("winterdlc-resources.zip.part")), Wait));
        d.Cancel();

        await d.Task.WaitAsync(Wait);
        Assert.Equal(DownloadOutcome.Cancelled, d.Result!.Outcome);
        Assert.Equal(old, File.ReadAllBytes(Local("winterdlc-resources.zip")));
        Assert.False(File.Exists(Local("winterdlc-resources.zip.part")));
    }

    [Fact]
    public async Task A_link_left_at_the_part_name_is_replaced_never_written_through()
    {
        var outside = Path.Combine(Path.GetTempPath(), "quorvel-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "nem a játéké");
        try
        {
            // The link is planted before the download starts. Opening the part name for writing
            // would follow it and overwrite the file outside the data folder.
            File.CreateSymbolicLink(Local("winterdlc-resources.zip.part"), outside);
            Shelf.Put("winterdlc-resources.zip", Small("winterdlc-resources"));
            var d = BundleHttp.Download(Url("winterdlc-resources.zip"), Local("winterdlc-resources.zip"), "winterdlc-resources");
            await d.Task.WaitAsync(Wait);
            Assert.Equal(DownloadOutcome.Done, d.Result!.Outcome);
            // The download ends as Done, so the link did not block it, and the target's unchanged
            // text shows that the bundle went into a new file.
            Assert.Equal("nem a játéké", File.ReadAllText(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }
}
