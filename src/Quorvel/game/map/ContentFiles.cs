using System.Reflection;

namespace Quorvel.GameFrame.Map;

/// <summary>The content files embedded in this assembly, by their path under content/ ("map/questions.json").</summary>
public static class ContentFiles
{
    private static readonly Assembly Assembly = typeof(ContentFiles).Assembly;

    /// <summary>The embedded resource name of a content path (the build names them by folder with dots).</summary>
    public static string ResourceName(string path) => "Quorvel.content." + path.Replace('/', '.');

    /// <summary>The file's bytes, or null when it is not embedded.</summary>
    public static byte[]? Read(string path)
    {
        using var stream = Assembly.GetManifestResourceStream(ResourceName(path));
        if (stream is null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static string? ReadText(string path) => Read(path) is { } b ? System.Text.Encoding.UTF8.GetString(b) : null;

    public static bool Exists(string path) => Assembly.GetManifestResourceInfo(ResourceName(path)) is not null;
}
