/*
 * Builds the tables that turn an account into its save stream and back; UserSaveFile hands the
 * root table, User, to the graph writer and reader. Each table pairs a fixed class or member name
 * with a getter used for writing and a setter used for reading, and larger tables are composed
 * from smaller ones. Static fields are initialised from top to bottom, so an entry must stand
 * below those it refers to; moved above them, it would pick up null. The strings and the member
 * order are the file format: changing either breaks agreement with files already written.
 */
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.Records;

namespace Quorvel.Account;

/// <summary>
/// The class table of the save files: for every class of the account graph its name as written, its members in
/// file order with their types, and how each is read from and stored into the object. The pack save files reuse
/// the shared entries (<see cref="Game"/>, <see cref="GameType"/>, ...). Class names are fixed here, not taken from
/// the code, so renaming a class cannot change the format.
/// </summary>
public static class SaveSchema
{
    /// <summary>The display name of the app's library, written in its library record.</summary>
    public const string AppLibrary = SaveLibrary.App;

    // ---- enumerations ----------------------------------------------------------------------------------------

    public static readonly NrbfEnum<Counties> CountiesType = new("Quorvel.Counties", AppLibrary);
    /// <summary>
    /// The field shares its name with the enum it describes. Between the angle brackets the name
    /// means the enum type; passed as an argument, as in the gameName member of Game, it means this
    /// table entry.
    /// </summary>
    public static readonly NrbfEnum<GameType> GameType = new("Quorvel.GameType", AppLibrary);
    /// <summary>
    /// Must stay above Game, which takes this entry for its difficulty member while the static
    /// fields are being initialised.
    /// </summary>
    public static readonly NrbfEnum<Difficulty> Difficulty = new("Quorvel.Difficulty", AppLibrary);
    /// <summary>
    /// The stored name has no namespace prefix, unlike most entries here. It has to match existing
    /// files exactly, so adding "Quorvel." for consistency would change the format.
    /// </summary>
    public static readonly NrbfEnum<GoodieType> GoodieType = new("GoodieType", AppLibrary);
    /// <summary>
    /// An enum travels in this binary format as its underlying number, so renumbering the enum's
    /// members would give saved achievements another meaning.
    /// </summary>
    public static readonly NrbfEnum<Achievements> Achievements = new("Quorvel.Achievements", AppLibrary);
    /// <summary>
    /// Stored without a namespace prefix, like GoodieType; the bare name is part of the format.
    /// </summary>
    public static readonly NrbfEnum<Videos> Videos = new("Videos", AppLibrary);

    // ---- records ---------------------------------------------------------------------------------------------

    public static readonly NrbfClass<Game> Game = new NrbfClass<Game>("Quorvel.Game", AppLibrary, static () => new Game())
        .Field("gameName", GameType, static g => g.gameName, static (g, v) => g.gameName = v)
        .Field("difficulty", Difficulty, static g => g.difficulty, static (g, v) => g.difficulty = v)
        .BooleanField("easy", static g => g.easy, static (g, v) => g.easy = v)
        .BooleanField("normal", static g => g.normal, static (g, v) => g.normal = v)
        .BooleanField("hard", static g => g.hard, static (g, v) => g.hard = v)
        .Int32Field("easyCount", static g => g.easyCount, static (g, v) => g.easyCount = v)
        .Int32Field("normalCount", static g => g.normalCount, static (g, v) => g.normalCount = v)
        .Int32Field("hardCount", static g => g.hardCount, static (g, v) => g.hardCount = v)
        .BooleanField("didTutorial", static g => g.didTutorial, static (g, v) => g.didTutorial = v);

    /// <summary>
    /// One goodie of a chapter: whether it was achieved and which type it is. The class name is
    /// written bare, while County, which holds a list of these, is written with its namespace. Both
    /// spellings belong to the format.
    /// </summary>
    public static readonly NrbfClass<CountyGoods> CountyGoods =
        new NrbfClass<CountyGoods>("CountyGoods", AppLibrary, static () => new CountyGoods())
            .BooleanField("achievedGoodie", static c => c.achievedGoodie, static (c, v) => c.achievedGoodie = v)
            .Field("typeEnum", GoodieType, static c => c.typeEnum, static (c, v) => c.typeEnum = v);

