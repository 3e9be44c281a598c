/*
 * Maps JSON-RPC method names to handlers and turns each outcome into reply text. Dispatch looks up
 * the method, resolves the token if the method needs one, and passes the handler a Call holding
 * the raw params and the account id. Handlers read their typed request from the Call, check it,
 * work through the Store and return an object to serialize. They refuse a call by throwing
 * RpcException, which Dispatch turns into an error reply. A handler that takes a profile id must
 * pass it through Profile before using it, since the token proves only the account.
 */
using System.Net.Mail;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Quorvel.LocalService;

/// <summary>Answers the JSON-RPC methods of the main endpoint.</summary>
internal sealed class RpcDispatcher
{
    internal static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        MaxDepth = 64,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>
    /// NeedsToken makes Dispatch resolve the session before Handle runs; a handler registered with
    /// false sees account id 0 and must not rely on it.
    /// </summary>
    private sealed record Method(bool NeedsToken, Func<Call, ValueTask<object>> Handle)
    {
        /// <summary>
        /// Lets synchronous handlers share the table with the asynchronous login by wrapping their
        /// result in a completed task.
        /// </summary>
        public Method(bool needsToken, Func<Call, object> handle) : this(needsToken, c => ValueTask.FromResult(handle(c)))
        {
        }
    }

    /// <summary>One call being handled: its params and, for methods that carry a token, its session.</summary>
    private sealed class Call(JsonElement prms, string? token, int accountId)
    {
        public string? Token { get; } = token;
        public int AccountId { get; } = accountId;

        /// <summary>
        /// Turns every JSON mismatch into a bad-parameters error that names the spot: "level":"2"
        /// in completeGame yields the path "$.level". A JSON null for the whole params gives no
        /// object and is refused too.
        /// </summary>
        public T Read<T>()
        {
            try
            {
                return prms.Deserialize<T>(Json) ?? throw RpcException.BadParams("hiányzó paraméterek");
            }
            catch (JsonException e)
            {
                throw RpcException.BadParams(e.Path is { Length: > 0 } path ? path : "hibás típus");
            }
        }
    }

    private readonly Store store;
    private readonly StandInControl control;
    private readonly ILogger logger;
    private readonly Dictionary<string, Method> methods;
    private readonly SignInLimiter signIns;
    /// <summary>
    /// Changed through Interlocked and read through Volatile, because calls may be handled at the
    /// same time.
    /// </summary>
    private int unhandledFailures;

    /// <summary>How many calls ended in an unexpected exception (answered -10000).</summary>
    internal int UnhandledFailures => Volatile.Read(ref unhandledFailures);

    private readonly Outbox outbox;
    /// <summary>
    /// Counts lost-password requests by e-mail key, whether or not the address has an account.
    /// </summary>
    private readonly WindowCounter resetMails;
    private readonly int resetMailsPerAddress;

