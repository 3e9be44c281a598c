using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Account;

/// <summary>The lost-password form's button: asks the web service to send the sign-in instructions to the address.</summary>
public sealed class LostPasswordBtn : MonoBehaviour
{
    public const string SentText =
        "A megadott e-mail címre elküldtük neked a belépéshez szükséges instrukciókat. Ellenőrizd a postafiókod!";

    public InputField? email;

    /// <summary>Button action. No loading overlay is shown while the request runs.</summary>
    public void Send()
    {
        var mail = SignInForms.TextOf(email);
        if (mail.Length == 0)
        {
            SignInForms.ShowError(Config.ERROR_EMPTY_MAIL);
            return;
        }
        ServerManager.Instance.ResetPassword(mail,
            sent =>
            {
                if (!Alive(this)) return;
                var ui = SignInForms.Ui;
                if (sent)
                {
                    ui?.ShowLoginOrRegister();
                    ui?.ShowInfo(SentText);
                }
                else
                {
                    // A server error reply to this request arrives here as false as well.
                    ui?.ShowError(Config.ERROR_DATABASE_ERROR);
                }
            },
            error =>
            {
                if (!Alive(this)) return;
                SignInForms.ShowError(Utils.ParseError(error.code));
            });
    }
}
