/*
 * Tests how bundles are built and how BundleArchive opens, checks and reads them. Bytes come
 * either from Build, which runs the real tool over a temporary source folder, or from Zip and
 * DeclareSize, which make archives with false names, sizes or hashes. Write puts them in a folder
 * owned by the test case, and BundleArchive.Open reads them from there. The exception shows the
 * stage that failed: BundleBuildException while building, BundleRefusedException on opening,
 * ContentException on reading an entry from an open bundle.
 */
using System.Text;
using Quorvel.BundleTool;
using Quorvel.Foundation;
using Quorvel.Packs.Download;
using static Quorvel.Tests.Packs.BundleFixtures;

namespace Quorvel.Tests.Packs;

/// <summary>The bundle tool's output and the read-only bundle reader, on real files in a temporary folder.</summary>
public sealed class BundleArchiveTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-bundles-").FullName;

    /// <summary>
    /// Bundles are opened with using inside the tests, so their files are closed before the folder
    /// is deleted here.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string file, byte[] bytes)
    {
        var path = Path.Combine(folder, file);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void The_tool_builds_the_same_bytes_again_whatever_the_files_times()
    {
        var first = BundleBuilder.BuildAllInMemory(PacksFolder);
        var copy = Path.Combine(folder, "packs");
        // The copy keeps the relative paths and contents but gets other write times, so a file
        // time that leaked into the output would make the two builds differ.
        foreach (var file in Directory.EnumerateFiles(PacksFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(PacksFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
            File.SetLastWriteTimeUtc(target, new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc));
        }
        var second = BundleBuilder.BuildAllInMemory(copy);

        // The order is part of the check: the bundles must come back sorted by name, not in the
        // order the file system lists the folders.
        Assert.Equal(
            ["circledlc-resources", "circledlc-scene", "multidlc-resources", "multidlc-scene", "springdlc-resources",
                "springdlc-scene", "winterdlc-resources", "winterdlc-scene"],
            first.Select(b => b.Name));
        Assert.Equal(first.Select(b => Convert.ToHexString(b.Bytes)), second.Select(b => Convert.ToHexString(b.Bytes)));

        using var zip = new System.IO.Compression.ZipArchive(new MemoryStream(first.Single(b => b.Name == "winterdlc-resources").Bytes));
        var winterFolder = Path.Combine(PacksFolder, "winter", "winterdlc-resources");
        // Entry names use forward slashes on all systems, and the ordinal sort does not depend on
        // the machine's culture. The source description, bundle.json, is read by the tool but not
        // packed.
        var sources = Directory.EnumerateFiles(winterFolder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(winterFolder, f).Replace('\\', '/')).Where(f => f != "bundle.json").Order(StringComparer.Ordinal);
        Assert.Equal(["manifest.json", .. sources], zip.Entries.Select(e => e.FullName));
        Assert.Contains("maps/map.svg", sources);
        // The tool stamps a fixed date on the entries. Zip times carry no time zone, so DateTime
        // is compared without its offset, and the check holds in any zone.
        Assert.All(zip.Entries, e => Assert.Equal(new DateTime(2020, 1, 1), e.LastWriteTime.DateTime));
    }

    /// <summary>
    /// The name manifest.json is reserved, because the tool writes that entry itself and a source
    /// file of the same name would clash with it.
    /// </summary>
    [Theory]
    [InlineData("program.dll", "not a data file")]
    [InlineData(".hidden.json", "hidden")]
    [InlineData("manifest.json", "the bundle's own")]
    public void The_tool_refuses_what_a_bundle_must_not_carry(string file, string why)
    {
        var e = Assert.Throws<BundleBuildException>(() => Build("winterdlc-resources", new Dictionary<string, byte[]> { [file] = [1, 2, 3] }));
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void A_built_bundle_reads_by_path_lists_its_folders_and_names_itself()
    {
        var path = Write("winterdlc-resources.zip", Build("winterdlc-resources", new Dictionary<string, byte[]>
        {
            ["maps/a.svg"] = "<svg/>"u8.ToArray(),
            ["maps/deep/b.svg"] = "<svg></svg>"u8.ToArray(),
            ["words.txt"] = Encoding.UTF8.GetBytes("hóember\nszánkó"),
        }));
        using var bundle = BundleArchive.Open(path, "winterdlc-resources");

        Assert.Equal("winterdlc-resources", bundle.Name);
        Assert.Equal("hóember\nszánkó", Encoding.UTF8.GetString(bundle.ReadBytes("words.txt")));
        // Only files directly in the folder are listed, so maps/deep/b.svg is left out.
        Assert.Equal(["maps/a.svg"], bundle.List("maps"));
        Assert.Equal(["words.txt"], bundle.List(""));
        // Folders are not entries: maps/deep exists only as part of a file's path, so Contains
        // says no.
        Assert.False(bundle.Contains("maps/deep"));
        var missing = Assert.Throws<ContentException>(() => bundle.ReadBytes("maps/c.svg"));
        // The error carries the bundle's name as its source, so a caller can tell which bundle
        // lacked the file.
        Assert.Equal("winterdlc-resources", missing.SourceName);
    }

    /// <summary>
    /// Rows hold a label, a maker and a piece of the expected reason. The maker is a function, so
    /// an archive, such as the one with 64 MB of zeros, is built only when its own case runs.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Hostile()
    {
        // The caller looks for this same word in /etc/evil.txt, so the two must be changed
        // together.
        var text = "veszély"u8.ToArray();
        // The upper 16 bits of the attributes are a Unix mode: 0xA1FF is a symbolic link and
        // 0x21B6 a character device. The link's value does not fit a positive int, hence
        // unchecked. In the zip bomb row the manifest and the headers both say 1000 bytes, so the
        // sizes agree and the hash has to expose it. In the row with a listed size of 0, the entry
        // is present and both places say 0, so the data itself breaks the claim.
        return new TheoryData<string, Func<byte[]>, string>
        {
            { "../", () => Zip("winterdlc-resources", [new Entry("../evil.txt", text)]), "not a plain relative path" },
            { "a part ..", () => Zip("winterdlc-resources", [new Entry("maps/../../evil.txt", text)]), "not a plain relative path" },
            { "absolute", () => Zip("winterdlc-resources", [new Entry("/etc/evil.txt", text)]), "not a plain relative path" },
            { "backslash", () => Zip("winterdlc-resources", [new Entry("maps\\evil.txt", text)]), "not a plain relative path" },
            { "drive", () => Zip("winterdlc-resources", [new Entry("C:/evil.txt", text)]), "not a plain relative path" },
            { "symlink attribute", () => Zip("winterdlc-resources", [new Entry("maps/link.svg", "/etc/passwd"u8.ToArray(), unchecked((int)0xA1FF_0000))]), "not a plain file" },
            { "device attribute", () => Zip("winterdlc-resources", [new Entry("maps/tty.svg", text, 0x21B6_0000)]), "not a plain file" },
            { "folder entry", () => Zip("winterdlc-resources", [new Entry("maps/", [])]), "not a plain" },
            { "duplicate", () => Zip("winterdlc-resources", [new Entry("words.txt", text), new Entry("words.txt", "más"u8.ToArray())]), "twice" },
            { "oversized declared size", () => DeclareSize(Zip("winterdlc-resources", [new Entry("sounds/big.ogg", text)]), "sounds/big.ogg", 0xFFFF_FF00), "declares 4294967040 bytes" },
            { "entry missing from the manifest", () => Zip("winterdlc-resources", [new Entry("words.txt", text), new Entry("extra.txt", text, Listed: false)]), "\"extra.txt\" is not in the manifest" },
            { "manifest lists a file the zip lacks", () => Zip("winterdlc-resources", [new Entry("words.txt", text)], _ => 0) is var z ? DeclareSize(z, "words.txt", 0) : [], "holds more than its declared 0 bytes" },
            { "wrong manifest name", () => Zip("springdlc-resources", [new Entry("words.txt", text)]), "names the bundle \"springdlc-resources\"" },
            { "wrong hash", () => Zip("winterdlc-resources", [new Entry("words.txt", text, HashOf: "más"u8.ToArray())]), "does not match its SHA-256" },
            { "zip bomb", () => DeclareSize(Zip("winterdlc-resources", [new Entry("sounds/bomb.ogg", new byte[64 << 20], Level: System.IO.Compression.CompressionLevel.SmallestSize)], _ => 1000), "sounds/bomb.ogg", 1000), "\"sounds/bomb.ogg\" does not match its SHA-256" },
            { "not a zip", () => "PK nem zip"u8.ToArray(), "not a readable zip" },
            { "no manifest", () => Zip("x", []) is var z ? DeclareName(z) : [], "no manifest.json" },
        };
    }

    /// <summary>Renames "manifest.json" to "manifest.jsox" in both headers.</summary>
    private static byte[] DeclareName(byte[] zip)
    {
        // Latin-1 maps each byte to one character and back, so the binary parts survive the round
        // trip. The new name is as long as the old one, which keeps the name lengths and offsets
        // in the headers valid.
        var s = Encoding.Latin1.GetString(zip).Replace("manifest.json", "manifest.jsox");
        return Encoding.Latin1.GetBytes(s);
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_archive_is_refused_with_nothing_written(string what, Func<byte[]> make, string why)
    {
        var path = Write("winterdlc-resources.zip", make());
        // The listing is taken after the archive is written, so the archive is in both lists and
        // only something extracted by Open could make them differ.
        var before = Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories);

        // Open itself must refuse, before an entry is asked for. Dispose runs only if Open
        // succeeds, so that a failing case does not keep the file open.
        var e = Assert.Throws<BundleRefusedException>(() => BundleArchive.Open(path, "winterdlc-resources").Dispose());

        Assert.True(e.Why.Contains(why, StringComparison.Ordinal), $"{what}: {e.Message}");
        Assert.Equal(before, Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories));
        // Fails only if the file holds the test's own word, so an unrelated file of that name does
        // no harm.
        Assert.False(File.Exists("/etc/evil.txt") && File.ReadAllText("/etc/evil.txt") == "veszély");
    }

    [Fact]
    public void A_file_changed_after_opening_is_an_error_not_wrong_content()
    {
        // Sounds are stored as they are, so their bytes can be found in the file and one of them changed.
        var sound = Encoding.ASCII.GetBytes("OggS-csengő-hang-OggS");
        var bytes = Build("winterdlc-resources", new Dictionary<string, byte[]> { ["sounds/bell.ogg"] = sound });
        var path = Write("winterdlc-resources.zip", bytes);
        // Opening succeeds because the file still matches its manifest here. The change comes
        // afterwards, so only a check made while reading can notice it.
        using var bundle = BundleArchive.Open(path, "winterdlc-resources");
        var at = bytes.AsSpan().IndexOf(sound);
        // IndexOf gives -1 if the sound was compressed, and the write below would then hit the
        // wrong place.
        Assert.True(at > 0);
        using (var f = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            // Offset 5 is the "c" after "OggS-". Overwriting one byte leaves the sizes and headers
            // as they were, so only a check of the content can reveal it.
            f.Position = at + 5;
            f.WriteByte((byte)'X');
        }

        // ThrowsAny also accepts types derived from ContentException. What matters is that no
        // bytes are returned and that the error names the entry.
        var e = Assert.ThrowsAny<ContentException>(() => bundle.ReadBytes("sounds/bell.ogg"));
        Assert.Equal("sounds/bell.ogg", e.ContentPath);
    }
}