    public RpcDispatcher(Store store, StandInControl control, ILogger logger, SignInLimiter signIns, Outbox outbox,
        WindowCounter resetMails, int resetMailsPerAddress)
    {
        this.outbox = outbox;
        this.resetMails = resetMails;
        this.resetMailsPerAddress = resetMailsPerAddress;
        this.signIns = signIns;
        this.store = store;
        this.control = control;
        this.logger = logger;
        // Names match by exact case. The table is filled here and only read afterwards, so
        // concurrent calls can share it without a lock. The three completeGame entries differ only
        // in the predicate that says which game ids belong to their list.
        methods = new(StringComparer.Ordinal)
        {
            ["version"] = new(false, _ => control.Version),
            ["login"] = new(false, Login),
            ["facebookLogin"] = new(false, FacebookLogin),
            ["appleLogin"] = new(false, AppleLogin),
            ["registration"] = new(false, Register),
            ["resetPassword"] = new(false, ResetPassword),
            ["logout"] = new(true, Logout),
            ["listProfiles"] = new(true, c => new ProfileListResponse(store.ListProfiles(c.AccountId))),
            ["addProfile"] = new(true, c => new ProfileResponse(store.AddProfile(c.AccountId, c.Read<ProfileRequest>()))),
            ["editProfile"] = new(true, c => new ProfileResponse(store.EditProfile(c.AccountId, c.Read<ProfileRequest>()))),
            ["setSettings"] = new(true, SetSettings),
            ["getSettings"] = new(true, GetSettings),
            ["changeUserData"] = new(true, ChangeUserData),
            ["completeGame"] = new(true, c => CompleteGame(c, Catalogue.IsBaseGame)),
            ["listGames"] = new(true, ListGames),
            ["unlockCounty"] = new(true, UnlockCounty),
            ["setBadge"] = new(true, SetBadge),
            ["listBadges"] = new(true, c => new ListBadgesResponse(store.Badges(Profile(c, c.Read<ProfileIdRequest>().ProfileId)))),
            ["dlc1_completeGame"] = new(true, c => CompleteGame(c, Catalogue.IsWinterGame)),
            ["dlc1_listGames"] = new(true, ListWinterGames),
            ["dlc1_getProfileData"] = new(true, c => store.GetWinter(Profile(c, c.Read<ProfileIdRequest>().ProfileId))),
            ["dlc1_setProfileData"] = new(true, SetWinterData),
            ["dlc2_completeGame"] = new(true, c => CompleteGame(c, Catalogue.IsSpringGame)),
            ["dlc2_listGames"] = new(true, ListSpringGames),
            ["dlc2_getProfileData"] = new(true, c => store.GetSpring(Profile(c, c.Read<ProfileIdRequest>().ProfileId))),
            ["dlc2_setProfileData"] = new(true, SetSpringData),
        };
    }

    /// <summary>Handles one parsed request and returns the reply text. Never throws.</summary>
    public async Task<string> Dispatch(RpcEnvelope env, string? token)
    {
        // The envelope can already carry an error from parsing; it is answered before the method
        // name or params are looked at.
        if (env.Error != null) return ErrorReply(env.IdJson, env.Error);
        try
        {
            if (!methods.TryGetValue(env.Method, out var method))
                throw new RpcException(ErrorCodes.MethodNotFound, "Ismeretlen metódus.");
            var accountId = 0;
            if (method.NeedsToken)
            {
                // The token is checked before the params are read, so a call with both a bad token
                // and bad params is answered with the token error.
                if (string.IsNullOrEmpty(token) || store.ResolveToken(token) is not { } session) throw RpcException.InvalidToken();
                accountId = session.AccountId;
            }
            // Awaited inside the try, so that a failure after a handler's first await also ends in
            // an error reply.
            var result = await method.Handle(new Call(env.Params, token, accountId)).ConfigureAwait(false);
            // The id is already JSON text and goes in unquoted; serializing it again would change
            // a string id. A handler that returns true produces "result":true.
            return "{\"jsonrpc\":\"2.0\",\"result\":" + JsonSerializer.Serialize(result, result.GetType(), Json) + ",\"id\":" + env.IdJson + "}";
        }
        catch (RpcException e)
        {
            // A refusal by a handler is an expected answer, so it is neither logged nor counted as
            // a failure.
            return ErrorReply(env.IdJson, e);
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            // This catch has to stand before the general one to keep its own error code. The
            // details go to the log only; the client gets a fixed text.
            Interlocked.Increment(ref unhandledFailures);
            logger.LogError(e, "Database failure in \"{Method}\"", env.Method);
            return ErrorReply(env.IdJson, new RpcException(ErrorCodes.DatabaseError, "Adatbázishiba! Kérjük, próbálkozz később!"));
        }
        catch (Exception e)
        {
            Interlocked.Increment(ref unhandledFailures);
            logger.LogError(e, "Unhandled failure in \"{Method}\"", env.Method);
            return ErrorReply(env.IdJson, new RpcException(ErrorCodes.ServerError, "Szerverhiba! Kérjük, próbálkozz később!"));
        }
    }

    /// <summary>
    /// The message is serialized to get its quotes and escapes, while idJson must be valid JSON
    /// already.
    /// </summary>
    public static string ErrorReply(string idJson, RpcException e) =>
        "{\"jsonrpc\":\"2.0\",\"error\":{\"code\":" + e.Code + ",\"message\":" + JsonSerializer.Serialize(e.Message, Json) + "},\"id\":" + idJson + "}";

    // ---- sign-in ----

