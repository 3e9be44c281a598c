using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation.Net;

namespace Quorvel.Foundation;

/// <summary>
/// The boot sequence: keeps the screen awake, asks the web service for the current version and runs the progress
/// bar. A newer version on the server shows the update popup and the app stays here; an equal or older one, any
/// error (no network, a time-out, an unreadable reply) and a reply that carries no version load "Main"
/// asynchronously while the bar finishes.
/// </summary>
public sealed class LoadGame : MonoBehaviour
{
    /// <summary>Seconds the bar takes to fill while no answer has come.</summary>
    public const float BarSeconds = 10f;

    /// <summary>The update popup; hidden until the server reports a newer version.</summary>
    public GameObject? popup;
    /// <summary>The progress bar (0 to 1).</summary>
    public Slider? slider;
    /// <summary>The percentage label beside the bar.</summary>
    public Label? progressText;

    /// <summary>Seconds the bar still has to run.</summary>
    public float progresduration = BarSeconds;

    /// <summary>Unix seconds from which the pack scene would be offered (read by <see cref="MustLoadDLCScene"/> only).</summary>
    public int dlcShowTime;

    private bool answered;
    private AsyncOperation? mainLoad;

    protected override void Start() => StartCoroutine(Boot());

    private IEnumerator Boot()
    {
        Application.KeepScreenOn = true;

        ServerManager.Instance.GetVersion(OnVersion, OnVersionError, OnVersionEnded);

        while (progresduration > 0f)
        {
            progresduration -= Time.DeltaTime;
            SetProgress(1f - progresduration / BarSeconds);
            yield return null;
        }
    }

    /// <summary>The request has ended: when neither handler ran, the reply carried no version, which counts as an error.</summary>
    private void OnVersionEnded()
    {
        if (answered) return;
        answered = true;
        CustomLogger.Log("Error: the version reply carried no version");
        LoadNextScene();
    }

    /// <summary>Shows <paramref name="percent"/> (0 to 1) on the bar and as a whole percentage in the label.</summary>
    public void SetProgress(float percent)
    {
        if (progressText is not null) progressText.Text = (int)(percent * 100f) + "%";
        if (slider is not null) slider.Value = percent;
    }

    /// <summary>Lets the bar finish within a second and loads "Main" in place of the boot scene.</summary>
    public void LoadNextScene()
    {
        progresduration = 1f;
        if (mainLoad is not null) return;
        mainLoad = SceneManager.LoadSceneAsync(MainScene.Name, LoadSceneMode.Single);
    }

    /// <summary>Whether the pack scene's show time has come (local clock taken as it reads).</summary>
    public bool MustLoadDLCScene() => ExtraMethods.ToUnixTimeStamp(Clock.Now) >= dlcShowTime;

    private void OnVersion(int version)
    {
        answered = true;
        CustomLogger.Log("Actual version: " + version);
        if (version > Config.VERSION)
        {
            popup?.SetActive(true);
            return;
        }
        LoadNextScene();
    }

    private void OnVersionError(ErrorData error)
    {
        answered = true;
        CustomLogger.Log("Error: " + error.message);
        LoadNextScene();
    }
}
