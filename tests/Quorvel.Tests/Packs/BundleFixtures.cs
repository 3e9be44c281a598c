using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Quorvel.BundleTool;

namespace Quorvel.Tests.Packs;

/// <summary>Bundles for the tests: real ones built by the bundle tool, and hand-made zips that lie.</summary>
internal static class BundleFixtures
{
    /// <summary>The repository's packs' content folders (the tests' output holds a copy beside the stand-in).</summary>
    public static string PacksFolder => Path.Combine(AppContext.BaseDirectory, "packs");

    /// <summary>Builds a bundle named <paramref name="name"/> with the given files through the bundle tool.</summary>
    public static byte[] Build(string name, IReadOnlyDictionary<string, byte[]> files, int version = 1, params string[] scenes)
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-bundle-src-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, BundleSource.FileName),
                JsonSerializer.Serialize(new { name, version, scenes }));
            foreach (var (path, bytes) in files)
            {
                var full = Path.Combine(folder, path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, bytes);
            }
            return BundleBuilder.Build(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static byte[] Small(string name, string text = "Szia!") =>
        Build(name, new Dictionary<string, byte[]> { ["texts/hello.txt"] = Encoding.UTF8.GetBytes(text) });

    /// <summary>
    /// A bundle of about <paramref name="megabytes"/> MB of sounds that do not compress, beside the files of the pack's
    /// own content folder of that name when there is one (so a pack still opens with it).
    /// </summary>
    public static byte[] Large(string name, int megabytes)
    {
        var files = new Dictionary<string, byte[]>();
        var own = Directory.EnumerateDirectories(PacksFolder, name, SearchOption.AllDirectories).FirstOrDefault();
        if (own != null)
            foreach (var file in Directory.EnumerateFiles(own, "*", SearchOption.AllDirectories))
                if (Path.GetFileName(file) != BundleSource.FileName)
                    files[Path.GetRelativePath(own, file).Replace('\\', '/')] = File.ReadAllBytes(file);
        var random = new Random(7);
        for (var i = 0; i < megabytes; i++)
        {
            var bytes = new byte[1 << 20];
            random.NextBytes(bytes);
            files[$"sounds/{i:D3}.ogg"] = bytes;
        }
        return Build(name, files);
    }

    /// <summary>One entry of a hand-made zip: its name, bytes, attributes and how it is stored.</summary>
    public sealed record Entry(string Name, byte[] Bytes, int? Attributes = null, bool Listed = true,
        CompressionLevel Level = CompressionLevel.NoCompression, byte[]? HashOf = null);

    /// <summary>
    /// A zip with the given entries after a manifest naming <paramref name="manifestName"/> and listing the entries
    /// marked <see cref="Entry.Listed"/> with their true sizes and hashes (or <paramref name="listedSize"/>).
    /// </summary>
    public static byte[] Zip(string manifestName, IEnumerable<Entry> entries, Func<Entry, long>? listedSize = null)
    {
        var list = entries.ToList();
        var files = list.Where(e => e.Listed).DistinctBy(e => e.Name).Select(e => new
        {
            path = e.Name, size = listedSize?.Invoke(e) ?? e.Bytes.LongLength,
            sha256 = Convert.ToHexStringLower(SHA256.HashData(e.HashOf ?? e.Bytes)),
        });
        var manifest = JsonSerializer.SerializeToUtf8Bytes(new { name = manifestName, version = 1, scenes = Array.Empty<string>(), files });
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var e in list.Prepend(new Entry("manifest.json", manifest)))
            {
                var z = zip.CreateEntry(e.Name, e.Level);
                if (e.Attributes is { } a) z.ExternalAttributes = a;
                using var s = z.Open();
                s.Write(e.Bytes);
            }
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Rewrites the uncompressed size that the local and central headers of <paramref name="entryName"/> declare, as a
    /// zip bomb does to pass for small.
    /// </summary>
    public static byte[] DeclareSize(byte[] zip, string entryName, uint declared)
    {
        var bytes = (byte[])zip.Clone();
        var name = Encoding.UTF8.GetBytes(entryName);
        for (var i = 0; i + 46 < bytes.Length; i++)
        {
            var sig = BitConverter.ToUInt32(bytes, i);
            if (sig == 0x04034b50 && Matches(bytes, i + 30, BitConverter.ToUInt16(bytes, i + 26), name))
                BitConverter.TryWriteBytes(bytes.AsSpan(i + 22), declared);
            if (sig == 0x02014b50 && Matches(bytes, i + 46, BitConverter.ToUInt16(bytes, i + 28), name))
                BitConverter.TryWriteBytes(bytes.AsSpan(i + 24), declared);
        }
        return bytes;
    }

    private static bool Matches(byte[] bytes, int at, int length, byte[] name) =>
        length == name.Length && at + length <= bytes.Length && bytes.AsSpan(at, length).SequenceEqual(name);
}
