using System.Collections;
using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs.Download;

/// <summary>
/// The pack's download popup. Each time it is shown it checks the pack's bundle files again, queues the missing and
/// out-of-date ones and shows their size; on the player's word it fetches them one at a time with a progress bar and
/// a cancel button, then loads the pack and enters its scene (without the pack-scene stamp). A file is replaced only
/// by a download that arrived whole and checked out; a failure of any kind ends in the error popup with the queue
/// stopped and the old files in place; a cancel or a quit leaves no part file.
/// </summary>
public sealed class DLCDownloadPopup : MonoBehaviour
{
    /// <summary>The size text while the check runs (it can take seconds: a child would read a placeholder).</summary>
    public const string OpeningSizeText = "Méret számítása… Később bármikor törölheted a letöltött tartalmat.";
    public const string DeleteLaterText = " MB, Később bármikor törölheted a letöltött tartalmat.";
    public const string UnknownSizeText = "Ismeretlen méret. Később bármikor törölheted a letöltött tartalmat.";
    public const string DownloadFailedText = "A letöltés nem sikerült. Kérjük, próbáld újra később!";
    public const string CheckFailedText = "Nem sikerült ellenőrizni a letöltendő tartalmat. Kérjük, próbáld újra később!";

    public Slider? progressBar;
    public Label? progressText;
    public Label? sizeText;
    public GameObject? StartUI;
    public GameObject? DownloadUI;
    public DLCSceneLoader? loader;

    /// <summary>The pack's bundle file names, set by the loader before the popup is shown.</summary>
    public List<string> mFiles = new();

    /// <summary>The files to fetch; the head is the one being fetched.</summary>
    public List<string> toDownload = new();

    /// <summary>Bytes of the queued files summed so far.</summary>
    public long size;

    /// <summary>Whether a queued file's length could not be read: the total is then unknown.</summary>
    public bool sizeUnknown;

    private bool checking;

    /// <summary>Whether the check or the size estimate is still under way (the download button waits for it).</summary>
    public bool Checking => checking;
    private BundleDownload? request;
    private List<string> bundlesToLoad = new();

    public void SetFiles(List<string> files) => mFiles = new List<string>(files);

    protected override void Awake() => Application.Quitting += OnQuit;

    protected override void OnDestroy() => Application.Quitting -= OnQuit;

    protected override void OnEnable()
    {
        StartUI?.SetActive(true);
        DownloadUI?.SetActive(false);
        ShowProgress(0f, "0%");
        SetSizeText(OpeningSizeText);
        toDownload = new List<string>();
        size = 0;
        sizeUnknown = false;
        StartCoroutine(CheckFiles());
    }

    /// <summary>Runs the check again (a button may call it).</summary>
    public void CheckDownload()
    {
        StopAllCoroutines();
        toDownload = new List<string>();
        StartCoroutine(CheckFiles());
    }

    private IEnumerator CheckFiles()
    {
        checking = true;
        size = 0;
        sizeUnknown = false;
        foreach (var file in mFiles.ToList())
        {
            var path = BundleLoading.LocalPath(file);
            if (!File.Exists(path))
            {
                toDownload.Add(file);
                continue;
            }
            var head = BundleHttp.HeadAsync(BundleLoading.RemoteUrl(file));
            yield return new WaitUntil(() => head.IsCompleted);
            switch (BundleFreshness.Judge(new FileInfo(path), head.Result))
            {
                case Freshness.CannotCheck:
                    CustomLogger.Log("Download error");
                    Fail(CheckFailedText);
                    yield break;
                case Freshness.OutOfDate:
                    CustomLogger.Log("Item was modified, it is fetched again: " + file);
                    toDownload.Add(file);
                    break;
            }
        }
        yield return UpdateUI();
        checking = false;
    }

    /// <summary>Asks the length of every queued file at once and shows the running total in whole megabytes.</summary>
    private IEnumerator UpdateUI()
    {
        SetSizeText(size + " MB");
        var heads = toDownload.Select(file =>
        {
            CustomLogger.Log(BundleLoading.RemoteUrl(file));
            return BundleHttp.HeadAsync(BundleLoading.RemoteUrl(file));
        }).ToList();
        var counted = new HashSet<Task<HeadAnswer>>();
        while (counted.Count < heads.Count)
        {
            foreach (var head in heads.Where(h => h.IsCompleted && counted.Add(h)))
            {
                if (head.Result is { Answered: true, ContentLength: { } length }) size += length;
                else sizeUnknown = true;
                SetSizeText(sizeUnknown ? UnknownSizeText : (size / 1048576).ToString(CultureInfo.InvariantCulture) + DeleteLaterText);
            }
            if (counted.Count < heads.Count) yield return null;
        }
    }

