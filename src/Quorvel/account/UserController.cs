using System.Security.Cryptography;
using System.Text;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Account;

/// <summary>
/// The user store: the one component of the main scene that owns the signed-in <see cref="User"/> for the whole
/// run. It reads the account file at start, tells the app who is signed in and which profile is active, folds the
/// play time into the active profile, writes the account file at its save points (a won game, focus loss, quit)
/// and signs the account out. Its operations are the entry points of the jobs it hands on: the sign-in chain
/// (<see cref="SignInChain"/>), the account file (<see cref="AccountFile"/>) and the save points
/// (<see cref="SavePoints"/>); the account and profile operations are in UserController.Operations.cs.
/// </summary>
/// <remarks>
/// The session token never goes into the account file: it is kept in the protected credential store, written there
/// at each save and wiped at sign-out. Its start step runs before the screen switcher's, which reads
/// <see cref="IsLoggedIn"/> to choose the first screen.
/// </remarks>
[ExecutionOrder(-100)]
public partial class UserController : SingletonBase<UserController>, ISignedInAccount, IQueuedRequestResolver
{
    public const string UserFileName = "/user.bin";
    public const string DebugUserFileName = "/debug_user.bin";

    /// <summary>The credential-store key of the session token.</summary>
    public const string TokenKey = "serverToken";

    /// <summary>"/user.bin" until start, then the absolute path of the account file.</summary>
    public string path = UserFileName;

    /// <summary>The signed-in account; null while signed out.</summary>
    public User? user;

    /// <summary>Delete the account file at start (set on the scene object).</summary>
    public bool reset;

    /// <summary>The sign-in chain: the index of the profile being loaded.</summary>
    public int listElement;

    /// <summary>The sign-in chain: the server's profile list of the last sign-in.</summary>
    public List<ProfileData>? profileList;

    private readonly SavePoints savePoints;
    private readonly SignInChain signIn;

    public UserController() : base(survivesSceneLoads: false)
    {
        savePoints = new SavePoints(this);
        signIn = new SignInChain(this);
    }

    internal static UIController? Ui => EngineObject.Alive(UIController.Instance) ? UIController.Instance : null;

    private static float Now => Time.TimeSinceStart;

    protected override void OnAwake()
    {
        // A new store is a new run: its play time counts from now, not from a span of an earlier world.
        PlayTimeSpan.Start = Now;
        Ports.Bind<ISignedInAccount>(this);
        Ports.Bind<IQueuedRequestResolver>(this);
        savePoints.Subscribe();
    }

    protected override void OnEnable() => savePoints.Subscribe();

    protected override void OnDisable() => savePoints.Unsubscribe();

    protected override void OnDestroy()
    {
        savePoints.Unsubscribe();
        if (queue is not null) queue.Acknowledged -= OnAcknowledged;
        Ports.Unbind<IQueuedRequestResolver>(this);
        Ports.Unbind<ISignedInAccount>(this);
        base.OnDestroy();
    }

    protected override void Start()
    {
        path = Config.TEST_USER ? Application.DataPath + DebugUserFileName : Application.PersistentDataPath + path;

        if (reset && File.Exists(path))
        {
            AccountFile.TryDelete(path);
            CustomLogger.Log("Removed File!");
        }

        // Only logged; nothing waits for it, so the check runs beside the frame loop.
        _ = Task.Run(() =>
        {
            if (Utils.HasInternetConnection()) CustomLogger.Log("Has Internet");
        });

        if (File.Exists(path))
        {
            LoadUserLocal();
            RestoreUnanswered();
        }
        else
        {
            CustomLogger.Log("Login to use the app!");
            user = null;
        }

        if (user is not null && EngineObject.Alive(AudioController.Instance))
        {
            AudioController.Instance!.SetMusicMute(!user.settings.musicEnabled);
            AudioController.Instance.SetSFXMute(!user.settings.soundsEnabled);
        }

        queue = SyncManager.Instance;
        if (queue is not null) queue.Acknowledged += OnAcknowledged;
        SyncManager.Instance?.StartSync();
    }

    private SyncManager? queue;

    // ---- the queued reports ------------------------------------------------------------------------------------------

