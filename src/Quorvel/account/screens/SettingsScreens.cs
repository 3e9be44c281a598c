using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// Fills the settings screen and the account data form of the main scene. The settings screen is a panel over the
/// main menu with its three switches, the save button and the way to the account data form; the form is a full
/// screen with two columns of fields, the gender and e-mail choices and its save button.
/// </summary>
public static class SettingsScreens
{
    public const string SettingsTitle = "Beállítások";
    public const string MusicText = "Zene kikapcsolása";
    public const string SoundsText = "Hangeffektek kikapcsolása";
    public const string NotificationsText = "Értesítések kikapcsolása";
    public const string SaveText = "Mentés";
    public const string AccountDataText = "Fiókadatok";

    public const string DataModTitle = "Fiókadatok módosítása";
    public const string GenderCaption = "Nemed:";
    public const string MaleText = "Férfi";
    public const string FemaleText = "Nő";
    public const string EmailRequiredText = "Kérek e-mail értesítést";
    /// <summary>The e-mail choices "1" to "3", worded as at registration.</summary>
    public static string[] MailChoiceTexts => SignInScreens.MailChoiceTexts;

    private const float ToggleBox = 48f;
    private const float ColumnWidth = 520f;
    private const float ColumnOffset = 290f;

    /// <summary>Builds both screens into their empty objects.</summary>
    public static void Build(GameObject settingsScreen, GameObject dataModScreen, UIController controller)
    {
        BuildSettings(settingsScreen, controller);
        BuildDataMod(dataModScreen, controller);
    }

