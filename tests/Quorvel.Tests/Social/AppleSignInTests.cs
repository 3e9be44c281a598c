using Quorvel.LocalService;
using System.Text;
using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Social;

/// <summary>A sign-in service whose results the test hands in; the manager delivers them at its next frame step.</summary>
public sealed class FakeAppleService : IAppleSignInService, IAppleAuthManager
{
    /// <summary>
    /// Holds at most one result: a second Succeed or Fail before the next Update replaces the
    /// first.
    /// </summary>
    private Action? pending;
    public readonly List<AppleLoginOptions> Requests = new();
    public int Created;

    public bool IsCurrentPlatformSupported => true;

    public IAppleAuthManager CreateManager()
    {
        Created++;
        return this;
    }

    private Action<IAppleCredential>? success;
    private Action<AppleSignInError>? error;

    /// <summary>
    /// Keeps the callbacks of the latest request and answers nothing yet, so the test decides when
    /// and how the sign-in ends.
    /// </summary>
    public void LoginWithAppleId(AppleLoginOptions options, Action<IAppleCredential> onSuccess, Action<AppleSignInError> onError)
    {
        Requests.Add(options);
        success = onSuccess;
        error = onError;
    }

    /// <summary>
    /// The callback is looked up when Update runs, not here, and a request must have been made by
    /// then, or there is no callback to invoke.
    /// </summary>
    public void Succeed(IAppleCredential credential) => pending = () => success!(credential);
    public void Fail(int code, string text) => pending = () => error!(new AppleSignInError(code, text));

    public void Update()
    {
        var p = pending;
        // Cleared before the call, so a result queued from inside the callback is kept for the
        // next Update instead of being wiped.
        pending = null;
        p?.Invoke();
    }
}

/// <summary>Sign in with Apple: hidden on the desktop; each credential kind with a service the test plays.</summary>
public sealed class AppleSignInTests : StoreTestBase, IClassFixture<StandInFixture>
{
    private readonly FakeAppleService fake = new();

    /// <summary>
    /// SocialServices is static, so it is reset on both sides of a test and a fake does not carry
    /// over to the next one.
    /// </summary>
    public AppleSignInTests(StandInFixture fixture) : base(fixture) => SocialServices.Reset();

    public override void Dispose()
    {
        SocialServices.Reset();
        base.Dispose();
    }

    private AppleSignInController Apple => World.AllGameObjects().Select(g => g.GetComponent<AppleSignInController>()).First(c => c is not null)!;

    private GameObject[] buttons = [];

    /// <summary>The main scene, with two Apple buttons handed to its controller before the first frame.</summary>
    private void Start(IAppleSignInService service)
    {
        SocialServices.Apple = service;
        StartWorld(() =>
        {
            buttons = [new GameObject("AppleButton1"), new GameObject("AppleButton2")];
            Apple.loginButton = buttons;
        });
    }

    private JsonNode SentAppleLogin() => JsonNode.Parse(Control.Calls.Single(c => c.Method == "appleLogin").RawBody)!["params"]!;

    [Fact]
    public void On_the_desktop_the_buttons_hide_and_there_is_no_manager()
    {
        Start(new DesktopAppleSignInService());
        Host.StepFrames(2);

        Assert.All(buttons, b => Assert.False(b.ActiveSelf));
        Assert.Null(Apple.Manager);
        // With no manager, a press has to end quietly: no exception and no appleLogin call.
        Apple.SignInWithAppleButtonPressed();
        Host.StepFrames(2);
        Assert.Empty(Methods("appleLogin"));
        lock (Log) Assert.Contains("Sign in with Apple supported: False", Log);
    }