    /// <summary>
    /// Null elements are ruled out, so code that walks a chapter's games after loading need not
    /// test each one. The list as a whole can still be null in a file; the setter in County handles
    /// that case.
    /// </summary>
    public static readonly NrbfList<Game> GameList = new(Game, allowNullElements: false);
    /// <summary>
    /// Follows the same rule as GameList: no null elements here, and a null list is replaced by the
    /// setter in County.
    /// </summary>
    public static readonly NrbfList<CountyGoods> CountyGoodsList = new(CountyGoods, allowNullElements: false);
    /// <summary>
    /// The elements are enum values, which cannot be null, so no null rule is given. Profile uses
    /// this list for the tutorials completed.
    /// </summary>
    public static readonly NrbfList<GameType> GameTypeList = new(GameType);
    /// <summary>
    /// Used by Profile for the videos completed; its elements are enum values too.
    /// </summary>
    public static readonly NrbfList<Videos> VideosList = new(Videos);
    /// <summary>
    /// Used by AchievementHandler below and so declared before it.
    /// </summary>
    public static readonly NrbfList<Achievements> AchievementsList = new(Achievements);

    /// <summary>
    /// Both list setters replace null with an empty list: a file holding null for goodies loads as
    /// a County with zero goodies, and callers can enumerate it directly. The completed flag is
    /// restored as stored, not worked out again from the games in gt.
    /// </summary>
    public static readonly NrbfClass<County> County = new NrbfClass<County>("Quorvel.County", AppLibrary, static () => new County())
        .Field("countyName", CountiesType, static c => c.countyName, static (c, v) => c.countyName = v)
        .Field("gt", GameList, static c => c.gt, static (c, v) => c.gt = v ?? new())
        .Field("goodies", CountyGoodsList, static c => c.goodies, static (c, v) => c.goodies = v ?? new())
        .BooleanField("completed", static c => c.completed, static (c, v) => c.completed = v);

    /// <summary>
    /// The chapters of a Profile, with no null elements. GameListCountyList below is a different
    /// list with a different element class, although both are stored under a member called
    /// "counties".
    /// </summary>
    public static readonly NrbfList<County> CountyList = new(County, allowNullElements: false);

    /// <summary>
    /// Wraps the list of achievements done. A null list becomes an empty one on reading, and
    /// Profile does the same for the handler itself, so ah.doneAchievements can be used after
    /// loading without null checks.
    /// </summary>
    public static readonly NrbfClass<AchievementHandler> AchievementHandler =
        new NrbfClass<AchievementHandler>("Quorvel.AchievementHandler", AppLibrary, static () => new AchievementHandler())
            .Field("doneAchievements", AchievementsList, static a => a.doneAchievements, static (a, v) => a.doneAchievements = v ?? new());

    /// <summary>
    /// One game's counts within a stored ListGamesResponse. The type is kept twice, as gameTypeId
    /// and as the text gameType; both are restored as they stand and neither is derived from the
    /// other. The two strings may be null after reading, since their setters add no fallback.
    /// </summary>
    public static readonly NrbfClass<GameListGame> GameListGame =
        new NrbfClass<GameListGame>("Quorvel.GameListGame", AppLibrary, static () => new GameListGame())
            .Int32Field("id", static g => g.id, static (g, v) => g.id = v)
            .StringField("name", static g => g.name, static (g, v) => g.name = v)
            .Int32Field("gameTypeId", static g => g.gameTypeId, static (g, v) => g.gameTypeId = v)
            .StringField("gameType", static g => g.gameType, static (g, v) => g.gameType = v)
            .Int32Field("fails", static g => g.fails, static (g, v) => g.fails = v)
            .Int32Field("bronze", static g => g.bronze, static (g, v) => g.bronze = v)
            .Int32Field("silver", static g => g.silver, static (g, v) => g.silver = v)
            .Int32Field("gold", static g => g.gold, static (g, v) => g.gold = v);

