using Quorvel.Engine.Audio;
using Quorvel.Engine.Video;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;

namespace Quorvel.App;

/// <summary>
/// Everything the app does before its first frame. A step that cannot go on says why on standard error and gives
/// the exit code: 2 an unusable data folder or service setting, 3 no font, 4 no window, 5 no local stand-in.
/// </summary>
public static class Startup
{
    /// <summary>Settings, data folder, the credential store (the desktop's secret service when the session has one), the wall clock, the service hosts (starting the local stand-in on a worker when none is given; <see cref="AwaitStandIn"/> waits for it), scenes.</summary>
    public static bool TryPrepare(out Task<StandInService>? localService, out int exitCode)
    {
        localService = null;
        exitCode = 0;
        try
        {
            ApplySettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var folder = AppSettings.Get("data-dir") ?? Application.PersistentDataPath;
            return Fail($"the data folder {folder} cannot be used: {e.Message}", 2, out exitCode);
        }
        CredentialStore.UseDesktopStore(SecretServiceCredentials.TryOpen(Application.PersistentDataPath));
        try
        {
            NetSettings.Validate();
        }
        catch (InvalidOperationException e)
        {
            return Fail(e.Message, 2, out exitCode);
        }
        Clock.Use(TimeProvider.System);
        localService = LocalServiceHost.StartIfNoHostGiven();
        World.Reset();
        Composition.RegisterScenes();
        WatchSignals();
        return true;
    }

    /// <summary>
    /// Waits for the stand-in started by <see cref="TryPrepare"/> (it started while the window opened); null when
    /// none was started or it could not start.
    /// </summary>
    public static StandInService? AwaitStandIn(Task<StandInService>? starting)
    {
        if (starting is null) return null;
        try
        {
            return LocalServiceHost.Ready(starting);
        }
        catch (Exception e)
        {
            // A broken database file or a full disk: the game still opens, offline, with what the account file holds,
            // and tells the player in the window. The database is left as it is for the player to look at.
            var database = Path.Combine(Application.PersistentDataPath, LocalServiceHost.DatabaseFileName);
            Console.Error.WriteLine($"Quorvel: the local stand-in service could not start with its database {database}: {e.Message}");
            NetSettings.UseSingleHost(LocalServiceHost.NowhereAddress);
            StartupNotice.Set(StartupNotice.StandInFailedText);
            return null;
        }
    }

    /// <summary>Stops a stand-in whose window never opened.</summary>
    public static async Task StopStandIn(Task<StandInService>? starting)
    {
        if (starting is null) return;
        try { await (await starting).DisposeAsync(); }
        catch (Exception e) { PlatformLog.Warning("The local stand-in service did not start: " + e.Message); }
    }

    private static readonly List<PosixSignalRegistration> Signals = [];

    /// <summary>
    /// SIGTERM, SIGINT and SIGHUP end the game as closing its window does: the frame loop stops and the quit save
    /// point writes the account and the queue.
    /// </summary>
    private static void WatchSignals()
    {
        if (Signals.Count > 0 || OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            Signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                MainThread.Post(Application.Quit);
            }));
        }
    }

    /// <summary>How long a quit waits for the answer to a queued report that is on its way.</summary>
    public static readonly TimeSpan AnswerInFlightWait = TimeSpan.FromSeconds(3);

    /// <summary>
    /// A quit while the queue is sending gives the answer a moment to arrive (stepping the world without drawing), so
    /// the report is dropped from the queue and not sent, and counted, a second time at the next start.
    /// </summary>
    public static void AwaitAnswerInFlight()
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        var last = started.Elapsed;
        while (SyncManager.Instance is { IsSending: true } && started.Elapsed < AnswerInFlightWait)
        {
            Thread.Sleep(10);
            var now = started.Elapsed;
            World.Step((float)(now - last).TotalSeconds);
            last = now;
        }
    }

    /// <summary>Stops the videos that play and lets the video backend go, before the window closes.</summary>
    public static void StopVideos() => (Ports.Get<IVideoBackend>() as IDisposable)?.Dispose();

    /// <summary>Opens the window and binds its frame capture for the screenshot tools.</summary>
    public static bool TryOpenWindow([NotNullWhen(true)] out GameWindow? window, out int exitCode)
    {
        window = null;
        exitCode = 0;
        try
        {
            window = GameWindow.Open(WindowOptions.FromSettings());
        }
        catch (FontNotFoundException e)
        {
            return Fail(e.Message, 3, out exitCode);
        }
        catch (InvalidOperationException e)
        {
            return Fail(e.Message, 4, out exitCode);
        }
        Ports.Bind<IFrameCapture>(new WindowFrameCapture(window));
        // Videos play through the system's libvlc; without it the game runs and says videos cannot be played.
        Ports.Bind<IVideoBackend>(LibVlcVideoBackend.Open(withSound: AudioDevice.Current is not SilentAudioDevice));
        return true;
    }

    private static bool Fail(string message, int code, out int exitCode)
    {
        Console.Error.WriteLine("Quorvel: " + message);
        exitCode = code;
        return false;
    }

    /// <summary>The data folder's folder of drawn pictures.</summary>
    public const string PicturesFolder = "pictures";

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
        // Pictures drawn at one start are read back at the next instead of being drawn again.
        PictureCache.Use(Path.Combine(folder, PicturesFolder));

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
