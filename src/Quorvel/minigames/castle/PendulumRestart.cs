/*
 * Swaps the level scene for a fresh copy, then starts the board once that copy has loaded.
 */
using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Castle;

/// <summary>The end scene's "Újra": the level's scene is built anew and the bar's timer starts again.</summary>
public sealed class PendulumRestart : MonoBehaviour
{
    public void Again()
    {
        // A loaded name may extend SceneName; keeping it whole reloads the same variant.
        var level = SceneManager.LoadedScenes.Select(s => s.Name).FirstOrDefault(n => n.StartsWith(PendulumCastleScene.SceneName, StringComparison.Ordinal))
            ?? PendulumCastleScene.SceneName;
        SceneManager.UnloadScene(level);
        SceneManager.LoadScene(level, LoadSceneMode.Additive);
        var runner = GameController.Instance;
        // GameController hosts the wait, so it does not depend on the end scene unloaded next.
        runner?.StartCoroutine(StartWhenLoaded(level));
        SceneManager.UnloadScene(GameScriptVárépítés.EndScene);
    }

    private static IEnumerator StartWhenLoaded(string scene)
    {
        yield return new WaitUntil(() => SceneManager.GetSceneByName(scene) is { IsLoaded: true });
        GameController.Instance?.StartBoard();
    }
}
