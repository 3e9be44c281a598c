using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Quorvel.Foundation;

namespace Quorvel.Foundation.Net;

// The server operations: one method per call. Reads and account changes are posted at once and answer through
// the handlers; progress reports are queued and their handlers are never called.
public sealed partial class ServerManager
{
    public void Login(string email, string password, ResultHandler<LoginResponse>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_LOGIN, new LoginRequest(email, password), resultHandler, errorHandler, false);

    /// <summary>
    /// The server's version number; sent with no token, so no "Authorization" header. <paramref name="finished"/>
    /// runs once when the call has ended, also when the reply carried no version and neither handler ran.
    /// </summary>
    public void GetVersion(ResultHandler<int>? resultHandler, ErrorHandler? errorHandler, Action? finished = null) =>
        Post(Config.WS_VERSION, "", resultHandler, errorHandler, false, finished);

    public void FacebookLogin(string accessToken, ResultHandler<FBLoginResponse>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_FBLOGIN, new FBLoginRequest(accessToken), resultHandler, errorHandler, false);

    /// <summary>Sign in with Apple: <paramref name="user"/> is the Apple user id, <paramref name="token"/> the authorization code.</summary>
    public void AppleLogin(string? user, string? token, string? firstName, string? lastName, string? email,
        ResultHandler<AppleLoginResponse>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_APPLELOGIN, new AppleLoginRequest(user, token, firstName, lastName, email), resultHandler, errorHandler, false);

    /// <summary>Registration; <paramref name="password"/> is already the MD5 hex of the password.</summary>
    public void Register(string lastName, string firstName, string email, int gender, int zip, string password, int emailNotification,
        ResultHandler<RegisterResponse>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_REGISTRATION, new RegisterRequest(lastName, firstName, gender, email, zip, password, emailNotification),
            resultHandler, errorHandler, false);

    /// <summary>Asks for a password reset; a JSON-RPC error answer arrives as false.</summary>
    public void ResetPassword(string email, ResultHandler<bool>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_RESETPASSWORD, new ResetPasswordRequest(email), resultHandler, errorHandler, false);

    /// <summary>Ends the session; <paramref name="finished"/> runs once when the call has ended, whichever handler ran, or none.</summary>
    public void Logout(string token, ResultHandler<bool>? resultHandler, ErrorHandler? errorHandler, Action? finished = null) =>
        Post(Config.WS_LOGOUT, token, resultHandler, errorHandler, false, finished);

    public void GetProfiles(string token, ResultHandler<ProfileListResponse>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_LISTPROFILES, token, resultHandler, errorHandler, false);

    public void SaveSettings(int id, bool musicEnabled, bool soundsEnabled, string token,
        ResultHandler<SettingsResponse>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_SETSETTINGS, token, new SettingsRequest(id, soundsEnabled, musicEnabled), resultHandler, errorHandler, false);

    /// <summary>Reads a profile's settings; both flags of the request are false.</summary>
    public void GetSettings(int id, string token, ResultHandler<SettingsResponse>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_GETSETTINGS, token, new SettingsRequest(id, false, false), resultHandler, errorHandler, false);

    /// <summary>A profile's games; the caller gets a new record with the asked id and the server's chapter list.</summary>
    public void ListGames(int profileId, string token, ResultHandler<ListGamesResponse>? resultHandler, ErrorHandler? errorHandler,
        Action? finished = null) =>
        Post<ListGamesResponse>(Config.WS_LISTGAMES, token, new ListGamesRequest(profileId),
            r => resultHandler?.Invoke(new ListGamesResponse { profileId = profileId, counties = r.counties }), errorHandler, false, finished);

    public void ListGames_WD(int profileId, string token, ResultHandler<ListGamesResponse_WD>? resultHandler, ErrorHandler? errorHandler) =>
        Post<ListGamesResponse_WD>(Config.WS_LISTGAMES_WD, token, new ListGamesRequest(profileId),
            r => resultHandler?.Invoke(new ListGamesResponse_WD { profileId = profileId, traditions = r.traditions }), errorHandler, false);

