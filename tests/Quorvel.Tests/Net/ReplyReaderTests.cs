using System.Text;
using System.Text.Json;
using Quorvel.Foundation.Net;

namespace Quorvel.Tests.Net;

/// <summary>How reply texts come to one handler or none, for both reading orders.</summary>
public sealed class ReplyReaderTests
{
    private static string Describe<T>(ReplyOutcome<T> o) => o.Kind switch
    {
        ReplyOutcome<T>.Kinds.Result => "result:" + o.Result switch
        {
            JsonElement e => e.GetRawText(),
            LoginResponse or ProfileListResponse => o.Result.GetType().Name,
            _ => o.Result?.ToString(),
        },
        ReplyOutcome<T>.Kinds.Error => "error:" + o.Error!.code,
        _ => "none",
    };

    private static string Read(string order, string type, string body) => (order, type) switch
    {
        ("result", "bool") => Describe(ReplyReader.ReadResultFirst<bool>(body)),
        ("result", "int") => Describe(ReplyReader.ReadResultFirst<int>(body)),
        ("result", "record") => Describe(ReplyReader.ReadResultFirst<LoginResponse>(body)),
        ("error", "bool") => Describe(ReplyReader.ReadErrorFirst<bool>(body)),
        ("error", "int") => Describe(ReplyReader.ReadErrorFirst<int>(body)),
        ("error", "record") => Describe(ReplyReader.ReadErrorFirst<ProfileListResponse>(body)),
        ("error", "any") => Describe(ReplyReader.ReadErrorFirst<JsonElement>(body)),
        _ => throw new ArgumentException(order + type),
    };

    [Theory]
    // Result first (sign-in family): a value result type takes every object reply, so an error to "resetPassword" is false.
    [InlineData("result", "bool", """{"jsonrpc":"2.0","error":{"code":-10001,"message":"x"},"id":"1"}""", "result:False")]
    [InlineData("result", "bool", """{"jsonrpc":"2.0","result":true,"id":"1"}""", "result:True")]
    [InlineData("result", "bool", """{"jsonrpc":"2.0","id":"1"}""", "result:False")]
    [InlineData("result", "int", """{"jsonrpc":"2.0","result":null,"id":"1"}""", "result:0")]
    [InlineData("result", "bool", "<html>502</html>", "error:-1")]
    [InlineData("result", "record", """{"jsonrpc":"2.0","error":{"code":-10200,"message":"x"},"id":"1"}""", "error:-10200")]
    [InlineData("result", "record", """{"jsonrpc":"2.0","result":{"user":{"id":1}},"error":{"code":-5},"id":"1"}""", "result:LoginResponse")]
    [InlineData("result", "record", """{"jsonrpc":"2.0","id":"1"}""", "none")]
    [InlineData("result", "record", """{"jsonrpc":"2.0","result":5,"id":"1"}""", "error:-1")]
    [InlineData("result", "record", """{"jsonrpc":"2.0","error":{"code":-10200,"message":"x","data":{"k":[1]}},"id":"1"}""", "error:-10200")]
    // Error first (everything else): neither member present reaches no handler, whatever the result type.
    [InlineData("error", "int", """{"jsonrpc":"2.0","result":9,"id":"1"}""", "result:9")]
    [InlineData("error", "int", """{"jsonrpc":"2.0","id":"1"}""", "none")]
    [InlineData("error", "bool", """{"jsonrpc":"2.0","id":"1"}""", "none")]
    [InlineData("error", "bool", """{"jsonrpc":"2.0","result":null,"error":null,"id":"1"}""", "none")]
    [InlineData("error", "bool", """{"jsonrpc":"2.0","result":false,"id":"1"}""", "result:False")]
    [InlineData("error", "record", """{"jsonrpc":"2.0","id":"1"}""", "none")]
    [InlineData("error", "any", """{"jsonrpc":"2.0","id":"1"}""", "none")]
    [InlineData("error", "any", """{"jsonrpc":"2.0","result":{"a":[1,2]},"id":"1"}""", """result:{"a":[1,2]}""")]
    [InlineData("error", "int", """{"jsonrpc":"2.0","error":{"code":-10003,"message":"m"},"result":3,"id":"1"}""", "error:-10003")]
    [InlineData("error", "bool", """{"Result":true}""", "result:True")]
    [InlineData("error", "bool", """{"ERROR":{"CODE":-5,"Message":"m"}}""", "error:-5")]
    [InlineData("error", "bool", """{"result":true,"result":false}""", "result:True")]
    // Unreadable replies: -1 in every order.
    [InlineData("error", "int", "", "error:-1")]
    [InlineData("error", "int", "null", "error:-1")]
    [InlineData("error", "int", "[1,2]", "error:-1")]
    [InlineData("error", "int", """{"result":"9"}""", "result:9")] // a number written as text is the number
    [InlineData("error", "int", """{"result":"kilenc"}""", "error:-1")]
    [InlineData("error", "int", """{"result":1.5}""", "error:-1")]
    [InlineData("error", "bool", """{"error":"boom"}""", "error:-1")]
    [InlineData("error", "bool", """{"error":{"code":"x"}}""", "error:-1")]
    [InlineData("error", "record", """{"result":{"profiles":{"a":1}}}""", "error:-1")]
    [InlineData("error", "bool", """{"result":true""", "error:-1")]
    public void Reply_reaches_the_expected_handler(string order, string type, string body, string expected) =>
        Assert.Equal(expected, Read(order, type, body));

