using System.Text.Json;

namespace Quorvel.Engine.Platform;

/// <summary>
/// The credential file: a JSON object of keys and values in a file that only the owner may read, in the data
/// folder. A file that cannot be read counts as empty (one warning, no value in it); a write that fails throws.
/// </summary>
public sealed class CredentialFile(string folder) : ICredentialBackend
{
    public const string FileName = "credentials.json";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The largest file read: a few tokens take a tiny part of it.</summary>
    public const long MaxBytes = 1L << 20;

    private string FilePath => Path.Combine(folder, FileName);

    public string? Get(string key) => Load().TryGetValue(key, out var v) ? v : null;

    public void Set(string key, string value)
    {
        var all = Load();
        all[key] = value;
        Save(all);
    }

    public void Delete(string key)
    {
        var all = Load();
        if (all.Remove(key)) Save(all);
    }

    private Dictionary<string, string> Load()
    {
        try
        {
            if (!File.Exists(FilePath)) return new();
            return JsonSerializer.Deserialize<Dictionary<string, string>>(AtomicFile.ReadAllBytes(FilePath, MaxBytes)) ?? new();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            PlatformLog.Warning("The credential store could not be read; starting empty.");
            return new();
        }
    }

    private void Save(Dictionary<string, string> all)
    {
        AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(all), OwnerOnly);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(FilePath, OwnerOnly);
    }
}
