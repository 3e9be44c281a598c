using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// Facebook sign-in: readies the service when created, and on the Facebook button runs the login with the read
/// permissions "public_profile" and "email", handing the access token to the user store.
/// </summary>
public sealed class FacebookController : SingletonBase<FacebookController>
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public FacebookController() : base(survivesSceneLoads: false)
    {
    }

    public static readonly string[] ReadPermissions = ["public_profile", "email"];

    private static IFacebookService Service => SocialServices.Facebook;

    protected override void OnAwake()
    {
        if (Service.IsInitialized) Service.ActivateApp();
        else Service.Init(InitCallback, OnAppVisibilityChanged);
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
