using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Quorvel.Foundation;

namespace Quorvel.Packs.Download;

/// <summary>
/// A content bundle opened read-only, in place: its zip is never unpacked and nothing is written to disk. Opening
/// checks every entry before a byte of content is used: a relative name without "..", a leading "/", "\" or a drive;
/// a plain file (no folder, link or device); no name twice; each listed in the manifest with its length and SHA-256,
/// within <see cref="BundleLimits"/>; and the manifest names the bundle that was asked for. Every file is then read
/// once, never past its declared length, and its hash compared. Reads afterwards check the hash again, so a file
/// changed on disk after opening is an error, not wrong content.
/// </summary>
public sealed class BundleArchive : IContentSource, IDisposable
{
    public const string ManifestEntry = "manifest.json";

    private static readonly JsonSerializerOptions ManifestJson = new()
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    private readonly FileStream stream;
    private readonly ZipArchive zip;
    private readonly Dictionary<string, (ZipArchiveEntry Entry, BundleFileData File)> files;
    private readonly object gate = new();
    private bool disposed;

    private BundleArchive(string path, FileStream stream, ZipArchive zip, BundleManifestData manifest,
        Dictionary<string, (ZipArchiveEntry, BundleFileData)> files)
    {
        FilePath = path;
        this.stream = stream;
        this.zip = zip;
        Manifest = manifest;
        this.files = files;
    }

    /// <summary>The bundle's name, as its manifest gives it (and as it was asked for).</summary>
    public string Name => Manifest.Name;

    public int Version => Manifest.Version;

    /// <summary>The scene descriptions the bundle carries, in manifest order.</summary>
    public IReadOnlyList<string> Scenes => Manifest.Scenes;

    public BundleManifestData Manifest { get; }

    public string FilePath { get; }

