using System.Text.Json;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.GameFrame;

/// <summary>
/// Older versions kept the reports that waited for their game's server id in a file of their own
/// ("/pending_games.json"). At the first start of this version its reports move into the offline queue, each with
/// the account that played it, and the file goes. A report already in the queue (a start killed during the move) is
/// not queued twice; a file that cannot be read is kept beside, renamed, and logged.
/// </summary>
public static class PendingReportsTakeover
{
    public const string FileName = "/pending_games.json";

    /// <summary>The largest file taken over; the old game wrote a few hundred bytes a report.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>One report of the old file.</summary>
    private sealed record OldReport(int AccountId, int ProfileId, int County, int Game, int Level, bool Success, float Seconds);

    public static string FilePath => Application.PersistentDataPath + FileName;

    public static void Run()
    {
        var path = FilePath;
        if (!File.Exists(path) || SyncManager.Instance is not { } queue) return;
        List<OldReport?>? reports;
        try
        {
            reports = JsonSerializer.Deserialize<List<OldReport?>>(AtomicFile.ReadAllBytes(path, MaxBytes));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            KeepAside(path, e.Message);
            return;
        }
        var moved = 0;
        foreach (var r in reports ?? [])
        {
            if (r is null) continue;
            var text = ServerManager.RequestText(Config.WS_COMPLETEGAME,
                new QueuedGameReport(r.ProfileId, null, r.County, r.Game, r.Level, r.Success, r.Seconds));
            if (queue.Holds(text)) continue;
            queue.AddToSync(text, r.AccountId);
            moved++;
        }
        // The queue holds them on disk before the old file goes.
        if (!queue.CommitWrites()) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways($"The old file of waiting reports could not be removed: {e.Message}");
        }
        CustomLogger.LogAlways($"{moved} waiting game reports moved into the offline queue.");
        queue.StartSync();
    }

    private static void KeepAside(string path, string why)
    {
        var aside = path + ".unreadable";
        try
        {
            File.Move(path, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways($"The old file of waiting reports cannot be read ({why}) nor moved aside: {e.Message}");
            return;
        }
        CustomLogger.LogAlways($"The old file of waiting reports cannot be read ({why}); kept as {Path.GetFileName(aside)}.");
    }
}
