using System.Globalization;
using System.Text.Json;

namespace Quorvel.Engine.Platform;

/// <summary>
/// The persistent key-value store for small values. Every change is written at once, atomically, to
/// "prefs.json" in the data folder, so a crash or a torn write never loses the previous values.
/// </summary>
public static class PlayerPrefs
{
    private const string FileName = "prefs.json";

    /// <summary>The largest file read: the store holds small values only.</summary>
    public const long MaxBytes = 4L << 20;
    private static readonly object Gate = new();
    private static Dictionary<string, Entry>? values;
    private static string? loadedFrom;

    private sealed record Entry(string Kind, string Value);

    /// <summary>The folder the store lives in; defaults to the persistent data folder.</summary>
    public static string? Folder { get; set; }

    private static string FilePath => Path.Combine(Folder ?? Application.PersistentDataPath, FileName);

    public static bool HasKey(string key) { lock (Gate) return Values.ContainsKey(key); }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
            return Values.TryGetValue(key, out var e) && e.Kind == "int" && int.TryParse(e.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
            return Values.TryGetValue(key, out var e) && e.Kind == "float" && float.TryParse(e.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Values.TryGetValue(key, out var e) && e.Kind == "string" ? e.Value : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, new Entry("int", value.ToString(CultureInfo.InvariantCulture)));
    public static void SetFloat(string key, float value) => Set(key, new Entry("float", value.ToString("R", CultureInfo.InvariantCulture)));
    public static void SetString(string key, string value) => Set(key, new Entry("string", value));

    public static void DeleteKey(string key)
    {
        lock (Gate) { if (Values.Remove(key)) Save(); }
    }

    public static void DeleteAll()
    {
        lock (Gate) { Values.Clear(); Save(); }
    }

    /// <summary>Writes the store (every change already does; kept for callers that save explicitly).</summary>
    public static void Save() { lock (Gate) Write(); }

    /// <summary>Forgets the loaded values, so the next read loads the file again (as a restart would).</summary>
    public static void Reload() { lock (Gate) { values = null; loadedFrom = null; } }

    private static void Set(string key, Entry e)
    {
        lock (Gate) { Values[key] = e; Write(); }
    }

    private static Dictionary<string, Entry> Values
    {
        get
        {
            var path = FilePath;
            if (values is null || loadedFrom != path)
            {
                values = Load(path);
                loadedFrom = path;
            }
            return values;
        }
    }

    private static Dictionary<string, Entry> Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new();
            var read = JsonSerializer.Deserialize<Dictionary<string, Entry?>>(AtomicFile.ReadAllBytes(path, MaxBytes)) ?? new();
            // An entry without its kind or value (a hand-edited or damaged file) reads as missing.
            return read.Where(kv => kv.Value is { Kind: not null, Value: not null })
                .ToDictionary(kv => kv.Key, kv => kv.Value!);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            PlatformLog.Warning($"The key-value store could not be read ({e.GetType().Name}); starting empty.");
            return new();
        }
    }

    private static void Write()
    {
        try { AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(Values)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error("The key-value store could not be written: " + e.Message);
        }
    }
}
