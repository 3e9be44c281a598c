/*
 * Build finds each screen object by name and passes it to the builder for that form. A builder
 * follows a fixed order: title and back button, then the form's action component, then the widgets
 * stored in that component's fields, then the layout rows that place them. Buttons are bound to
 * methods of the component or of the UI controller, so pressing one reads the same widgets that
 * were created here. The class itself keeps no state; after Build returns, the components on the
 * screen objects hold the references.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// Builds the signed-out forms into their empty screen objects: the sign-in form (e-mail, password, the Facebook
/// and Apple buttons), the registration form and the lost-password form. Each form's round back button returns to
/// the sign-in choice.
/// </summary>
public static class SignInScreens
{
    public const string LoginTitle = "Bejelentkezés";
    public const string LoginText = "Belépés";
    /// <summary>
    /// Has the same wording as LostPasswordTitle, the heading of the screen this button opens, so
    /// change the two together.
    /// </summary>
    public const string ForgotText = "Elfelejtett jelszó";
    public const string OrText = "vagy";
    public const string FacebookText = "Facebook-belépés";
    public const string AppleText = "Apple-belépés";
    public const string RegistrationTitle = "Regisztráció";
    public const string RegisterText = "Regisztrálok";
    public const string LostPasswordTitle = "Elfelejtett jelszó";
    public const string LostPasswordHint = "Add meg a regisztrációkor használt e-mail címed, és elküldjük a belépéshez szükséges instrukciókat.";
    public const string SendText = "Küldés";

    /// <summary>The captions of the e-mail notification choices "1", "2" and "3".</summary>
    public static readonly string[] MailChoiceTexts = ["Hetente", "Havonta", "Ritkán"];

    /// <summary>
    /// Width of one registration column, shared by the input rows, the check boxes and the split of
    /// the mail choices. The sign-in form sets its own widths and does not follow this value.
    /// </summary>
    private const float ColumnWidth = 560f;

    /// <summary>Fills "Login", "Registration" and "LostPassword" under the screens' root.</summary>
    public static void Build(Transform screensRoot, UIController controller)
    {
        BuildLogin(Screen(screensRoot, MainScene.Login), controller);
        BuildRegistration(Screen(screensRoot, MainScene.Registration), controller);
        BuildLostPassword(Screen(screensRoot, MainScene.LostPassword), controller);
    }

    /// <summary>
    /// A missing screen stops the build with its name in the message. Screens handled earlier stay
    /// filled: without "Registration", the sign-in form is already built and the lost-password form
    /// is not.
    /// </summary>
    private static Transform Screen(Transform root, string name) =>
        root.Find(name) ?? throw new InvalidOperationException($"The main scene has no screen '{name}'.");

    private static void BuildLogin(Transform screen, UIController controller)
    {
        // The same top distance goes into BelowTitle in the layout below; if only one of them
        // changes, the form overlaps its title or drifts away from it.
        Title(screen, LoginTitle, controller, Style.Padding + Style.Spacing / 2f);

        // The component is added first because the widgets go into its fields and the button binds
        // to its Login method. SignInForms.TextOf reads an unassigned field as "", so a forgotten
        // assignment shows up as empty input rather than as an exception.
        var action = screen.GameObject.AddComponent<LoginButton>();
        action.email = Widgets.InputRow(screen, "Email", "E-mail cím", "pl. anya@pelda.hu", width: 520f);
        action.password = Widgets.InputRow(screen, "Password", "Jelszó", "legalább 5 karakter", ContentType.Password, 520f);
        var login = Widgets.PrimaryButton(screen, LoginText, name: "LoginButton", width: 520f).Bind(action.Login).SubmitsOnEnter(screen);
        var forgot = Widgets.SecondaryButton(screen, ForgotText, name: "ForgotButton", width: 520f).Bind(controller.ShowLostPassword);

        var or = Widgets.Caption(screen, OrText, "Or", 120f, 50f, color: Style.TextMuted);
        var facebook = Widgets.SecondaryButton(screen, FacebookText, name: "FacebookButton", width: 400f)
            .Bind<FacebookController>(static f => f.Login());
        var apple = Widgets.PrimaryButton(screen, AppleText, name: "AppleButton", width: 400f)
            .Bind<AppleSignInController>(static a => a.SignInWithAppleButtonPressed());
        // The Apple controller hides its buttons where the platform has no Apple sign-in.
        var appleController = EngineObject.FindObjectOfType<AppleSignInController>(includeInactive: true);
        // AppleSignInController.Start goes through this array once to hide the buttons, so the new
        // button must be in it before Start runs; one added later would stay visible. The spread
        // builds a new array that keeps the buttons already listed.
        if (appleController is not null) appleController.loginButton = [.. appleController.loginButton, apple.GameObject];

        // The column widths repeat the widget widths above: 520 for fields and buttons, 120 for
        // the "or" caption, 400 for the social buttons. The null in the third row keeps the middle
        // cell empty, so the Apple button lands under the Facebook button.
        UILayout.Form(screen, Style.Form with
            {
                Columns = 3, ColumnWidths = [520f, 120f, 400f], ColumnGap = Style.Spacing * 1.5f, RowGap = Style.Spacing,
                Align = TextAnchor.MiddleCenter, CellAlign = TextAnchor.MiddleCenter, Padding = BelowTitle(Style.Padding + Style.Spacing / 2f),
            })
            .Row(action.email)
            .Row(action.password, or, facebook)
            .Row(login, null, apple)
            .Row(forgot);
    }

    private static void BuildRegistration(Transform screen, UIController controller)
    {
        // The tallest form: its title sits close to the top.
        const float top = 8f;
        Title(screen, RegistrationTitle, controller, top);

        var action = screen.GameObject.AddComponent<RegistrationButton>();
        // The six fields are created down the columns, three for the left and three for the right,
        // while the layout below lists them across, row by row.
        action.lastName = Field(screen, "LastName", "Vezetéknév", "pl. Kovács");
        action.firstName = Field(screen, "FirstName", "Keresztnév", "pl. Anna");
        action.email = Field(screen, "Email", "E-mail cím", "pl. anya@pelda.hu");
        action.zip = Field(screen, "Zip", "Irányítószám", "négy számjegy", ContentType.IntegerNumber);
        action.password = Field(screen, "Password", "Jelszó", "legalább 5 karakter", ContentType.Password);
        action.rePassword = Field(screen, "RePassword", "Jelszó még egyszer", "ugyanaz a jelszó", ContentType.Password);

        // Gender: "1" male, "0" female; none on means not given.
        var tick = new CheckBoxOptions { Width = ColumnWidth, BoxSize = 40f, TextSize = Style.SmallSize };
        // The keys are decimal strings because SignInForms.NumberOf reads a toggle's object name
        // as a number. As "0" is a real choice here, "none on" needs a different value, passed as
        // that method's none argument.
        action.gender = Widgets.ChoiceRow(screen, "Gender", "Nem:", [("1", "Fiú"), ("0", "Lány")], tick with { Width = 150f }, captionWidth: 70f);
        action.emailRequired = Widgets.CheckBox(screen, "EmailRequired", "Kérek e-mail értesítést", tick);
        // Index 0 becomes key "1", so the order of MailChoiceTexts decides the numbers. Three
        // choices and two gaps fill one column: with a spacing of 10, each gets (560 - 20) / 3 =
        // 180. The 3 is fixed, so a fourth caption needs a new divisor and gap count.
        action.mail = Widgets.ChoiceRow(screen, "Mail", null,
            MailChoiceTexts.Select((text, i) => ((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), text)),
            tick with { Width = (ColumnWidth - 2 * Style.Spacing) / 3f });
        action.ageMinimum = Widgets.CheckBox(screen, "AgeMinimum", "Elmúltam 16 éves", tick);
        action.CommonUsage = Widgets.CheckBox(screen, "CommonUsage", "Elfogadom a felhasználási feltételeket", tick);
        action.DataUsage = Widgets.CheckBox(screen, "DataUsage", "Elfogadom az adatkezelési tájékoztatót", tick);
        var register = Widgets.PrimaryButton(screen, RegisterText, name: "RegisterButton", width: 440f).Bind(action.Register).SubmitsOnEnter(screen);

        // Seven rows have to fit, hence the quarter row gap and the bottom padding of 0. The mail
        // choices sit directly below the e-mail check box they belong to, in the right column.
        UILayout.Form(screen, Style.Form with
            {
                Columns = 2, ColumnGap = Style.ColumnGap, RowGap = Style.Spacing / 4f, Align = TextAnchor.MiddleCenter,
                Padding = BelowTitle(top) with { Bottom = 0f },
            })
            .Row(action.lastName, action.zip)
            .Row(action.firstName, action.password)
            .Row(action.email, action.rePassword)
            .Row(action.gender, action.emailRequired)
            .Row(action.ageMinimum, action.mail)
            .Row(action.CommonUsage, action.DataUsage)
            .Wide(register, TextAnchor.MiddleCenter);
    }

    private static void BuildLostPassword(Transform screen, UIController controller)
    {
        Title(screen, LostPasswordTitle, controller, Style.Padding + Style.Spacing / 2f);
        var hint = Widgets.Caption(screen, LostPasswordHint, "Hint", 760f, 100f, color: Style.TextMuted);
        // Lets the long sentence break into lines inside its 760 by 100 box, which is as wide as
        // the form's column.
        hint.Wrap = true;
        var action = screen.GameObject.AddComponent<LostPasswordBtn>();
        action.email = Widgets.InputRow(screen, "Email", "E-mail cím", "pl. anya@pelda.hu");
        var send = Widgets.PrimaryButton(screen, SendText, name: "SendButton").Bind(action.Send).SubmitsOnEnter(screen);

        UILayout.Form(screen, Style.Form with
            {
                ColumnWidth = 760f, RowGap = Style.Spacing, Align = TextAnchor.MiddleCenter, CellAlign = TextAnchor.MiddleCenter,
                Padding = BelowTitle(Style.Padding + Style.Spacing / 2f),
            })
            .Row(hint)
            .Row(action.email)
            .Row(send);
    }

    /// <summary>The screen's title along its top, <paramref name="top"/> down, and the round back button to the sign-in choice beside it.</summary>
    private static void Title(Transform screen, string text, UIController controller, float top)
    {
        Widgets.Title(screen, text, top: top).Color = Style.Primary;
        // The button is floated at the upper left with the title's own top distance, so it stays
        // level with the title and takes no row in the form.
        Widgets.IconButton(screen, "«", name: "BackButton").Bind(controller.ShowLoginOrRegister)
            .Float(Placement.At(TextAnchor.UpperLeft, new RectOffset(Style.Padding, 0, top, 0)));
    }

    /// <summary>The room a form leaves for a title <paramref name="top"/> down.</summary>
    private static RectOffset BelowTitle(float top) => new(Style.Padding, Style.Padding, top + Widgets.TitleHeight, Style.Spacing);

    /// <summary>
    /// Fixes the width to ColumnWidth so that both registration columns line up.
    /// </summary>
    private static InputField Field(Transform screen, string name, string caption, string placeholder,
        ContentType contentType = ContentType.Standard) =>
        Widgets.InputRow(screen, name, caption, placeholder, contentType, ColumnWidth);
}
