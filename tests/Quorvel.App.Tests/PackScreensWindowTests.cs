/*
 * Draws the winter and spring pack screens in a window and judges each asserted picture by
 * counting samples of a telling colour. Signed prepares a run: it freezes the clock, builds the
 * pack bundles into the host's data folder, loads the main scene and signs a sample user in. Each
 * test then edits pack records, enters a pack scene, steps some frames and takes pictures. The
 * clock, world, content store and loaded bundles are static, so Dispose resets the clock and the
 * world and unloads the bundles.
 */
using Quorvel.Account;
using Quorvel.BundleTool;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Packs;
using Quorvel.Packs.Download;
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// The pack screens drawn in a real window at chosen dates, with a profile's pack records: the selection locked and
/// open, the reward screen at 2/3, the calendar with open doors and a surprise, the Easter reward. Besides the
/// pixel checks, "QUORVEL_SHOT_DIR" keeps the pictures to look at.
/// </summary>
public sealed class PackScreensWindowTests : IDisposable
{
    private const string Keep = "QUORVEL_SHOT_DIR";
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-pack-screens-" + Guid.NewGuid().ToString("N"));

    public PackScreensWindowTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        LoadOrDownloadAsset.UnloadAll();
        World.Reset();
        Clock.Reset();
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    private sealed class StillClock(DateTime local) : TimeProvider
    {
        /// <summary>
        /// The given time is marked as local before conversion, so the game sees the same date and
        /// hour whatever time zone the machine is in. It returns the same instant on every call, so
        /// game time never moves a test past its chosen day.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Local)).ToUniversalTime();
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Local;
    }

    // The main scene with a profile signed in, the packs' bundles loaded, the clock at the date.
    private TestHost Signed(DateTime local)
    {
        Clock.Use(new StillClock(local));
        var host = new TestHost(Path.Combine(temp, "data-" + local.Ticks));
        foreach (var (name, bytes) in BundleBuilder.BuildAllInMemory(Path.Combine(AppContext.BaseDirectory, "packs")))
        {
            // Other bundles built from the folder are skipped; these two prefixes cover both
            // packs.
            if (!name.StartsWith("winterdlc", StringComparison.Ordinal) && !name.StartsWith("springdlc", StringComparison.Ordinal)) continue;
            var file = Path.Combine(host.DataFolder, name + ".zip");
            File.WriteAllBytes(file, bytes);
            var archive = BundleArchive.Open(file, name);
            LoadOrDownloadAsset.staticBundle.Add(archive);
            // The store outlives a single host, and one test calls this method twice, so an entry
            // of the same name is removed before the new archive takes its place.
            ContentStore.Shared.Remove(name);
            ContentStore.Shared.Add(archive);
        }
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.Step();
        // The user is assigned only after the scene has loaded and stepped, because the
        // controller's Instance comes from that scene.
        UserController.Instance!.user = MapShowcase.SampleUser(secondChapter: false);
        PlayerPrefs.SetInt(DLCTutorial.Key, 1);
        return host;
    }

    /// <summary>
    /// Looks at every second pixel in both directions, so a result stands for about four times as
    /// many pixels. A 1280 by 720 picture gives 640 x 360 = 230,400 samples, and the limit of
    /// 20,000 means roughly 80,000 pixels of cover. Limits in the tests are in samples, so changing
    /// the step means changing them too.
    /// </summary>
    private static int Count(SKBitmap shot, Func<SKColor, bool> match)
    {
        var n = 0;
        for (var y = 0; y < shot.Height; y += 2)
            for (var x = 0; x < shot.Width; x += 2)
                if (match(shot.GetPixel(x, y))) n++;
        return n;
    }

    // The covers' blue (#5B9BD5); the advent card's ring is drawn in it too.
    private static bool Snowy(SKColor p) => Math.Abs(p.Red - 0x5B) < 16 && Math.Abs(p.Green - 0x9B) < 16 && Math.Abs(p.Blue - 0xD5) < 16;

