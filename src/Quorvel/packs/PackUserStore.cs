using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Packs;

/// <summary>
/// What the two pack user stores share: the pack file in the save format, and the loads that keep the pack's
/// per-profile records in step with the service. A profile's load asks its games, then its pack state; each
/// answer fills the record of the profile it was asked for and the file is written after it, never before the
/// answers. A failed games answer leaves the profile a record from the tradition table; a load that did not end
/// with the service's state is tried again at the next start.
/// </summary>
public abstract class PackUserStore<TSelf, TData, TTradition> : SingletonBase<TSelf>, IPackUserStore
    where TSelf : PackUserStore<TSelf, TData, TTradition>
    where TData : PackData<TTradition>, new()
    where TTradition : PackTradition, new()
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The largest pack file read: six profiles' records take a few kilobytes.</summary>
    public const long MaxBytes = 4L << 20;

    /// <summary>A service of the main scene: it stays with its scene.</summary>
    protected PackUserStore() : base(survivesSceneLoads: false) => path = FileName;

    /// <summary>The pack file's name until creation, then its absolute path.</summary>
    public string path;

    // Loads under way, and the sign-out count: an answer for an account signed out since is dropped.
    private int loadsUnderWay;
    private int signOuts;
    private bool subscribed;

    /// <summary>The name in log lines ("UserController_WD").</summary>
    protected abstract string StoreName { get; }

    /// <summary>The pack file's name ("/dlc1_Data.bin").</summary>
    protected abstract string FileName { get; }

    /// <summary>The folder of the pack's videos under the data folder ("dlc1").</summary>
    protected abstract string VideoFolder { get; }

    /// <summary>The suffix of the server operations in log lines ("_WD").</summary>
    protected abstract string OperationSuffix { get; }

    protected abstract NrbfList<TData> FileSchema { get; }

    /// <summary>The pack controller's records; null while the controller does not exist.</summary>
    protected abstract PackRecords<TData, TTradition>? Records { get; }

    protected abstract void ListGames(int profileId, string token, Action<IEnumerable<PackAnswer>> onAnswer, ServerManager.ErrorHandler onError);

    protected abstract void GetProfileData(int profileId, string token, Action<PackState> onAnswer, ServerManager.ErrorHandler onError);

    protected abstract void SetProfileData(int profileId, PackState state, string token);

    protected abstract void GetVideos(ServerGet.ResultHandler onResult, ServerGet.ErrorHandler onError);

    protected abstract void BindPort();

    protected abstract void UnbindPort();

    /// <summary>No server load is under way: the records are what the file or the last answers gave.</summary>
    public bool LoadFinished => loadsUnderWay == 0;

    public bool ControllerExists => Records is not null;

    public bool HasRecords => Records?.HasData == true;

    /// <summary>The records of the pack controller (the list it holds).</summary>
    public List<TData>? dlcData
    {
        get => Records?.List;
        set
        {
            if (Records is { } r) r.List = value;
        }
    }

    protected override void OnAwake()
    {
        Log("OnAwake");
        path = Application.PersistentDataPath + FileName;
        BindPort();
        Subscribe();
        if (File.Exists(path)) LoadDataLocal();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        UnbindPort();
        base.OnDestroy();
    }

    // ---- the pack file --------------------------------------------------------------------------------------

    /// <summary>Reads the pack file; a file that is not a list of this pack's records leaves the list empty.</summary>
    public void LoadDataLocal()
    {
        Log("LoadDataLocal");
        CustomLogger.Log("Local Loading DLC data: " + path);
        List<TData>? read = null;
        try
        {
            using var stream = AtomicFile.OpenRead(path, MaxBytes);
            if (!NrbfGraphReader.TryRead(stream, FileSchema, out read, out var error))
                CustomLogger.LogAlways($"{StoreName}: the pack file was not read: {error}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways($"{StoreName}: the pack file could not be opened: {e.Message}");
        }
        dlcData = read ?? new List<TData>();
    }

    /// <summary>Writes the records in place of the pack file (atomically, owner-only); a failure is logged.</summary>
    public void SaveDataLocal()
    {
        Log("SaveDataLocal");
        CustomLogger.Log("Saving DLC data: " + path);
        try
        {
            AtomicFile.WriteAllBytes(path, NrbfGraphWriter.Serialize(FileSchema, dlcData ?? new List<TData>()), OwnerOnly);
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways($"{StoreName}: the pack file could not be written: {e.Message}");
        }
    }

    /// <summary>At sign-out: the file goes, the records go, and every answer still on its way is dropped.</summary>
    public void DeleteDataLocal()
    {
        Log("DeleteDataLocal");
        signOuts++;
        loadsUnderWay = 0;
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways($"{StoreName}: the pack file could not be deleted: {e.Message}");
        }
        Records?.Clear();
        Records?.ForgetUnconfirmed();
    }

    // ---- keeping the records in step with the account ---------------------------------------------------------

    /// <summary>
    /// After the account file was read: a profile without a record gets one from the tradition table at once (and
    /// the file is written); with a connection, every profile whose service state is not known yet is loaded.
    /// </summary>
    public void CheckIfNewProfile(User user, List<ProfileData> profiles)
    {
        Log("CheckIfNewProfile");
        if (Records is not { } records) return;
        var ids = profiles.Where(p => p is not null).Select(p => p.id).Distinct().ToList();
        var added = false;
        foreach (var id in ids.Where(id => records.Find(id) is null))
        {
            records.AddData(id);
            records.MarkUnconfirmed(id);
            added = true;
        }
        if (added) SaveDataLocal();
        var unconfirmed = ids.Where(id => !records.IsConfirmed(id)).ToList();
        // Nobody asked for this load: a failure is only logged, and the load is tried again at the next start.
        if (unconfirmed.Count > 0 && Utils.HasInternetConnection())
            foreach (var id in unconfirmed) Load(user, id, quiet: true);
    }

    /// <summary>At sign-in: every listed profile's record is loaded from the service.</summary>
    public void GetProfile(User user, List<ProfileData> profiles)
    {
        Log("GetProfile");
        if (Records is not { } records) return;
        var ids = profiles.Where(p => p is not null).Select(p => p.id).Distinct().ToList();
        foreach (var id in ids) records.MarkUnconfirmed(id);
        foreach (var id in ids) Load(user, id);
    }

    /// <summary>A profile was added while the pack holds no records and has no file: all profiles are loaded.</summary>
    public void ReLoadData(User user, List<ProfileData> profiles)
    {
        Log("ReLoadData");
        if (File.Exists(path) || HasRecords) return;
        Records?.Clear();
        GetProfile(user, profiles);
    }

    /// <summary>A profile was added: its record is loaded from the service (the newest profile of the account).</summary>
    public void OnAddProfile(User user)
    {
        Log("OnAddProfile");
        if (Records is not { } records || user.profiles.Count == 0) return;
        var id = user.profiles[^1].id;
        records.MarkUnconfirmed(id);
        Load(user, id);
    }

    // One profile's load: its games, then its pack state. Each answer fills the record of the profile asked for.
    // A quiet load (at start) only logs a failed games answer; the others also show it, or sign out for a refused token.
    private void Load(User user, int profileId, bool quiet = false)
    {
        var token = user.serverToken ?? "";
        var epoch = signOuts;
        loadsUnderWay++;
        ListGames(profileId, token,
            answer =>
            {
                if (epoch != signOuts || Records is not { } records) return;
                records.FillFromGames(profileId, answer);
                SaveDataLocal();
                GetProfileData(profileId, token,
                    state =>
                    {
                        if (epoch != signOuts) return;
                        LoadedState(records, profileId, state, token);
                        LoadEnded(profileId);
                    },
                    error =>
                    {
                        if (epoch != signOuts) return;
                        CustomLogger.LogAlways($"GetProfileData{OperationSuffix} --> {error.message}");
                        LoadEnded(profileId);
                    });
            },
            error =>
            {
                if (epoch != signOuts) return;
                CustomLogger.LogAlways($"ListGames{OperationSuffix} --> {error.message}");
                if (Records is { } records && records.Find(profileId) is null)
                {
                    records.AddData(profileId);
                    SaveDataLocal();
                }
                LoadEnded(profileId);
                if (quiet) return;
                if (Utils.MustLogout(error.code)) UserController.Instance?.ForcedLogout();
                else if (EngineObject.Alive(UIController.Instance)) UIController.Instance!.ShowError(Utils.ParseError(error.code));
            });
    }

    // The service's state is ORed into the record; a door or reward the service lacks is reported at once.
    private void LoadedState(PackRecords<TData, TTradition> records, int profileId, PackState state, string token)
    {
        var holdsMore = records.MergeState(profileId, state);
        records.MarkConfirmed(profileId);
        SaveDataLocal();
        if (holdsMore && records.Find(profileId) is { } record)
            SetProfileData(profileId, PackRecords<TData, TTradition>.StateOf(record), token);
        OnProfileDataLoaded(profileId, state);
    }

    /// <summary>After a profile's state was merged (the winter store logs it).</summary>
    protected virtual void OnProfileDataLoaded(int profileId, PackState state) { }

    // The header shows the active profile's progress: it is refreshed when that profile's load ends.
    private void LoadEnded(int profileId)
    {
        if (loadsUnderWay > 0) loadsUnderWay--;
        if (PackProfiles.ActiveId() == profileId) Ports.Get<IHeader>()?.UpdateUI();
    }

    /// <summary>Reports the profile's full state (the pack controller's changes).</summary>
    public void ReportState(int profileId, PackState state) => SetProfileData(profileId, state, PackProfiles.Token);

    // ---- the pack's videos -----------------------------------------------------------------------------------

    /// <summary>
    /// The pack's videos against the service's list: a missing or out-of-date file opens the pack's own video
    /// download popup (once). Only names of the form "&lt;digits&gt;.mp4" are looked at, in the pack's own video
    /// folder; an out-of-date file stays until its replacement has arrived whole.
    /// </summary>
    public void CheckDownload()
    {
        Log("CheckDownload");
        GetVideos(body =>
        {
            CustomLogger.Log("--->Success");
            var folder = Path.Combine(Application.PersistentDataPath, VideoFolder);
            if (PackVideoCheck.FirstMissing(body, folder) is not null) ShowVideoDownload();
        }, error => PlatformLog.Error(error));
    }

    /// <summary>Shows the pack's video download popup.</summary>
    protected abstract void ShowVideoDownload();

    /// <summary>Shows the popup of <typeparamref name="TPopup"/> among the popups, when it is there.</summary>
    protected static void ShowPopup<TPopup>() where TPopup : Video.DownloadPopup
    {
        if (EngineObject.FindObjectOfType<TPopup>(includeInactive: true) is { } popup) popup.GameObject.SetActive(true);
        else CustomLogger.LogAlways($"No {typeof(TPopup).Name} to show.");
    }

    // ---- save points ------------------------------------------------------------------------------------------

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

    private void OnFocusChanged(bool focused)
    {
        Log("OnApplicationFocus");
        if (!focused) SaveIfSignedIn();
    }

    private void OnQuitting()
    {
        Log("OnApplicationQuit");
        SaveIfSignedIn();
    }

    private void SaveIfSignedIn()
    {
        if (HasRecords && UserController.Instance?.IsLoggedIn() == true) SaveDataLocal();
    }

    private void Log(string step) => CustomLogger.Log($"{StoreName} - {step}");
}
