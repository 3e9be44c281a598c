using System.Runtime.CompilerServices;
using Quorvel.Foundation;

namespace Quorvel.Tests.Packs;

/// <summary>A pack bundle's source folder in the repository (packs/&lt;pack&gt;/&lt;bundle&gt;/), read as the loaded bundle would be.</summary>
public sealed class PackFolderSource(string pack, string bundle) : IContentSource
{
    private readonly string root = Path.Combine(RepoRoot(), "packs", pack, bundle);

    private static string RepoRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    public string Name => bundle;

    public bool Contains(string path) => File.Exists(Path.Combine(root, path));

    public byte[] ReadBytes(string path) => File.ReadAllBytes(Path.Combine(root, path));

    public IReadOnlyList<string> List(string folder) =>
        Directory.EnumerateFiles(Path.Combine(root, folder)).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToArray();

    /// <summary>Puts the folder in the shared content store under the bundle's name until disposed.</summary>
    public static IDisposable Loaded(string pack, string bundle)
    {
        ContentStore.Shared.Add(new PackFolderSource(pack, bundle));
        return new Unload(bundle);
    }

    private sealed class Unload(string name) : IDisposable
    {
        public void Dispose() => ContentStore.Shared.Remove(name);
    }
}
