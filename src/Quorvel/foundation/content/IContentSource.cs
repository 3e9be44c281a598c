namespace Quorvel.Foundation;

/// <summary>
/// One place the game's content is read from: the content built into the game, or a loaded pack bundle. Paths are
/// relative, with "/" between folders and no "." or ".." part ("minigames/castle/hook.svg").
/// </summary>
public interface IContentSource
{
    /// <summary>The source's name in errors and logs ("game", or a bundle's name).</summary>
    string Name { get; }

    /// <summary>Whether the source holds a file at <paramref name="path"/>.</summary>
    bool Contains(string path);

    /// <summary>The file's bytes; a missing or unreadable file is a <see cref="ContentException"/>.</summary>
    byte[] ReadBytes(string path);

    /// <summary>The paths of the files directly in <paramref name="folder"/> ("" for the top), in ordinal order.</summary>
    IReadOnlyList<string> List(string folder);
}
