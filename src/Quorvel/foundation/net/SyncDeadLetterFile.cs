using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.Foundation.Net;

/// <summary>
/// The kept file of queued requests that the server refused again and again ("/sync_dead.json"): each with its
/// text, its account, the last error and when it was set aside. Entries are only ever added; nothing deletes them.
/// </summary>
internal static class SyncDeadLetterFile
{
    public const string FileName = "/sync_dead.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    internal sealed class Letter
    {
        [JsonPropertyName("jsonString")] public string JsonString { get; set; } = "";
        [JsonPropertyName("owner")] public int? Owner { get; set; }
        [JsonPropertyName("code")] public int Code { get; set; }
        [JsonPropertyName("message")] public string? Message { get; set; }
        [JsonPropertyName("setAsideAt")] public DateTime SetAsideAt { get; set; }
    }

    public static IReadOnlyList<Letter> Read(string path)
    {
        if (!File.Exists(path)) return [];
        return JsonSerializer.Deserialize<List<Letter>>(AtomicFile.ReadAllBytes(path, SyncManager.MaxFileBytes), Options) ?? [];
    }

    /// <summary>
    /// Appends one letter (the file is replaced whole). A file that cannot be read is first moved aside under a
    /// new name, so what it held is kept.
    /// </summary>
    public static void Append(string path, Letter letter)
    {
        List<Letter> letters;
        try
        {
            letters = Read(path).ToList();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = path + "." + Clock.UtcNow.ToString("yyyyMMddHHmmssfff") + ".unreadable";
            File.Move(path, aside);
            CustomLogger.LogAlways($"The dead-letter file could not be read ({e.Message}); kept it as {Path.GetFileName(aside)}.");
            letters = new List<Letter>();
        }
        letters.Add(letter);
        AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(letters, Options));
    }
}