    // Settings: "Frame/Panel/{Music,Sounds,Notifications,SaveButton,DataModButton}".
    private static void BuildSettings(GameObject screen, UIController controller)
    {
        var frame = Widgets.PopupFrame(screen.Transform, "Frame", 720f, 560f);
        var panel = Widgets.PopupPanel(frame);
        Widgets.Title(panel, SettingsTitle).Color = Style.Primary;

        var song = Switch(panel, "Music", MusicText, new Vector2(0f, -120f));
        var mute = Switch(panel, "Sounds", SoundsText, new Vector2(0f, -35f));
        var notif = Switch(panel, "Notifications", NotificationsText, new Vector2(0f, 50f));

        SettingsUI? ui = null;
        var save = Widgets.PrimaryButton(panel, SaveText, () => ui?.SaveSettings(), "SaveButton", 300f);
        save.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), 300f, Style.TouchTarget, new Vector2(165f, -Style.Padding));
        var data = Widgets.SecondaryButton(panel, AccountDataText, controller.ShowDataModUI, "DataModButton", 300f);
        data.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), 300f, Style.TouchTarget, new Vector2(-165f, -Style.Padding));

        ui = screen.AddComponent<SettingsUI>(s =>
        {
            s.song = song;
            s.mute = mute;
            s.notif = notif;
        });
    }

    // Account data: "Panel/{LastName,FirstName,Email,Zip,Password,RePassword}/Field", "Panel/Gender/{1,0}",
    // "Panel/EmailRequired", "Panel/Mail/{1,2,3}", "Panel/SaveButton", "Panel/BackButton".
    private static void BuildDataMod(GameObject screen, UIController controller)
    {
        var panel = Widgets.Panel(screen.Transform, "Panel", 1200f, 680f).Transform;
        Widgets.Title(panel, DataModTitle, top: 20f).Color = Style.Primary;
        var back = Widgets.IconButton(panel, "«", controller.ShowSettings, "BackButton");
        back.RectTransform!.AnchorAt(Vector2.Zero, Style.IconButtonSize, Style.IconButtonSize, new Vector2(Style.Spacing, Style.Spacing));

        var left = -ColumnOffset;
        var right = ColumnOffset;
        var lastName = Widgets.InputRow(panel, "LastName", "Vezetéknév", "Vezetéknév", width: ColumnWidth, offset: new Vector2(left, -165f));
        var firstName = Widgets.InputRow(panel, "FirstName", "Keresztnév", "Keresztnév", width: ColumnWidth, offset: new Vector2(left, -45f));
        var email = Widgets.InputRow(panel, "Email", "E-mail cím", "E-mail cím", ContentType.EmailAddress, ColumnWidth, new Vector2(left, 75f));
        var zip = Widgets.InputRow(panel, "Zip", "Irányítószám", "pl. 1051", ContentType.IntegerNumber, ColumnWidth, new Vector2(right, -165f));
        var password = Widgets.InputRow(panel, "Password", "Új jelszó", "Új jelszó", ContentType.Password, ColumnWidth, new Vector2(right, -45f));
        var rePassword = Widgets.InputRow(panel, "RePassword", "Új jelszó még egyszer", "Új jelszó még egyszer", ContentType.Password,
            ColumnWidth, new Vector2(right, 75f));

        // Gender: the toggles' names are the values they stand for.
        var genderRow = UIBuilder.Rect(panel, "Gender");
        genderRow.Centered(ColumnWidth, ToggleBox + 8f, new Vector2(left, 170f));
        var caption = UIBuilder.Label(genderRow, "Caption", GenderCaption, Style.BodySize, Style.TextMuted, TextAnchor.MiddleLeft);
        caption.RectTransform!.AnchorAt(new Vector2(0f, 0.5f), 130f, ToggleBox, new Vector2(Style.InputRadius / 2f, 0f));
        var gender = genderRow.GameObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
        var male = Choice(genderRow, "1", MaleText, gender, 150f, 160f);
        var female = Choice(genderRow, "0", FemaleText, gender, 320f, 160f);

        // E-mail notifications: the wish, then the three choices "1" to "3".
        var emailRequired = Choice(panel, "EmailRequired", EmailRequiredText, null, 0f, ColumnWidth);
        emailRequired.RectTransform!.Centered(ColumnWidth, ToggleBox + 8f, new Vector2(right, 160f));
        var mailRow = UIBuilder.Rect(panel, "Mail");
        const float mailWidth = ColumnWidth + 40f;
        mailRow.Centered(mailWidth, ToggleBox + 8f, new Vector2(right + 20f, 225f));
        var mail = mailRow.GameObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
        var choices = new Toggle[3];
        for (var i = 0; i < choices.Length; i++)
        {
            choices[i] = Choice(mailRow, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), MailChoiceTexts[i], mail,
                i * (mailWidth / 3f), mailWidth / 3f);
            // One size for the three captions, small enough for the longest.
            if (choices[i].Transform.Find("Label")?.GetComponent<Label>() is { } label) label.MaxSize = Style.BodySize - 4f;
        }

        DataModUI? form = null;
        var save = Widgets.PrimaryButton(panel, SaveText, () => form?.Save(), "SaveButton", 300f);
        save.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), 300f, Style.TouchTarget, new Vector2(left, -Style.Spacing));

        form = screen.AddComponent<DataModUI>(d =>
        {
            d.firstName = firstName;
            d.lastName = lastName;
            d.email = email;
            d.zip = zip;
            d.password = password;
            d.rePassword = rePassword;
            d.gender = gender;
            d.male = male;
            d.female = female;
            d.mail = mail;
            d.e1 = choices[0];
            d.e2 = choices[1];
            d.e3 = choices[2];
            d.emailRequired = emailRequired;
        });
    }

    /// <summary>A settings switch: a wide row with a big check box and its text, centred and moved by <paramref name="offset"/>.</summary>
    private static Toggle Switch(Transform parent, string name, string text, Vector2 offset)
    {
        var toggle = StyledToggle(parent, name, text, null);
        toggle.RectTransform!.Centered(520f, Style.TouchTarget - 8f, offset);
        return toggle;
    }

    /// <summary>A choice in a row: a check box with its text, <paramref name="x"/> from the row's left edge.</summary>
    private static Toggle Choice(Transform row, string name, string text, ToggleGroup? group, float x, float width)
    {
        var toggle = StyledToggle(row, name, text, group);
        toggle.RectTransform!.AnchorAt(new Vector2(0f, 0.5f), width, ToggleBox + 8f, new Vector2(x, 0f));
        return toggle;
    }

    private static Toggle StyledToggle(Transform parent, string name, string text, ToggleGroup? group)
    {
        var toggle = UIBuilder.Toggle(parent, name, text, false, group, ToggleBox, Style.BodySize);
        if (toggle.TargetGraphic is Image box)
        {
            box.Color = Style.TrackFill;
            box.CornerRadius = Style.InputRadius / 2f;
        }
        if (toggle.Graphic is Image check)
        {
            check.Color = Style.Primary;
            check.CornerRadius = Style.InputRadius / 4f;
        }
        if (toggle.Transform.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.Color = Style.Text;
            label.Wrap = false;
            label.BestFit = true;
            label.MinSize = Style.SmallSize;
            label.MaxSize = Style.BodySize;
        }
        toggle.Colors = new ColorBlock(Color.White, new Color(0.95f, 0.95f, 0.95f), new Color(0.85f, 0.85f, 0.85f), Color.White,
            new Color(0.85f, 0.85f, 0.85f, 0.6f));
        return toggle;
    }
}
