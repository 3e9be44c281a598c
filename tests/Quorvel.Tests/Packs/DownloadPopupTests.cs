/*
 * Plays the download popup from the main scene: a check sizes the queue on the start page, the
 * button moves to the download page, and the end is the pack scene, an error popup or a cancel.
 * Tests install old bundles or none, set a fault on the shelf, step the host until a condition
 * holds, then compare files, registry and requests. When a fault is set decides what it hits:
 * before the popup is shown it meets the check, after WaitForSize it meets the download.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.LocalService;
using Quorvel.Packs.Download;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>The download popup played through the main scene: its check, its size, its pages, its faults.</summary>
public sealed class DownloadPopupTests(StandInFixture fixture) : PackTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Popup = "Popups/DownloadPopup/Panel";

    private string SizeText => Host.Get(Popup + "/StartUI/Size").GetComponent<Label>()!.Text;
    private string Percent => Host.Get(Popup + "/DownloadUI/Percent").GetComponent<Label>()!.Text;
    private float Bar => Host.Get(Popup + "/DownloadUI/ProgressBar").GetComponent<Slider>()!.Value;
    private bool StartPage => Shown(Host.Find(Popup + "/StartUI"));
    private bool DownloadPage => Shown(Host.Find(Popup + "/DownloadUI"));
    /// <summary>
    /// Names of the unfinished downloads on disk now. The array is empty before the first byte is
    /// stored and again after a cleanup.
    /// </summary>
    private string[] PartFiles => Directory.GetFiles(DataFolder, "*.part").Select(Path.GetFileName).ToArray()!;

    /// <summary>The winter pack on the store with a resource bundle of about three megabytes.</summary>
    private byte[] BigWinter()
    {
        var bytes = BundleFixtures.Large("winterdlc-resources", 3);
        Shelf.Put("winterdlc-resources.zip", bytes, StoreDate);
        return bytes;
    }

    /// <summary>
    /// Hides the base method for the calls in this class and adds the popup's state to a timeout.
    /// The exception stays a TimeoutException with the first one as its inner exception, and other
    /// exceptions pass unchanged.
    /// </summary>
    private new void WaitUntil(Func<bool> condition, string what)
    {
        try
        {
            base.WaitUntil(condition, what);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"{e.Message}; percent {Percent}, bar {Bar}, size \"{SizeText}\", GET {string.Join(",", BundleCalls("GET"))}, " +
                                       $"error \"{(ErrorShown ? ErrorText : "")}\", log:\n" + string.Join("\n", Log.TakeLast(20)));
        }
    }

    /// <summary>
    /// The text alone is not enough: the download button does nothing while the check runs, so a
    /// click made too early would be lost.
    /// </summary>
    private void WaitForSize(string text) =>
        WaitUntil(() => SizeText == text && !Loader("WinterPack").dlcDownloadPopup!.Checking, "the size text " + text);

    [Fact]
    public void The_popup_sizes_the_queue_downloads_with_a_running_figure_and_opens_the_pack_without_a_stamp()
    {
        // The stamp expected at the end, 2027-01-05, is this clock's date.
        FakeClock.At(new DateTime(2027, 1, 5, 9, 0, 0));
        var big = BigWinter();

        Open("WinterPack");
        Assert.True(StartPage && !DownloadPage);
        WaitForSize("3 MB, Később bármikor törölheted a letöltött tartalmat.");

        // The slowdown is set after the size is known, so it holds back the download and not the
        // check, and leaves time to see the bar part way.
        Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.Slow, 1_000_000));
        Host.Click(Popup + "/StartUI/Buttons/DownloadButton");
        Assert.True(DownloadPage && !StartPage);
        WaitUntil(() => Percent is not ("0%" or "100%") && Bar is > 0f and < 1f, "the bar part way");
        var figure = int.Parse(Percent.TrimEnd('%'));
        // The label shows whole percents rounded down while the bar keeps the fraction: at 0.427
        // the label reads 42%, and 42.7 lies between 42 and 43.
        Assert.InRange(Bar * 100f, figure, figure + 1);

        WaitUntil(() => ActiveScene == "WinterDLC", "the pack scene");
        Assert.Equal(big, File.ReadAllBytes(Local("winterdlc-resources.zip")));
        Assert.Equal(Shelf.Get("winterdlc-scene.zip")!.Bytes, File.ReadAllBytes(Local("winterdlc-scene.zip")));
        Assert.Equal(["winterdlc-resources", "winterdlc-scene"], Registry);
        Assert.Equal(["winterdlc-resources.zip", "winterdlc-scene.zip"], BundleCalls("GET"));
        // Opening the pack straight from a finished download writes no stamp. The second opening
        // below goes through the loader, which does.
        Assert.False(PlayerPrefs.HasKey("WinterDLC"));
        Assert.Empty(PartFiles);

        // The next opening from the same files, through the loader, writes the stamp.
        SceneManager.LoadScene("Main");
        Host.StepFrames(2);
        Open("WinterPack");
        // Nothing is waited for here: with both files in place the loader opens the pack within
        // Open, without the popup.
        Assert.Equal("WinterDLC", ActiveScene);
        Assert.Equal("2027-01-05", PlayerPrefs.GetString("WinterDLC"));
    }

    [Fact]
    public void Without_a_length_the_size_reads_unknown_and_the_bar_runs_without_a_figure_of_percent()
    {
        BigWinter();
        Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.NoContentLength));
        Open("WinterPack");
        WaitForSize("Ismeretlen méret. Később bármikor törölheted a letöltött tartalmat.");

        // The file still has no announced length during the download, so no share of a total can
        // be worked out and the label counts megabytes instead.
        Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.NoContentLength, 1_000_000));
        Host.Click(Popup + "/StartUI/Buttons/DownloadButton");
        // The label passes 1 MB on its way to about 3, so the condition has to be met while the
        // transfer is still running.
        WaitUntil(() => Percent == "1 MB", "a megabyte figure");
        Assert.InRange(Bar, 0f, 1f);
        Assert.False(float.IsNaN(Bar));
        WaitUntil(() => ActiveScene == "WinterDLC", "the pack scene");
    }

    public static TheoryData<string> Faults() =>
        ["404", "500", "cut body", "wrong length", "date unreadable", "length unreadable", "stalled body", "another bundle"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_ends_in_the_error_popup_with_the_queue_stopped_and_the_old_bundles_intact(string fault)
    {
        // Set for all the cases, though it is the stalled body that depends on it: the server
        // stops sending and the download has to give up by itself.
        BundleHttp.InactivityTimeout = TimeSpan.FromMilliseconds(500);
        // Both files are a day older than the store's: both are queued, and the fault is on the second.
        var oldResources = Install("winterdlc-resources.zip", TimeSpan.FromDays(-1));
        var oldScene = Install("winterdlc-scene.zip", TimeSpan.FromDays(-1));
        // Kept because a fault in the second file comes after the first has already been replaced
        // by the store's version.
        var freshResources = Shelf.Get("winterdlc-resources.zip")!.Bytes;
        // "another bundle" falls to None, since that case is made by changing the stored file and
        // not by a server fault.
        var f = fault switch
        {
            "404" => new BundleFault(BundleFaultKind.NotFound),
            "500" => new BundleFault(BundleFaultKind.Http500),
            "cut body" => new BundleFault(BundleFaultKind.CutAfter, 200),
            "wrong length" => new BundleFault(BundleFaultKind.WrongLength, 1),
            "date unreadable" => new BundleFault(BundleFaultKind.BadLastModified),
            "length unreadable" => new BundleFault(BundleFaultKind.NoContentLength),
            "stalled body" => new BundleFault(BundleFaultKind.Hang, 100),
            _ => BundleFault.None,
        };
        // These four already fail the check, so no download begins. A missing length is an error
        // here, where older copies are installed; in the test above, with none installed, it gives
        // an unknown size.
        var checkFails = fault is "404" or "500" or "date unreadable" or "length unreadable";
        if (checkFails)
        {
            // The popup checks again when it is shown (the loader does not: it cannot tell, and would open the pack).
            Shelf.SetFault("winterdlc-scene.zip", f);
            ShowPopupOf("WinterPack");
        }
        else
        {
            Open("WinterPack");
            WaitForSize("0 MB, Később bármikor törölheted a letöltött tartalmat.");
            // The content is swapped after the check and keeps the store's date, so nothing but
            // the bundle inside gives it away.
            if (fault == "another bundle") Shelf.Put("winterdlc-scene.zip", Shelf.Get("springdlc-scene.zip")!.Bytes, StoreDate);
            Shelf.SetFault("winterdlc-scene.zip", f);
            Host.Click(Popup + "/StartUI/Buttons/DownloadButton");
        }

        WaitUntil(() => ErrorShown, "the error popup");
        // The extra frames give a queue that wrongly went on the time to open the scene or start
        // another file.
        Host.StepFrames(5);
        Assert.Equal(checkFails ? "Nem sikerült ellenőrizni a letöltendő tartalmat. Kérjük, próbáld újra később!"
            : "A letöltés nem sikerült. Kérjük, próbáld újra később!", ErrorText);
        Assert.False(Shown(DownloadPopup));
        Assert.Equal("Main", ActiveScene);
        // The first bundle may have arrived whole, yet nothing is registered: a queue that stops
        // half way registers none of its files.
        Assert.Empty(Registry);
        Assert.Equal(oldScene, File.ReadAllBytes(Local("winterdlc-scene.zip")));
        // A failed check leaves both old files. A failed download leaves the second old and the
        // first fresh, as finished files are not rolled back.
        Assert.Equal(checkFails ? oldResources : freshResources, File.ReadAllBytes(Local("winterdlc-resources.zip")));
        Assert.Empty(PartFiles);
        // Exactly two requests in queue order, so the failed file was not tried again.
        if (!checkFails) Assert.Equal(["winterdlc-resources.zip", "winterdlc-scene.zip"], BundleCalls("GET"));
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("quit")]
    public void A_cancel_or_a_quit_mid_download_leaves_the_old_bundles_and_no_part_file(string how)
    {
        var old = Install("winterdlc-resources.zip", TimeSpan.FromDays(-1));
        var big = BigWinter();
        // Guards the test itself: with equal bytes the final comparison would pass even if the old
        // file had been replaced.
        Assert.NotEqual(big, old);
        Open("WinterPack");
        WaitForSize("3 MB, Később bármikor törölheted a letöltött tartalmat.");
        Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.Slow, 300_000));
        Host.Click(Popup + "/StartUI/Buttons/DownloadButton");
        WaitUntil(() => PartFiles.Length == 1 && Bar > 0f, "the download under way");

        if (how == "cancel") Host.Click(Popup + "/DownloadUI/CancelButton");
        else Application.RaiseQuitting();

        WaitUntil(() => PartFiles.Length == 0, "the part file gone");
        Host.StepFrames(10);
        // The popup has to be closed after a cancel. After a quit its state is left open, so the
        // condition is false in that case whatever is shown.
        Assert.False(Shown(DownloadPopup) && how == "cancel");
        Assert.False(ErrorShown);
        Assert.Equal(old, File.ReadAllBytes(Local("winterdlc-resources.zip")));
        // The scene bundle was second in the queue and was never installed, so a file here would
        // mean that the queue went on after the stop.
        Assert.False(File.Exists(Local("winterdlc-scene.zip")));
        Assert.Empty(Registry);
        Assert.Equal("Main", ActiveScene);
    }

    /// <summary>Shows the pack's popup as its loader does when it has found a file to fetch.</summary>
    private void ShowPopupOf(string pack)
    {
        var loader = Loader(pack);
        // The files are handed over before the popup is activated, because showing it starts the
        // check of those files.
        loader.dlcDownloadPopup!.SetFiles(loader.dlcFileName);
        DownloadPopup.SetActive(true);
    }

    [Fact]
    public void While_the_check_waits_for_the_store_the_size_says_it_is_being_worked_out()
    {
        InstallPack("winterdlc");
        // The check gets no answer until the faults are cleared below, which holds the popup in
        // its checking state for as long as the test needs.
        Shelf.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.Hang));
        ShowPopupOf("WinterPack");
        Host.StepFrames(10);
        Assert.Equal("Méret számítása… Később bármikor törölheted a letöltött tartalmat.", SizeText);
        Host.Click(Popup + "/StartUI/Buttons/DownloadButton");
        Assert.True(StartPage && !DownloadPage);
        Shelf.ClearFaults();
        // With the pack already up to date the queue is empty, and the text is the bare size
        // without the sentence about deleting content later.
        WaitForSize("0 MB");
    }

    [Fact]
    public void The_download_button_does_nothing_with_an_empty_queue()
    {
        InstallPack("winterdlc");
        ShowPopupOf("WinterPack");
        WaitForSize("0 MB");
        Host.StepFrames(5);
        // The check has made calls of its own. Clearing them leaves just what the click causes.
        Control.ClearCalls();

        Host.Click(Popup + "/StartUI/Buttons/DownloadButton");
        Host.StepFrames(20);

        Assert.True(StartPage && !DownloadPage);
        Assert.Empty(BundleCalls("GET"));
        Assert.Equal("Main", ActiveScene);
    }
}
