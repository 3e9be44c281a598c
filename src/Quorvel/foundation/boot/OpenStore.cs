using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

namespace Quorvel.Foundation;

/// <summary>
/// The update popup's button action: opens the page where the new version is to be had. On the desktop that is the
/// setting "store-link", by default the download page of the product host; a link that cannot be opened is said in
/// the popup, with the address to type.
/// </summary>
public sealed class OpenStore : MonoBehaviour
{
    public const string StoreLink = "market://details?id=";
    public const string StoreLinkKey = "store-link";
    public const string DownloadPagePath = "/letoltes";
    public const string CannotOpenText = "Nem sikerült megnyitni a letöltési oldalt. Nyisd meg a böngésződben ezt a címet: ";

    /// <summary>The app's identifier in the Android store.</summary>
    public string GOOGLE_PLAY_ID = "";
    /// <summary>The app's identifier in the Apple store (kept with the popup, read by nothing).</summary>
    public string APPSTORE_ID = "";

    /// <summary>The popup's message, which says so when the link cannot be opened.</summary>
    public Quorvel.Engine.UI.Label? message;

    /// <summary>The link the button opens on this desktop.</summary>
    public static string DesktopLink =>
        AppSettings.Get(StoreLinkKey) is { Length: > 0 } link ? link : Net.NetSettings.ProductHost + DownloadPagePath;

    public void Click()
    {
        var link = DesktopLink;
        if (Application.TryOpenURL(link)) return;
        CustomLogger.LogAlways("The download page could not be opened.");
        if (message is not null) message.Text = CannotOpenText + link;
    }
}
