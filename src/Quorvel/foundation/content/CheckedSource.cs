namespace Quorvel.Foundation;

/// <summary>
/// A source as the store hands it out: every path is checked against <see cref="ContentPath"/> first, and any
/// failure of the source to read a file becomes a <see cref="ContentException"/> naming the source and the path.
/// </summary>
internal sealed class CheckedSource(IContentSource inner) : IContentSource
{
    public string Name => inner.Name;

    public bool Contains(string path) => Guard(path, () => inner.Contains(ContentPath.Check(Name, path)));

    public byte[] ReadBytes(string path) =>
        Guard(path, () => inner.ReadBytes(ContentPath.Check(Name, path)) ?? throw new ContentException(Name, path, "the source gave no bytes"));

    public IReadOnlyList<string> List(string folder) => Guard(folder, () => inner.List(ContentPath.CheckFolder(Name, folder)));

    private T Guard<T>(string path, Func<T> read)
    {
        try { return read(); }
        catch (ContentException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ContentException(Name, path, $"it cannot be read: {e.Message}", e);
        }
    }
}
