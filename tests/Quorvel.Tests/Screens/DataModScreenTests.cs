using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Screens;

/// <summary>The account data form against the stand-in: filling, what a save sends, and the checks of changed fields.</summary>
public sealed class DataModScreenTests(StandInFixture fixture) : SettingsScreenTestBase(fixture), IClassFixture<StandInFixture>
{
    [Fact]
    public void The_form_shows_the_account_and_filling_it_counts_as_no_change()
    {
        SignedIn();
        OpenForm();

        Assert.Equal("Kovács", Host.TextOf(Form + "/LastName/Field"));
        Assert.Equal("Őrs", Host.TextOf(Form + "/FirstName/Field"));
        Assert.Equal(Account.Email, Host.TextOf(Form + "/Email/Field"));
        Assert.Equal("1051", Host.TextOf(Form + "/Zip/Field"));
        Assert.True(ToggleOn(Form + "/Gender/1"));
        Assert.False(ToggleOn(Form + "/Gender/0"));
        Assert.True(ToggleOn(Form + "/EmailRequired"));
        // The account starts with notification choice 1, so that toggle alone is on; choices 2 and
        // 3 must stay off.
        Assert.Equal([true, false, false], new[] { "1", "2", "3" }.Select(n => ToggleOn(Form + "/Mail/" + n)));
        var f = FormComponent;
        // Filling writes into the same fields a player edits. A flag raised by it would make the
        // next save send a value nobody changed.
        Assert.False(f.firstNameMod || f.lastNameMod || f.zipMod || f.passMod || f.emailReqMod || f.genderMod || f.emailMod);

        // Editing the e-mail is never sent; a save with nothing else changed sends no field at all.
        Host.Type(Form + "/Email/Field", "x");
        SaveForm();
        WaitUntil(() => Shown(Ui.settingsUI) && !LoadingShown, "settings screen");
        // A save without changes still makes one call, with an empty parameter object. Comparing
        // with a one-element list also catches a second call.
        Assert.Equal(["{}"], ParamsOf("changeUserData"));
        Assert.False(ErrorShown);
        Assert.Equal(Account.Email, Store.user!.email);
    }

    [Fact]
    public void Leaving_the_form_drops_its_edits_and_the_next_showing_starts_clean()
    {
        SignedIn();
        OpenForm();
        Retype("Zip", "7632");
        Host.Click(Form + "/Gender/0");
        // Both flags must be up here, or finding them down after reopening would prove nothing.
        Assert.True(FormComponent.zipMod && FormComponent.genderMod);

        Host.Click(Form + "/BackButton");
        Assert.True(Shown(Ui.settingsUI));
        Assert.False(Shown(Ui.dataModUI));
        Host.Click(SettingsPanel + "/DataModButton");

        Assert.Equal("1051", Host.TextOf(Form + "/Zip/Field"));
        Assert.True(ToggleOn(Form + "/Gender/1"));
        Assert.False(FormComponent.zipMod || FormComponent.genderMod);
        // The flags alone could mislead, so the request is checked too: neither the zip 7632 nor
        // gender 0 from the abandoned edit may travel.
        SaveForm();
        WaitUntil(() => Shown(Ui.settingsUI) && !LoadingShown, "settings screen");
        Assert.Equal(["{}"], ParamsOf("changeUserData"));
    }

    /// <summary>
    /// Each row makes one edit and names the exact JSON expected. Zip, gender and notification
    /// travel as numbers, not text. The on/off toggle and the three choices share one parameter:
    /// switching off sends 0, picking the third choice sends 3.
    /// </summary>
    [Theory]
    [InlineData("zip", """{"zipCode":7632}""")]
    [InlineData("gender", """{"gender":0}""")]
    [InlineData("lastName", """{"lastName":"Szabó"}""")]
    [InlineData("notificationOff", """{"emailNotification":0}""")]
    [InlineData("choice3", """{"emailNotification":3}""")]
    public void Only_the_changed_field_is_sent_and_the_answer_updates_the_account(string change, string expectedParams)
    {
        SignedIn();
        OpenForm();
        switch (change)
        {
            case "zip": Retype("Zip", "7632"); break;
            case "gender": Host.Click(Form + "/Gender/0"); break;
            case "lastName": Retype("LastName", "Szabó"); break;
            case "notificationOff": Host.Click(Form + "/EmailRequired"); break;
            case "choice3": Host.Click(Form + "/Mail/3"); break;
        }

        SaveForm();
        WaitUntil(() => Shown(Ui.settingsUI) && !LoadingShown, "settings screen");

        Assert.Equal([expectedParams], ParamsOf("changeUserData"));
        Assert.False(ErrorShown);
        var user = Store.user!;
        // The tuple is last name, gender, zip, notification, starting from ("Kovács", 1, 1051, 1).
        // Each case alters one part, so the other three show that the answer left the rest alone;
        // "zip", for example, changes only 1051 to 7632.
        var expected = change switch
        {
            "zip" => ("Kovács", 1, 7632, 1),
            "gender" => ("Kovács", 0, 1051, 1),
            "lastName" => ("Szabó", 1, 1051, 1),
            "notificationOff" => ("Kovács", 1, 1051, 0),
            _ => ("Kovács", 1, 1051, 3),
        };
        Assert.Equal(expected, (user.lastName, user.gender, user.zipCode, user.emailNotification));
        Assert.Equal("Őrs", user.firstName);
        // The server holds the change too: a new sign-in reads it back.
        var login = Accounts.Call("login", new { email = Account.Email, password = ServerManager.Md5Hex(Account.Password) })!["user"]!;
        Assert.Equal(expected, ((string)login["lastName"]!, (int)login["gender"]!, (int)login["zipCode"]!, (int)login["emailNotification"]!));
    }

