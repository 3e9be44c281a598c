using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.Records;

namespace Quorvel.Account;

// Sign-in and profile loading: the sign-in answer builds a new account, then the chain asks for the profile list,
// for each profile in turn its games and its badges, and at last the active profile's settings.
//
// The account being signed in is held aside until the chain completes (or, for a new account or one without
// profiles, until the new-profile selector is shown); only then does it become the store's user. A chain that
// fails on the way leaves nothing half-loaded for the next save point to write: the new account is discarded, the
// error popup shows the code's text and the sign-in screen stays. Answers of a chain that was given up (a later
// sign-in, a sign-out) are ignored.
public partial class UserController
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
        IsCurrent(c) || (!c.SignIn && c.User is not null && ReferenceEquals(user, c.User) && chain is not { SignIn: true });

    private void CancelChain()
    {
        if (chain is { SignIn: true })
        {
            profileList = null;
            listElement = 0;
        }
        chain = null;
    }

    // ---- the three ways in ------------------------------------------------------------------------------------

    /// <summary>E-mail sign-in with the plain password; <paramref name="isRegistration"/> right after a registration.</summary>
    public void Login(string email, string password, bool isRegistration)
    {
        var c = BeginSignIn();
        Ui?.ShowLoading();
        var hash = Md5(password);
        ServerManager.Instance.Login(email, hash,
            r => OnSignInAnswer(c, r.user, r.session, hash, isRegistration, showLoading: true),
            e => OnSignInFailed(c, e));
    }

    /// <summary>Facebook sign-in with the access token text.</summary>
    public void FBLogin(string accessToken)
    {
        var c = BeginSignIn();
        Ui?.ShowLoading();
        ServerManager.Instance.FacebookLogin(accessToken,
            r => OnSignInAnswer(c, r.user, r.session, "", r.registration, showLoading: false),
            e => OnSignInFailed(c, e));
    }

    /// <summary>Sign in with Apple: the user id, the authorization code text, and the names and e-mail when delivered.</summary>
    public void AppleLogin(string? user, string? token, string? firstName, string? lastName, string? email)
    {
        var c = BeginSignIn();
        Ui?.ShowLoading();
        ServerManager.Instance.AppleLogin(user, token, firstName, lastName, email,
            r => OnSignInAnswer(c, r.user, r.session, "", r.registration, showLoading: false),
            e => OnSignInFailed(c, e));
    }

    private Chain BeginSignIn()
    {
        CancelChain();
        var c = new Chain(signIn: true);
        chain = c;
        profileList = null;
        listElement = 0;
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
            Ui?.ShowNewProfileSelectorUI();
            Ui?.HideLoading();
            SyncManager.Instance?.StartSync();
            return;
        }

        if (showLoading) Ui?.ShowLoading();
        ServerManager.Instance.GetProfiles(c.User.serverToken!, r => OnProfileList(c, r), e => OnChainFailed(c, e, forcedSignOut: true));
    }

    private void OnSignInFailed(Chain c, ErrorData error)
    {
        if (!IsCurrent(c)) return;
        CancelChain();
        if (Utils.MustLogout(error.code)) ForcedLogout();
        else Ui?.ShowError(Utils.ParseError(error.code));
        Ui?.HideLoading();
    }

    /// <summary>The account of a finished sign-in becomes the store's user.</summary>
    private void Commit(Chain c)
    {
        user = c.User;
        if (IsCurrent(c)) chain = null;
    }

    // ---- the profile chain ------------------------------------------------------------------------------------

    private void OnProfileList(Chain c, ProfileListResponse answer)
    {
        if (!IsCurrent(c)) return;
        var list = answer.profiles?.Where(p => p is not null).ToList();
        if (list is null || list.Count == 0)
        {
            profileList = list ?? new List<ProfileData>();
            listElement = 0;
            Commit(c);
            Ui?.ShowNewProfileSelectorUI();
            Ui?.HideLoading();
            SyncManager.Instance?.StartSync();
            return;
        }
        profileList = list;
        listElement = 0;
        GetProfile();
        Ports.Get<IWinterPackUserStore>()?.GetProfile(c.User!, profileList);
        Ports.Get<ISpringPackUserStore>()?.GetProfile(c.User!, profileList);
    }

    /// <summary>One step of the profile chain: the profile at <see cref="listElement"/> is added and its games asked for.</summary>
    public virtual void GetProfile()
    {
        if (chain is not { User: { } account } c || profileList is null || listElement < 0 || listElement >= profileList.Count) return;
        var profile = NewProfile(profileList[listElement]);
        profile.listGameResponse = new ListGamesResponse();
        account.profiles.Add(profile);
        AskGames(c, profile.id);
    }

    private static Profile NewProfile(ProfileData data) => new()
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
        ProcessGames(profile);
        if (c.SignIn) Ui?.ShowLoading();
        ServerManager.Instance.ListBadges(profile.id, c.User.serverToken!,
            r => OnBadges(c, profile.id, r),
            e => OnChainFailed(c, e, forcedSignOut: c.SignIn));
    }

    private void OnBadges(Chain c, int profileId, ListBadgesResponse answer)
    {
        if (!IsLive(c)) return;
        var profile = c.User!.profiles.Find(p => p.id == profileId);
        if (profile is null) return;
        RebuildBadges(profile, answer.badges);
        // The rest of the chain (settings, the main menu) is the current chain's to run.
        if (IsCurrent(c)) ChainStep(c);
    }

    /// <summary>Rebuilds a profile's progress (chapters, medals, tutorials, videos, medal goodies, unlock token) from its games list.</summary>
    public void ProcessGames(Profile profile)
    {
        profile.tutorialsCompleted = new List<GameType>();
        profile.videosCompleted = new List<Videos>();
        var setup = Ports.Get<IChapterGameTable>();

        foreach (var record in profile.listGameResponse?.counties ?? [])
        {
            if (record is null) continue;
            var county = new County { countyName = (Counties)record.id };
            bool bronzeAll = true, silverAll = true, goldAll = true, completed = true;
            foreach (var g in record.games ?? [])
            {
                if (g is null) continue;
                var game = new Game
                {
                    gameName = (GameType)g.gameTypeId,
                    easyCount = g.bronze,
                    normalCount = g.silver,
                    hardCount = g.gold,
                    easy = g.bronze > 0,
                    normal = g.silver > 0,
                    hard = g.gold > 0,
                };
                county.gt.Add(game);
                if (!game.easy) bronzeAll = false;
                if (!game.normal) silverAll = false;
                if (!game.hard) goldAll = false;
                var won = game.easy || game.normal || game.hard;
                if (!won)
                {
                    completed = false;
                    continue;
                }
                profile.AddTutorialOnComplete(game.gameName);
                if (setup is not null && setup.Possible(county.countyName, game.gameName))
                    profile.AddVideoOnComplete(setup.GetVideo(county.countyName, game.gameName));
            }

            if (Ports.Get<IChapterMedalGoodies>() is { } medals)
            {
                if (medals.MedalGoodiesOf(county.countyName) is { } goods)
                {
                    if (silverAll) county.goodies.Add(goods.Silver);
                    if (goldAll) county.goodies.Add(goods.Golden);
                    if (bronzeAll && goods.Bronze is not null) county.goodies.Add(goods.Bronze);
                }
                else
                {
                    CustomLogger.Log($"The map has no chapter manager for {county.countyName}; its medal goodies are skipped");
                }
            }

            county.completed = completed;
            profile.counties.Add(county);
        }
        profile.mapUnlockToken = profile.counties.TrueForAll(c => c.completed) ? 1 : 0;
    }

    /// <summary>Rebuilds a profile's achievements from the server's badges, refreshes the header and moves the chain on.</summary>
    public void ProcessBadges(Profile profile, List<BadgeObject>? badges)
    {
        RebuildBadges(profile, badges);
        if (chain is { } c) ChainStep(c);
    }

    private void RebuildBadges(Profile profile, List<BadgeObject>? badges)
    {
        profile.ah = new AchievementHandler();
        foreach (var badge in badges ?? [])
        {
            var name = badge?.name;
            if (name is not null && Enum.IsDefined(typeof(Achievements), name))
                profile.ah.doneAchievements.Add(Enum.Parse<Achievements>(name));
            else
                CustomLogger.Log($"Badge \"{name}\" is not an achievement; skipped");
        }
        // The header shows the store's active profile; an account still signing in is not the store's yet, and the
        // main menu that ends its sign-in refreshes the header as it shows.
        if (IsLoggedIn()) Ports.Get<IHeader>()?.UpdateUI();
    }

    /// <summary>After a profile's badges: the next profile, or the settings after the last one.</summary>
    private void ChainStep(Chain c)
    {
        if (profileList is null || profileList.Count == 0)
        {
            if (IsCurrent(c) && !c.SignIn) chain = null;
            return;
        }
        if (listElement + 1 >= profileList.Count)
        {
            GetProfilSettings(c);
        }
        else
        {
            listElement++;
            GetProfile();
        }
    }

    /// <summary>Loads the active profile's settings; the end of the chain.</summary>
    public void GetProfilSettings()
    {
        if (chain is { User: not null } c) GetProfilSettings(c);
        else if (user is not null) GetProfilSettings(chain = new Chain(signIn: false, user));
    }

    private void GetProfilSettings(Chain c)
    {
        var account = c.User!;
        if (account.activeProfile < 0 || account.activeProfile >= account.profiles.Count)
        {
            CustomLogger.Log("No active profile to load the settings of");
            return;
        }
        Ui?.ShowLoading();
        ServerManager.Instance.GetSettings(account.profiles[account.activeProfile].id, account.serverToken!,
            r => OnSettings(c, r),
            e => OnChainFailed(c, e, forcedSignOut: true));
    }

    private void OnSettings(Chain c, SettingsResponse answer)
    {
        if (!IsCurrent(c)) return;
        chain = null;
        var account = c.User!;
        if (c.SignIn) user = account;
        account.settings.musicEnabled = answer.musicEnabled;
        account.settings.soundsEnabled = answer.soundsEnabled;
        account.settings.notificationsEnabled = true;
        Ports.Get<ILoginCheck>()?.OnLoginCheck();
        Ports.Get<IGoodieRefresh>()?.Refresh();
        Ui?.ShowMainMenu();
        Ui?.HideLoading();
        if (c.SignIn) SyncManager.Instance?.StartSync();
    }

    /// <summary>
    /// A call of the chain failed. A sign-in is given up (its account discarded); a profile added to the signed-in
    /// account keeps what it loaded. The two sign-out codes sign out where <paramref name="forcedSignOut"/> allows.
    /// </summary>
    private void OnChainFailed(Chain c, ErrorData error, bool forcedSignOut)
    {
        if (!IsCurrent(c)) return;
        CancelChain();
        if (forcedSignOut && Utils.MustLogout(error.code)) ForcedLogout();
        else Ui?.ShowError(Utils.ParseError(error.code));
        Ui?.HideLoading();
    }
}
