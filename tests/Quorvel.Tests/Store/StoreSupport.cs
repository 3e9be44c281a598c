using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Store;

/// <summary>Sets up accounts on the stand-in directly over HTTP, outside the game's world.</summary>
public sealed class StandInAccounts(string baseAddress)
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    public sealed record Account(int Id, string Email, string Password, string Token);

    public JsonNode? Call(string method, object parameters, string? token = null)
    {
        var body = JsonSerializer.Serialize(new { jsonrpc = "2.0", method, @params = parameters, id = "1" });
        using var request = new HttpRequestMessage(HttpMethod.Post, baseAddress + "/ws")
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = Http.Send(request);
        var reply = JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        if (reply?["error"] is { } error) throw new InvalidOperationException($"{method} failed: {error.ToJsonString()}");
        return reply?["result"];
    }

    /// <summary>A new account with a fresh address; its password is "titok-" and the address.</summary>
    public Account Register()
    {
        var email = "s" + Guid.NewGuid().ToString("N")[..12] + "@pelda.hu";
        var password = "titok-" + email;
        Call("registration", new
        {
            lastName = "Kovács", firstName = "Őrs", gender = 1, email, zipCode = 1051,
            password = ServerManager.Md5Hex(password), emailNotification = 1,
        });
        return SignIn(email, password);
    }

    /// <summary>A fresh session of an account (its token).</summary>
    public Account SignIn(string email, string password)
    {
        var result = Call("login", new { email, password = ServerManager.Md5Hex(password) })!;
        return new Account((int)result["user"]!["id"]!, email, password, (string)result["session"]!["token"]!);
    }

    public int AddProfile(Account account, string nick, int birthday = 1262304000, int avatar = 3) =>
        (int)Call("addProfile", new { id = 0, lastName = "Kovács", firstName = "Anna", nickName = nick, gender = 0, birthday, avatar },
            account.Token)!["profile"]!["id"]!;

    public void SetBadge(Account account, int profileId, string name) =>
        Call("setBadge", new { profileId, badgeName = name }, account.Token);

    public void UnlockCounty(Account account, int profileId, int countyId) =>
        Call("unlockCounty", new { profileId, countyId }, account.Token);
}

/// <summary>
/// A headless world with the main scene (screens, user store, queue) on a temporary data folder, pointed at the
/// class's stand-in. <see cref="Restart"/> starts a fresh world on the same folder, as a new run of the app would.
/// </summary>
public abstract class StoreTestBase : IDisposable
{
    protected static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(30);

    protected readonly StandInFixture Fixture;
    protected readonly string DataFolder;
    protected readonly StandInAccounts Accounts;
    private readonly List<string> logLines = new();

    /// <summary>The log lines so far, copied under the lock (the stand-in and the transport log from other threads).</summary>
    protected string[] Log { get { lock (logLines) return logLines.ToArray(); } }

    protected void ClearLog() { lock (logLines) logLines.Clear(); }
    private readonly IDisposable logListener;
    protected TestHost Host = null!;

    protected StoreTestBase(StandInFixture fixture)
    {
        Fixture = fixture;
        DataFolder = Path.Combine(Path.GetTempPath(), "quorvel-store-" + Guid.NewGuid().ToString("N"));
        Accounts = new StandInAccounts(fixture.BaseAddress);
        AppSettings.Clear();
        NetSettings.Reset();
        NetSettings.UseSingleHost(fixture.BaseAddress);
        Config.TEST_USER = false;
        Config.TEST_WO_NETOWRK = false;
        Application.IsDebugBuild = true;
        Clock.Reset();
        Chance.Reset();
        Control.ClearFaults();
        Control.ClearCalls();
        logListener = PlatformLog.Listen((_, line) => { lock (logLines) logLines.Add(line); });
    }

