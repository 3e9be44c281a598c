using System.Diagnostics;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Tests.Core;

/// <summary>The data folder and its files: owner-only, leftovers of killed writes removed, odd files refused.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-folder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static UnixFileMode ModeOf(string path) => OperatingSystem.IsWindows() ? default : File.GetUnixFileMode(path);

    [Fact]
    public void Written_files_are_owner_only_and_an_older_readable_folder_is_narrowed()
    {
        if (OperatingSystem.IsWindows()) return;
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data, (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(data, "old.json"), "{}");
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
        string[] leftovers = [".user.bin.0123456789abcdef0123456789abcdef.tmp", ".sync.bin.fedcba9876543210fedcba9876543210.tmp"];
        string[] kept = ["user.bin", ".hidden.tmp", "notes.tmp", ".user.bin.short.tmp"];
        foreach (var f in leftovers.Concat(kept)) File.WriteAllText(Path.Combine(folder, f), "x");

        Assert.Equal(2, AtomicFile.RemoveLeftovers(folder));
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_folder_or_a_pipe_in_a_save_files_place_is_refused_at_once()
    {
        var dir = Path.Combine(folder, "user.bin");
        Directory.CreateDirectory(dir);
        Assert.Throws<IOException>(() => AtomicFile.OpenRead(dir));

        if (!OperatingSystem.IsLinux()) return;
        var fifo = Path.Combine(folder, "sync.bin");
        using (var mk = Process.Start("mkfifo", fifo)) mk.WaitForExit();
        // Opening a pipe for reading would wait for a writer forever; the check must answer without opening it.
        var read = Task.Run(() => Assert.Throws<IOException>(() => AtomicFile.ReadAllBytes(fifo)));
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))));
        await read;
        Assert.Equal("x", System.Text.Encoding.UTF8.GetString(WriteAndRead(Path.Combine(folder, "plain.bin"))));
    }

    private static byte[] WriteAndRead(string path)
    {
        AtomicFile.WriteAllText(path, "x");
        return AtomicFile.ReadAllBytes(path);
    }
}
