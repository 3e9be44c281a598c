/*
 * Takes the download popup and the packs panel through a real download against a local service and
 * checks colours and active objects in the pictures. InitializeAsync starts the service and
 * replaces its winter resource bundle with a larger one. The test points the app at that service,
 * opens the popup, slows the download to catch a half-filled bar, cancels, then places the spring
 * files on disk and opens the panel. Shoot plays frames until a condition holds before it
 * captures, so the steps rely on its waiting rather than on fixed delays.
 */
using Quorvel.BundleTool;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Packs.Download;
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// The download popup's two pages (the second with its bar part way) and the downloaded-packs panel, drawn in a real
/// window against the stand-in's store. "QUORVEL_SHOT_DIR" keeps a copy of each picture.
/// </summary>
public sealed class PackScreenshotTests : IAsyncLifetime
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-pack-shots-" + Guid.NewGuid().ToString("N"));
    private StandInService service = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(temp);
        service = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000 });
        // A resource bundle of four megabytes of sounds beside the winter pack's own files, so the bar moves visibly.
        var random = new Random(3);
        // The pack's files are copied to a temporary folder first, so the sounds added below do
        // not end up in the build output.
        var source = Path.Combine(temp, "winterdlc-resources");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "packs", "winter", "winterdlc-resources"), "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(source, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "packs", "winter", "winterdlc-resources"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        Directory.CreateDirectory(Path.Combine(source, "sounds"));
        for (var i = 0; i < 4; i++)
        {
            // Random bytes hardly compress, so four files of 1 << 20 = 1,048,576 bytes keep the
            // zip a little above 4 MB. The popup's expected text names that size, so changing the
            // count or length here breaks the first wait in the test.
            var bytes = new byte[1 << 20];
            random.NextBytes(bytes);
            File.WriteAllBytes(Path.Combine(source, "sounds", i + ".ogg"), bytes);
        }
        service.Control.Bundles.Put("winterdlc-resources.zip", BundleBuilder.Build(source));
    }

    public async Task DisposeAsync()
    {
        // The world goes first, while the service is still running, so no component is left
        // stepping against a stopped one.
        World.Reset();
        NetSettings.Reset();
        Clock.Reset();
        await service.DisposeAsync();
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }


    /// <summary>Plays frames in the window until <paramref name="ready"/> holds, then saves and returns the picture.</summary>
    private SKBitmap Shoot(GameWindow window, string name, Func<bool> ready)
    {
        // The deadline uses the machine's time and not the game's Clock, so it runs out even if
        // game time is altered.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (window.IsOpen && !ready())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("Not ready for the picture " + name);
            World.Step(window.Poll());
            window.Present();
        }
        // The condition can turn true during a step; three more frames let layout and drawing
        // catch up before the capture.
        for (var i = 0; i < 3; i++)
        {
            World.Step(window.Poll());
            window.Present();
        }
        var frame = window.CaptureFrame() ?? throw new InvalidOperationException("The window gave no frame.");
        var info = new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The last argument is the length of a row in bytes: four per RGBA pixel, so 1280 pixels
        // take 5,120.
        using var image = SKImage.FromPixelCopy(info, frame.Pixels, frame.Width * 4);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        var file = Path.Combine(temp, name);
        File.WriteAllBytes(file, png.ToArray());
        if (Environment.GetEnvironmentVariable("QUORVEL_SHOT_DIR") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(file, Path.Combine(keep, name), overwrite: true);
        }
        // Decoding the saved file means the checks see exactly what was written. The caller owns
        // the bitmap and disposes it.
        return SKBitmap.Decode(file);
    }

    /// <summary>
    /// Counts every pixel whose red, green and blue each lie within the tolerance; alpha is
    /// ignored.
    /// </summary>
    private static int Count(SKBitmap shot, Color c, int tolerance = 20)
    {
        var (r, g, b, _) = c.ToBytes();
        var n = 0;
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
            {
                var p = shot.GetPixel(x, y);
                if (Math.Abs(p.Red - r) <= tolerance && Math.Abs(p.Green - g) <= tolerance && Math.Abs(p.Blue - b) <= tolerance) n++;
            }
        return n;
    }

    [SkippableFact]
    public void The_download_popups_pages_and_the_packs_panel_draw_their_hungarian_texts()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = new TestHost(Path.Combine(temp, "data"));
        // The address is set before the scene loads, so that the components in it find the local
        // service from the start.
        NetSettings.UseSingleHost(service.BaseUrl.ToString().TrimEnd('/'));
        Config.TEST_WO_NETOWRK = false;
        MainSceneComposition.Register();
        using var window = GameWindow.Open(new WindowOptions());
        SceneManager.LoadScene(MainScene.Name);
        World.Step(window.Poll());

        const string Popup = "Popups/DownloadPopup/Panel";
        var loader = host.Get("Packs/WinterPack").GetComponent<LoadOrDownloadAsset>()!;
        loader.LoadOrDownload();
        // Both conditions matter: the size text shows that the service's answer has arrived, and
        // Checking must be false so the picture is not taken in the middle of the check.
        using (var start = Shoot(window, "pack-download-start.png",
                   () => host.Get(Popup + "/StartUI/Size").GetComponent<Label>()!.Text == "4 MB, Később bármikor törölheted a letöltött tartalmat." &&
                         !loader.dlcDownloadPopup!.Checking))
            Assert.True(Count(start, Style.Primary) > 2_000, "The download button is not drawn.");

        // The fault comes after the size check and before the click, so it slows the download
        // alone. Without it the bar could pass from below 0.4 to above 0.7 between two frames, and
        // the wait below would time out.
        service.Control.Bundles.SetFault("winterdlc-resources.zip", new BundleFault(BundleFaultKind.Slow, 1_000_000));
        host.Find(Popup + "/StartUI/Buttons/DownloadButton")!.GetComponent<Button>()!.OnClick.Invoke();
        var bar = host.Find(Popup + "/DownloadUI/ProgressBar")!.GetComponent<Slider>()!;
        using (var progress = Shoot(window, "pack-download-progress.png", () => bar.Value is > 0.4f and < 0.7f))
        {
            Assert.True(Count(progress, Style.Primary) > 2_000, "The bar's fill is not drawn.");
            // The tolerance drops from 20 to 8 here, so fewer neighbouring shades are taken for
            // the track.
            Assert.True(Count(progress, Style.TrackFill, 8) > 2_000, "The rest of the bar's track is not drawn.");
        }
        // The fault is lifted and the download cancelled so that neither carries over into the
        // panel's part of the test.
        service.Control.Bundles.ClearFaults();
        host.Find(Popup + "/DownloadUI/CancelButton")!.GetComponent<Button>()!.OnClick.Invoke();

        // The panel: the spring pack on the device, opened 40 days ago; the winter pack not downloaded.
        foreach (var f in new[] { "springdlc-resources.zip", "springdlc-scene.zip" })
            File.WriteAllBytes(Path.Combine(host.DataFolder, f), service.Control.Bundles.Get(f)!.Bytes);
        // The opening day is stored as text in year-month-day form, counted from the game's Clock:
        // on 2020-03-11 it would be 2020-01-31.
        PlayerPrefs.SetString("SpringDLC", Clock.Now.Date.AddDays(-40).ToString("yyyy-MM-dd"));
        UIController.Instance!.ShowSettings();
        World.Step(window.Poll());
        using (Shoot(window, "pack-settings-screen.png", () => true)) { }
        host.Find("UI/Settings/Frame/Panel/PacksSlot/PacksButton")!.GetComponent<Button>()!.OnClick.Invoke();
        // A warning object that cannot be found counts as not ready, so the wait goes on instead
        // of throwing.
        using var panel = Shoot(window, "pack-settings-panel.png", () => host.Find("UI/Settings/PacksPanel/Panel/SpringPackWarning")?.ActiveInHierarchy == true);
        // The delete button follows what is on the device: shown for spring, whose two files were
        // written above, and hidden for winter, whose download was cancelled.
        Assert.True(host.Find("UI/Settings/PacksPanel/Panel/SpringPackDelete")!.ActiveInHierarchy);
        Assert.False(host.Find("UI/Settings/PacksPanel/Panel/WinterPackDelete")!.ActiveInHierarchy);
        Assert.True(Count(panel, Style.Panel) > 50_000, "The panel is not drawn.");
    }
}
