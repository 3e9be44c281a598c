/*
 * Gathers the values that client and services must agree on, together with the Hungarian texts put
 * before the player. Method names and texts are compile-time constants, copied into whatever code
 * uses them, so an assembly built against this class must be rebuilt to see a changed one. The
 * addresses are properties instead: each read joins the current host from NetSettings to a fixed
 * path, so a changed host setting counts from the next read. The two test switches are the only
 * state that can be written here, shared by the whole process without a lock.
 */
using Quorvel.Engine.Platform;
using Quorvel.Foundation.Net;

namespace Quorvel.Foundation;

/// <summary>
/// Fixed values of the app: version, JSON-RPC method names, service addresses, test switches and message texts.
/// Host names are deployment values read from <see cref="NetSettings"/>; the paths are fixed here.
/// </summary>
public static class Config
{
    /// <summary>
    /// Also a folder name: DLC_URL builds "/ws/dlc1/9/Android" from it. Raising it to 10 moves
    /// every pack download to "/ws/dlc1/10/Android", so the bundles must be in place there first.
    /// </summary>
    public const int VERSION = 9;

    // Web-service methods sent by the client.
    public const string WS_LOGIN = "login";
    /// <summary>
    /// The value, not the C# name, is what goes out in the request, and the two can differ, as
    /// here. Renaming the constant is harmless; changing the string calls another method of the
    /// service.
    /// </summary>
    public const string WS_FBLOGIN = "facebookLogin";
    public const string WS_APPLELOGIN = "appleLogin";
    public const string WS_REGISTRATION = "registration";
    public const string WS_RESETPASSWORD = "resetPassword";
    public const string WS_LOGOUT = "logout";
    public const string WS_VERSION = "version";
    public const string WS_ADDPROFILE = "addProfile";
    public const string WS_EDITPROFILE = "editProfile";
    public const string WS_LISTPROFILES = "listProfiles";
    public const string WS_SETSETTINGS = "setSettings";
    public const string WS_GETSETTINGS = "getSettings";
    public const string WS_CHANGEUSERDATA = "changeUserData";
    public const string WS_COMPLETEGAME = "completeGame";
    public const string WS_LISTGAMES = "listGames";
    public const string WS_UNLOCKCOUNTY = "unlockCounty";
    public const string WS_SETBADGE = "setBadge";
    public const string WS_LISTBADGES = "listBadges";
    /// <summary>
    /// The packs repeat the base game's calls under a prefix: "listGames" becomes "dlc1_listGames"
    /// for the _WD names and "dlc2_listGames" for the _SP names. A mixed-up suffix still compiles
    /// but addresses the other pack's method.
    /// </summary>
    public const string WS_COMPLETEGAME_WD = "dlc1_completeGame";
    public const string WS_LISTGAMES_WD = "dlc1_listGames";
    /// <summary>
    /// Unlike completeGame and listGames, the profile-data pair has no unprefixed counterpart among
    /// these names; it exists only per pack.
    /// </summary>
    public const string WS_GETPROFILEDATA_WD = "dlc1_getProfileData";
    public const string WS_SETPROFILEDATA_WD = "dlc1_setProfileData";
    public const string WS_COMPLETEGAME_SP = "dlc2_completeGame";
    public const string WS_LISTGAMES_SP = "dlc2_listGames";
    public const string WS_GETPROFILEDATA_SP = "dlc2_getProfileData";
    public const string WS_SETPROFILEDATA_SP = "dlc2_setProfileData";
    public const string WS_COMPLETEGAME_Multi = "dlcMulti_completeGame";

