using System.Net;
using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Tests.Net;
using Quorvel.Tests.Social;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Screens;

/// <summary>The sign-in, registration and lost-password forms, typed into and clicked like a player, against the stand-in.</summary>
public sealed class SignInScreenTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Path prefixes of the three forms, ending in a slash so that a control's path can be appended
    /// directly.
    /// </summary>
    private const string Login = "UI/Login/";
    private const string Reg = "UI/Registration/";
    private const string Lost = "UI/LostPassword/";

    /// <summary>
    /// Takes the screen as a function because Ui is read only after StartWorld has run. The calls
    /// made during the start are dropped at the end.
    /// </summary>
    private void Open(string choiceButton, Func<UIController, GameObject?> screen)
    {
        StartWorld();
        Host.Click("UI/LoginOrRegister/" + choiceButton);
        Assert.True(Shown(screen(Ui)));
        Control.ClearCalls();
    }

    private void OpenLogin() => Open("LoginButton", u => u.loginUI);
    private void OpenRegistration() => Open("RegisterButton", u => u.registerUI);

    /// <summary>
    /// Leaves a field untouched for an empty text, which lets a table row describe a missing value
    /// simply as "".
    /// </summary>
    private void TypeIf(string path, string text)
    {
        if (text.Length > 0) Host.Type(path, text);
    }

    /// <summary>The web-service methods received (the connectivity check's GET left out).</summary>
    private string[] Sent() => Methods().Where(m => !m.StartsWith('/')).ToArray();

    /// <summary>
    /// Fails unless the method was called exactly once since the last clearing, so a doubled
    /// request is noticed as well.
    /// </summary>
    private JsonNode ParamsOf(string method) => JsonNode.Parse(Control.Calls.Single(c => c.Method == method).RawBody)!["params"]!;

    private static string NewAddress() => "r" + Guid.NewGuid().ToString("N")[..10] + "@pelda.hu";

    // ---- sign-in ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Signing_in_with_the_right_password_ends_on_the_main_menu_or_the_new_profile_selector(bool hasProfile)
    {
        // The account, with or without a profile, must exist before the form is submitted; whether
        // it has a profile decides which screen ends the sign-in.
        var a = Accounts.Register();
        if (hasProfile) Accounts.AddProfile(a, "Bogi");
        OpenLogin();
        Assert.True(Host.IsShown(Login + "FacebookButton"));
        Assert.False(Host.IsShown(Login + "AppleButton")); // no Apple sign-in on the desktop

        Host.Type(Login + "Email/Field", a.Email);
        Host.Type(Login + "Password/Field", a.Password);
        // The field shows one star for each character, so a six-letter password reads as "******".
        Assert.Equal(new string('*', a.Password.Length), Host.TextOf(Login + "Password/Field"));
        Host.Click(Login + "LoginButton");
        var end = hasProfile ? Ui.mainMenuUI : Ui.newProfileSelectorUI;
        WaitUntil(() => Shown(end) && !LoadingShown, "end of the sign-in");

        Assert.False(ErrorShown);
        Assert.False(Shown(Ui.loginUI));
        Assert.Equal(a.Id, Store.user!.id);
        var sent = ParamsOf("login");
        Assert.Equal(a.Email, (string)sent["email"]!);
        // The game sends the MD5 hex of the password, and the record keeps only a digest of what
        // arrived. The expected value repeats both steps in that order.
        Assert.Equal(CallRecord.Digest(ServerManager.Md5Hex(a.Password)), (string)sent["password"]!);
        // The games are listed only when there is a profile to list them for.
        Assert.Equal(hasProfile, Sent().Contains("listGames"));
    }

    /// <summary>
    /// Covers both values missing and either one alone; the same message answers the three cases.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("anya@pelda.hu", "")]
    [InlineData("", "titkos")]
    public void Sign_in_without_an_e_mail_or_a_password_asks_for_both_and_sends_nothing(string email, string password)
    {
        OpenLogin();
        TypeIf(Login + "Email/Field", email);
        TypeIf(Login + "Password/Field", password);
        Host.Click(Login + "LoginButton");
        // Stepping some frames gives a request that shouldn't be there time to be recorded.
        Host.StepFrames(3);

        Assert.True(ErrorShown);
        Assert.Equal("A belépéshez add meg e-mail címed és jelszavad!", ErrorText);
        Assert.False(LoadingShown);
        Assert.Empty(Sent());
        Assert.True(Shown(Ui.loginUI));
    }

    /// <summary>
    /// The address is typed with two leading spaces, which must arrive at the server and remain in
    /// the field after the failure.
    /// </summary>
    [Fact]
    public void A_wrong_password_shows_the_server_text_and_keeps_the_form_as_typed()
    {
        var a = Accounts.Register();
        OpenLogin();
        Host.Type(Login + "Email/Field", "  " + a.Email);
        Host.Type(Login + "Password/Field", "rossz-jelszo");
        Host.Click(Login + "LoginButton");
        WaitUntil(() => ErrorShown && !LoadingShown, "error popup");

        Assert.Equal("  " + a.Email, (string)ParamsOf("login")["email"]!); // nothing is trimmed
        // Shows that code -10200 has a text of its own; if it shared the text of code 0, the next
        // check alone would not notice.
        Assert.NotEqual(Utils.ParseError(0), ErrorText);
        Assert.Equal(Utils.ParseError(-10200), ErrorText);
        Assert.False(Store.IsLoggedIn());
        Assert.True(Shown(Ui.loginUI));
        Assert.Equal("  " + a.Email, Host.TextOf(Login + "Email/Field"));
    }

    /// <summary>
    /// Besides each form's own back button, this checks that leaving the lost-password form goes to
    /// the sign-in choice and not to the login form it was opened from.
    /// </summary>
    [Theory]
    [InlineData("UI/Login/BackButton", "LoginButton")]
    [InlineData("UI/Registration/BackButton", "RegisterButton")]
    public void The_back_buttons_return_to_the_sign_in_choice(string back, string choiceButton)
    {
        StartWorld();
        Host.Click("UI/LoginOrRegister/" + choiceButton);
        Host.Click(back);
        Assert.True(Shown(Ui.loginOrRegisterUI));
        Assert.False(Shown(Ui.loginUI) || Shown(Ui.registerUI));

        Host.Click("UI/LoginOrRegister/LoginButton");
        Host.Click(Login + "ForgotButton");
        Assert.True(Shown(Ui.lostPasswordUI));
        Host.Click(Lost + "BackButton");
        Assert.True(Shown(Ui.loginOrRegisterUI));
    }

    /// <summary>
    /// A layout check over the real rectangles: no control may leave its screen or cover another
    /// one.
    /// </summary>
    [Theory]
    [InlineData(MainScene.Login)]
    [InlineData(MainScene.Registration)]
    [InlineData(MainScene.LostPassword)]
    public void Every_control_of_a_form_lies_on_the_screen_apart_from_the_others(string name)
    {
        StartWorld();
        var screen = Host.Get("UI/" + name);
        Ui.SetUIVisibility([Ui.background, screen]);
        // Brings the layout up to date after the visibility change; the rectangles read below
        // could otherwise be stale.
        Canvas.ForceUpdateCanvases();
        var bounds = screen.RectTransform!.WorldRect;
        // An input field is measured by its parent, so that its caption counts as part of the
        // control and can't be overlapped unnoticed.
        var controls = screen.GetComponentsInChildren<Selectable>()
            .Select(c => c is InputField ? c.Transform.Parent!.GameObject : c.GameObject) // a field with its caption
            .Select(g => (g.Name, Rect: g.RectTransform!.WorldRect)).ToArray();
        // With no controls found, the loops below would pass without checking anything.
        Assert.True(controls.Length >= 3);
        foreach (var (n, r) in controls)
            Assert.True(r.X >= bounds.X && r.Y >= bounds.Y && r.Right <= bounds.Right && r.Bottom <= bounds.Bottom, $"{n} leaves the screen: {r}");
        // Starting j after i compares each pair once and no control with itself: three controls
        // give the pairs 0-1, 0-2 and 1-2.
        for (var i = 0; i < controls.Length; i++)
            for (var j = i + 1; j < controls.Length; j++)
                Assert.False(UIGeometry.Overlaps(controls[i].Rect, controls[j].Rect), $"{controls[i].Name} overlaps {controls[j].Name}");
    }

    // ---- registration ----

    /// <summary>A registration form as the player fills it; null toggles stay off.</summary>
    public sealed record Form(string Last = "Kovács", string First = "Anna", string Email = "anya@pelda.hu", string Zip = "1051",
        string Password = "titok1", string RePassword = "titok1", string? Gender = null, bool EmailRequired = false, string? Mail = null,
        bool Age = true, bool Common = true, bool Data = true);

    /// <summary>
    /// Expects a freshly opened form. The toggles are clicked, not set, so filling the same form
    /// twice would switch them off again.
    /// </summary>
    private void Fill(Form f)
    {
        TypeIf(Reg + "LastName/Field", f.Last);
        TypeIf(Reg + "FirstName/Field", f.First);
        TypeIf(Reg + "Email/Field", f.Email);
        TypeIf(Reg + "Zip/Field", f.Zip);
        TypeIf(Reg + "Password/Field", f.Password);
        TypeIf(Reg + "RePassword/Field", f.RePassword);
        if (f.Gender is not null) Host.Click(Reg + "Gender/" + f.Gender);
        if (f.EmailRequired) Host.Click(Reg + "EmailRequired");
        if (f.Mail is not null) Host.Click(Reg + "Mail/" + f.Mail);
        if (f.Age) Host.Click(Reg + "AgeMinimum");
        if (f.Common) Host.Click(Reg + "CommonUsage");
        if (f.Data) Host.Click(Reg + "DataUsage");
    }

    /// <summary>
    /// The rows also fix the order of the checks. A missing agreement wins over empty fields, empty
    /// fields over differing passwords, and differing passwords over a malformed address. "titok1"
    /// against "Titok1" shows that case matters in the comparison, and four characters is one below
    /// the required length of five.
    /// </summary>
    public static TheoryData<string, Form, string> FailedChecks => new()
    {
        { "all empty, one agreement off", new Form("", "", "", "", "", "", Data: false), "A játék használatához el kell fogadnod a használati feltételeket!" },
        { "all empty, agreements on", new Form("", "", "", "", "", ""), "Minden mező kitöltése kötelező!" },
        { "no last name", new Form(Last: ""), "Minden mező kitöltése kötelező!" },
        { "no zip", new Form(Zip: ""), "Minden mező kitöltése kötelező!" },
        { "no repeated password", new Form(RePassword: ""), "Minden mező kitöltése kötelező!" },
        { "notifications wanted, no choice", new Form(EmailRequired: true), "Minden mező kitöltése kötelező!" },
        { "mismatch before the address", new Form(Email: "nem-cim", RePassword: "Titok1"), "Nem egyeznek a beírt jelszavak!" },
        { "malformed address", new Form(Email: "anya.@pelda.hu"), "Hibás e-mail cím! Egy érvényes e-mail formátumban az egyedi azonosítód a @ szimbólum bal oldalán, a domain pedig a jobb oldalán található, pl.: kovacs.anna@pelda.hu. Kérjük, próbálkozz újra!" },
        { "4-character password", new Form(Password: "abcd", RePassword: "abcd"), "A megadott jelszó túl rövid! Biztonságod érdekében legalább 5 karaktert használj!" },
        { "3-digit zip", new Form(Zip: "123"), "Helytelen irányítószám!" },
        { "5-digit zip", new Form(Zip: "12345"), "Helytelen irányítószám!" },
    };

    /// <summary>
    /// The first column serves only to name the row when the assertion fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(FailedChecks))]
    public void Registration_shows_the_first_failed_check_and_sends_nothing(string what, Form form, string message)
    {
        OpenRegistration();
        Fill(form);
        Host.Click(Reg + "RegisterButton");
        Host.StepFrames(3);

        Assert.True(ErrorShown, what);
        Assert.Equal(message, ErrorText);
        // The extra button belongs to the known-address error, so a failed field check must show
        // the popup without it.
        Assert.False(ErrorButtonShown);
        Assert.False(LoadingShown);
        Assert.Empty(Sent());
        Assert.True(Shown(Ui.registerUI));
    }

    /// <summary>
    /// The numbers are the expected gender, zip code and notification choice. "0123" passes as four
    /// digits but is sent as the number 123, and "abcde" is the shortest password accepted.
    /// </summary>
    public static TheoryData<Form, int, int, int> Registrations => new()
    {
        // No gender: 2; a choice without wanting notifications: 0.
        { new Form(Email: "Kis.Anna+{0}@Pelda.HU", Password: "abcde", RePassword: "abcde", Mail: "2"), 2, 1051, 0 },
        { new Form(Gender: "0", EmailRequired: true, Mail: "3", Zip: "9021"), 0, 9021, 3 },
        { new Form(Gender: "1", EmailRequired: true, Mail: "1", Zip: "0123"), 1, 123, 1 },
    };

    /// <summary>
    /// Pressing one button runs two requests: the registration, then a login with the same
    /// password, which ends on the new-profile selector because a new account has no profile.
    /// </summary>
    [Theory]
    [MemberData(nameof(Registrations))]
    public void Registration_sends_the_form_signs_in_and_opens_the_new_profile_selector(Form form, int gender, int zip, int notification)
    {
        // A row with {0} keeps its mixed-case address and gets eight random characters put in; the
        // other rows have their default address replaced by a new one.
        var email = form.Email.Contains("{0}") ? string.Format(form.Email, Guid.NewGuid().ToString("N")[..8]) : NewAddress();
        OpenRegistration();
        Fill(form with { Email = email });
        Host.Click(Reg + "RegisterButton");
        Assert.True(LoadingShown);
        WaitUntil(() => Shown(Ui.newProfileSelectorUI) && !LoadingShown, "new-profile selector");

        Assert.False(ErrorShown);
        // The order matters: the login can succeed only once the account has been registered.
        Assert.Equal(["registration", "login"], ChainCalls());
        var sent = ParamsOf("registration");
        Assert.Equal(email, (string)sent["email"]!); // as typed, not lower-cased
        Assert.Equal(form.Last, (string)sent["lastName"]!);
        Assert.Equal(form.First, (string)sent["firstName"]!);
        Assert.Equal(gender, (int)sent["gender"]!);
        Assert.Equal(zip, (int)sent["zipCode"]!);
        Assert.Equal(notification, (int)sent["emailNotification"]!);
        Assert.Equal(CallRecord.Digest(ServerManager.Md5Hex(form.Password)), (string)sent["password"]!);
        // The login must carry the same hashed password as the registration, so the player isn't
        // asked for it again.
        Assert.Equal(CallRecord.Digest(ServerManager.Md5Hex(form.Password)), (string)ParamsOf("login")["password"]!);
        Assert.True(Store.IsLoggedIn());
    }

    /// <summary>
    /// A choice can be undone by clicking it again. Without a gender the form sends 2; without a
    /// notification choice it is incomplete while notifications are wanted, and sends 0 once they
    /// are not.
    /// </summary>
    [Fact]
    public void A_gender_or_notification_choice_clicked_again_is_taken_back()
    {
        OpenRegistration();
        Fill(new Form(Email: NewAddress(), Gender: "1", EmailRequired: true, Mail: "2"));
        // The first click moves the choice from "1" to "0", the second takes it back, leaving
        // neither chosen.
        Host.Click(Reg + "Gender/0");
        Host.Click(Reg + "Gender/0"); // off again: no gender
        Host.Click(Reg + "Mail/2"); // off again: no choice
        Host.Click(Reg + "RegisterButton");
        Host.StepFrames(3);
        Assert.Equal("Minden mező kitöltése kötelező!", ErrorText);
        Assert.Empty(Sent());

        // Closes the message of the first attempt, so the form can be used again with everything
        // typed still in it.
        Host.Click("Popups/ErrorPopup/Panel/CloseButton");
        Host.Click(Reg + "EmailRequired"); // no notifications wanted
        Host.Click(Reg + "RegisterButton");
        WaitUntil(() => Shown(Ui.newProfileSelectorUI) && !LoadingShown, "new-profile selector");
        // The refused first attempt sent nothing, so there is just one registration call to read.
        Assert.Equal(2, (int)ParamsOf("registration")["gender"]!);
        Assert.Equal(0, (int)ParamsOf("registration")["emailNotification"]!);
    }

    /// <summary>
    /// Of the registration errors, code -10100 gets a button in its popup that leads to the
    /// lost-password form. No login follows the refused registration.
    /// </summary>
    [Fact]
    public void Registering_a_known_address_offers_the_lost_password_form()
    {
        var a = Accounts.Register();
        OpenRegistration();
        Fill(new Form(Email: a.Email));
        Host.Click(Reg + "RegisterButton");
        WaitUntil(() => ErrorShown && !LoadingShown, "error popup");

        Assert.Equal(Utils.ParseError(-10100), ErrorText);
        Assert.True(ErrorButtonShown);
        Assert.Equal("  ELFELEJTETT JELSZÓ  ", ErrorButtonText);
        Assert.Equal(["registration"], ChainCalls());
        Host.Click("Popups/ErrorPopup/Panel/ErrorButton");
        Assert.True(Shown(Ui.lostPasswordUI));
        Assert.False(ErrorShown);
        Assert.False(Store.IsLoggedIn());
    }

    /// <summary>
    /// The known-address error comes first on purpose: it turns the popup's button on, so the
    /// second failure has to turn it off again and can't pass merely because the button was never
    /// shown.
    /// </summary>
    [Fact]
    public void Any_other_registration_failure_shows_its_text_without_the_lost_password_button()
    {
        var a = Accounts.Register();
        OpenRegistration();
        Fill(new Form(Email: a.Email));
        Host.Click(Reg + "RegisterButton");
        WaitUntil(() => ErrorShown && !LoadingShown, "error popup");
        Assert.True(ErrorButtonShown);
        Host.Click("Popups/ErrorPopup/Panel/CloseButton");

        Control.SetFault("registration", FaultKind.GarbledBody);
        // Replaces the whole address in one step; the other fields and the agreements stay as
        // filled, which makes the form valid for another try.
        Host.Get(Reg + "Email/Field").GetComponent<InputField>()!.Text = NewAddress();
        Host.Click(Reg + "RegisterButton");
        Assert.True(LoadingShown);
        // The first popup was closed above, so an error showing now belongs to the second request.
        WaitUntil(() => ErrorShown && !LoadingShown, "error popup");

        Assert.Equal(Utils.ParseError(-1), ErrorText);
        Assert.False(ErrorButtonShown);
        Assert.False(Store.IsLoggedIn());
        Assert.True(Shown(Ui.registerUI));
        Assert.Equal("Kovács", Host.TextOf(Reg + "LastName/Field"));
    }

    /// <summary>
    /// Tests the pattern alone, without a screen. Dots may not start, end or double in the local
    /// part, and one-letter domain parts as in "p.hu" and "pelda.h" are refused. An accented letter
    /// is accepted in the domain but not in an unquoted local part.
    /// </summary>
    [Theory]
    [InlineData("anya@pelda.hu", true)]
    [InlineData("Anya.Apa@Pelda.HU", true)]
    [InlineData("@pelda.hu", true)] // an empty local part
    [InlineData("\"kis anna\"@pelda.hu", true)]
    [InlineData("anna@pelda.co.uk", true)]
    [InlineData("anna@példa.hu", true)] // word characters inside the domain
    [InlineData(".anna@pelda.hu", false)]
    [InlineData("anna.@pelda.hu", false)]
    [InlineData("an..na@pelda.hu", false)]
    [InlineData("anna@peldahu", false)]
    [InlineData("anna@-pelda.hu", false)]
    [InlineData("anna@p.hu", false)]
    [InlineData("anna@pelda.h", false)]
    [InlineData("annaé@pelda.hu", false)]
    [InlineData("anna", false)]
    public void The_address_pattern_takes_what_the_form_accepts(string address, bool accepted) =>
        Assert.Equal(accepted, RegistrationButton.IsEmailAddress(address));

    // ---- lost password ----

    private void OpenLostPassword()
    {
        // Takes the player's route through the login form's forgotten-password button, then clears
        // the calls made on the way.
        StartWorld();
        Host.Click("UI/LoginOrRegister/LoginButton");
        Host.Click(Login + "ForgotButton");
        Assert.True(Shown(Ui.lostPasswordUI));
        Control.ClearCalls();
    }

    /// <summary>
    /// An empty address is answered by the form itself, without a request.
    /// </summary>
    [Fact]
    public void Lost_password_without_an_address_asks_for_one_and_sends_nothing()
    {
        OpenLostPassword();
        Host.Click(Lost + "SendButton");
        Host.StepFrames(3);
        Assert.Equal("Add meg az e-mail címed!", ErrorText);
        Assert.True(ErrorShown);
        Assert.Empty(Sent());
    }

    /// <summary>
    /// A successful reset leaves the form for the sign-in choice and puts the instructions in the
    /// info popup, which is separate from the error popup.
    /// </summary>
    [Fact]
    public void A_sent_reset_returns_to_the_sign_in_choice_with_the_instructions_text()
    {
        var a = Accounts.Register();
        OpenLostPassword();
        Host.Type(Lost + "Email/Field", a.Email);
        Host.Click(Lost + "SendButton");
        // Unlike registration, this form shows no loading cover, so the test waits for the popup
        // instead.
        Assert.False(LoadingShown);
        WaitUntil(() => Shown(Ui.infoPopup), "info popup");

        Assert.True(Shown(Ui.loginOrRegisterUI));
        Assert.False(Shown(Ui.lostPasswordUI));
        Assert.Equal("A megadott e-mail címre elküldtük neked a belépéshez szükséges instrukciókat. Ellenőrizd a postafiókod!", Ui.infoString!.Text);
        Assert.False(ErrorShown);
        Assert.Equal(a.Email, (string)ParamsOf("resetPassword")["email"]!);
        // The player isn't signed in here, so the request must carry no token.
        Assert.Null(Control.Calls.Single(c => c.Method == "resetPassword").TokenDigest);
    }

    /// <summary>
    /// Two of the cases end in the same general text, because an error reply and a missing result
    /// both count as "not sent". Only an unreadable reply gets the text of code -1.
    /// </summary>
    [Theory]
    [InlineData(FaultKind.None, "nem-cim")] // the server's error reply reads as false
    [InlineData(FaultKind.EmptyResult, "anya@pelda.hu")] // no result: false
    [InlineData(FaultKind.GarbledBody, "anya@pelda.hu")] // an unreadable reply: the error handler with -1
    public void A_failed_reset_keeps_the_form_and_says_why(FaultKind fault, string address)
    {
        OpenLostPassword();
        if (fault != FaultKind.None) Control.SetFault("resetPassword", fault);
        Host.Type(Lost + "Email/Field", address);
        Host.Click(Lost + "SendButton");
        WaitUntil(() => ErrorShown, "error popup");
        Settle();

        Assert.Equal(fault == FaultKind.GarbledBody ? Utils.ParseError(-1) : "Upsz... Valami nem jó a felhőben. Próbáld meg később!", ErrorText);
        Assert.True(Shown(Ui.lostPasswordUI));
        Assert.False(Shown(Ui.infoPopup));
        // The typed address stays in the field, so the player can correct it or try again.
        Assert.Equal(address, Host.TextOf(Lost + "Email/Field"));
    }
}

