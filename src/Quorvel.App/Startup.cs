using Quorvel.Engine.Platform;

namespace Quorvel.App;

/// <summary>Applies the deployment settings before anything else runs: data folder and debug build.</summary>
public static class Startup
{
    /// <summary>
    /// "--data-dir PATH" moves the data folder (default: the XDG data home); "--debug" turns on the debug log and
    /// writes every platform log line to standard error. Without it only warnings and errors are written there.
    /// </summary>
    public static void ApplySettings()
    {
        var dataDir = AppSettings.Get("data-dir");
        if (!string.IsNullOrWhiteSpace(dataDir) && dataDir != "true")
        {
            var full = Path.GetFullPath(dataDir);
            Application.CreatePrivateFolder(full);
            Application.PersistentDataPath = full;
        }
        var folder = Application.PersistentDataPath;
        Application.SecureDataFolder(folder);
        PlayerPrefs.Folder = folder;
        PlayerPrefs.Reload();
        CredentialStore.Folder = folder;

        Application.IsDebugBuild = AppSettings.GetBool("debug", false);
        if (Application.IsDebugBuild)
        {
            PlatformLog.WriteToStandardError = true;
        }
        else
        {
            PlatformLog.Listen(static (level, line) =>
            {
                if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {line}");
            });
        }
    }
}
