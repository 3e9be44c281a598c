using System.Text.Json;

namespace Quorvel.Engine.Platform;

/// <summary>
/// The protected credential store: secrets (the session token) kept apart from the save files, in a file that only
/// the owner may read, in the data folder. Values are never logged.
/// </summary>
public static class CredentialStore
{
    private const string FileName = "credentials.json";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static readonly object Gate = new();

    /// <summary>The folder the store lives in; defaults to the persistent data folder.</summary>
    public static string? Folder { get; set; }

    private static string FilePath => Path.Combine(Folder ?? Application.PersistentDataPath, FileName);

    public static string? Get(string key)
    {
        lock (Gate) return Load().TryGetValue(key, out var v) ? v : null;
    }

    public static void Set(string key, string value)
    {
        lock (Gate)
        {
            var all = Load();
            all[key] = value;
            Save(all);
        }
    }

    public static void Delete(string key)
    {
        lock (Gate)
        {
            var all = Load();
            if (all.Remove(key)) Save(all);
        }
    }

    private static Dictionary<string, string> Load()
    {
        try
        {
            if (!File.Exists(FilePath)) return new();
            return JsonSerializer.Deserialize<Dictionary<string, string>>(AtomicFile.ReadAllBytes(FilePath)) ?? new();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            PlatformLog.Warning("The credential store could not be read; starting empty.");
            return new();
        }
    }

    private static void Save(Dictionary<string, string> all)
    {
        AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(all), OwnerOnly);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(FilePath, OwnerOnly);
    }
}
