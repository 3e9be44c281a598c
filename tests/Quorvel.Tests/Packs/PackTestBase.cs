using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.LocalService;
using Quorvel.Packs.Download;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Packs;

/// <summary>
/// The main scene with its packs on a temporary data folder, against the stand-in's bundle store: bundle files put on
/// the store and on the device with chosen times, and the packs opened as their entry buttons open them.
/// </summary>
public abstract class PackTestBase : StoreTestBase
{
    /// <summary>The store's date of every bundle unless a test says otherwise.</summary>
    protected static readonly DateTimeOffset StoreDate = new(2026, 11, 20, 8, 30, 15, TimeSpan.Zero);

    protected PackTestBase(StandInFixture fixture) : base(fixture)
    {
        Control.Bundles.ClearFaults();
        Control.RecordCalls = true;
        foreach (var (name, bytes) in Quorvel.BundleTool.BundleBuilder.BuildAllInMemory(BundleFixtures.PacksFolder))
            Control.Bundles.Put(name + ".zip", bytes, StoreDate);
        StartWorld();
    }

    public override void Dispose()
    {
        Control.Bundles.ClearFaults();
        BundleHttp.InactivityTimeout = BundleHttp.DefaultInactivityTimeout;
        LoadOrDownloadAsset.UnloadAll();
        base.Dispose();
    }

    protected BundleShelf Shelf => Control.Bundles;

    protected string Local(string file) => Path.Combine(DataFolder, file);

    protected static string[] WinterFiles => ["winterdlc-resources.zip", "winterdlc-scene.zip"];

    /// <summary>Puts the store's copy of <paramref name="file"/> on the device, dated <paramref name="offset"/> from the store's date.</summary>
    protected byte[] Install(string file, TimeSpan offset = default, int extraBytes = 0)
    {
        var bytes = Shelf.Get(file)!.Bytes;
        if (extraBytes > 0) bytes = [.. bytes, .. new byte[extraBytes]];
        if (extraBytes < 0) bytes = bytes[..^-extraBytes];
        File.WriteAllBytes(Local(file), bytes);
        File.SetLastWriteTimeUtc(Local(file), (Shelf.Get(file)!.LastModified + offset).UtcDateTime);
        return bytes;
    }

    protected void InstallPack(string prefix)
    {
        Install(prefix + "-resources.zip");
        Install(prefix + "-scene.zip");
    }

    protected LoadOrDownloadAsset Loader(string pack) =>
        Host.Get("Packs/" + pack).GetComponent<LoadOrDownloadAsset>()!;

    protected GameObject DownloadPopup => Ui.DownloadPopup!;

    protected string[] BundleCalls(string verb) =>
        Control.Calls.Select(c => c.Method).Where(m => m.StartsWith(verb + " ", StringComparison.Ordinal)).Select(m => m[(verb.Length + 1)..]).ToArray();

    protected static string ActiveScene => SceneManager.ActiveScene.Name;

    protected static string[] Registry => LoadOrDownloadAsset.staticBundle.Select(b => b.Name).ToArray();

    /// <summary>Opens the pack as its entry button does and waits until it is in its scene, its download popup or an error.</summary>
    protected void Open(string pack)
    {
        Control.ClearCalls();
        Loader(pack).LoadOrDownload();
        WaitUntil(() => ActiveScene != "Main" || (UIController.Instance is { } ui && (Shown(ui.DownloadPopup) || Shown(ui.errorPopup))),
            "the pack scene, the download popup or the error popup");
        Host.StepFrames(3);
    }
}
