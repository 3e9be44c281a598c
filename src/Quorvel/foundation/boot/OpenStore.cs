using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

namespace Quorvel.Foundation;

/// <summary>The update popup's button action: opens the app's page in the store.</summary>
public sealed class OpenStore : MonoBehaviour
{
    public const string StoreLink = "market://details?id=";

    /// <summary>The app's identifier in the Android store.</summary>
    public string GOOGLE_PLAY_ID = "";
    /// <summary>The app's identifier in the Apple store (kept with the popup, read by nothing).</summary>
    public string APPSTORE_ID = "";

    public void Click() => Application.OpenURL(StoreLink + GOOGLE_PLAY_ID);
}
