using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.Records;

namespace Quorvel.Account;

// The account and profile operations of the account screens: registration, profile creation and editing, and the
// change of the account's data. None of them writes the account file; the next save point does.
public partial class UserController
{
    public const string ForgottenPasswordButtonText = "  ELFELEJTETT JELSZÓ  ";

    /// <summary>
    /// The Unix seconds of a profile's birthday as the server holds them: the exact inverse of the conversion that
    /// made the birthday (<see cref="ExtraMethods.ToDateTime"/>), so a profile saved without a new birthday keeps it.
    /// </summary>
    public static int ToBirthdaySeconds(DateTime birthday) => ExtraMethods.ToUnixSecondsFromLocal(birthday);

    /// <summary>Registers a new account and, on success, signs it in and shows the new-profile selector.</summary>
    public void RegisterNewUser(string lastName, string firstName, string email, int gender, int zip, string password, int emailNotification)
    {
        Ui?.ShowLoading();
        var hash = Md5(password);
        ServerManager.Instance.Register(lastName, firstName, email, gender, zip, hash, emailNotification,
            _ => Login(email, password, true),
            error =>
            {
                if (error.code == -10100)
                {
                    Ui?.ShowError(Utils.ParseError(error.code), ForgottenPasswordButtonText, () =>
                    {
                        Ui?.ShowLostPassword();
                        Ui?.HideError();
                    });
                }
                else
                {
                    CustomLogger.Log(error.message);
                    Ui?.ShowError(Utils.ParseError(error.code));
                }
                Ui?.HideLoading();
            });
    }

    /// <summary>Does nothing (a button action of the scene).</summary>
    public void AddProfile()
    {
    }

    /// <summary>
    /// Creates a profile: after the answer it is added to the account, the caller is told, and its games and badges
    /// are loaded; after a completed sign-in the active profile's settings follow and the main menu shows.
    /// </summary>
    public void AddProfile(string firstName, string lastName, string nick, int birthDay, int gender, int avatar,
        ServerManager.ResultHandler<ProfileResponse>? onResult, ServerManager.ErrorHandler? onError)
    {
        var account = user;
        if (account is null)
        {
            CustomLogger.Log("No account to add a profile to");
            return;
        }
        Ui?.ShowLoading();
        ServerManager.Instance.AddProfile(firstName, lastName, nick, birthDay, gender, avatar, account.serverToken ?? "",
            answer =>
            {
                if (!ReferenceEquals(user, account))
                {
                    Ui?.HideLoading();
                    return;
                }
                if (answer.profile is null)
                {
                    Ui?.HideLoading();
                    onError?.Invoke(ErrorData.UnknownError());
                    return;
                }
                var profile = SignInChain.NewProfile(answer.profile);
                account.profiles.Add(profile);
                signIn.LoadAddedProfile(account, profile.id);
                onResult?.Invoke(answer);
                Ui?.HideLoading();
                TellPacksOfNewProfile(Ports.Get<IWinterPackUserStore>(), account);
                TellPacksOfNewProfile(Ports.Get<ISpringPackUserStore>(), account);
            },
            error =>
            {
                onError?.Invoke(error);
                Ui?.HideLoading();
            });
    }

    private static void TellPacksOfNewProfile(IPackUserStore? pack, User account)
    {
        if (pack is null || !pack.ControllerExists) return;
        if (pack.HasRecords) pack.OnAddProfile(account);
        else pack.ReLoadData(account, account.profiles.Select(p => new ProfileData { id = p.id }).ToList());
    }

