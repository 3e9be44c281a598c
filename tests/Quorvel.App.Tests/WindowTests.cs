/*
 * Runs the game as a separate process and judges it from outside: by exit code, standard error,
 * the files in its data folder and the pixels of its screenshot. Screenshot starts the game and
 * loads the PNG as a Shot, whose Ink picks out the drawn pixels; Box then measures them and
 * Components counts their separate groups. Tests that send a signal or change HOME start the
 * process themselves. Each test works in its own temp folder, so no run meets the data of another
 * test.
 */
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// The real window under a display (Xvfb in CI): the game opens on its placeholder scene, draws it with the TTF
/// font, and saves a screenshot that these tests read back.
/// </summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Limits each wait on its own, not the whole test: the signal test may use it once for the
    /// start and once more for the exit.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The name picks both the PNG and the data folder, so two shots in one test need different
    /// names: "o" gives o.png and data-o. The game ends by itself after the shot, and a non-zero
    /// exit code is reported before a missing file, with the process result in the message.
    /// </summary>
    private Shot Screenshot(string name, params string[] extra)
    {
        var file = Path.Combine(temp, name + ".png");
        var args = new List<string> { "--screenshot", file, "--after", "1", "--data-dir", Path.Combine(temp, "data-" + name) };
        args.AddRange(extra);
        var result = AppProcess.Run(Timeout, args.ToArray());
        Assert.True(result.ExitCode == 0, $"The game failed to take its screenshot: {result}");
        Assert.True(File.Exists(file), $"No screenshot at {file}: {result}");
        return Shot.Load(file);
    }

    [SkippableFact]
    public void TheGameOpensAtTheDefaultSizeAndItsCaptureMatchesTheWindow()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);

        var copyFile = Path.Combine(temp, "capture-copy.png");
        var shot = Screenshot("default", "--capture-copy", copyFile);

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 2, "The window is a single flat colour.");
        // The limit is one pixel in a hundred: 1280 x 720 / 100 = 9216 pixels must stand out from
        // the corner.
        var drawn = shot.CountDifferentFromCorner(tolerance: 32);
        Assert.True(drawn > shot.Width * shot.Height / 100, $"Almost nothing differs from the background ({drawn} pixels).");

        // The capture the game's own screenshot tools use shows the same frame, the right way up.
        var copy = Shot.Load(copyFile);
        // Must come before the comparison, which pairs pixels by index and means nothing for
        // pictures of different sizes.
        Assert.Equal((shot.Width, shot.Height), (copy.Width, copy.Height));
        // Small differences in shade pass through the tolerance, and up to 920 pixels may differ
        // by more (1280 x 720 / 1000 is 921 in whole numbers). A picture upside down would break
        // far more than that.
        var differing = shot.CountDiffering(copy, tolerance: 24);
        Assert.True(differing < shot.Width * shot.Height / 1000, $"The captured frame differs from the window in {differing} pixels.");
    }

    [SkippableFact]
    public void PlaceholderSceneShowsItsHungarianLine()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);

        var shot = Screenshot("placeholder", "--placeholder-text", PlaceholderScene.DefaultLine);

        var ink = shot.Ink();
        Assert.True(ink.Count > 2000, $"Too little text is drawn ({ink.Count} pixels).");
        // A centred line: ink in the middle band only.
        var box = Box.Of(ink);
        // No size is passed, so the window is 1280 x 720 with its centre at (640, 360). The ranges
        // allow 60 pixels up or down and 100 to either side.
        Assert.InRange(box.CenterY, 300, 420);
        Assert.InRange(box.CenterX, 540, 740);
        Assert.InRange(box.Height, 25, 80);
        Assert.True(box.Width > 500, $"The Hungarian line is only {box.Width} pixels wide.");
    }

    [SkippableFact]
    public void HungarianLettersAreDrawnWithTheirOwnGlyphs()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);

        // The same place, once with "o" and once with "ő" (o with a double acute), in a window of a given size.
        var plain = Screenshot("o", "--placeholder-text", "o", "--width", "1200", "--height", "675");
        // Same size and same place as the plain letter, so the two sets of pixels can be compared
        // by position.
        var accented = Screenshot("o-double-acute", "--placeholder-text", "ő", "--width", "1200", "--height", "675");
        Assert.Equal((1200, 675), (plain.Width, plain.Height));

        var o = plain.Ink();
        var odd = accented.Ink();
        Assert.True(o.Count > 50, $"The letter o left only {o.Count} pixels.");
        var bo = Box.Of(o);
        var ba = Box.Of(odd);

        // A missing glyph draws a box or a question mark; the real ő is the o with two strokes above it.
        Assert.InRange(ba.Bottom - bo.Bottom, -1, 1);
        // Rows count downwards, so a smaller Top is higher. With o on rows 340 to 370 and ő on
        // rows 330 to 370 the difference is 10, which passes.
        Assert.True(bo.Top - ba.Top >= 4, $"Nothing is drawn above the o: o spans rows {bo.Top}..{bo.Bottom}, ő spans {ba.Top}..{ba.Bottom}.");

        // The accented letter may sit up to three pixels to the side; the shift is taken out of
        // its pixels before the bodies are compared.
        var dx = ba.Left - bo.Left;
        Assert.InRange(Math.Abs(dx), 0, 3);
        // Drops the rows above the o, so the accent does not count against the match.
        var body = odd.Where(p => p.Y >= bo.Top).Select(p => (p.X - dx, p.Y)).ToHashSet();
        var overlap = o.Count(body.Contains);
        // Shared pixels divided by the pixels in either shape. Two bodies of 100 pixels sharing 90
        // give 90 / 110 = 0.82 and pass; sharing 85 gives 85 / 115 = 0.74 and fails.
        var iou = overlap / (double)(o.Count + body.Count - overlap);
        Assert.True(iou > 0.8, $"The body of ő does not match the o (overlap {iou:0.00}).");

        // Leaves out the row right above the o as well, where a soft edge of the body could join
        // the two strokes into one group. With the o's top at row 340, rows up to 338 count.
        var accent = odd.Where(p => p.Y < bo.Top - 1).ToList();
        Assert.True(accent.Count >= 20, $"The accent of ő has only {accent.Count} pixels.");
        Assert.True(Components(accent) >= 2, "The double acute should be two separate strokes.");
    }

    /// <summary>
    /// A plain Fact, so it runs without a display too: the missing font must be named in the error
    /// there as well.
    /// </summary>
    [Fact]
    public void AMissingFontFileIsNamedInTheError()
    {
        var missing = Path.Combine(temp, "no-such-font.ttf");

        var result = AppProcess.Run(Timeout, "--font", missing, "--data-dir", Path.Combine(temp, "data"),
            "--screenshot", Path.Combine(temp, "never.png"), "--after", "0");

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains(missing, result.StandardError);
        Assert.Contains("--font", result.StandardError);
        Assert.False(File.Exists(Path.Combine(temp, "never.png")));
    }

    // SIGINT is left out: a shell that starts the tests as a background job starts them with SIGINT ignored, and an
    // ignored signal stays ignored in the game (as it should: a background job is not the terminal's to interrupt).
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void AStopSignalEndsTheGameThroughItsQuitSavePoint(string signal)
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        var dataDir = Path.Combine(temp, "data-" + signal);
        // Both outputs are redirected and must be read below, because a full pipe would block the
        // game.
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { AppProcess.AppDll, "--data-dir", dataDir, "--debug" }) psi.ArgumentList.Add(a);
        using var game = System.Diagnostics.Process.Start(psi)!;
        using var queueStarted = new ManualResetEventSlim();
        // Attached before reading begins, so the awaited line can't slip by. Data is null when the
        // stream ends, hence the null check.
        game.ErrorDataReceived += (_, e) => { if (e.Data?.Contains("Creating sync data") == true) queueStarted.Set(); };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            // The queue file appears when the game quits through its save point, not before.
            Assert.True(queueStarted.Wait(Timeout), "the main scene's queue started");
            // Shows that the file is not there while the game runs, so finding it after the exit
            // ties it to the quit.
            Assert.False(File.Exists(Path.Combine(dataDir, "sync.bin")));
            // Uses the system's kill command, because Process.Kill would end the game without
            // giving it a signal it can handle.
            using (var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(game.WaitForExit(Timeout), "the game ended after the signal");
            // A process ended by the signal itself would report 128 plus its number, such as 143
            // for TERM. Zero means the game handled it and quit by its own path.
            Assert.Equal(0, game.ExitCode);
            Assert.True(File.Exists(Path.Combine(dataDir, "sync.bin")), "the quit save point wrote the queue");
        }
        finally
        {
            // Reached with the game still running when an assert above failed; without this the
            // process would outlive the test.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    [SkippableFact]
    public void AHomeFolderThatDoesNotExistStillStartsTheGame()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        var shot = Path.Combine(temp, "no-home.png");
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { AppProcess.AppDll, "--data-dir", Path.Combine(temp, "data-no-home"), "--screenshot", shot, "--after", "1" })
            psi.ArgumentList.Add(a);
        // The path is never created, and the change applies to the child process, not to the test
        // run.
        psi.Environment["HOME"] = Path.Combine(temp, "no-such-home");
        using var game = System.Diagnostics.Process.Start(psi)!;
        // Both streams are drained while the game runs, since waiting for the exit with a full
        // pipe would hang.
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(Timeout), "the game ended");
        // The message argument is evaluated even when the check passes, so this line also waits
        // for the error stream to end.
        Assert.True(game.ExitCode == 0, errors.Result);
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public void ADataFolderThatIsAFileIsAClearErrorNotACrash()
    {
        var dataDir = Path.Combine(temp, "data-file");
        // Puts a file where the game expects its data folder, so the folder can't be created
        // there.
        File.WriteAllText(dataDir, "not a folder");

        var result = AppProcess.Run(Timeout, "--data-dir", dataDir, "--screenshot", Path.Combine(temp, "never.png"), "--after", "0");

        // Accepts 1 to 127. Zero would mean success, and codes from 128 up stand for an end by a
        // signal, such as 134 when an unhandled exception aborts the process.
        Assert.True(result.ExitCode is > 0 and < 128, $"Expected a clean failure: {result}");
        Assert.DoesNotContain("Unhandled exception", result.StandardError);
        Assert.Contains(dataDir, result.StandardError);
        Assert.StartsWith("not a", File.ReadAllText(dataDir));
    }

    [SkippableFact]
    public void ADamagedStandInDatabaseStillOpensTheWindowWithAHungarianError()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        var dataDir = Path.Combine(temp, "data");
        Directory.CreateDirectory(dataDir);
        // A plain text file under the database's name makes opening it fail, while the data folder
        // itself stays usable.
        var database = Path.Combine(dataDir, "local-service.db");
        File.WriteAllText(database, "not a database");
        var shot = Path.Combine(temp, "offline.png");

        var result = AppProcess.Run(Timeout, "--data-dir", dataDir, "--screenshot", shot, "--after", "3");

        // The damaged database must not stop the game: it runs to its screenshot and exits with 0,
        // and the trouble shows up in standard error alone.
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(shot), "the window opened and was photographed");
        Assert.DoesNotContain("Unhandled exception", result.StandardError);
        Assert.Contains(database, result.StandardError);
        Assert.Contains("A játék helyi szolgáltatása most nem indult el", result.StandardError);
        // Nothing the player had is thrown away.
        Assert.Equal("not a database", File.ReadAllText(database));
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInsteadOfCrashing()
    {
        // DISPLAY names the X11 display and WAYLAND_DISPLAY the Wayland one. The test is a plain
        // Fact, so it is not skipped on a machine with no display.
        var result = AppProcess.Run(Timeout, ["DISPLAY", "WAYLAND_DISPLAY"],
            "--data-dir", Path.Combine(temp, "data"), "--screenshot", Path.Combine(temp, "never.png"), "--after", "0");

        Assert.True(result.ExitCode is > 0 and < 128, $"Expected a clean failure: {result}");
        Assert.Contains("display", result.StandardError);
    }

    /// <summary>Number of 8-connected groups of pixels.</summary>
    private static int Components(IReadOnlyCollection<(int X, int Y)> pixels)
    {
        // Works on a copy that shrinks as pixels are visited, leaving the caller's collection as
        // it was. Pixels (0,0), (1,1) and (5,5) make two groups, because the first two touch at a
        // corner. An empty input gives 0.
        var left = pixels.ToHashSet();
        var groups = 0;
        while (left.Count > 0)
        {
            groups++;
            var stack = new Stack<(int X, int Y)>();
            stack.Push(left.First());
            // The first pixel leaves the set before its neighbours are searched, so it can't be
            // pushed again.
            left.Remove(stack.Peek());
            while (stack.Count > 0)
            {
                var (x, y) = stack.Pop();
                // Remove returns true only for a pixel still in the set, so testing and marking
                // are one step and each pixel is pushed once. The offset (0, 0) finds nothing, as
                // that pixel is already gone.
                for (var ox = -1; ox <= 1; ox++)
                    for (var oy = -1; oy <= 1; oy++)
                        if (left.Remove((x + ox, y + oy))) stack.Push((x + ox, y + oy));
            }
        }
        return groups;
    }

    /// <summary>
    /// Bounds of a set of pixels with all four edges included, which is why sizes add one: Left 3
    /// and Right 5 make a width of 3.
    /// </summary>
    private readonly record struct Box(int Left, int Top, int Right, int Bottom)
    {
        public int Width => Right - Left + 1;
        public int Height => Bottom - Top + 1;
        public int CenterX => (Left + Right) / 2;
        public int CenterY => (Top + Bottom) / 2;

        public static Box Of(IReadOnlyCollection<(int X, int Y)> pixels)
        {
            // Min and Max throw on an empty collection; this makes a blank picture fail as an
            // assertion instead.
            Assert.NotEmpty(pixels);
            return new(pixels.Min(p => p.X), pixels.Min(p => p.Y), pixels.Max(p => p.X), pixels.Max(p => p.Y));
        }
    }

    private sealed class Shot
    {
        /// <summary>
        /// Stored row by row from the top left, so pixel (x, y) is at y * Width + x.
        /// </summary>
        private readonly SKColor[] pixels;

        private Shot(int width, int height, SKColor[] pixels) { Width = width; Height = height; this.pixels = pixels; }

        public int Width { get; }
        public int Height { get; }

        public static Shot Load(string path)
        {
            // Decode returns null for a file it can't read; the exception then names the path.
            using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a readable PNG.");
            return new Shot(bitmap.Width, bitmap.Height, bitmap.Pixels);
        }

        /// <summary>
        /// Does not check x: a value past the width would read from the next row.
        /// </summary>
        private SKColor At(int x, int y) => pixels[y * Width + x];

        public int DistinctColours() => pixels.Distinct().Count();

        /// <summary>
        /// Takes the pixel at (2, 2) as the background, so nothing may be drawn there. A pixel
        /// counts when any one channel is off by more than the tolerance: with 32, a difference of
        /// 32 does not count and 33 does.
        /// </summary>
        public int CountDifferentFromCorner(int tolerance)
        {
            var bg = At(2, 2);
            return pixels.Count(p => Math.Abs(p.Red - bg.Red) > tolerance || Math.Abs(p.Green - bg.Green) > tolerance || Math.Abs(p.Blue - bg.Blue) > tolerance);
        }

        /// <summary>
        /// Expects both shots to have the same width and height; the caller checks that first.
        /// </summary>
        public int CountDiffering(Shot other, int tolerance)
        {
            var n = 0;
            for (var i = 0; i < pixels.Length; i++)
            {
                var (a, b) = (pixels[i], other.pixels[i]);
                if (Math.Abs(a.Red - b.Red) > tolerance || Math.Abs(a.Green - b.Green) > tolerance || Math.Abs(a.Blue - b.Blue) > tolerance) n++;
            }
            return n;
        }

        /// <summary>Pixels clearly lighter or darker than the background (read at a corner): what is drawn on it.</summary>
        public List<(int X, int Y)> Ink()
        {
            // The background is measured in each shot, so the threshold of 90 works for light text
            // on dark and dark on light. Faint edge pixels fall below it and are left out.
            var bg = Luma(At(2, 2));
            var ink = new List<(int, int)>();
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                    if (Math.Abs(Luma(At(x, y)) - bg) > 90) ink.Add((x, y));
            return ink;
        }

        /// <summary>
        /// Brightness as the eye weighs the channels. The weights add up to 1, so the result runs
        /// from 0 to 255. Pure blue comes to about 29, so on black it would not count as ink.
        /// </summary>
        private static double Luma(SKColor c) => 0.299 * c.Red + 0.587 * c.Green + 0.114 * c.Blue;
    }
}