    public void GetProfileData_WD(int profileId, string token, ResultHandler<WD_Profile_Saving>? resultHandler, ErrorHandler? errorHandler) =>
        Post<WD_Profile_Saving>(Config.WS_GETPROFILEDATA_WD, token, new ListGamesRequest(profileId),
            r => resultHandler?.Invoke(new WD_Profile_Saving(profileId, r.advent, r.karacsony, r.szilveszter, r.naptar)), errorHandler, false);

    public void ListGames_SP(int profileId, string token, ResultHandler<ListGamesResponse_SP>? resultHandler, ErrorHandler? errorHandler) =>
        Post<ListGamesResponse_SP>(Config.WS_LISTGAMES_SP, token, new ListGamesRequest(profileId),
            r => resultHandler?.Invoke(new ListGamesResponse_SP { profileId = profileId, games = r.games }), errorHandler, false);

    public void GetProfileData_SP(int profileId, string token, ResultHandler<SP_Profile_Saving>? resultHandler, ErrorHandler? errorHandler) =>
        Post<SP_Profile_Saving>(Config.WS_GETPROFILEDATA_SP, token, new ListGamesRequest(profileId),
            r => resultHandler?.Invoke(new SP_Profile_Saving(profileId, r.husvet)), errorHandler, false);

    /// <summary>Queues a game result; the handlers are never called.</summary>
    public void CompleteGame(int profileId, int gameId, int level, bool success, float time, string token,
        ResultHandler<bool>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_COMPLETEGAME, token, new CompleteGameRequest(profileId, gameId, level, success, time), resultHandler, errorHandler, true);

    /// <summary>
    /// Queues a game result with its chapter and game type; <paramref name="gameId"/> null while the game's server id
    /// is not known yet (the report then waits in the queue until it is).
    /// </summary>
    public void QueueGameReport(int profileId, int? gameId, int countyId, int gameTypeId, int level, bool success, float time) =>
        Post<bool>(Config.WS_COMPLETEGAME, "", new QueuedGameReport(profileId, gameId, countyId, gameTypeId, level, success, time), null, null, true);

    public void CompleteGame_WD(int profileId, int gameId, int level, bool success, float time, string token,
        ResultHandler<bool>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_COMPLETEGAME_WD, token, new CompleteGameRequest(profileId, gameId, level, success, time), resultHandler, errorHandler, true);

    public void CompleteGame_SP(int profileId, int gameId, int level, bool success, float time, string token,
        ResultHandler<bool>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_COMPLETEGAME_SP, token, new CompleteGameRequest(profileId, gameId, level, success, time), resultHandler, errorHandler, true);

    public void CompleteGame_Multi(int profileId, int gameId, int level, bool success, float time, string token,
        ResultHandler<bool>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_COMPLETEGAME_Multi, token, new CompleteGameRequest(profileId, gameId, level, success, time), resultHandler, errorHandler, true);

    public void SetProfileData_WD(int profileId, bool advent, bool karacsony, bool szilveszter, int naptar, string token,
        ResultHandler<bool>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_SETPROFILEDATA_WD, token, new WD_Profile_Saving(profileId, advent, karacsony, szilveszter, naptar),
            resultHandler, errorHandler, true);

    public void SetProfileData_SP(int profileId, bool husvet, string token, ResultHandler<bool>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_SETPROFILEDATA_SP, token, new SP_Profile_Saving(profileId, husvet), resultHandler, errorHandler, true);

    public void SetBadge(int profileId, string badgeName, string token, ResultHandler<bool>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_SETBADGE, token, new SetBadgeRequest(profileId, badgeName), resultHandler, errorHandler, true);

    public void UnlockCounty(int profileId, int countyId, string token, ResultHandler<bool>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_UNLOCKCOUNTY, token, new UnlockCountyRequest(profileId, countyId), resultHandler, errorHandler, true);

