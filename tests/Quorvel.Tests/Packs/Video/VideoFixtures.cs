using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Engine.Video;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;

namespace Quorvel.Tests.Packs.Video;

/// <summary>A stand-in whose video store is a temporary folder that each test fills with the files it needs.</summary>
public sealed class VideoStandIn : IAsyncLifetime
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("quorvel-served-").FullName;

    public StandInService Service { get; private set; } = null!;

    public string BaseAddress => Service.BaseUrl.ToString().TrimEnd('/');

    public async Task InitializeAsync()
    {
        Service = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000, VideoFolder = Folder });
        Service.Control.RecordCalls = true;
    }

    public async Task DisposeAsync()
    {
        await Service.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }
}

/// <summary>
/// A fresh world with the main scene, pointed at the class's stand-in, with a scripted video backend; helpers to put
/// files on the server and on the device.
/// </summary>
public abstract class VideoTestBase : IDisposable
{
    protected static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(30);

    protected readonly VideoStandIn Served;
    protected readonly TestHost Host = new();
    protected readonly ScriptedVideoBackend Backend = new();

    protected VideoTestBase(VideoStandIn served)
    {
        Served = served;
        foreach (var dir in Directory.EnumerateDirectories(served.Folder)) Directory.Delete(dir, recursive: true);
        foreach (var file in Directory.EnumerateFiles(served.Folder)) File.Delete(file);
        AppSettings.Clear();
        NetSettings.Reset();
        NetSettings.UseSingleHost(served.BaseAddress);
        Config.TEST_WO_NETOWRK = false;
        served.Service.Control.ClearFaults();
        served.Service.Control.ClearCalls();
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        Host.Step();
        Ports.Bind<IVideoBackend>(Backend);
    }

    public virtual void Dispose()
    {
        Served.Service.Control.ClearFaults();
        FileDownload.InactivityTimeout = FileDownload.DefaultInactivityTimeout;
        FileDownload.MaxUnknownLength = 2L << 30;
        NetSettings.Reset();
        AppSettings.Clear();
        Host.Dispose();
    }

    protected StandInControl Control => Served.Service.Control;

    /// <summary>Some bytes that stand for a video of <paramref name="length"/> bytes (the backend is scripted).</summary>
    protected static byte[] Bytes(int length, byte seed) => Enumerable.Range(0, length).Select(i => (byte)(i * 7 + seed)).ToArray();

    /// <summary>A file of the server's set <paramref name="set"/> ("" or "dlc1", ...), last written at <paramref name="written"/>.</summary>
    protected string Serve(string set, string name, byte[] bytes, DateTime? written = null)
    {
        var dir = set.Length == 0 ? Served.Folder : Path.Combine(Served.Folder, set);
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        File.SetLastWriteTimeUtc(path, written ?? new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        return path;
    }

    /// <summary>A file on the device in <paramref name="set"/>'s folder.</summary>
    protected static string OnDevice(VideoSet set, string name, byte[] bytes, DateTime written)
    {
        var path = Path.Combine(set.EnsureFolder(), name);
        File.WriteAllBytes(path, bytes);
        File.SetLastWriteTimeUtc(path, written);
        return path;
    }

    protected static string[] PartFiles(VideoSet set) =>
        Directory.EnumerateFiles(set.Folder, "*" + FileDownload.PartExtension).Select(Path.GetFileName).ToArray()!;
}
