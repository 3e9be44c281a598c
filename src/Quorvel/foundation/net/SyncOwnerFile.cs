using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.Foundation.Net;

/// <summary>
/// The queue's own file beside "/sync.bin": for every queued entry, in queue order, the digest of its text, the
/// account it belongs to and how often in a row the server rejected it. "/sync.bin" itself keeps its format.
/// The two files cannot be replaced together, so the queue writes them in an order that keeps this file a superset
/// of "/sync.bin" (entries added: this file first; entries removed: "/sync.bin" first), and reading pairs the
/// entries by digest, in order, skipping records whose entry is gone.
/// </summary>
internal static class SyncOwnerFile
{
    public const string FileName = "/sync_owners.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        WriteIndented = false,
    };

    internal sealed class Record
    {
        [JsonPropertyName("digest")] public string Digest { get; set; } = "";
        [JsonPropertyName("owner")] public int? Owner { get; set; }
        [JsonPropertyName("rejections")] public int Rejections { get; set; }
    }

    internal sealed class Content
    {
        [JsonPropertyName("entries")] public List<Record> Entries { get; set; } = new();
    }

    public static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    public static void Write(string path, IReadOnlyList<SyncData> queue)
    {
        var content = new Content();
        foreach (var e in queue)
            content.Entries.Add(new Record { Digest = Digest(e.jsonString), Owner = e.owner, Rejections = e.rejections });
        AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(content, Options));
    }

    /// <summary>
    /// Gives each entry of <paramref name="queue"/> its owner and rejection count from the file. False when there is
    /// no file (an older queue: every entry stays unclaimed) or it cannot be read (likewise, logged).
    /// </summary>
    public static bool Apply(string path, IReadOnlyList<SyncData> queue)
    {
        if (!File.Exists(path)) return false;
        Content? content;
        try
        {
            content = JsonSerializer.Deserialize<Content>(AtomicFile.ReadAllBytes(path, SyncManager.MaxFileBytes), Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            CustomLogger.LogAlways("The queue's owner file could not be read; its entries wait for the next account that signs in: " + e.Message);
            return false;
        }
        var records = content?.Entries ?? new List<Record>();
        var next = 0;
        foreach (var entry in queue)
        {
            var digest = Digest(entry.jsonString);
            for (var k = next; k < records.Count; k++)
            {
                if (records[k] is not { } r || r.Digest != digest) continue;
                entry.owner = r.Owner;
                entry.rejections = Math.Max(0, r.Rejections);
                next = k + 1;
                break;
            }
        }
        return true;
    }
}
