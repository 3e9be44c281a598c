using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Engine.Video;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Packs.Video;

/// <summary>
/// The download popup of a video set. Each time it shows it asks for the set's list, shows the total size of what is
/// missing or out of date and, on the player's word, fetches those videos one after another with one progress bar over
/// the whole run. A video is written to a part file and replaces its old file only once whole; a cancel, a hidden
/// popup or a quit leaves no part file. An error (an error status included) stops the run with a message and keeps
/// the rest queued for another try; an empty queue downloads nothing; a file of unknown length shows the run's files
/// done in place of a percentage. The pack variants differ only in their set.
/// </summary>
public class DownloadPopup : MonoBehaviour, IFrameDemand
{
    public Slider? progressBar;
    public Label? progressText;
    public Label? sizeText;
    public Label? messageText;
    public GameObject? StartUI;
    public GameObject? DownloadUI;
    public GameObject? downloadButton;

    public List<VideoResponseData> toDownload = new();
    public string directory = "";
    /// <summary>Downloads ended in this run, whatever their outcome.</summary>
    public int files;
    /// <summary>The run's total, taken once per run.</summary>
    public int downloadNumber;
    public bool numbwasadded;
    public FileDownload? request;
    /// <summary>Whether the bar cannot tell the current file's progress (its length is unknown).</summary>
    public bool indeterminate;

    private int run;

    /// <summary>The set the popup fetches.</summary>
    protected virtual VideoSet Set => VideoSet.Base;

    /// <summary>How often the bar follows a running download.</summary>
    public const float ProgressSeconds = 0.1f;

    float IFrameDemand.SecondsToNextFrame => request is null ? float.PositiveInfinity : ProgressSeconds;

    protected override void OnEnable()
    {
        directory = Engine.Platform.Application.PersistentDataPath;
        StartUI?.SetActive(true);
        DownloadUI?.SetActive(false);
        if (progressBar is not null) progressBar.Value = 0f;
        SetText(progressText, "0%");
        SetText(sizeText, VideoTexts.UnknownSize);
        SetText(messageText, VideoTexts.DownloadQuestion);
        downloadButton?.SetActive(true);
        CheckDownload();
    }

    /// <summary>Fetches the list and builds the queue of what is missing or out of date.</summary>
    public virtual void CheckDownload()
    {
        toDownload = new List<VideoResponseData>();
        files = 0;
        numbwasadded = false;
        var thisRun = ++run;
        var set = Set;
        if (!VideoPlayer.CanPlay)
        {
            // Nothing is fetched for a machine that cannot play what it would fetch.
            SetText(messageText, VideoTexts.CannotPlay);
            downloadButton?.SetActive(false);
            return;
        }
        directory = set.EnsureFolder();
        set.FetchList(body =>
        {
            if (thisRun != run || IsDestroyed) return;
            var entries = set.ReadList(body);
            if (entries is null) return;
            toDownload = set.ToFetch(entries);
            var bytes = toDownload.Sum(e => e.size);
            SetText(sizeText, (bytes / 1048576L).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MB");
            if (toDownload.Count > 0) return;
            SetText(messageText, VideoTexts.NothingToDownload);
            downloadButton?.SetActive(false);
        }, _ => { });
    }

    /// <summary>The download button: the progress page, and the queue fetched one file after another.</summary>
    public void StartDownload()
    {
        if (toDownload.Count == 0 || request is not null) return;
        StartUI?.SetActive(false);
        DownloadUI?.SetActive(true);
        Download();
    }

    /// <summary>Fetches the head of the queue.</summary>
    public virtual void Download()
    {
        var head = toDownload[0];
        var target = Set.LocalFile(head.filename)!;
        request = FileDownload.Start(Set.FileAddress(head.filename!), target, head.size > 0 ? head.size : null);
        Progress();
    }

    protected override void Update()
    {
        if (request is null) return;
        if (request.IsDone) Completed(request, request.Result!);
        else Progress();
    }

    private void Progress()
    {
        if (request is null) return;
        if (!numbwasadded)
        {
            downloadNumber = toDownload.Count;
            numbwasadded = true;
        }
        var total = Math.Max(1, downloadNumber);
        if (request.Length is { } length)
        {
            indeterminate = false;
            var p = (float)request.Downloaded / length;
            var share = (p + files) / total;
            SetText(progressText, ((int)(share * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
            if (progressBar is not null) progressBar.Value = share;
        }
        else
        {
            indeterminate = true;
            SetText(progressText, $"{files + 1}/{total}");
            if (progressBar is not null) progressBar.Value = (float)files / total;
        }
        CustomLogger.Log(files + ":" + downloadNumber);
    }

    private void Completed(FileDownload done, FileDownloadResult result)
    {
        request = null;
        files++;
        switch (result.Outcome)
        {
            case FileDownloadOutcome.Done:
                CustomLogger.Log("Download finished");
                toDownload.RemoveAt(0);
                if (toDownload.Count > 0)
                {
                    Download();
                    return;
                }
                GameObject.SetActive(false);
                return;
            case FileDownloadOutcome.Cancelled:
                CustomLogger.Log("Download cancelled");
                GameObject.SetActive(false);
                return;
            default:
                CustomLogger.LogAlways($"Download error: {NetTransport.ForLog(done.Url)}: {result.Error}");
                // The run stops here; what is left stays queued for another try from the first page.
                numbwasadded = false;
                files = 0;
                StartUI?.SetActive(true);
                DownloadUI?.SetActive(false);
                SetText(messageText, VideoTexts.DownloadFailed);
                return;
        }
    }

    /// <summary>The cancel button: the download in progress stops (its part file goes) and the popup hides.</summary>
    public void CancelAndClose()
    {
        request?.Cancel();
        request = null;
        GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        run++;
        request?.Cancel();
        request = null;
    }

    protected override void OnDestroy()
    {
        // A quit during a download waits a moment for its part file to go.
        request?.CancelAndWait(TimeSpan.FromSeconds(2));
        request = null;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}

/// <summary>The winter pack's videos ("dlc1").</summary>
public sealed class DownloadPopup_WD : DownloadPopup
{
    protected override VideoSet Set => VideoSet.Winter;
}

/// <summary>The spring pack's videos ("dlc2").</summary>
public sealed class DownloadPopup_SPRING : DownloadPopup
{
    protected override VideoSet Set => VideoSet.Spring;
}

/// <summary>The video pack's videos ("dlc3").</summary>
public sealed class DownloadPopup_CIRCLE : DownloadPopup
{
    protected override VideoSet Set => VideoSet.Circle;
}
