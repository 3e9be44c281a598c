namespace Quorvel.Foundation;

/// <summary>A content file that is missing or cannot be read: it names the source and the path.</summary>
public sealed class ContentException(string source, string path, string why, Exception? inner = null)
    : Exception($"Content file '{path}' in {source}: {why}", inner)
{
    public string SourceName { get; } = source;

    public string ContentPath { get; } = path;
}