    private static void RequireMd5(string? hex)
    {
        // Checks only the shape: 32 hexadecimal digits in either case. Anything else, null
        // included, is reported as a bad "password" parameter.
        if (hex is not { Length: 32 } || !hex.All(Uri.IsHexDigit)) throw RpcException.BadParams("password");
    }

    private static bool IsEmail(string? s) =>
        !string.IsNullOrWhiteSpace(s) && MailAddress.TryCreate(s.Trim(), out var a) && a.Address == s.Trim() && a.Host.Contains('.');

    /// <summary>
    /// The password check is handed to the limiter as a callback, so the limiter controls the
    /// attempt. A null account becomes the one wrong-login error, and a session is started only
    /// once an account has come back.
    /// </summary>
    private async ValueTask<object> Login(Call c)
    {
        var req = c.Read<LoginRequest>();
        RequireMd5(req.Password);
        var account = await signIns.Check(req.Email, () => store.CheckPassword(req.Email, req.Password)).ConfigureAwait(false)
                      ?? throw RpcException.WrongLogin();
        return new LoginResponse(account.ToLoginUser(), store.StartSession(account.Id));
    }

    /// <summary>
    /// Cuts at the first space: "Anna Maria Kiss" gives First "Anna" and Last "Maria Kiss". A
    /// single word leaves Last empty, and a blank name leaves both empty.
    /// </summary>
    private static (string First, string Last) SplitName(string name)
    {
        var parts = name.Trim().Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (parts.Length > 0 ? parts[0] : "", parts.Length > 1 ? parts[1] : "");
    }

    private object FacebookLogin(Call c)
    {
        var req = c.Read<FBLoginRequest>();
        // Identity comes from what the provider recorded for the token; the request itself carries
        // no e-mail or name to believe.
        var person = control.Facebook.Find(req.AccessToken) ?? throw RpcException.InvalidToken();
        if (string.IsNullOrWhiteSpace(person.Email)) throw RpcException.FacebookNoEmail();
        var account = store.FindAccountByEmail(person.Email);
        var created = account == null;
        if (account == null)
        {
            var (first, last) = SplitName(person.Name);
            // The account gets no password. The trailing numbers are gender, zip code and e-mail
            // notification; note that the last name comes before the first name.
            account = store.CreateAccount(person.Email, null, last, first, 2, 0, 0);
        }
        return new SocialLoginResponse(created, account.ToLoginUser(), store.StartSession(account.Id));
    }

    private object AppleLogin(Call c)
    {
        var req = c.Read<AppleLoginRequest>();
        var identity = control.FindAppleCode(req.Code) ?? throw RpcException.InvalidToken();
        // The address held with the code wins; the one in the request is used only when that is
        // blank.
        var email = !string.IsNullOrWhiteSpace(identity.Email) ? identity.Email : req.User?.Email;
        var sub = string.IsNullOrEmpty(req.Sub) ? null : req.Sub;
        // The sub is tried before the e-mail, so a returning user is found even when no address
        // comes with the sign-in.
        var account = (sub == null ? null : store.FindAccountByAppleSub(sub))
            ?? (string.IsNullOrWhiteSpace(email) ? null : store.FindAccountByEmail(email));
        var created = account == null;
        if (account == null)
        {
            // Checked only when an account must be created, because a user already found may have
            // sent no address. It also rules out null for the call below.
            if (!IsEmail(email)) throw RpcException.InvalidEmail();
            var (first, last) = SplitName(identity.Name);
            account = store.CreateAccount(email!, null, req.User?.Name?.LastName ?? last, req.User?.Name?.FirstName ?? first, 2, 0, 0);
        }
        // Also runs for an account found by e-mail, which links it so that the next sign-in can
        // find it by sub.
        if (sub != null) store.SetAppleSub(account.Id, sub);
        return new SocialLoginResponse(created, account.ToLoginUser(), store.StartSession(account.Id));
    }

    /// <summary>
    /// Creates the account but starts no session; the client has to call login afterwards.
    /// </summary>
    private object Register(Call c)
    {
        var req = c.Read<RegisterRequest>();
        if (!IsEmail(req.Email)) throw RpcException.InvalidEmail();
        RequireMd5(req.Password);
        var a = store.CreateAccount(req.Email, req.Password, req.LastName, req.FirstName, req.Gender, req.ZipCode, req.EmailNotification);
        return new RegisterResponse(a.Email, a.LastName, a.FirstName, a.Gender, a.ZipCode, a.EmailNotification);
    }