    /// <summary>
    /// Columns are field, its new text, password, repeated password and message; a null field
    /// leaves the other fields untouched. Rows with two faults fix the order of the checks: zip
    /// "123" together with the four-letter "abcd" must report the zip.
    /// </summary>
    [Theory]
    [InlineData("FirstName", "", "", "", "Minden mező kitöltése kötelező!")]
    [InlineData("Zip", "", "", "", "Minden mező kitöltése kötelező!")]
    [InlineData("Zip", "123", "", "", "Helytelen irányítószám!")]
    [InlineData("Zip", "12345", "", "", "Helytelen irányítószám!")]
    [InlineData(null, null, "a", "", "Minden mező kitöltése kötelező!")] // typed, then deleted again
    [InlineData(null, null, "abcde", "abcdf", "Nem egyeznek a beírt jelszavak!")]
    [InlineData(null, null, "abc", "abd", "Nem egyeznek a beírt jelszavak!")] // the mismatch is checked before the length
    [InlineData(null, null, "abcd", "abcd", "A megadott jelszó túl rövid! Biztonságod érdekében legalább 5 karaktert használj!")]
    [InlineData("Zip", "123", "abcd", "abcd", "Helytelen irányítószám!")] // the zip is checked before the password
    public void A_changed_field_that_fails_its_check_shows_its_message_and_sends_nothing(
        string? field, string? text, string password, string rePassword, string expected)
    {
        SignedIn();
        OpenForm();
        if (field is not null) Retype(field, text!);
        // A lone "a" marks the row that types a letter and then empties the field. The password
        // ends empty but touched and is refused, whereas one never touched does not hold up a
        // save.
        if (password == "a")
        {
            Host.Type(Form + "/Password/Field", "a");
            Retype("Password", "");
        }
        else if (password.Length > 0)
        {
            Host.Type(Form + "/Password/Field", password);
            Host.Type(Form + "/RePassword/Field", rePassword);
        }

        SaveForm();
        // The form itself refuses, so there is no answer to wait for; a few frames are enough for
        // the popup.
        Host.StepFrames(3);

        Assert.True(ErrorShown);
        Assert.Equal(expected, ErrorText);
        Assert.False(ErrorButtonShown);
        Assert.Empty(ParamsOf("changeUserData"));
        Assert.True(Shown(Ui.dataModUI));
    }

    [Fact]
    public void Notifications_wanted_without_a_choice_are_refused()
    {
        SignedIn();
        OpenForm();
        Host.Click(Form + "/Mail/1"); // the choice that was on goes off
        Assert.False(ToggleOn(Form + "/Mail/1"));

        // The account's wish for notifications is still on while none of the three choices is, and
        // this is reported with the same message as an empty field.
        SaveForm();
        Host.StepFrames(3);

        Assert.Equal("Minden mező kitöltése kötelező!", ErrorText);
        Assert.Empty(ParamsOf("changeUserData"));
    }

    [Fact]
    public void A_new_password_travels_as_its_md5_alone_and_signs_in_afterwards()
    {
        SignedIn();
        OpenForm();
        // Six letters, repeated exactly, pass both the five-character minimum and the match check.
        Host.Type(Form + "/Password/Field", "almafa");
        Host.Type(Form + "/RePassword/Field", "almafa");

        SaveForm();
        WaitUntil(() => Shown(Ui.settingsUI) && !LoadingShown, "settings screen");

        // The recorded call holds a digest of the password value, so the expected text is the
        // digest of the MD5, not the MD5 itself. With the $$ prefix only double braces
        // interpolate; the single ones are JSON.
        Assert.Equal([$$"""{"password":"{{CallRecord.Digest(ServerManager.Md5Hex("almafa"))}}"}"""], ParamsOf("changeUserData"));
        // Raw bodies of all recorded calls are searched, so the plain password would also be found
        // outside the save.
        Assert.DoesNotContain(Control.Calls, c => c.RawBody.Contains("almafa"));
        Assert.Equal(Account.Id, Accounts.SignIn(Account.Email, "almafa").Id);
    }

    [Fact]
    public void A_failed_save_shows_the_error_and_the_accounts_values_again()
    {
        SignedIn();
        OpenForm();
        Retype("Zip", "7632");
        Host.Type(Form + "/Password/Field", "almafa");
        Host.Type(Form + "/RePassword/Field", "almafa");
        // The address changes only now, because signing in needs a service that answers; the save
        // is then the call that fails.
        NetSettings.UseSingleHost(DeadPort.Address());

        SaveForm();
        WaitUntil(() => ErrorShown && !LoadingShown, "error popup");

        Assert.Equal(Utils.ParseError(99999), ErrorText);
        Assert.True(Shown(Ui.dataModUI));
        Assert.True(Store.IsLoggedIn());
        // The stored user must still hold the old zip: a failed save may not leave the typed 7632
        // behind.
        Assert.Equal(1051, Store.user!.zipCode);
        Assert.Equal("1051", Host.TextOf(Form + "/Zip/Field"));
        Assert.False(FormComponent.zipMod);
        // The password has no account value to return to, so its typed text stays while the zip
        // goes back to 1051.
        Assert.Equal("almafa", Host.Get(Form + "/Password/Field").GetComponent<Quorvel.Engine.UI.InputField>()!.Text);
    }
}
