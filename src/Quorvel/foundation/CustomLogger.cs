using Quorvel.Engine.Platform;

namespace Quorvel.Foundation;

/// <summary>
/// The app's logging facade. Only <see cref="Log"/> writes, and only in debug builds; the other levels accept their
/// arguments and write nothing. Failures that must be seen in every build go through <see cref="LogAlways"/>.
/// </summary>
public static class CustomLogger
{
    public static void Log(object? msg)
    {
        if (msg is null || !Application.IsDebugBuild) return;
        PlatformLog.Info(msg.ToString() ?? "");
    }

    public static void LogFormat(string format, params object?[] args) { }
    public static void LogError(object? message) { }
    public static void LogError(object? message, object? context) { }
    public static void LogErrorFormat(string format, params object?[] args) { }
    public static void LogWarning(object? message) { }
    public static void LogWarningFormat(string format, params object?[] args) { }
    public static void LogException(object? message) { }

    /// <summary>
    /// Writes an error line in every build: used where a failure must not pass unseen (a handler that threw,
    /// a save that failed). Never pass secrets.
    /// </summary>
    public static void LogAlways(string message) => PlatformLog.Error(message);
}
