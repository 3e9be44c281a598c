/*
 * Populates three profile screens with widgets created in code: the paged edit selector, the edit
 * form and the switcher. Build reads the screen objects from the controller and gives each one
 * that exists a panel, a component holding references to the new widgets, and lastly a layout that
 * places them. Only the close and back buttons get their actions here; the other buttons are wired
 * by the components, in Start or on each refresh. Widgets therefore have to be stored in the
 * component's fields before its Start runs, because a field left null is skipped silently.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Account;

/// <summary>
/// Builds the profile-edit selector, the profile edit form and the profile switcher into their empty screen objects
/// of the main scene; the edit form takes the profile number from the switcher itself.
/// </summary>
public static class ProfileEditScreens
{
    public const string EditSelectorTitle = "Profilok szerkesztése";
    public const string EditTitle = "Profil szerkesztése";
    public const string SelectorTitle = "Ki játszik most?";
    public const string SaveText = "Mentés";
    public const string SelectText = "Ő játszik";
    public const string LastNameCaption = "Vezetéknév";
    public const string FirstNameCaption = "Keresztnév";
    public const string NickCaption = "Becenév";
    public const string BirthdayCaption = "Születési dátum";
    public const string MaleText = "Fiú";
    public const string FemaleText = "Lány";

    /// <summary>
    /// Side of a square slot and width of the three middle columns. Three slots take 660 of the
    /// 1040 wide panel, which leaves at most 380 for both arrow columns and the four gaps.
    /// </summary>
    private const float SlotSize = 220f;

    /// <summary>
    /// A screen the controller does not hold is skipped, so the three are built independently of
    /// each other.
    /// </summary>
    public static void Build(UIController controller)
    {
        if (controller.profileEditSelectorUI is { } editSelector) BuildEditSelector(editSelector.Transform, controller);
        if (controller.profileEditUI is { } edit)
        {
            BuildEdit(edit.Transform, controller);
        }
        if (controller.profileSelectorUI is { } selector) BuildSelector(selector.Transform, controller);
    }

    private static void BuildEditSelector(Transform screen, UIController controller)
    {
        // Created before the panel so that it lies behind it.
        Dimmer(screen);
        var panel = Widgets.Panel(screen, "Panel", 1040f, 560f).Transform;
        var title = Widgets.Title(panel, EditSelectorTitle);
        Close(panel, "×", controller.ShowMainMenu, "CloseButton", TextAnchor.UpperRight);

        var selector = screen.GameObject.AddComponent<ProfileEditSelector>();
        // The length must equal the selector's profiles per page: slot j on page p shows profile 3
        // * p + j, so with two slots profile 2 would appear nowhere. The layout row below also
        // names exactly these three.
        selector.data = new ProfileEditSelector.ProfileData[3];
        for (var j = 0; j < selector.data.Length; j++)
        {
            // The "+" is what an empty slot shows. No click action is bound here, because the
            // selector's Refresh clears and re-adds the slot listeners each time it runs.
            var button = UIBuilder.Button(panel, "Slot" + j, "+", color: Style.BackgroundDeep, fontSize: Style.TitleSize,
                textColor: Style.TextMuted, cornerRadius: Style.PanelRadius).Size(SlotSize, SlotSize);
            var image = UIBuilder.Image(button.Transform, "Avatar", null, raycastTarget: false);
            // An inset of 12 on each side leaves 196 by 196 of the 220 slot for the picture.
            image.RectTransform!.Fill(12, 12, 12, 12);
            image.PreserveAspect = true;
            // Starts in the empty state; Refresh activates the picture once a profile falls on
            // this slot.
            image.GameObject.SetActive(false);
            selector.data[j] = new ProfileEditSelector.ProfileData { image = image, button = button };
        }
        selector.leftBtn = Widgets.IconButton(panel, "‹", name: "LeftButton");
        selector.rightBtn = Widgets.IconButton(panel, "›", name: "RightButton");
        var pages = PageDots(panel, out selector.pageIndicator);

        // The five column widths follow the order of the row below: arrow, three slots, arrow.
        // Adding a slot means changing both, and the array length above.
        UILayout.Form(panel, Style.Form with
            {
                Columns = 5, ColumnWidths = [Style.IconButtonSize, SlotSize, SlotSize, SlotSize, Style.IconButtonSize],
                ColumnGap = Style.Padding, RowGap = Style.Padding * 2.5f,
                Align = TextAnchor.MiddleCenter, CellAlign = TextAnchor.MiddleCenter,
            })
            .Wide(title)
            .Row(selector.leftBtn, selector.data[0].button, selector.data[1].button, selector.data[2].button, selector.rightBtn)
            .Wide(pages, TextAnchor.MiddleCenter);
    }

    /// <summary>A row of page dots ("Pages"); the marker dot moves among them to the page shown.</summary>
    private static RectTransform PageDots(Transform panel, out Transform marker)
    {
        const float dot = 22f;
        var row = UILayout.Row(panel, "Pages", Style.Row);
        // Satisfies the out parameter until the loop's first pass assigns it, which happens
        // because pageCount is above zero.
        marker = null!;
        for (var i = 0; i < ProfileEditSelector.pageCount; i++)
        {
            // The marker is made first, so its sibling index 0 matches the page 0 the selector
            // opens on. It counts as one of the five dots: on page 3 it has three plain dots
            // before it and one after.
            var isMarker = i == 0;
            var image = UIBuilder.Image(row, isMarker ? "Marker" : "Dot", null, isMarker ? Style.Primary : Style.PanelEdge, raycastTarget: false)
                .Size(dot, dot);
            // Half the side as corner radius, 11 of 22, turns the square into a circle.
            image.CornerRadius = dot / 2f;
            if (isMarker) marker = image.Transform;
        }
        return row;
    }

    /// <summary>
    /// The dimmer behind the edit selector's panel: it reads as a popup over the menu, whose header and buttons would
    /// otherwise peek out round the panel, and it takes the taps beside the panel.
    /// </summary>
    private static void Dimmer(Transform screen) => UIBuilder.Panel(screen, "Dimmer", Style.Dimmer);

    private static void BuildEdit(Transform screen, UIController controller)
    {
        // The form is a screen of its own over the menu: the menu's header would peek out round its panel, and a
        // tap beside the panel must not reach the menu's hidden buttons.
        Widgets.Background(screen, "Backdrop").GetComponent<Image>()!.RaycastTarget = true;
        var panel = Widgets.Panel(screen, "Panel", 1120f, 680f).Transform;
        var title = Widgets.Title(panel, EditTitle);
        // Going back saves nothing; the form is filled again from the stored profile the next time
        // it is enabled.
        Close(panel, "«", controller.ShowProfileEditSelector, "BackButton", TextAnchor.UpperLeft);

        var form = screen.GameObject.AddComponent<ProfileEdit>();
        form.lastName = Widgets.InputRow(panel, "LastName", LastNameCaption, "Kovács");
        form.firstName = Widgets.InputRow(panel, "FirstName", FirstNameCaption, "Anna");
        form.nick = Widgets.InputRow(panel, "Nick", NickCaption, "Panka");
        // Only the starting limit. ProfileEdit raises it on filling when the stored nickname is
        // longer.
        form.nick.CharacterLimit = Profile.NickNameLimit;
        form.openCalendar = DatePicker.Field(panel, "Birthday", BirthdayCaption);
        // The birthday label is the date field's own text, so what the form writes on filling
        // appears in that field, and Save checks the same text for being empty.
        form.birthday = form.openCalendar.input;

        var carousel = AvatarCarousel.Build(panel);
        form.avatar = carousel.Avatar;
        form.prevBtn = carousel.Previous;
        form.nextBtn = carousel.Next;

        // Switching off must be allowed because gender 2 is shown with neither toggle on, and Save
        // falls back to 2 in that case. The group has to exist before the check boxes that are
        // handed it.
        form.gender = panel.GameObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
        var gender = CheckBoxOptions.OnPanel with { Width = 200f, Height = Style.TouchTarget };
        // The object names "1" and "0" are data, not labels: Save reads the chosen gender from
        // them, so renaming a toggle changes what is stored.
        form.male = Widgets.CheckBox(panel, "1", MaleText, gender, form.gender);
        form.female = Widgets.CheckBox(panel, "0", FemaleText, gender, form.gender);
        // Save is attached in the form's Start, which first removes all click listeners; one added
        // to this button's OnClick here would be lost.
        form.saveBtn = Widgets.PrimaryButton(panel, SaveText, name: "SaveButton").SubmitsOnEnter(panel);

        // The avatar carousel spans the two right columns over two rows, which is why the first
        // name's row fills only column 0. The gender toggles, 200 wide, each fit one 210 column,
        // and the save button spans both.
        UILayout.Form(panel, Style.Form with
            {
                Columns = 3, ColumnWidths = [Style.FieldWidth, 210f, 210f], ColumnGap = Style.Spacing, RowGap = Style.Spacing / 4f,
                Padding = new RectOffset(Top: Style.Spacing), CellAlign = TextAnchor.MiddleCenter,
            })
            .Wide(title)
            .Cell(form.lastName, 0).Cell(carousel.Root.Transform, 1, span: 2, rows: 2).Next()
            .Row(form.firstName)
            .Row(form.nick, form.male, form.female)
            .Cell(form.openCalendar, 0).Cell(form.saveBtn, 1, span: 2).Next();
    }

    private static void BuildSelector(Transform screen, UIController controller)
    {
        var panel = Widgets.Panel(screen, "Panel", 900f, 620f).Transform;
        var title = Widgets.Title(panel, SelectorTitle);
        Close(panel, "×", controller.ShowMainMenu, "CloseButton", TextAnchor.UpperRight);

        var selector = screen.GameObject.AddComponent<ProfileSelector>();
        // The width matches the 240 middle column of the layout below.
        selector.avatarImg = UIBuilder.Image(panel, "Avatar", null, raycastTarget: false).Size(240f, 240f);
        selector.avatarImg.PreserveAspect = true;
        // Empty until the selector's Refresh writes the nickname. At 600 it is wider than the
        // middle column, so it is laid out across the whole form.
        selector.nickTxt = Widgets.Caption(panel, "", "Nick", 600f, Style.HeadingSize * 1.4f, Style.HeadingSize);
        selector.nickTxt.FontStyle = FontStyle.Bold;
        selector.prevBtn = Widgets.IconButton(panel, "‹", name: "PrevButton");
        selector.nextBtn = Widgets.IconButton(panel, "›", name: "NextButton");
        selector.selectBtn = Widgets.PrimaryButton(panel, SelectText, name: "SelectButton");

        UILayout.Form(panel, Style.Form with
            {
                Columns = 3, ColumnWidths = [Style.IconButtonSize, 240f, Style.IconButtonSize], ColumnGap = 76f, RowGap = Style.Spacing,
                Align = TextAnchor.MiddleCenter, CellAlign = TextAnchor.MiddleCenter,
            })
            .Wide(title)
            .Row(selector.prevBtn, selector.avatarImg, selector.nextBtn)
            .Wide(selector.nickTxt, TextAnchor.MiddleCenter)
            .Wide(selector.selectBtn, TextAnchor.MiddleCenter);
    }

    /// <summary>The round close or back button, sticking out of the panel's upper corner.</summary>
    private static void Close(Transform panel, string glyph, Action action, string name, TextAnchor corner) =>
        Widgets.IconButton(panel, glyph, name: name).Bind(action)
            .Float(Placement.At(corner, new RectOffset(-Style.Spacing, -Style.Spacing, -Style.Spacing, 0f)));
}