    private object ResetPassword(Call c)
    {
        var req = c.Read<ResetPasswordRequest>();
        if (!IsEmail(req.Email)) throw RpcException.InvalidEmail();
        // The answer is the same for an unknown address, so it does not tell which addresses have accounts; and the
        // same once an address has been sent its share of mails (counted for unknown addresses too, for the same reason).
        var asked = resetMails.Add(Store.EmailKey(req.Email));
        // With a limit of 3, requests one to three go on, and from the fourth on the call returns
        // true without a mail.
        if (asked > resetMailsPerAddress)
        {
            // True for just one count, so a flood of requests does not also flood the log.
            if (asked == resetMailsPerAddress + 1)
                logger.LogWarning("An address asked for more than {Limit} lost-password mails; no more are sent to it for a while", resetMailsPerAddress);
            return true;
        }
        // The mail goes to the address stored with the account, not to the spelling in the
        // request. Nothing in the account is changed.
        if (store.FindAccountByEmail(req.Email) is { } account)
            outbox.Write(account.Email, "Elfelejtett jelszó",
                $"Kedves {account.FirstName}!\n\nValaki (remélhetőleg te) új jelszót kért a fiókodhoz. " +
                "Ha nem te voltál, nincs teendőd: a jelszavad nem változott.");
        return true;
    }

    private object Logout(Call c)
    {
        // The token cannot be null here, since logout is registered as needing one and Dispatch
        // has resolved it.
        store.EndSession(c.Token!);
        return true;
    }

    // ---- account ----

    private int Profile(Call c, int profileId)
    {
        // Refusal has to come as an exception, as no result is looked at. The id is returned so
        // that callers can check and use it in one expression.
        store.RequireProfile(c.AccountId, profileId);
        return profileId;
    }

    /// <summary>
    /// The settings are stored by account, so they apply to all its profiles; the profile id is
    /// only checked and echoed.
    /// </summary>
    private object SetSettings(Call c)
    {
        var req = c.Read<SettingsRequest>();
        if (req.SoundsEnabled is not { } sounds || req.MusicEnabled is not { } music) throw RpcException.BadParams("soundsEnabled, musicEnabled");
        var id = Profile(c, req.ProfileId);
        store.SetSettings(c.AccountId, sounds, music);
        return new SettingsResponse(id, sounds, music);
    }

    private object GetSettings(Call c)
    {
        // Reuses the settings request, whose flags are optional, and ignores any flags sent.
        var id = Profile(c, c.Read<SettingsRequest>().ProfileId);
        var a = store.GetAccount(c.AccountId)!;
        return new SettingsResponse(id, a.SoundsEnabled, a.MusicEnabled);
    }

    private object ChangeUserData(Call c)
    {
        var req = c.Read<ChangeUserDataRequest>();
        // Null means the password stays as it is, so only a given one has to pass the format
        // check.
        if (req.Password != null) RequireMd5(req.Password);
        // Maps -1 to null, which means unchanged: Given(-1) is null, while Given(0) stays 0 and is
        // stored.
        static int? Given(int? v) => v == -1 ? null : v;
        var a = store.UpdateAccount(c.AccountId, req.LastName, req.FirstName, Given(req.Gender), Given(req.ZipCode), req.Password,
            Given(req.EmailNotification));
        // The session is looked up again after the update; if it no longer resolves, the call
        // answers with the token error although the update has been made.
        return new LoginResponse(a.ToLoginUser(), store.ResolveToken(c.Token!)?.Session ?? throw RpcException.InvalidToken());
    }

    // ---- progress ----

    private object CompleteGame(Call c, Func<int, bool> isGameOfList)
    {
        // Everything is checked before the result is added, so a refused call leaves no trace in
        // the progress.
        var req = c.Read<CompleteGameRequest>();
        Profile(c, req.ProfileId);
        // Keeps the lists apart: a winter game's id is refused by a method whose predicate does
        // not know it.
        if (!isGameOfList(req.GameId)) throw RpcException.BadParams("gameId");
        if (req.Level is < 1 or > 3) throw RpcException.BadParams("level");
        // The time only has to be a finite number; the stored result consists of game, level and
        // success.
        if (!double.IsFinite(req.Time)) throw RpcException.BadParams("time");
        store.AddResult(req.ProfileId, req.GameId, req.Level, req.Success);
        return true;
    }