/// <summary>The sign-in form's Facebook and Apple buttons, clicked, with the stand-in and a test Apple service as the providers.</summary>
public sealed class SignInSocialButtonTests : StoreTestBase, IClassFixture<StandInFixture>
{
    /// <summary>
    /// The social services are shared static state, so each test starts by dropping whatever
    /// provider an earlier one left behind.
    /// </summary>
    public SignInSocialButtonTests(StandInFixture fixture) : base(fixture) => SocialServices.Reset();

    /// <summary>
    /// Removes the test provider again, so tests of other classes don't meet it.
    /// </summary>
    public override void Dispose()
    {
        SocialServices.Reset();
        base.Dispose();
    }

    [Fact]
    public void The_facebook_button_signs_in_through_the_provider()
    {
        using var browser = new FakeBrowser();
        var email = "fb" + Guid.NewGuid().ToString("N")[..10] + "@pelda.hu";
        Control.Facebook.SetNextLogin(email, "Bence Tóth");
        // Replaces what opens web addresses, so the click on the button goes to the fake browser.
        // The list of visited pages is needed by the call but not read here.
        StartWorld(() => Application.UrlOpener = browser.Visiting(new List<(HttpStatusCode, string)>()));
        Host.Click("UI/LoginOrRegister/LoginButton");
        Control.ClearCalls();

        Host.Click("UI/Login/FacebookButton");
        WaitUntil(() => Store.IsLoggedIn() && Shown(Ui.newProfileSelectorUI) && !LoadingShown, "signed in");
        Settle();

        Assert.Equal(email, Store.user!.email);
        Assert.Equal(["facebookLogin"], ChainCalls());
    }

