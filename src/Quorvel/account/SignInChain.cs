using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.Records;

namespace Quorvel.Account;

/// <summary>
/// Sign-in and profile loading: the sign-in answer builds a new account, then the chain asks for the profile list,
/// for each profile in turn its games and its badges, and at last the active profile's settings.
/// </summary>
/// <remarks>
/// The account being signed in is held aside until the chain completes (or, for a new account or one without
/// profiles, until the new-profile selector is shown); only then does it become the store's user. A chain that
/// fails on the way leaves nothing half-loaded for the next save point to write: the new account is discarded, the
/// error popup shows the code's text and the sign-in screen stays. Answers of a chain that was given up (a later
/// sign-in, a sign-out) are ignored. The user store's sign-in operations are the entry points.
/// </remarks>
internal sealed class SignInChain(UserController store)
{
    /// <summary>One run of the profile chain.</summary>
    private sealed class Chain(bool signIn, User? user = null)
    {
        /// <summary>A sign-in (the account becomes the store's at the end) rather than a profile added to the store's account.</summary>
        public readonly bool SignIn = signIn;

        /// <summary>The account whose profiles are loaded.</summary>
        public User? User = user;
    }

    private Chain? chain;

    /// <summary>The account of a sign-in under way, not yet the store's; null when none.</summary>
    public User? PendingUser => chain is { SignIn: true } c ? c.User : null;

    private bool IsCurrent(Chain c) => ReferenceEquals(chain, c);

    /// <summary>
    /// Whether a chain's games and badges answers still count: the current chain's, and also those of an earlier
    /// profile's follow-up that a later new profile replaced as the current chain, while its account is still the
    /// store's and no sign-in is under way (two profiles created in a row both get their games and badges).
    /// </summary>
    private bool IsLive(Chain c) =>
        IsCurrent(c) || (!c.SignIn && c.User is not null && ReferenceEquals(store.user, c.User) && chain is not { SignIn: true });

    public void Cancel()
    {
        if (chain is { SignIn: true })
        {
            store.profileList = null;
            store.listElement = 0;
        }
        chain = null;
    }

    // ---- the three ways in ------------------------------------------------------------------------------------

    /// <summary>E-mail sign-in with the plain password; <paramref name="isRegistration"/> right after a registration.</summary>
    public void Login(string email, string password, bool isRegistration)
    {
        var c = BeginSignIn();
        UserController.Ui?.ShowLoading();
        var hash = UserController.Md5(password);
        ServerManager.Instance.Login(email, hash,
            r => OnSignInAnswer(c, r.user, r.session, hash, isRegistration, showLoading: true),
            e => OnSignInFailed(c, e));
    }

    /// <summary>Facebook sign-in with the access token text.</summary>
    public void FBLogin(string accessToken)
    {
        var c = BeginSignIn();
        UserController.Ui?.ShowLoading();
        ServerManager.Instance.FacebookLogin(accessToken,
            r => OnSignInAnswer(c, r.user, r.session, "", r.registration, showLoading: false),
            e => OnSignInFailed(c, e));
    }

    /// <summary>Sign in with Apple: the user id, the authorization code text, and the names and e-mail when delivered.</summary>
    public void AppleLogin(string? user, string? token, string? firstName, string? lastName, string? email)
    {
        var c = BeginSignIn();
        UserController.Ui?.ShowLoading();
        ServerManager.Instance.AppleLogin(user, token, firstName, lastName, email,
            r => OnSignInAnswer(c, r.user, r.session, "", r.registration, showLoading: false),
            e => OnSignInFailed(c, e));
    }

    private Chain BeginSignIn()
    {
        Cancel();
        var c = new Chain(signIn: true);
        chain = c;
        store.profileList = null;
        store.listElement = 0;
        return c;
    }