    string? IQueuedRequestResolver.TextToSend(string queued) => UnansweredReports.TextToSend(queued, user);

    /// <summary>
    /// A game won just before the game was killed can have its report on disk without the account file that records
    /// it: the medals, chapters and badges of the account's unanswered requests are put back.
    /// </summary>
    private void RestoreUnanswered()
    {
        if (user is null || SyncManager.Instance is not { } q) return;
        var unanswered = q.PendingTexts(user.id);
        if (unanswered.Count == 0) return;
        var changed = false;
        foreach (var profile in user.profiles)
        {
            changed |= UnansweredReports.RestoreGames(profile, unanswered, rebuilt: false);
            changed |= UnansweredReports.RestoreBadges(profile, unanswered);
        }
        if (!changed) return;
        CustomLogger.LogAlways("Progress of reports that were not answered yet was put back into the account.");
        Ports.Get<IGoodieRefresh>()?.Refresh();
        SaveUserLocal();
    }

    /// <summary>
    /// The service holds a chapter unlocked while the game runs: the profile's games list is asked again, so the
    /// chapter's reports get their game ids and go out.
    /// </summary>
    private void OnAcknowledged(string text)
    {
        if (!text.Contains("\"" + Config.WS_UNLOCKCOUNTY + "\"", StringComparison.Ordinal)) return;
        int profileId;
        try
        {
            if (System.Text.Json.Nodes.JsonNode.Parse(text)?["params"]?["profileId"]?.GetValue<int>() is not { } id) return;
            profileId = id;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return;
        }
        RefreshGamesList(profileId);
    }

    /// <summary>Asks the service for a profile's games list again; its answer gives the waiting reports their game ids.</summary>
    public void RefreshGamesList(int profileId)
    {
        var account = user;
        if (account?.profiles.Find(p => p.id == profileId) is null) return;
        refreshesOnTheirWay++;
        ServerManager.Instance.ListGames(profileId, account.serverToken ?? "",
            answer =>
            {
                if (!ReferenceEquals(user, account) || account.profiles.Find(p => p.id == profileId) is not { } profile) return;
                profile.listGameResponse = answer;
                SaveUserLocal();
                Ports.Get<IHeader>()?.UpdateUI();
                SyncManager.Instance?.StartSync();
            },
            error => CustomLogger.Log($"The games list of profile {profileId} could not be refreshed: {error.code}"),
            () => refreshesOnTheirWay--);
    }

    // Games lists asked for after an unlock whose answers have not come yet.
    private int refreshesOnTheirWay;

    // ---- who is signed in ----------------------------------------------------------------------------------------

    public bool IsLoggedIn() => user is not null;

    int? ISignedInAccount.SignedInAccountId => user?.id;

    string? ISignedInAccount.SessionToken => user?.serverToken;

    public bool HasProfile => user is not null && user.profiles is not null;

    public Profile[] GetProfiles() => user?.profiles.ToArray() ?? [];

    /// <summary>The active profile. Signed out, or an index outside the list, is an error that ends the calling operation.</summary>
    public Profile GetActiveProfile()
    {
        if (user is null) throw new InvalidOperationException("No account is signed in.");
        return user.profiles[user.activeProfile];
    }

    public int GetActiveProfileNumber() => user?.activeProfile ?? 0;

    /// <summary>Makes the profile at <paramref name="number"/> active; its play time counts from now.</summary>
    public void SetActiveProfile(int number)
    {
        if (user is null) return;
        user.activeProfile = number;
        PlayTimeSpan.Start = Now;
    }

    /// <summary>Adds the play time since the span's start to the active profile (before switching profiles).</summary>
    public void SetPassiveProfile()
    {
        PlayTimeSpan.FoldInto(GetActiveProfile(), Now);
    }

    // ---- sign-in and profile loading (the sign-in chain) ----------------------------------------------------------

    /// <summary>The account of a sign-in under way, not yet the store's; null when none.</summary>
    public User? PendingUser => signIn.PendingUser;

    /// <summary>E-mail sign-in with the plain password; <paramref name="isRegistration"/> right after a registration.</summary>
    public void Login(string email, string password, bool isRegistration) => signIn.Login(email, password, isRegistration);

