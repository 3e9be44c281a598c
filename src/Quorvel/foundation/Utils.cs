using Quorvel.Engine.Platform;
using Quorvel.Foundation.Net;

namespace Quorvel.Foundation;

/// <summary>Error-code texts, the forced sign-out test, the connectivity check and the downloaded-video check.</summary>
public static class Utils
{
    private const string OtherDeviceText =
        "Hiba! Bejelentkeztél egy másik eszközről? Ha folytatni szeretnéd a játékot ezen az eszközön, kérlek, lépj be újra!";

    private const string InvalidEmailFormatText =
        "Érvénytelen e-mail cím formátum. Egy érvényes e-mail formátumban az egyedi azonosítód a @ szimbólum bal oldalán, a domain pedig a jobb oldalán található, pl.: "
        + Config.EXAMPLE_EMAIL + ". Kérjük, próbálkozz újra!";

    /// <summary>The Hungarian message for a server or transport error code.</summary>
    public static string ParseError(int code) => code switch
    {
        99999 => "A funkció használatához internetelérés szükséges. Kérjük, csatlakozás után próbáld újra!",
        -10000 => "Szerverhiba! Kérjük, próbálkozz később!",
        -10001 => "Adatbázishiba! Kérjük, próbálkozz később!",
        -10002 => InvalidEmailFormatText,
        -10003 => OtherDeviceText,
        -10004 => "Hiba! Nem létező profil!",
        -10100 => "Már létező e-mail cím! Előfordulhat, hogy már korábban beregisztráltál a megadott e-mail címmel. Kérjük, használd az Elfelejtett jelszó funkciót és ellenőrizd postafiókod!",
        -10200 => "Helytelen e-mail cím vagy jelszó! Amennyiben elfelejtetted a jelszavad, használd az Elfelejtett jelszó funkciót és ellenőrizd postafiókod!",
        // A wrong password for an address that has had many lately: the service slows the guessing, the right one still works.
        -10300 => "Túl sok sikertelen bejelentkezés történt ezzel az e-mail címmel. Ellenőrizd a jelszavad, és próbáld újra egy kicsit később!",
        -10600 => "A becenév már foglalt! Próbálj egyedi beceneveket megadni, hogy könnyebben meg tudd különböztetni a profilokat a játék során.",
        -10801 => "Ez a felhasználónév nem engedélyezett. Próbáld újra!",
        -11504 => OtherDeviceText,
        -11600 => "A Facebook nem adja át számunkra az e-mail címed. Kérjük, próbálkozz újból később!",
        -32602 => InvalidEmailFormatText,
        _ => "Ismeretlen hiba történt!",
    };

    /// <summary>True for the two codes that mean the session token is no longer valid (signed in elsewhere).</summary>
    public static bool MustLogout(int code) => code is -11504 or -10003;

    /// <summary>
    /// Whether the outside internet answers. Blocks its caller for at most <see cref="NetSettings.ConnectivityCheckTimeout"/>;
    /// with <see cref="Config.TEST_WO_NETOWRK"/> set it answers false without any traffic.
    /// </summary>
    public static bool HasInternetConnection()
    {
        if (Config.TEST_WO_NETOWRK) return false;
        return NetTransport.CheckConnectivity();
    }

    /// <summary>Whether the video's file ("&lt;number&gt;.mp4") is in the persistent data folder.</summary>
    public static bool VideoDownloaded(Videos video)
    {
        var path = Path.Combine(Application.PersistentDataPath, (int)video + ".mp4");
        CustomLogger.Log("Video file check: " + path);
        return File.Exists(path);
    }
}