    [Fact]
    public void Server_error_object_arrives_unchanged()
    {
        var o = ReplyReader.ReadErrorFirst<bool>("""{"jsonrpc":"2.0","error":{"code":-10600,"message":"A becenév már foglalt!"},"id":"1"}""");
        Assert.Equal(-10600, o.Error!.code);
        Assert.Equal("A becenév már foglalt!", o.Error.message);
    }

    [Fact]
    public void A_result_of_any_shape_outlives_the_reader()
    {
        var o = ReplyReader.ReadErrorFirst<JsonElement>("""{"result":{"deep":{"x":[true,"é"]}}}""");
        Assert.Equal("é", o.Result.GetProperty("deep").GetProperty("x")[1].GetString());
    }

    [Fact]
    public void Malformed_bodies_never_escape_the_reader()
    {
        var rng = new Random(20240611);
        var seeds = new[]
        {
            """{"jsonrpc":"2.0","result":{"user":{"id":5,"email":"a@b.hu","lastName":"Kovács"},"session":{"token":"t","expires":1.7e9}},"id":"1"}""",
            """{"jsonrpc":"2.0","error":{"code":-10200,"message":"Helytelen e-mail cím"},"id":"1"}""",
            """{"jsonrpc":"2.0","result":{"profiles":[{"id":1,"nickName":"Őrs","birthday":1262304000}]},"id":"1"}""",
            """{"jsonrpc":"2.0","result":{"profileId":7,"counties":[{"id":0,"games":[{"id":3,"gold":1}]}]},"id":"1"}""",
            """{"jsonrpc":"2.0","result":true,"id":"1"}""",
            """{"jsonrpc":"2.0","result":9,"id":"1"}""",
        };
        const string noise = "{}[]\",:\\ 0123456789.eE+-tfnul\u0000\u0001\u00e9\u0151\ud83d\ude00\ud800";
        var bodies = new List<string>
        {
            new('[', 10_000), new('{', 5_000), string.Concat(Enumerable.Repeat("{\"result\":", 200)) + "1" + new string('}', 200),
            """{"result":1e999}""", """{"result":-99999999999999999999}""", """{"error":{"code":1e10}}""", "\ufeff{\"result\":true}",
            "\u0000", "{\"result\":\"\\uD800\"}", "{\"error\":{\"code\":-1,\"message\":\"\\u0000\"}}", """{"result":{"user":[]}}""",
        };
        while (bodies.Count < 600)
        {
            var s = new StringBuilder(seeds[rng.Next(seeds.Length)]);
            var edits = rng.Next(1, 6);
            for (var i = 0; i < edits && s.Length > 0; i++)
            {
                var at = rng.Next(s.Length);
                switch (rng.Next(4))
                {
                    case 0: s.Remove(at, Math.Min(s.Length - at, rng.Next(1, 8))); break;
                    case 1: s.Insert(at, noise[rng.Next(noise.Length)]); break;
                    case 2: s[at] = noise[rng.Next(noise.Length)]; break;
                    default: s.Length = at; break;
                }
            }
            bodies.Add(s.ToString());
        }

        foreach (var body in bodies)
        {
            Check(ReplyReader.ReadResultFirst<bool>(body));
            Check(ReplyReader.ReadResultFirst<LoginResponse>(body));
            Check(ReplyReader.ReadErrorFirst<int>(body));
            Check(ReplyReader.ReadErrorFirst<ProfileListResponse>(body));
            Check(ReplyReader.ReadErrorFirst<ListGamesResponse>(body));
            Check(ReplyReader.ReadErrorFirst<JsonElement>(body));
            Assert.NotNull(ReplyReader.ReadFailureText(body));
            Assert.NotNull(JsonFormat.ForLog(body));
        }

        static void Check<T>(ReplyOutcome<T> o)
        {
            switch (o.Kind)
            {
                case ReplyOutcome<T>.Kinds.Error: Assert.NotNull(o.Error); break;
                case ReplyOutcome<T>.Kinds.Result when !typeof(T).IsValueType: Assert.NotNull(o.Result); break;
            }
        }
    }
}

