/*
 * Checks the pictures made by Sprites.FromSvg and the copies PictureCache keeps of them in a
 * folder. The cache is static, so each test picks its folder with Use before making pictures, and
 * Dispose detaches it again. Calling Use a second time on the same folder plays the part of a new
 * start. Tests call Flush before they look at the folder, and tell a drawing from a disk read by
 * how far the Drawn and Read counters move.
 */
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Tests.Graphics;

/// <summary>Pictures drawn when first shown, and their copies kept on disk from one start to the next.</summary>
public sealed class PictureCacheTests : IDisposable
{
    private const string Square =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><rect x='2' y='2' width='6' height='6' fill='#2288ee'/></svg>";

    /// <summary>
    /// A fresh name for each test instance keeps tests and runs from finding each other's copies.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-pictures-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Detached before the folder is deleted, because the static cache outlives this test and
        // would still point at it.
        PictureCache.Use(null);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void APictureIsDrawnOnlyWhenItsPixelsAreFirstRead()
    {
        PictureCache.Use(null);
        // The counter belongs to the whole process, so only its difference from this value means
        // anything.
        var drawn = PictureCache.Drawn;
        var sprite = Sprites.FromSvg("square", Square, 20, 20);

        Assert.False(sprite.Texture.HasPixels);
        Assert.Equal(drawn, PictureCache.Drawn);
        // The square spans 2 to 8 of 10, so 0.05 lies outside it and 0.5 inside. This first read
        // makes the drawing and the next one reuses it, which is why the counter rises by one
        // only.
        Assert.Equal(0f, sprite.AlphaAt(0.05f, 0.05f));
        Assert.Equal(1f, sprite.AlphaAt(0.5f, 0.5f));
        Assert.Equal(drawn + 1, PictureCache.Drawn);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprites.FromSvg("square", Square, 0, 20));
    }

    [Fact]
    public void TheNextStartReadsTheKeptCopyInsteadOfDrawingAgain()
    {
        PictureCache.Use(folder);
        var first = Sprites.FromSvg("square", Square, 32, 24).Texture.Pixels;
        PictureCache.Flush();

        var copy = Assert.Single(Directory.GetFiles(folder));
        Assert.EndsWith("-32x24.pic", copy);
        if (!OperatingSystem.IsWindows())
        {
            // Owner only: 0600 for the copy and 0700 for the folder.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(copy));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }
        // 32 x 24 pixels of 4 bytes are 3072 bytes, so the copy must stay below 768.
        Assert.True(new FileInfo(copy).Length < first.Length / 4, "the copy is compressed");

        var (drawn, read) = (PictureCache.Drawn, PictureCache.Read);
        // The name differs but text and size are the same, so the kept copy is found: the name
        // plays no part in the lookup.
        Assert.Equal(first, Sprites.FromSvg("square, again", Square, 32, 24).Texture.Pixels);
        Assert.Equal((drawn, read + 1), (PictureCache.Drawn, PictureCache.Read));

        // Another size, or the picture changed, is drawn anew.
        _ = Sprites.FromSvg("square", Square, 24, 32).Texture.Pixels;
        _ = Sprites.FromSvg("square", Square.Replace("#2288ee", "#ee8822"), 32, 24).Texture.Pixels;
        Assert.Equal(drawn + 2, PictureCache.Drawn);
        PictureCache.Flush();
        Assert.Equal(3, Directory.GetFiles(folder, "*.pic").Length);
    }

    public static TheoryData<string> BrokenCopies => new()
    {
        "cut short",
        "empty",
        "another size",
        "not a copy",
    };

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void ACopyThatCannotBeReadIsDrawnAgainAndReplaced(string damage)
    {
        PictureCache.Use(folder);
        var good = Sprites.FromSvg("square", Square, 16, 16).Texture.Pixels;
        PictureCache.Flush();
        var copy = Directory.GetFiles(folder).Single();
        var bytes = File.ReadAllBytes(copy);
        // The header is 12 bytes: "QPIC" and two four-byte numbers, lowest byte first. The
        // "another size" case writes 8 and 8 there and keeps the rest, so the copy contradicts the
        // 16 x 16 asked for. "not a copy" falls to the last arm.
        File.WriteAllBytes(copy, damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "empty" => [],
            "another size" => [.. "QPIC"u8, 8, 0, 0, 0, 8, 0, 0, 0, .. bytes[12..]],
            _ => "not a picture at all, just some text"u8.ToArray(),
        });

        var errors = new List<string>();
        // A damaged copy is an expected event: it may be logged as Info, but any other level fails
        // the test.
        using var _ = PlatformLog.Listen((level, line) => { if (level != LogLevel.Info) errors.Add(line); });
        var drawn = PictureCache.Drawn;
        Assert.Equal(good, Sprites.FromSvg("square", Square, 16, 16).Texture.Pixels);
        Assert.Equal(drawn + 1, PictureCache.Drawn);
        Assert.Empty(errors);

        // Once the redrawn picture is flushed, the next request must count as a read, which proves
        // that the damaged copy was replaced by a usable one.
        PictureCache.Flush();
        var read = PictureCache.Read;
        Assert.Equal(good, Sprites.FromSvg("square", Square, 16, 16).Texture.Pixels);
        Assert.Equal(read + 1, PictureCache.Read);
    }

    [Fact]
    public void StartingTrimsTheFolderOldestFirstAndRemovesInterruptedWrites()
    {
        Directory.CreateDirectory(folder);
        var names = new[] { "a", "b", "c", "d" };
        for (var i = 0; i < names.Length; i++)
        {
            var path = Path.Combine(folder, names[i] + ".pic");
            File.WriteAllBytes(path, new byte[1000]);
            // "a" becomes ten days old and "d" seven, so the letters run from oldest to newest.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddDays(i - 10));
        }
        // Named like a write that never finished. Its 10 bytes would fit under the limit beside
        // "c" and "d", so only the name can be the reason for its removal.
        var leftover = Path.Combine(folder, ".e.pic." + new string('0', 32) + ".tmp");
        File.WriteAllBytes(leftover, new byte[10]);

        // Four files of 1000 bytes exceed 2500; dropping "a" leaves 3000, still too much, and
        // dropping "b" leaves 2000.
        PictureCache.Use(folder, limitBytes: 2500);
        PictureCache.Flush();

        Assert.Equal(["c.pic", "d.pic"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public async Task APipeInPlaceOfAKeptCopyIsDrawnAgainWithoutWaiting()
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        PictureCache.Use(folder);
        _ = Sprites.FromSvg("square", Square, 16, 16).Texture.Pixels;
        PictureCache.Flush();
        var copy = Assert.Single(Directory.GetFiles(folder, "*.pic"));
        File.Delete(copy);
        using (var mk = System.Diagnostics.Process.Start("mkfifo", copy)) mk.WaitForExit();

        PictureCache.Use(folder);
        // Opening a pipe for reading can block until someone writes to it. Reading on another task
        // and racing it against 30 seconds turns such a hang into a failed assertion.
        var read = Task.Run(() => Sprites.FromSvg("square", Square, 16, 16).AlphaAt(0.5f, 0.5f));
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))));
        Assert.Equal(1f, await read);
        // Drawn again, and the new copy took the pipe's place.
        PictureCache.Flush();
        Assert.Equal(copy, Assert.Single(Directory.GetFiles(folder, "*.pic")));
        Assert.True(new FileInfo(copy).Length > 12, "a copy with its header (a pipe has no length)");
    }

    [Fact]
    public void AFolderThatIsALinkOutOfTheDataFolderIsNotWrittenThrough()
    {
        if (OperatingSystem.IsWindows()) return;
        var data = Path.Combine(folder, "data");
        var outside = Path.Combine(folder, "outside");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "old.pic"), "a parent's file");
        var pictures = Path.Combine(data, "pictures");
        // The link sits inside the data folder while its target is a sibling of that folder. Both
        // lie under the test folder, so Dispose clears them.
        Directory.CreateSymbolicLink(pictures, outside);
        var log = new List<string>();
        using (PlatformLog.Listen((_, line) => log.Add(line)))
        {
            // With a limit of zero, trimming through the link would delete "old.pic", so its
            // survival shows that neither trimming nor writing reached the target.
            PictureCache.Use(pictures, limitBytes: 0);
            _ = Sprites.FromSvg("square", Square, 12, 12).Texture.Pixels;
            PictureCache.Flush();
        }

        Assert.Equal(["old.pic"], Directory.GetFiles(outside).Select(Path.GetFileName));
        Assert.Single(log, l => l.Contains("link to a folder outside"));
    }
}
