/*
 * Plays videos through the game's own panels in an open window, with LibVLC decoding and a local
 * service as the web host. InitializeAsync starts that service with call recording on; each test
 * then points NetSettings at it, loads the main scene, opens a window and binds the video backend,
 * in that order. RunUntil drives the frames until a condition holds, and the asserts read the
 * panel, the player, the files and the recorded calls. World and NetSettings are static state, so
 * DisposeAsync resets both after each test.
 */
using Quorvel.Composition;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Engine.Video;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Packs.Video;
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// The winter pack's panel in the main scene, in a real window with the real player, against the stand-in serving
/// the committed clips: a cut-short video on the device errors, is deleted and is fetched again exactly once, and
/// then plays to its end behind the faded cover.
/// </summary>
public sealed class VideoPanelWindowTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so no two runs share this
    /// folder.
    /// </summary>
    private readonly string temp = Directory.CreateTempSubdirectory("quorvel-videopanel-").FullName;
    private StandInService service = null!;

    public async Task InitializeAsync()
    {
        service = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000, VideoFolder = StandInOptions.ServedVideos });
        // The download test counts the entries of Control.Calls, so recording must be on before
        // the first request.
        service.Control.RecordCalls = true;
    }

    public async Task DisposeAsync()
    {
        World.Reset();
        NetSettings.Reset();
        await service.DisposeAsync();
        // A folder that can't be removed for an IOException is left behind rather than failing a
        // test that passed.
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The condition is checked before the first frame, so one that already holds runs no frame. A
    /// closed window or 30 s without success fails the test with the text in what.
    /// </summary>
    private static void RunUntil(GameWindow window, Func<bool> done, string what)
    {
        // A window with nothing to do sleeps in its poll; the empty post every 500 ms wakes it, so
        // the loop gets back to its time limit.
        using var watch = new Timer(_ => MainThread.Post(static () => { }), null, 500, 500);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(window.IsOpen && clock.Elapsed < TimeSpan.FromSeconds(30), "waited in vain for " + what);
            World.Step(window.Poll());
            window.Present();
        }
    }

    [SkippableFact]
    public void A_cut_short_winter_video_errors_is_fetched_again_once_and_then_plays_to_its_end()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = new TestHost(Path.Combine(temp, "data"));
        NetSettings.UseSingleHost(service.BaseUrl.ToString().TrimEnd('/'));
        // Every winter video is on the device and current, but 43 was cut short.
        var served = Path.Combine(StandInOptions.ServedVideos, "dlc1");
        var folder = VideoSet.Winter.EnsureFolder();
        foreach (var file in Directory.EnumerateFiles(served, "*.mp4"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        // The cut file keeps its name and place, so a check for presence alone would take it as
        // downloaded. The whole bytes stay in memory to compare with the fetched file later.
        var cut = Path.Combine(folder, "43.mp4");
        var whole = File.ReadAllBytes(Path.Combine(served, "43.mp4"));
        File.WriteAllBytes(cut, whole[..(whole.Length / 2)]);

        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.Step();
        using var window = GameWindow.Open(new WindowOptions());
        Ports.Bind<IVideoBackend>(LibVlcVideoBackend.Open(withSound: AudioDevice.Current is not SilentAudioDevice));
        var panel = VideoPanel_WD.Instance!;
        var player = panel.videoPlayer!;

        // Counts the end callbacks of both plays: 1 after the broken file, 2 after the whole one.
        // The later waits therefore look for more than 1.
        var calls = 0;
        panel.StartVideo(Videos_WD.CHRISTMAS_VIDEO, () => calls++, true);
        RunUntil(window, () => calls > 0, "the cut-short video's end");
        Assert.False(File.Exists(cut), "a file that does not open is deleted to be fetched again");
        Assert.True(host.IsShown("UI/" + MainScene.MainMenu));

        var popup = host.Get("Popups/DownloadPopup_WD").GetComponent<DownloadPopup>()!;
        popup.GameObject.SetActive(true);
        // The list fills while frames run. The other winter files were copied whole, so 43.mp4
        // must be its single entry.
        RunUntil(window, () => popup.toDownload.Count > 0, "the winter list");
        Assert.Equal(["43.mp4"], popup.toDownload.Select(e => e.filename));
        popup.StartDownload();
        // The popup hides itself when the download is over, which serves as the signal that the
        // file can be read.
        RunUntil(window, () => !popup.GameObject.ActiveSelf, "the download");
        Assert.Equal(whole, File.ReadAllBytes(cut));
        Assert.Single(service.Control.Calls, c => c.Method == "/videos/dlc1/43.mp4");

        Texture? playing = null;
        panel.StartVideo(Videos_WD.CHRISTMAS_VIDEO, () => calls++, true);
        // The second condition stops the wait if the play ends early; the next assert then fails
        // on a count of 2 instead of the wait running to its limit.
        RunUntil(window, () => player.FramesShown >= 50 || calls > 1, "frames of the whole video");
        Assert.Equal(1, calls);
        Assert.Equal(0f, panel.cover!.Alpha);
        // Taken while the video still plays, since the picture is judged only after the end.
        playing = window.CaptureFrame();
        RunUntil(window, () => calls > 1, "the end of the whole video");

        Assert.True(File.Exists(cut));
        Assert.InRange(player.FramesShown, 60, 400);
        // Asked again after the second play: playing the whole file must not have caused another
        // fetch.
        Assert.Single(service.Control.Calls, c => c.Method == "/videos/dlc1/43.mp4");
        Assert.NotNull(playing);
        // The card's deep winter blue fills the corner of the window while the video plays.
        var corner = playing.GetPixel(30, 30);
        Assert.True(corner.B > 0.4f && corner.R < 0.3f, $"the corner while playing is {corner}");
        if (Environment.GetEnvironmentVariable("QUORVEL_KEEP_SHOTS") is { Length: > 0 } keep)
            SavePng(playing, Path.Combine(keep, "video-panel-playing.png"));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)] // the host stops sending halfway: the play ends as an error after its stall time
    public void A_chapter_video_streams_from_its_address_to_its_end(bool stalls)
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = new TestHost(Path.Combine(temp, "data"));
        NetSettings.UseSingleHost(service.BaseUrl.ToString().TrimEnd('/'));
        if (stalls) service.Control.SetFault("/MalvustaVideos/2.mp4", FaultKind.Stall);
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.Step();
        using var window = GameWindow.Open(new WindowOptions());
        Ports.Bind<IVideoBackend>(LibVlcVideoBackend.Open(withSound: AudioDevice.Current is not SilentAudioDevice));
        var panel = VideoPanel.Instance!;
        var player = panel.videoPlayer!;
        // Keeps the stall well inside the 30 s of RunUntil, so the stalled case ends by the
        // player's own error.
        player.stallSeconds = 3f;
        var closed = 0;

        Ports.Get<IVideoScreen>()!.StartVideo(Config.VIDEO_MALVUSTA_URL_FTP + "2.mp4", "KERANTI OLMOS", () => closed++);
        // The player is also not playing before it starts, so PlayNumber must show that a play
        // began.
        RunUntil(window, () => !player.isPlaying && player.PlayNumber > 0 && panel.playButton!.ActiveSelf, "the end of the streamed video");

        if (stalls) Assert.Equal(0, player.FramesShown);
        else Assert.InRange(player.FramesShown, 60, 400);
        Assert.Equal(1f, panel.cover!.Alpha);
        // The end of a chapter video brings back the cover and the play button but does not call
        // the close callback.
        Assert.Equal(0, closed);
        service.Control.ClearFaults();
    }

    /// <summary>
    /// Copies the raw pixels into a bitmap of the same size, so Pixels must hold four bytes per
    /// pixel in RGBA order: 640 x 360 makes 921,600 bytes. The target folder must exist.
    /// </summary>
    private static void SavePng(Texture texture, string path)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(texture.Pixels, 0, bitmap.GetPixels(), texture.Pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
