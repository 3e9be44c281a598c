using System.Diagnostics;
using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;

namespace Quorvel.Tests.Net;

/// <summary>Failures of the exchange, per posting variant: each ends in one handler call, or none where the reply says nothing.</summary>
public sealed class ServerFailureTests(StandInFixture fixture) : StandInTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Posted as it stands by PostSync. Its method name must stay the one Variant gives for "E",
    /// because faults and call records are looked up by that name. Sent without a fault it draws an
    /// error reply, which the last row of the end-callback theory relies on.
    /// </summary>
    private const string BadgeText = """{"jsonrpc":"2.0","method":"setBadge","params":{"profileId":1,"badgeName":"X"},"id":"1"}""";

    /// <summary>Starts one call of the given variant; the method name is the one the stand-in sees.</summary>
    private static (string Method, Func<Answers<JsonElement>> Start) Variant(string variant, string token) => variant switch
    {
        "A" => ("login", () => Call<LoginResponse>((r, e) => Server.Login("x@pelda.hu", ServerManager.Md5Hex("x"), r, e))),
        "B" => ("listProfiles", () => Call<ProfileListResponse>((r, e) => Server.GetProfiles(token, r, e))),
        "C" => ("listBadges", () => Call<ListBadgesResponse>((r, e) => Server.ListBadges(1, token, r, e))),
        "D" => ("changeUserData", () => Call<LoginResponse>((r, e) => Server.ModifyData("Név", null, -1, -1, null, -1, token, r, e))),
        "E" => ("setBadge", () => Call<bool>((r, e) => Server.PostSync(token, BadgeText, r, e))),
        _ => throw new ArgumentException(variant),
    };

    /// <summary>Runs a typed call and folds its answers into one record of any type (results as their JSON).</summary>
    private static Answers<JsonElement> Call<T>(Action<ServerManager.ResultHandler<T>, ServerManager.ErrorHandler> start)
    {
        // Returned before an answer has arrived; the two handlers fill it later, as frames run.
        // Results pass through JSON so that a bool and a LoginResponse fit one record type, while
        // errors go in unchanged.
        var a = new Answers<JsonElement>();
        start(r => a.R(JsonSerializer.SerializeToElement(r, JsonFormat.Options)), a.E);
        return a;
    }

    /// <summary>
    /// The address belongs to an account that SignedIn has just set up, so the refusal is about the
    /// password alone. The message must equal Utils.ParseError(-10200), which ties the text given
    /// to the handler to the local table of texts.
    /// </summary>
    [Fact]
    public void Wrong_password_reaches_the_error_handler_with_the_servers_code()
    {
        var (email, _, _) = SignedIn();
        var a = new Answers<LoginResponse>();
        Server.Login(email, ServerManager.Md5Hex("rossz"), a.R, a.E);
        var e = Error(a);
        Assert.Equal(-10200, e.code);
        Assert.StartsWith("Helytelen e-mail cím vagy jelszó!", e.message);
        Assert.Equal(Utils.ParseError(-10200), e.message);
    }

    /// <summary>
    /// The same dead port gives two outcomes. Variants A to D report 99999 with "Network error"; E,
    /// posted through PostSync, reports -1 with the unknown-error text. Code that tells a lost
    /// connection from a bad reply can therefore not rely on 99999 for queued texts.
    /// </summary>
    [Theory]
    [InlineData("A", 99999)]
    [InlineData("B", 99999)]
    [InlineData("C", 99999)]
    [InlineData("D", 99999)]
    [InlineData("E", -1)]
    public void A_dead_port_is_a_network_error_except_through_the_queue(string variant, int code)
    {
        // Replaces the host before the call starts. No sign-in is needed, since nothing answers at
        // that port, so any token text will do.
        NetSettings.ServiceHost = DeadPort.Address();
        var a = Variant(variant, "tok").Start();
        var e = Error(a);
        Assert.Equal(code, e.code);
        Assert.Equal(code == 99999 ? "Network error" : "Unknown server / json error", e.message);
    }

    [Theory]
    [InlineData("A", FaultKind.Http500)]
    [InlineData("B", FaultKind.Http500)]
    [InlineData("C", FaultKind.Http500)]
    [InlineData("D", FaultKind.Http500)]
    [InlineData("E", FaultKind.Http500)]
    [InlineData("A", FaultKind.GarbledBody)]
    [InlineData("B", FaultKind.GarbledBody)]
    [InlineData("C", FaultKind.GarbledBody)]
    [InlineData("D", FaultKind.GarbledBody)]
    [InlineData("E", FaultKind.GarbledBody)]
    public void An_error_status_or_a_garbled_body_is_minus_one_in_every_variant(string variant, FaultKind fault)
    {
        // Signing in comes before the fault is set: for variant A the fault sits on "login"
        // itself, and a sign-in made afterwards could run into it.
        var (_, _, token) = SignedIn();
        var (method, start) = Variant(variant, token);
        Control.SetFault(method, fault);
        var e = Error(start());
        Assert.Equal((-1, "Unknown server / json error"), (e.code, e.message));
        Assert.Equal(method, Control.Calls[^1].Method);
    }

    /// <summary>
    /// A reply with neither result nor error calls neither handler, so a caller that waits for one
    /// of them would wait forever; the end callback tested further down is the signal that still
    /// comes. The sign-in call, variant A, has no row here.
    /// </summary>
    [Theory]
    [InlineData("B")]
    [InlineData("C")]
    [InlineData("D")]
    [InlineData("E")]
    public void A_reply_without_result_or_error_reaches_no_handler_after_the_sign_in_family(string variant)
    {
        var (_, _, token) = SignedIn();
        var (method, start) = Variant(variant, token);
        Control.SetFault(method, FaultKind.EmptyResult);
        var a = start();
        // There is no answer to wait for, so the test waits for the request to end instead. The
        // check on Control.Calls then rules out that the count is zero merely because nothing was
        // sent.
        Ended();
        Assert.Equal(0, a.Count);
        Assert.Equal(method, Control.Calls[^1].Method);
    }

    /// <summary>
    /// For int and bool a missing result could pass for a real 0 or false. GetVersion, Logout and
    /// PostSync must stay silent instead of handing out such a default; ResetPassword differs and
    /// answers false through its result handler.
    /// </summary>
    [Fact]
    public void Empty_replies_to_value_results_reach_no_handler_but_reset_password_keeps_false()
    {
        var (_, _, token) = SignedIn();
        foreach (var m in new[] { "version", "logout", "resetPassword", "setBadge" }) Control.SetFault(m, FaultKind.EmptyResult);

        var version = new Answers<int>();
        Server.GetVersion(version.R, version.E);
        var logout = new Answers<bool>();
        Server.Logout(token, logout.R, logout.E);
        var queued = new Answers<bool>();
        Server.PostSync(token, BadgeText, queued.R, queued.E);
        Ended();
        // Compared as one tuple after all three requests have ended, so a failure shows at once
        // which of the calls answered when it should not have.
        Assert.Equal((0, 0, 0), (version.Count, logout.Count, queued.Count));

        var reset = new Answers<bool>();
        Server.ResetPassword("valaki@pelda.hu", reset.R, reset.E);
        Assert.False(Result(reset));
    }

    /// <summary>
    /// The text is not an e-mail address, so the server answers with an error, yet the caller gets
    /// false through the result handler. The last check proves that the request went out, so the
    /// false is not the outcome of a local format check.
    /// </summary>
    [Fact]
    public void An_error_reply_to_reset_password_arrives_as_false()
    {
        var reset = new Answers<bool>();
        Server.ResetPassword("nem-email", reset.R, reset.E);
        Assert.False(Result(reset));
        Assert.Equal("resetPassword", Control.Calls[^1].Method);
    }

    /// <summary>
    /// Covers expiry on both paths: a typed call that meets the fault, and a queued text posted
    /// after all tokens were expired. The first pins the code -10003; the second asks only whether
    /// MustLogout accepts the code.
    /// </summary>
    [Fact]
    public void An_expired_token_gives_the_forced_sign_out_code()
    {
        var (_, _, token) = SignedIn();
        Control.SetFault("listProfiles", FaultKind.ExpireTokenNow);
        var a = new Answers<ProfileListResponse>();
        Server.GetProfiles(token, a.R, a.E);
        var e = Error(a);
        Assert.Equal(-10003, e.code);
        Assert.True(Utils.MustLogout(e.code));

        // A new sign-in is needed because the first token was expired by the fault above.
        var (_, _, other) = SignedIn();
        Control.ExpireAllTokens();
        var q = new Answers<bool>();
        Server.PostSync(other, BadgeText, q.R, q.E);
        Assert.True(Utils.MustLogout(Error(q).code));
    }

    [Theory]
    [InlineData("A", 99999)]
    [InlineData("B", 99999)]
    [InlineData("C", 99999)]
    [InlineData("D", 99999)]
    [InlineData("E", -1)]
    public void A_post_that_gets_no_answer_times_out_as_a_failed_connection(string variant, int code)
    {
        var (_, _, token) = SignedIn();
        var (method, start) = Variant(variant, token);
        Control.SetFault(method, FaultKind.Hang);
        // Lowered only after SignedIn, so the sign-in keeps the longer limit and a slow machine
        // does not fail there.
        NetSettings.PostTimeout = TimeSpan.FromMilliseconds(300);
        var e = Error(start());
        Assert.Equal(code, e.code);
        Assert.Equal(method, Control.Calls[^1].Method);
    }

    /// <summary>
    /// Calls made by GET carry no method name, so the fault is set on the path. Their error handler
    /// takes a plain string instead of ErrorData, so the test can ask only for a text that is not
    /// blank.
    /// </summary>
    [Fact]
    public void A_get_that_gets_no_answer_reaches_its_error_handler_with_a_text()
    {
        Control.SetFault("/ws/videos", FaultKind.Hang);
        NetSettings.GetTimeout = TimeSpan.FromMilliseconds(300);
        var bodies = new List<string>();
        var errors = new List<string>();
        Server.GetVideos(bodies.Add, errors.Add);
        // Waits for either list to fill. An unexpected body then ends the wait and fails at
        // Assert.Empty, instead of running into the safety limit.
        Host.RunUntil(() => errors.Count + bodies.Count > 0, SafetyTimeout);
        Ended();
        Assert.Empty(bodies);
        Assert.False(string.IsNullOrWhiteSpace(Assert.Single(errors)));
    }

    [Fact]
    public void Get_errors_reach_the_error_handler_as_text()
    {
        var errors = new List<string>();
        ServerGet.Get(Fixture.BaseAddress + "/nincs-ilyen", _ => Assert.Fail("no body expected"), errors.Add);
        ServerGet.Get(DeadPort.Address() + "/ws/videos", _ => Assert.Fail("no body expected"), errors.Add);
        Host.RunUntil(() => errors.Count == 2, SafetyTimeout);
        Ended();
        Assert.Contains(errors, t => t.Contains("404"));
    }

    /// <summary>
    /// HasInternetConnection returns its bool directly and needs no frames, so it blocks its caller
    /// while it waits. That is why a stopwatch measures it here, with a time-out of 300 ms.
    /// </summary>
    [Fact]
    public void The_connectivity_check_holds_the_caller_no_longer_than_its_time_out()
    {
        Control.SetFault("/generate_204", FaultKind.Hang);
        NetSettings.ConnectivityCheckTimeout = TimeSpan.FromMilliseconds(300);
        var sw = Stopwatch.StartNew();
        Assert.False(Utils.HasInternetConnection());
        // A safety bound, far above the time-out: without one the check would wait until the service stops.
        Assert.True(sw.Elapsed < TimeSpan.FromSeconds(10), $"the check took {sw.Elapsed}");
    }

    /// <summary>
    /// A throw inside the caller's own handler must not be taken for a failed request: the error
    /// handler stays at zero, and the exception text and type appear in an Error log line. The
    /// debug flag is off, so the logging is shown to work outside debug builds too.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    [InlineData("C")]
    [InlineData("D")]
    [InlineData("E")]
    public void A_result_handler_that_throws_is_logged_in_every_build_and_nothing_else_is_called(string variant)
    {
        var (email, hash, token) = SignedIn();
        var errors = 0;
        var results = 0;
        var lines = new List<(LogLevel Level, string Line)>();
        // Here _ is a real variable, not a discard: it holds the log subscription until the method
        // ends. The list is locked for writing and for reading, so a line arriving from another
        // thread could not disturb the check.
        using var _ = PlatformLog.Listen((l, s) => { lock (lines) lines.Add((l, s)); });
        Application.IsDebugBuild = false;

        switch (variant)
        {
            case "A": Server.Login(email, hash, _ => { results++; throw new InvalidOperationException("boom-A"); }, _ => errors++); break;
            case "B": Server.GetProfiles(token, _ => { results++; throw new InvalidOperationException("boom-B"); }, _ => errors++); break;
            case "C": Server.ListBadges(NewProfile(token, "Dobó"), token, _ => { results++; throw new InvalidOperationException("boom-C"); }, _ => errors++); break;
            case "D": Server.ModifyData("Új", null, -1, -1, null, -1, token, _ => { results++; throw new InvalidOperationException("boom-D"); }, _ => errors++); break;
            default:
                // Variant E needs a reply with a result, so it uses a profile that exists.
                // UnlockCounty only places its text in the queue; Queued[^1] is that text, and
                // PostSync then posts it.
                Server.UnlockCounty(NewProfile(token, "Dobó"), 1, token, null, null);
                Server.PostSync<bool>(token, Queued[^1], _ => { results++; throw new InvalidOperationException("boom-E"); }, _ => errors++);
                break;
        }
        // Each handler counts before it throws, so this wait ends even though the handler never
        // completes.
        Host.RunUntil(() => results > 0, SafetyTimeout);
        Ended();

        Assert.Equal((1, 0), (results, errors));
        lock (lines)
            Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Line.Contains("boom-" + variant) && l.Line.Contains("InvalidOperationException"));
        Assert.False(RequestsInFlight());
    }

    /// <summary>
    /// The dead port forces the error path. Both handlers share one counter, so a second call of
    /// either kind after the throw would show as 2.
    /// </summary>
    [Fact]
    public void An_error_handler_that_throws_is_contained_too()
    {
        NetSettings.ServiceHost = DeadPort.Address();
        var calls = 0;
        var lines = new List<string>();
        using var _ = PlatformLog.Listen((l, s) => { if (l == LogLevel.Error) lock (lines) lines.Add(s); });
        Server.GetVersion(_ => calls++, _ => { calls++; throw new ArgumentException("kaboom"); });
        Host.RunUntil(() => calls > 0, SafetyTimeout);
        Ended();
        Assert.Equal(1, calls);
        lock (lines) Assert.Contains(lines, s => s.Contains("kaboom"));
    }

    /// <summary>
    /// The expected text lists the callbacks in the order they ran. An empty result gives just
    /// "end", since neither handler runs, while variant E without a fault gives "error end",
    /// because the server refuses that badge text.
    /// </summary>
    [Theory]
    [InlineData("A", FaultKind.None, "result end")]
    [InlineData("A", FaultKind.GarbledBody, "error end")]
    [InlineData("B", FaultKind.None, "result end")]
    [InlineData("B", FaultKind.EmptyResult, "end")]
    [InlineData("B", FaultKind.Http500, "error end")]
    [InlineData("C", FaultKind.EmptyResult, "end")]
    [InlineData("D", FaultKind.EmptyResult, "end")]
    [InlineData("E", FaultKind.EmptyResult, "end")]
    [InlineData("E", FaultKind.None, "error end")]
    public void The_end_callback_runs_once_after_whichever_handler_ran_or_none(string variant, FaultKind fault, string expected)
    {
        var (email, hash, token) = SignedIn();
        var events = new List<string>();
        // Generic, so that one function serves the int, bool and response types below. Inside this
        // method its name hides the inherited Result helper.
        void Result<T>(T _) => events.Add("result");
        void Failure(ErrorData _) => events.Add("error");
        void End() => events.Add("end");
        // The letters are mapped anew here and differ from Variant: B stands for "version", not
        // "listProfiles".
        var method = variant switch { "A" => "login", "B" => "version", "C" => "listBadges", "D" => "changeUserData", _ => "setBadge" };
        Control.SetFault(method, fault);

        switch (variant)
        {
            // The false before End sends the post straight out. With true, as in the next test,
            // the text goes to the queue instead.
            case "A": Server.Post<LoginResponse>(Config.WS_LOGIN, new LoginRequest(email, hash), Result, Failure, false, End); break;
            case "B": Server.GetVersion(Result, Failure, End); break;
            case "C": Server.Post<ListBadgesResponse>(Config.WS_LISTBADGES, token, new ListBadgesRequest(1), Result, Failure, false, End); break;
            case "D":
                Server.Post<LoginResponse>(Config.WS_CHANGEUSERDATA, token, ServerManager.ChangeUserDataText("Név", null, -1, -1, null, -1),
                    Result, Failure, false, End);
                break;
            default: Server.PostSync<bool>(token, BadgeText, Result, Failure, End); break;
        }
        Host.RunUntil(() => events.Contains("end"), SafetyTimeout);
        Ended();

        // Joining the events checks order and number together: a second end would read "result end
        // end".
        Assert.Equal(expected, string.Join(" ", events));
        Assert.Equal(method, Control.Calls[^1].Method);
    }

    [Fact]
    public void The_end_callback_follows_a_throwing_handler_a_dead_port_and_a_queued_call()
    {
        var (_, _, token) = SignedIn();
        var events = new List<string>();
        Server.Logout(token, _ => { events.Add("result"); throw new InvalidOperationException("boom-end"); }, _ => events.Add("error"),
            () => events.Add("end"));
        Host.RunUntil(() => events.Contains("end"), SafetyTimeout);
        Ended();
        Assert.Equal("result end", string.Join(" ", events));

        events.Clear();
        // The true argument queues the call: one text lands in Queued and neither handler runs.
        // The end callback still comes, but in a later frame, so a caller may finish its own
        // set-up after the call returns.
        Server.Post<bool>(Config.WS_SETBADGE, token, new SetBadgeRequest(1, "X"), _ => events.Add("result"), _ => events.Add("error"), true,
            () => events.Add("end"));
        Assert.Empty(events); // never inside the call
        Host.StepFrames(3);
        Assert.Equal("end", string.Join(" ", events));
        Assert.Single(Queued);

        events.Clear();
        NetSettings.ServiceHost = DeadPort.Address();
        Server.GetVersion(_ => events.Add("result"), e => events.Add("error " + e.code), () => events.Add("end"));
        Host.RunUntil(() => events.Contains("end"), SafetyTimeout);
        Ended();
        Assert.Equal("error 99999 end", string.Join(" ", events));
    }

    /// <summary>
    /// The request lives on an object named "POST", so destroying that object takes the request
    /// with it. The caller must still get one answer, 99999, or it would wait forever. The hang
    /// keeps the request open long enough to be destroyed.
    /// </summary>
    [Fact]
    public void A_request_whose_object_goes_with_its_scene_ends_as_a_failed_connection()
    {
        var (_, _, token) = SignedIn();
        Control.SetFault("listProfiles", FaultKind.Hang);
        var a = new Answers<ProfileListResponse>();
        Server.GetProfiles(token, a.R, a.E);
        Host.RunUntil(() => Control.Calls.Any(c => c.Method == "listProfiles"), SafetyTimeout);
        // Single also demands that no other post is alive; a leftover object from the sign-in
        // would make this line throw.
        EngineObject.Destroy(World.AllGameObjects().Single(g => g.Name == "POST"));
        Host.StepFrames(2);
        Assert.Equal(99999, Assert.Single(a.Errors).code);
        // With the fault gone, thirty more frames give a late reply the chance to arrive. The
        // count must stay at 1, so the destroyed request does not answer twice.
        Control.ClearFaults();
        Host.StepFrames(30);
        Assert.Equal(1, a.Count);
    }

    /// <summary>
    /// Posts once through the overload without a token, once with an empty token and once with a
    /// real one. Success and error handlers write to the same list, so the wait ends either way and
    /// a failure shows up when the texts are searched for a result.
    /// </summary>
    [Fact]
    public void Transport_sends_json_with_a_bearer_token_only_when_one_is_given()
    {
        var (_, _, token) = SignedIn();
        Control.ClearCalls();
        var texts = new List<string>();
        ServerPost.Post(Fixture.BaseAddress + "/ws", """{"jsonrpc":"2.0","method":"version","params":{},"id":"1"}""", texts.Add, (c, t) => texts.Add(c + t));
        ServerPost.Post(Fixture.BaseAddress + "/ws", """{"jsonrpc":"2.0","method":"version","params":{},"id":"1"}""", "", texts.Add, (c, t) => texts.Add(c + t));
        ServerPost.Post(Fixture.BaseAddress + "/ws", """{"jsonrpc":"2.0","method":"listProfiles","params":{},"id":"1"}""", token, texts.Add, (c, t) => texts.Add(c + t));
        Assert.Equal(3, World.AllGameObjects().Count(g => g.Name == "POST"));
        Assert.Empty(Control.Calls); // nothing goes out before the components start
        Host.RunUntil(() => texts.Count == 3, SafetyTimeout);
        Ended();
        var tokens = Control.Calls.Select(c => c.TokenDigest).ToList();
        Assert.Equal(2, tokens.Count(t => t is null));
        // Call records hold a digest of the token, so the expected value has to go through
        // CallRecord.Digest as well.
        Assert.Single(tokens, CallRecord.Digest(token));
        // No token, or an empty one: no Authorization header at all, not an empty "Bearer ".
        Assert.Equal([false, false, true], Control.Calls.OrderBy(c => c.TokenDigest is not null).Select(c => c.HadAuthorizationHeader));
        Assert.All(texts, t => Assert.Contains("\"result\"", t));

        // At this level an HTTP error status arrives as code 0, with the status line at the start
        // of the text.
        ServerPost.Post(Fixture.BaseAddress + "/nincs", "{}", texts.Add, (c, t) => texts.Add("error " + c + " " + t));
        Host.RunUntil(() => texts.Count == 4, SafetyTimeout);
        Assert.StartsWith("error 0 HTTP/1.1 404", texts[^1]);
    }
}