    [SkippableFact]
    public void The_selection_shows_its_covers_before_the_days_and_its_three_pictures_after()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using (var host = Signed(new DateTime(2019, 12, 5, 10, 0, 0)))
        {
            WinterDLCController.Instance!.Records.AddData(1);
            PackScenes.Enter(PackScenes.Winter);
            host.StepFrames(2);
            using var locked = InWindowShots.Shoot("pack-selection-locked.png", temp, Keep);
            Assert.True(Count(locked, Snowy) > 20_000, "The covers are not drawn.");
        }
        // The second host brings its own copies of the bundles, so those opened from the first
        // host's folder are let go first.
        LoadOrDownloadAsset.UnloadAll();
        using (var host = Signed(new DateTime(2019, 12, 28, 10, 0, 0)))
        {
            WinterDLCController.Instance!.Records.AddData(1);
            PackScenes.Enter(PackScenes.Winter);
            host.StepFrames(2);
            using var open = InWindowShots.Shoot("pack-selection-open.png", temp, Keep);
            // The limit is not zero because the ring on the advent card shares the covers' blue
            // and stays visible.
            Assert.True(Count(open, Snowy) < 5_000, "A cover is still drawn.");
        }
    }

    [SkippableFact]
    public void The_reward_screen_the_calendar_with_a_surprise_and_the_easter_reward_are_drawn()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = Signed(new DateTime(2019, 12, 12, 17, 0, 0));
        var record = WinterDLCController.Instance!.Records.AddData(1);
        // Games 0 and 2 of the first tradition each get one finished level, at different
        // difficulties, and game 1 gets none: that is the two out of three the reward picture
        // shows.
        record.traditionArray![0].gamesArray![0].easy = true;
        record.traditionArray[0].gamesArray![2].normal = true;
        foreach (var g in record.traditionArray[1].gamesArray!) g.easy = true;
        // A bit mask with a mix of states: bits 0, 1, 3, 4, 6, 8, 9 and 11 are set, while 2, 5, 7
        // and 10 are clear.
        record.calendar = 0b1011_0101_1011;
        PackScenes.Enter(PackScenes.Winter);
        host.StepFrames(2);

        GameFrame.GameController.Instance!.GetRewardScreen()!.SetActive(true);
        host.Step();
        using (var rewards = InWindowShots.Shoot("pack-rewards-2of3.png", temp, Keep))
            Assert.True(Count(rewards, p => p.Red > 230 && p.Green > 180 && p.Blue < 90) > 300, "No mark is drawn.");
        GameFrame.GameController.Instance!.GetRewardScreen()!.SetActive(false);

        var calendar = WinterDLCController.Instance.InstantiateResource(RewardScreen.CalendarWindow)!;
        host.Step();
        // Day 10 lies before the frozen date of 12 December. First throws if that day is not
        // special, so a change in the calendar's content shows up here.
        var special = calendar.GetComponent<CalendarController>()!.calendarDays.First(d => d.IsSpecial && d.Day == 10);
        WinterDLCController.Instance.InstantiateResource(Surprise_WD.Template)!.GetComponent<Surprise_WD>()!.Init(special.specialMessage);
        host.Step();
        using (var surprise = InWindowShots.Shoot("pack-calendar-surprise.png", temp, Keep))
            Assert.True(Count(surprise, p => p.Red > 190 && p.Green < 110 && p.Blue < 100) > 500, "No closed door is drawn.");
        // The surprise is destroyed and a frame stepped before the next picture, so that the
        // calendar appears without it.
        EngineObject.Destroy(host.Get(Surprise_WD.Template));
        host.Step();
        // No colour is checked here; the picture is taken for viewing, and the empty block just
        // disposes the bitmap.
        using (InWindowShots.Shoot("pack-calendar.png", temp, Keep)) { }

        // The calendar and the winter scene are both gone, with a frame stepped, before the spring
        // pack is entered, so that nothing of winter lies over the spring pictures.
        EngineObject.Destroy(calendar);
        PackScenes.Leave(PackScenes.Winter);
        host.Step();
        var easter = SpringDLCController.Instance!.Records.AddData(1);
        foreach (var g in easter.traditionArray![0].gamesArray!) g.hard = true;
        easter.traditionArray[0].rewardCollected = true;
        PackScenes.Enter(PackScenes.Spring);
        host.StepFrames(2);
        using (InWindowShots.Shoot("pack-spring-main.png", temp, Keep)) { }
        GameFrame.GameController.Instance!.GetRewardScreenSP()!.SetActive(true);
        host.Step();
        using (InWindowShots.Shoot("pack-easter-reward.png", temp, Keep)) { }
    }
}