/// <summary>Replies as a service that passes database values through writes them, read as a default object mapper would.</summary>
public sealed class LenientReplyTests
{
    private static LoginResponse Login(string user) =>
        ReplyReader.ReadErrorFirst<LoginResponse>("{\"result\":{\"user\":" + user + ",\"session\":{\"token\":\"t\",\"expires\":\"12.5\"}}}").Result!;

    [Theory]
    [InlineData("""{"id":"17","email":"a@b.hu","gender":"2","zipCode":"1051"}""", 17, "a@b.hu", 2, 1051)]
    [InlineData("""{"id":17,"email":12345,"gender":2,"zipCode":1051}""", 17, "12345", 2, 1051)]
    // Exact name first, then the first case-insensitive match: the later "ID" does not win.
    [InlineData("""{"Id":5,"id":6,"ID":7,"email":"x"}""", 6, "x", 0, 0)]
    [InlineData("""{"Id":5,"ID":7,"EMAIL":"first","Email":"second"}""", 5, "first", 0, 0)]
    public void Numbers_as_text_and_text_as_numbers_are_read(string user, int id, string email, int gender, int zip)
    {
        var r = Login(user);
        Assert.Equal((id, email, gender, zip), (r.user!.id, r.user.email, r.user.gender, r.user.zipCode));
        Assert.Equal(12.5, r.session!.expires);
    }

    [Theory]
    [InlineData("""{"profileId":1,"soundsEnabled":1,"musicEnabled":0}""", true, false)]
    [InlineData("""{"profileId":1,"soundsEnabled":"1","musicEnabled":"false"}""", true, false)]
    [InlineData("""{"profileId":"1","soundsEnabled":true,"musicEnabled":"0"}""", true, false)]
    public void Zero_and_one_are_bools(string result, bool sounds, bool music)
    {
        var r = ReplyReader.ReadErrorFirst<SettingsResponse>("{\"result\":" + result + "}").Result!;
        Assert.Equal((1, sounds, music), (r.profileId, r.soundsEnabled, r.musicEnabled));
    }

    [Theory]
    [InlineData("""{"error":{"code":"-10003","message":"m"}}""", -10003)]
    [InlineData("""{"error":{"code":-10200,"message":77}}""", -10200)]
    [InlineData("""{"error":{"code":"sok","message":"m"}}""", -1)]
    [InlineData("""{"error":{"code":"1.5","message":"m"}}""", -1)]
    public void An_error_code_written_as_text_is_read_and_what_cannot_be_read_stays_minus_one(string body, int code) =>
        Assert.Equal(code, ReplyReader.ReadErrorFirst<bool>(body).Error!.code);

    [Theory]
    [InlineData("""{"result":"true"}""", true)]
    [InlineData("""{"result":1}""", true)]
    public void A_bare_bool_result_takes_the_same_forms(string body, bool expected) =>
        Assert.Equal(expected, ReplyReader.ReadErrorFirst<bool>(body).Result);
}
