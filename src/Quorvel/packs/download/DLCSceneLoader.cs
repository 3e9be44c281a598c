using System.Collections;
using Quorvel.Engine.Core;

namespace Quorvel.Packs.Download;

/// <summary>Switches to a pack's scene: hides <see cref="items"/>, waits for the end of the frame, then loads the scene.</summary>
public sealed class DLCSceneLoader : MonoBehaviour
{
    /// <summary>Hidden just before the switch; may be empty.</summary>
    public GameObject? items;

    public string mScene = "";

    public void LoadScene(string scene)
    {
        mScene = scene;
        StartCoroutine(Switch());
    }

    private IEnumerator Switch()
    {
        items?.SetActive(false);
        yield return new WaitForEndOfFrame();
        SceneManager.LoadSceneAsync(mScene);
    }
}
