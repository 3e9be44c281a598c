using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Packs;
using Quorvel.Packs.Download;

namespace Quorvel.Composition;

/// <summary>
/// Developer option "--show-pack-screen NAME": opens a pack whose bundles are on the device (in the data folder)
/// as its loader does, enters its scene and shows one of its screens. A pack whose bundles are missing or broken
/// shows the error popup.
/// </summary>
[ExecutionOrder(UIController.StartOrder + 1)]
public sealed class PackScreenOnStart : MonoBehaviour
{
    public const string Key = "show-pack-screen";

    /// <summary>The names this option knows (the command line refuses any other): one for each case below.</summary>
    public static readonly string[] Names =
    [
        "selection", "rewards", "reward-window", "calendar", "surprise", "origami", "info",
        "spring", "spring-rewards", "spring-tutorial",
    ];

    public string screen = "";

    private bool Spring => screen.StartsWith("spring", StringComparison.Ordinal);

    protected override void Start() => StartCoroutine(Open());

    private IEnumerator Open()
    {
        var pack = PackDownloadScreens.All[Spring ? 1 : 0];
        var failed = false;
        yield return BundleLoading.LoadBundles(PackDownloadScreens.FilesOf(pack), stamp: false, loader: null, why =>
        {
            failed = true;
            UIController.Instance?.ShowError(why);
        });
        if (failed) yield break;
        var scene = Spring ? PackScenes.Spring : PackScenes.Winter;
        PackScenes.Enter(scene);
        yield return new WaitUntil(() => SceneManager.GetSceneByName(scene) is { IsLoaded: true });
        Show();
    }

    private void Show()
    {
        var winter = WinterDLCController.Instance;
        switch (screen)
        {
            case "rewards":
                GameController.Instance?.GetRewardScreen()?.SetActive(true);
                break;
            case "reward-window":
                GameController.Instance?.GetRewardScreen()?.GetComponent<RewardScreen>()?.OpenRewardVindow(0);
                break;
            case "calendar":
                winter?.InstantiateResource(RewardScreen.CalendarWindow);
                break;
            case "surprise":
                var calendar = winter?.InstantiateResource(RewardScreen.CalendarWindow);
                var special = calendar?.GetComponent<CalendarController>()?.calendarDays.FirstOrDefault(d => d.IsSpecial);
                winter?.InstantiateResource(Surprise_WD.Template)?.GetComponent<Surprise_WD>()?.Init(special?.specialMessage ?? "");
                break;
            case "origami":
                winter?.InstantiateResource(RewardScreen.OrigamiWindow);
                break;
            case "info":
                FindObjectOfType<RemoteWindowOpener>()?.OpenWindow(SmallWindows.InfoTemplate);
                break;
            case "spring-rewards":
                GameController.Instance?.GetRewardScreenSP()?.SetActive(true);
                break;
            case "spring-tutorial":
                SpringDLCController.Instance?.InstantiateResource(RewardScreenSP.TutorialWindow);
                break;
        }
    }
}
