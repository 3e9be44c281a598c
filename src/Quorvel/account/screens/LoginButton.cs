using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>The sign-in form's button: with an e-mail and a password given, starts the e-mail sign-in.</summary>
public sealed class LoginButton : MonoBehaviour
{
    public InputField? email;
    public InputField? password;

    /// <summary>Button action. Nothing is trimmed and the address is not checked here; the server answers for it.</summary>
    public void Login()
    {
        var mail = SignInForms.TextOf(email);
        var pass = SignInForms.TextOf(password);
        if (mail.Length == 0 || pass.Length == 0)
        {
            SignInForms.ShowError(Config.ERROR_INPUT_FIELD);
            return;
        }
        if (Alive(UserController.Instance)) UserController.Instance!.Login(mail, pass, false);
    }
}