    private void OnSignInAnswer(Chain c, LoginUser? answer, LoginSession? session, string password, bool registration, bool showLoading)
    {
        if (!IsCurrent(c)) return;
        if (answer is null || string.IsNullOrEmpty(session?.token))
        {
            CustomLogger.Log("Sign-in answer without the account or its token");
            OnSignInFailed(c, ErrorData.UnknownError());
            return;
        }
        c.User = new User(answer.id, answer.lastName, answer.firstName, answer.gender, answer.email, answer.zipCode, password,
            answer.emailNotification, session.token);

        if (registration)
        {
            Commit(c);
            UserController.Ui?.ShowNewProfileSelectorUI();
            UserController.Ui?.HideLoading();
            SyncManager.Instance?.StartSync();
            return;
        }

        if (showLoading) UserController.Ui?.ShowLoading();
        ServerManager.Instance.GetProfiles(c.User.serverToken!, r => OnProfileList(c, r), e => OnChainFailed(c, e, forcedSignOut: true));
    }

    private void OnSignInFailed(Chain c, ErrorData error)
    {
        if (!IsCurrent(c)) return;
        Cancel();
        if (Utils.MustLogout(error.code)) store.ForcedLogout();
        else UserController.Ui?.ShowError(Utils.ParseError(error.code));
        UserController.Ui?.HideLoading();
    }

    /// <summary>The account of a finished sign-in becomes the store's user.</summary>
    private void Commit(Chain c)
    {
        store.user = c.User;
        if (IsCurrent(c)) chain = null;
    }

    // ---- the profile chain ------------------------------------------------------------------------------------

    private void OnProfileList(Chain c, ProfileListResponse answer)
    {
        if (!IsCurrent(c)) return;
        var list = answer.profiles?.Where(p => p is not null).ToList();
        if (list is null || list.Count == 0)
        {
            store.profileList = list ?? new List<ProfileData>();
            store.listElement = 0;
            Commit(c);
            UserController.Ui?.ShowNewProfileSelectorUI();
            UserController.Ui?.HideLoading();
            SyncManager.Instance?.StartSync();
            return;
        }
        store.profileList = list;
        store.listElement = 0;
        store.GetProfile();
        Ports.Get<IWinterPackUserStore>()?.GetProfile(c.User!, list);
        Ports.Get<ISpringPackUserStore>()?.GetProfile(c.User!, list);
    }

    /// <summary>One step of the profile chain: the listed profile at the store's <c>listElement</c> is added and its games asked for.</summary>
    public void LoadListedProfile()
    {
        var list = store.profileList;
        var index = store.listElement;
        if (chain is not { User: { } account } c || list is null || index < 0 || index >= list.Count) return;
        var profile = NewProfile(list[index]);
        profile.listGameResponse = new ListGamesResponse();
        account.profiles.Add(profile);
        AskGames(c, profile.id);
    }

    /// <summary>A new profile record from the server's profile data.</summary>
    public static Profile NewProfile(ProfileData data) => new()
    {
        id = data.id,
        userId = data.userId,
        firstName = data.firstName,
        lastName = data.lastName,
        nickName = data.nickName,
        gender = data.gender,
        birthday = ExtraMethods.ToDateTime(data.birthday),
        avatar = data.avatar,
    };

    private void AskGames(Chain c, int profileId)
    {
        var token = c.User!.serverToken!;
        ServerManager.Instance.ListGames(profileId, token,
            r => OnGames(c, r),
            e => OnChainFailed(c, e, forcedSignOut: c.SignIn));
    }

    private void OnGames(Chain c, ListGamesResponse answer)
    {
        if (!IsLive(c)) return;
        var profile = c.User!.profiles.Find(p => p.id == answer.profileId);
        if (profile is null) return;
        profile.listGameResponse = answer;
        ProgressRebuild.Games(profile, Unanswered(c));
        if (c.SignIn) UserController.Ui?.ShowLoading();
        ServerManager.Instance.ListBadges(profile.id, c.User.serverToken!,
            r => OnBadges(c, profile.id, r),
            e => OnChainFailed(c, e, forcedSignOut: c.SignIn));
    }

    private void OnBadges(Chain c, int profileId, ListBadgesResponse answer)
    {
        if (!IsLive(c)) return;
        var profile = c.User!.profiles.Find(p => p.id == profileId);
        if (profile is null) return;
        RebuildBadges(profile, answer.badges, Unanswered(c));
        // The rest of the chain (settings, the main menu) is the current chain's to run.
        if (IsCurrent(c)) ChainStep(c);
    }