    public void AddProfile(string firstName, string lastName, string nick, int birthDay, int gender, int avatar, string token,
        ResultHandler<ProfileResponse>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_ADDPROFILE, token, new ProfileRequest(firstName, lastName, nick, birthDay, gender, avatar), resultHandler, errorHandler, false);

    public void ModifyProfile(int id, string firstName, string lastName, string nick, int birthDay, int gender, int avatar, string token,
        ResultHandler<ProfileResponse>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_EDITPROFILE, token, new ProfileRequest(id, firstName, lastName, nick, birthDay, gender, avatar), resultHandler, errorHandler, false);

    /// <summary>
    /// Changes the account's data. Only the given values are sent: null strings and -1 leave a field unchanged;
    /// <paramref name="password"/> is the plain password, sent as its MD5 hex.
    /// </summary>
    public void ModifyData(string? lastName, string? firstName, int gender, int zip, string? password, int emailNotification, string token,
        ResultHandler<LoginResponse>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_CHANGEUSERDATA, token, ChangeUserDataText(lastName, firstName, gender, zip, password, emailNotification),
            resultHandler, errorHandler, false);

    public void ListBadges(int profileId, string token, ResultHandler<ListBadgesResponse>? resultHandler, ErrorHandler? errorHandler) =>
        Post(Config.WS_LISTBADGES, token, new ListBadgesRequest(profileId), resultHandler, errorHandler, false);

    // Video lists: the body is a JSON array of VideoResponseData, read by the callers.

    public void GetVideos(ServerGet.ResultHandler? resultHandler, ServerGet.ErrorHandler? errorHandler) =>
        GetVideoList("/videos", resultHandler, errorHandler);

    public void GetVideos_WD(ServerGet.ResultHandler? resultHandler, ServerGet.ErrorHandler? errorHandler) =>
        GetVideoList("/videos/dlc1", resultHandler, errorHandler);

    public void GetVideos_SP(ServerGet.ResultHandler? resultHandler, ServerGet.ErrorHandler? errorHandler) =>
        GetVideoList("/videos/dlc2", resultHandler, errorHandler);

    public void GetVideos_Circle(ServerGet.ResultHandler? resultHandler, ServerGet.ErrorHandler? errorHandler) =>
        GetVideoList("/videos/dlc3", resultHandler, errorHandler);

    public void GetVideos_Multi(ServerGet.ResultHandler? resultHandler, ServerGet.ErrorHandler? errorHandler) =>
        GetVideoList("/videos/dlcmulti", resultHandler, errorHandler);

    /// <summary>The "changeUserData" request, keys "jsonrpc", "method", "id", "params", written indented.</summary>
    public static string ChangeUserDataText(string? lastName, string? firstName, int gender, int zip, string? password, int emailNotification)
    {
        var parameters = new JsonObject();
        if (lastName is not null) parameters["lastName"] = lastName;
        if (firstName is not null) parameters["firstName"] = firstName;
        if (gender != -1) parameters["gender"] = gender;
        if (zip != -1) parameters["zipCode"] = zip;
        if (password is not null) parameters["password"] = Md5Hex(password);
        if (emailNotification != -1) parameters["emailNotification"] = emailNotification;
        var root = new JsonObject
        {
            ["jsonrpc"] = "2.0",
            ["method"] = Config.WS_CHANGEUSERDATA,
            ["id"] = "1",
            ["params"] = parameters,
        };
        return root.ToJsonString(JsonFormat.IndentedOptions);
    }

    /// <summary>The lower-case hexadecimal MD5 of the UTF-8 text: the form in which the service takes passwords.</summary>
    public static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    private static void GetVideoList(string path, ServerGet.ResultHandler? resultHandler, ServerGet.ErrorHandler? errorHandler)
    {
        string url;
        try
        {
            url = Config.VIDEO_WS_URL + path;
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways(e.Message);
            var text = e.Message;
            Engine.Core.MainThread.Post(() => HandlerGuard.Run(() => errorHandler?.Invoke(text), "GET error handler"));
            return;
        }
        ServerGet.Get(url, resultHandler, errorHandler);
    }
}
