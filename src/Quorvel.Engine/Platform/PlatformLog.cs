namespace Quorvel.Engine.Platform;

/// <summary>
/// The platform log: one line per entry on standard error, plus any listeners (tests attach one to read what was logged).
/// Thread-safe; lines written from worker threads keep their order per thread.
/// </summary>
public static class PlatformLog
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLevel, string>> Listeners = new();

    /// <summary>Whether lines also go to standard error (the app turns it on; tests leave it off to keep output quiet).</summary>
    public static bool WriteToStandardError { get; set; }

    public static void Write(LogLevel level, string line)
    {
        Action<LogLevel, string>[] listeners;
        lock (Gate)
        {
            if (WriteToStandardError)
                Console.Error.WriteLine($"[{level}] {line}");
            listeners = Listeners.ToArray();
        }
        foreach (var l in listeners) l(level, line);
    }

    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Adds a listener; dispose the result to remove it.</summary>
    public static IDisposable Listen(Action<LogLevel, string> listener)
    {
        lock (Gate) Listeners.Add(listener);
        return new Subscription(listener);
    }

    private sealed class Subscription(Action<LogLevel, string> listener) : IDisposable
    {
        public void Dispose() { lock (Gate) Listeners.Remove(listener); }
    }
}
