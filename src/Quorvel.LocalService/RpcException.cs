/*
 * Pairs a JSON-RPC error code with its Hungarian message, so that one object can be thrown like
 * any exception or handed over as a plain value. The factory methods only build the object: the
 * caller must throw it, as SignInLimiter does, or pass it on, as RpcEnvelope does through its
 * Error property.
 */
namespace Quorvel.LocalService;

/// <summary>A JSON-RPC error answer raised inside a handler.</summary>
internal sealed class RpcException(int code, string message) : Exception(message)
{
    public int Code { get; } = code;

    /// <summary>
    /// The detail is appended to a fixed prefix, so pass only the reason: "a "params" nem objektum"
    /// becomes "Hibás paraméterek: a "params" nem objektum".
    /// </summary>
    public static RpcException BadParams(string detail) => new(ErrorCodes.InvalidParams, "Hibás paraméterek: " + detail);
    public static RpcException InvalidToken() => new(ErrorCodes.InvalidToken,
        "Hiba! Bejelentkeztél egy másik eszközről? Ha folytatni szeretnéd a játékot ezen az eszközön, kérlek, lépj be újra!");
    public static RpcException NoSuchProfile() => new(ErrorCodes.NoSuchProfile, "Hiba! Nem létező profil!");
    public static RpcException WrongLogin() => new(ErrorCodes.WrongEmailOrPassword,
        "Helytelen e-mail cím vagy jelszó! Amennyiben elfelejtetted a jelszavad, használd az Elfelejtett jelszó funkciót és ellenőrizd postafiókod!");
    public static RpcException EmailExists() => new(ErrorCodes.EmailExists,
        "Már létező e-mail cím! Előfordulhat, hogy már korábban beregisztráltál a megadott e-mail címmel. Kérjük, használd az Elfelejtett jelszó funkciót és ellenőrizd postafiókod!");
    public static RpcException InvalidEmail() => new(ErrorCodes.InvalidEmailFormat, "Érvénytelen e-mail cím formátum.");
    public static RpcException NicknameTaken() => new(ErrorCodes.NicknameTaken,
        "A becenév már foglalt! Próbálj egyedi beceneveket megadni, hogy könnyebben meg tudd különböztetni a profilokat a játék során.");
    /// <summary>
    /// Shares the general ServerError code with the service's own failure replies, so only the
    /// message tells this limit of six profiles apart.
    /// </summary>
    public static RpcException TooManyProfiles() => new(ErrorCodes.ServerError, "Egy fiókhoz legfeljebb hat profil tartozhat.");
    public static RpcException FacebookNoEmail() => new(ErrorCodes.FacebookNoEmail,
        "A Facebook nem adja át számunkra az e-mail címed. Kérjük, próbálkozz újból később!");
}
