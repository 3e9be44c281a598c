using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.Platform;

namespace Quorvel.Foundation;

/// <summary>
/// A developer's screenshot key: each press of T saves the screen as a PNG ("0.png", "1.png", …) into a new folder
/// for this run ("Malvusta_v0", "Malvusta_v1", … under the documents folder's "Quorvel"). The documents folder
/// is the setting "documents-dir", else the user's documents folder, else the app's data folder. The object is
/// kept across scene loads.
/// </summary>
public sealed class ScreenShotTaker : MonoBehaviour, IFrameDemand
{
    public const string ProductName = "Quorvel";

    public string directoryName = "";
    public string screenshotName = ".png";
    /// <summary>The number of the next screenshot.</summary>
    public int index;
    public int directoryIndex;
    /// <summary>The folder of this run.</summary>
    public string screenshotDirectory = "";

    /// <summary>The documents folder the screenshots go under.</summary>
    public static string DocumentsFolder()
    {
        var configured = AppSettings.Get("documents-dir");
        if (!string.IsNullOrWhiteSpace(configured)) return configured;
        var documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return string.IsNullOrEmpty(documents) ? Application.PersistentDataPath : documents;
    }

    protected override void Start()
    {
        var root = Path.Combine(DocumentsFolder(), ProductName);
        do
        {
            directoryName = "Malvusta_v" + directoryIndex.ToString(CultureInfo.InvariantCulture);
            directoryIndex++;
        }
        while (Directory.Exists(Path.Combine(root, directoryName)));
        screenshotDirectory = Path.Combine(root, directoryName);
        try
        {
            Directory.CreateDirectory(screenshotDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"The screenshot folder {screenshotDirectory} could not be made: {e.Message}");
        }
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>None of its own: the key press is input, which brings a frame.</summary>
    public float SecondsToNextFrame => float.PositiveInfinity;

    protected override void Update()
    {
        // The T key arrives as typed text: 't', or 'T' with shift or caps lock.
        var typed = InputState.TypedText;
        if (typed.Contains('t') || typed.Contains('T')) SaveScreenshotToDocuments();
    }

    /// <summary>Saves the screen as "{index}{screenshotName}" in this run's folder; the number goes up either way.</summary>
    public void SaveScreenshotToDocuments()
    {
        var path = Path.Combine(screenshotDirectory, index.ToString(CultureInfo.InvariantCulture) + screenshotName);
        index++;
        var frame = ScreenCapture.Capture();
        if (frame is null) return;
        try
        {
            AtomicFile.WriteAllBytes(path, ScreenCapture.EncodePng(frame));
            PlatformLog.Info($"Screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            PlatformLog.Error($"The screenshot could not be saved to {path}: {e.Message}");
        }
    }
}
