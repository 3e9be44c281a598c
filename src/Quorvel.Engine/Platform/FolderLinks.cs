namespace Quorvel.Engine.Platform;

/// <summary>
/// Symbolic links in the data folder that lead out of it. The game never changes a file's mode through such a link
/// and never writes through one: a file it writes whole replaces the link (the atomic rename does that), a file it
/// appends to replaces it first, and a folder of its own that is such a link is not used (one log line each).
/// </summary>
public static class FolderLinks
{
    /// <summary>
    /// Whether <paramref name="path"/> is a symbolic link whose final target lies outside <paramref name="folder"/>
    /// (a link that cannot be followed counts as leaving). Anything that is not a link answers false.
    /// </summary>
    public static bool LeavesFolder(string path, string folder)
    {
        FileSystemInfo link = new FileInfo(path);
        try
        {
            if (link.LinkTarget is null) return false;
            var target = link.ResolveLinkTarget(returnFinalTarget: true);
            return target is null || !IsInside(target.FullName, folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Replaces a link at <paramref name="path"/> that leaves <paramref name="folder"/> by nothing (the link only, never
    /// what it points to), so the next write makes a file of the game's own there. True when one was removed.
    /// </summary>
    public static bool RemoveIfLeaving(string path, string folder)
    {
        if (!LeavesFolder(path, folder)) return false;
        File.Delete(path); // unlinks the link itself
        PlatformLog.Warning($"{Path.GetFileName(path)} in the data folder was a link to outside it; it is replaced by a file of the game's own.");
        return true;
    }

    private static bool IsInside(string path, string folder)
    {
        var full = Path.GetFullPath(path);
        foreach (var root in Roots(folder))
            if (full == root || full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The folder as given and, when it is itself a link (a data folder kept on another disk), where it leads.</summary>
    private static IEnumerable<string> Roots(string folder)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        yield return full;
        string? real = null;
        try { real = Directory.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (real is not null) yield return Path.TrimEndingDirectorySeparator(Path.GetFullPath(real));
    }
}
