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

    private const float ColumnWidth = 520f;

    /// <summary>Builds both screens into their empty objects.</summary>
    public static void Build(GameObject settingsScreen, GameObject dataModScreen, UIController controller)
    {
        BuildSettings(settingsScreen, controller);
        BuildDataMod(dataModScreen, controller);
    }

    /// <summary>The empty row under the buttons that the packs fill with the way to their downloaded contents.</summary>
    public const string PacksSlot = "PacksSlot";

    // Settings: "Frame/Panel/{Music,Sounds,Notifications,SaveButton,DataModButton,PacksSlot}".
    private static void BuildSettings(GameObject screen, UIController controller)
    {
        var frame = Widgets.PopupFrame(screen.Transform, "Frame", 720f, 650f);
        var panel = Widgets.PopupPanel(frame);
        var title = Widgets.Title(panel, SettingsTitle);
        title.Color = Style.Primary;
        var ui = screen.AddComponent<SettingsUI>();
        ui.song = Switch(panel, "Music", MusicText);
        ui.mute = Switch(panel, "Sounds", SoundsText);
        ui.notif = Switch(panel, "Notifications", NotificationsText);
        var data = Widgets.SecondaryButton(panel, AccountDataText, name: "DataModButton", width: 300f).Bind(controller.ShowDataModUI);
        var save = Widgets.PrimaryButton(panel, SaveText, name: "SaveButton", width: 300f).Bind(ui.SaveSettings);
        var packs = UIBuilder.Rect(panel, PacksSlot).Size(630f, Style.TouchTarget);

        UILayout.Form(panel, Style.Form with
            {
                Columns = 2, ColumnWidth = 300f, ColumnGap = 30f, RowGap = Style.Spacing, Align = TextAnchor.MiddleCenter,
                Padding = RectOffset.All(Style.Padding),
            })
            .Wide(title)
            .Wide(ui.song, TextAnchor.MiddleCenter)
            .Wide(ui.mute, TextAnchor.MiddleCenter)
            .Wide(ui.notif, TextAnchor.MiddleCenter)
            .Row(data, save)
            .Wide(packs, TextAnchor.MiddleCenter);
    }

    // Account data: "Panel/{LastName,FirstName,Email,Zip,Password,RePassword}/Field", "Panel/Gender/{1,0}",
    // "Panel/EmailRequired", "Panel/Mail/{1,2,3}", "Panel/SaveButton", "Panel/BackButton".
    private static void BuildDataMod(GameObject screen, UIController controller)
    {
        var panel = Widgets.Panel(screen.Transform, "Panel", 1200f, 680f).Transform;
        var title = Widgets.Title(panel, DataModTitle);
        title.Color = Style.Primary;
        Widgets.IconButton(panel, "«", name: "BackButton").Bind(controller.ShowSettings)
            .Float(Placement.At(TextAnchor.UpperLeft, Style.Spacing));

        var form = screen.AddComponent<DataModUI>();
        form.lastName = Field(panel, "LastName", "Vezetéknév", "Vezetéknév");
        form.firstName = Field(panel, "FirstName", "Keresztnév", "Keresztnév");
        form.email = Field(panel, "Email", "E-mail cím", "E-mail cím", ContentType.EmailAddress);
        form.zip = Field(panel, "Zip", "Irányítószám", "pl. 1051", ContentType.IntegerNumber);
        form.password = Field(panel, "Password", "Új jelszó", "Új jelszó", ContentType.Password);
        form.rePassword = Field(panel, "RePassword", "Új jelszó még egyszer", "Új jelszó még egyszer", ContentType.Password);

        // Gender: the toggles' names are the values they stand for.
        var choice = CheckBoxOptions.OnPanel with { Width = 160f, Check = Style.Primary };
        form.gender = Widgets.ChoiceRow(panel, "Gender", GenderCaption, [("1", MaleText), ("0", FemaleText)], choice, captionWidth: 130f);
        form.male = form.gender.Transform.Find("1")!.GetComponent<Toggle>();
        form.female = form.gender.Transform.Find("0")!.GetComponent<Toggle>();

        // E-mail notifications: the wish, then the three choices "1" to "3", one size for the three captions.
        form.emailRequired = Widgets.CheckBox(panel, "EmailRequired", EmailRequiredText, choice with { Width = ColumnWidth });
        form.mail = Widgets.ChoiceRow(panel, "Mail", null,
            MailChoiceTexts.Select((text, i) => ((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), text)),
            choice with { Width = (ColumnWidth - 2 * Style.Spacing) / 3f, TextSize = Style.BodySize - 4f });
        form.e1 = form.mail.Transform.Find("1")!.GetComponent<Toggle>();
        form.e2 = form.mail.Transform.Find("2")!.GetComponent<Toggle>();
        form.e3 = form.mail.Transform.Find("3")!.GetComponent<Toggle>();

        var save = Widgets.PrimaryButton(panel, SaveText, name: "SaveButton", width: 300f).Bind(form.Save).SubmitsOnEnter(panel);

        UILayout.Form(panel, Style.Form with
            {
                Columns = 2, ColumnWidth = ColumnWidth, ColumnGap = 60f, Align = TextAnchor.MiddleCenter,
                Padding = RectOffset.All(Style.Spacing),
            })
            .Wide(title)
            .Row(form.lastName, form.zip)
            .Row(form.firstName, form.password)
            .Row(form.email, form.rePassword)
            .Row(form.gender, form.emailRequired)
            .Cell(save, 0, align: TextAnchor.MiddleCenter).Cell(form.mail, 1, align: TextAnchor.UpperLeft).Next();
    }

    private static InputField Field(Transform panel, string name, string caption, string placeholder,
        ContentType contentType = ContentType.Standard) =>
        Widgets.InputRow(panel, name, caption, placeholder, contentType, ColumnWidth);

    /// <summary>A settings switch: a wide row with a big check box and its text.</summary>
    private static Toggle Switch(Transform panel, string name, string text) =>
        Widgets.CheckBox(panel, name, text, CheckBoxOptions.OnPanel with { Width = 520f, Height = Style.TouchTarget - 8f, Check = Style.Primary });
}
