/*
 * Holds the parameters of the service calls as plain records with public fields and no behaviour.
 * Callers fill one through its constructor with arguments, which copies the values without
 * checking or converting them, or create an empty one and set the fields. Because the field names
 * are also the JSON member names, renaming a field changes what is sent. The two _Saving records
 * travel both ways, so their names must match replies as well.
 */
using Quorvel.Foundation;

namespace Quorvel.Foundation.Net;

// Request records of the web service. Fields are written in declaration order under their own names.

public class LoginRequest : RequestObject
{
    public string? email;
    /// <summary>Lower-case hexadecimal MD5 of the UTF-8 password.</summary>
    public string? password;

    public LoginRequest() { }

    /// <summary>
    /// The password is stored exactly as given, so the caller must pass the hash rather than the
    /// typed text.
    /// </summary>
    public LoginRequest(string? email, string? password)
    {
        this.email = email;
        this.password = password;
    }
}

public class FBLoginRequest : RequestObject
{
    public string? accessToken;

    public FBLoginRequest() { }

    public FBLoginRequest(string? accessToken) => this.accessToken = accessToken;
}

public class AppleName
{
    public string? firstName;
    public string? lastName;
}

public class AppleUser
{
    public string? email;
    /// <summary>
    /// Created together with the user, so the name parts can be assigned without a null check; with
    /// nothing filled in, the name is an object with null members.
    /// </summary>
    public AppleName name = new();
}

public class AppleLoginRequest : RequestObject
{
    /// <summary>The authorization code of Sign in with Apple.</summary>
    public string? code;
    /// <summary>The Apple user id.</summary>
    public string? sub;
    /// <summary>
    /// This initializer runs before either constructor's body, which lets the constructor below
    /// write into the nested objects straight away.
    /// </summary>
    public AppleUser user = new();

    public AppleLoginRequest() { }

    /// <summary>
    /// Flat arguments are spread over three levels: code and sub at the top, email inside user, and
    /// both name parts inside user.name.
    /// </summary>
    public AppleLoginRequest(string? user, string? code, string? firstName, string? lastName, string? email)
    {
        // The user argument is the Apple id string and goes to sub, not to the field that shares
        // its name.
        sub = user;
        this.code = code;
        // The "this." is required: a bare "user" would mean the string parameter, which has no
        // email member.
        this.user.email = email;
        this.user.name.firstName = firstName;
        this.user.name.lastName = lastName;
    }
}

public class RegisterRequest : RequestObject
{
    public string? lastName;
    public string? firstName;
    public int gender;
    public string? email;
    public int zipCode;
    /// <summary>Lower-case hexadecimal MD5 of the UTF-8 password.</summary>
    public string? password;
    public int emailNotification;

    public RegisterRequest() { }

    /// <summary>
    /// Gender, zipCode and emailNotification are all ints, so a misplaced one compiles; named
    /// arguments make calls easier to check.
    /// </summary>
    public RegisterRequest(string? lastName, string? firstName, int gender, string? email, int zipCode, string? password, int emailNotification)
    {
        this.lastName = lastName;
        this.firstName = firstName;
        this.gender = gender;
        this.email = email;
        this.zipCode = zipCode;
        this.password = password;
        this.emailNotification = emailNotification;
    }
}

public class ResetPasswordRequest : RequestObject
{
    public string? email;

    public ResetPasswordRequest() { }

    public ResetPasswordRequest(string? email) => this.email = email;
}

public class SettingsRequest : RequestObject
{
    public int profileId;
    public bool soundsEnabled;
    public bool musicEnabled;

    public SettingsRequest() { }

    public SettingsRequest(int id, bool sounds, bool music)
    {
        // The id argument is a profile's id and is written as profileId.
        profileId = id;
        soundsEnabled = sounds;
        musicEnabled = music;
    }
}

public class ListGamesRequest : RequestObject
{
    public int profileId;

    public ListGamesRequest() { }

    public ListGamesRequest(int profileId) => this.profileId = profileId;
}

public class ListBadgesRequest : RequestObject
{
    public int profileId;

    public ListBadgesRequest() { }

    public ListBadgesRequest(int profileId) => this.profileId = profileId;
}

