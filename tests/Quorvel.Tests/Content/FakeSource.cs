using System.Text;
using Quorvel.Foundation;

namespace Quorvel.Tests.Content;

/// <summary>
/// A content source in memory: its own files, over an optional source whose other files it lets through, so a test
/// can change, hide or break one file of the game's content.
/// </summary>
public sealed class FakeSource(string name, IContentSource? under = null) : IContentSource
{
    /// <summary>Own files by path; a null maker hides the file of the source beneath.</summary>
    private readonly Dictionary<string, Func<byte[]>?> files = new(StringComparer.Ordinal);

    public string Name => name;

    public FakeSource With(string path, string text) => With(path, Encoding.UTF8.GetBytes(text));

    public FakeSource With(string path, byte[] bytes)
    {
        files[path] = () => bytes;
        return this;
    }

    public FakeSource Without(string path)
    {
        files[path] = null;
        return this;
    }

    /// <summary>The file is listed, but reading it fails as a damaged disk or archive would.</summary>
    public FakeSource Broken(string path)
    {
        files[path] = () => throw new IOException("the disk could not be read");
        return this;
    }

    /// <summary>The fake as the store hands it out (paths checked, errors named).</summary>
    public IContentSource InStore() => new ContentStore(this).Source(name);

    public bool Contains(string path) => files.TryGetValue(path, out var make) ? make is not null : under?.Contains(path) == true;

    public byte[] ReadBytes(string path)
    {
        if (files.TryGetValue(path, out var make))
            return make is null ? throw new ContentException(name, path, "it is missing") : make();
        return under is not null ? under.ReadBytes(path) : throw new ContentException(name, path, "it is missing");
    }

    public IReadOnlyList<string> List(string folder) =>
        (under?.List(folder) ?? [])
            .Concat(files.Keys.Where(p => ContentPath.FolderOf(p) == folder))
            .Distinct()
            .Where(Contains)
            .Order(StringComparer.Ordinal)
            .ToArray();
}
