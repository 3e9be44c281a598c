using Quorvel.Engine.Core;

namespace Quorvel.Packs.Download;

/// <summary>A button's way back into a pack scene by name: stamps the pack as opened today and switches to it.</summary>
public sealed class LoadSceneAsync : MonoBehaviour
{
    public string sceneName = "";
    public DLCSceneLoader? loader;

    public void Load()
    {
        if (sceneName.Length == 0 || loader is null) return;
        PackStamp.Write(sceneName);
        loader.LoadScene(sceneName);
    }
}