    protected StandInControl Control => Fixture.Service.Control;
    protected UserController Store => UserController.Instance ?? throw new InvalidOperationException("No user store.");
    protected SyncManager Queue => SyncManager.Instance ?? throw new InvalidOperationException("No queue.");
    protected UIController Ui => UIController.Instance ?? throw new InvalidOperationException("No screen switcher.");
    protected string UserFile => Path.Combine(DataFolder, "user.bin");
    protected string QueueFile => Path.Combine(DataFolder, "sync.bin");

    /// <summary>
    /// Leaves <paramref name="user"/> signed in on this machine as a clean quit would: the account file, and its token in
    /// the credential store (the file holds none), so the reports the game queues at start are answered.
    /// </summary>
    protected void SaveSignedIn(User user)
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllBytes(UserFile, UserSaveFile.Write(user));
        CredentialStore.Folder = DataFolder;
        CredentialStore.Set(UserController.TokenKey, user.serverToken ?? "");
    }

    /// <summary>A new world on the data folder with the main scene built; <paramref name="beforeStart"/> runs before the first frame.</summary>
    protected void StartWorld(Action? beforeStart = null)
    {
        Host?.Dispose();
        Host = new TestHost(DataFolder);
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        beforeStart?.Invoke();
        Host.Step();
    }

    /// <summary>Ends the run without its quit step (as a crash or a killed process would) and starts the next one.</summary>
    protected void Restart(Action? beforeStart = null) => StartWorld(beforeStart);

    /// <summary>The methods the stand-in received since the last <see cref="StandInControl.ClearCalls"/>, in order.</summary>
    protected string[] Methods(params string[] only) =>
        Control.Calls.Select(c => c.Method).Where(m => only.Length == 0 || only.Contains(m)).ToArray();

    protected static readonly string[] ChainMethods =
        ["login", "facebookLogin", "appleLogin", "registration", "listProfiles", "listGames", "listBadges", "getSettings", "addProfile", "logout"];

    /// <summary>The chain's calls as "method" or "method:profileId".</summary>
    protected string[] ChainCalls() => Control.Calls.Where(c => ChainMethods.Contains(c.Method)).Select(Describe).ToArray();

    private static string Describe(CallRecord c)
    {
        var p = JsonNode.Parse(c.RawBody)?["params"];
        return p?["profileId"] is { } id ? $"{c.Method}:{id}" : c.Method;
    }

    protected bool Shown(GameObject? screen) => screen is not null && screen.ActiveInHierarchy;
    protected bool LoadingShown => Shown(Ui.loadingUI);
    protected bool ErrorShown => Shown(Ui.errorPopup);
    protected string ErrorText => Ui.errorString?.Text ?? "";
    protected bool ErrorButtonShown => Shown(Ui.errorButton?.GameObject);
    protected string ErrorButtonText => Ui.errorButton!.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.Text;

    protected void WaitUntil(Func<bool> condition, string what) => Host.RunUntil(condition, SafetyTimeout, what: what);

    /// <summary>Waits until no request object is left, then a few frames more.</summary>
    protected void Settle()
    {
        Host.RunUntil(() => !World.AllGameObjects().Any(g => g.Name is "POST" or "GET"), SafetyTimeout, what: "requests ended");
        Host.StepFrames(3);
    }

    /// <summary>An account built the way a finished sign-in builds it, from a real session.</summary>
    protected static User UserOf(StandInAccounts.Account a, params int[] profileIds)
    {
        var user = new User(a.Id, "Kovács", "Őrs", 1, a.Email, 1051, ServerManager.Md5Hex(a.Password), 1, a.Token);
        foreach (var id in profileIds)
            user.profiles.Add(new Profile { id = id, userId = a.Id, nickName = "p" + id, listGameResponse = new ListGamesResponse { profileId = id } });
        return user;
    }

    public virtual void Dispose()
    {
        Host?.Dispose();
        logListener.Dispose();
        Control.ClearFaults();
        NetSettings.Reset();
        AppSettings.Clear();
        Config.TEST_USER = false;
        Application.IsDebugBuild = false;
        Clock.Reset();
        Chance.Reset();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
