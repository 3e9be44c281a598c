/*
 * Hungarian wording shared by the popup builder, the screen builder and the video panels, kept as
 * compile-time constants, so a changed text reaches other assemblies only when they are rebuilt.
 */
namespace Quorvel.Packs.Video;

/// <summary>What the video screens and the video download popups say.</summary>
public static class VideoTexts
{
    /// <summary>
    /// Pack panels show this through UIController.ShowInfo, while VideoPanel writes it into its
    /// title label.
    /// </summary>
    public const string CannotPlay = Foundation.Config.VIDEO_CANNOT_PLAY;
    public const string Loading = "Betöltés…";
    public const string Skip = "Átugrás";
    public const string Play = "Lejátszás";
    public const string DownloadTitle = "Videók letöltése";
    public const string DownloadQuestion = "Letöltöd a hiányzó videókat?";
    public const string DownloadButton = "Letöltés";
    public const string CancelButton = "Mégse";
    public const string Downloading = "A videók letöltése folyamatban…";
    /// <summary>
    /// Initial text of the size label, which the component holds as sizeText.
    /// </summary>
    public const string UnknownSize = "XXXX MB";
    public const string NothingToDownload = "Minden videó megvan.";
    public const string DownloadFailed = "A letöltés nem sikerült, próbáld újra később!";
    public const string NoPackFiles = "Ehhez előbb le kell tölteni a csomagot.";
}
