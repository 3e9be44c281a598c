using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

namespace Quorvel.Foundation;

/// <summary>A button action that opens the address given as its argument.</summary>
public sealed class OpenURL : MonoBehaviour
{
    public void OnCLick(string url) => Application.OpenURL(url);
}
