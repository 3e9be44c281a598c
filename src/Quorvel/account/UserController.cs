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
/// and signs the account out. Sign-in and profile loading are in UserController.SignIn.cs, the account and profile
/// operations in UserController.Operations.cs.
/// </summary>
/// <remarks>
/// The session token never goes into the account file: it is kept in the protected credential store, written there
/// at each save and wiped at sign-out. Its start step runs before the screen switcher's, which reads
/// <see cref="IsLoggedIn"/> to choose the first screen.
/// </remarks>
[ExecutionOrder(-100)]
public partial class UserController : MonoBehaviour, ISignedInAccount
{
    public const string UserFileName = "/user.bin";
    public const string DebugUserFileName = "/debug_user.bin";

    /// <summary>The credential-store key of the session token.</summary>
    public const string TokenKey = "serverToken";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The single store; set when the component is created.</summary>
    public static UserController? Instance { get; private set; }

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

    private bool subscribed;

    private static UIController? Ui => EngineObject.Alive(UIController.Instance) ? UIController.Instance : null;

    private static float Now => Time.TimeSinceStart;

    protected override void Awake()
    {
        Instance = this;
        Ports.Bind<ISignedInAccount>(this);
        Subscribe();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        Ports.Unbind<ISignedInAccount>(this);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void Subscribe()
    {
        if (subscribed) return;
        Application.FocusChanged += OnFocusChanged;
        Application.Quitting += OnQuitting;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        Application.FocusChanged -= OnFocusChanged;
        Application.Quitting -= OnQuitting;
        subscribed = false;
    }

    protected override void Start()
    {
        path = Config.TEST_USER ? Application.DataPath + DebugUserFileName : Application.PersistentDataPath + path;

        if (reset && File.Exists(path))
        {
            TryDelete(path);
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

        SyncManager.Instance?.StartSync();
    }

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
        var profile = GetActiveProfile();
        var now = Now;
        profile.timeSpentInGame += now - PlayTimeSpan.Start;
        PlayTimeSpan.Start = now;
    }

    // ---- save points --------------------------------------------------------------------------------------------

    private void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            PlayTimeSpan.Start = Now;
            return;
        }
        SavePoint();
    }

    private void OnQuitting() => SavePoint();

    /// <summary>Focus loss and quit: the session's time goes to the active profile, then the account file is written.</summary>
    private void SavePoint()
    {
        if (user is null) return;
        try
        {
            var profile = GetActiveProfile();
            var now = Now;
            profile.timeSpentInGame += now - PlayTimeSpan.Start;
            PlayTimeSpan.Start = now;
            profile.UpdateActivity();
            SaveUserLocal();
        }
        catch (Exception e)
        {
            CustomLogger.Log("Save point skipped: " + e.Message);
        }
    }

    // ---- the account file ---------------------------------------------------------------------------------------

    /// <summary>
    /// Reads the account file. Its root becomes the store's user when it is an account; anything else leaves the
    /// store signed out (the file stays until a write replaces it or a sign-out deletes it).
    /// </summary>
    public void LoadUserLocal()
    {
        CustomLogger.Log(Application.PersistentDataPath);
        User? loaded = null;
        try
        {
            using var stream = AtomicFile.OpenRead(path);
            UserSaveFile.TryRead(stream, out loaded);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways("The account file could not be opened: " + e.Message);
        }
        user = loaded;
        if (user is null) return;

        // A token in the file comes from an older file: it is used and moves to the credential store at the next write.
        if (string.IsNullOrEmpty(user.serverToken)) user.serverToken = CredentialStore.Get(TokenKey) ?? "";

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
        if (user is null) return;
        try
        {
            StoreToken(user.serverToken);
            AtomicFile.WriteAllBytes(path, UserSaveFile.Write(user), OwnerOnly);
            CustomLogger.Log("User Saved Succesfully on the Device!");
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways("The account file could not be written: " + e.Message);
        }
    }

    private static void StoreToken(string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            CredentialStore.Delete(TokenKey);
            return;
        }
        if (CredentialStore.Get(TokenKey) != token) CredentialStore.Set(TokenKey, token);
    }

    /// <summary>Writes the store's account to the test account file in the built-in data folder.</summary>
    public void GenerateNewDebugUser()
    {
        if (user is null) return;
        try
        {
            AtomicFile.WriteAllBytes(Application.DataPath + DebugUserFileName, UserSaveFile.Write(user), OwnerOnly);
            CustomLogger.Log("New Debug User Added!");
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways("The test account file could not be written: " + e.Message);
        }
    }

    /// <summary>Deletes the account file, the pack files and the stored token.</summary>
    public void DeleteUserLocal()
    {
        TryDelete(path);
        Ports.Get<IWinterPackUserStore>()?.DeleteDataLocal();
        Ports.Get<ISpringPackUserStore>()?.DeleteDataLocal();
        DeleteDLCData();
        try
        {
            CredentialStore.Delete(TokenKey);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways("The stored token could not be wiped: " + e.Message);
        }
        CustomLogger.Log("User deleted");
    }

    public void DeleteDLCData()
    {
        foreach (var name in new[] { "/dlc1_Data.bin", "/dlc2_Data.bin", "/dlcMulti_Data.bin" })
        {
            var file = Application.PersistentDataPath + name;
            if (File.Exists(file)) TryDelete(file);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways($"Could not delete {Path.GetFileName(file)}: {e.Message}");
        }
    }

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

    private static string Md5(string password)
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
