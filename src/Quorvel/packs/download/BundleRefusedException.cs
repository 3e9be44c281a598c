namespace Quorvel.Packs.Download;

/// <summary>A bundle file that is not a well-formed bundle of the expected name; the message says why, naming the entry.</summary>
public sealed class BundleRefusedException(string file, string why, Exception? inner = null)
    : Exception($"Bundle {file} refused: {why}", inner)
{
    public string File { get; } = file;

    public string Why { get; } = why;
}
