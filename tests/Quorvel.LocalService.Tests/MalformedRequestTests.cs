/*
 * Sends broken JSON-RPC requests to one running service and checks that it answers in protocol
 * form and keeps working. A static table of named bodies is built from a valid request per method,
 * damaged in systematic ways, plus hand-written envelopes and raw byte sequences. Theories then
 * pick a case by name, put in the real profile id and post it through the shared client. Further
 * theories pin down exact error codes, how request ids are echoed, and the reply to an oversized
 * body. The cases share one account and session, so no case may end that session or remove its
 * profile.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Quorvel.LocalService.Tests;

/// <summary>
/// Holds one service, client, session and profile for the whole test class. xUnit awaits
/// InitializeAsync before the first test and DisposeAsync after the last, so the null and empty
/// initial values are not seen by a test.
/// </summary>
public sealed class MalformedFixture : IAsyncLifetime
{
    public StandInService Service { get; private set; } = null!;
    internal Rpc Rpc { get; private set; } = null!;
    public string Token { get; private set; } = "";
    public int ProfileId { get; private set; }

    public async Task InitializeAsync()
    {
        // The order matters: the client needs a running service, the login needs the client, and
        // the profile needs the token.
        Service = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000 });
        Rpc = new Rpc(Service);
        Token = await Rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        ProfileId = await Rpc.AddProfile(Token, "Tesztelő");
    }

    public async Task DisposeAsync()
    {
        Rpc.Dispose();
        await Service.DisposeAsync();
    }
}

/// <summary>
/// Generated broken requests: truncated JSON, wrong types, huge numbers, deep nesting, broken envelopes, bad bytes.
/// Each must get HTTP 200 with a JSON-RPC reply and no unexpected exception, and the service must answer afterwards.
/// </summary>
public sealed class MalformedRequestTests(MalformedFixture fx) : IClassFixture<MalformedFixture>
{
    /// <summary>
    /// Stands in for the profile id, which exists only once the fixture has run, while the case
    /// table is built statically before that. The tests replace it just before sending. It is a
    /// constant so that InlineData attributes can use it too.
    /// </summary>
    private const string Pid = "__PID__";

    /// <summary>
    /// Includes its own JSON quotes, because the member values in the tables are raw JSON text and
    /// not C# values.
    /// </summary>
    private const string Md5 = "\"0123456789abcdef0123456789abcdef\"";
    private static readonly (string, string)[] Profile = [("profileId", Pid)];

    // Valid requests of the methods, member by member (logout is left out: it would end the session the other cases use).
    private static readonly (string Method, (string Key, string Value)[] Members)[] Valid =
    [
        ("version", []),
        ("login", [("email", "\"a@example.com\""), ("password", Md5)]),
        ("facebookLogin", [("accessToken", "\"FBx\"")]),
        ("appleLogin", [("code", "\"APx\""), ("sub", "\"s\""), ("user", "{\"email\":null,\"name\":{\"firstName\":null,\"lastName\":null}}")]),
        ("registration", [("lastName", "\"K\""), ("firstName", "\"A\""), ("gender", "1"), ("email", "\"r@example.com\""), ("zipCode", "1234"),
            ("password", Md5), ("emailNotification", "0")]),
        ("resetPassword", [("email", "\"a@example.com\"")]),
        ("listProfiles", []),
        ("addProfile", [("id", "0"), ("lastName", "\"K\""), ("firstName", "\"B\""), ("nickName", "\"N\""), ("gender", "1"),
            ("birthday", "1300000000"), ("avatar", "2")]),
        ("editProfile", [("id", Pid), ("lastName", "\"K\""), ("firstName", "\"B\""), ("nickName", "\"Tesztelő\""), ("gender", "1"),
            ("birthday", "1300000000"), ("avatar", "2")]),
        ("setSettings", [.. Profile, ("soundsEnabled", "true"), ("musicEnabled", "false")]),
        ("getSettings", [.. Profile, ("soundsEnabled", "false"), ("musicEnabled", "false")]),
        ("changeUserData", [("lastName", "\"K\""), ("firstName", "\"A\""), ("gender", "1"), ("zipCode", "1234"), ("emailNotification", "0")]),
        ("completeGame", [.. Profile, ("gameId", "101"), ("level", "3"), ("success", "true"), ("time", "47.0")]),
        ("listGames", Profile),
        ("unlockCounty", [.. Profile, ("countyId", "1")]),
        ("setBadge", [.. Profile, ("badgeName", "\"ELSO\"")]),
        ("listBadges", Profile),
        ("dlc1_completeGame", [.. Profile, ("gameId", "501"), ("level", "1"), ("success", "false"), ("time", "12.5")]),
        ("dlc1_listGames", Profile),
        ("dlc1_getProfileData", Profile),
        ("dlc1_setProfileData", [.. Profile, ("advent", "true"), ("karacsony", "false"), ("szilveszter", "false"), ("naptar", "3")]),
        ("dlc2_completeGame", [.. Profile, ("gameId", "601"), ("level", "2"), ("success", "true"), ("time", "30.0")]),
        ("dlc2_listGames", Profile),
        ("dlc2_getProfileData", Profile),
        ("dlc2_setProfileData", [.. Profile, ("husvet", "true")]),
    ];

    /// <summary>
    /// Pastes the values in unescaped, so a member can carry any literal, even one no serializer
    /// would write, such as 1e400. For example, ("level", "3") and ("success", "true") give
    /// {"level":3,"success":true}.
    /// </summary>
    private static string Obj(IEnumerable<(string Key, string Value)> members) =>
        "{" + string.Join(",", members.Select(m => "\"" + m.Key + "\":" + m.Value)) + "}";

    /// <summary>
    /// Covers wrong kinds and wrong ranges: 1e400 is beyond a double, the twenty-digit number
    /// beyond a 64-bit integer, and -2147483649 one below the smallest 32-bit integer. The last
    /// entry is the right profile id, but as a string. Some entries are valid for some members,
    /// such as true for a bool, which is why the theory using them accepts either a result or an
    /// error.
    /// </summary>
    private static readonly string[] WrongValues =
        ["\"x\"", "\"\"", "true", "null", "[]", "{}", "1e400", "99999999999999999999", "-1.5", "-2147483649", "\"" + Pid + "\""];

    /// <summary>
    /// Inserts params as raw JSON, so the caller decides whether it is an object, an array or
    /// something broken. The method name is not escaped either.
    /// </summary>
    private static string Envelope(string method, string prms) => "{\"jsonrpc\":\"2.0\",\"method\":\"" + method + "\",\"params\":" + prms + ",\"id\":\"1\"}";

    /// <summary>
    /// Static fields are initialised from top to bottom, and Build reads Valid and WrongValues, so
    /// this field has to stay below them. Moved above, it would find them null.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Cases = Build();

    private static Dictionary<string, byte[]> Build()
    {
        var cases = new Dictionary<string, byte[]>();
        // Assigns by index, so a second case with the same name would silently replace the first.
        // Keep names distinct.
        void Add(string name, string body) => cases[name] = Encoding.UTF8.GetBytes(body);

        foreach (var (method, members) in Valid)
        {
            var prms = Obj(members);
            var body = Envelope(method, prms);
            // Cuts at eighths that never reach zero or the full length. The version request has 57
            // characters, so its cuts run from 57 * 1 / 9 = 6 to 57 * 8 / 9 = 50. A cut through
            // the profile id marker leaves a fragment that is not replaced, which does no harm in
            // a body that is broken anyway.
            for (var i = 1; i <= 8; i++)
            {
                var cut = body.Length * i / 9;
                Add($"{method}: truncated to {cut}", body[..cut]);
            }
            // Damages one member at a time and leaves the rest valid, so a reply can be traced to
            // that member. Each member yields eleven wrong values and one omission: setBadge, with
            // two members, gives 24 cases. Methods without members skip the loop.
            for (var m = 0; m < members.Length; m++)
            {
                var key = members[m].Key;
                foreach (var wrong in WrongValues)
                    Add($"{method}: {key} = {wrong}", Envelope(method, Obj(members.Select((x, j) => j == m ? (x.Key, wrong) : x))));
                Add($"{method}: without {key}", Envelope(method, Obj(members.Where((_, j) => j != m))));
            }
            Add($"{method}: params as array", Envelope(method, "[" + prms + "]"));
            // 200 levels is well past the default depth limit of 64 in System.Text.Json.
            Add($"{method}: params nested 200 deep", Envelope(method, new string('[', 200) + new string(']', 200)));
        }

        Add("empty body", "");
        Add("whitespace", "  \n\t ");
        Add("top-level array", "[" + Envelope("version", "{}") + "]");
        Add("top-level string", "\"version\"");
        Add("top-level number", "12");
        Add("top-level null", "null");
        Add("jsonrpc 1.0", "{\"jsonrpc\":\"1.0\",\"method\":\"version\",\"params\":{},\"id\":\"1\"}");
        Add("jsonrpc as number", "{\"jsonrpc\":2.0,\"method\":\"version\",\"params\":{},\"id\":\"1\"}");
        Add("jsonrpc missing", "{\"method\":\"version\",\"params\":{},\"id\":\"1\"}");
        Add("method as number", "{\"jsonrpc\":\"2.0\",\"method\":5,\"params\":{},\"id\":\"1\"}");
        Add("method missing", "{\"jsonrpc\":\"2.0\",\"params\":{},\"id\":\"1\"}");
        Add("method empty", Envelope("", "{}"));
        Add("method in other case", Envelope("LOGIN", "{}"));
        Add("method unknown", Envelope("getTournament", "{}"));
        Add("method very long", Envelope(new string('m', 100_000), "{}"));
        Add("id as object", "{\"jsonrpc\":\"2.0\",\"method\":\"version\",\"params\":{},\"id\":{}}");
        Add("id as array", "{\"jsonrpc\":\"2.0\",\"method\":\"version\",\"params\":{},\"id\":[1]}");
        Add("id as bool", "{\"jsonrpc\":\"2.0\",\"method\":\"version\",\"params\":{},\"id\":true}");
        Add("params as string", Envelope("version", "\"x\""));
        Add("trailing garbage", Envelope("version", "{}") + "}}");
        Add("two objects", Envelope("version", "{}") + Envelope("version", "{}"));
        Add("comment", "/* c */" + Envelope("version", "{}"));
        Add("single quotes", "{'jsonrpc':'2.0','method':'version','params':{},'id':'1'}");
        Add("duplicate keys", "{\"jsonrpc\":\"2.0\",\"method\":\"version\",\"method\":\"login\",\"params\":{},\"id\":\"1\"}");
        Add("nested 10000 deep", new string('[', 10_000) + new string(']', 10_000));
        Add("object nested 5000 deep", string.Concat(Enumerable.Repeat("{\"a\":", 5000)) + "1" + new string('}', 5000));
        Add("long e-mail", Envelope("login", "{\"email\":\"" + new string('a', 500_000) + "\",\"password\":\"0123456789abcdef0123456789abcdef\"}"));
        Add("escaped nul in e-mail", Envelope("resetPassword", "{\"email\":\"a\\u0000@example.com\"}"));
        // The body itself is plain ASCII. The unpaired surrogate appears only when the service
        // decodes the escape, so this fails at a later stage than bad bytes do.
        Add("lone surrogate escape", Envelope("resetPassword", "{\"email\":\"\\ud800@example.com\"}"));
        Add("huge exponent time", Envelope("completeGame", "{\"profileId\":" + Pid + ",\"gameId\":101,\"level\":3,\"success\":true,\"time\":1e999999}"));
        // Joined as bytes because encoding a string cannot produce them: 0xff and 0xfe do not
        // occur in UTF-8, and 0xc3 lacks its continuation byte.
        cases["invalid utf-8"] = [.. Encoding.UTF8.GetBytes("{\"jsonrpc\":\"2.0\",\"method\":\"login\",\"params\":{\"email\":\""), 0xff, 0xfe, 0xc3,
            .. Encoding.UTF8.GetBytes("\",\"password\":\"x\"},\"id\":\"1\"}")];
        cases["utf-8 bom"] = [0xef, 0xbb, 0xbf, .. Encoding.UTF8.GetBytes(Envelope("version", "{}"))];
        cases["nul bytes"] = new byte[64];
        return cases;
    }

    /// <summary>
    /// Exposes the names rather than the bytes, so each case shows up readably in the test run and
    /// the test looks its body up again.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task A_broken_request_gets_a_json_rpc_reply_and_the_service_goes_on(string name)
    {
        var body = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(Cases[name]).Replace(Pid, fx.ProfileId.ToString()));
        // Decoding to a string and back would turn invalid bytes into replacement characters and
        // lose the point of the case. The bodies built as bytes are therefore sent untouched, and
        // none of them contains the profile id marker.
        if (name is "invalid utf-8" or "utf-8 bom" or "nul bytes") body = Cases[name];

        var (status, text) = await fx.Rpc.PostRaw(body, fx.Token);

        Assert.Equal(HttpStatusCode.OK, status);
        using (var doc = JsonDocument.Parse(text))
        {
            var reply = doc.RootElement;
            Assert.Equal("2.0", reply.GetProperty("jsonrpc").GetString());
            Assert.True(reply.TryGetProperty("id", out _));
            var hasResult = reply.TryGetProperty("result", out _);
            var hasError = reply.TryGetProperty("error", out var error);
            // Exactly one of the two must be present. Both or neither fails, with the reply text
            // as the message.
            Assert.True(hasResult != hasError, text);
            if (hasError) Assert.Equal(JsonValueKind.Number, error.GetProperty("code").ValueKind);
        }
        // Read from the service shared by the class, so a non-zero value may stem from an earlier
        // case than the one reported.
        Assert.Equal(0, fx.Service.UnhandledFailures);
        // One call without a session and one with the shared token show that both the service and
        // the login outlived the broken request.
        Assert.Equal(9, (await fx.Rpc.Result("version")).GetInt32());
        await fx.Rpc.Result("listProfiles", token: fx.Token);
    }

    /// <summary>
    /// Pins the code for each kind of bad parameter: -32602 when the method exists but its params
    /// do not fit, -32601 when the method is unknown. The first argument only labels the case.
    /// </summary>
    [Theory]
    [InlineData("wrong type for an int", "completeGame", "{\"profileId\":\"1\",\"gameId\":101,\"level\":3,\"success\":true,\"time\":1.0}", -32602)]
    [InlineData("number for a bool", "completeGame", "{\"profileId\":" + Pid + ",\"gameId\":101,\"level\":3,\"success\":1,\"time\":1.0}", -32602)]
    [InlineData("int overflow", "listGames", "{\"profileId\":99999999999999999999}", -32602)]
    [InlineData("null for a string", "login", "{\"email\":null,\"password\":\"0123456789abcdef0123456789abcdef\"}", -32602)]
    [InlineData("missing member", "registration", "{\"email\":\"x@example.com\"}", -32602)]
    [InlineData("unknown method", "dlcMulti_completeGame", "{}", -32601)]
    public async Task Broken_params_get_the_standard_codes(string _, string method, string prms, int code)
    {
        var (_, text) = await fx.Rpc.PostRaw(Envelope(method, prms.Replace(Pid, fx.ProfileId.ToString())), fx.Token);
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(code, doc.RootElement.GetProperty("error").GetProperty("code").GetInt32());
    }

    /// <summary>
    /// A code of 0 is this test's own mark for success, where the version result is expected
    /// instead of an error. That case also omits params, so the member is optional for version.
    /// </summary>
    [Theory]
    [InlineData("not json", "{\"jsonrpc\"", -32700)]
    [InlineData("wrong version", "{\"jsonrpc\":\"1.0\",\"method\":\"version\",\"id\":\"7\"}", -32600)]
    [InlineData("byte order mark", "\uFEFF{\"jsonrpc\":\"2.0\",\"method\":\"version\",\"id\":\"7\"}", 0)]
    public async Task Envelopes_get_the_standard_codes_and_keep_a_readable_id(string _, string body, int code)
    {
        var (_, text) = await fx.Rpc.PostRaw(body);
        using var doc = JsonDocument.Parse(text);
        if (code == 0) Assert.Equal(9, doc.RootElement.GetProperty("result").GetInt32());
        else Assert.Equal(code, doc.RootElement.GetProperty("error").GetProperty("code").GetInt32());
        // Text that cannot be parsed yields no id to echo. In the other cases the id must come
        // back even when the request is refused.
        if (code != -32700) Assert.Equal("7", doc.RootElement.GetProperty("id").GetString());
    }

    /// <summary>
    /// The expected text shows that ids pass through a double: 1E2 returns as 100, and the
    /// thirty-digit number is rounded to 17 significant digits. Values beyond the range of a double
    /// have null here, meaning the request is refused with a null id.
    /// </summary>
    [Theory]
    [InlineData("12", "12")]
    [InlineData("-3", "-3")]
    [InlineData("1.5", "1.5")]
    [InlineData("1E2", "100")]
    [InlineData("123456789012345678901234567890", "1.2345678901234568E+29")]
    [InlineData("1e400", null)]
    [InlineData("-1e400", null)]
    public async Task A_number_id_comes_back_as_a_number_a_client_can_read_or_the_request_is_refused(string id, string? echoed)
    {
        var (status, text) = await fx.Rpc.PostRaw("{\"jsonrpc\":\"2.0\",\"method\":\"version\",\"id\":" + id + "}");
        Assert.Equal(HttpStatusCode.OK, status);
        using var doc = JsonDocument.Parse(text);
        var reply = doc.RootElement;
        if (echoed is null)
        {
            Assert.Equal(-32600, reply.GetProperty("error").GetProperty("code").GetInt32());
            Assert.Equal(JsonValueKind.Null, reply.GetProperty("id").ValueKind);
        }
        else
        {
            Assert.Equal(9, reply.GetProperty("result").GetInt32());
            Assert.Equal(echoed, reply.GetProperty("id").GetRawText());
        }
        // Checks the whole reply, so the overflowing number may not turn up in the error message
        // either.
        Assert.DoesNotContain("e400", text);
    }

    [Fact]
    public async Task An_oversized_body_gets_a_json_rpc_error_and_the_service_goes_on()
    {
        // 2 << 20 is 2,097,152, so the e-mail alone takes 2 MiB. The refusal must still be HTTP
        // 200 with a JSON-RPC error, not a bare transport status.
        var big = Envelope("login", "{\"email\":\"" + new string('a', 2 << 20) + "\",\"password\":\"x\"}");
        var (status, text) = await fx.Rpc.PostRaw(big);
        Assert.Equal(HttpStatusCode.OK, status);
        using (var doc = JsonDocument.Parse(text))
            Assert.Equal(-32600, doc.RootElement.GetProperty("error").GetProperty("code").GetInt32());
        Assert.Equal(9, (await fx.Rpc.Result("version")).GetInt32());
    }
}
