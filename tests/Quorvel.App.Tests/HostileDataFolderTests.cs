using System.Diagnostics;

namespace Quorvel.App.Tests;

/// <summary>
/// The game started on a data folder that another program of the same user has tampered with: pipes in place of
/// the queue file and the kept picture copies, the key-value store linked to an endless device, the analytics log
/// and the credential file linked to files outside, and the picture folder linked to a folder outside. The game
/// starts and shows its screen, and leaves everything outside the data folder as it was.
/// </summary>
public sealed class HostileDataFolderTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-hostile-" + Guid.NewGuid().ToString("N"));
    private const UnixFileMode Readable = (UnixFileMode)0b110_100_100;

    public HostileDataFolderTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    private void Start(string data, string shotName)
    {
        var shot = Path.Combine(temp, shotName + ".png");
        var result = AppProcess.Run(Timeout, "--show-screen", "main-menu", "--screenshot", shot, "--after", "2", "--data-dir", data);
        Assert.True(result.ExitCode == 0 && File.Exists(shot), $"The game did not show its screen ({shotName}): {result}");
    }

    private static void MakePipe(string path)
    {
        File.Delete(path);
        using var mk = Process.Start("mkfifo", path)!;
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
    }

    [SkippableFact]
    public void The_game_starts_on_a_tampered_data_folder_and_changes_nothing_outside_it()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and links as Linux makes them");
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        if (!OperatingSystem.IsLinux()) return;
        var data = Path.Combine(temp, "data");
        var outside = Path.Combine(temp, "outside");
        Directory.CreateDirectory(outside);
        Start(data, "first");
        var copies = Directory.GetFiles(Path.Combine(data, "pictures"), "*.pic");
        Assert.NotEmpty(copies);

        foreach (var copy in copies) MakePipe(copy);
        MakePipe(Path.Combine(data, "sync.bin"));
        File.Delete(Path.Combine(data, "prefs.json"));
        File.CreateSymbolicLink(Path.Combine(data, "prefs.json"), "/dev/zero");
        foreach (var name in new[] { "analytics.log", "credentials.json" })
        {
            var target = Path.Combine(outside, name);
            File.WriteAllText(target, "egy másik program fájlja\n");
            File.SetUnixFileMode(target, Readable);
            File.Delete(Path.Combine(data, name));
            File.CreateSymbolicLink(Path.Combine(data, name), target);
        }
        Start(data, "pipes-and-links");

        foreach (var name in new[] { "analytics.log", "credentials.json" })
        {
            Assert.Equal(Readable, File.GetUnixFileMode(Path.Combine(outside, name)));
            Assert.Equal("egy másik program fájlja\n", File.ReadAllText(Path.Combine(outside, name)));
        }

        // The picture folder linked to a folder outside: the game neither writes its copies there nor trims it.
        var album = Path.Combine(outside, "album");
        Directory.CreateDirectory(album);
        File.WriteAllText(Path.Combine(album, "nyaralas.pic"), "a parent's file");
        Directory.Delete(Path.Combine(data, "pictures"), recursive: true);
        Directory.CreateSymbolicLink(Path.Combine(data, "pictures"), album);
        Start(data, "pictures-link");
        Assert.Equal(["nyaralas.pic"], Directory.GetFiles(album).Select(Path.GetFileName));
    }
}
