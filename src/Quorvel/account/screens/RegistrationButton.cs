using System.Text.RegularExpressions;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The registration form's button: checks the form in a fixed order, shows the first failure, and otherwise hands
/// the values to the user store's registration. Numbers chosen with toggles travel in the toggles' object names
/// (gender "1" male, "0" female; notification choices "1" to "3").
/// </summary>
public sealed class RegistrationButton : MonoBehaviour
{
    /// <summary>The gender sent when no gender toggle is on.</summary>
    public const int GenderNotGiven = 2;

    private static readonly Regex EmailPattern = new(
        "^(?!\\.)(\"([^\"\\r\\\\]|\\\\[\"\\r\\\\])*\"|([-a-z0-9!#$%&'*+/=?^_`{|}~]|(?<!\\.)\\.)*)(?<!\\.)@[a-z0-9][\\w\\.-]*[a-z0-9]\\.[a-z][a-z\\.]*[a-z]$",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    public InputField? firstName;
    public InputField? lastName;
    public InputField? email;
    public InputField? zip;
    public InputField? password;
    public InputField? rePassword;
    public ToggleGroup? gender;
    public ToggleGroup? mail;
    /// <summary>The user wants e-mail notifications.</summary>
    public Toggle? emailRequired;
    public Toggle? ageMinimum;
    public Toggle? CommonUsage;
    public Toggle? DataUsage;

    /// <summary>All three agreements are on.</summary>
    public bool UserAgreement => SignInForms.IsOn(ageMinimum) && SignInForms.IsOn(CommonUsage) && SignInForms.IsOn(DataUsage);

    /// <summary>Whether the whole text is an e-mail address the form accepts (case is ignored).</summary>
    public static bool IsEmailAddress(string text) => EmailPattern.IsMatch(text);

    /// <summary>Button action.</summary>
    public void Register()
    {
        var first = SignInForms.TextOf(firstName);
        var last = SignInForms.TextOf(lastName);
        var address = SignInForms.TextOf(email);
        var zipText = SignInForms.TextOf(zip);
        var pass = SignInForms.TextOf(password);
        var rePass = SignInForms.TextOf(rePassword);
        var wantsMail = SignInForms.IsOn(emailRequired);

        var failure = FirstFailure(first, last, address, zipText, pass, rePass, wantsMail);
        if (failure is not null)
        {
            SignInForms.ShowError(failure);
            return;
        }

        var zipCode = SignInForms.ReadInt(zipText);
        var notification = wantsMail ? SignInForms.NumberOf(mail, 0) : 0;
        var genderValue = SignInForms.NumberOf(gender, GenderNotGiven);
        if (Alive(UserController.Instance))
            UserController.Instance!.RegisterNewUser(last, first, address, genderValue, zipCode, pass, notification);
    }

    private string? FirstFailure(string first, string last, string address, string zipText, string pass, string rePass, bool wantsMail)
    {
        if (!UserAgreement) return Config.ERROR_REG_TOGGLES;
        if (pass.Length == 0 || rePass.Length == 0 || first.Length == 0 || last.Length == 0 || address.Length == 0 || zipText.Length == 0)
            return Config.ERROR_EMPTY_INPUT_FIELD;
        if (wantsMail && !AnyOn(mail)) return Config.ERROR_EMPTY_INPUT_FIELD;
        if (!string.Equals(pass, rePass, StringComparison.Ordinal)) return Config.ERROR_PASSWORD_MISMATCH;
        if (!IsEmailAddress(address)) return Config.ERROR_EMAIL_FORMAT;
        if (pass.Length < 5) return Config.ERROR_PASSWORD_LENGTH;
        if (zipText.Length != 4) return Config.ERROR_INVALID_ZIP;
        return null;
    }

    private static bool AnyOn(ToggleGroup? group) => Alive(group) && group!.AnyTogglesOn();
}
