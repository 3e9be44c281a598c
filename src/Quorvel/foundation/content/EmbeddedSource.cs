using System.Reflection;

namespace Quorvel.Foundation;

/// <summary>
/// The content files embedded in an assembly under content/ (the build names each by its path there, see the
/// project file), read by their path below content/ ("map/questions.json").
/// </summary>
public sealed class EmbeddedSource : IContentSource
{
    public const string Root = "content/";

    private readonly Assembly assembly;
    /// <summary>Content path to the resource's name, in ordinal order of the path.</summary>
    private readonly SortedDictionary<string, string> resources = new(StringComparer.Ordinal);

    public EmbeddedSource(string name, Assembly assembly)
    {
        Name = name;
        this.assembly = assembly;
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            var path = resource.Replace('\\', '/');
            if (path.StartsWith(Root, StringComparison.Ordinal)) resources[path[Root.Length..]] = resource;
        }
    }

    public string Name { get; }

    public bool Contains(string path) => resources.ContainsKey(path);

    public byte[] ReadBytes(string path)
    {
        if (!resources.TryGetValue(path, out var resource)) throw new ContentException(Name, path, "it is missing");
        using var stream = assembly.GetManifestResourceStream(resource)
            ?? throw new ContentException(Name, path, "it is listed but cannot be opened");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public IReadOnlyList<string> List(string folder) =>
        resources.Keys.Where(path => ContentPath.FolderOf(path) == folder).ToArray();
}