    /// <summary>
    /// Unlike GameList, this list does not rule out null elements explicitly but leaves the choice
    /// to the constructor's default.
    /// </summary>
    public static readonly NrbfList<GameListGame> GameListGameList = new(GameListGame);

    /// <summary>
    /// The games setter passes null through, unlike the list setters of County, so a loaded object
    /// may have no list at all and readers must check before enumerating.
    /// </summary>
    public static readonly NrbfClass<GameListCounty> GameListCounty =
        new NrbfClass<GameListCounty>("Quorvel.GameListCounty", AppLibrary, static () => new GameListCounty())
            .Int32Field("id", static c => c.id, static (c, v) => c.id = v)
            .StringField("name", static c => c.name, static (c, v) => c.name = v)
            .BooleanField("unlocked", static c => c.unlocked, static (c, v) => c.unlocked = v)
            .Field("games", GameListGameList, static c => c.games, static (c, v) => c.games = v);

    /// <summary>
    /// Declared between its element class and ListGamesResponse because it needs the first and is
    /// needed by the second.
    /// </summary>
    public static readonly NrbfList<GameListCounty> GameListCountyList = new(GameListCounty);

    /// <summary>
    /// The game list kept with a profile. Null survives reading at each step of the path:
    /// listGameResponse in Profile, counties here and games in GameListCounty. Code following that
    /// path has to check all three.
    /// </summary>
    public static readonly NrbfClass<ListGamesResponse> ListGamesResponse =
        new NrbfClass<ListGamesResponse>("Quorvel.ListGamesResponse", AppLibrary, static () => new ListGamesResponse())
            .Int32Field("profileId", static r => r.profileId, static (r, v) => r.profileId = v)
            .Field("counties", GameListCountyList, static r => r.counties, static (r, v) => r.counties = v);

    /// <summary>
    /// One player profile with its progress. The setters of counties, ah, tutorialsCompleted and
    /// videosCompleted turn null into a new empty object, so those are usable right after loading.
    /// listGameResponse and the strings keep null, which tells an absent response from an empty
    /// one. A new member needs its line here, or its value is lost at the next save and load;
    /// adding one also changes the layout that existing files have.
    /// </summary>
    public static readonly NrbfClass<Profile> Profile = new NrbfClass<Profile>("Quorvel.Profile", AppLibrary, static () => new Profile())
        .Int32Field("id", static p => p.id, static (p, v) => p.id = v)
        .Int32Field("userId", static p => p.userId, static (p, v) => p.userId = v)
        .StringField("lastName", static p => p.lastName, static (p, v) => p.lastName = v)
        .StringField("firstName", static p => p.firstName, static (p, v) => p.firstName = v)
        .StringField("nickName", static p => p.nickName, static (p, v) => p.nickName = v)
        .Int32Field("gender", static p => p.gender, static (p, v) => p.gender = v)
        .DateTimeField("birthday", static p => p.birthday, static (p, v) => p.birthday = v)
        .StringField("email", static p => p.email, static (p, v) => p.email = v)
        .Int32Field("zipCode", static p => p.zipCode, static (p, v) => p.zipCode = v)
        .Int32Field("avatar", static p => p.avatar, static (p, v) => p.avatar = v)
        .SingleField("timeSpentInGame", static p => p.timeSpentInGame, static (p, v) => p.timeSpentInGame = v)
        .Field("counties", CountyList, static p => p.counties, static (p, v) => p.counties = v ?? new())
        .Field("ah", AchievementHandler, static p => p.ah, static (p, v) => p.ah = v ?? new())
        .Field("tutorialsCompleted", GameTypeList, static p => p.tutorialsCompleted, static (p, v) => p.tutorialsCompleted = v ?? new())
        .Field("videosCompleted", VideosList, static p => p.videosCompleted, static (p, v) => p.videosCompleted = v ?? new())
        .Field("listGameResponse", ListGamesResponse, static p => p.listGameResponse, static (p, v) => p.listGameResponse = v)
        .Int32Field("lastTimeActive", static p => p.lastTimeActive, static (p, v) => p.lastTimeActive = v)
        .Int32Field("loginSequential", static p => p.loginSequential, static (p, v) => p.loginSequential = v)
        .Int32Field("mapUnlockToken", static p => p.mapUnlockToken, static (p, v) => p.mapUnlockToken = v);

