using Quorvel.Engine.Core;
using Quorvel.Packs.Download;

namespace Quorvel.Packs.Video;

/// <summary>
/// A switch that needs a downloaded pack: turned on while no bundle file of any listed pack is in the data folder, it
/// shows its error popup. Of each pack descriptor only its bundle file names are read; a name that is not a plain
/// file name counts as absent.
/// </summary>
public sealed class CheckDownloaded : MonoBehaviour
{
    public LoadOrDownloadAsset[] dlcs = [];
    public GameObject? errorPopup;

    public void OnClick(bool value)
    {
        if (!value) return;
        var any = dlcs.Any(pack => pack.dlcFileName.Any(name => IsPlainName(name) && File.Exists(BundleLoading.LocalPath(name))));
        if (!any) errorPopup?.SetActive(true);
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && name != "." && name != "..";
}
