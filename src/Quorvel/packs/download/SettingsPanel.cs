using System.Text.RegularExpressions;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.Packs.Download;

/// <summary>
/// The downloaded packs on the settings screen: per pack a delete button, shown while any of its bundle files is on
/// the device, and a warning mark, shown when the pack was last opened more than 28 days ago. Either opens its
/// confirmation popup; confirming deletes the pack's bundle files (and their part files), the downloaded videos of
/// its own video folder and its pack-scene stamp. Nothing else is ever deleted: a bundle name that is not a plain
/// file name is skipped, and only the folders "dlc1", "dlc2" and "dlc3" are looked into, for files named as videos
/// are ("12.mp4") and their part files.
/// </summary>
public sealed partial class SettingsPanel : MonoBehaviour
{
    /// <summary>More days than this since the pack's last opening shows its warning.</summary>
    public const int WarningDays = 28;

    private static readonly string[] VideoFolders = ["dlc1", "dlc2", "dlc3"];

    [GeneratedRegex(@"^\d+\.mp4(\.part)?$")]
    private static partial Regex VideoFile();

    public GameObject? settingsPanel;
    public LoadOrDownloadAsset? winter, spring, circle, multi;
    public GameObject? winterDel, springDel, circleDel, multiDel;
    public GameObject? winterWarning, springWarning, circleWarning, multiWarning;
    public GameObject? popup1, popup2;

    /// <summary>The paths to delete for the pack chosen last.</summary>
    public List<string> filesToDelete = new();

    public string assetNameToRemove = "";

    private LoadOrDownloadAsset? chosen;

    private (LoadOrDownloadAsset? Pack, GameObject? Delete, GameObject? Warning)[] Packs =>
        [(winter, winterDel, winterWarning), (spring, springDel, springWarning), (circle, circleDel, circleWarning), (multi, multiDel, multiWarning)];

    protected override void Start()
    {
        settingsPanel?.SetActive(false);
        Refresh();
    }

    /// <summary>Opens the panel with its marks brought up to date: files and stamps change while the app runs.</summary>
    public void Open()
    {
        Refresh();
        settingsPanel?.SetActive(true);
    }

    /// <summary>Shows the delete buttons and warning marks as the device's files and stamps stand now.</summary>
    public void Refresh()
    {
        var today = Clock.Now.Date;
        foreach (var (pack, delete, warning) in Packs)
        {
            delete?.SetActive(pack is not null && BundleFiles(pack).Any(File.Exists));
            warning?.SetActive(pack is not null && PackStamp.DaysSince(pack.dlcAssetName, today) > WarningDays);
        }
    }

    public void warningWinter() => Choose(winter, popup1);
    public void warningSpring() => Choose(spring, popup1);
    public void warningCircle() => Choose(circle, popup1);
    public void warningMulti() => Choose(multi, popup1);
    public void delWinter() => Choose(winter, popup2);
    public void delSpring() => Choose(spring, popup2);
    public void delCircle() => Choose(circle, popup2);
    public void delMulti() => Choose(multi, popup2);

    private void Choose(LoadOrDownloadAsset? pack, GameObject? popup)
    {
        if (pack is null) return;
        popup?.SetActive(true);
        chosen = pack;
        filesToDelete = BundleFiles(pack).SelectMany(f => new[] { f, BundleHttp.PartOf(f) }).ToList();
        filesToDelete.AddRange(VideoFiles(pack.videoDirectory));
        assetNameToRemove = pack.dlcAssetName;
    }

    /// <summary>Deletes the chosen pack's files and stamp, then refreshes the marks.</summary>
    public void Delete()
    {
        // The pack's bundles may be open in the registry; they go with their files.
        if (chosen is not null && LoadOrDownloadAsset.staticBundle.Any(b => chosen.dlcFileName.Contains(Path.GetFileName(b.FilePath))))
            LoadOrDownloadAsset.UnloadAll();
        foreach (var path in filesToDelete)
        {
            var info = new FileInfo(path);
            if (info.Exists || info.LinkTarget is not null) BundleHttp.DeleteQuietly(path);
        }
        if (assetNameToRemove.Length > 0) PlayerPrefs.DeleteKey(assetNameToRemove);
        Refresh();
    }

    /// <summary>The full paths of the pack's bundle files; a name that is not a plain file name is left out.</summary>
    private static IEnumerable<string> BundleFiles(LoadOrDownloadAsset pack) =>
        pack.dlcFileName
            .Where(name => name.Length > 0 && name == Path.GetFileName(name) && name is not ("." or "..") && !name.Contains('\\'))
            .Select(BundleLoading.LocalPath);

    /// <summary>The downloaded videos directly in the pack's own video folder; none for any other folder name.</summary>
    private static IEnumerable<string> VideoFiles(string folderName)
    {
        if (!VideoFolders.Contains(folderName, StringComparer.Ordinal)) return [];
        var folder = Path.Combine(Application.PersistentDataPath, folderName);
        var info = new DirectoryInfo(folder);
        if (!info.Exists || info.LinkTarget is not null) return [];
        return info.EnumerateFiles()
            .Where(f => VideoFile().IsMatch(f.Name))
            .Select(f => f.FullName)
            .ToList();
    }
}
