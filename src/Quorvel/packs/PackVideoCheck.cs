using System.Text.Json;
using System.Text.RegularExpressions;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// The freshness check of a pack's videos against the service's list (a JSON array of file name, size and change
/// time). A name from the network is used only when it is "&lt;digits&gt;.mp4", so no entry can name a file
/// outside the pack's folder.
/// </summary>
public static partial class PackVideoCheck
{
    // "\z", not "$": "$" also matches before a final line break.
    [GeneratedRegex(@"^[0-9]+\.mp4\z", RegexOptions.CultureInvariant)]
    private static partial Regex VideoName();

    public static bool IsVideoName(string? name) => name is not null && name.Length <= 32 && VideoName().IsMatch(name);

    /// <summary>
    /// Walks the list in order: a file at least as new as its entry is skipped; the first missing or older file's
    /// name is answered (null when every listed file is there and fresh, or the list cannot be read). An older file
    /// is not deleted: it plays until the download has its replacement whole.
    /// </summary>
    public static string? FirstMissing(string listBody, string folder)
    {
        List<Entry>? entries;
        try
        {
            entries = JsonSerializer.Deserialize<List<Entry>>(listBody);
        }
        catch (JsonException e)
        {
            CustomLogger.LogAlways("The video list could not be read: " + e.Message);
            return null;
        }
        foreach (var entry in entries ?? [])
        {
            if (entry is null || !IsVideoName(entry.filename))
            {
                CustomLogger.LogAlways("A video list entry with a name that is no video file was skipped: " + entry?.filename);
                continue;
            }
            var file = Path.Combine(folder, entry.filename!);
            if (File.Exists(file))
            {
                var written = new DateTimeOffset(File.GetLastWriteTimeUtc(file)).ToUnixTimeSeconds();
                if (written >= entry.modified) continue;
            }
            return entry.filename;
        }
        return null;
    }

    private sealed class Entry
    {
        public string? filename { get; set; }
        public long size { get; set; }
        public long modified { get; set; }
    }
}
