using System.Text.RegularExpressions;

namespace Quorvel.LocalService;

/// <summary>
/// The video file store: the MP4 files of one folder (the base set) and of its subfolders "dlc1", "dlc2", "dlcmulti"
/// and "dlc3" (the packs' sets). A set's list is made from its files as they are on disk when asked: each file's name,
/// length and last-write time in UTC seconds. Only names of the form "number.mp4" are served or listed.
/// </summary>
internal sealed partial class VideoShelf(string? folder, Func<string, FaultKind> faultOf)
{
    public static readonly string[] Sets = ["", "dlc1", "dlc2", "dlcmulti", "dlc3"];

    [GeneratedRegex(@"^[0-9]{1,9}\.mp4\z", RegexOptions.CultureInvariant)]
    private static partial Regex VideoName();

    public static bool IsVideoName(string name) => VideoName().IsMatch(name);

    /// <summary>The files of <paramref name="set"/>, by number; none when there is no folder.</summary>
    public IEnumerable<VideoResponseData> List(string set)
    {
        if (folder is null || !Sets.Contains(set)) return [];
        var dir = set.Length == 0 ? folder : Path.Combine(folder, set);
        if (!Directory.Exists(dir)) return [];
        return new DirectoryInfo(dir).EnumerateFiles("*.mp4")
            .Where(f => IsVideoName(f.Name))
            .OrderBy(f => long.Parse(f.Name[..^4], System.Globalization.CultureInfo.InvariantCulture))
            .Select(f => new VideoResponseData(f.Name, faultOf(PathOf(set, f.Name)) == FaultKind.NoLength ? 0 : f.Length,
                new DateTimeOffset(f.LastWriteTimeUtc).ToUnixTimeSeconds()))
            .ToList();
    }

    /// <summary>The address path of a file (the key of its faults).</summary>
    public static string PathOf(string set, string name) => set.Length == 0 ? "/videos/" + name : $"/videos/{set}/{name}";

    /// <summary>The file of <paramref name="set"/> named <paramref name="name"/>, or null.</summary>
    public FileInfo? Find(string set, string name)
    {
        if (folder is null || !Sets.Contains(set) || !IsVideoName(name)) return null;
        var file = new FileInfo(set.Length == 0 ? Path.Combine(folder, name) : Path.Combine(folder, set, name));
        return file.Exists ? file : null;
    }
}
