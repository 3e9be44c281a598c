/*
 * Checks the limits the service keeps towards its callers: what it records, which requests it
 * answers, how many failed sign-ins and lost-password mails it accepts, and the modes of its
 * files. Each test gets a temporary folder for the database and the outbox, a service and an Rpc
 * client. DisposeAsync closes the client and the service before it deletes the folder, since the
 * service works with files in there. Tests use PostRaw or an HttpClient of their own where exact
 * bytes or headers matter.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Quorvel.LocalService.Tests;

/// <summary>What another process on this machine, or a web page in a browser, can do to the stand-in.</summary>
public sealed class HardeningTests : IAsyncLifetime
{
    private StandInService service = null!;
    private Rpc rpc = null!;
    private string folder = null!;

    public async Task InitializeAsync()
    {
        folder = Directory.CreateTempSubdirectory("quorvel-harden-").FullName;
        // The sign-in tests count on the allowance of 3: their loops and expected totals must
        // change along with it.
        service = await StandInService.StartAsync(new StandInOptions
        {
            DatabasePath = Path.Combine(folder, "state.db"), PasswordHashIterations = 1000, FailedSignInsPerAccount = 3,
            LongestSignInHold = TimeSpan.FromMilliseconds(200),
        });
        rpc = new Rpc(service);
    }

    public async Task DisposeAsync()
    {
        rpc.Dispose();
        await service.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Calls_are_kept_only_when_asked_for_bounded_and_without_secrets()
    {
        var email = ServiceFixture.NewEmail();
        await rpc.RegisterAndLogin(email);
        // A registration and a login have been made by now, but recording starts switched off.
        Assert.Empty(service.Control.Calls);

        service.Control.RecordCalls = true;
        var token = await rpc.Login(email);
        await rpc.Result("listProfiles", token: token);
        var calls = service.Control.Calls;
        Assert.Equal(["login", "listProfiles"], calls.Select(c => c.Method));
        Assert.DoesNotContain(Rpc.Md5("titok123"), calls[0].RawBody);
        // The recorded body stays valid JSON: the password is replaced by its digest while the
        // address remains readable.
        Assert.Equal(CallRecord.Digest(Rpc.Md5("titok123")), JsonDocument.Parse(calls[0].RawBody).RootElement.GetProperty("params").GetProperty("password").GetString());
        Assert.Equal(email, JsonDocument.Parse(calls[0].RawBody).RootElement.GetProperty("params").GetProperty("email").GetString());
        // The token may show up neither in a body nor in place of its digest.
        Assert.DoesNotContain(calls, c => c.RawBody.Contains(token) || c.TokenDigest == token);
        Assert.True(calls[1].HadAuthorizationHeader);
        Assert.False(calls[0].HadAuthorizationHeader);

        // Goes 20 calls past the limit. The oldest entries drop out, so the login and listProfiles
        // calls from above are gone and only version calls remain.
        for (var i = 0; i < StandInControl.MaxRecordedCalls + 20; i++) await rpc.Result("version");
        Assert.Equal(StandInControl.MaxRecordedCalls, service.Control.Calls.Count);
        Assert.All(service.Control.Calls, c => Assert.Equal("version", c.Method));
    }

    [Theory]
    [InlineData("text/plain")]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData(null)]
    public async Task Only_json_posts_are_answered(string? contentType)
    {
        using var http = new HttpClient();
        using var req = new HttpRequestMessage(HttpMethod.Post, rpc.Url("/ws")) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(Rpc.Body("version", null))) };
        // ByteArrayContent sets no type by itself, so the null case really goes out without a
        // Content-Type header; StringContent would add one.
        req.Content.Headers.ContentType = contentType is null ? null : new MediaTypeHeaderValue(contentType);
        using var res = await http.SendAsync(req);
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, res.StatusCode);
        // The refusal has a JSON-RPC body as well; -32600 is the standard code for an invalid
        // request.
        Assert.Equal(-32600, JsonDocument.Parse(await res.Content.ReadAsStringAsync()).RootElement.GetProperty("error").GetProperty("code").GetInt32());
    }

    /// <summary>
    /// Loopback names pass, and the port of the origin need not be that of the service, as port 9
    /// shows. The text null is what browsers send for an origin they won't name, and it is refused.
    /// </summary>
    [Theory]
    [InlineData("Host", "evil.example", HttpStatusCode.Forbidden)]
    [InlineData("Origin", "https://evil.example", HttpStatusCode.Forbidden)]
    [InlineData("Origin", "null", HttpStatusCode.Forbidden)]
    [InlineData("Origin", "http://127.0.0.1:9", HttpStatusCode.OK)]
    [InlineData("Host", "localhost", HttpStatusCode.OK)]
    public async Task A_foreign_host_or_origin_is_refused(string header, string value, HttpStatusCode expected)
    {
        using var http = new HttpClient();
        using var req = new HttpRequestMessage(HttpMethod.Post, rpc.Url("/ws")) { Content = new StringContent(Rpc.Body("version", null), Encoding.UTF8, "application/json") };
        // Host has its own property. Setting it changes the header alone; the connection still
        // goes to the address in the URL.
        if (header == "Host") req.Headers.Host = value;
        else req.Headers.Add(header, value);
        using var res = await http.SendAsync(req);
        Assert.Equal(expected, res.StatusCode);
    }

    /// <summary>
    /// Each row is a request body and the code it must get: -32700 when the text can't be read as
    /// JSON, -32602 when it can but a member is too large. Rows hold bytes because a string could
    /// not carry broken UTF-8 to the service unchanged.
    /// </summary>
    public static TheoryData<byte[], int> BadEnvelopes => new()
    {
        // Invalid UTF-8 inside the method name, inside a params text, and in a member name.
        { Bytes("{\"jsonrpc\":\"2.0\",\"method\":\"vers\xFFion\",\"id\":\"1\"}"), -32700 },
        { Bytes("{\"jsonrpc\":\"2.0\",\"method\":\"login\",\"params\":{\"email\":\"a\xC3@b.hu\",\"password\":\"x\"},\"id\":\"1\"}"), -32700 },
        { Bytes("{\"jsonrpc\":\"2.0\",\"method\":\"login\",\"params\":{\"e\xFE\":1},\"id\":\"1\"}"), -32700 },
        // Lone surrogates written as escapes.
        { Encoding.UTF8.GetBytes("{\"jsonrpc\":\"2.0\",\"method\":\"version\\ud800\",\"id\":\"1\"}"), -32700 },
        { Encoding.UTF8.GetBytes("{\"jsonrpc\":\"2.0\",\"method\":\"resetPassword\",\"params\":{\"email\":\"\\udc00@x.hu\"},\"id\":\"1\"}"), -32700 },
        // A text and a list beyond their limits.
        { Encoding.UTF8.GetBytes(Rpc.Body("resetPassword", new { email = new string('a', 5000) + "@x.hu" })), -32602 },
        { Encoding.UTF8.GetBytes(Rpc.Body("version", new { list = Enumerable.Range(0, 600).ToArray() })), -32602 },
    };

    /// <summary>
    /// Read and write for the owner and nothing for group or others, 0600 in octal.
    /// </summary>
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Windows has no Unix file modes and GetUnixFileMode is not supported there, so the expected
    /// value is returned and the mode checks apply to other systems only.
    /// </summary>
    private static UnixFileMode ModeOf(string path) => OperatingSystem.IsWindows() ? OwnerOnly : File.GetUnixFileMode(path);

    /// <summary>
    /// Latin1 writes each character up to \xFF as that one byte, which makes the text invalid as
    /// UTF-8; UTF8.GetBytes would write two valid bytes instead. In a new row, don't put a hex
    /// digit right after such an escape, because C# would read it as part of the number.
    /// </summary>
    private static byte[] Bytes(string latin1) => Encoding.Latin1.GetBytes(latin1);

    [Theory]
    [MemberData(nameof(BadEnvelopes))]
    public async Task Broken_text_and_oversized_members_get_a_json_rpc_error(byte[] body, int code)
    {
        var (status, reply) = await rpc.PostRaw(body);
        // The HTTP status stays 200; the error is told in the body.
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(code, JsonDocument.Parse(reply).RootElement.GetProperty("error").GetProperty("code").GetInt32());
        Assert.Equal(0, service.UnhandledFailures);
        // A normal call afterwards shows that the bad body did no lasting harm to the service.
        Assert.Equal(9, (await rpc.Result("version")).GetInt32());
    }

    [Fact]
    public async Task Wrong_passwords_beyond_the_allowance_are_refused_with_their_own_code_and_the_right_one_still_signs_in()
    {
        var email = ServiceFixture.NewEmail();
        await rpc.Result("registration", Rpc.Registration(email));
        var wrong = new { email, password = Rpc.Md5("rossz") };
        // Three wrong tries use up the allowance and get the usual code; the fourth, below, gets
        // -10300.
        for (var i = 0; i < 3; i++) Assert.Equal(-10200, await rpc.Error("login", wrong));
        var reply = await rpc.Call("login", wrong);
        Assert.Equal(-10300, reply.GetProperty("error").GetProperty("code").GetInt32());
        Assert.Equal("Túl sok sikertelen bejelentkezés történt ezzel az e-mail címmel. Ellenőrizd a jelszavad, és próbáld újra egy kicsit később!",
            reply.GetProperty("error").GetProperty("message").GetString());
        // The right password works even with the allowance used up. It doesn't renew the
        // allowance, though: the next wrong try is refused with -10300 again.
        await rpc.Login(email);
        Assert.Equal(-10300, await rpc.Error("login", wrong));

        // Guesses for unknown addresses from this machine (every caller is 127.0.0.1) lock no other account out.
        var other = ServiceFixture.NewEmail();
        await rpc.Result("registration", Rpc.Registration(other));
        // Twelve failures are four times the allowance, but each is for a new address, so no
        // account's count fills up and the code stays -10200.
        for (var i = 0; i < 12; i++) Assert.Equal(-10200, await rpc.Error("login", new { email = ServiceFixture.NewEmail(), password = Rpc.Md5("x") }));
        await rpc.Login(other);
        Assert.Equal(0, service.UnhandledFailures);
    }

    [Fact]
    public async Task Under_sixteen_guessing_threads_exactly_the_allowance_is_answered_and_the_owner_is_never_refused()
    {
        var email = ServiceFixture.NewEmail();
        await rpc.Result("registration", Rpc.Registration(email));
        var wrong = Encoding.UTF8.GetBytes(Rpc.Body("login", new { email, password = Rpc.Md5("rossz") }));
        // Sixteen tasks add to it at the same time, which a plain List would not allow.
        var codes = new System.Collections.Concurrent.ConcurrentBag<int>();
        using var stop = new CancellationTokenSource();
        // 16 tasks with 4 guesses each make 64. The allowance of 3 must hold under this load, so 3
        // get -10200 and the other 61 get -10300.
        var guessers = Enumerable.Range(0, 16).Select(_ => Task.Run(async () =>
        {
            for (var i = 0; i < 4; i++)
                codes.Add(JsonDocument.Parse((await rpc.PostRaw(wrong)).Body).RootElement.GetProperty("error").GetProperty("code").GetInt32());
        })).ToArray();
        var owner = 0;
        // The owner signs in again and again while guesses are still running, so a refusal that
        // also hit the right password would show up here.
        while (!guessers.All(t => t.IsCompleted))
        {
            await rpc.Login(email);
            owner++;
        }
        // IsCompleted is also true for a failed task, so this await is what brings a guesser's
        // exception into the test.
        await Task.WhenAll(guessers);

        Assert.Equal(64, codes.Count);
        Assert.Equal(3, codes.Count(c => c == -10200));
        Assert.Equal(61, codes.Count(c => c == -10300));
        Assert.True(owner > 0);
        Assert.Equal(0, service.UnhandledFailures);
    }

    [Fact]
    public async Task Lost_password_mails_are_limited_per_address_and_the_answer_does_not_change()
    {
        var email = ServiceFixture.NewEmail();
        await rpc.Result("registration", Rpc.Registration(email));
        // Forty requests at once, in upper case: the limit has to hold under parallel calls and
        // find the account whatever the case. All answer true, though only three mails are
        // written.
        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => rpc.Result("resetPassword", new { email = email.ToUpperInvariant() })));
        Assert.All(answers, a => Assert.True(a.GetBoolean()));
        Assert.Equal(3, service.Outbox.Mails().Count);

        var other = ServiceFixture.NewEmail();
        await rpc.Result("registration", Rpc.Registration(other));
        await rpc.Result("resetPassword", new { email = other });
        // The second address has its own allowance: 3 + 1 = 4.
        Assert.Equal(4, service.Outbox.Mails().Count);
    }

    [Fact]
    public async Task A_lost_password_mail_goes_to_the_outbox_only_for_a_known_address()
    {
        var email = ServiceFixture.NewEmail();
        await rpc.Result("registration", Rpc.Registration(email));
        // The answer is true for an unknown address too; only the empty outbox shows the
        // difference.
        Assert.True((await rpc.Result("resetPassword", new { email = ServiceFixture.NewEmail() })).GetBoolean());
        Assert.Empty(service.Outbox.Mails());

        Assert.True((await rpc.Result("resetPassword", new { email })).GetBoolean());
        var mail = Assert.Single(service.Outbox.Mails());
        // The outbox is a folder next to the database file, so it goes away with the test's
        // folder.
        Assert.Equal(Path.Combine(folder, "outbox"), Path.GetDirectoryName(mail));
        var text = File.ReadAllText(mail);
        Assert.Contains("To: " + email, text);
        Assert.Contains("Subject: Elfelejtett jelszó", text);
        // Anna is the first name that Rpc.Registration sends.
        Assert.Contains("Kedves Anna!", text);
        Assert.Equal(OwnerOnly, ModeOf(mail));
    }

    [Fact]
    public async Task The_database_and_its_journal_files_are_owner_only()
    {
        await rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        // Listed while the service is running, because SQLite normally removes the write-ahead log
        // when the last connection closes.
        var files = Directory.GetFiles(folder, "state.db*");
        // Makes sure the mode check below covers the log as well and not just the main file.
        Assert.Contains(Path.Combine(folder, "state.db-wal"), files);
        Assert.All(files, f => Assert.Equal(OwnerOnly, ModeOf(f)));
    }
}
