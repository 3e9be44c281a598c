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

    private const float ToggleHeight = 48f;
    private const float ColumnWidth = 560f;
    private const float LeftColumn = -315f;
    private const float RightColumn = 315f;

    /// <summary>Fills "Login", "Registration" and "LostPassword" under the screens' root.</summary>
    public static void Build(Transform screensRoot, UIController controller)
    {
        BuildLogin(Screen(screensRoot, MainScene.Login), controller);
        BuildRegistration(Screen(screensRoot, MainScene.Registration), controller);
        BuildLostPassword(Screen(screensRoot, MainScene.LostPassword), controller);
    }

    private static Transform Screen(Transform root, string name) =>
        root.Find(name) ?? throw new InvalidOperationException($"The main scene has no screen '{name}'.");

    private static void BuildLogin(Transform screen, UIController controller)
    {
        Widgets.Title(screen, LoginTitle, top: 40f).Color = Style.Primary;
        BackButton(screen, controller, 40f);

        var email = Widgets.InputRow(screen, "Email", "E-mail cím", "pl. anya@pelda.hu", ContentType.Standard, 520f, new Vector2(-250f, -110f));
        var password = Widgets.InputRow(screen, "Password", "Jelszó", "legalább 5 karakter", ContentType.Password, 520f, new Vector2(-250f, 20f));

        LoginButton? action = null;
        var login = Widgets.PrimaryButton(screen, LoginText, () => action?.Login(), "LoginButton", 520f);
        login.RectTransform!.AnchoredPosition = new Vector2(-250f, 150f);
        action = login.GameObject.AddComponent<LoginButton>(b =>
        {
            b.email = email;
            b.password = password;
        });
        var forgot = Widgets.SecondaryButton(screen, ForgotText, controller.ShowLostPassword, "ForgotButton", 520f);
        forgot.RectTransform!.AnchoredPosition = new Vector2(-250f, 150f + Style.TouchTarget + Style.Spacing);

        Widgets.Caption(screen, OrText, "Or", new Vector2(0.5f, 0.5f), 120f, 50f, new Vector2(110f, 20f), Style.BodySize, Style.TextMuted);
        var facebook = Widgets.SecondaryButton(screen, FacebookText, static () =>
        {
            if (EngineObject.Alive(FacebookController.Instance)) FacebookController.Instance!.Login();
        }, "FacebookButton", 400f);
        facebook.RectTransform!.AnchoredPosition = new Vector2(400f, -40f);

        var appleController = EngineObject.FindObjectOfType<AppleSignInController>(includeInactive: true);
        var apple = Widgets.PrimaryButton(screen, AppleText, () =>
        {
            if (EngineObject.Alive(appleController)) appleController!.SignInWithAppleButtonPressed();
        }, "AppleButton", 400f);
        apple.RectTransform!.AnchoredPosition = new Vector2(400f, 80f);
        // The Apple controller hides its buttons where the platform has no Apple sign-in.
        if (appleController is not null) appleController.loginButton = [.. appleController.loginButton, apple.GameObject];
    }

    private static void BuildRegistration(Transform screen, UIController controller)
    {
        Widgets.Title(screen, RegistrationTitle, top: 10f).Color = Style.Primary;
        BackButton(screen, controller, 8f);

        float[] rows = [-204f, -86f, 32f];
        var lastName = Widgets.InputRow(screen, "LastName", "Vezetéknév", "pl. Kovács", ContentType.Standard, ColumnWidth, new Vector2(LeftColumn, rows[0]));
        var firstName = Widgets.InputRow(screen, "FirstName", "Keresztnév", "pl. Anna", ContentType.Standard, ColumnWidth, new Vector2(LeftColumn, rows[1]));
        var email = Widgets.InputRow(screen, "Email", "E-mail cím", "pl. anya@pelda.hu", ContentType.Standard, ColumnWidth, new Vector2(LeftColumn, rows[2]));
        var zip = Widgets.InputRow(screen, "Zip", "Irányítószám", "négy számjegy", ContentType.IntegerNumber, ColumnWidth, new Vector2(RightColumn, rows[0]));
        var password = Widgets.InputRow(screen, "Password", "Jelszó", "legalább 5 karakter", ContentType.Password, ColumnWidth, new Vector2(RightColumn, rows[1]));
        var rePassword = Widgets.InputRow(screen, "RePassword", "Jelszó még egyszer", "ugyanaz a jelszó", ContentType.Password, ColumnWidth, new Vector2(RightColumn, rows[2]));

        const float rowA = 116f, rowB = 170f, rowC = 224f;
        var left = LeftColumn - ColumnWidth / 2f;

        // Gender: "1" male, "0" female; none on means not given.
        var genderRow = Group(screen, "Gender");
        Widgets.Caption(genderRow.Transform, "Nem:", "Caption", new Vector2(0.5f, 0.5f), 90f, ToggleHeight, new Vector2(left + 45f, rowA), Style.SmallSize, Style.TextMuted);
        Tick(genderRow.Transform, "1", "Fiú", 160f, new Vector2(left + 180f, rowA), genderRow);
        Tick(genderRow.Transform, "0", "Lány", 160f, new Vector2(left + 350f, rowA), genderRow);

        var emailRequired = Tick(screen, "EmailRequired", "Kérek e-mail értesítést", ColumnWidth, new Vector2(RightColumn, rowA));
        var mailRow = Group(screen, "Mail");
        for (var i = 0; i < MailChoiceTexts.Length; i++)
            Tick(mailRow.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), MailChoiceTexts[i], 180f,
                new Vector2(RightColumn - ColumnWidth / 2f + 90f + i * 190f, rowB), mailRow);

        var ageMinimum = Tick(screen, "AgeMinimum", "Elmúltam 16 éves", ColumnWidth, new Vector2(LeftColumn, rowB));
        var commonUsage = Tick(screen, "CommonUsage", "Elfogadom a felhasználási feltételeket", ColumnWidth, new Vector2(LeftColumn, rowC));
        var dataUsage = Tick(screen, "DataUsage", "Elfogadom az adatkezelési tájékoztatót", ColumnWidth, new Vector2(RightColumn, rowC));

        RegistrationButton? action = null;
        var register = Widgets.PrimaryButton(screen, RegisterText, () => action?.Register(), "RegisterButton", 440f);
        register.RectTransform!.AnchoredPosition = new Vector2(0f, 300f);
        action = register.GameObject.AddComponent<RegistrationButton>(b =>
        {
            b.firstName = firstName;
            b.lastName = lastName;
            b.email = email;
            b.zip = zip;
            b.password = password;
            b.rePassword = rePassword;
            b.gender = genderRow;
            b.mail = mailRow;
            b.emailRequired = emailRequired;
            b.ageMinimum = ageMinimum;
            b.CommonUsage = commonUsage;
            b.DataUsage = dataUsage;
        });
    }

    private static void BuildLostPassword(Transform screen, UIController controller)
    {
        Widgets.Title(screen, LostPasswordTitle, top: 40f).Color = Style.Primary;
        BackButton(screen, controller, 40f);
        var hint = Widgets.Caption(screen, LostPasswordHint, "Hint", new Vector2(0.5f, 0.5f), 760f, 100f, new Vector2(0f, -150f), Style.BodySize, Style.TextMuted);
        hint.Wrap = true;

        var email = Widgets.InputRow(screen, "Email", "E-mail cím", "pl. anya@pelda.hu", ContentType.Standard, 560f, new Vector2(0f, -10f));
        LostPasswordBtn? action = null;
        var send = Widgets.PrimaryButton(screen, SendText, () => action?.Send(), "SendButton");
        send.RectTransform!.AnchoredPosition = new Vector2(0f, 130f);
        action = send.GameObject.AddComponent<LostPasswordBtn>(b => b.email = email);
    }

    /// <summary>The round back button in the top left corner: back to the sign-in choice.</summary>
    private static void BackButton(Transform screen, UIController controller, float top)
    {
        var back = Widgets.IconButton(screen, "«", controller.ShowLoginOrRegister, "BackButton");
        back.RectTransform!.AnchorAt(Vector2.Zero, Style.IconButtonSize, Style.IconButtonSize, new Vector2(Style.Padding, top));
    }

    /// <summary>A layer over the whole screen holding a group of toggles of which at most one is on (none at first).</summary>
    private static ToggleGroup Group(Transform screen, string name)
    {
        var layer = Widgets.Screen(screen, name);
        return layer.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
    }

    /// <summary>A check box with its caption in the app's colours, centred on <paramref name="offset"/>.</summary>
    private static Toggle Tick(Transform parent, string name, string text, float width, Vector2 offset, ToggleGroup? group = null)
    {
        var toggle = UIBuilder.Toggle(parent, name, text, false, group, boxSize: 40f, fontSize: Style.SmallSize);
        toggle.RectTransform!.Centered(width, ToggleHeight, offset);
        if (toggle.TargetGraphic is Image box)
        {
            // White like the input fields, so the boxes stand out on the background's pale circles too.
            box.Color = Style.InputFill;
            box.CornerRadius = 10f;
        }
        if (toggle.Graphic is Image check)
        {
            check.Color = Style.Secondary;
            check.CornerRadius = 6f;
        }
        if (toggle.Transform.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.Color = Style.Text;
            label.Wrap = false;
            label.BestFit = true;
            label.MinSize = 16f;
            label.MaxSize = Style.SmallSize;
        }
        return toggle;
    }
}
