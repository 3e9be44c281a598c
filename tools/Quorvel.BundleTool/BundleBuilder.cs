using System.IO.Compression;
using System.Security.Cryptography;

namespace Quorvel.BundleTool;

/// <summary>
/// Builds one bundle from one content folder. The result depends only on the files' paths and bytes: the entries go
/// in a fixed order ("manifest.json" first, then the files by ordinal path), each with the same time and the same
/// plain-file attributes, so building the same folder twice gives the same bytes.
/// </summary>
public static class BundleBuilder
{
    /// <summary>The time every entry carries (the zip format keeps local wall-clock time to two seconds).</summary>
    public static readonly DateTimeOffset EntryTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>A plain file readable by all, as the Unix attributes of the upper 16 bits put it (S_IFREG | 0644).</summary>
    public const int RegularFileAttributes = unchecked((int)0x81A4_0000);

    /// <summary>Builds the bundle of <paramref name="folder"/> (it holds "bundle.json") and returns its bytes.</summary>
    public static byte[] Build(string folder)
    {
        var source = BundleSource.Read(folder);
        var files = CollectFiles(folder);
        foreach (var scene in source.Scenes ?? [])
        {
            if (!files.ContainsKey(scene))
                throw new BundleBuildException($"{folder}: the scene description \"{scene}\" is not among the bundle's files");
            SceneDescriptionCheck.ThrowIfInvalid(scene, files[scene]);
        }

        var manifest = new BundleManifest(source.Name, source.Version, source.Scenes ?? [],
            files.Select(f => new BundleFile(f.Key, f.Value.LongLength, Convert.ToHexStringLower(SHA256.HashData(f.Value)))).ToList());

        using var zipBytes = new MemoryStream();
        using (var zip = new ZipArchive(zipBytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, BundleManifest.EntryName, manifest.ToJson());
            foreach (var (path, bytes) in files) Add(zip, path, bytes);
        }
        return zipBytes.ToArray();
    }

    /// <summary>Builds every bundle found under <paramref name="packsFolder"/> (each folder with a "bundle.json") into
    /// <paramref name="outputFolder"/> as name + ".zip"; returns the file names written, in ordinal order.</summary>
    public static IReadOnlyList<string> BuildAll(string packsFolder, string outputFolder)
    {
        Directory.CreateDirectory(outputFolder);
        var written = new List<string>();
        foreach (var (name, bytes) in BuildAllInMemory(packsFolder))
        {
            var file = BundleNames.FileName(name);
            File.WriteAllBytes(Path.Combine(outputFolder, file), bytes);
            written.Add(file);
        }
        return written;
    }

    /// <summary>Every bundle under <paramref name="packsFolder"/> by name, in ordinal order of the names.</summary>
    public static IReadOnlyList<(string Name, byte[] Bytes)> BuildAllInMemory(string packsFolder)
    {
        var built = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var description in Directory.EnumerateFiles(packsFolder, BundleSource.FileName, SearchOption.AllDirectories))
        {
            var folder = Path.GetDirectoryName(description)!;
            var name = BundleSource.Read(folder).Name;
            if (built.ContainsKey(name)) throw new BundleBuildException($"{folder}: a second bundle named \"{name}\"");
            built[name] = Build(folder);
        }
        return built.Select(b => (b.Key, b.Value)).ToList();
    }

    private static void Add(ZipArchive zip, string path, byte[] bytes)
    {
        // Sounds are compressed already; deflating them again only costs time when they are read.
        var level = path.EndsWith(".ogg", StringComparison.Ordinal) ? CompressionLevel.NoCompression : CompressionLevel.SmallestSize;
        var entry = zip.CreateEntry(path, level);
        entry.LastWriteTime = EntryTime;
        entry.ExternalAttributes = RegularFileAttributes;
        using var s = entry.Open();
        s.Write(bytes);
    }

    /// <summary>The folder's data files by bundle path ("maps/advent.svg"), "bundle.json" left out.</summary>
    private static SortedDictionary<string, byte[]> CollectFiles(string folder)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(folder, file).Replace('\\', '/');
            if (path == BundleSource.FileName) continue;
            var info = new FileInfo(file);
            if (info.LinkTarget is not null)
                throw new BundleBuildException($"{file}: a link; a bundle carries plain files only");
            if (path == BundleManifest.EntryName)
                throw new BundleBuildException($"{file}: the name \"{BundleManifest.EntryName}\" is the bundle's own");
            if (!BundleNames.DataExtensions.Contains(Path.GetExtension(path)))
                throw new BundleBuildException(
                    $"{file}: not a data file (a bundle carries {string.Join(", ", BundleNames.DataExtensions)} files only)");
            if (path.Split('/').Any(part => part.Length == 0 || part.StartsWith('.')))
                throw new BundleBuildException($"{file}: hidden files and folders do not go into a bundle");
            files[path] = File.ReadAllBytes(file);
        }
        return files;
    }
}
