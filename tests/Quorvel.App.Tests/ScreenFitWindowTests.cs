using Quorvel.Account;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Tests.Shell;
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// The built screens in the real window (Xvfb in CI) at the sizes a family's screens have: the window takes the size,
/// and every control and text of the screen it shows lies inside it. "QUORVEL_SHOT_DIR" keeps a picture of each.
/// </summary>
public sealed class ScreenFitWindowTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-fit-" + Guid.NewGuid().ToString("N"));
    private readonly string previousDataPath = Application.DataPath;

    public ScreenFitWindowTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        World.Reset();
        AppSettings.Clear();
        Screen.ResetToDefault();
        Application.DataPath = previousDataPath;
        Config.TEST_USER = false;
        Config.TEST_WO_NETOWRK = false;
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    private static readonly string[] Options =
    [
        "--show-screen registration", "--show-screen data-mod", "--show-screen profile-edit", "--show-screen main-menu",
        "--show-screen badges", "--show-map game-list",
        "--start-game WORD_FINDER --chapter HOSVAR_TAVRIN --difficulty EASY",
    ];

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var option in Options)
            foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (1920, 1080) })
                data.Add(option, w, h);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_screen_lies_inside_the_real_window(string option, int width, int height)
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        var name = string.Join('-', option.Split(' ').Skip(1).Take(1)) + $"-{width}x{height}";
        using var host = new TestHost(Path.Combine(temp, "data-" + name));
        Application.DataPath = Path.Combine(temp, "builtin-" + name);
        Config.TEST_WO_NETOWRK = true;
        // A player signed in on this machine, with a long nickname for the header and the profile screens.
        var user = MapShowcase.SampleUser(secondChapter: true);
        user.profiles[0].nickName = "Szuperhősnő Boglárka";
        File.WriteAllBytes(Path.Combine(host.DataFolder, "user.bin"), UserSaveFile.Write(user));
        AppSettings.LoadCommandLine(option.Split(' '));
        MainSceneComposition.Register();

        List<string> outside;
        var file = Path.Combine(temp, name + ".png");
        using (var window = GameWindow.Open(new WindowOptions { Width = width, Height = height }))
        {
            SceneManager.LoadScene(MainScene.Name);
            // Played on the game's own time until the screens' opening moves have ended.
            while (window.IsOpen && Time.RealtimeSinceStartup < 2.5f)
            {
                World.Step(window.Poll());
                window.Present();
            }
            Assert.Equal((width, height), (Screen.Width, Screen.Height));
            outside = ScreenFit.Outside(width, height);
            var frame = window.CaptureFrame() ?? throw new InvalidOperationException("The window gave no frame.");
            Assert.Equal((width, height), (frame.Width, frame.Height));
            var info = new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var image = SKImage.FromPixelCopy(info, frame.Pixels, frame.Width * 4);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
        }
        if (Environment.GetEnvironmentVariable("QUORVEL_SHOT_DIR") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
        Assert.True(outside.Count == 0, $"{option} at {width}x{height}: outside the window:\n" + string.Join('\n', outside));
    }
}