    /// <summary>
    /// CreateUserClass reads this entry while the User field is being initialised, so it must stay
    /// above User, as must Settings. Null profiles are ruled out as elements, and a null list
    /// becomes an empty one in the setter there.
    /// </summary>
    public static readonly NrbfList<Profile> ProfileList = new(Profile, allowNullElements: false);

    /// <summary>The stored switches are the fields behind the properties: reading restores them without acting on them.</summary>
    public static readonly NrbfClass<Settings> Settings = new NrbfClass<Settings>("Quorvel.Settings", AppLibrary, static () => new Settings())
        .Int32Field("userId", static s => s.userId, static (s, v) => s.userId = v)
        .BooleanField("_notificationsEnabled", static s => s._notificationsEnabled, static (s, v) => s._notificationsEnabled = v)
        .BooleanField("_soundsEnabled", static s => s._soundsEnabled, static (s, v) => s._soundsEnabled = v)
        .BooleanField("_musicEnabled", static s => s._musicEnabled, static (s, v) => s._musicEnabled = v);

    /// <summary>
    /// The account file's root. The two credentials are never stored: <c>password</c> and <c>serverToken</c> are
    /// written as empty strings whatever the object holds (the token lives in the protected credential store);
    /// reading keeps what an older file holds, so a token found there can move to the store.
    /// </summary>
    public static readonly NrbfClass<User> User = CreateUserClass(storeCredentials: false);

    /// <summary>
    /// The account file's root class. <paramref name="storeCredentials"/> true gives the layout of files written
    /// before the credentials left the file (the same members, holding the values); only tests write it.
    /// </summary>
    internal static NrbfClass<User> CreateUserClass(bool storeCredentials) => new NrbfClass<User>("Quorvel.User", AppLibrary, static () => new User())
        .Int32Field("id", static u => u.id, static (u, v) => u.id = v)
        .StringField("lastName", static u => u.lastName, static (u, v) => u.lastName = v)
        .StringField("firstName", static u => u.firstName, static (u, v) => u.firstName = v)
        .Int32Field("gender", static u => u.gender, static (u, v) => u.gender = v)
        .StringField("email", static u => u.email, static (u, v) => u.email = v)
        .Int32Field("zipCode", static u => u.zipCode, static (u, v) => u.zipCode = v)
        .StringField("password", storeCredentials ? static u => u.password : static _ => "", static (u, v) => u.password = v)
        .StringField("facebookuserId", static u => u.facebookuserId, static (u, v) => u.facebookuserId = v)
        .Int32Field("emailNotification", static u => u.emailNotification, static (u, v) => u.emailNotification = v)
        .StringField("serverToken", storeCredentials ? static u => u.serverToken : static _ => "", static (u, v) => u.serverToken = v)
        .StringField("firebaseToken", static u => u.firebaseToken, static (u, v) => u.firebaseToken = v)
        .Int32Field("activeProfile", static u => u.activeProfile, static (u, v) => u.activeProfile = v)
        .Field("profiles", ProfileList, static u => u.profiles, static (u, v) => u.profiles = v ?? new())
        .Field("settings", Settings, static u => u.settings, static (u, v) => u.settings = v ?? new())
        .BooleanField("settingsUnsynced", static u => u.settingsUnsynced, static (u, v) => u.settingsUnsynced = v);
}
