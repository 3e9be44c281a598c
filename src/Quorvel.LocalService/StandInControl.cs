using System.Collections.Concurrent;

namespace Quorvel.LocalService;

/// <summary>The test control surface of the stand-in (in code only; no HTTP endpoint).</summary>
public sealed class StandInControl
{
    internal sealed record AppleIdentity(string Email, string Name);

    private readonly ConcurrentDictionary<string, FaultKind> faults = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, AppleIdentity> appleCodes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<VideoResponseData>> videos = new(StringComparer.Ordinal)
    {
        [""] = [], ["dlc1"] = [], ["dlc2"] = [], ["dlcmulti"] = [], ["dlc3"] = [],
    };
    private readonly Queue<CallRecord> calls = new();
    private readonly object gate = new();
    private CancellationTokenSource hangRelease = new();
    private volatile int version = 9;
    private Store? store;

    internal StandInControl(TimeProvider? clock = null) => Bundles = new BundleShelf(clock ?? TimeProvider.System);

    /// <summary>The content-bundle store: the files served at the bundle addresses and their faults.</summary>
    public BundleShelf Bundles { get; }

    internal void Attach(Store s) => store = s;

    /// <summary>What "version" answers; default 9.</summary>
    public int Version { get => version; set => version = value; }

    public FakeFacebookProvider Facebook { get; } = new();

    /// <summary>Sets the fault of a JSON-RPC method name, or of a GET path such as "/ws/videos". None removes it.</summary>
    public void SetFault(string method, FaultKind fault)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (fault == FaultKind.None) faults.TryRemove(method, out _);
        else faults[method] = fault;
    }

    /// <summary>Sets the fault of a JSON-RPC method for the calls about one profile only (their "profileId").</summary>
    public void SetFault(string method, FaultKind fault, int profileId) => SetFault(ProfileFaultKey(method, profileId), fault);

    internal static string ProfileFaultKey(string method, int profileId) => method + "#" + profileId;

    /// <summary>Removes every fault and lets hanging calls go on.</summary>
    public void ClearFaults()
    {
        faults.Clear();
        CancellationTokenSource old;
        lock (gate)
        {
            old = hangRelease;
            hangRelease = new CancellationTokenSource();
        }
        old.Cancel();
        old.Dispose();
    }

    /// <summary>At most this many calls are kept; the oldest go first.</summary>
    public const int MaxRecordedCalls = 1000;

    private volatile bool recordCalls;

    /// <summary>Whether calls are recorded at all (off by default: a long-running service keeps nothing).</summary>
    public bool RecordCalls
    {
        get => recordCalls;
        set
        {
            recordCalls = value;
            if (!value) ClearCalls();
        }
    }

    /// <summary>Snapshot of the last calls received while <see cref="RecordCalls"/> is on, in arrival order.</summary>
    public IReadOnlyList<CallRecord> Calls
    {
        get { lock (gate) return calls.ToArray(); }
    }

    public void ClearCalls()
    {
        lock (gate) calls.Clear();
    }

    /// <summary>Every session token issued so far stops being valid.</summary>
    public void ExpireAllTokens() => (store ?? throw new InvalidOperationException("The service has not started.")).ExpireAllTokens();

    /// <summary>Adds a file to a video list: list = "", "dlc1", "dlc2", "dlcmulti" or "dlc3".</summary>
    public void AddVideo(string list, string name, long size, DateTime modified)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
        {
            if (!videos.TryGetValue(list, out var l))
                throw new ArgumentException($"Unknown video list \"{list}\".", nameof(list));
            l.Add(new VideoResponseData(name, size, new DateTimeOffset(modified.ToUniversalTime()).ToUnixTimeSeconds()));
        }
    }

    /// <summary>Issues an authorization code that "appleLogin" then accepts for this person (the account is created on first use).</summary>
    public string IssueAppleToken(string email, string name)
    {
        ArgumentNullException.ThrowIfNull(email);
        ArgumentNullException.ThrowIfNull(name);
        var code = "AP" + RandomToken.New();
        appleCodes[code] = new AppleIdentity(email, name);
        return code;
    }

    internal AppleIdentity? FindAppleCode(string code) => appleCodes.TryGetValue(code, out var p) ? p : null;

    internal FaultKind FaultOf(string method) => faults.TryGetValue(method, out var f) ? f : FaultKind.None;

    internal CancellationToken HangToken
    {
        get { lock (gate) return hangRelease.Token; }
    }

    internal bool Recording => recordCalls;

    internal void Record(CallRecord call)
    {
        if (!recordCalls) return;
        lock (gate)
        {
            calls.Enqueue(call);
            while (calls.Count > MaxRecordedCalls) calls.Dequeue();
        }
    }

    internal IReadOnlyList<VideoResponseData>? VideoList(string list)
    {
        lock (gate) return videos.TryGetValue(list, out var l) ? l.ToArray() : null;
    }
}