    /// <summary>Rebuilds a profile's achievements from the server's badges, refreshes the header and moves the chain on.</summary>
    public void ProcessBadges(Profile profile, List<BadgeObject>? badges)
    {
        RebuildBadges(profile, badges);
        if (chain is { } c) ChainStep(c);
    }

    /// <summary>After a profile's badges: the next profile, or the settings after the last one.</summary>
    private void ChainStep(Chain c)
    {
        var list = store.profileList;
        if (list is null || list.Count == 0)
        {
            if (IsCurrent(c) && !c.SignIn) chain = null;
            return;
        }
        if (store.listElement + 1 >= list.Count)
        {
            GetProfilSettings(c);
        }
        else
        {
            store.listElement++;
            store.GetProfile();
        }
    }

    /// <summary>Loads the active profile's settings; the end of the chain.</summary>
    public void GetProfilSettings()
    {
        if (chain is { User: not null } c) GetProfilSettings(c);
        else if (store.user is { } account) GetProfilSettings(chain = new Chain(signIn: false, account));
    }

    private void GetProfilSettings(Chain c)
    {
        var account = c.User!;
        if (account.activeProfile < 0 || account.activeProfile >= account.profiles.Count)
        {
            CustomLogger.Log("No active profile to load the settings of");
            return;
        }
        UserController.Ui?.ShowLoading();
        ServerManager.Instance.GetSettings(account.profiles[account.activeProfile].id, account.serverToken!,
            r => OnSettings(c, r),
            e => OnChainFailed(c, e, forcedSignOut: true));
    }

    private void OnSettings(Chain c, SettingsResponse answer)
    {
        if (!IsCurrent(c)) return;
        chain = null;
        var account = c.User!;
        if (c.SignIn) store.user = account;
        account.settings.musicEnabled = answer.musicEnabled;
        account.settings.soundsEnabled = answer.soundsEnabled;
        account.settings.notificationsEnabled = true;
        Ports.Get<ILoginCheck>()?.OnLoginCheck();
        Ports.Get<IGoodieRefresh>()?.Refresh();
        UserController.Ui?.ShowMainMenu();
        UserController.Ui?.HideLoading();
        if (c.SignIn) SyncManager.Instance?.StartSync();
    }

    /// <summary>
    /// A call of the chain failed. A sign-in is given up (its account discarded); a profile added to the signed-in
    /// account keeps what it loaded. The two sign-out codes sign out where <paramref name="forcedSignOut"/> allows.
    /// </summary>
    private void OnChainFailed(Chain c, ErrorData error, bool forcedSignOut)
    {
        if (!IsCurrent(c)) return;
        Cancel();
        if (forcedSignOut && Utils.MustLogout(error.code)) store.ForcedLogout();
        else UserController.Ui?.ShowError(Utils.ParseError(error.code));
        UserController.Ui?.HideLoading();
    }

    /// <summary>The queued requests of the chain's account that the service has not answered yet (its own and the unclaimed).</summary>
    private static IReadOnlyList<string> Unanswered(Chain c) =>
        c.User is { } account && SyncManager.Instance is { } queue ? queue.PendingTexts(account.id) : [];

    /// <summary>A profile added to the signed-in account: its games and badges load as one more run of the chain.</summary>
    public void LoadAddedProfile(User account, int profileId)
    {
        var c = new Chain(signIn: false, account);
        chain = c;
        AskGames(c, profileId);
    }

    /// <summary>
    /// The profile's achievements from the server's badges. The header shows the store's active profile; an account
    /// still signing in is not the store's yet, and the main menu that ends its sign-in refreshes the header as it shows.
    /// </summary>
    private void RebuildBadges(Profile profile, List<BadgeObject>? badges, IEnumerable<string>? unanswered = null)
    {
        ProgressRebuild.Badges(profile, badges, unanswered);
        if (store.IsLoggedIn()) Ports.Get<IHeader>()?.UpdateUI();
    }
}
