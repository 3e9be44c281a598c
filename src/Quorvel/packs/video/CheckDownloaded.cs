using Quorvel.Engine.Core;

namespace Quorvel.Packs.Video;

/// <summary>
/// A switch that needs a downloaded pack: turned on while no bundle file of any listed pack is in the data folder, it
/// shows its error popup. Each entry of <see cref="dlcs"/> is one pack's bundle file names.
/// </summary>
public sealed class CheckDownloaded : MonoBehaviour
{
    public string[][] dlcs = [];
    public GameObject? errorPopup;

    public void OnClick(bool value)
    {
        if (!value) return;
        var folder = Engine.Platform.Application.PersistentDataPath;
        var any = dlcs.Any(pack => pack.Any(name => IsPlainName(name) && File.Exists(Path.Combine(folder, name))));
        if (!any) errorPopup?.SetActive(true);
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && name != "." && name != "..";
}