    /// <summary>Opens and checks the bundle at <paramref name="path"/>; any fault is a <see cref="BundleRefusedException"/>.</summary>
    public static BundleArchive Open(string path, string expectedName, BundleLimits? limits = null)
    {
        limits ??= BundleLimits.Default;
        var file = Path.GetFileName(path);
        FileStream stream;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) throw new BundleRefusedException(file, "the file is a link");
            // Unbuffered: every read goes to the file, so a change on disk after opening is seen, never an old copy.
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BundleRefusedException(file, "cannot be opened (" + e.Message + ")", e);
        }
        ZipArchive? zip = null;
        try
        {
            zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
            var (manifest, entries) = Check(file, zip, expectedName, limits);
            return new BundleArchive(path, stream, zip, manifest, entries);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or JsonException)
        {
            zip?.Dispose();
            stream.Dispose();
            throw new BundleRefusedException(file, "not a readable zip (" + e.Message + ")", e);
        }
        catch
        {
            zip?.Dispose();
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Opens and checks the bundle; null with <paramref name="error"/> set when it is refused.</summary>
    public static BundleArchive? TryOpen(string path, string expectedName, out string error, BundleLimits? limits = null)
    {
        try
        {
            error = "";
            return Open(path, expectedName, limits);
        }
        catch (BundleRefusedException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Whether an entry name is a relative path of plain parts with "/" between them.</summary>
    public static bool IsSafeName(string name) =>
        name.Length is > 0 and <= 255 &&
        !name.Contains('\\') && !name.Contains(':') && !name.StartsWith('/') &&
        !name.Any(char.IsControl) &&
        name.Split('/').All(part => part.Length > 0 && part != "." && part != "..");

    private static (BundleManifestData, Dictionary<string, (ZipArchiveEntry, BundleFileData)>) Check(
        string file, ZipArchive zip, string expectedName, BundleLimits limits)
    {
        var entries = zip.Entries;
        if (entries.Count > limits.MaxEntries)
            throw new BundleRefusedException(file, $"{entries.Count} entries, more than {limits.MaxEntries}");
        var byName = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var name = entry.FullName;
            if (!IsSafeName(name))
                throw new BundleRefusedException(file, $"the entry name \"{Printable(name)}\" is not a plain relative path");
            if (!IsPlainFile(entry))
                throw new BundleRefusedException(file, $"the entry \"{name}\" is not a plain file (folder, link or device)");
            if (entry.IsEncrypted)
                throw new BundleRefusedException(file, $"the entry \"{name}\" is encrypted");
            if (!byName.TryAdd(name, entry))
                throw new BundleRefusedException(file, $"the entry \"{name}\" is in the archive twice");
            if (entry.Length > limits.MaxFileBytes)
                throw new BundleRefusedException(file, $"the entry \"{name}\" declares {entry.Length} bytes, more than {limits.MaxFileBytes}");
        }

        if (!byName.TryGetValue(ManifestEntry, out var manifestEntry))
            throw new BundleRefusedException(file, "there is no manifest.json");
        if (manifestEntry.Length > limits.MaxManifestBytes)
            throw new BundleRefusedException(file, "the manifest is larger than " + limits.MaxManifestBytes + " bytes");
        var manifestBytes = ReadCapped(file, manifestEntry, manifestEntry.Length);
        BundleManifestData manifest;
        try
        {
            manifest = JsonSerializer.Deserialize<BundleManifestData>(manifestBytes, ManifestJson)
                       ?? throw new BundleRefusedException(file, "the manifest is empty");
        }
        catch (JsonException e)
        {
            throw new BundleRefusedException(file, "the manifest is not a bundle manifest (" + e.Message + ")", e);
        }
        if (manifest.Name != expectedName)
            throw new BundleRefusedException(file, $"the manifest names the bundle \"{Printable(manifest.Name)}\", not \"{expectedName}\"");

        var listed = new Dictionary<string, (ZipArchiveEntry, BundleFileData)>(StringComparer.Ordinal);
        long total = 0;
        foreach (var f in manifest.Files)
        {
            if (!IsSafeName(f.Path) || f.Path == ManifestEntry)
                throw new BundleRefusedException(file, $"the manifest lists \"{Printable(f.Path)}\", not a plain relative path");
            if (!byName.TryGetValue(f.Path, out var entry))
                throw new BundleRefusedException(file, $"the manifest lists \"{f.Path}\", which the archive lacks");
            if (listed.ContainsKey(f.Path))
                throw new BundleRefusedException(file, $"the manifest lists \"{f.Path}\" twice");
            if (f.Size < 0 || f.Size > limits.MaxFileBytes)
                throw new BundleRefusedException(file, $"the manifest gives \"{f.Path}\" {f.Size} bytes, outside 0 to {limits.MaxFileBytes}");
            if (entry.Length != f.Size)
                throw new BundleRefusedException(file, $"\"{f.Path}\" is {entry.Length} bytes in the archive, {f.Size} in the manifest");
            if (f.Sha256.Length != 64 || !f.Sha256.All(char.IsAsciiHexDigitLower))
                throw new BundleRefusedException(file, $"the manifest's hash of \"{f.Path}\" is not a SHA-256 in lower-case hex");
            total += f.Size;
            if (total > limits.MaxTotalBytes)
                throw new BundleRefusedException(file, "the files add up to more than " + limits.MaxTotalBytes + " bytes");
            listed[f.Path] = (entry, f);
        }
        foreach (var name in byName.Keys)
            if (name != ManifestEntry && !listed.ContainsKey(name))
                throw new BundleRefusedException(file, $"the entry \"{name}\" is not in the manifest");
        foreach (var scene in manifest.Scenes)
            if (!listed.ContainsKey(scene))
                throw new BundleRefusedException(file, $"the manifest's scene \"{Printable(scene)}\" is not among its files");

        // Every file is read once, to its declared length and no further, and its hash compared.
        foreach (var (entry, f) in listed.Values)
            Verify(file, entry, f);
        return (manifest, listed);
    }

    /// <summary>A plain file as the Unix mode of the upper 16 bits says (or no mode), not a DOS folder or reparse point.</summary>
    private static bool IsPlainFile(ZipArchiveEntry entry)
    {
        var attributes = (uint)entry.ExternalAttributes;
        var unixType = (attributes >> 16) & 0xF000;
        const uint DosDirectory = 0x10, DosReparsePoint = 0x400;
        return (unixType == 0 || unixType == 0x8000) && (attributes & (DosDirectory | DosReparsePoint)) == 0 &&
               !entry.FullName.EndsWith('/');
    }

    private static void Verify(string file, ZipArchiveEntry entry, BundleFileData f)
    {
        using var s = entry.Open();
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = new byte[81920];
        long read = 0;
        while (true)
        {
            // Never more than one byte past the declared length: that byte alone shows the entry is longer. (The zip
            // reader itself ends a stored or deflated entry at its declared length, so a bomb whose header lies
            // inflates no further and fails its hash.)
            var want = (int)Math.Min(buffer.Length, f.Size - read + 1);
            var n = s.Read(buffer, 0, want);
            if (n == 0) break;
            read += n;
            if (read > f.Size) throw new BundleRefusedException(file, $"\"{f.Path}\" holds more than its declared {f.Size} bytes");
            hash.AppendData(buffer, 0, n);
        }
        if (read != f.Size) throw new BundleRefusedException(file, $"\"{f.Path}\" holds {read} bytes, not its declared {f.Size}");
        if (Convert.ToHexStringLower(hash.GetHashAndReset()) != f.Sha256)
            throw new BundleRefusedException(file, $"\"{f.Path}\" does not match its SHA-256");
    }

    private static byte[] ReadCapped(string file, ZipArchiveEntry entry, long size)
    {
        using var s = entry.Open();
        var bytes = new byte[size];
        var at = 0;
        while (at < size)
        {
            var n = s.Read(bytes, at, (int)(size - at));
            if (n == 0) throw new BundleRefusedException(file, $"\"{entry.FullName}\" is shorter than it declares");
            at += n;
        }
        Span<byte> extra = stackalloc byte[1];
        if (s.Read(extra) != 0) throw new BundleRefusedException(file, $"\"{entry.FullName}\" holds more than it declares");
        return bytes;
    }

    private static string Printable(string s) =>
        new(s.Take(80).Select(c => char.IsControl(c) ? '?' : c).ToArray());

    public bool Contains(string path) => files.ContainsKey(path);

    public byte[] ReadBytes(string path)
    {
        if (!files.TryGetValue(path, out var found))
            throw new ContentException(Name, path, "not in the bundle");
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            try
            {
                var bytes = ReadCapped(Path.GetFileName(FilePath), found.Entry, found.File.Size);
                if (Convert.ToHexStringLower(SHA256.HashData(bytes)) != found.File.Sha256)
                    throw new ContentException(Name, path, "changed since the bundle was opened (its SHA-256 differs)");
                return bytes;
            }
            catch (Exception e) when (e is BundleRefusedException or InvalidDataException or IOException)
            {
                throw new ContentException(Name, path, e.Message, e);
            }
        }
    }

    public IReadOnlyList<string> List(string folder)
    {
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        return files.Keys
            .Where(p => p.StartsWith(prefix, StringComparison.Ordinal) && p.IndexOf('/', prefix.Length) < 0)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            zip.Dispose();
            stream.Dispose();
        }
    }
}
