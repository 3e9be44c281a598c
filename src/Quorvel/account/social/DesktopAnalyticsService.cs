using System.Text.Json;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// Analytics on the desktop: each event is appended as one JSON line ({"time":..., "name":..., "params":{...}}) to
/// "analytics.log" in the data folder. Nothing is sent anywhere.
/// </summary>
public sealed class DesktopAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.log";

    private static readonly object Gate = new();

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public void LogEvent(string name) => Append(name, new Dictionary<string, string>());

    public void LogEvent(string name, string parameterName, string value) =>
        Append(name, new Dictionary<string, string> { [parameterName] = value });

    private static void Append(string name, Dictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        var line = JsonSerializer.Serialize(new Line(Clock.UtcNow.ToString("O"), name, parameters), LineJson) + "\n";
        try
        {
            lock (Gate)
            {
                // Appending follows a link: one that leads out of the data folder is replaced by the game's own file.
                FolderLinks.RemoveIfLeaving(FilePath, Application.PersistentDataPath);
                var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write };
                if (!OperatingSystem.IsWindows()) options.UnixCreateMode = AtomicFile.OwnerOnly;
                using var log = new FileStream(FilePath, options);
                log.Write(System.Text.Encoding.UTF8.GetBytes(line));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways("An analytics event could not be written: " + e.Message);
        }
    }

    private sealed record Line(string time, string name, Dictionary<string, string> @params);

    private static readonly JsonSerializerOptions LineJson = new() { WriteIndented = false };
}
