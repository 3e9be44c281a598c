using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.Packs.Download;

/// <summary>
/// Loading a pack's bundles into the registry, shared by the loader and the download popup: one bundle at a time,
/// each opened and checked off the main thread while the frames go on, then the scene bundle's description read and
/// checked, the scene registered and entered. A bundle that fails, or a description that does not hold, empties the
/// registry again and reports the failure; the scene is not entered.
/// </summary>
internal static class BundleLoading
{
    public const string BrokenPackText = "A csomag fájljai sérültek, ezért nem nyitható meg. Töröld a csomagot a Beállításokban, és töltsd le újra!";

    /// <summary>The local file of a bundle file name.</summary>
    public static string LocalPath(string file) => Path.Combine(Application.PersistentDataPath, file);

    /// <summary>The store's address of a bundle file name.</summary>
    public static string RemoteUrl(string file) => Config.DLC_URL + "/" + file;

    /// <summary>The bundle a file name holds: the name without its extension ("winterdlc-resources.zip").</summary>
    public static string BundleNameOf(string file) => Path.GetFileNameWithoutExtension(file);

    public static IEnumerator LoadBundles(List<string> bundlesToLoad, bool stamp, DLCSceneLoader? loader, Action<string> failed,
        Action? entering = null)
    {
        var generation = LoadOrDownloadAsset.RegistryGeneration;
        while (bundlesToLoad.Count > 0)
        {
            var file = bundlesToLoad[0];
            var path = LocalPath(file);
            var task = Task.Run(() => BundleArchive.Open(path, BundleNameOf(file)));
            yield return new WaitUntil(() => task.IsCompleted);
            if (generation != LoadOrDownloadAsset.RegistryGeneration)
            {
                // Another pack was opened meanwhile: this load belongs to nobody.
                if (task.IsCompletedSuccessfully) task.Result.Dispose();
                yield break;
            }
            if (!task.IsCompletedSuccessfully)
            {
                Fail(task.Exception?.GetBaseException().Message ?? file, failed);
                yield break;
            }
            CustomLogger.Log("Loaded bundle: " + file);
            LoadOrDownloadAsset.staticBundle.Add(task.Result);
            // The bundle is one more source of the content store, read through the same checks as the game's own.
            ContentStore.Shared.Remove(task.Result.Name);
            ContentStore.Shared.Add(task.Result);
            bundlesToLoad.RemoveAt(0);
        }

        var scenes = new List<SceneDescription>();
        foreach (var bundle in LoadOrDownloadAsset.staticBundle.Where(b => b.Scenes.Count > 0))
        {
            try
            {
                scenes.Add(SceneDescription.Read(ContentStore.Shared.Source(bundle.Name), bundle.Scenes[0],
                    name => LoadOrDownloadAsset.staticBundle.Any(b => b.Name == name) ? ContentStore.Shared.Source(name) : null));
            }
            catch (ContentException e)
            {
                Fail(e.Message, failed);
                yield break;
            }
        }
        if (scenes.Count == 0)
        {
            Fail("no bundle of the pack carries a scene", failed);
            yield break;
        }
        foreach (var scene in scenes)
        {
            PackScene.Register(scene);
            if (stamp) PackStamp.Write(scene.Scene);
            loader?.LoadScene(scene.Scene);
        }
        // Last: the caller may hide the object this routine runs on, which ends the routine.
        entering?.Invoke();
    }

    private static void Fail(string why, Action<string> failed)
    {
        CustomLogger.LogAlways("Pack not opened: " + why);
        LoadOrDownloadAsset.UnloadAll();
        failed(BrokenPackText);
    }
}
