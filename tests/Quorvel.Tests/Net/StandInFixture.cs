using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;

namespace Quorvel.Tests.Net;

/// <summary>One stand-in service for a test class (accounts are made with fresh addresses per test).</summary>
public sealed class StandInFixture : IAsyncLifetime
{
    public StandInService Service { get; private set; } = null!;

    public string BaseAddress => Service.BaseUrl.ToString().TrimEnd('/');

    public async Task InitializeAsync()
    {
        Service = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000 });
        Service.Control.RecordCalls = true;
    }

    public async Task DisposeAsync() => await Service.DisposeAsync();
}

/// <summary>The answers one call got: every handler call is recorded, with whether it ran on the main thread.</summary>
public sealed class Answers<T>
{
    public readonly List<T> Results = new();
    public readonly List<ErrorData> Errors = new();
    public bool AllOnMainThread { get; private set; } = true;
    public int Count => Results.Count + Errors.Count;

    public ServerManager.ResultHandler<T> R => r =>
    {
        AllOnMainThread &= MainThread.IsMainThread;
        Results.Add(r);
    };

    public ServerManager.ErrorHandler E => e =>
    {
        AllOnMainThread &= MainThread.IsMainThread;
        Errors.Add(e);
    };
}

/// <summary>A fresh world and settings per test, pointed at the class's stand-in, with helpers to wait for answers.</summary>
public abstract class StandInTestBase : IDisposable
{
    protected static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(30);

    protected readonly StandInFixture Fixture;
    protected readonly TestHost Host;
    protected readonly List<string> Queued = new();

    protected StandInTestBase(StandInFixture fixture)
    {
        Fixture = fixture;
        Host = new TestHost();
        AppSettings.Clear();
        NetSettings.Reset();
        NetSettings.UseSingleHost(fixture.BaseAddress);
        Config.TEST_WO_NETOWRK = false;
        Application.IsDebugBuild = false;
        fixture.Service.Control.ClearFaults();
        fixture.Service.Control.ClearCalls();
        Ports.Bind<IRequestQueue>(new PortProbes.RequestQueue(Queued.Add));
    }

    public virtual void Dispose()
    {
        Fixture.Service.Control.ClearFaults();
        NetSettings.Reset();
        AppSettings.Clear();
        Application.IsDebugBuild = false;
        Host.Dispose();
    }

    protected StandInControl Control => Fixture.Service.Control;
    protected static ServerManager Server => ServerManager.Instance;

    protected static bool RequestsInFlight() => World.AllGameObjects().Any(g => g.Name is "POST" or "GET");

    /// <summary>Waits for the first answer, then until every request object is gone, and checks there was exactly one.</summary>
    protected T Result<T>(Answers<T> a)
    {
        Settle(a);
        Assert.True(a.Errors.Count == 0, a.Errors.Count == 0 ? "" : "Error handler called: " + a.Errors[0]);
        var r = Assert.Single(a.Results);
        Assert.True(a.AllOnMainThread);
        return r;
    }

    protected ErrorData Error<T>(Answers<T> a)
    {
        Settle(a);
        Assert.Empty(a.Results);
        var e = Assert.Single(a.Errors);
        Assert.True(a.AllOnMainThread);
        return e;
    }

    /// <summary>Waits until the request has ended (its object is gone), then a few frames more: for answers that must not come.</summary>
    protected void Ended()
    {
        Host.RunUntil(() => !RequestsInFlight(), SafetyTimeout, what: "request ended");
        Host.StepFrames(3);
    }

    private void Settle<T>(Answers<T> a)
    {
        Host.RunUntil(() => a.Count > 0, SafetyTimeout, what: "an answer");
        Ended();
    }

    /// <summary>A registered and signed-in account: (email, password hash, token).</summary>
    protected (string Email, string Hash, string Token) SignedIn()
    {
        var email = "u" + Guid.NewGuid().ToString("N")[..12] + "@pelda.hu";
        var hash = ServerManager.Md5Hex("titok-" + email);
        var reg = new Answers<RegisterResponse>();
        Server.Register("Kovács", "Őrs", email, 1, 1051, hash, 1, reg.R, reg.E);
        Assert.Equal(email, Result(reg).email);
        var login = new Answers<LoginResponse>();
        Server.Login(email, hash, login.R, login.E);
        var token = Result(login).session!.token!;
        Assert.False(string.IsNullOrEmpty(token));
        return (email, hash, token);
    }

    protected int NewProfile(string token, string nick)
    {
        var a = new Answers<ProfileResponse>();
        Server.AddProfile("Anna", "Kovács", nick, 1262304000, 2, 3, token, a.R, a.E);
        return Result(a).profile!.id;
    }
}
