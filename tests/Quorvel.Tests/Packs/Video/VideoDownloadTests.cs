/*
 * Runs the download popup, the freshness check and the file downloader against a local HTTP
 * service. A test puts files on the server and on the device, opens a popup, which fetches the
 * list and queues what is missing or out of date, then starts the run and steps frames until a
 * condition holds. Faults set by path make the server stall, fail, cut a body short or hide its
 * length. Three tests leave the popup out and await the downloader directly. The service is shared
 * by the class, so the base constructor clears its files, calls and faults, and its Dispose
 * restores the downloader's static limits.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Packs.Video;

namespace Quorvel.Tests.Packs.Video;

/// <summary>
/// The video download popups against the stand-in over real HTTP: the list compared with the device, the size, the
/// downloads one after another into part files, the progress over the run, cancel, errors and stalls.
/// </summary>
public sealed class VideoDownloadTests(VideoStandIn served) : VideoTestBase(served), IClassFixture<VideoStandIn>
{
    /// <summary>
    /// Equals the time that Serve stamps on a file by default, so a device file's offset from this
    /// value decides whether it counts as older than the list.
    /// </summary>
    private static readonly DateTime Listed = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Activates the popup and steps frames until its list has been dealt with. The name picks the
    /// popup and with it the video set: the default is the base set, and the pack popups have their
    /// own names.
    /// </summary>
    private DownloadPopup Open(string name = VideoScreens.VideoDownloadPopup)
    {
        var popup = Host.Get("Popups/" + name).GetComponent<DownloadPopup>()!;
        popup.GameObject.SetActive(true);
        // Two ways out, since && binds tighter than ||: the size label has left its placeholder,
        // or a call was recorded and no request is still running. The second ends the wait even
        // when the label's text does not change.
        Host.RunUntil(() => Host.TextOf($"Popups/{name}/Panel/StartUI/Size") != "XXXX MB" || Control.Calls.Count > 0 && !InFlight(),
            SafetyTimeout, what: "the video list");
        return popup;
    }

    /// <summary>
    /// A running request is recognised by a game object named GET in the world, so renaming that
    /// object would make the waits here end too early.
    /// </summary>
    private static bool InFlight() => World.AllGameObjects().Any(g => g.Name == "GET");

    /// <summary>
    /// Clicks the real button and steps until the caller's condition holds. That may be the popup
    /// closing after a full run, or a state in the middle of one, such as a stalled file with some
    /// bytes received.
    /// </summary>
    private void Download(DownloadPopup popup, Func<bool> until)
    {
        Host.Click(popup.StartUI!.Transform.Find("Buttons/DownloadButton")!.GameObject);
        Host.RunUntil(until, SafetyTimeout, what: "the downloads");
    }

    [Fact]
    public void One_current_one_out_of_date_and_one_missing_queue_two_and_the_old_file_stays_until_its_replacement_is_whole()
    {
        // One file for each state: 1.mp4 has the server's bytes and time, 2.mp4 has the right
        // length but is one second older, and 3.mp4 is absent from the device.
        var current = Bytes(300_000, 1);
        Serve("", "1.mp4", current);
        var fresh = Serve("", "2.mp4", Bytes(1_200_000, 2));
        Serve("", "3.mp4", Bytes(900_000, 3));
        var one = OnDevice(VideoSet.Base, "1.mp4", current, Listed);
        var stale = OnDevice(VideoSet.Base, "2.mp4", Bytes(1_200_000, 9), Listed.AddSeconds(-1));

        var popup = Open();

        Assert.Equal(["2.mp4", "3.mp4"], popup.toDownload.Select(e => e.filename));
        Assert.Equal("2 MB", popup.sizeText!.Text); // (1 200 000 + 900 000) / 1 048 576, cut toward zero
        Assert.True(File.Exists(stale), "an out-of-date video stays until its replacement is whole");

        Download(popup, () => !popup.GameObject.ActiveSelf);

        // Both paths name 2.mp4, one on the server and one on the device: the replacement has
        // taken the old file's place under the same name.
        Assert.Equal(File.ReadAllBytes(fresh), File.ReadAllBytes(stale));
        Assert.Equal(Bytes(900_000, 3), File.ReadAllBytes(Path.Combine(Host.DataFolder, "3.mp4")));
        Assert.Equal(current, File.ReadAllBytes(one));
        Assert.Empty(PartFiles(VideoSet.Base));
        Assert.DoesNotContain(Control.Calls, c => c.Method == "/videos/1.mp4");
    }

    [Theory]
    [InlineData(0, 300, VideoState.Current)] // written in the listed second
    [InlineData(-1, 300, VideoState.OutOfDate)] // a second older
    [InlineData(3600, 299, VideoState.OutOfDate)] // newer but of another length: cut short
    [InlineData(0, -1, VideoState.Missing)]
    public void Freshness_compares_whole_utc_seconds_and_the_length(int secondsAfterListed, int length, VideoState expected)
    {
        // A negative length means that no file is written. The extra 400 ms show that fractions
        // are dropped: offset 0 gives 12:00:00.4, which counts as 12:00:00 and is current, while
        // offset -1 gives 11:59:59.4, which counts as 11:59:59 and is out of date.
        if (length >= 0) OnDevice(VideoSet.Base, "5.mp4", Bytes(length, 5), Listed.AddSeconds(secondsAfterListed).AddMilliseconds(400));
        var entry = new VideoResponseData { filename = "5.mp4", size = 300, modified = new DateTimeOffset(Listed).ToUnixTimeSeconds() };
        Assert.Equal(expected, VideoSet.Base.StateOf(entry));
    }

    [Fact]
    public void A_modification_time_after_2038_is_read_in_64_bits()
    {
        // This date is 4,102,444,800 seconds after the Unix epoch, beyond the 2,147,483,647 that a
        // signed 32-bit number can hold. A narrowed value would no longer match the file's time.
        var far = new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        OnDevice(VideoSet.Base, "6.mp4", Bytes(10, 6), far);
        var entry = new VideoResponseData { filename = "6.mp4", size = 10, modified = new DateTimeOffset(far).ToUnixTimeSeconds() };
        Assert.Equal(VideoState.Current, VideoSet.Base.StateOf(entry));
        // One second more in the list makes the same file out of date, so the comparison is exact
        // at this size too and does not just accept large values.
        entry.modified += 1;
        Assert.Equal(VideoState.OutOfDate, VideoSet.Base.StateOf(entry));
    }

    [Fact]
    public void Only_number_mp4_names_from_the_list_are_taken_and_a_pack_file_lands_inside_its_folder()
    {
        Serve("dlc1", "42.mp4", Bytes(5000, 42));
        // Names that climb out of the folder, name another folder, are absolute, carry a second
        // extension, have no number or are empty. The last two catch loose patterns: in .NET, $
        // also matches before a final line break and \d also matches digits outside 0 to 9.
        foreach (var bad in new[] { "../43.mp4", "dlc2/44.mp4", "/etc/45.mp4", "46.mp4.exe", "x.mp4", "", "47.mp4\n", "\u0664\u0668.mp4" })
            Control.AddVideo("dlc1", bad, 10, Listed);

        var popup = Open("DownloadPopup_WD");
        Assert.Equal(["42.mp4"], popup.toDownload.Select(e => e.filename));

        Download(popup, () => !popup.GameObject.ActiveSelf);
        Assert.True(File.Exists(Path.Combine(Host.DataFolder, "dlc1", "42.mp4")));
        // This is the name that results when the folder and the file name are joined without a
        // separator.
        Assert.False(File.Exists(Path.Combine(Host.DataFolder, "dlc142.mp4")));
        Assert.Equal(["dlc1"], Directory.EnumerateFileSystemEntries(Host.DataFolder).Select(Path.GetFileName)
            .Where(n => n!.StartsWith("dlc", StringComparison.Ordinal)));
    }

    [Fact]
    public void Halfway_through_the_third_of_four_files_the_bar_shows_62_percent()
    {
        for (var i = 1; i <= 4; i++) Serve("dlc3", i + ".mp4", Bytes(200_000, (byte)i));
        Control.SetFault("/videos/dlc3/3.mp4", FaultKind.Stall);
        var popup = Open("DownloadPopup_CIRCLE");
        Assert.Equal(4, popup.toDownload.Count);

        // The stall holds the third file at 100,000 of its 200,000 bytes, so the wait ends at a
        // fixed point and not at one that depends on speed.
        Download(popup, () => popup.files == 2 && popup.request is { Downloaded: 100_000 });
        Host.StepFrames(10);
        // Two whole files and half of the third, over four: (2 + 0.5) / 4 = 0.625, shown as 62%.
        Assert.Equal("62%", popup.progressText!.Text);
        Assert.Equal(0.625f, popup.progressBar!.Value, 3);

        // The third body is still stalled, so the run has to be cancelled here; it would not
        // finish by itself.
        popup.CancelAndClose();
    }

    [Fact]
    public void Cancel_during_the_second_of_three_keeps_the_first_and_leaves_no_part_of_the_second()
    {
        // The files are 51, 52 and 53.mp4; the stall on 52 leaves the first complete and the third
        // not yet asked for.
        for (var i = 1; i <= 3; i++) Serve("dlc2", (50 + i) + ".mp4", Bytes(150_000, (byte)i));
        Control.SetFault("/videos/dlc2/52.mp4", FaultKind.Stall);
        var popup = Open("DownloadPopup_SPRING");

        Download(popup, () => popup.request is { Downloaded: > 0 } r && r.Url.EndsWith("52.mp4", StringComparison.Ordinal));
        // Held here so that its outcome can be read once the popup has closed and let go of the
        // run.
        var running = popup.request!;
        Host.Click(popup.DownloadUI!.Transform.Find("CancelButton")!.GameObject);
        // The click asks for the cancel, but the transfer ends on its own time. The files are
        // checked after it is done, or a part file about to be removed could still be seen.
        Host.RunUntil(() => running.IsDone, SafetyTimeout);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(FileDownloadOutcome.Cancelled, running.Result!.Outcome);
        Assert.True(File.Exists(Path.Combine(Host.DataFolder, "dlc2", "51.mp4")));
        Assert.False(File.Exists(Path.Combine(Host.DataFolder, "dlc2", "52.mp4")));
        Assert.Empty(PartFiles(VideoSet.Spring));
        Assert.DoesNotContain(Control.Calls, c => c.Method == "/videos/dlc2/53.mp4");
    }

    [Fact]
    public void An_error_status_stops_the_run_with_a_message_and_keeps_the_rest_queued()
    {
        for (var i = 1; i <= 3; i++) Serve("", i + ".mp4", Bytes(1000, (byte)i));
        Control.SetFault("/videos/2.mp4", FaultKind.Http500);
        var popup = Open();

        // A failed run shows as no request together with the start view back on screen; the popup
        // itself stays open.
        Download(popup, () => popup.request is null && popup.StartUI!.ActiveSelf);

        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("A letöltés nem sikerült, próbáld újra később!", popup.messageText!.Text);
        Assert.True(File.Exists(Path.Combine(Host.DataFolder, "1.mp4")));
        Assert.False(File.Exists(Path.Combine(Host.DataFolder, "2.mp4")));
        // The finished file has left the queue and the failed one is still at its head, so the
        // next try begins with 2.mp4 and does not fetch 1.mp4 again.
        Assert.Equal(["2.mp4", "3.mp4"], popup.toDownload.Select(e => e.filename));
        Assert.DoesNotContain(Control.Calls, c => c.Method == "/videos/3.mp4");

        // Another try, once the server is well, fetches the rest.
        Control.ClearFaults();
        Download(popup, () => !popup.GameObject.ActiveSelf);
        Assert.True(File.Exists(Path.Combine(Host.DataFolder, "3.mp4")));
    }

    [Fact]
    public void A_file_of_unknown_length_shows_the_files_of_the_run_on_an_indeterminate_bar_and_still_arrives()
    {
        Serve("", "1.mp4", Bytes(1000, 1));
        Serve("", "2.mp4", Bytes(300_000, 2));
        Control.SetFault("/videos/2.mp4", FaultKind.NoLength);
        var popup = Open();
        // The fault hides the length in the list as well, where an unknown size reads as 0.
        Assert.Equal(0, popup.toDownload[1].size);

        // The first, of known length, tells a percentage; the second cannot: the bar stands at the files done.
        Download(popup, () => popup.request is { Downloaded: > 0 } r && r.Url.EndsWith("2.mp4", StringComparison.Ordinal));
        Host.Step();
        Assert.True(popup.indeterminate);
        // The text counts the running file, the bar the finished ones: during the second of two
        // they show 2/2 and 1 / 2 = 0.5.
        Assert.Equal("2/2", popup.progressText!.Text);
        Assert.Equal(0.5f, popup.progressBar!.Value);

        Host.RunUntil(() => !popup.GameObject.ActiveSelf, SafetyTimeout, what: "the downloads");
        Assert.Equal(Bytes(300_000, 2), File.ReadAllBytes(Path.Combine(Host.DataFolder, "2.mp4")));
    }

    [Fact]
    public void With_everything_current_the_size_is_0_MB_and_the_download_button_does_nothing()
    {
        var bytes = Bytes(2000, 1);
        Serve("", "1.mp4", bytes);
        // A device file a day newer than the list still counts as current, as its length matches.
        OnDevice(VideoSet.Base, "1.mp4", bytes, Listed.AddDays(1));
        var popup = Open();

        Assert.Equal("0 MB", popup.sizeText!.Text);
        Assert.Equal("Minden videó megvan.", popup.messageText!.Text);
        Assert.False(popup.downloadButton!.ActiveSelf);
        // Called directly because the button is hidden; with an empty queue it must neither create
        // a request nor leave the start view.
        popup.StartDownload();
        Assert.Null(popup.request);
        Assert.True(popup.StartUI!.ActiveSelf);
    }

    [Fact]
    public void A_cut_short_transfer_leaves_no_part_and_the_old_video_in_place()
    {
        Serve("", "8.mp4", Bytes(400_000, 8));
        // A year older and of another length, so the popup queues it, yet its bytes must survive
        // the failed transfer.
        var old = OnDevice(VideoSet.Base, "8.mp4", Bytes(1000, 1), Listed.AddYears(-1));
        Control.SetFault("/videos/8.mp4", FaultKind.CutShort);
        var popup = Open();

        Download(popup, () => popup.request is null && popup.StartUI!.ActiveSelf);

        Assert.Equal(Bytes(1000, 1), File.ReadAllBytes(old));
        Assert.Empty(PartFiles(VideoSet.Base));
        Assert.Equal("A letöltés nem sikerült, próbáld újra később!", popup.messageText!.Text);
    }

    [Fact]
    public async Task A_stalled_body_fails_after_its_inactivity_time_out_with_no_part_file()
    {
        // A static setting, so it is lowered before the start and restored by the base class's
        // Dispose. The 20 second wait below turns a download that hangs into a failed test.
        FileDownload.InactivityTimeout = TimeSpan.FromSeconds(1);
        var target = Path.Combine(VideoSet.Base.EnsureFolder(), "9.mp4");
        Serve("", "9.mp4", Bytes(300_000, 9));
        Control.SetFault("/videos/9.mp4", FaultKind.Stall);

        var download = FileDownload.Start(Config.VIDEOS_URL + "/9.mp4", target, 300_000);
        await download.Task.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(FileDownloadOutcome.Failed, download.Result!.Outcome);
        Assert.Contains("no data for 1 s", download.Result.Error);
        Assert.False(File.Exists(target));
        // The part file sits beside the target under a name that PartOf derives, so both paths are
        // checked.
        Assert.False(File.Exists(FileDownload.PartOf(target)));
    }

    [Fact]
    public async Task A_body_that_takes_longer_than_the_get_time_out_still_arrives_while_bytes_keep_coming()
    {
        // Makes the GET limit shorter than the body takes, to show that a download is ended by
        // silence and not by its total time.
        AppSettings.Set(NetSettings.GetTimeoutKey, "1");
        var target = Path.Combine(VideoSet.Base.EnsureFolder(), "13.mp4");
        var bytes = Bytes(1_600_000, 13);
        Serve("", "13.mp4", bytes);
        Control.SetFault("/videos/13.mp4", FaultKind.NoLength); // 16 KB every 20 ms: about two seconds

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var download = FileDownload.Start(Config.VIDEOS_URL + "/13.mp4", target, bytes.Length);
        await download.Task.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(download.Result!.Done, download.Result.Error);
        // Guards the test itself: had the body come faster than the limit of one second, its
        // arrival would prove nothing.
        Assert.True(clock.Elapsed > TimeSpan.FromSeconds(1.2), $"the body came in {clock.Elapsed}");
        Assert.Equal(bytes, File.ReadAllBytes(target));
    }

    [Fact]
    public async Task A_body_of_unknown_length_stops_at_the_most_a_download_may_write()
    {
        // A third of the 300,000 bytes served. The start below passes no expected length and the
        // server gives none, so this cap is what ends the transfer.
        FileDownload.MaxUnknownLength = 100_000;
        var target = Path.Combine(VideoSet.Base.EnsureFolder(), "12.mp4");
        Serve("", "12.mp4", Bytes(300_000, 12));
        Control.SetFault("/videos/12.mp4", FaultKind.NoLength);

        var download = FileDownload.Start(Config.VIDEOS_URL + "/12.mp4", target);
        await download.Task.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(FileDownloadOutcome.Failed, download.Result!.Outcome);
        Assert.Contains("longer than the 100000 bytes", download.Result.Error);
        Assert.False(File.Exists(target));
        Assert.False(File.Exists(FileDownload.PartOf(target)));
    }

    [Fact]
    public void The_start_checks_show_their_popup_only_when_a_video_is_missing_or_out_of_date()
    {
        // The base set is complete and the circle set lacks 2.mp4, so one check must stay silent
        // while the other shows its popup.
        var bytes = Bytes(100, 1);
        Serve("", "1.mp4", bytes);
        OnDevice(VideoSet.Base, "1.mp4", bytes, Listed);
        Serve("dlc3", "1.mp4", bytes);
        Serve("dlc3", "2.mp4", bytes);
        OnDevice(VideoSet.Circle, "1.mp4", bytes, Listed);
        var circle = Host.Get("Popups/DownloadPopup_CIRCLE");
        var start = new GameObject("CircleCheck").AddComponent<CheckDownload>(c => c.downloadPopup = circle);

        Quorvel.Account.UserController.Instance!.CheckDownload();
        // Waits for both checks: the circle's queue is filled, the base list has been asked for
        // and no request is running. Without the last two, the base popup could look hidden just
        // because its answer was still on the way.
        Host.RunUntil(() => circle.GetComponent<DownloadPopup>()!.toDownload.Count > 0
                            && Control.Calls.Any(c => c.Method == "/ws/videos") && !InFlight(), SafetyTimeout);
        Host.StepFrames(3);

        Assert.False(Host.IsShown("Popups/" + VideoScreens.VideoDownloadPopup));
        Assert.True(circle.ActiveSelf);
        Assert.Equal(["2.mp4"], circle.GetComponent<DownloadPopup>()!.toDownload.Select(e => e.filename));
        Assert.NotNull(start);
    }

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "springdlc-scene" }, false)]
    [InlineData(new[] { "dlc1" }, true)] // a folder of that name is no bundle file
    public void Turning_on_a_switch_that_needs_a_pack_shows_the_error_popup_while_no_bundle_file_is_here(string[] present, bool shown)
    {
        // The prefix decides what is created: dlc1 becomes a folder, while springdlc-scene does
        // not start with dlc and becomes a file of one byte.
        foreach (var name in present)
        {
            if (name.StartsWith("dlc", StringComparison.Ordinal)) Directory.CreateDirectory(Path.Combine(Host.DataFolder, name));
            else File.WriteAllBytes(Path.Combine(Host.DataFolder, name), [1]);
        }
        var error = new GameObject("Error");
        error.SetActive(false);
        Quorvel.Packs.Download.LoadOrDownloadAsset Pack(params string[] files)
        {
            var go = new GameObject("Pack");
            go.SetActive(false);
            return go.AddComponent<Quorvel.Packs.Download.LoadOrDownloadAsset>(p => p.dlcFileName = files.ToList());
        }
        var check = new GameObject("Switch").AddComponent<CheckDownloaded>(c =>
        {
            // One bundle file from one pack is enough to keep the error away: springdlc-scene
            // alone does it, although its resources and the other packs are absent. The third
            // pack's file name equals the folder of the last case, so a check that accepted
            // folders would fail there.
            c.dlcs = [Pack("winterdlc-scene", "winterdlc-resources"), Pack("springdlc-scene", "springdlc-resources"), Pack("dlc1")];
            c.errorPopup = error;
        });

        // Turning the switch off comes first, while the error is still hidden, to show that this
        // direction raises nothing.
        check.OnClick(false);
        Assert.False(error.ActiveSelf);
        check.OnClick(true);
        Assert.Equal(shown, error.ActiveSelf);
    }

    [Fact]
    public void A_machine_that_cannot_play_videos_asks_for_no_list_and_deletes_nothing()
    {
        Backend.Unavailable = "libvlc.so.5 was not found";
        // Five years old and of another length than the served file, so a list that was read would
        // mark it out of date. Its survival shows that the check stops before that.
        var stale = OnDevice(VideoSet.Base, "2.mp4", Bytes(10, 2), Listed.AddYears(-5));
        Serve("", "2.mp4", Bytes(20, 2));

        var popup = Host.Get("Popups/" + VideoScreens.VideoDownloadPopup).GetComponent<DownloadPopup>()!;
        popup.GameObject.SetActive(true);
        // No event marks a request that is not made, so the test allows 30 frames for one to
        // appear, here and again after the start check.
        Host.StepFrames(30);
        Quorvel.Account.UserController.Instance!.CheckDownload();
        Host.StepFrames(30);

        Assert.Equal("Ezen a gépen nem lehet videót lejátszani.", popup.messageText!.Text);
        Assert.False(popup.downloadButton!.ActiveSelf);
        Assert.DoesNotContain(Control.Calls, c => c.Method.Contains("videos", StringComparison.Ordinal));
        Assert.True(File.Exists(stale));
    }
}