    /// <summary>The download button: the progress page, then the queue one file at a time. An empty queue, or a check
    /// still under way, does nothing.</summary>
    public void StartDownload()
    {
        if (checking || toDownload.Count == 0 || request is { IsDone: false }) return;
        StartUI?.SetActive(false);
        DownloadUI?.SetActive(true);
        Download();
    }

    private void Download()
    {
        var file = toDownload[0];
        ShowProgress(0f, "0%");
        request = BundleHttp.Download(BundleLoading.RemoteUrl(file), BundleLoading.LocalPath(file), BundleLoading.BundleNameOf(file));
        StartCoroutine(Follow(request));
    }

    private IEnumerator Follow(BundleDownload d)
    {
        var t = 0f;
        while (!d.IsDone)
        {
            if (d.Length is > 0 and var length)
            {
                var downloaded = d.Downloaded;
                ShowProgress((float)((double)downloaded / length), (downloaded * 100 / length).ToString(CultureInfo.InvariantCulture) + "%");
            }
            else if (d.Answered)
            {
                // No length: the bar runs to and fro, the figure counts the megabytes that arrived.
                t += Time.UnscaledDeltaTime;
                ShowProgress(0.5f + 0.5f * MathF.Sin(t * 3f), (d.Downloaded / 1048576).ToString(CultureInfo.InvariantCulture) + " MB");
            }
            yield return null;
        }
        Completed(d.Result!);
    }

    private void Completed(DownloadResult result)
    {
        request = null;
        switch (result.Outcome)
        {
            case DownloadOutcome.Cancelled:
                CustomLogger.Log("Download cancelled");
                GameObject.SetActive(false);
                return;
            case DownloadOutcome.Failed:
                CustomLogger.Log("Download error");
                PlatformLog.Warning($"Download of {toDownload[0]} failed: {result.Error}");
                Fail(DownloadFailedText);
                return;
        }
        CustomLogger.Log("Download finished");
        ShowProgress(1f, "100%");
        toDownload.RemoveAt(0);
        if (toDownload.Count > 0)
        {
            Download();
            return;
        }
        bundlesToLoad = new List<string>(mFiles);
        StartCoroutine(BundleLoading.LoadBundles(bundlesToLoad, stamp: false, loader, Fail, entering: () => GameObject.SetActive(false)));
    }

    /// <summary>The cancel button: stops the download in progress (its part file goes) and hides the popup.</summary>
    public void CancelAndClose()
    {
        request?.Cancel();
        request = null;
        GameObject.SetActive(false);
    }

    /// <summary>A HEAD request for one file, then <paramref name="action"/> with the answer (the loader's second pass).</summary>
    public static IEnumerator GetLastModifiedDate(string file, Action<string, HeadAnswer> action)
    {
        var head = BundleHttp.HeadAsync(BundleLoading.RemoteUrl(file));
        yield return new WaitUntil(() => head.IsCompleted);
        action(file, head.Result);
    }

    /// <summary>The app quits: the download in progress stops and no part file of a queued name is left.</summary>
    private void OnQuit()
    {
        var running = request;
        request = null;
        running?.CancelAndWait(TimeSpan.FromSeconds(5));
        foreach (var file in toDownload)
        {
            CustomLogger.Log("Shutdown - Delete file: " + file);
            BundleHttp.DeleteQuietly(BundleHttp.PartOf(BundleLoading.LocalPath(file)));
        }
    }

    protected override void OnDisable()
    {
        // Hidden with a download under way (the canvas closed another way): the download stops, no part file stays.
        request?.Cancel();
        request = null;
        checking = false;
    }

    private void Fail(string text)
    {
        GameObject.SetActive(false);
        UIController.Instance?.ShowError(text);
    }

    private void ShowProgress(float value, string text)
    {
        if (progressBar is not null) progressBar.Value = Math.Clamp(value, 0f, 1f);
        if (progressText is not null) progressText.Text = text;
    }

    private void SetSizeText(string text)
    {
        if (sizeText is not null) sizeText.Text = text;
    }
}
