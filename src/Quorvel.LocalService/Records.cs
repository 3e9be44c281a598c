/*
 * Defines the shapes of the JSON that RpcDispatcher reads and writes. A handler gets its request
 * through Call.Read, where a missing or mistyped member becomes a bad-parameters error before the
 * handler's own code sees it. These types check presence and type only; ranges, formats and
 * ownership of a profile are checked in the handlers. Reply property names and their order shape
 * the JSON that clients receive, so renaming or moving one changes the protocol.
 */
namespace Quorvel.LocalService;

// Request records, read from "params" by the JSON-RPC dispatcher. Keys are the camel-case property names,
// matched exactly; "required" members must be present and non-nullable members must not be null.

internal sealed class LoginRequest
{
    public required string Email { get; init; }
    /// <summary>
    /// The login handler accepts exactly 32 hexadecimal digits here, not a plain password.
    /// </summary>
    public required string Password { get; init; }
}

internal sealed class FBLoginRequest
{
    public required string AccessToken { get; init; }
}

/// <summary>
/// Each part may be missing by itself; the handler then takes that part from the name held with the
/// sign-in code.
/// </summary>
internal sealed class AppleName
{
    public string? FirstName { get; init; }
    public string? LastName { get; init; }
}

internal sealed class AppleUser
{
    public string? Email { get; init; }
    public AppleName? Name { get; init; }
}

internal sealed class AppleLoginRequest
{
    public required string Code { get; init; }
    /// <summary>
    /// Null and the empty string are handled alike: the account is then looked up by e-mail only.
    /// </summary>
    public string? Sub { get; init; }
    public AppleUser? User { get; init; }
}

internal sealed class RegisterRequest
{
    public required string LastName { get; init; }
    public required string FirstName { get; init; }
    public required int Gender { get; init; }
    public required string Email { get; init; }
    public required int ZipCode { get; init; }
    public required string Password { get; init; }
    public required int EmailNotification { get; init; }
}

internal sealed class ResetPasswordRequest
{
    public required string Email { get; init; }
}

/// <summary>
/// Serves both setSettings and getSettings. The flags are nullable so that getSettings can send the
/// profile id alone; setSettings refuses a call that lacks either one.
/// </summary>
internal sealed class SettingsRequest
{
    public required int ProfileId { get; init; }
    public bool? SoundsEnabled { get; init; }
    public bool? MusicEnabled { get; init; }
}

internal sealed class ProfileIdRequest
{
    public required int ProfileId { get; init; }
}

internal sealed class CompleteGameRequest
{
    public required int ProfileId { get; init; }
    public required int GameId { get; init; }
    /// <summary>
    /// Must be 1 to 3, where 1 earns gold, 2 silver and 3 bronze.
    /// </summary>
    public required int Level { get; init; }
    public required bool Success { get; init; }
    public required double Time { get; init; }
}

internal sealed class SetBadgeRequest
{
    public required int ProfileId { get; init; }
    public required string BadgeName { get; init; }
}

internal sealed class UnlockCountyRequest
{
    public required int ProfileId { get; init; }
    public required int CountyId { get; init; }
}

/// <summary>
/// Shared by addProfile and editProfile, so the id has to be present in both calls.
/// </summary>
internal sealed class ProfileRequest
{
    public required int Id { get; init; }
    public required string LastName { get; init; }
    public required string FirstName { get; init; }
    public required string NickName { get; init; }
    public required int Gender { get; init; }
    public required int Birthday { get; init; }
    public required int Avatar { get; init; }
}

/// <summary>"changeUserData": every member is optional; an absent or null member (or -1) leaves the value unchanged.</summary>
internal sealed class ChangeUserDataRequest
{
    public string? LastName { get; init; }
    public string? FirstName { get; init; }
    /// <summary>
    /// Nullable so that an absent value can be told from 0, which is a value to store.
    /// </summary>
    public int? Gender { get; init; }
    public int? ZipCode { get; init; }
    public string? Password { get; init; }
    public int? EmailNotification { get; init; }
}

/// <summary>
/// Every member is required, so a call carries the whole pack state rather than a partial change.
/// </summary>
internal sealed class WinterProfileDataRequest
{
    public required int ProfileId { get; init; }
    public required bool Advent { get; init; }
    public required bool Karacsony { get; init; }
    public required bool Szilveszter { get; init; }
    public required int Naptar { get; init; }
}

internal sealed class SpringProfileDataRequest
{
    public required int ProfileId { get; init; }
    public required bool Husvet { get; init; }
}

// Reply records, written under "result" with camel-case keys in declaration order.

internal sealed record LoginUser(int Id, string Email, string LastName, string FirstName, int Gender, int ZipCode, int EmailNotification);
internal sealed record LoginSession(string Token, double Expires);
internal sealed record LoginResponse(LoginUser User, LoginSession Session);
/// <summary>
/// Registration is true when this very sign-in created the account, false when it found an existing
/// one.
/// </summary>
internal sealed record SocialLoginResponse(bool Registration, LoginUser User, LoginSession Session);
internal sealed record RegisterResponse(string Email, string LastName, string FirstName, int Gender, int ZipCode, int EmailNotification);
internal sealed record ProfileData(int Id, int UserId, string LastName, string FirstName, string NickName, int Gender, int Birthday, int Avatar);
internal sealed record ProfileListResponse(IReadOnlyList<ProfileData> Profiles);
internal sealed record ProfileResponse(ProfileData Profile);
internal sealed record SettingsResponse(int ProfileId, bool SoundsEnabled, bool MusicEnabled);
/// <summary>
/// Fails is the sum over the three levels, while each medal count is the number of wins at its own
/// level.
/// </summary>
internal sealed record GameListGame(int Id, string Name, int GameTypeId, string GameType, int Fails, int Bronze, int Silver, int Gold);
/// <summary>
/// Used for chapters and for winter traditions. Locked chapters are left out of the list, so the
/// handlers pass true for Unlocked.
/// </summary>
internal sealed record GameListCounty(int Id, string Name, bool Unlocked, IReadOnlyList<GameListGame> Games);
internal sealed record ListGamesResponse(int ProfileId, IReadOnlyList<GameListCounty> Counties);
internal sealed record ListGamesResponseWinter(int ProfileId, IReadOnlyList<GameListCounty> Traditions);
internal sealed record ListGamesResponseSpring(int ProfileId, IReadOnlyList<GameListGame> Games);
internal sealed record BadgeObject(int Id, string Name);
internal sealed record ListBadgesResponse(IReadOnlyList<BadgeObject> Badges);
/// <summary>
/// Travels both ways: the handler builds it from the request for the store, and the store returns
/// it as the reply of dlc1_getProfileData.
/// </summary>
internal sealed record WinterProfileData(int ProfileId, bool Advent, bool Karacsony, bool Szilveszter, int Naptar);
internal sealed record SpringProfileData(int ProfileId, bool Husvet);
internal sealed record VideoResponseData(string Filename, long Size, long Modified);
