/*
 * Opens packs through their loader and checks the decision it takes from the store's HEAD answers:
 * open the local files, offer a download, or report damage. A test first installs local copies,
 * then bends the copy or the store's answer, calls Open, and reads the active scene, the popups
 * and the registry of loaded bundles. A readable answer that differs in date or length leads to
 * the download popup, while an unusable answer lets the local files open. The registry is shared
 * static state that outlives a scene change, which the tests on a second pack and on an empty
 * loader depend on.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Packs.Download;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>Opening a pack from its loader against the stand-in's store: the freshness check's edge table and loading.</summary>
public sealed class PackLoadingTests(StandInFixture fixture) : PackTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Covers the path where nothing is stale: the files are checked, nothing is downloaded, the
    /// bundles are registered in list order, and the day is stored under the scene's name.
    /// </summary>
    [Fact]
    public void Current_files_open_the_pack_in_list_order_with_two_heads_per_file_and_todays_stamp()
    {
        FakeClock.At(new DateTime(2027, 1, 5, 9, 0, 0));
        InstallPack("winterdlc");

        Open("WinterPack");

        Assert.Equal("WinterDLC", ActiveScene);
        Assert.Equal(["winterdlc-resources", "winterdlc-scene"], Registry);
        // The first two HEAD calls must come in list order. The later two are sorted before the
        // comparison, so they may arrive in either order, but there must be exactly one for each
        // file.
        Assert.Equal(["winterdlc-resources.zip", "winterdlc-scene.zip", "winterdlc-resources.zip", "winterdlc-scene.zip"],
            BundleCalls("HEAD").Take(2).Concat(BundleCalls("HEAD").Skip(2).Order(StringComparer.Ordinal)));
        Assert.Empty(BundleCalls("GET"));
        Assert.Equal("2027-01-05", PlayerPrefs.GetString("WinterDLC"));
        Assert.NotNull(Host.Find("PackCanvas/Title"));
        Assert.StartsWith("<svg", System.Text.Encoding.UTF8.GetString(ContentStore.Shared.Source("winterdlc-resources").ReadBytes("maps/map.svg")));
    }

    /// <summary>
    /// The labels select the case in the switch below, which has no default. A label with no
    /// matching case would install no scene file and pass as if it were "absent", so keep both
    /// places in step.
    /// </summary>
    public static TheoryData<string> StaleCases() =>
        ["one second older", "one byte longer", "one byte shorter", "absent", "only a part file left by a killed download", "2040, older than the store's 2040 date"];

    [Theory]
    [MemberData(nameof(StaleCases))]
    public void A_stale_or_missing_file_opens_the_download_popup_and_stays_in_place(string edge)
    {
        // The resources file is current in each case, so the scene file alone decides the outcome.
        Install("winterdlc-resources.zip");
        // Stays null where no scene file is installed, and the check that the bytes are unchanged
        // is then skipped.
        byte[]? old = null;
        switch (edge)
        {
            case "one second older": old = Install("winterdlc-scene.zip", TimeSpan.FromSeconds(-1)); break;
            case "one byte longer": old = Install("winterdlc-scene.zip", extraBytes: 1); break;
            case "one byte shorter": old = Install("winterdlc-scene.zip", extraBytes: -1); break;
            case "absent": break;
            // The first 100 bytes under the .part name must not count as an installed file, so the
            // result is the same as for an absent one.
            case "only a part file left by a killed download":
                File.WriteAllBytes(Local("winterdlc-scene.zip.part"), Shelf.Get("winterdlc-scene.zip")!.Bytes[..100]);
                break;
            case "2040, older than the store's 2040 date":
                // Past 2038 a 32-bit count of seconds stands still at its limit, and both times would read as equal.
                Shelf.Put("winterdlc-scene.zip", Shelf.Get("winterdlc-scene.zip")!.Bytes, new DateTimeOffset(2040, 6, 1, 0, 0, 0, TimeSpan.Zero));
                // The store's date has to be changed first. A copy 100 days older than 1 June 2040
                // is dated 22 February 2040, so both times lie past the 32-bit limit.
                old = Install("winterdlc-scene.zip", TimeSpan.FromDays(-100));
                break;
        }

        Open("WinterPack");

        Assert.Equal("Main", ActiveScene);
        Assert.True(Shown(DownloadPopup), edge);
        Assert.Empty(Registry);
        if (old != null) Assert.Equal(old, File.ReadAllBytes(Local("winterdlc-scene.zip")));
        // The day's stamp is written only for a pack that opened, so a refused one must leave no
        // key.
        Assert.False(PlayerPrefs.HasKey("WinterDLC"));
    }

    /// <summary>
    /// Contrast with the stale cases: here the answer is missing or lacks a usable date or length,
    /// and the loader must not treat that as a sign of an old file.
    /// </summary>
    public static TheoryData<string> CannotCheckCases() => ["network down", "store answers 500", "date unreadable", "length missing"];

    [Theory]
    [MemberData(nameof(CannotCheckCases))]
    public void When_the_store_cannot_tell_the_pack_opens_from_the_files_on_the_device(string edge)
    {
        InstallPack("winterdlc");
        Install("winterdlc-scene.zip", TimeSpan.FromDays(-3)); // older than the store's: only a readable answer could say so
        // The faults are set on the scene file only, so one unusable answer among good ones is
        // enough to test the rule; the dead port cuts off both files. A label without a case would
        // leave the old file detectable and fail the test.
        switch (edge)
        {
            case "network down": NetSettings.ProductHost = DeadPort.Address(); break;
            case "store answers 500": Shelf.SetFault("winterdlc-scene.zip", new BundleFault(BundleFaultKind.Http500)); break;
            case "date unreadable": Shelf.SetFault("winterdlc-scene.zip", new BundleFault(BundleFaultKind.BadLastModified)); break;
            case "length missing": Shelf.SetFault("winterdlc-scene.zip", new BundleFault(BundleFaultKind.NoContentLength)); break;
        }

        Open("WinterPack");

        Assert.Equal("WinterDLC", ActiveScene);
        Assert.Equal(["winterdlc-resources", "winterdlc-scene"], Registry);
    }

    [Fact]
    public void Opening_a_second_pack_unloads_the_first_before_anything_else()
    {
        InstallPack("winterdlc");
        InstallPack("springdlc");
        Open("WinterPack");
        Assert.Equal("WinterDLC", ActiveScene);
        // Copies the references, because the registry is emptied when the next pack opens and the
        // old bundles are still needed to show that they were disposed.
        var winter = LoadOrDownloadAsset.staticBundle.ToList();
        SceneManager.LoadScene("Main");
        Host.StepFrames(2);
        // Going back to the main scene does not unload a pack; its bundles stay registered until
        // another pack is opened.
        Assert.Equal(["winterdlc-resources", "winterdlc-scene"], Registry);

        // Called directly and checked before any frame is stepped, so the unloading must happen
        // inside the call itself and not in a later frame.
        Loader("SpringPack").LoadOrDownload();

        Assert.Empty(Registry);
        Assert.False(ContentStore.Shared.Has("winterdlc-resources") || ContentStore.Shared.Has("winterdlc-scene"));
        foreach (var b in winter)
            Assert.Throws<ObjectDisposedException>(() => { b.ReadBytes(b.Manifest.Files[0].Path); });
        WaitUntil(() => ActiveScene == "SpringDLC", "the spring scene");
        Assert.Equal(["springdlc-resources", "springdlc-scene"], Registry);
    }

    [Fact]
    public void A_pack_without_files_does_nothing()
    {
        InstallPack("winterdlc");
        Open("WinterPack");
        SceneManager.LoadScene("Main");
        Host.StepFrames(2);
        // Drops the HEAD calls made while the winter pack opened; otherwise the check for no HEAD
        // calls would fail.
        Control.ClearCalls();
        var loader = Loader("MultiPack");
        // With an empty file list the loader must stop before its unloading step, so the winter
        // bundles stay registered. The 30 frames give any deferred work time to show up.
        loader.dlcFileName.Clear();

        loader.LoadOrDownload();
        Host.StepFrames(30);

        Assert.Equal("Main", ActiveScene);
        Assert.Equal(["winterdlc-resources", "winterdlc-scene"], Registry);
        Assert.Empty(BundleCalls("HEAD"));
        Assert.False(Shown(DownloadPopup));
    }

    /// <summary>
    /// In each case the files match the store in length and date, so the freshness check passes and
    /// the failure comes from loading the content.
    /// </summary>
    public static TheoryData<string> BrokenCases() => ["damaged file", "another pack's bundle under the name", "scene description names a missing picture"];

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void A_listed_bundle_that_fails_to_load_shows_the_error_popup_and_leaves_the_registry_empty(string edge)
    {
        InstallPack("winterdlc");
        switch (edge)
        {
            case "damaged file":
            {
                // Same length and date as the store's copy, so the check passes; the content does not.
                var bytes = File.ReadAllBytes(Local("winterdlc-resources.zip"));
                // XOR with a non-zero value is certain to change the byte, whatever it was, and
                // keeps the file's length.
                bytes[bytes.Length / 3] ^= 0x5A;
                File.WriteAllBytes(Local("winterdlc-resources.zip"), bytes);
                // Writing the file set its time to now, so the store's date has to be put back or
                // the download popup would appear instead of the error.
                File.SetLastWriteTimeUtc(Local("winterdlc-resources.zip"), StoreDate.UtcDateTime);
                break;
            }
            case "another pack's bundle under the name":
                // The wrong bundle goes onto the shelf before it is installed, so the local copy
                // and the store agree and only the content gives it away.
                Shelf.Put("winterdlc-resources.zip", Shelf.Get("springdlc-resources.zip")!.Bytes, StoreDate);
                Install("winterdlc-resources.zip");
                break;
            case "scene description names a missing picture":
                // The replacement is a well-formed bundle with the right name but only a
                // background picture, so the fault shows up only when the scene description asks
                // for another one.
                Shelf.Put("winterdlc-resources.zip", BundleFixtures.Build("winterdlc-resources",
                    new Dictionary<string, byte[]> { ["scene/background.svg"] = "<svg/>"u8.ToArray() }), StoreDate);
                Install("winterdlc-resources.zip");
                break;
        }

        Open("WinterPack");

        Assert.Equal("Main", ActiveScene);
        Assert.True(ErrorShown, edge);
        Assert.Equal("A csomag fájljai sérültek, ezért nem nyitható meg. Töröld a csomagot a Beállításokban, és töltsd le újra!", ErrorText);
        // The scene bundle is intact in these cases, yet nothing may stay registered: a pack loads
        // whole or not at all. The extra frames then rule out a late scene change.
        Assert.Empty(Registry);
        Host.StepFrames(10);
        Assert.Equal("Main", ActiveScene);
    }
}
