using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// Facebook sign-in: readies the service when created, and on the Facebook button runs the login with the read
/// permissions "public_profile" and "email", handing the access token to the user store.
/// </summary>
public sealed class FacebookController : MonoBehaviour
{
    public static readonly string[] ReadPermissions = ["public_profile", "email"];

    /// <summary>The single instance; set when the component is created.</summary>
    public static FacebookController? Instance { get; private set; }

    private static IFacebookService Service => SocialServices.Facebook;

    protected override void Awake()
    {
        Instance = this;
        if (Service.IsInitialized) Service.ActivateApp();
        else Service.Init(InitCallback, OnAppVisibilityChanged);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void InitCallback()
    {
        if (Service.IsInitialized) Service.ActivateApp();
        else CustomLogger.Log("Failed to Initialize the Facebook SDK");
    }

    /// <summary>The service's own screens cover the app (false) or leave it (true): game time stops meanwhile.</summary>
    private static void OnAppVisibilityChanged(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    /// <summary>Button action: starts the Facebook login.</summary>
    public void Login()
    {
        var service = Service;
        service.LogInWithReadPermissions(ReadPermissions, _ =>
        {
            if (!Alive(this)) return;
            if (service.IsLoggedIn && service.AccessToken is { Length: > 0 } token)
            {
                if (Alive(UserController.Instance)) UserController.Instance!.FBLogin(token);
            }
            else if (Alive(UIController.Instance))
            {
                UIController.Instance!.ShowError(Config.ERROR_FACEBOOK_LOGIN);
            }
        });
    }
}