    /// <summary>Facebook sign-in with the access token text.</summary>
    public void FBLogin(string accessToken) => signIn.FBLogin(accessToken);

    /// <summary>Sign in with Apple: the user id, the authorization code text, and the names and e-mail when delivered.</summary>
    public void AppleLogin(string? user, string? token, string? firstName, string? lastName, string? email) =>
        signIn.AppleLogin(user, token, firstName, lastName, email);

    /// <summary>One step of the profile chain: the profile at <see cref="listElement"/> is added and its games asked for.</summary>
    public virtual void GetProfile() => signIn.LoadListedProfile();

    /// <summary>Rebuilds a profile's progress (chapters, medals, tutorials, videos, medal goodies, unlock token) from its games list.</summary>
    public void ProcessGames(Profile profile) => ProgressRebuild.Games(profile);

    /// <summary>Rebuilds a profile's achievements from the server's badges, refreshes the header and moves the chain on.</summary>
    public void ProcessBadges(Profile profile, List<BadgeObject>? badges) => signIn.ProcessBadges(profile, badges);

    /// <summary>Loads the active profile's settings; the end of the chain.</summary>
    public void GetProfilSettings() => signIn.GetProfilSettings();

    private void CancelChain() => signIn.Cancel();

    // ---- the account file ---------------------------------------------------------------------------------------

    /// <summary>
    /// Reads the account file. Its root becomes the store's user when it is an account; anything else leaves the
    /// store signed out (the file stays until a write replaces it or a sign-out deletes it).
    /// </summary>
    public void LoadUserLocal()
    {
        CustomLogger.Log(Application.PersistentDataPath);
        user = AccountFile.Read(path);
        if (user is null) return;

        var ids = user.profiles.Select(p => new ProfileData { id = p.id }).ToList();
        AskPack(Ports.Get<IWinterPackUserStore>(), p => p.CheckIfNewProfile(user, ids), "No UserController_WD");
        AskPack(Ports.Get<ISpringPackUserStore>(), p => p.CheckIfNewProfile(user, ids), "No UserController_SP");
        Ports.Get<IHeader>()?.UpdateUI();
        CustomLogger.Log("Local Loading Completed!");

        if (user.activeProfile >= 0 && user.activeProfile < user.profiles.Count)
            user.profiles[user.activeProfile].UpdateActivity();
        else
            CustomLogger.Log("The account has no active profile.");
        Ports.Get<ILoginCheck>()?.OnLoginCheck();
    }

    private static void AskPack(IPackUserStore? pack, Action<IPackUserStore> call, string failure)
    {
        if (pack is null) return;
        try
        {
            call(pack);
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways(failure + ": " + e.Message);
        }
    }

    /// <summary>
    /// Writes the account file: the token goes to the credential store, the file (with both credentials empty)
    /// replaces the old one atomically. A failed write is logged and leaves the previous file whole.
    /// </summary>
    public void SaveUserLocal()
    {
        if (user is not null) AccountFile.Write(path, user);
    }

    /// <summary>Writes the store's account to the test account file in the built-in data folder.</summary>
    public void GenerateNewDebugUser()
    {
        if (user is not null) AccountFile.WriteDebug(Application.DataPath + DebugUserFileName, user);
    }

    /// <summary>Deletes the account file, the pack files and the stored token.</summary>
    public void DeleteUserLocal()
    {
        AccountFile.TryDelete(path);
        Ports.Get<IWinterPackUserStore>()?.DeleteDataLocal();
        Ports.Get<ISpringPackUserStore>()?.DeleteDataLocal();
        DeleteDLCData();
        AccountFile.DeleteToken();
        CustomLogger.Log("User deleted");
    }

    /// <summary>Deletes the packs' files.</summary>
    public void DeleteDLCData() => AccountFile.DeletePackFiles();

    /// <summary>The base videos' check: when one is missing or out of date, the download popup shows.</summary>
    public void CheckDownload() => VideoCheck.Run(VideoSet.Base, () => UIController.Instance?.ShowVideoDownloadPopup(), nameof(UserController));

    // ---- sign-out -----------------------------------------------------------------------------------------------

