using System.Text.Json.Nodes;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Engine.Video;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Packs;
using Quorvel.Packs.Download;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>
/// A signed-in player with a winter and a spring record, the packs' bundles built from the repository's pack folders
/// and loaded as the pack loader loads them, and a fake clock: the packs' scenes are entered and played through
/// their real screens.
/// </summary>
public abstract class PackScreenTestBase(StandInFixture fixture) : FrameTestBase(fixture)
{
    private static readonly string[] BundleNames = ["winterdlc-resources", "winterdlc-scene", "springdlc-resources", "springdlc-scene"];
    private readonly List<string> loaded = new();

    /// <summary>The scripted video player: a video on the device starts a play the test ends.</summary>
    protected readonly ScriptedVideoBackend Videos = new();

    protected static WinterDLCController Winter => WinterDLCController.Instance!;
    protected static SpringDLCController Spring => SpringDLCController.Instance!;

    /// <summary>
    /// Signs the player in at <paramref name="now"/> (local time) with the packs' bundles loaded and a blank record of
    /// each pack; the packs' first-visit hint was seen unless <paramref name="firstVisit"/>.
    /// </summary>
    protected void SignInWithPacks(DateTime now, string? packsFolder = null, bool firstVisit = false)
    {
        FakeClock.At(now);
        SignIn();
        Ports.Bind<IVideoBackend>(Videos);
        if (!firstVisit) PlayerPrefs.SetInt(DLCTutorial.Key, 1);
        LoadBundles(packsFolder ?? BundleFixtures.PacksFolder);
        // The packs' loads from the service end first: they would refill the records.
        Settle();
        Winter.Records.FindOrAdd(Player.id);
        Spring.Records.FindOrAdd(Player.id);
    }

    // The bundles as the pack loader leaves them: files in the data folder, opened, in the registry and the content store.
    private void LoadBundles(string packsFolder)
    {
        Directory.CreateDirectory(DataFolder);
        foreach (var (name, bytes) in Quorvel.BundleTool.BundleBuilder.BuildAllInMemory(packsFolder).Where(b => BundleNames.Contains(b.Name)))
        {
            var file = Path.Combine(DataFolder, name + ".zip");
            File.WriteAllBytes(file, bytes);
            var archive = BundleArchive.Open(file, name);
            LoadOrDownloadAsset.staticBundle.Add(archive);
            ContentStore.Shared.Remove(name);
            ContentStore.Shared.Add(archive);
            loaded.Add(name);
        }
    }

    public override void Dispose()
    {
        try
        {
            LoadOrDownloadAsset.UnloadAll();
            foreach (var name in loaded) ContentStore.Shared.Remove(name);
        }
        finally
        {
            base.Dispose();
        }
    }

    /// <summary>Enters the winter pack's scene: its selection screen stands.</summary>
    protected GameController_WD EnterWinter()
    {
        PackScenes.Enter(PackScenes.Winter);
        Host.StepFrames(2);
        return Assert.IsType<GameController_WD>(GameController.Instance);
    }

    protected GameController_SP EnterSpring()
    {
        PackScenes.Enter(PackScenes.Spring);
        Host.StepFrames(2);
        return Assert.IsType<GameController_SP>(GameController.Instance);
    }

    /// <summary>Puts a video of the pack's set on the device (the scripted player only needs the file to exist).</summary>
    protected static void VideoOnDevice(VideoSet set, int number) =>
        File.WriteAllBytes(Path.Combine(set.EnsureFolder(), number + ".mp4"), new byte[64]);

    protected const string SkipButton = "UI/Video/SkipButton";

    protected string Text(string path) => Host.Get(path).GetComponent<Label>()!.Text;

    protected bool Active(string path) => Host.Find(path)?.ActiveInHierarchy == true;

    /// <summary>Marks the current tradition's games of the active record played (easy) by their positions.</summary>
    protected static void MarkPlayed(PackTradition tradition, params int[] positions)
    {
        foreach (var i in positions) tradition.gamesArray![i].easy = true;
    }

    /// <summary>The params of the queued requests of <paramref name="method"/>.</summary>
    protected JsonNode[] Reports(string method) => Queued
        .Select(t => JsonNode.Parse(t)!)
        .Where(n => (string?)n["method"] == method)
        .Select(n => n["params"]!)
        .ToArray();

    protected void Click(string path)
    {
        Host.Click(path);
        Host.Step();
    }
}
