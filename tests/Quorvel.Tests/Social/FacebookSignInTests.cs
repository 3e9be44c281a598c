/*
 * Takes the desktop Facebook sign-in through a full browser round trip without a browser. Login
 * opens the provider's URL through Application.UrlOpener, which the tests point at FakeBrowser; it
 * fetches that page, reads the redirect and visits the game's loopback listener with it. The
 * listener's answer lands in a list of pages while the game goes on to send facebookLogin to the
 * service. With the visiting opener this runs on a background task, so tests wait for the page as
 * well as the game; with the recording opener the test makes the requests itself.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.LocalService;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Social;

/// <summary>Plays the browser: fetches the provider's page without following its redirect, then the redirect.</summary>
public sealed class FakeBrowser : IDisposable
{
    /// <summary>
    /// Redirects are not followed automatically, because Follow has to read the Location header and
    /// the tests must be able to alter or hold back the redirect.
    /// </summary>
    private readonly HttpClient http = new(new HttpClientHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(30) };

    public readonly List<string> Opened = new();

    /// <summary>The provider's redirect target (the game's listener, with the token and the state).</summary>
    public string Follow(string url)
    {
        using var r = http.GetAsync(url).GetAwaiter().GetResult();
        Assert.Equal(HttpStatusCode.Found, r.StatusCode);
        return r.Headers.Location!.ToString();
    }

    public (HttpStatusCode Status, string Body) Get(string url)
    {
        using var r = http.GetAsync(url).GetAwaiter().GetResult();
        return (r.StatusCode, r.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <summary>
    /// Loads an address as a browser would: the fragment stays in the browser, and the game's hand-off page's script,
    /// which sends the fragment's parameters back as a query, is followed.
    /// </summary>
    public (HttpStatusCode Status, string Body) Visit(string url)
    {
        // For page#state=a the first request is page and, if the reply's script reads
        // location.hash, the second is page?state=a, whose reply is returned. Without a fragment,
        // or with nothing after the #, there is one request.
        var hash = url.IndexOf('#');
        var page = Get(hash < 0 ? url : url[..hash]);
        if (hash >= 0 && page.Body.Contains("location.hash") && url.Length > hash + 1)
            page = Get(url[..hash] + "?" + url[(hash + 1)..]);
        return page;
    }

    /// <summary>An opener that records the URL and, off the main thread, visits it and its redirect as a browser would.</summary>
    public Action<string> Visiting(List<(HttpStatusCode, string)> pages) => url =>
    {
        lock (Opened) Opened.Add(url);
        // The opener returns at once and the requests run beside the game, which has to go on
        // while the listener is being visited. An assert that fails in the task does not fail the
        // test directly; it shows as a page that does not arrive in the list.
        Task.Run(() =>
        {
            var page = Visit(Follow(url));
            lock (pages) pages.Add(page);
        });
    };

    /// <summary>An opener that only records the URL (the player closes the browser).</summary>
    public Action<string> Recording => url => { lock (Opened) Opened.Add(url); };

    public void Dispose() => http.Dispose();
}

/// <summary>The desktop Facebook sign-in end to end: the stand-in plays the provider, a client without redirects the browser.</summary>
public sealed class FacebookSignInTests : StoreTestBase, IClassFixture<StandInFixture>
{
    private readonly FakeBrowser browser = new();

    public FacebookSignInTests(StandInFixture fixture) : base(fixture) => SocialServices.Reset();

    public override void Dispose()
    {
        SocialServices.Reset();
        browser.Dispose();
        base.Dispose();
    }

    private static FacebookController Facebook => FacebookController.Instance ?? throw new InvalidOperationException("No FacebookController.");

    /// <summary>The parameters of a provider's answer: in the fragment (implicit flow), else the query.</summary>
    private static Dictionary<string, string> QueryOf(string url)
    {
        var uri = new Uri(url);
        var part = uri.Fragment.Length > 1 ? uri.Fragment[1..] : uri.Query.TrimStart('?');
        // Splitting comes before unescaping, so an escaped & or = stays inside its value, and the
        // limit of 2 keeps later = signs: a=b=c gives a with b=c. A repeated name or a part
        // without = throws.
        return part.Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));
    }

    private static int Count<T>(List<T> list)
    {
        // The background visit adds to the list, so the count is read under the same lock.
        lock (list) return list.Count;
    }

    private static bool Refuses(int port)
    {
        using var c = new TcpClient();
        try { c.Connect(IPAddress.Loopback, port); return false; }
        catch (SocketException) { return true; }
    }

    [Fact]
    public void The_token_from_the_redirect_signs_in_at_the_service_and_never_reaches_the_log()
    {
        var email = "fb" + Guid.NewGuid().ToString("N")[..10] + "@pelda.hu";
        Control.Facebook.SetNextLogin(email, "Bence Tóth");
        var pages = new List<(HttpStatusCode Status, string Body)>();
        StartWorld(() => Application.UrlOpener = browser.Visiting(pages));

        Facebook.Login();
        // The page is recorded on another thread and can come after the sign-in, so the wait
        // covers both.
        WaitUntil(() => Store.IsLoggedIn() && !LoadingShown && Count(pages) == 1, "signed in");
        Settle();

        Assert.Equal(email, Store.user!.email);
        Assert.Equal(["facebookLogin"], ChainCalls()); // an account made by this sign-in: no profile chain
        Assert.True(Shown(Ui.newProfileSelectorUI));
        var opened = Assert.Single(browser.Opened);
        var q = QueryOf(opened);
        Assert.StartsWith(Fixture.BaseAddress + "/fb/dialog/oauth?", opened);
        Assert.Equal("public_profile,email", q["scope"]);
        Assert.Equal("token", q["response_type"]);
        Assert.Equal(43, q["state"].Length); // 32 random bytes, base64url
        var redirect = new Uri(q["redirect_uri"]);
        Assert.Equal("127.0.0.1", redirect.Host);

        var page = Assert.Single(pages);
        Assert.Equal(HttpStatusCode.OK, page.Status);
        Assert.Contains("Visszatérhetsz a játékba.", page.Body);

        var sent = (string)JsonNode.Parse(Control.Calls.Single(c => c.Method == "facebookLogin").RawBody)!["params"]!["accessToken"]!;
        // The recorded body holds the digest of the token. The real one is read from the service
        // object, both to compare it and to search the log for it.
        var token = SocialServices.Facebook.AccessToken!;
        Assert.StartsWith("FB", token);
        Assert.Equal(CallRecord.Digest(token), sent);
        lock (Log) Assert.DoesNotContain(Log, l => l.Contains(token));
        Assert.True(Refuses(redirect.Port), "the listener closes after the redirect");
    }

    [Fact]
    public void A_returning_account_loads_its_profiles_and_settings()
    {
        var email = "fb" + Guid.NewGuid().ToString("N")[..10] + "@pelda.hu";
        // This first facebookLogin, made outside the game, creates the account. The game's later
        // sign-in with the same e-mail then finds it with a profile, and runs the profile chain.
        var first = Accounts.Call("facebookLogin", new { accessToken = Control.Facebook.IssueAccessToken(email, "Bence Tóth") })!;
        var profile = Accounts.AddProfile(new StandInAccounts.Account((int)first["user"]!["id"]!, email, "", (string)first["session"]!["token"]!), "Bence");
        Control.Facebook.SetNextLogin(email, "Bence Tóth");
        StartWorld(() => Application.UrlOpener = browser.Visiting(new List<(HttpStatusCode, string)>()));
        Control.ClearCalls();

        Facebook.Login();
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        Settle();

        Assert.Equal(["facebookLogin", "listProfiles", $"listGames:{profile}", $"listBadges:{profile}", $"getSettings:{profile}"], ChainCalls());
        Assert.Equal("", Store.user!.password);
        Assert.Equal([profile], Store.user.profiles.Select(p => p.id));
    }

    [Fact]
    public void A_redirect_with_another_state_is_refused_and_the_listener_keeps_waiting()
    {
        var email = "fb" + Guid.NewGuid().ToString("N")[..10] + "@pelda.hu";
        Control.Facebook.SetNextLogin(email, "Réka Fodor");
        StartWorld(() => Application.UrlOpener = browser.Recording);

        Facebook.Login();
        // Follow stops at the redirect, so the listener has not been contacted yet, and its port
        // and state can be used to build wrong requests.
        var location = browser.Follow(Assert.Single(browser.Opened));
        var state = QueryOf(location)["state"];
        var port = new Uri(location).Port;

        // A connection that never sends must not hold the listener up.
        using var silent = new TcpClient();
        silent.Connect(IPAddress.Loopback, port);

        // Four requests to refuse: the state with its last character changed (an A becomes B,
        // anything else becomes A, so it differs in each case), an empty state, the right state
        // given twice, and a path that carries none. The first three keep the rest of the
        // redirect, so the state alone can be the cause.
        foreach (var wrong in new[]
                 {
                     location.Replace("state=" + Uri.EscapeDataString(state), "state=" + Uri.EscapeDataString(state[..^1] + (state[^1] == 'A' ? "B" : "A"))),
                     location.Replace("state=" + Uri.EscapeDataString(state), "state="),
                     location + "&state=" + Uri.EscapeDataString(state),
                     $"http://127.0.0.1:{port}/favicon.ico",
                 })
            Assert.Equal(HttpStatusCode.BadRequest, browser.Visit(wrong).Status);

        // A refused request must leave the sign-in open: not signed in, no error popup, and
        // nothing sent to the service.
        Host.StepFrames(5);
        Assert.False(Store.IsLoggedIn());
        Assert.False(ErrorShown);
        Assert.DoesNotContain("facebookLogin", Methods());

        var page = browser.Visit(location);
        Assert.Equal(HttpStatusCode.OK, page.Status);
        WaitUntil(() => Store.IsLoggedIn() && !LoadingShown, "signed in");
        Assert.Equal(email, Store.user!.email);
        Assert.Single(Methods("facebookLogin"));
    }

    [Fact]
    public void No_redirect_before_the_time_out_shows_the_facebook_error_and_closes_the_listener()
    {
        // Set before the sign-in starts, so the wait for a redirect ends quickly.
        AppSettings.Set(DesktopFacebookService.TimeoutKey, "0.3");
        StartWorld(() => Application.UrlOpener = browser.Recording);

        Facebook.Login();
        WaitUntil(() => ErrorShown, "error popup");

        Assert.Equal("Sikertelen belépés! Kérjük, ellenőrizd Facebook-fiókod és próbálkozz újból a bejelentkezéssel!", ErrorText);
        Assert.False(Store.IsLoggedIn());
        Assert.Empty(Methods("facebookLogin"));
        Assert.False(SocialServices.Facebook.IsLoggedIn);
        // The opened URL carries the listener's port in its redirect_uri, which is where the test
        // reads it.
        var port = new Uri(QueryOf(Assert.Single(browser.Opened))["redirect_uri"]).Port;
        Assert.True(Refuses(port));
    }

    [Fact]
    public void A_refused_login_shows_the_facebook_error()
    {
        // A provider that nobody has signed in to answers with access_denied; it is set through "facebook-url".
        using var provider = DisposableService.Start();
        AppSettings.Set(DesktopFacebookService.ProviderUrlKey, provider.Service.BaseUrl.ToString().TrimEnd('/') + "/fb/dialog/oauth");
        var pages = new List<(HttpStatusCode Status, string Body)>();
        StartWorld(() => Application.UrlOpener = browser.Visiting(pages));

        Facebook.Login();
        WaitUntil(() => ErrorShown && Count(pages) == 1, "error popup");

        Assert.Equal("Sikertelen belépés! Kérjük, ellenőrizd Facebook-fiókod és próbálkozz újból a bejelentkezéssel!", ErrorText);
        Assert.StartsWith(provider.Service.BaseUrl.ToString().TrimEnd('/') + "/fb/dialog/oauth?", Assert.Single(browser.Opened));
        // The browser still gets a normal page when the provider refuses; the failure is shown in
        // the game.
        Assert.Equal(HttpStatusCode.OK, Assert.Single(pages).Status);
        Assert.False(Store.IsLoggedIn());
        Assert.Empty(Methods("facebookLogin"));
    }

    /// <summary>
    /// Wraps the service so that a using statement can own it: starting and disposing are
    /// asynchronous, and both are waited for here because the tests are synchronous.
    /// </summary>
    private sealed class DisposableService(StandInService service) : IDisposable
    {
        public StandInService Service { get; } = service;
        public static DisposableService Start()
        {
            var service = StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000 }).GetAwaiter().GetResult();
            service.Control.RecordCalls = true;
            return new(service);
        }
        public void Dispose() => Service.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
