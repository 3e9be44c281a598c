using Quorvel.Engine.Platform;

namespace Quorvel.Foundation;

/// <summary>
/// Pictures a child saves for printing, as PNG files in a folder of the game under the documents folder. A picture
/// saved before (or a parent's file of that name) is never replaced: the new one takes the next free name,
/// "name (2).png", "name (3).png" and so on.
/// </summary>
public static class DocumentPictures
{
    /// <summary>The most pictures of one name kept side by side before saving gives up.</summary>
    public const int MostCopies = 9999;

    /// <summary>
    /// Writes <paramref name="png"/> as <paramref name="fileName"/> (or its next free name) into
    /// <paramref name="folder"/> under the game's documents folder and answers the path. A folder that cannot be
    /// made or written is an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static string SaveNew(string folder, string fileName, byte[] png)
    {
        var directory = Path.Combine(ScreenShotTaker.DocumentsFolder(), ScreenShotTaker.ProductName, folder);
        Directory.CreateDirectory(directory);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (var n = 1; n <= MostCopies; n++)
        {
            var path = Path.Combine(directory, n == 1 ? fileName : $"{stem} ({n}){extension}");
            if (AtomicFile.TryWriteNew(path, png)) return path;
        }
        throw new IOException($"{MostCopies} pictures named {fileName} are saved already.");
    }
}
