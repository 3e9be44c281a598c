using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Quorvel.LocalService;

public sealed class StandInOptions
{
    /// <summary>The SQLite file; null = a temporary file, deleted on dispose.</summary>
    public string? DatabasePath { get; set; }

    /// <summary>The port on 127.0.0.1; 0 = a free port.</summary>
    public int Port { get; set; }

    /// <summary>PBKDF2 iterations of the stored password hashes; tests pass something small.</summary>
    public int PasswordHashIterations { get; set; } = 100_000;

    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromDays(30);

    /// <summary>The wall clock of token expiry, call records and mail names; tests pass a fake clock and move it.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Failed password sign-ins one account takes within <see cref="SignInWindow"/> before it waits.</summary>
    public int FailedSignInsPerAccount { get; set; } = 10;

    /// <summary>Failed password sign-ins one client address takes within <see cref="SignInWindow"/> before it waits.</summary>
    public int FailedSignInsPerClient { get; set; } = 30;

    public TimeSpan SignInWindow { get; set; } = TimeSpan.FromMinutes(1);
}

public enum FaultKind
{
    None,
    /// <summary>HTTP 500 with a JSON-RPC error body; the call is not carried out.</summary>
    Http500,
    /// <summary>HTTP 200 with a body that is not JSON; the call is not carried out.</summary>
    GarbledBody,
    /// <summary>HTTP 200 with {"jsonrpc":"2.0","id":"1"}, neither result nor error; the call is not carried out.</summary>
    EmptyResult,
    /// <summary>Never answers until disposed or the faults are cleared; after clearing, the call is carried out.</summary>
    Hang,
    /// <summary>The call's token is expired before the call is handled.</summary>
    ExpireTokenNow,
}

/// <summary>
/// One request the service received. Method = the JSON-RPC method, or the path of a GET. The record keeps no secret:
/// the session token only as its digest (<see cref="Digest"/>), the body with every password, token and code member
/// blanked out.
/// </summary>
public sealed record CallRecord(string Method, string? TokenDigest, bool HadAuthorizationHeader, string RawBody, DateTime At)
{
    /// <summary>The digest under which a call sent with <paramref name="token"/> is recorded; null for no token.</summary>
    public static string? Digest(string? token) =>
        string.IsNullOrEmpty(token) ? null : Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)))[..16];
}

/// <summary>Stand-in for the Facebook provider: hands out access tokens that "facebookLogin" accepts.</summary>
public sealed class FakeFacebookProvider
{
    internal sealed record Person(string Email, string Name);

    private readonly ConcurrentDictionary<string, Person> tokens = new(StringComparer.Ordinal);
    private volatile Person? nextLogin;

    /// <summary>Issues an access token that "facebookLogin" then accepts for this person (the account is created on first use).
    /// An empty e-mail stands for a person who does not share the address.</summary>
    public string IssueAccessToken(string email, string name)
    {
        ArgumentNullException.ThrowIfNull(email);
        ArgumentNullException.ThrowIfNull(name);
        var token = "FB" + RandomToken.New();
        tokens[token] = new Person(email, name);
        return token;
    }

    /// <summary>The person whom the provider's login page ("/fb/dialog/oauth") signs in; stays set until changed.</summary>
    public void SetNextLogin(string email, string name)
    {
        ArgumentNullException.ThrowIfNull(email);
        ArgumentNullException.ThrowIfNull(name);
        nextLogin = new Person(email, name);
    }

    internal Person? NextLogin => nextLogin;

    internal Person? Find(string accessToken) => tokens.TryGetValue(accessToken, out var p) ? p : null;
}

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

    internal StandInControl() { }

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

internal static class RandomToken
{
    /// <summary>32 random bytes, base64url without padding.</summary>
    public static string New()
    {
        Span<byte> b = stackalloc byte[32];
        RandomNumberGenerator.Fill(b);
        return Convert.ToBase64String(b).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }
}
