/*
 * Checks how addresses and time-outs follow from the settings, which addresses are refused, and
 * which text and sign-out rule belong to an error code. Most tests set a value in AppSettings or
 * NetSettings and read the outcome from Config or NetSettings; a few start a call and run frames
 * on the test host until a handler is called. An explicit NetSettings value goes before
 * AppSettings, and the built-in default comes last. All of this state is static, so it is cleared
 * before and after each test.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Tests.Net;

/// <summary>Service addresses from the settings, the address rule, and the error-code texts.</summary>
public sealed class SettingsAndTextsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one runs its frames on a
    /// host of its own.
    /// </summary>
    private readonly TestHost host = new();

    public SettingsAndTextsTests()
    {
        // Both stores must be emptied: an explicit value left in NetSettings would win over
        // anything a test puts into AppSettings.
        AppSettings.Clear();
        NetSettings.Reset();
    }

    public void Dispose()
    {
        AppSettings.Clear();
        NetSettings.Reset();
        // The address test switches this flag on for a moment; resetting it here covers a test
        // that stops in between.
        Application.IsDebugBuild = false;
        host.Dispose();
    }

    /// <summary>
    /// Slashes are evened out both ways: service-host loses its trailing slash before "/ws" is
    /// added, while the sibling video address gains one at its end. The socket address takes the
    /// product host with wss in place of https.
    /// </summary>
    [Fact]
    public void Addresses_default_to_the_local_stand_in_and_follow_the_settings()
    {
        Assert.Equal("http://127.0.0.1:5080/ws", Config.WS_URL);
        Assert.Equal("http://127.0.0.1:5080/generate_204", NetSettings.ConnectivityCheckUrl);

        AppSettings.Set("service-host", "https://api.pelda.hu/");
        AppSettings.Set("product-host", "https://www.pelda.hu");
        AppSettings.Set("development-host", "https://dev.pelda.hu");
        AppSettings.Set("sibling-video-url", "https://abcdefgh12345678@media.pelda.hu/MalvustaVideos");
        AppSettings.Set("post-timeout", "2.5");
        Assert.Equal("https://api.pelda.hu/ws", Config.WS_URL);
        Assert.Equal("https://www.pelda.hu/ws", Config.VIDEO_WS_URL);
        Assert.Equal("https://www.pelda.hu/videos", Config.VIDEOS_URL);
        Assert.EndsWith("/ws/dlc1/9/Android", Config.DLC_URL);
        Assert.Equal("https://abcdefgh12345678@media.pelda.hu/MalvustaVideos/", Config.VIDEO_MALVUSTA_URL_FTP);
        Assert.Equal("wss://www.pelda.hu", Config.WSOCKET_ADDRESS);
        Assert.Equal(TimeSpan.FromSeconds(2.5), NetSettings.PostTimeout);

        // Both addresses are read while the flag is on, and the flag is lowered before anything is
        // compared. Only the multiplayer address depends on it: the development host with "/ws" in
        // debug, the product host with "/mws" otherwise.
        Application.IsDebugBuild = true;
        var debug = (Config.WS_URL, Config.WS_URL_MULTIPLAYER);
        Application.IsDebugBuild = false;
        Assert.Equal(debug.WS_URL, Config.WS_URL);
        Assert.Equal("https://dev.pelda.hu/ws", debug.WS_URL_MULTIPLAYER);
        Assert.Equal("https://www.pelda.hu/mws", Config.WS_URL_MULTIPLAYER);

        // An explicit value wins over the setting.
        NetSettings.ServiceHost = "http://localhost:6000";
        Assert.Equal("http://localhost:6000/ws", Config.WS_URL);
    }

    /// <summary>
    /// The rows cover a public name, a private network address, a name that merely begins like the
    /// loopback address, another scheme, and a value with no scheme at all. A check on the start of
    /// the text would let the third one through.
    /// </summary>
    [Theory]
    [InlineData("http://api.pelda.hu")]
    [InlineData("http://10.0.0.5:5080")]
    [InlineData("http://127.0.0.1.pelda.hu")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("api.pelda.hu")]
    public void Plain_http_is_refused_for_hosts_that_are_not_loopback(string value)
    {
        Assert.Throws<InvalidOperationException>(() => NetSettings.ServiceHost = value);
        Assert.Throws<InvalidOperationException>(() => NetSettings.ConnectivityCheckUrl = value + "/generate_204");
        // Storing a bad setting does not throw; reading the address built from it does. The
        // message names the key, so the faulty setting can be found.
        AppSettings.Set("product-host", value);
        var e = Assert.Throws<InvalidOperationException>(() => Config.VIDEO_WS_URL);
        Assert.Contains("product-host", e.Message);
    }

    /// <summary>
    /// Loopback counts in three forms: the IPv4 address, the name localhost, and the bracketed IPv6
    /// address. A port may be given or left out.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080")]
    [InlineData("http://localhost")]
    [InlineData("http://[::1]:8080")]
    [InlineData("https://api.pelda.hu")]
    public void Https_and_loopback_http_are_accepted(string value)
    {
        NetSettings.ServiceHost = value;
        Assert.Equal(value + "/ws", Config.WS_URL);
    }

    [Theory]
    [InlineData("https://api.pelda.hu", null, "http://connectivitycheck.gstatic.com/generate_204")]
    [InlineData("https://api.pelda.hu", "https://check.pelda.hu/204", "https://check.pelda.hu/204")]
    [InlineData(null, null, "http://127.0.0.1:5080/generate_204")]
    public void The_connectivity_check_uses_the_public_address_with_a_configured_service(string? host, string? check, string expected)
    {
        if (host is not null) AppSettings.Set("service-host", host);
        if (check is not null) AppSettings.Set("connectivity-check-url", check);
        Assert.Equal(expected, NetSettings.ConnectivityCheckUrl);
    }

    /// <summary>
    /// The typed call does not throw at its caller: the refusal arrives in the error handler as -1,
    /// and no "POST" object is left in the world.
    /// </summary>
    [Fact]
    public void A_call_with_a_refused_host_setting_fails_without_traffic()
    {
        AppSettings.Set("service-host", "http://api.pelda.hu");
        var errors = new List<ErrorData>();
        ServerManager.Instance.GetVersion(_ => Assert.Fail("no result expected"), errors.Add);
        host.StepFrames(3);
        Assert.Equal(-1, Assert.Single(errors).code);
        Assert.DoesNotContain(World.AllGameObjects(), g => g.Name == "POST");

        var refused = new List<(int, string)>();
        // The transport applies the address rule by itself too, so passing it a full address does
        // not get round the settings check.
        ServerPost.Post("http://api.pelda.hu/ws", "{}", _ => Assert.Fail("no body expected"), (c, t) => refused.Add((c, t)));
        host.RunUntil(() => refused.Count > 0, TimeSpan.FromSeconds(10));
        Assert.Contains("plain HTTP", Assert.Single(refused).Item2);
    }

    [Fact]
    public void Redirects_to_an_allowed_address_are_followed()
    {
        // The target is given as a function of the server's own port, so the redirect leads back
        // to the same loopback server. Bodies and errors get different prefixes in one list, so a
        // single comparison tells which handler ran.
        using var server = new RedirectServer(port => $"http://127.0.0.1:{port}/ok");
        var outcome = new List<string>();
        ServerGet.Get($"http://127.0.0.1:{server.Port}/go", b => outcome.Add("body " + b), e => outcome.Add("error " + e));
        host.RunUntil(() => outcome.Count > 0, TimeSpan.FromSeconds(20));
        Assert.Equal("body reached", Assert.Single(outcome));
    }

    /// <summary>
    /// A setting that is not a number fails when the time-out is read, and the message names its
    /// key. A zero fails on assignment, and the last line shows that the refused value left the 15
    /// second default in place.
    /// </summary>
    [Fact]
    public void Bad_time_out_settings_are_refused_clearly()
    {
        AppSettings.Set("get-timeout", "soha");
        Assert.Contains("get-timeout", Assert.Throws<InvalidOperationException>(() => NetSettings.GetTimeout).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => NetSettings.PostTimeout = TimeSpan.Zero);
        Assert.Equal(TimeSpan.FromSeconds(2), NetSettings.ConnectivityCheckTimeout);
        Assert.Equal(TimeSpan.FromSeconds(15), NetSettings.PostTimeout);
    }

    /// <summary>
    /// Codes without a text of their own, here -1, 0 and 12345, share the unknown-error text. This
    /// table is separate from ErrorData.message, which for 99999 reads "Network error".
    /// </summary>
    [Theory]
    [InlineData(99999, "A funkció használatához internetelérés szükséges. Kérjük, csatlakozás után próbáld újra!")]
    [InlineData(-10000, "Szerverhiba! Kérjük, próbálkozz később!")]
    [InlineData(-10001, "Adatbázishiba! Kérjük, próbálkozz később!")]
    [InlineData(-10004, "Hiba! Nem létező profil!")]
    [InlineData(-10300, "Túl sok sikertelen bejelentkezés történt ezzel az e-mail címmel. Ellenőrizd a jelszavad, és próbáld újra egy kicsit később!")]
    [InlineData(-10801, "Ez a felhasználónév nem engedélyezett. Próbáld újra!")]
    [InlineData(-11600, "A Facebook nem adja át számunkra az e-mail címed. Kérjük, próbálkozz újból később!")]
    [InlineData(-10003, "Hiba! Bejelentkeztél egy másik eszközről? Ha folytatni szeretnéd a játékot ezen az eszközön, kérlek, lépj be újra!")]
    [InlineData(-1, "Ismeretlen hiba történt!")]
    [InlineData(0, "Ismeretlen hiba történt!")]
    [InlineData(12345, "Ismeretlen hiba történt!")]
    public void Error_codes_read_as_their_hungarian_texts(int code, string text) => Assert.Equal(text, Utils.ParseError(code));

    /// <summary>
    /// Two pairs of codes share a text: -10002 with -32602, and -10003 with -11504. Only the second
    /// pair forces a sign-out; a lost connection (99999) or an unreadable reply (-1) must leave the
    /// player signed in.
    /// </summary>
    [Fact]
    public void Paired_codes_share_a_text_and_only_the_two_token_codes_sign_out()
    {
        Assert.Equal(Utils.ParseError(-10002), Utils.ParseError(-32602));
        Assert.StartsWith("Érvénytelen e-mail cím formátum.", Utils.ParseError(-10002));
        Assert.Equal(Utils.ParseError(-10003), Utils.ParseError(-11504));
        Assert.NotEqual("Bejelentkeztél egy másik eszközről. Ha folytatni szeretnéd a játékot ezen az eszközön, kérlek, lépj be újra!", Utils.ParseError(-10003));
        Assert.True(Utils.MustLogout(-10003));
        Assert.True(Utils.MustLogout(-11504));
        Assert.False(Utils.MustLogout(-10004));
        Assert.False(Utils.MustLogout(99999));
        Assert.False(Utils.MustLogout(-1));
    }
}