    [Fact]
    public void A_credential_with_a_code_signs_in_with_the_names_and_keeps_the_code_out_of_the_log()
    {
        var email = "ap" + Guid.NewGuid().ToString("N")[..10] + "@pelda.hu";
        var code = Control.IssueAppleToken(email, "Anna Kiss");
        var userId = "001234." + Guid.NewGuid().ToString("N");
        Start(fake);
        Assert.All(buttons, b => Assert.True(b.ActiveSelf));
        Assert.Equal(1, fake.Created);

        Apple.SignInWithAppleButtonPressed();
        Assert.Equal(AppleLoginOptions.IncludeFullName | AppleLoginOptions.IncludeEmail, Assert.Single(fake.Requests));
        fake.Succeed(new AppleIdCredential(userId, AppleRealUserStatus.LikelyReal, IdentityToken: Encoding.UTF8.GetBytes("identity-secret"),
            AuthorizationCode: Encoding.UTF8.GetBytes(code), AuthorizedScopes: ["email", "name"], Email: email,
            FullName: new ApplePersonName("Anna", "Kiss")));
        WaitUntil(() => Store.IsLoggedIn() && !LoadingShown, "signed in");
        Settle();

        var sent = SentAppleLogin();
        Assert.Equal(userId, (string)sent["sub"]!);
        // The recorded body holds a digest in place of the code, so the issued code is compared in
        // digest form.
        Assert.Equal(CallRecord.Digest(code), (string)sent["code"]!);
        Assert.Equal(email, (string)sent["user"]!["email"]!);
        Assert.Equal("Anna", (string)sent["user"]!["name"]!["firstName"]!);
        Assert.Equal("Kiss", (string)sent["user"]!["name"]!["lastName"]!);
        Assert.Equal(email, Store.user!.email);
        Assert.Equal(userId, PlayerPrefs.GetString(AppleSignInController.AppleUserIdKey));
        lock (Log)
        {
            Assert.Contains("Apple User ID: " + userId, Log);
            // The log may give the code's length and the scopes; the code itself and the identity
            // token's text must be absent.
            Assert.Contains(Log, l => l.Contains("authorization code " + code.Length + " bytes") && l.Contains("scopes email, name"));
            Assert.DoesNotContain(Log, l => l.Contains(code) || l.Contains("identity-secret"));
        }
    }

    [Fact]
    public void A_later_sign_in_without_code_or_names_still_goes_to_the_store_with_none()
    {
        Start(fake);
        Apple.SignInWithAppleButtonPressed();
        fake.Succeed(new AppleIdCredential("001234.later"));
        WaitUntil(() => Methods("appleLogin").Length == 1, "appleLogin sent");
        Settle();

        var sent = SentAppleLogin();
        Assert.Equal("001234.later", (string)sent["sub"]!);
        // Null here covers a code that is absent as well as one sent as null. The user object is
        // still sent, with its e-mail and names as nulls, not left out.
        Assert.Null(sent["code"]);
        Assert.Equal("""{"email":null,"name":{"firstName":null,"lastName":null}}""", sent["user"]!.ToJsonString());
    }

    [Fact]
    public void A_password_credential_does_not_sign_in_and_its_password_is_not_logged()
    {
        Start(fake);
        Apple.SignInWithAppleButtonPressed();
        fake.Succeed(new ApplePasswordCredential("kiss.anna", "jelszo-Titok-42"));
        // Nothing is expected to happen, so there is no condition to wait for; a few frames are
        // run to let the result be delivered.
        Host.StepFrames(5);

        Assert.Empty(Methods("appleLogin"));
        Assert.False(Store.IsLoggedIn());
        lock (Log)
        {
            Assert.Contains(Log, l => l.Contains("kiss.anna"));
            Assert.DoesNotContain(Log, l => l.Contains("jelszo-Titok-42"));
        }
    }

    [Fact]
    public void An_error_shows_the_services_text()
    {
        Start(fake);
        Apple.SignInWithAppleButtonPressed();
        fake.Fail(1001, "A bejelentkezést megszakították.");
        Host.StepFrames(2);

        Assert.True(ErrorShown);
        Assert.Equal("A bejelentkezést megszakították.", ErrorText);
        Assert.Empty(Methods("appleLogin"));
    }
}
