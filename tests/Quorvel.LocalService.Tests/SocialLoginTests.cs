using System.Net;
using System.Web;
using System.Text.Json;

namespace Quorvel.LocalService.Tests;

public sealed class SocialLoginTests(ServiceFixture fx) : IClassFixture<ServiceFixture>
{
    private Rpc Rpc => fx.Rpc;
    private StandInControl Control => fx.Service.Control;

    [Fact]
    public async Task Facebook_login_creates_the_account_on_first_use_and_signs_in_to_it_later()
    {
        var email = ServiceFixture.NewEmail();
        // The full name goes in as one string, and the service has to split it: "Anna Kovács" must
        // come back with the first name "Anna".
        var first = await Rpc.Result("facebookLogin", new { accessToken = Control.Facebook.IssueAccessToken(email, "Anna Kovács") });
        Assert.True(first.GetProperty("registration").GetBoolean());
        Assert.Equal(email, first.GetProperty("user").GetProperty("email").GetString());
        Assert.Equal("Anna", first.GetProperty("user").GetProperty("firstName").GetString());

        // A second token is issued for the same address, so the account has to be found by the
        // person and not by the token text.
        var second = await Rpc.Result("facebookLogin", new { accessToken = Control.Facebook.IssueAccessToken(email, "Anna Kovács") });
        Assert.False(second.GetProperty("registration").GetBoolean());
        Assert.Equal(first.GetProperty("user").GetProperty("id").GetInt32(), second.GetProperty("user").GetProperty("id").GetInt32());
        // Result fails on an error reply, so this call proves that the session token from the
        // social login is accepted by a method that needs one.
        await Rpc.Result("listProfiles", token: second.GetProperty("session").GetProperty("token").GetString());
    }

    [Fact]
    public async Task Facebook_login_joins_an_account_registered_with_the_same_address()
    {
        var email = ServiceFixture.NewEmail();
        await Rpc.Result("registration", Rpc.Registration(email));
        // The address goes in upper case and the name lacks a last name. Joining must therefore
        // ignore case, and the "Kiss" expected below can come from the earlier registration alone.
        var fb = await Rpc.Result("facebookLogin", new { accessToken = Control.Facebook.IssueAccessToken(email.ToUpperInvariant(), "Anna") });
        Assert.False(fb.GetProperty("registration").GetBoolean());
        Assert.Equal("Kiss", fb.GetProperty("user").GetProperty("lastName").GetString());
    }

    [Fact]
    public async Task Facebook_login_refuses_unknown_tokens_and_persons_without_an_address()
    {
        Assert.Equal(-10003, await Rpc.Error("facebookLogin", new { accessToken = "FBnemletezik" }));
        // A valid token whose person has an empty address gets its own code, -11600, distinct from
        // the -10003 of an unknown token.
        Assert.Equal(-11600, await Rpc.Error("facebookLogin", new { accessToken = Control.Facebook.IssueAccessToken("", "Névtelen") }));
    }

    [Fact]
    public async Task The_provider_login_page_redirects_to_the_loopback_address_with_a_token_and_the_state()
    {
        var email = ServiceFixture.NewEmail();
        Control.Facebook.SetNextLogin(email, "Bence Tóth");
        // The state is sent as a%2Bb, which decodes to a+b. The service has to escape it again in
        // its answer, since a bare plus would be parsed below as a space.
        using var res = await Rpc.Get("/fb/dialog/oauth?redirect_uri=" + Uri.EscapeDataString("http://127.0.0.1:47001/cb") + "&state=a%2Bb");
        Assert.Equal(HttpStatusCode.Found, res.StatusCode);
        // The header can be read here because the client does not follow redirects; otherwise it
        // would try to call the loopback address itself.
        var location = res.Headers.Location!;
        // The implicit flow's answer is in the fragment, as a real provider sends it.
        Assert.StartsWith("http://127.0.0.1:47001/cb#", location.OriginalString);
        Assert.Equal("", location.Query);
        var query = HttpUtility.ParseQueryString(location.Fragment.TrimStart('#'));
        Assert.Equal("a+b", query["state"]);

        // Using the token from the fragment shows that the login page issues tokens which
        // facebookLogin accepts, for the person set beforehand.
        var login = await Rpc.Result("facebookLogin", new { accessToken = query["access_token"] });
        Assert.Equal(email, login.GetProperty("user").GetProperty("email").GetString());
    }

    [Theory]
    [InlineData("https://example.com/cb")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData("http://127.0.0.1/cb\r\nSet-Cookie: a=b")]
    [InlineData("http://127.0.0.1/cb\n")]
    [InlineData("http://127.0.0.1/c\rb")]
    public async Task The_provider_login_page_refuses_redirects_off_this_machine_or_with_control_characters(string redirect)
    {
        // A person is set up as in the successful case, so the refusal has to come from the
        // redirect address.
        Control.Facebook.SetNextLogin(ServiceFixture.NewEmail(), "X");
        // Escaping carries the line breaks through the client as %0D and %0A, so the service meets
        // them after decoding.
        using var res = await Rpc.Get("/fb/dialog/oauth?redirect_uri=" + Uri.EscapeDataString(redirect) + "&state=s");
        Assert.Equal(HttpStatusCode.BadRequest, res.StatusCode);
        using var reply = JsonDocument.Parse(await res.Content.ReadAsStringAsync());
        Assert.Equal(-32602, reply.RootElement.GetProperty("error").GetProperty("code").GetInt32());
        // The refusal must be a handled answer: an exception that escaped inside the service would
        // raise this count.
        Assert.Equal(0, fx.Service.UnhandledFailures);
    }

    [Fact]
    public async Task Apple_login_creates_the_account_and_finds_it_again_by_the_apple_user_id()
    {
        var email = ServiceFixture.NewEmail();
        // A random id makes the first call a registration even though the service is shared.
        var sub = "apple-" + Guid.NewGuid();
        var first = await Rpc.Result("appleLogin", new
        {
            code = Control.IssueAppleToken(email, "Lili Nagy"), sub,
            user = new { email, name = new { firstName = "Lili", lastName = "Nagy" } },
        });
        Assert.True(first.GetProperty("registration").GetBoolean());
        Assert.Equal("Nagy", first.GetProperty("user").GetProperty("lastName").GetString());

        // Later sign-ins carry no e-mail or name.
        var again = await Rpc.Result("appleLogin", new
        {
            code = Control.IssueAppleToken("", ""), sub, user = new { email = (string?)null, name = new { firstName = (string?)null, lastName = (string?)null } },
        });
        Assert.False(again.GetProperty("registration").GetBoolean());
        Assert.Equal(first.GetProperty("user").GetProperty("id").GetInt32(), again.GetProperty("user").GetProperty("id").GetInt32());

        // The id is known by now, yet an unknown code is still refused, so the id alone does not
        // sign anyone in.
        Assert.Equal(-10003, await Rpc.Error("appleLogin", new { code = "APnemletezik", sub, user = new { email } }));
    }
}
