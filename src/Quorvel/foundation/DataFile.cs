using System.Text;
using Quorvel.Engine.Platform;

namespace Quorvel.Foundation;

/// <summary>
/// Reading one of the game's files in the data folder safely: only a regular file is opened (a pipe, a device or a
/// folder in its place, also behind a link, is refused before anything blocks), and only up to the size the caller
/// gives (a larger or endless file is refused before it fills the memory). These never throw: a refused or
/// unreadable file is null with one log line naming the file and the reason; a missing one is null without a line.
/// For a reader that must tell a missing file from a refused one, <see cref="AtomicFile.ReadAllBytes(string, long)"/>
/// and <see cref="AtomicFile.OpenRead(string, long)"/> throw an IOException instead.
/// </summary>
public static class DataFile
{
    /// <summary>The file's bytes, or null when it is missing, refused or unreadable.</summary>
    public static byte[]? TryReadAllBytes(string path, long maxBytes)
    {
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path)) return null;
            return AtomicFile.ReadAllBytes(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e is FileNotFoundException or DirectoryNotFoundException) return null;
            CustomLogger.LogAlways($"{Path.GetFileName(path)} in the data folder is not read: {e.Message}");
            return null;
        }
    }

    /// <summary>The file's text (UTF-8), or null when it is missing, refused or unreadable.</summary>
    public static string? TryReadAllText(string path, long maxBytes) =>
        TryReadAllBytes(path, maxBytes) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;
}
