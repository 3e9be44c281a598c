using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

namespace Quorvel.Foundation.Net;

/// <summary>
/// The offline queue of progress reports. The posting routine appends each report's request text; the queue sends
/// its entries one at a time, in order, with the session token of the signed-in account, and drops an entry once
/// the server has answered it with a result. Each entry belongs to the account that was signed in when it was
/// made (entries made while nobody is signed in, and those of an older queue file without owners, belong to the
/// next account that signs in); an entry goes out only while its own account is signed in, and the entries of
/// other accounts wait. The queue is written to "/sync.bin" (and its owner file) after every change, atomically,
/// so a crash neither loses a report nor sends again one that the server already confirmed. An entry that the
/// server refuses with an error object three times in a row is moved to the dead-letter file so that the entries
/// behind it can go out.
/// A report that waits for something only the game knows (its game's server id) stays in the queue, in order, and
/// the entries behind it go out meanwhile (see <see cref="IQueuedRequestResolver"/>). After an answer that says
/// "try again later", or none at all, the queue tries again on its own, from 5 s doubling to 5 minutes, and at once
/// when the system says the network is back. Once the game quits it starts no new request.
/// </summary>
public sealed class SyncManager : SingletonBase<SyncManager>, IRequestQueue, IFrameDemand, IWakeDemand
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public SyncManager() : base(survivesSceneLoads: false)
    {
    }

    public const string FileName = "/sync.bin";

    /// <summary>Rejections in a row after which an entry is set aside.</summary>
    public const int MaxRejections = 3;

    /// <summary>The largest queue file (and owner or dead-letter file) read: room for the million entries the
    /// queue file's reader takes at most.</summary>
    public const long MaxFileBytes = 256L << 20;

    /// <summary>The queue file: "/sync.bin" until start, then its absolute path in the persistent data folder.</summary>
    public string path = FileName;

    /// <summary>The queue, head first.</summary>
    public List<SyncData> data = new();

    private string ownerPath = "";
    private string deadLetterPath = "";
    private SyncFileWriter? writer;
    private Flight? inFlight;
    private bool subscribed;
    private bool quitting;

    /// <summary>The first wait after a failed send, and the longest, in seconds.</summary>
    public const float FirstRetrySeconds = 5f, LongestRetrySeconds = 300f;

    // The unscaled time of the next try after a failure (infinity: none due) and the wait that led to it.
    private float retryAt = float.PositiveInfinity;
    private float retryWait;

    /// <summary>Raised on the main thread with an entry's stored text once the service has answered it with a result.</summary>
    public event Action<string>? Acknowledged;

    /// <summary>One request on its way: the entry and the account it went out for.</summary>
    private sealed class Flight(SyncData entry, int account)
    {
        public readonly SyncData Entry = entry;
        public readonly int Account = account;
    }

    /// <summary>Whether a queue request is on its way.</summary>
    public bool IsSending => inFlight is not null;

    /// <summary>The entries set aside so far (read from the dead-letter file).</summary>
    public IReadOnlyList<string> DeadLetters()
    {
        try
        {
            return SyncDeadLetterFile.Read(deadLetterPath).Select(l => l.JsonString).ToArray();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways("The dead-letter file could not be read: " + e.Message);
            return [];
        }
    }

    /// <summary>The account an entry belongs to (null: the next account that signs in).</summary>
    public static int? OwnerOf(SyncData entry) => entry.owner;

    protected override void OnAwake()
    {
        var folder = Application.PersistentDataPath;
        path = folder + FileName;
        ownerPath = folder + SyncOwnerFile.FileName;
        deadLetterPath = folder + SyncDeadLetterFile.FileName;
        writer = new SyncFileWriter(path, ownerPath);
        Load(folder);
        Ports.Bind<IRequestQueue>(this);
        Subscribe();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        FlushWrites();
        Unsubscribe();
        Ports.Unbind<IRequestQueue>(this);
        base.OnDestroy();
    }

    private void Subscribe()
    {
        if (subscribed) return;
        Application.Quitting += OnQuit;
        Application.ReachabilityChanged += OnReachability;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        Application.Quitting -= OnQuit;
        Application.ReachabilityChanged -= OnReachability;
        subscribed = false;
    }

    /// <summary>The queue draws nothing: it only looks at the clock when a retry falls due.</summary>
    public float SecondsToNextFrame => float.PositiveInfinity;

    public float SecondsToNextWake => float.IsPositiveInfinity(retryAt) ? float.PositiveInfinity : Math.Max(0f, retryAt - Time.UnscaledTime);

    /// <summary>Whether a retry after a failed send is waiting for its time.</summary>
    public bool RetryPending => !float.IsPositiveInfinity(retryAt);

    protected override void Update()
    {
        if (Time.UnscaledTime < retryAt) return;
        retryAt = float.PositiveInfinity;
        StartSync();
    }

    // The network is back (reported on the watcher's thread): a waiting retry is due at once.
    private void OnReachability(NetworkReachability state)
    {
        if (state == NetworkReachability.NotReachable) return;
        MainThread.Post(() =>
        {
            if (IsDestroyed || !RetryPending) return;
            retryAt = float.PositiveInfinity;
            StartSync();
        });
    }

    private void ScheduleRetry()
    {
        if (quitting) return;
        retryWait = retryWait <= 0f ? FirstRetrySeconds : Math.Min(retryWait * 2f, LongestRetrySeconds);
        retryAt = Time.UnscaledTime + retryWait;
        CustomLogger.Log($"The queue tries again in {retryWait:0} s");
    }

    /// <summary>Appends a request text at the end of the queue and writes the queue.</summary>
    public void AddToSync(string json) => AddToSync(json, SignedInAccount());

    /// <summary>Appends a request text that belongs to <paramref name="owner"/> (null: the next account that signs in).</summary>
    public void AddToSync(string json, int? owner)
    {
        var entry = new SyncData(json) { owner = owner };
        data.Add(entry);
        Save(added: true);
    }

    /// <summary>Whether the queue holds exactly this request text.</summary>
    public bool Holds(string json) => data.Exists(e => e.jsonString == json);

    /// <summary>The stored texts of the entries that an account's sign-in would send, oldest first (its own and the unclaimed).</summary>
    public IReadOnlyList<string> PendingTexts(int account) =>
        data.Where(e => e.owner is null || e.owner == account).Select(e => e.jsonString).ToArray();

    /// <summary>
    /// Waits until every change handed to the file writer is on disk, so what is written next (the account file)
    /// never lands before the report it records. False when the writer did not finish in time (logged).
    /// </summary>
    public bool CommitWrites()
    {
        if (FlushWrites()) return true;
        CustomLogger.LogAlways("The queue file was not written in time.");
        return false;
    }

    /// <summary>
    /// Sends what the signed-in account can send now and calls <paramref name="done"/> (once, on the main thread)
    /// when nothing more can go out now (all sent, or a retry is waiting for the network or the service) or after
    /// <paramref name="seconds"/> of real time, whichever comes first. While <paramref name="moreComing"/> says so
    /// (an answer on its way that can make waiting entries sendable), it waits too.
    /// </summary>
    public void SendWhatCanGo(float seconds, Func<bool>? moreComing, Action done)
    {
        StartSync();
        StartCoroutine(AwaitSendable(seconds, moreComing, done));
    }

    private System.Collections.IEnumerator AwaitSendable(float seconds, Func<bool>? moreComing, Action done)
    {
        var until = Time.UnscaledTime + seconds;
        while (Time.UnscaledTime < until
               && (inFlight is not null || moreComing?.Invoke() == true || (!RetryPending && HasSendable())))
            yield return new WaitForSecondsRealtime(0.05f);
        done();
    }

    // Whether an entry of the signed-in account can be sent now.
    private bool HasSendable() => SignedInAccount() is { } account && NextSendable(account) is not null;

    /// <summary>Sends the next entry of the signed-in account, unless one is already on its way. Does nothing while signed out.</summary>
    public void StartSync()
    {
        if (SignedInAccount() is not { } account) return;
        ClaimUnowned(account);
        SendNext();
    }

    /// <summary>Deletes the queue file (and its owner file) and logs "User deleted". The dead letters are kept.</summary>
    public void DeleteUserLocal()
    {
        // Through the writer, so a write handed over before cannot bring the files back after the deletion.
        writer?.Enqueue(SyncFileWriter.Kind.Delete, null);
        CustomLogger.Log("User deleted");
    }

    void IRequestQueue.Enqueue(string json) => OnQueued(json);

    private void OnQueued(string json)
    {
        AddToSync(json);
        StartSync();
    }

    private void OnQuit()
    {
        // The request on its way gets its answer or its time-out; no other starts now.
        quitting = true;
        Save(added: true);
        if (!FlushWrites()) CustomLogger.LogAlways("The queue file was still being written when the game quit.");
    }

    private static int? SignedInAccount() => Ports.Get<ISignedInAccount>() is { } account && account.IsLoggedIn() ? account.SignedInAccountId : null;

    private void ClaimUnowned(int account)
    {
        var claimed = false;
        foreach (var entry in data)
        {
            if (entry.owner is not null) continue;
            entry.owner = account;
            claimed = true;
        }
        if (claimed) WriteOwners();
    }

    private void SendNext()
    {
        if (inFlight is not null || quitting) return;
        var store = Ports.Get<ISignedInAccount>();
        if (store is null || !store.IsLoggedIn() || store.SignedInAccountId is not { } account) return;
        if (NextSendable(account) is not var (entry, text)) return;

        var flight = new Flight(entry, account);
        inFlight = flight;
        ServerManager.Instance.PostSync<JsonElement>(store.SessionToken, text,
            _ => OnSent(flight),
            error => OnFailed(flight, error),
            () => OnEnded(flight));
    }

    /// <summary>The account's first entry that can go out now, with the text to post; entries that wait are passed over.</summary>
    private (SyncData Entry, string Text)? NextSendable(int account)
    {
        var resolver = Ports.Get<IQueuedRequestResolver>();
        foreach (var entry in data)
        {
            if (entry.owner != account) continue;
            var text = resolver is null ? entry.jsonString : resolver.TextToSend(entry.jsonString);
            if (text is not null) return (entry, text);
        }
        return null;
    }

    /// <summary>
    /// The transport ends every request within its time-out. A reply that carried neither a result nor an error
    /// reaches no handler: the queue stops waiting for it, and the queue tries again later.
    /// </summary>
    private void OnEnded(Flight flight)
    {
        if (!ReferenceEquals(inFlight, flight)) return;
        CustomLogger.Log("Sync request ended without an answer");
        inFlight = null;
        ScheduleRetry();
    }

    private void OnSent(Flight flight)
    {
        if (ReferenceEquals(inFlight, flight)) inFlight = null;
        CustomLogger.Log("Sync success");
        retryWait = 0f;
        retryAt = float.PositiveInfinity;
        if (!data.Remove(flight.Entry))
        {
            CustomLogger.Log("Sync list empty?");
            return;
        }
        Save(added: false);
        HandlerGuard.Run(() => Acknowledged?.Invoke(flight.Entry.jsonString), "Queue acknowledgement");
        SendNext();
    }

    private void OnFailed(Flight flight, ErrorData error)
    {
        if (ReferenceEquals(inFlight, flight)) inFlight = null;
        if (Utils.MustLogout(error.code))
        {
            var store = Ports.Get<ISignedInAccount>();
            // Only when the refused token is still the signed-in account's: a late answer must not sign out another.
            if (store is not null && store.IsLoggedIn() && store.SignedInAccountId == flight.Account) store.ForcedLogout();
        }
        CustomLogger.Log("Sync failed" + error.code + "/" + error.message);
        if (!IsRejection(error.code))
        {
            if (!Utils.MustLogout(error.code)) ScheduleRetry();
            return;
        }
        if (!data.Contains(flight.Entry)) return;

        flight.Entry.rejections++;
        if (flight.Entry.rejections < MaxRejections)
        {
            WriteOwners();
            ScheduleRetry();
            return;
        }
        SetAside(flight.Entry, error);
        SendNext();
    }

    /// <summary>Codes by which the service says it will never carry the entry out: the envelope, the method or its
    /// parameters are refused, or the profile is unknown to it.</summary>
    private static readonly HashSet<int> FinalRefusals = [-32700, -32600, -32601, -32602, -10004];

    /// <summary>
    /// A final refusal of the service. Everything else ("try again later" -10000 and -10001, a network failure, an
    /// unreadable answer, a sign-out code) leaves the entry at the head without counting, so a service that is down
    /// for a while loses no result.
    /// </summary>
    private static bool IsRejection(int code) => FinalRefusals.Contains(code);

    private void SetAside(SyncData entry, ErrorData error)
    {
        try
        {
            SyncDeadLetterFile.Append(deadLetterPath, new SyncDeadLetterFile.Letter
            {
                JsonString = entry.jsonString,
                Owner = entry.owner,
                Code = error.code,
                Message = error.message,
                SetAsideAt = Clock.UtcNow,
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not kept elsewhere: the entry stays at the head and is tried again later.
            CustomLogger.LogAlways("A refused queue entry could not be set aside: " + e.Message);
            return;
        }
        data.Remove(entry);
        CustomLogger.LogAlways($"A queued request was refused {MaxRejections} times ({error.code}/{error.message}) and was set aside: "
                               + JsonFormat.ForLog(entry.jsonString));
        Save(added: false);
    }

    private void Load(string folder)
    {
        data = new List<SyncData>();
        if (!File.Exists(path))
        {
            CustomLogger.Log("Creating sync data");
            return;
        }
        CustomLogger.Log(folder);
        List<SyncData>? read = null;
        string? error;
        try
        {
            using var stream = AtomicFile.OpenRead(path, MaxFileBytes);
            NrbfGraphReader.TryRead(stream, SyncData.FileList, out read, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        if (read is null)
        {
            KeepUnreadable(error);
            return;
        }
        data = read.Where(e => e is not null && e.jsonString is not null).ToList();
        SyncOwnerFile.Apply(ownerPath, data);
        CustomLogger.Log("Sync Loading Completed!");
    }

    /// <summary>A queue file that cannot be read is moved aside, so the next write does not destroy what it held.</summary>
    private void KeepUnreadable(string? why)
    {
        var aside = path + "." + Clock.UtcNow.ToString("yyyyMMddHHmmssfff") + ".unreadable";
        try
        {
            File.Move(path, aside);
            CustomLogger.LogAlways($"The queue file could not be read ({why}); starting with an empty queue, kept the file as {Path.GetFileName(aside)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways($"The queue file could not be read ({why}) nor moved aside ({e.Message}); starting with an empty queue.");
        }
    }

    /// <summary>
    /// Hands the queue and its owners to the file writer (written beside the frame loop). The owner file must always
    /// cover every entry of "/sync.bin": after an append it is written first, after a removal last.
    /// </summary>
    private void Save(bool added) =>
        writer?.Enqueue(added ? SyncFileWriter.Kind.Added : SyncFileWriter.Kind.Removed, SyncFileWriter.Snapshot(data));

    private void WriteOwners() => writer?.Enqueue(SyncFileWriter.Kind.OwnersOnly, SyncFileWriter.Snapshot(data));

    /// <summary>How long a quit or a destroyed queue waits for its files to be written.</summary>
    internal static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Waits until every change handed to the file writer is on disk (tests, quit).</summary>
    internal bool FlushWrites() => writer?.Flush(FlushTimeout) ?? true;
}
