using System.Text;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Account;

/// <summary>
/// Sign in with Apple: hides the Apple buttons where the platform offers no Apple sign-in, runs the sign-in asking
/// for the full name and the e-mail, and hands the user id, the authorization code, the e-mail and the name to the
/// user store. Token and code values never reach the log.
/// </summary>
public sealed class AppleSignInController : MonoBehaviour, IFrameDemand
{
    /// <summary>The key-value store key of the last signed-in Apple user id.</summary>
    public const string AppleUserIdKey = "AppleUserId";

    /// <summary>The Apple sign-in buttons.</summary>
    public GameObject[] loginButton = [];

    private IAppleAuthManager? appleAuthManager;

    /// <summary>The sign-in manager; null where the platform has no Apple sign-in.</summary>
    public IAppleAuthManager? Manager => appleAuthManager;

    protected override void Start()
    {
        var service = SocialServices.Apple;
        var supported = service.IsCurrentPlatformSupported;
        PlatformLog.Info("Sign in with Apple supported: " + supported);
        if (supported)
        {
            appleAuthManager = service.CreateManager();
        }
        else
        {
            foreach (var button in loginButton)
                if (Alive(button)) button.SetActive(false);
        }
    }

    /// <summary>Frames only while a sign-in manager is there to be driven (none on the desktop).</summary>
    public float SecondsToNextFrame => appleAuthManager is null ? float.PositiveInfinity : 0f;

    protected override void Update() => appleAuthManager?.Update();

    /// <summary>Button action: starts the Apple sign-in.</summary>
    public void SignInWithAppleButtonPressed()
    {
        if (appleAuthManager is null)
        {
            CustomLogger.Log("Sign in with Apple is not available here");
            return;
        }
        appleAuthManager.LoginWithAppleId(AppleLoginOptions.IncludeEmail | AppleLoginOptions.IncludeFullName,
            credential =>
            {
                if (!Alive(this)) return;
                if (credential?.User is { } id) PlayerPrefs.SetString(AppleUserIdKey, id);
                SetupAppleData(credential?.User ?? "", credential);
                CustomLogger.Log("Sign in with Apple succeeded for " + (credential?.User ?? "(no user id)"));
            },
            error =>
            {
                if (!Alive(this)) return;
                if (Alive(UIController.Instance)) UIController.Instance!.ShowError(error.Text);
            });
        CustomLogger.Log("SignInWithAppleButtonPressed");
    }

    /// <summary>Turns a received credential into the user store's Apple sign-in.</summary>
    public void SetupAppleData(string appleUserId, IAppleCredential? credential)
    {
        CustomLogger.Log("Apple User ID: " + appleUserId);
        switch (credential)
        {
            case null:
                CustomLogger.Log("No credential received for the Apple user " + appleUserId);
                return;

            case AppleIdCredential apple:
            {
                var request = new AppleLoginRequest
                {
                    sub = apple.User,
                    code = apple.AuthorizationCode is { } c ? Encoding.UTF8.GetString(c) : null,
                };
                request.user.email = apple.Email;
                if (apple.FullName is { } name)
                {
                    request.user.name.firstName = name.GivenName;
                    request.user.name.lastName = name.FamilyName;
                }
                if (Alive(UserController.Instance))
                    UserController.Instance!.AppleLogin(request.sub, request.code, request.user.name.firstName, request.user.name.lastName, request.user.email);
                CustomLogger.Log(Describe(apple));
                return;
            }

            case ApplePasswordCredential password:
                CustomLogger.Log("A user name and password credential arrived for the user " + password.User + "; no sign-in");
                return;

            default:
                CustomLogger.Log("Unknown credentials for user " + credential.User);
                return;
        }
    }

    /// <summary>The diagnostic entry of an Apple ID credential: lengths of the token and the code, never their values.</summary>
    private static string Describe(AppleIdCredential c)
    {
        var b = new StringBuilder("Apple ID credential: user ").Append(c.User)
            .Append(", real user status ").Append(c.RealUserStatus);
        if (c.State is not null) b.Append(", state ").Append(c.State);
        if (c.IdentityToken is not null) b.Append(", identity token ").Append(c.IdentityToken.Length).Append(" bytes");
        if (c.AuthorizationCode is not null) b.Append(", authorization code ").Append(c.AuthorizationCode.Length).Append(" bytes");
        if (c.AuthorizedScopes is not null) b.Append(", scopes ").Append(string.Join(", ", c.AuthorizedScopes));
        if (c.Email is not null) b.Append(", e-mail ").Append(c.Email);
        if (c.FullName is { } n)
        {
            b.Append(", name ").Append(NameText(n));
            if (n.PhoneticRepresentation is { } p) b.Append(", phonetic name ").Append(NameText(p));
        }
        return b.ToString();
    }

    private static string NameText(ApplePersonName n) =>
        string.Join(" ", new[] { n.NamePrefix, n.GivenName, n.MiddleName, n.FamilyName, n.NameSuffix }.Where(s => !string.IsNullOrEmpty(s)));
}