    /// <summary>
    /// Signs the account out. The local sign-out (no user, account and pack files deleted, token wiped) happens at
    /// once, whatever the server answers or whether it answers at all; "logout" is then sent with the old token.
    /// Its answer shows the sign-in choice; an error other than the two sign-out codes shows its text with the
    /// button "Akkor is kilépek...". With nobody signed in only the local part runs.
    /// </summary>
    public void Logout()
    {
        var leaving = user;
        CancelChain();
        if (leaving is null)
        {
            SignOutLocally();
            Ui?.HideLoading();
            return;
        }

        Ui?.ShowLoading();
        var token = leaving.serverToken ?? "";
        SignOutLocally();
        ServerManager.Instance.Logout(token,
            _ =>
            {
                if (IsLoggedIn()) return;
                Ui?.ShowLoginOrRegister();
                Ui?.HideLoading();
            },
            error =>
            {
                if (IsLoggedIn()) return;
                if (!Utils.MustLogout(error.code))
                {
                    Ui?.ShowError(Utils.ParseError(error.code), "Akkor is kilépek...", () =>
                    {
                        Ui?.HideError();
                        Ui?.ShowLoginOrRegister();
                    });
                }
                Ui?.HideLoading();
            },
            // A reply with neither result nor error reaches no handler: the sign-out has happened, so the overlay goes.
            () =>
            {
                if (!IsLoggedIn()) Ui?.HideLoading();
            });
    }

    /// <summary>How long the player's own sign-out waits for the reports that can still go out, in seconds.</summary>
    public const float SignOutSendSeconds = 4f;

    /// <summary>
    /// The player's sign-out: the loading screen shows while the queue sends what the account can still send (at
    /// most <see cref="SignOutSendSeconds"/>), then the account signs out and <paramref name="then"/> runs. What
    /// could not go out stays queued for the account's next sign-in.
    /// </summary>
    public void LogoutWhenSent(Action? then = null)
    {
        var leaving = user;
        if (leaving is null || SyncManager.Instance is not { } q)
        {
            Logout();
            then?.Invoke();
            return;
        }
        Ui?.ShowLoading();
        q.SendWhatCanGo(SignOutSendSeconds, () => refreshesOnTheirWay > 0, () =>
        {
            if (!ReferenceEquals(user, leaving)) return;
            Logout();
            then?.Invoke();
        });
    }

    private void SignOutLocally()
    {
        user = null;
        DeleteUserLocal();
    }

    /// <summary>
    /// The forced sign-out of every server error handler whose code means the token is no longer valid: sign out,
    /// show the sign-in choice and the "signed in on another device" text.
    /// </summary>
    public void ForcedLogout()
    {
        Logout();
        Ui?.ShowLoginOrRegister();
        Ui?.ShowError(Config.ERROR_INVALID_TOKEN_EXIT);
    }

    // ---- helpers ------------------------------------------------------------------------------------------------

    /// <summary>The MD5 of the UTF-8 bytes of <paramref name="input"/> as 32 lower-case hexadecimal digits.</summary>
    public static string GetMd5Hash(MD5 md5, string input) =>
        Convert.ToHexStringLower(md5.ComputeHash(Encoding.UTF8.GetBytes(input ?? "")));

    public static bool VerifyMd5Hash(MD5 md5, string input, string hash) =>
        string.Equals(GetMd5Hash(md5, input), hash, StringComparison.OrdinalIgnoreCase);

    internal static string Md5(string password)
    {
        using var md5 = MD5.Create();
        return GetMd5Hash(md5, password);
    }

    /// <summary>Logs and returns the server's profile list of the last sign-in.</summary>
    public List<ProfileData>? GetProfilesList()
    {
        CustomLogger.Log("Profiles listed: " + (profileList?.Count ?? 0));
        return profileList;
    }

    /// <summary>Calls the public operation of that name, without arguments, on the active profile's achievement handler.</summary>
    public void InvokeAchievement(string name)
    {
        try
        {
            var handler = GetActiveProfile().ah;
            var method = handler.GetType().GetMethod(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance,
                Type.EmptyTypes);
            if (method is null)
            {
                CustomLogger.Log("No achievement operation " + name);
                return;
            }
            method.Invoke(handler, null);
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways($"Achievement operation {name} failed: {e.Message}");
        }
    }
}
