using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.GameFrame;

/// <summary>
/// Developer option "--open-scene NAME": opens a registered scene (a mini-game's self-contained board) over the
/// main scene, with the frame's bar, timer and popups around it. No launcher is open, so its result reports and
/// records nothing; the timer runs on the board's own time (<see cref="IGameBoard"/>).
/// </summary>
[ExecutionOrder(UIController.StartOrder + 1)]
public sealed class BoardOnStart : MonoBehaviour
{
    public const string OpenSceneKey = "open-scene";
    public const string UnknownSceneText = "Nincs ilyen jelenet: {0}";

    public string scene = "";

    protected override void Start()
    {
        if (!SceneManager.IsRegistered(scene))
        {
            PlatformLog.Error($"--open-scene: no scene is registered as '{scene}'.");
            UIController.Instance?.ShowError(string.Format(UnknownSceneText, scene));
            return;
        }
        SceneManager.LoadScene(scene, LoadSceneMode.Additive);
        StartCoroutine(StartWhenLoaded());
    }

    // A load asked for during a frame happens after it; the board starts once its scene stands.
    private IEnumerator StartWhenLoaded()
    {
        yield return new WaitUntil(() => SceneManager.GetSceneByName(scene) is { IsLoaded: true });
        GameController.Instance?.StartBoard();
    }
}
