/*
 * Crosses the screen names of the developer option with four window sizes and runs one case per
 * pair. A case writes the bundles, sets the option and the window size, and only then starts the
 * world, since the start acts on all three. Once a pack's main window exists and the expected
 * object is active, ScreenFit measures the layout.
 */
using Quorvel.Composition;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Tests.Net;
using Quorvel.Tests.Shell;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Packs;

/// <summary>
/// Every pack screen, opened by its developer option with the pack's bundles in the data folder, at the window sizes
/// of the other screens' walk: each control and line of text inside the window, no picture stretched, no text over
/// another.
/// </summary>
public sealed class PackScreenFitTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Two 4:3 and two 16:9 sizes, so a layout that fits only one shape fails.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (1024, 768), (1280, 720), (1920, 1080)];

    // What each screen shows on top.
    private static readonly Dictionary<string, string> Shows = new()
    {
        ["selection"] = "TRADITION_SELECTION/Hint", ["rewards"] = "REWARD_SCREEN/Screen", ["reward-window"] = "REWARD_SCREEN/RewardWindow",
        ["calendar"] = "ADVENT_CALENDAR/Window/Panel/Tutorial", ["surprise"] = "MEGLEPETES/Window", ["origami"] = "ORIGAMI_TUTORIAL/Window/Panel/Pages/Page1",
        ["info"] = "INFO_WINDOW/Window", ["spring"] = "SPRING_MAIN/Page/Buttons/MapButton", ["spring-rewards"] = "HUSVET_REWARDS/Screen",
        ["spring-tutorial"] = "HUSVET_TUTORIAL/Window/Panel/Pages/Page1",
    };

    /// <summary>
    /// Names come from the option itself, so a name added there gets its cases here without further
    /// work. It also needs an entry in Shows, or the lookup throws.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in PackScreenOnStart.Names)
            foreach (var (w, h) in Sizes)
                data.Add(name, w, h);
        return data;
    }

    /// <summary>
    /// Loaded bundles and the window size are static state that would carry over into later tests.
    /// </summary>
    public override void Dispose()
    {
        Quorvel.Packs.Download.LoadOrDownloadAsset.UnloadAll();
        base.Dispose();
        Screen.ResetToDefault();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_control_of_the_pack_screen_lies_inside_the_window(string screen, int width, int height)
    {
        Directory.CreateDirectory(DataFolder);
        foreach (var (name, bytes) in Quorvel.BundleTool.BundleBuilder.BuildAllInMemory(BundleFixtures.PacksFolder))
            File.WriteAllBytes(Path.Combine(DataFolder, name + ".zip"), bytes);
        AppSettings.LoadCommandLine(["--show-pack-screen", screen]);
        Screen.SetSize(width, height);
        StartWorld();
        // Either template will do, because the requested screen may belong to the winter or the
        // spring pack.
        Host.RunUntil(() => Host.Find(Quorvel.Packs.SelectionWindow.Template) is not null || Host.Find(Quorvel.Packs.SpringMainWindow.Template) is not null,
            SafetyTimeout, what: "the pack's screen");
        // Time for the requested window to open over the main one before anything is measured.
        Host.StepSeconds(2);
        Assert.True(Host.Find(Shows[screen])?.ActiveInHierarchy == true, $"{screen} does not show {Shows[screen]}.");

        // Each check collects its offenders first, so a failure names them together with the
        // screen and size.
        var outside = ScreenFit.Outside(width, height);
        Assert.True(outside.Count == 0, $"{screen} at {width}x{height}: outside the window:\n" + string.Join('\n', outside));
        var stretched = ScreenFit.Stretched();
        Assert.True(stretched.Count == 0, $"{screen} at {width}x{height}: stretched pictures:\n" + string.Join('\n', stretched));
        var overlapping = ScreenFit.Overlapping(width, height);
        Assert.True(overlapping.Count == 0, $"{screen} at {width}x{height}: overlaps:\n" + string.Join('\n', overlapping));
    }
}
