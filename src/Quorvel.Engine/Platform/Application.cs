namespace Quorvel.Engine.Platform;

/// <summary>
/// App services the game reads: data folders, the debug-build flag, quit and focus events, keep-awake, open URL,
/// reachability. The app fills these from its settings at start; tests set them for each world.
/// </summary>
public static class Application
{
    private static string? persistentDataPath;

    /// <summary>Whether this is a debug build (turns the debug log on). Set from the app's settings.</summary>
    public static bool IsDebugBuild { get; set; }

    /// <summary>
    /// The app's persistent, private data folder (created owner-only on first read). XDG data home by default.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            persistentDataPath ??= DefaultDataFolder();
            CreatePrivateFolder(persistentDataPath);
            return persistentDataPath;
        }
        set => persistentDataPath = value;
    }

    /// <summary>Creates the folder owner-only (0700); an existing one keeps its mode.</summary>
    public static void CreatePrivateFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else if (!Directory.Exists(folder)) Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Makes the data folder owner-only (0700) with every file directly in it owner-only (0600), also what an earlier
    /// version left readable to others, and removes the leftovers of interrupted writes. The app calls it at start.
    /// A link among the files is never followed: its target is not the game's to change (one log line when it leads
    /// out of the folder; a link inside leads to a file narrowed in its own turn).
    /// </summary>
    public static void SecureDataFolder(string folder)
    {
        AtomicFile.RemoveLeftovers(folder);
        if (OperatingSystem.IsWindows()) return;
        // A shared folder given as the data folder (one with the sticky bit, like /tmp, or the home folder) keeps its
        // mode: narrowing it would lock others out of it. The game's files in it are still made owner-only.
        // The home folder as the system names it; empty when it does not exist (then no data folder can be it).
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var shared = (File.GetUnixFileMode(folder) & UnixFileMode.StickyBit) != 0 ||
                     (home.Length > 0 && Path.GetFullPath(folder).TrimEnd('/') == Path.GetFullPath(home).TrimEnd('/'));
        if (shared) PlatformLog.Warning($"The data folder {folder} is a shared folder; its mode is left as it is.");
        else File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var f in Directory.EnumerateFiles(folder))
        {
            try
            {
                if (new FileInfo(f).LinkTarget is not null)
                {
                    if (FolderLinks.LeavesFolder(f, folder))
                        PlatformLog.Warning($"{Path.GetFileName(f)} in the data folder is a link to outside it; what it points to is left as it is.");
                    continue;
                }
                if ((File.GetUnixFileMode(f) & ~AtomicFile.OwnerOnly) != 0) File.SetUnixFileMode(f, AtomicFile.OwnerOnly);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                PlatformLog.Warning($"Could not make {f} owner-only: {e.Message}");
            }
        }
    }

    /// <summary>The app's built-in data folder (read-mostly content shipped with the app).</summary>
    public static string DataPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>Whether the screen is kept awake (the backend honours it where it can).</summary>
    public static bool KeepScreenOn { get; set; }

    private static NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The reachability the platform reports. The app's backend updates it; tests set it.</summary>
    public static NetworkReachability InternetReachability
    {
        get => reachability;
        set
        {
            if (reachability == value) return;
            reachability = value;
            ReachabilityChanged?.Invoke(value);
        }
    }

    /// <summary>Raised when <see cref="InternetReachability"/> changes, on the thread that changed it.</summary>
    public static event Action<NetworkReachability>? ReachabilityChanged;

    /// <summary>Opens a URL in the user's browser or store app. Replaceable (tests record the URLs).</summary>
    public static Action<string> UrlOpener { get; set; } = DefaultOpenUrl;

    /// <summary>Raised once when the app is about to quit, on the main thread.</summary>
    public static event Action? Quitting;

    /// <summary>Raised when the window gains (true) or loses (false) focus, on the main thread.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends when it sees it.</summary>
    public static bool QuitRequested { get; private set; }

    public static void OpenURL(string url) => UrlOpener(url);

    /// <summary>
    /// Opens a web link and says whether that could be done: false for a link that is not http(s), or when the desktop
    /// has no way to open links. A replaced <see cref="UrlOpener"/> (tests) is trusted to open it.
    /// </summary>
    public static bool TryOpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")) return false;
        if (UrlOpener != DefaultOpenUrl)
        {
            UrlOpener(url);
            return true;
        }
        return StartBrowser(uri);
    }

    /// <summary>Asks the app to quit after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Delivers the quit event (the frame loop calls this once before it ends).</summary>
    public static void RaiseQuitting() => Quitting?.Invoke();

    public static void RaiseFocusChanged(bool focused) => FocusChanged?.Invoke(focused);

    /// <summary>Clears events and flags (tests call it between worlds).</summary>
    public static void ResetForTests()
    {
        Quitting = null;
        FocusChanged = null;
        ReachabilityChanged = null;
        QuitRequested = false;
        KeepScreenOn = false;
        InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        UrlOpener = DefaultOpenUrl;
    }

    private static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "quorvel");
    }

    private static void DefaultOpenUrl(string url)
    {
        // Only web and store links are opened; anything else (a file path, a command) is refused.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "market"))
        {
            PlatformLog.Warning("Refused to open a link that is not a web address.");
            return;
        }
        StartBrowser(uri);
    }

    private static bool StartBrowser(Uri uri)
    {
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var opener = System.Diagnostics.Process.Start(psi);
            if (opener is null) return false;
            // xdg-open hands the link to the browser and ends; a failure to find one shows in its exit code.
            return !opener.WaitForExit(3000) || opener.ExitCode == 0;
        }
        catch (Exception e)
        {
            PlatformLog.Warning("Could not open a link: " + e.Message);
            return false;
        }
    }
}