    /// <summary>
    /// The desktop has no Apple sign-in and hides its button. With a service present the button
    /// appears, and the sign-in waits until that service answers.
    /// </summary>
    [Fact]
    public void Where_apple_sign_in_exists_its_button_shows_and_signs_in()
    {
        var fake = new FakeAppleService();
        // Set before the world starts, so the login form already finds the service when it decides
        // whether to show the button.
        SocialServices.Apple = fake;
        var email = "ap" + Guid.NewGuid().ToString("N")[..10] + "@pelda.hu";
        var code = Control.IssueAppleToken(email, "Anna Kiss");
        StartWorld();
        Host.Click("UI/LoginOrRegister/LoginButton");
        Assert.True(Host.IsShown("UI/Login/AppleButton"));
        Control.ClearCalls();

        Host.Click("UI/Login/AppleButton");
        // The click must have made exactly one request; it stays open until the test completes it
        // with Succeed.
        Assert.Single(fake.Requests);
        fake.Succeed(new AppleIdCredential("001." + Guid.NewGuid().ToString("N"), AppleRealUserStatus.LikelyReal,
            AuthorizationCode: System.Text.Encoding.UTF8.GetBytes(code), Email: email, FullName: new ApplePersonName("Anna", "Kiss")));
        WaitUntil(() => Store.IsLoggedIn() && !LoadingShown, "signed in");

        Assert.Equal(email, Store.user!.email);
        // Only the first call is fixed; requests that follow the sign-in may come after it.
        Assert.Equal("appleLogin", ChainCalls()[0]);
    }
}