    /// <summary>
    /// Edits the profile at <paramref name="number"/>: the new values are applied at once, then "editProfile" is
    /// sent; the answer only reaches the caller. The screen passes an unchanged birthday as
    /// <see cref="ToBirthdaySeconds"/> of the profile's birthday.
    /// </summary>
    public void ModifyProfile(int number, string firstName, string lastName, string nick, int birthDay, int gender, int avatar,
        ServerManager.ResultHandler<ProfileResponse>? onResult, ServerManager.ErrorHandler? onError)
    {
        var account = user;
        if (account is null || number < 0 || number >= account.profiles.Count)
        {
            CustomLogger.LogAlways($"No profile {number} to edit.");
            return;
        }
        var profile = account.profiles[number];
        profile.firstName = firstName;
        profile.lastName = lastName;
        profile.nickName = nick;
        profile.birthday = ExtraMethods.ToDateTime(birthDay);
        profile.gender = gender;
        profile.avatar = avatar;

        Ui?.ShowLoading();
        ServerManager.Instance.ModifyProfile(profile.id, firstName, lastName, nick, birthDay, gender, avatar, account.serverToken ?? "",
            answer =>
            {
                Ui?.HideLoading();
                onResult?.Invoke(answer);
            },
            error =>
            {
                Ui?.HideLoading();
                onError?.Invoke(error);
            });
    }

    /// <summary>
    /// Changes the account's data: null texts and -1 numbers stay unchanged, the password leaves as its hash. The
    /// answer's names, gender, postal code and e-mail choice are applied to the account.
    /// </summary>
    public void ModifyData(string? lastName, string? firstName, int gender, int zip, string? password, int emailNotification,
        ServerManager.ResultHandler<LoginResponse>? onResult, ServerManager.ErrorHandler? onError)
    {
        var account = user;
        if (account is null)
        {
            CustomLogger.Log("No account to change");
            return;
        }
        Ui?.ShowLoading();
        ServerManager.Instance.ModifyData(lastName, firstName, gender, zip, password, emailNotification, account.serverToken ?? "",
            answer =>
            {
                if (answer.user is { } changed)
                {
                    account.firstName = changed.firstName;
                    account.lastName = changed.lastName;
                    account.gender = changed.gender;
                    account.zipCode = changed.zipCode;
                    account.emailNotification = changed.emailNotification;
                }
                Ui?.HideLoading();
                onResult?.Invoke(answer);
            },
            error =>
            {
                Ui?.HideLoading();
                onError?.Invoke(error);
            });
    }

    /// <summary>
    /// Adds a chapter the player picked on the map to the active profile: its own copy of the map's template (the
    /// chapter and its games, no medals), one map unlock token spent, the map refreshed and "unlockCounty" queued.
    /// A chapter the profile owns already is not added again (unless the game controller's override switch is on),
    /// and a profile that owns a chapter needs a token: without one nothing is added, so a free first choice adds
    /// one chapter and not every chapter tapped in the same visit.
    /// </summary>
    public void AddCounty(County county)
    {
        var account = user;
        if (account is null || account.activeProfile < 0 || account.activeProfile >= account.profiles.Count) return;
        var profile = account.profiles[account.activeProfile];
        if (profile.CheckCountyDuplication(county.countyName) && Ports.Get<IChapterOverride>()?.CountyOverride != true)
        {
            CustomLogger.Log("The County has been already added!");
            return;
        }
        if (profile.mapUnlockToken <= 0 && profile.counties.Count > 0)
        {
            CustomLogger.Log("No map unlock token left: the County is not added.");
            return;
        }
        profile.counties.Add(CopyOfTemplate(county));
        if (profile.mapUnlockToken > 0) profile.mapUnlockToken--;
        Ports.Get<IChapterAdded>()?.OnCountyAddedCheckAchievements();
        Ports.Get<IMapRefresh>()?.OnRefreshMap();
        Ports.Get<IHeader>()?.UpdateUI();
        ServerManager.Instance.UnlockCounty(profile.id, (int)county.countyName, account.serverToken ?? "", static _ => { }, error =>
        {
            if (!Utils.MustLogout(error.code)) return;
            Logout();
            Ui?.ShowLoginOrRegister();
            Ui?.ShowError(Config.ERROR_INVALID_TOKEN_EXIT);
        });
    }

    /// <summary>A record of the profile's own: the template's chapter and game types, no medals, no goodies.</summary>
    private static County CopyOfTemplate(County template)
    {
        var copy = new County { countyName = template.countyName };
        foreach (var game in template.gt) copy.gt.Add(new Game { gameName = game.gameName });
        return copy;
    }
}
