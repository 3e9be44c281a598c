using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The account data form: names, zip code, password, gender and the e-mail notification choice (the e-mail is shown
/// but never sent from here). Each showing fills the controls from the account and only then starts listening, so
/// the filling counts as no change; saving checks and sends only the fields the user changed.
/// </summary>
public sealed class DataModUI : MonoBehaviour
{
    public InputField? firstName;
    public InputField? lastName;
    public InputField? email;
    public InputField? zip;
    public InputField? password;
    public InputField? rePassword;

    /// <summary>The gender toggles "1" (male) and "0" (female); the name of the one that is on is the value.</summary>
    public ToggleGroup? gender;
    public Toggle? male;
    public Toggle? female;

    /// <summary>The notification choices "1" to "3".</summary>
    public ToggleGroup? mail;
    public Toggle? e1;
    public Toggle? e2;
    public Toggle? e3;

    /// <summary>The user wants e-mail notifications.</summary>
    public Toggle? emailRequired;

    public bool firstNameMod;
    public bool lastNameMod;
    public bool zipMod;
    public bool passMod;
    public bool emailReqMod;
    /// <summary>Never set: the e-mail is not sent from this form.</summary>
    public bool emailMod;
    public bool genderMod;

    /// <summary>Gender when no toggle of the group is on.</summary>
    public const int GenderNotGiven = 2;

    private readonly Action<string> onFirstName;
    private readonly Action<string> onLastName;
    private readonly Action<string> onZip;
    private readonly Action<string> onPassword;
    private readonly Action<bool> onEmailRequired;
    private readonly Action<bool> onGender;

    public DataModUI()
    {
        onFirstName = _ => firstNameMod = true;
        onLastName = _ => lastNameMod = true;
        onZip = _ => zipMod = true;
        onPassword = _ => passMod = true;
        onEmailRequired = _ => emailReqMod = true;
        onGender = _ => genderMod = true;
    }

    private static User? Account => Alive(UserController.Instance) ? UserController.Instance!.user : null;
    private static UIController? Ui => Alive(UIController.Instance) ? UIController.Instance : null;

    protected override void OnEnable() => Fill();

    protected override void OnDisable() => RemoveListeners();

    /// <summary>Clears the change flags, shows the account's values and then starts listening for changes.</summary>
    private void Fill()
    {
        RemoveListeners();
        firstNameMod = lastNameMod = zipMod = passMod = emailReqMod = emailMod = genderMod = false;

        var account = Account;
        if (account is not null)
        {
            SetText(firstName, account.firstName ?? "");
            SetText(lastName, account.lastName ?? "");
            SetText(email, account.email ?? "");
            SetText(zip, account.zipCode.ToString(System.Globalization.CultureInfo.InvariantCulture));

            if (account.gender == GenderNotGiven)
            {
                gender?.SetAllTogglesOff();
                SetOn(male, false);
                SetOn(female, false);
            }
            else
            {
                SetOn(male, account.gender == 1);
                SetOn(female, account.gender == 0);
            }

            SetOn(emailRequired, account.emailNotification > 0);
            SetOn(e1, false);
            SetOn(e2, false);
            SetOn(e3, false);
            if (account.emailNotification == 3) SetOn(e3, true);
            else if (account.emailNotification == 2) SetOn(e2, true);
            else if (account.emailNotification == 1) SetOn(e1, true);
        }
        // The password fields keep what was typed.

        AddListeners();
    }

    private void AddListeners()
    {
        firstName?.OnValueChanged.AddListener(onFirstName);
        lastName?.OnValueChanged.AddListener(onLastName);
        zip?.OnValueChanged.AddListener(onZip);
        password?.OnValueChanged.AddListener(onPassword);
        rePassword?.OnValueChanged.AddListener(onPassword);
        emailRequired?.OnValueChanged.AddListener(onEmailRequired);
        e1?.OnValueChanged.AddListener(onEmailRequired);
        e2?.OnValueChanged.AddListener(onEmailRequired);
        e3?.OnValueChanged.AddListener(onEmailRequired);
        male?.OnValueChanged.AddListener(onGender);
        female?.OnValueChanged.AddListener(onGender);
    }

    private void RemoveListeners()
    {
        firstName?.OnValueChanged.RemoveListener(onFirstName);
        lastName?.OnValueChanged.RemoveListener(onLastName);
        zip?.OnValueChanged.RemoveListener(onZip);
        password?.OnValueChanged.RemoveListener(onPassword);
        rePassword?.OnValueChanged.RemoveListener(onPassword);
        emailRequired?.OnValueChanged.RemoveListener(onEmailRequired);
        e1?.OnValueChanged.RemoveListener(onEmailRequired);
        e2?.OnValueChanged.RemoveListener(onEmailRequired);
        e3?.OnValueChanged.RemoveListener(onEmailRequired);
        male?.OnValueChanged.RemoveListener(onGender);
        female?.OnValueChanged.RemoveListener(onGender);
    }

    /// <summary>The form's save action: checks the changed fields in order, then sends only those.</summary>
    public void Save()
    {
        var message = FirstFailure();
        if (message is not null)
        {
            Ui?.ShowError(message);
            return;
        }
        if (!Alive(UserController.Instance)) return;

        var zipValue = int.TryParse(Text(zip), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var z) ? z : 0;
        var genderValue = SignInForms.NumberOf(gender, GenderNotGiven);
        var notification = emailRequired?.IsOn == true ? SignInForms.NumberOf(mail, 0) : 0;

        UserController.Instance!.ModifyData(
            lastNameMod ? Text(lastName) : null,
            firstNameMod ? Text(firstName) : null,
            genderMod ? genderValue : -1,
            zipMod ? zipValue : -1,
            passMod ? Text(password) : null,
            emailReqMod ? notification : -1,
            _ => Ui?.ShowSettings(),
            error =>
            {
                Ui?.ShowError(Utils.ParseError(error.code));
                // The account is unchanged: show its values again.
                if (Alive(this) && GameObject.ActiveInHierarchy) Fill();
            });
    }

    /// <summary>The message of the first changed field that fails its check, or null when all pass.</summary>
    private string? FirstFailure()
    {
        if ((firstNameMod && Text(firstName).Length == 0) || (lastNameMod && Text(lastName).Length == 0))
            return Config.ERROR_EMPTY_INPUT_FIELD;
        if (zipMod && Text(zip).Length == 0) return Config.ERROR_EMPTY_INPUT_FIELD;
        if (zipMod && Text(zip).Length != 4) return Config.ERROR_INVALID_ZIP;
        if (passMod && (Text(password).Length == 0 || Text(rePassword).Length == 0)) return Config.ERROR_EMPTY_INPUT_FIELD;
        if (passMod && !string.Equals(Text(password), Text(rePassword), StringComparison.Ordinal)) return Config.ERROR_PASSWORD_MISMATCH;
        if (passMod && Text(password).Length < 5) return Config.ERROR_PASSWORD_LENGTH;
        if (emailRequired?.IsOn == true && mail?.AnyTogglesOn() != true) return Config.ERROR_EMPTY_INPUT_FIELD;
        return null;
    }

    private static string Text(InputField? field) => field?.Text ?? "";

    private static void SetText(InputField? field, string value)
    {
        if (field is not null) field.Text = value;
    }

    private static void SetOn(Toggle? toggle, bool on)
    {
        if (toggle is not null) toggle.IsOn = on;
    }
}
