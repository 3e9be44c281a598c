using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.Packs.Download;

/// <summary>
/// A pack's loader and its descriptor: its bundle files, its stamp key and its video folder. Opening the pack unloads
/// the registry, checks every bundle file against the store in two passes and either hands over to the download popup
/// or loads the bundles and enters the pack's scene. A file found out of date stays in place until its replacement
/// has arrived and been checked, so a download that fails or is refused leaves the pack as it was. When the store
/// cannot be asked, or answers with a date or length that cannot be read, the pack opens from the files on the device.
/// </summary>
public sealed class LoadOrDownloadAsset : MonoBehaviour
{
    /// <summary>The pack's bundle file names, in load order (the file name on the device and on the store).</summary>
    public List<string> dlcFileName = new();

    /// <summary>The key of the pack's stamp; the name of the pack's scene.</summary>
    public string dlcAssetName = "";

    /// <summary>The pack's own video folder under the data folder ("dlc1", "dlc2", "dlc3").</summary>
    public string videoDirectory = "";

    public DLCDownloadPopup? dlcDownloadPopup;

    /// <summary>The popup's canvas; showing it shows the popup.</summary>
    public GameObject? downloadCanvas;

    public DLCSceneLoader? loader;

    private int checkCount;
    private bool mustDownload;
    private List<string> bundlesToLoad = new();

    /// <summary>The registry of loaded bundles, in load order; emptied (each bundle unloaded) whenever a pack opens.</summary>
    public static List<BundleArchive> staticBundle = new();

    /// <summary>Counts the emptyings of the registry, so that a load begun for an earlier opening is dropped.</summary>
    internal static int RegistryGeneration { get; private set; }

    /// <summary>Unloads every bundle of the registry (and takes it out of the content store) and starts a new empty one.</summary>
    public static void UnloadAll()
    {
        foreach (var bundle in staticBundle)
        {
            ContentStore.Shared.Remove(bundle.Name);
            bundle.Dispose();
        }
        staticBundle = new List<BundleArchive>();
        RegistryGeneration++;
    }

    /// <summary>The pack's entry: unloads the registry and starts the checks. A pack without files does nothing.</summary>
    public void LoadOrDownload()
    {
        if (dlcFileName.Count == 0) return;
        StopAllCoroutines();
        UnloadAll();
        StartCoroutine(FirstPass());
    }

    private IEnumerator FirstPass()
    {
        var needed = false;
        foreach (var file in dlcFileName.ToList())
        {
            var path = BundleLoading.LocalPath(file);
            if (!File.Exists(path))
            {
                needed = true;
                continue;
            }
            var head = BundleHttp.HeadAsync(BundleLoading.RemoteUrl(file));
            yield return new WaitUntil(() => head.IsCompleted);
            switch (BundleFreshness.Judge(new FileInfo(path), head.Result))
            {
                case Freshness.OutOfDate:
                    CustomLogger.Log("Item was modified, it is fetched again: " + file);
                    needed = true;
                    break;
                case Freshness.CannotCheck:
                    CustomLogger.Log($"Cannot check {file} ({Why(head.Result)}); the file on the device is used");
                    break;
            }
        }
        dlcDownloadPopup?.SetFiles(dlcFileName);
        if (needed)
        {
            ShowDownloadPopup();
            yield break;
        }

        checkCount = dlcFileName.Count;
        mustDownload = false;
        foreach (var file in dlcFileName.ToList())
            StartCoroutine(DLCDownloadPopup.GetLastModifiedDate(file, AfterModificationCheck));
    }

    private static string Why(HeadAnswer a) =>
        !a.Answered ? a.Error : a.LastModifiedUnreadable ? "its date cannot be read" : "its length cannot be read";

    private void AfterModificationCheck(string file, HeadAnswer answer)
    {
        checkCount--;
        var local = new FileInfo(BundleLoading.LocalPath(file));
        PlatformLog.Info("Last Modified check: " + BundleFreshness.UtcSeconds(local.LastWriteTimeUtc) + " / " +
                         (answer.LastModified?.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"));
        // Only a readable answer can make a file out of date; one that cannot be checked leaves it as it is.
        if (!local.Exists || (BundleFreshness.Judge(local, answer) != Freshness.CannotCheck && BundleFreshness.IsOlder(local, answer)))
            mustDownload = true;
        if (checkCount > 0) return;
        if (mustDownload)
        {
            dlcDownloadPopup?.SetFiles(dlcFileName);
            ShowDownloadPopup();
            return;
        }
        bundlesToLoad = new List<string>(dlcFileName);
        StartCoroutine(BundleLoading.LoadBundles(bundlesToLoad, stamp: true, loader, ShowError));
    }

    /// <summary>Shows the popup's canvas with the popup enabled afresh, so that its check runs each time.</summary>
    private void ShowDownloadPopup()
    {
        if (dlcDownloadPopup is { } popup) popup.GameObject.SetActive(false);
        downloadCanvas?.SetActive(true);
        dlcDownloadPopup?.GameObject.SetActive(true);
    }

    private static void ShowError(string text) => UIController.Instance?.ShowError(text);
}
