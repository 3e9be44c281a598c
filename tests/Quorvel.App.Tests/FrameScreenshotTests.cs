/*
 * Plays a double game in a real window up to one moment, captures the picture and counts pixels of
 * known colours in fixed areas of it. Take installs the double, loads the main scene and runs the
 * frame loop. Inside that loop the Director component creates the game in Start, acts once in
 * Update and then reports through ReadyForShot that the loop may end. The world, the data path and
 * the Config switches are static state, so Dispose puts them back after a test.
 */
using Quorvel.Account;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// The frame in the real window (Xvfb in CI), around the tests' double game: the bar during a game, and the win,
/// lost, pause and help popups with their Hungarian texts. "QUORVEL_SHOT_DIR" keeps a copy of each picture.
/// </summary>
public sealed class FrameScreenshotTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-frame-shots-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Take points the static data path into the temp folder, so the earlier value is kept for
    /// Dispose; without it the path would go on naming a deleted folder.
    /// </summary>
    private readonly string previousDataPath = Application.DataPath;

    public FrameScreenshotTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        World.Reset();
        Application.DataPath = previousDataPath;
        Config.TEST_USER = false;
        Config.TEST_WO_NETOWRK = false;
        // A folder that can't be deleted doesn't fail the test, and its GUID name keeps it from
        // clashing with a later run.
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    public enum Moment { Playing, Won, Lost, Paused, Help }

    /// <summary>Plays the double as the test account and does what the moment asks a little after the start.</summary>
    [ExecutionOrder(UIController.StartOrder + 1)]
    private sealed class Director : MonoBehaviour
    {
        public Moment moment;
        private bool done;

        /// <summary>Game time has gone far enough past the action for its popup to stand (1 s after a result).</summary>
        public bool ReadyForShot => done && Time.RealtimeSinceStartup >= 1.8f;

        /// <summary>
        /// The class's execution order is one after UIController's, so the interface has started
        /// before a game is created here. CreateGame takes no arguments, so the chapter, type and
        /// level must be set on the frame first.
        /// </summary>
        protected override void Start()
        {
            GameOnStart.SignInTestAccount(UserController.Instance!);
            var frame = GameController.Instance!;
            frame.mCounty = Counties.KERANTI_OLMOS;
            frame.mGameType = GameType.MEMORY;
            // A bronze win of this game brings no treasure, so its win popup opens at once.
            frame.mDifficulty = moment == Moment.Won ? Difficulty.EASY : Difficulty.MEDIUM;
            frame.CreateGame();
        }

        protected override void Update()
        {
            // Acts in the first frame at or after 0.4 s, and only once, because done is set before
            // the action. ReadyForShot waits until 1.8 s, which leaves about 1.4 s for a result
            // popup that opens after 1 s.
            if (done || Time.RealtimeSinceStartup < 0.4f) return;
            done = true;
            var mechanics = FindObjectOfType<DoubleMechanics>()!;
            // Tiles and layout share their index: tile i is a sun when Layout[i] is one.
            var suns = mechanics.tiles.Where((_, i) => FrameDouble.Layout[i] == DoubleMechanics.Sun).ToList();
            switch (moment)
            {
                // A single sun leaves the game running and puts a found mark on the board, which
                // the bar test looks for.
                case Moment.Playing: mechanics.Pick(suns[0]); break;
                case Moment.Won: suns.ForEach(mechanics.Pick); break;
                // This moment relies on the double's layout having no sun at index 0, since a
                // wrong pick is what loses.
                case Moment.Lost: mechanics.Pick(mechanics.tiles[0]); break;
                case Moment.Paused: GameController.Instance!.PauseGame(); break;
                case Moment.Help: UIController.Instance!.ShowHelpPopup(); break;
            }
        }
    }

    private SKBitmap Take(Moment moment)
    {
        using var host = new TestHost(Path.Combine(temp, "data-" + moment));
        Application.DataPath = Path.Combine(temp, "builtin-" + moment);
        Config.TEST_WO_NETOWRK = true;
        // The double must stand in for the same type the Director sets, MEMORY; it is disposed
        // when the method ends.
        using var row = FrameDouble.Install(GameType.MEMORY);
        MainSceneComposition.Register();
        var file = Path.Combine(temp, "frame-" + moment.ToString().ToLowerInvariant() + ".png");
        // The picture is taken on the game's own time (a loaded machine draws fewer frames than the clock passes).
        using (var window = GameWindow.Open(new WindowOptions()))
        {
            SceneManager.LoadScene(MainScene.Name);
            // The moment is set while the component is added, because Start already reads it to
            // choose the level.
            var director = new GameObject("Director").AddComponent<Director>(d => d.moment = moment);
            while (window.IsOpen && !director.ReadyForShot)
            {
                World.Step(window.Poll());
                window.Present();
            }
            window.Present();
            var frame = window.CaptureFrame() ?? throw new InvalidOperationException("The window gave no frame.");
            var info = new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            // Rgba8888 has four bytes a pixel, so one row is Width * 4 bytes; a wrong row length
            // would skew the picture.
            using var image = SKImage.FromPixelCopy(info, frame.Pixels, frame.Width * 4);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
        }
        if (Environment.GetEnvironmentVariable("QUORVEL_SHOT_DIR") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
        Assert.False(File.Exists(Path.Combine(host.DataFolder, "user.bin")), "The test account never writes the player's account file.");
        // The bitmap is read back from the file, so it outlives the window and the host; the
        // caller disposes it.
        return SKBitmap.Decode(file);
    }

    /// <summary>How many pixels of the area are within a tolerance of the colour.</summary>
    private static int Count(SKBitmap shot, Color c, int x0, int y0, int x1, int y1, int tolerance = 30)
    {
        var (r, g, b, _) = c.ToBytes();
        var n = 0;
        // The right and bottom limits are exclusive: 0, 0, 1280, 110 covers 1280 × 110 = 140,800
        // pixels.
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = shot.GetPixel(x, y);
                // All three channels must be near on their own: with a tolerance of 30, a channel
                // of 200 accepts 170 to 230.
                if (Math.Abs(p.Red - r) <= tolerance && Math.Abs(p.Green - g) <= tolerance && Math.Abs(p.Blue - b) <= tolerance) n++;
            }
        return n;
    }

    [SkippableFact]
    public void The_bar_lies_along_the_top_over_the_game_with_its_silver_level_mark_and_time_bar()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var shot = Take(Moment.Playing);
        // The areas below are fixed pixel positions, so they mean something only in a picture of
        // this size.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // That is about 28% of the strip's 140,800 pixels, which leaves room for the marks and the
        // time bar drawn over it.
        Assert.True(Count(shot, Style.Panel, 0, 0, 1280, 110) > 40_000, "The bar's light strip is not along the top.");
        Assert.True(Count(shot, GameScreens.Silver, 0, 0, 1280, 110, 20) > 2_000, "The silver MEDIUM mark is not on the bar.");
        Assert.True(Count(shot, Style.Primary, 0, 0, 1280, 110, 20) > 2_000, "The time bar's fill is not drawn.");
        Assert.True(Count(shot, Color.FromHex("#BFE6F5"), 0, 130, 1280, 720) > 100_000, "The game's sky is not below the bar.");
        Assert.True(Count(shot, Style.Success, 0, 130, 1280, 720) > 5_000, "The sun found is not marked on the board.");
    }

    [SkippableTheory]
    [InlineData(Moment.Won, "#5DB34A")]
    [InlineData(Moment.Lost, "#E0503A")]
    [InlineData(Moment.Paused, "#E0661C")]
    [InlineData(Moment.Help, "#269D92")]
    public void Each_popup_opens_on_a_light_panel_over_the_dimmed_game_with_its_coloured_title(Moment moment, string titleColour)
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var shot = Take(moment);
        // The area is 680 × 450 = 306,000 pixels, so the panel's colour must fill about a third of
        // it.
        Assert.True(Count(shot, Style.Panel, 300, 150, 980, 600) > 100_000, "No popup panel in the middle.");
        Assert.True(Count(shot, Color.FromHex(titleColour), 300, 60, 980, 260, 24) > 800, "The popup's title is not drawn in its colour.");
        // The bar test needs over 100,000 pixels of this sky colour in the same area. The
        // tolerance is 12 here instead of 30, so that a slightly darkened sky isn't counted as
        // undimmed.
        Assert.True(Count(shot, Color.FromHex("#BFE6F5"), 0, 130, 1280, 720, 12) < 20_000, "The game behind the popup is not dimmed.");
    }
}