    // Multiplayer and social methods: declared, sent by nothing.
    public const string WS_LISTFRIENDS_Multi = "dlcMulti_listFriends";
    public const string WS_GETPROFILEDATA_Multi = "dlcMulti_getProfileData";
    public const string WS_SETPROFILEDATA_Multi = "dlcMulti_setProfileData";
    public const string WS_GETGAMEPASS = "getGamepass";
    public const string WS_GETMYFRIENDS = "getMyFriends";
    public const string WS_GETFRIENDSFRIENDS = "getMyFriendsFriends";
    public const string WS_GETTURNBASED = "getMyTurnBasedBattleInvites";
    /// <summary>
    /// Differs from the name above by more than number: this value asks for a battle, the one above
    /// for the player's battle invites.
    /// </summary>
    public const string WS_GETONETURNBASED = "getTurnBasedBattle";
    public const string WS_GETCHALLENGE = "getChallengeGames";
    public const string WS_GETREALTIMEGAMES = "getMyRealTimeBattleInvites";
    public const string WS_GETLEADERBOARD = "getLeaderboard";
    public const string WS_GETFRIENDACTIVITY = "getFriendActivity";
    public const string WS_GETTOURNAMENT = "getTournament";
    public const string WS_SETSTATUS = "setStatus";
    public const string WS_SETAVATAR = "setMyAvatar";
    public const string WS_ADDFRIEND = "addFriend";
    public const string WS_SENDTURNBASEDINVITE = "inviteTurnBasedBattle";
    public const string WS_COMPLETETURNBASED = "completeTurnBasedGame";
    public const string WS_COMPLETECHALLENGE = "completeChallengeGame";
    public const string WS_INVREALTIMEFRIEND = "inviteRealTimeBattle";
    public const string WS_CANCELREALTIME = "cancelRealTimeBattleInvite";
    /// <summary>
    /// Random battles have their own cancel method, apart from the one above that withdraws an
    /// invite; the same split runs through hosting and joining below.
    /// </summary>
    public const string WS_CANCELREALTIMERANDOM = "cancelRandomRealTimeBattle";
    public const string WS_PLAYERLEFT = "reportPlayerLeftRealTimeGame";
    public const string WS_HOSTREALTIMERANDOM = "hostRandomRealTimeBattle";
    public const string WS_JOINREALTIMERANDOM = "joinRandomRealTimeBattle";
    public const string WS_COMPLETEREALTIME = "completeRealTimeGame";
    public const string WS_RESPONDREALTIME = "respondToRealTimeBattleInvite";
    public const string WS_JOINTOURNAMENT = "joinTournament";
    public const string WS_READYTOURNAMENT = "setTournamentReadyStatus";
    public const string WS_HOSTTOURNAMENT = "hostTournamentGame";
    public const string WS_CANCELTOURNAMENT = "quitTournament";
    public const string WS_COMPLETETOURNAMENT = "completeTournamentGame";
    public const string WS_PLAYERLEFTTOURNAMENT = "reportPlayerLeftTournamentGame";
    /// <summary>
    /// Same string as WS_GETTOURNAMENT, so both constants call one method. They cannot both be case
    /// labels of one switch, and a renamed service method has to be changed in both.
    /// </summary>
    public const string WS_GETTOURNAMENTDATA = "getTournament";

    // Service addresses: the host comes from the settings on every read, the path is fixed.

    /// <summary>The web service's JSON-RPC endpoint; the same in every build.</summary>
    public static string WS_URL => NetSettings.ServiceHost + "/ws";

    /// <summary>The multiplayer JSON-RPC endpoint: the development host in debug builds, the product host otherwise.</summary>
    public static string WS_URL_MULTIPLAYER =>
        Application.IsDebugBuild ? NetSettings.DevelopmentHost + "/ws" : NetSettings.ProductHost + "/mws";

    /// <summary>The video-list service; the list operations append "/videos" and its pack paths.</summary>
    public static string VIDEO_WS_URL => NetSettings.ProductHost + "/ws";

    /// <summary>The store of downloadable video files.</summary>
    public static string VIDEOS_URL => NetSettings.ProductHost + "/videos";

    /// <summary>The store of the seasonal packs' content bundles.</summary>
    public static string DLC_URL => NetSettings.ProductHost + "/ws/dlc1/" + VERSION + "/Android";

    /// <summary>The sibling edition's video folder (its full address, user-info included, is a setting).</summary>
    public static string VIDEO_MALVUSTA_URL_FTP => NetSettings.SiblingVideoFolder;

    /// <summary>A secure web-socket address of the product host; nothing connects to it.</summary>
    public static string WSOCKET_ADDRESS => "wss://" + new Uri(NetSettings.ProductHost).Authority;

    public const int WSOCKET_PORT = 4297;

    // Test switches, copied at start from the game controller's object.
    public static bool TEST_WO_NETOWRK;
    /// <summary>
    /// False until the copy at start has run, so code that reads it earlier sees the switch as off.
    /// </summary>
    public static bool TEST_USER;

