using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

namespace Quorvel.Foundation;

/// <summary>A button action that opens the address set on the component.</summary>
public sealed class OpenURLCustom : MonoBehaviour
{
    public string url = "";

    public void OnClick() => Application.OpenURL(url);
}
