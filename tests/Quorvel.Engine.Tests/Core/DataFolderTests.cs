/*
 * Checks how the data folder and its files are protected, using real files in a temporary
 * directory made for each test and deleted with all its contents afterwards. AtomicFile is tested
 * for whole-file writes, size-limited reads and the removal of leftovers,
 * Application.SecureDataFolder for narrowing permissions, and FolderLinks for telling links that
 * lead out of the folder from those that stay inside. Checks that need Unix modes, links or pipes
 * return early on other systems, so there they pass without testing anything.
 */
using System.Diagnostics;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Tests.Core;

/// <summary>The data folder and its files: owner-only, leftovers of killed writes removed, odd files refused.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-folder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Reading a Unix mode throws on Windows, so a default value stands in there.
    /// </summary>
    private static UnixFileMode ModeOf(string path) => OperatingSystem.IsWindows() ? default : File.GetUnixFileMode(path);

    [Fact]
    public void Written_files_are_owner_only_and_an_older_readable_folder_is_narrowed()
    {
        if (OperatingSystem.IsWindows()) return;
        var data = Path.Combine(folder, "data");
        // Each group of three bits is read, write and execute for owner, group and others, so this
        // is 755: others may list the folder.
        Directory.CreateDirectory(data, (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(data, "old.json"), "{}");
        // Set explicitly, because the mode of a newly created file depends on the process's umask.
        File.SetUnixFileMode(Path.Combine(data, "old.json"), (UnixFileMode)0b110_100_100);
        AtomicFile.WriteAllText(Path.Combine(data, "new.bin"), "x");

        Application.SecureDataFolder(data);

        Assert.Equal((UnixFileMode)0b111_000_000, ModeOf(data));
        Assert.Equal(AtomicFile.OwnerOnly, ModeOf(Path.Combine(data, "old.json")));
        Assert.Equal(AtomicFile.OwnerOnly, ModeOf(Path.Combine(data, "new.bin")));
    }

    [Fact]
    public void Leftovers_of_interrupted_writes_go_and_other_files_stay()
    {
        // A leftover has a leading dot, the target's name, 32 hex digits and .tmp. Each kept name
        // lacks at least one of these parts, so a looser pattern would delete a file it should
        // leave.
        string[] leftovers = [".user.bin.0123456789abcdef0123456789abcdef.tmp", ".sync.bin.fedcba9876543210fedcba9876543210.tmp"];
        string[] kept = ["user.bin", ".hidden.tmp", "notes.tmp", ".user.bin.short.tmp"];
        foreach (var f in leftovers.Concat(kept)) File.WriteAllText(Path.Combine(folder, f), "x");

        Assert.Equal(2, AtomicFile.RemoveLeftovers(folder));
        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_folder_or_a_pipe_in_a_save_files_place_is_refused_at_once()
    {
        var dir = Path.Combine(folder, "user.bin");
        Directory.CreateDirectory(dir);
        Assert.Throws<IOException>(() => AtomicFile.OpenRead(dir, 1024));

        if (!OperatingSystem.IsLinux()) return;
        var fifo = Path.Combine(folder, "sync.bin");
        using (var mk = Process.Start("mkfifo", fifo)) mk.WaitForExit();
        // Opening a pipe for reading would wait for a writer forever; the check must answer without opening it.
        var read = Task.Run(() => Assert.Throws<IOException>(() => AtomicFile.ReadAllBytes(fifo, 1024)));
        // WhenAny hands back whichever task finishes first. If the read blocks, the delay wins and
        // the test fails after 30 seconds instead of hanging the run.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))));
        // WhenAny does not throw when the read has failed, so this await brings out an assertion
        // that failed inside the task.
        await read;
        Assert.Equal("x", System.Text.Encoding.UTF8.GetString(WriteAndRead(Path.Combine(folder, "plain.bin"))));
    }

    [Fact]
    public async Task A_link_to_an_endless_device_and_a_file_over_the_limit_are_refused_before_they_are_read()
    {
        if (!OperatingSystem.IsLinux()) return;
        var zero = Path.Combine(folder, "pending.json");
        File.CreateSymbolicLink(zero, "/dev/zero");
        // The limit is set as high as 2^40 bytes so that the refusal has to come from what the
        // link leads to, not from a small size limit.
        var read = Task.Run(() => Assert.Throws<IOException>(() => AtomicFile.ReadAllBytes(zero, 1L << 40)));
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))));
        await read;

        var big = Path.Combine(folder, "prefs.json");
        // One byte over the limit used below. The same file is accepted with a limit of 4097, so
        // the limit itself is an allowed size.
        File.WriteAllBytes(big, new byte[4097]);
        Assert.Contains("larger than 4096 bytes", Assert.Throws<IOException>(() => AtomicFile.ReadAllBytes(big, 4096)).Message);
        Assert.Throws<IOException>(() => AtomicFile.OpenRead(big, 4096));
        Assert.Equal(4097, AtomicFile.ReadAllBytes(big, 4097).Length);
    }

    [Fact]
    public void Securing_the_folder_never_changes_what_a_link_points_to_and_writes_replace_the_link()
    {
        if (OperatingSystem.IsWindows()) return;
        var data = Path.Combine(folder, "data");
        var outside = Path.Combine(folder, "outside");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(outside);
        string[] names = ["analytics.log", "prefs.json", "credentials.json"];
        foreach (var name in names)
        {
            File.WriteAllText(Path.Combine(outside, name), "kint");
            // 644 on the outside files: if securing followed the links, these would turn
            // owner-only and the check below would fail.
            File.SetUnixFileMode(Path.Combine(outside, name), (UnixFileMode)0b110_100_100);
            File.CreateSymbolicLink(Path.Combine(data, name), Path.Combine(outside, name));
        }
        File.WriteAllText(Path.Combine(data, "own.bin"), "x");
        File.SetUnixFileMode(Path.Combine(data, "own.bin"), (UnixFileMode)0b110_100_100);
        // This link stays within the folder, so it must not add to the three warnings about links
        // to outside.
        File.CreateSymbolicLink(Path.Combine(data, "inner"), Path.Combine(data, "own.bin"));
        var log = new List<string>();
        using (PlatformLog.Listen((_, line) => log.Add(line)))
            Application.SecureDataFolder(data);

        Assert.All(names, n => Assert.Equal((UnixFileMode)0b110_100_100, ModeOf(Path.Combine(outside, n))));
        Assert.Equal(AtomicFile.OwnerOnly, ModeOf(Path.Combine(data, "own.bin")));
        Assert.Equal(3, log.Count(l => l.Contains("link to outside")));
        Assert.True(FolderLinks.LeavesFolder(Path.Combine(data, "prefs.json"), data));
        Assert.False(FolderLinks.LeavesFolder(Path.Combine(data, "inner"), data));
        Assert.False(FolderLinks.LeavesFolder(Path.Combine(data, "own.bin"), data));

        // A whole-file write puts the game's own file in the link's place; the outside file keeps its text.
        AtomicFile.WriteAllText(Path.Combine(data, "prefs.json"), "{}");
        // A null LinkTarget means the path is now an ordinary file and no longer a link.
        Assert.Null(new FileInfo(Path.Combine(data, "prefs.json")).LinkTarget);
        Assert.Equal("kint", File.ReadAllText(Path.Combine(outside, "prefs.json")));
    }

    /// <summary>
    /// The limit of 1 is exactly the size of "x", so the read would also be refused if the write
    /// put a byte order mark in front.
    /// </summary>
    private static byte[] WriteAndRead(string path)
    {
        AtomicFile.WriteAllText(path, "x");
        return AtomicFile.ReadAllBytes(path, 1);
    }
}
