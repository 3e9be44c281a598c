namespace Quorvel.Engine.Platform;

/// <summary>
/// The protected credential store: secrets (the session token) kept apart from the save files. Values live in the
/// desktop's store when the app gave one at start (<see cref="UseDesktopStore"/>), else in the owner-only file in the
/// data folder. The first failure of the desktop's store logs one line and the store keeps to the file from then on.
/// Values are never logged.
/// </summary>
/// <remarks>
/// The file holds a value only when it was written there because the desktop's store was missing or failing, or by
/// an older version: such a value is newer than what the desktop's store may hold, so reading takes it first, and
/// the next write of that key moves it to the desktop's store.
/// </remarks>
public static class CredentialStore
{
    private static readonly object Gate = new();
    private static ICredentialBackend? desktop;

    /// <summary>The folder the file lives in; defaults to the persistent data folder.</summary>
    public static string? Folder { get; set; }

    /// <summary>Whether values go to the desktop's store now (false: to the file).</summary>
    public static bool UsesDesktopStore
    {
        get { lock (Gate) return desktop is not null; }
    }

    private static CredentialFile FileStore => new(Folder ?? Application.PersistentDataPath);

    /// <summary>Keeps values in the given store of the desktop from now on; null keeps them in the file.</summary>
    public static void UseDesktopStore(ICredentialBackend? store)
    {
        lock (Gate)
        {
            if (!ReferenceEquals(desktop, store)) (desktop as IDisposable)?.Dispose();
            desktop = store;
        }
    }

    public static string? Get(string key)
    {
        lock (Gate)
        {
            var inFile = FileStore.Get(key);
            if (inFile is not null || desktop is null) return inFile;
            return Desktop(d => d.Get(key), out var kept) ? kept : null;
        }
    }

    /// <summary>Keeps the value under the key; writes nothing when it is kept there already.</summary>
    public static void Set(string key, string value)
    {
        lock (Gate)
        {
            var file = FileStore;
            var inFile = file.Get(key);
            var moved = Desktop(d =>
            {
                if (inFile is not null || d.Get(key) != value) d.Set(key, value);
                return true;
            }, out _);
            if (moved)
            {
                if (inFile is not null) file.Delete(key);
            }
            else if (inFile != value)
            {
                file.Set(key, value);
            }
        }
    }

    public static void Delete(string key)
    {
        lock (Gate)
        {
            Desktop(d =>
            {
                d.Delete(key);
                return true;
            }, out _);
            FileStore.Delete(key);
        }
    }

    /// <summary>Runs the call on the desktop's store; false when there is none or it failed (then it is dropped).</summary>
    private static bool Desktop<T>(Func<ICredentialBackend, T> call, out T? result)
    {
        result = default;
        if (desktop is null) return false;
        try
        {
            result = call(desktop);
            return true;
        }
        catch (Exception e)
        {
            PlatformLog.Warning($"The desktop's secret store failed ({e.GetType().Name}: {e.Message}); credentials stay in the owner-only file in the data folder from now on.");
            (desktop as IDisposable)?.Dispose();
            desktop = null;
            return false;
        }
    }
}