    // Medals by level: HARD (1) gold, MEDIUM (2) silver, EASY (3) bronze; fails over all levels.
    private static GameListGame GameEntry(CatalogueGame g, IReadOnlyDictionary<(int GameId, int Level), LevelCounts> results)
    {
        // A level never played has no entry and counts as zero. With 2 wins and 1 fail at level 1,
        // and 4 wins and 2 fails at level 3, the entry shows 3 fails, 4 bronze, 0 silver and 2
        // gold.
        LevelCounts At(int level) => results.TryGetValue((g.Id, level), out var r) ? r : default;
        return new GameListGame(g.Id, g.Name, g.GameTypeId, g.GameType,
            At(1).Fails + At(2).Fails + At(3).Fails, At(3).Wins, At(2).Wins, At(1).Wins);
    }

    private object ListGames(Call c)
    {
        var id = Profile(c, c.Read<ProfileIdRequest>().ProfileId);
        // Only unlocked chapters reach the reply, and an id that the catalogue does not know is
        // dropped without an error.
        var unlocked = store.UnlockedCounties(id);
        // Read once for the whole profile; each game then finds its counts by game id and level.
        var results = store.Results(id);
        // In the order the chapters were unlocked, as the game adds them to the profile.
        var counties = unlocked.Select(id => Catalogue.FindChapter(id)).OfType<CatalogueChapter>()
            .Select(ch => new GameListCounty(ch.Id, ch.Name, true, ch.Games.Select(g => GameEntry(g, results)).ToList()))
            .ToList();
        return new ListGamesResponse(id, counties);
    }

    private object UnlockCounty(Call c)
    {
        var req = c.Read<UnlockCountyRequest>();
        Profile(c, req.ProfileId);
        // Checked before the write, so that only chapters of the catalogue can be unlocked through
        // this method.
        if (Catalogue.FindChapter(req.CountyId) == null) throw RpcException.BadParams("countyId");
        store.UnlockCounty(req.ProfileId, req.CountyId);
        return true;
    }

    private object SetBadge(Call c)
    {
        var req = c.Read<SetBadgeRequest>();
        Profile(c, req.ProfileId);
        // Any text that is not blank is accepted; there is no list of known badges to match.
        if (string.IsNullOrWhiteSpace(req.BadgeName)) throw RpcException.BadParams("badgeName");
        store.AddBadge(req.ProfileId, req.BadgeName);
        return true;
    }

    // ---- packs ----

    private object ListWinterGames(Call c)
    {
        // Traditions need no unlocking: the whole catalogue list is returned, with zero counts for
        // games not yet played.
        var id = Profile(c, c.Read<ProfileIdRequest>().ProfileId);
        var results = store.Results(id);
        return new ListGamesResponseWinter(id, Catalogue.WinterTraditions
            .Select(t => new GameListCounty(t.Id, t.Name, true, t.Games.Select(g => GameEntry(g, results)).ToList())).ToList());
    }

    private object ListSpringGames(Call c)
    {
        var id = Profile(c, c.Read<ProfileIdRequest>().ProfileId);
        var results = store.Results(id);
        // There is one spring tradition, so its games are returned as a flat list without a group
        // around them.
        return new ListGamesResponseSpring(id, Catalogue.SpringTradition.Games.Select(g => GameEntry(g, results)).ToList());
    }

    private object SetWinterData(Call c)
    {
        var r = c.Read<WinterProfileDataRequest>();
        // Profile runs while the argument is being built, so ownership is settled before the store
        // writes anything.
        store.SetWinter(new WinterProfileData(Profile(c, r.ProfileId), r.Advent, r.Karacsony, r.Szilveszter, r.Naptar));
        return true;
    }

    private object SetSpringData(Call c)
    {
        var r = c.Read<SpringProfileDataRequest>();
        // As with the winter data, the profile check inside the argument comes before the write.
        store.SetSpring(new SpringProfileData(Profile(c, r.ProfileId), r.Husvet));
        return true;
    }
}
