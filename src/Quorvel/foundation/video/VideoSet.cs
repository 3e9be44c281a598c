using System.Text.Json;
using System.Text.RegularExpressions;
using Quorvel.Engine.Platform;
using Quorvel.Foundation.Net;

namespace Quorvel.Foundation;

/// <summary>Where a video of a list stands on this machine.</summary>
public enum VideoState
{
    /// <summary>The file is there, as long as the list says and at least as new.</summary>
    Current,
    /// <summary>The file is there but older than the list or of another length; it stays until its replacement is whole.</summary>
    OutOfDate,
    Missing,
}

/// <summary>
/// One set of downloadable videos: its folder in the data folder, the address of its list and of its files. The base
/// set lives in the data folder itself; the packs' sets in "dlc1" (winter), "dlc2" (spring) and "dlc3" (the video
/// pack). A file name from a list is taken only as "number.mp4" and always joined inside the set's folder.
/// </summary>
public sealed partial class VideoSet
{
    public static readonly VideoSet Base = new("", "/videos", "/");
    public static readonly VideoSet Winter = new("dlc1", "/videos/dlc1", "/dlc1/");
    public static readonly VideoSet Spring = new("dlc2", "/videos/dlc2", "/dlc2/");
    public static readonly VideoSet Circle = new("dlc3", "/videos/dlc3", "/dlc3/");

    private readonly Dictionary<string, long> knownSizes = new(StringComparer.Ordinal);

    private VideoSet(string name, string listPath, string filePrefix)
    {
        Name = name;
        ListPath = listPath;
        FilePrefix = filePrefix;
    }

    /// <summary>"" for the base set, else the pack set's folder name.</summary>
    public string Name { get; }

    /// <summary>The list's path on the video-list service.</summary>
    public string ListPath { get; }

    private string FilePrefix { get; }

    [GeneratedRegex(@"^[0-9]{1,9}\.mp4\z", RegexOptions.CultureInvariant)]
    private static partial Regex VideoName();

    /// <summary>Whether <paramref name="name"/> is a video's file name ("number.mp4", nothing else).</summary>
    public static bool IsVideoName(string? name) => name is not null && VideoName().IsMatch(name);

    public string Folder => Name.Length == 0 ? Application.PersistentDataPath : Path.Combine(Application.PersistentDataPath, Name);

    /// <summary>The set's folder, made (owner-only) when it is not there.</summary>
    public string EnsureFolder()
    {
        var folder = Folder;
        if (!Directory.Exists(folder)) Application.CreatePrivateFolder(folder);
        return folder;
    }

    /// <summary>The local file of a list entry's name, or null for a name that is not a video's.</summary>
    public string? LocalFile(string? filename) => IsVideoName(filename) ? Path.Combine(Folder, filename!) : null;

    /// <summary>The local file of video <paramref name="number"/>.</summary>
    public string LocalFile(int number) => Path.Combine(Folder, number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".mp4");

    /// <summary>Where the file store serves <paramref name="filename"/>.</summary>
    public string FileAddress(string filename) => Config.VIDEOS_URL + FilePrefix + filename;

    /// <summary>Asks the video-list service for the set's list; the handlers run on the main thread.</summary>
    public void FetchList(ServerGet.ResultHandler onList, ServerGet.ErrorHandler onError)
    {
        if (this == Base)
        {
            ServerManager.Instance.GetVideos(onList, onError);
            return;
        }
        string url;
        try
        {
            url = Config.VIDEO_WS_URL + ListPath;
        }
        catch (Exception e)
        {
            Engine.Core.MainThread.Post(() => onError(e.Message));
            return;
        }
        ServerGet.Get(url, onList, onError);
    }

    /// <summary>
    /// Reads a list answer: the entries whose names are video names, in list order (others are logged and left out);
    /// null when the text is not a JSON array of entries. The sizes are kept for <see cref="KnownSize"/>.
    /// </summary>
    public List<VideoResponseData>? ReadList(string body)
    {
        List<VideoResponseData?>? read;
        try
        {
            read = JsonSerializer.Deserialize<List<VideoResponseData?>>(body, JsonFormat.Options);
        }
        catch (JsonException)
        {
            return null;
        }
        if (read is null) return null;
        var kept = new List<VideoResponseData>();
        foreach (var entry in read)
        {
            if (entry is null || !IsVideoName(entry.filename) || entry.size < 0)
            {
                CustomLogger.LogAlways("A video list entry with an unusable name or size was left out: " + entry?.filename);
                continue;
            }
            kept.Add(entry);
            lock (knownSizes) knownSizes[entry.filename!] = entry.size;
        }
        return kept;
    }

    /// <summary>The length the last list read gave the file, or null when no list named it.</summary>
    public long? KnownSize(string filename)
    {
        lock (knownSizes) return knownSizes.TryGetValue(filename, out var size) ? size : null;
    }

    /// <summary>
    /// Whether the entry's file is current: present, of the list's length, and last written (UTC, whole seconds,
    /// 64-bit) no earlier than the list's <c>modified</c>.
    /// </summary>
    public VideoState StateOf(VideoResponseData entry)
    {
        var path = LocalFile(entry.filename);
        if (path is null) return VideoState.Missing;
        var file = new FileInfo(path);
        if (!file.Exists) return VideoState.Missing;
        if (file.Length != entry.size) return VideoState.OutOfDate;
        var written = new DateTimeOffset(file.LastWriteTimeUtc).ToUnixTimeSeconds();
        return written >= entry.modified ? VideoState.Current : VideoState.OutOfDate;
    }

    /// <summary>The entries of <paramref name="entries"/> that must be fetched (missing or out of date), in order.</summary>
    public List<VideoResponseData> ToFetch(IEnumerable<VideoResponseData> entries)
    {
        var queue = new List<VideoResponseData>();
        foreach (var entry in entries)
        {
            switch (StateOf(entry))
            {
                case VideoState.Current:
                    continue;
                case VideoState.OutOfDate:
                    CustomLogger.Log("Item was modified, it is fetched again: " + entry.filename);
                    break;
            }
            queue.Add(entry);
        }
        return queue;
    }

    /// <summary>
    /// Whether a file that failed to play is at fault and should be fetched again: it did not open, or its length is
    /// not the one its list gave (a decoder hides flipped bytes, so the length is the better test).
    /// </summary>
    public bool FileAtFault(string path, bool opened)
    {
        if (!File.Exists(path)) return false;
        if (!opened) return true;
        var known = KnownSize(Path.GetFileName(path));
        return known is { } size && new FileInfo(path).Length != size;
    }
}