/// <summary>
/// QueuedGameReport derives from this record to keep results offline, so a field added here also
/// becomes part of the queued reports.
/// </summary>
public class CompleteGameRequest : RequestObject
{
    public int profileId;
    /// <summary>
    /// A queued report carries 0 here until its server id is known: QueuedGameReport passes gameId
    /// ?? 0, so null becomes 0 while 37 stays 37.
    /// </summary>
    public int gameId;
    /// <summary>The <c>Difficulty</c> value.</summary>
    public int level;
    public bool success;
    /// <summary>Seconds played.</summary>
    public float time;

    /// <summary>
    /// The parameterless constructor of QueuedGameReport calls this one implicitly, so that class
    /// stops compiling if it is removed.
    /// </summary>
    public CompleteGameRequest() { }

    public CompleteGameRequest(int profileId, int gameId, int level, bool success, float time)
    {
        this.profileId = profileId;
        this.gameId = gameId;
        this.level = level;
        this.success = success;
        this.time = time;
    }
}

public class SetBadgeRequest : RequestObject
{
    public int profileId;
    public string? badgeName;

    public SetBadgeRequest() { }

    public SetBadgeRequest(int profileId, string? badgeName)
    {
        this.profileId = profileId;
        this.badgeName = badgeName;
    }
}

public class UnlockCountyRequest : RequestObject
{
    public int profileId;
    public int countyId;

    public UnlockCountyRequest() { }

    /// <summary>
    /// Both arguments are ints, so swapping them compiles and names the wrong profile and county;
    /// profileId comes first.
    /// </summary>
    public UnlockCountyRequest(int profileId, int countyId)
    {
        this.profileId = profileId;
        this.countyId = countyId;
    }
}

public class ProfileRequest : RequestObject
{
    public int id;
    public string? lastName;
    public string? firstName;
    public string? nickName;
    public int gender;
    /// <summary>Unix seconds (<see cref="ExtraMethods.ToUnixTimeStamp"/>).</summary>
    public int birthday;
    public int avatar;

    public ProfileRequest() { }

    /// <summary>A new profile (id 0).</summary>
    public ProfileRequest(string? firstName, string? lastName, string? nickName, int birthday, int gender, int avatar)
        : this(0, firstName, lastName, nickName, birthday, gender, avatar)
    {
    }

    /// <summary>An existing profile.</summary>
    public ProfileRequest(int id, string? firstName, string? lastName, string? nickName, int birthday, int gender, int avatar)
    {
        // Six-argument calls arrive here through the shorter constructor with id 0, so a rule
        // added here covers new and existing profiles alike.
        this.id = id;
        this.firstName = firstName;
        this.lastName = lastName;
        this.nickName = nickName;
        this.birthday = birthday;
        this.gender = gender;
        this.avatar = avatar;
    }
}

/// <summary>The winter pack's record of one profile; sent and read back.</summary>
public class WD_Profile_Saving : RequestObject
{
    /// <summary>
    /// Tells which profile the flags belong to; a record made with the empty constructor has 0 here
    /// until it is set.
    /// </summary>
    public int profileId;
    public bool advent;
    public bool karacsony;
    public bool szilveszter;
    public int naptar;

    /// <summary>
    /// Starts with the three flags false and naptar 0, the values that remain for members a reply
    /// leaves out.
    /// </summary>
    public WD_Profile_Saving() { }

    public WD_Profile_Saving(int profileId, bool advent, bool karacsony, bool szilveszter, int naptar)
    {
        this.profileId = profileId;
        this.advent = advent;
        this.karacsony = karacsony;
        this.szilveszter = szilveszter;
        this.naptar = naptar;
    }
}

/// <summary>The spring pack's record of one profile; sent and read back.</summary>
public class SP_Profile_Saving : RequestObject
{
    public int profileId;
    /// <summary>
    /// False both when the reply says so and when it omits the member, so the two cases can't be
    /// told apart after reading.
    /// </summary>
    public bool husvet;

    public SP_Profile_Saving() { }

    public SP_Profile_Saving(int profileId, bool husvet)
    {
        this.profileId = profileId;
        this.husvet = husvet;
    }
}