    // Message texts.
    public const string ERROR_INVALID_TOKEN_EXIT =
        "Bejelentkeztél egy másik eszközről. Ha folytatni szeretnéd a játékot ezen az eszközön, kérlek, lépj be újra!";
    /// <summary>
    /// Puts the fault on the service's side and asks for a later try, whereas ERROR_NO_INTERNET
    /// speaks of the missing connection.
    /// </summary>
    public const string ERROR_DATABASE_ERROR = "Upsz... Valami nem jó a felhőben. Próbáld meg később!";
    public const string VIDEO_CANNOT_PLAY = "Ezen a gépen nem lehet videót lejátszani.";
    public const string ERROR_EMPTY_INPUT_FIELD = "Minden mező kitöltése kötelező!";
    public const string ERROR_INPUT_FIELD = "A belépéshez add meg e-mail címed és jelszavad!";
    public const string ERROR_PASSWORD_MISMATCH = "Nem egyeznek a beírt jelszavak!";
    /// <summary>
    /// Must stay a const: ERROR_EMAIL_FORMAT joins it in at compile time, and a static readonly
    /// field there would not compile.
    /// </summary>
    internal const string EXAMPLE_EMAIL = "kovacs.anna@pelda.hu";
    public const string ERROR_EMAIL_FORMAT =
        "Hibás e-mail cím! Egy érvényes e-mail formátumban az egyedi azonosítód a @ szimbólum bal oldalán, a domain pedig a jobb oldalán található, pl.: "
        + EXAMPLE_EMAIL + ". Kérjük, próbálkozz újra!";
    /// <summary>
    /// The minimum of 5 characters is written into the sentence, not taken from a shared constant,
    /// so a changed length rule needs this text changed too.
    /// </summary>
    public const string ERROR_PASSWORD_LENGTH =
        "A megadott jelszó túl rövid! Biztonságod érdekében legalább 5 karaktert használj!";
    public const string ERROR_INVALID_ZIP = "Helytelen irányítószám!";
    /// <summary>
    /// Sends the player to the list called "Körharcaid"; the real-time text below is the same
    /// sentence with "Párharcaid". If either list is renamed on screen, its text must follow.
    /// </summary>
    public const string TURNBASE_ALREDYRUNNING = "Már van megkezdett meccsetek, nézd meg a Körharcaid között!";
    public const string REALTIME_ALREDYRUNNING = "Már van megkezdett meccsetek, nézd meg a Párharcaid között!";
    public const string REALTIME_INVITE_EXPIRED = "A másik játékos már nem aktív!";
    public const string REALTIME_LEAVE = "A játék elhagyása megszakítja a párharc menetét!";
    public const string INVALID_GAMEPASSID = "Nem létezik játékos ilyen azonosító számmal!";
    public const string FRIEND_ADDED = "A játékost hozzáadtuk barátaidhoz!";
    public const string FRIEND_ALREADY = "A játékos már a barátod!";
    public const string TOURNAMENT_LEAVE = "A játék elhagyása megszakítja a torna menetét!";
    public const string ERROR_SETTINGS_SYNC = "Nem sikerült szinkronizálni a beállításokat!";
    /// <summary>
    /// Reads "Retry later": a short label to go with the settings message above, not a message that
    /// stands alone.
    /// </summary>
    public const string ERROR_SETTINGS_SYNC_BTN = "Újrapróbálkozás később";
    public const string ERROR_SETTINGS_DATAMOD = "Sajnos nem sikerült menteni a változásokat! Kérjük, próbáld később!";
    public const string ERROR_FACEBOOK_LOGIN =
        "Sikertelen belépés! Kérjük, ellenőrizd Facebook-fiókod és próbálkozz újból a bejelentkezéssel!";
    public const string ERROR_EMPTY_MAIL = "Add meg az e-mail címed!";
    public const string ERROR_REG_TOGGLES = "A játék használatához el kell fogadnod a használati feltételeket!";
    public const string ERROR_NO_INTERNET = "Nincs internetkapcsolat!";
    public const string ERROR_NO_HOST = "A másik játékos már nem elérhető! Próbálkozz újra!";
    public const string T_WAITING_FOR_CONNECTION = "Várakozás, hogy játékosok csatlakozzanak";
    /// <summary>
    /// Speaks of a later wait than the text above: there players have still to connect, here all of
    /// them have to be ready.
    /// </summary>
    public const string T_WAITING_FOR_READY = "Várakozás, hogy az összes játékos készen álljon";
}
