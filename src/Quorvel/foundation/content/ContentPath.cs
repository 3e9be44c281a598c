namespace Quorvel.Foundation;

/// <summary>
/// The one form of a content path: relative, "/" between folders, no empty, "." or ".." part and no "\"
/// ("minigames/castle/hook.svg"). A folder is the same form, or "" for the top.
/// </summary>
public static class ContentPath
{
    public static bool IsValid(string? path) =>
        !string.IsNullOrEmpty(path) && !path.Contains('\\') && path.Split('/').All(part => part is not ("" or "." or ".."));

    /// <summary><paramref name="path"/> when it is a content path, else a <see cref="ContentException"/> naming it.</summary>
    public static string Check(string source, string path) =>
        IsValid(path) ? path : throw new ContentException(source, path, "it is not a content path (relative, \"/\" between folders, no \".\" or \"..\")");

    /// <summary>Like <see cref="Check"/>, with "" allowed for the top folder.</summary>
    public static string CheckFolder(string source, string folder) => folder.Length == 0 ? folder : Check(source, folder);

    /// <summary>The folder of a path ("" for a file at the top).</summary>
    public static string FolderOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }
}
