namespace Quorvel.Foundation.Net;

// Reply records, read from the "result" of a reply. Members the record lacks are ignored; missing ones keep
// their default.

public class LoginResponse
{
    public LoginUser? user;
    public LoginSession? session;
}

public class LoginUser
{
    public int id;
    public string? email;
    public string? lastName;
    public string? firstName;
    public int gender;
    public int zipCode;
    public int emailNotification;
}

public class LoginSession
{
    /// <summary>The server token: the bearer token of later calls.</summary>
    public string? token;
    public double expires;
}

public class FBLoginResponse
{
    /// <summary>True when this sign-in created the account.</summary>
    public bool registration;
    public LoginUser? user;
    public LoginSession? session;
}

public class AppleLoginResponse
{
    public bool registration;
    public LoginUser? user;
    public LoginSession? session;
}

public class RegisterResponse
{
    public string? email;
    public string? lastName;
    public string? firstName;
    public int gender;
    public int zipCode;
    public int emailNotification;
}

public class ProfileListResponse
{
    public List<ProfileData>? profiles;
}

public class ProfileData
{
    public int id;
    public int userId;
    public string? lastName;
    public string? firstName;
    public string? nickName;
    public int gender;
    /// <summary>Unix seconds.</summary>
    public int birthday;
    public int avatar;
}

public class ProfileResponse
{
    public ProfileData? profile;
}

public class SettingsResponse : RequestObject
{
    public int profileId;
    public bool soundsEnabled;
    public bool musicEnabled;
}

public class ListGamesResponse_WD
{
    public int profileId;
    public List<GameListCounty_WD>? traditions;
}

public class ListGamesResponse_SP
{
    public int profileId;
    public List<GameListGame_SP>? games;
}

public class GameListCounty_WD
{
    public int id;
    public string? name;
    public bool unlocked;
    public List<GameListGame_WD>? games;
}

public class GameListCounty_SP
{
    public int id;
    public string? name;
    public bool unlocked;
    public List<GameListGame_SP>? games;
}

public class GameListGame_WD
{
    public int id;
    public string? name;
    /// <summary>The <c>GameType</c> value.</summary>
    public int gameTypeId;
    public string? gameType;
    public int fails;
    public int bronze;
    public int silver;
    public int gold;
}

public class GameListGame_SP
{
    public int id;
    public string? name;
    /// <summary>The <c>GameType</c> value.</summary>
    public int gameTypeId;
    public string? gameType;
    public int fails;
    public int bronze;
    public int silver;
    public int gold;
}

public class ListBadgesResponse
{
    public List<BadgeObject>? badges;
}

public class BadgeObject
{
    public int id;
    /// <summary>The achievement id.</summary>
    public string? name;
}

/// <summary>One file of a video list (the video-list service answers a JSON array of these).</summary>
public class VideoResponseData
{
    public string? filename;
    /// <summary>Bytes.</summary>
    public long size;
    /// <summary>Unix seconds of the file's last change.</summary>
    public long modified;
}

public class VideoResponse
{
    public List<VideoResponseData>? list;
}
