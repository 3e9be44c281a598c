using System.Text.Json;
using Quorvel.Engine.Platform;

namespace Quorvel.GameFrame;

/// <summary>
/// The file of game reports that wait for their game's server id ("/pending_games.json" in the data folder), so a
/// win recorded before the profile's games list arrived still reaches the server after the app is closed. A file
/// that cannot be read is logged and left out; it never stops the game.
/// </summary>
public static class PendingReportsFile
{
    public const string FileName = "/pending_games.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static string FilePath => Application.PersistentDataPath + FileName;

    public static List<GameController.PendingReport> Read()
    {
        if (!File.Exists(FilePath)) return new();
        try
        {
            var list = JsonSerializer.Deserialize<List<GameController.PendingReport>>(File.ReadAllText(FilePath), Json);
            return list?.Where(r => r is not null).ToList() ?? new();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            PlatformLog.Warning($"The waiting game reports in {FilePath} cannot be read and are left out: {e.Message}");
            return new();
        }
    }

    public static void Write(IReadOnlyList<GameController.PendingReport> reports)
    {
        try
        {
            if (reports.Count == 0)
            {
                if (File.Exists(FilePath)) File.Delete(FilePath);
                return;
            }
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(reports, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"The waiting game reports could not be written to {FilePath}: {e.Message}");
        }
    }
}
