/*
 * Creates the widgets, layout and component wiring of the profile creation screens in code; it
 * keeps no state of its own and leaves what happens at run time to the components it attaches.
 * Build looks up the two screen objects and passes each to its builder. The selector's builder
 * hands its buttons, pictures and views to a ProfileCreateSelector, which picks the view and fills
 * the slots each time it is shown, and nests the closing view inside the same screen. The form's
 * builder shares one set of fields between the component that resets them and the one that reads
 * and sends them.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// Builds the profile creation screens into their empty screen objects of the main scene: the new-profile selector
/// (with the closing view of the registration inside it) and the creation form.
/// </summary>
public static class ProfileCreateScreens
{
    public const string FormTitle = "Új profil";
    public const string CreateButtonText = "LÉTREHOZÁS";
    public const string DoneButtonText = "KÉSZ";
    public const string FinishTitle = "Gratulálunk!";
    public const string FinishButtonText = "TOVÁBB";
    public const string AddHint = "Koppints egy + jelre, és válassz figurát!";
    /// <summary>
    /// The six stated here matches the selector's two pages of three slots, so a change to the
    /// paging needs a change to this text.
    /// </summary>
    public const string InfoText = "Újabb profilhoz koppints egy üres helyre! Legfeljebb hat profilt hozhatsz létre.";
    public const string BirthdayHint = "Koppints ide, és válassz dátumot!";

    private const float Slot = 200f;
    private const float SlotGap = 60f;
    /// <summary>
    /// Three slots and the two gaps between them: 3 * 200 + 2 * 60 = 720. It is also the middle
    /// column's width in SlotsForm.
    /// </summary>
    private const float RowWidth = 3 * Slot + 2 * SlotGap;
    private const float PictureSize = 110f;

    /// <summary>Fills "NewProfileSelector" and "NewProfile" under the screens' canvas <paramref name="uiRoot"/>.</summary>
    public static void Build(Transform uiRoot)
    {
        // A screen object that is not found is skipped without an error, and the other one is
        // still built. Nothing here looks for earlier content, so the objects have to be empty
        // when this runs.
        if (uiRoot.Find(MainScene.NewProfileSelector) is { } selector) BuildSelector(selector);
        if (uiRoot.Find(MainScene.NewProfile) is { } form) BuildForm(form);
    }

    private static void BuildSelector(Transform screen)
    {
        // The component's fields are filled in one by one down to the end of this method. Its
        // handlers skip fields that are null, so a forgotten assignment shows up as a missing
        // piece of the screen, not as an exception.
        var c = screen.GameObject.AddComponent<ProfileCreateSelector>();
        const float top = Style.Padding + Style.Spacing / 2f;
        // This text is a starting value: the selector's OnEnable replaces it with the success text
        // when the account has profiles, and fills the subtitle when it has none.
        c.text1 = Widgets.Title(screen, ProfileCreateSelector.RegisteredText, "Title", top);
        c.text1.Color = Style.Primary;
        c.text2 = Widgets.Caption(screen, "", "Subtitle", 1100f, 50f, color: Style.TextMuted)
            .Float(Placement.At(TextAnchor.UpperCenter, new RectOffset(Top: top + Widgets.TitleHeight + Style.Spacing / 2f)));

        // Three slots between the page arrows, a little below the middle.
        var slots = SlotRow(screen, "Slots", inset: 0f);
        var buttons = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            // No action is given because RefreshSlots removes the slots' listeners on each refresh
            // and adds the opening of the creation form to empty slots; a listener added here
            // would be lost. The corner radius of half the side, 100 of 200, makes the button
            // round.
            buttons[i] = UIBuilder.Button(slots, "Slot" + (i + 1), "+", null, Style.Panel, 110f, Style.Primary, cornerRadius: Slot / 2f)
                .Size(Slot, Slot);
            if (buttons[i].Transform.Find("Label")?.GetComponent<Label>() is { } plus) plus.FontStyle = FontStyle.Bold;
        }
        (c.btn1, c.btn2, c.btn3) = (buttons[0], buttons[1], buttons[2]);
        // Both arrows get the same SwitchPage listener in the selector's Start: with two pages,
        // either direction leads to the other page.
        c.addleft = AvatarCarousel.Arrow(screen, "‹", "PageLeft");
        c.addright = AvatarCarousel.Arrow(screen, "›", "PageRight");
        SlotsForm(screen).Row(c.addleft, slots, c.addright);

        // The greeting of an account without profiles: a hint and three of the figures to choose from.
        var add = Widgets.Screen(screen, "AddPopup");
        // Shown by OnEnable while the account has no profiles; the selector then hides the other
        // view, so the two are not visible together.
        c.addpopup = add;
        var hint = Widgets.Caption(add.Transform, AddHint, "Hint", 1100f, 50f);
        var pictures = UILayout.Row(add.Transform, "Pictures", Style.Row);
        for (var i = 0; i < 3; i++)
        {
            // The first three avatars are the initial pictures. RefreshSlots overwrites one when
            // the slot of the same index holds a profile.
            var img = UIBuilder.Image(pictures, "Picture" + (i + 1), Avatars.SpriteOf(i), raycastTarget: false).Size(PictureSize, PictureSize);
            img.PreserveAspect = true;
            c.addPopupImgs[i] = img;
        }
        UILayout.Form(add.Transform, Style.Form with
            {
                ColumnWidth = 1100f, RowGap = Style.Spacing * 1.5f, Align = TextAnchor.LowerCenter, CellAlign = TextAnchor.MiddleCenter,
                Padding = new RectOffset(Bottom: Style.Padding * 1.5f),
            })
            .Row(hint)
            .Row(pictures);

        // The view of an account with profiles: avatars over the filled slots (laid out as the slots are), a hint
        // and the way to the closing view along the bottom.
        var mid = Widgets.Screen(screen, "MidPopup");
        c.midPopup = mid;
        // The inset keeps the pictures centred on the slots: each is 200 - 16 = 184 wide and the
        // gap grows to 60 + 2 * 8 = 76, so the step from one to the next stays 260, the same as
        // 200 + 60 for the slots. A different inset needs a matching picture size below.
        var midSlots = SlotRow(mid.Transform, "Avatars", inset: 8f);
        for (var i = 0; i < 3; i++)
        {
            var img = UIBuilder.Image(midSlots, "Avatar" + (i + 1), null, raycastTarget: false).Size(Slot - 16f, Slot - 16f);
            img.PreserveAspect = true;
            // Hidden until RefreshSlots finds a profile for the slot, sets its sprite and
            // activates it; a flip to a page where the slot is empty hides it again.
            img.GameObject.SetActive(false);
            c.midPopupImgs[i] = img;
        }
        // Column 1 is the middle one. The columns for the arrows stay empty here but keep their
        // widths, which holds this row at the same place as the slot row.
        SlotsForm(mid.Transform).Cell(midSlots, 1).Next();
        var info = Widgets.Caption(mid.Transform, InfoText, "InfoPopup", 1100f, 50f, Style.SmallSize, Style.TextMuted)
            .Float(Placement.At(TextAnchor.LowerCenter, new RectOffset(Bottom: Style.Padding * 4.5f)));
        c.infoPopup = info.GameObject;
        Widgets.PrimaryButton(mid.Transform, DoneButtonText, name: "DoneButton").Bind(c.ShowFinish)
            .Float(Placement.At(TextAnchor.LowerCenter, new RectOffset(Bottom: Style.Padding * 1.25f)));

        // The picture comes back separately because the selector writes to it, in SetAvatar just
        // before the view is opened, while the view's other widgets belong to CreateProfileFinish.
        c.finishpopup = BuildFinish(screen, out c.finishAvatar);
    }

    /// <summary>A row of three slots, or of three pictures <paramref name="inset"/> inside them.</summary>
    private static RectTransform SlotRow(Transform parent, string name, float inset) =>
        UILayout.Row(parent, name, Style.Row with { Gap = SlotGap + 2 * inset, Width = RowWidth, Height = Slot });

    /// <summary>
    /// The form that places the slot row between the page arrows, a little below the middle: the screen and the
    /// avatars' layer use the same one, so the avatars sit over the slots.
    /// </summary>
    private static Form SlotsForm(Transform parent) =>
        UILayout.Form(parent, Style.Form with
        {
            Columns = 3, ColumnWidths = [Style.IconButtonSize, RowWidth, Style.IconButtonSize], ColumnGap = Style.Padding,
            Align = TextAnchor.MiddleCenter, CellAlign = TextAnchor.MiddleCenter, Padding = new RectOffset(Top: Style.Spacing),
        });

    /// <summary>The closing view: a popup over the selector that names the profiles made, three to a page.</summary>
    private static GameObject BuildFinish(Transform screen, out Image finishAvatar)
    {
        var popup = Widgets.PopupFrame(screen, "FinishPopup", 1120f, 680f);
        var panel = Widgets.PopupPanel(popup);
        var finish = popup.AddComponent<CreateProfileFinish>();
        var title = Widgets.Title(panel, FinishTitle);
        title.Color = Style.Secondary;
        finishAvatar = UIBuilder.Image(panel, "FinishAvatar", null, raycastTarget: false).Size(PictureSize, PictureSize)
            .Float(Placement.At(TextAnchor.UpperLeft, Style.Padding));
        finishAvatar.PreserveAspect = true;
        finish.text = Widgets.Text(panel, "", "Text", Style.BodySize, TextAnchor.MiddleCenter).Size(800f, 120f);

        var row = UILayout.Row(panel, "Profiles", Style.Row with { Gap = SlotGap });
        var slots = new (GameObject Slot, Label Nick, Image Picture)[3];
        for (var j = 0; j < 3; j++)
        {
            // The height is the exact sum of the contents: avatar 160, gap 14 and nick 56 make
            // 230. Changing one of them means changing this too.
            var slot = UILayout.Column(row, "P" + (j + 1), Style.Column with { Gap = 14f, Width = Slot, Height = 230f });
            var picture = UIBuilder.Image(slot, "Avatar", null, raycastTarget: false).Size(160f, 160f);
            picture.PreserveAspect = true;
            // The nick may reach into the gaps beside its slot.
            var nick = Widgets.Caption(slot, "", "Nick", Slot + SlotGap - 8f, 56f);
            nick.FontStyle = FontStyle.Bold;
            // Nicks vary in length, so the font size adapts between the two limits below. The box
            // is 200 + 60 - 8 = 252 wide against a slot step of 260, which leaves 8 between
            // neighbouring nicks.
            nick.BestFit = true;
            nick.MinSize = Style.SmallSize;
            nick.MaxSize = Style.BodySize;
            slots[j] = (slot.GameObject, nick, picture);
        }
        (finish.p1, finish.p1t, finish.img1) = slots[0];
        (finish.p2, finish.p2t, finish.img2) = slots[1];
        (finish.p3, finish.p3t, finish.img3) = slots[2];
        finish.addleft = AvatarCarousel.Arrow(panel, "‹", "PageLeft");
        finish.addright = AvatarCarousel.Arrow(panel, "›", "PageRight");
        var next = Widgets.PrimaryButton(panel, FinishButtonText, name: "NextButton").Bind<UIController>(static u => u.ShowProfileSelector());

        // The middle column takes what the 1120 wide popup leaves after two arrow columns, two
        // column gaps and one padding at each side. The 1120 repeats the width given to
        // PopupFrame, so the two have to change together.
        UILayout.Form(panel, Style.Form with
            {
                Columns = 3, ColumnWidths = [Style.IconButtonSize, 1120f - 2 * (Style.Padding * 2 + Style.IconButtonSize), Style.IconButtonSize],
                ColumnGap = Style.Padding, RowGap = Style.Spacing * 0.75f, Padding = new RectOffset(Top: Style.Padding),
                CellAlign = TextAnchor.MiddleCenter,
            })
            .Wide(title)
            .Wide(finish.text, TextAnchor.MiddleCenter)
            .Row(finish.addleft, row, finish.addright)
            .Space(Style.Padding * 1.25f)
            .Wide(next, TextAnchor.MiddleCenter);
        // The view starts closed and is opened by the selector's ShowFinish. The selector's
        // OnEnable closes it again, so returning to the selector starts from the slots.
        popup.SetActive(false);
        return popup;
    }

    private static void BuildForm(Transform screen)
    {
        Widgets.Title(screen, FormTitle, "Title", top: 28f).Color = Style.Primary;
        Widgets.IconButton(screen, "«", name: "BackButton").Bind<UIController>(static u => u.BackFromNewProfile())
            .Float(Placement.At(TextAnchor.UpperLeft, Style.Padding));

        // Added before its fields exist; its OnEnable passes over null ones. The remaining
        // references are set at the end of this method and have to be in place before the form is
        // first shown for the reset to work.
        var ui = screen.GameObject.AddComponent<NewProfileUI>();
        ui.scroll = UIBuilder.ScrollView(screen, "Scroll").Size(700f, 590f);
        var content = ui.scroll.Content!;
        UILayout.Column(content, Style.Column with { Gap = 5f, Padding = new RectOffset(Top: 10f), Fit = true });
        const float rowWidth = 600f;
        var lastName = Widgets.InputRow(content, "LastName", "Vezetéknév", "pl. Kovács", width: rowWidth);
        var firstName = Widgets.InputRow(content, "FirstName", "Keresztnév", "pl. Anna", width: rowWidth);
        var nickName = Widgets.InputRow(content, "NickName", "Becenév", "pl. Panni", width: rowWidth);
        // The create button checks just that the nickname is not empty, so the length limit rests
        // on this line.
        nickName.CharacterLimit = Profile.NickNameLimit;

        // The birthday: a field that opens the date picker and shows the picked date.
        var opener = DatePicker.Field(content, "Birthday", "Születési dátum", rowWidth);
        // This one label is shared: the hint watches it, the reset empties it and the create
        // button reads it. Since the button wants both a text here and a date set in the picker,
        // an emptied label blocks sending even if the picker still holds a date.
        var birthDay = opener.input!;
        var hint = UIBuilder.Label(opener.Transform, "Hint", BirthdayHint, Style.BodySize, Style.Placeholder, TextAnchor.MiddleLeft);
        hint.RectTransform!.Fill(Style.InputRadius, 0f, Style.InputRadius, 0f);
        hint.Wrap = false;
        // The hint lies over the field that opens the picker, so it must not catch the taps meant
        // for that field.
        hint.RaycastTarget = false;
        opener.GameObject.AddComponent<EmptyFieldHint>(h =>
        {
            h.text = birthDay;
            h.hint = hint;
        });

        // The gender: two toggles named by their number under the row's caption; none on means not given.
        var genderRow = Widgets.CaptionRow(content, "Gender", "Nem", rowWidth);
        // Having no toggle on is a valid state here: the reset switches them all off, and GenderOf
        // then yields 2. Switching off has to be allowed for the user to get back to that state.
        var group = genderRow.GameObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
        var choice = new CheckBoxOptions { Width = 240f };
        // The object name is data: GenderOf reads it as the number to send, so 1 goes out for this
        // toggle and 0 for the next. A name that is no number would be sent as 0.
        var boy = Widgets.CheckBox(genderRow, "1", "Fiú", choice, group);
        var girl = Widgets.CheckBox(genderRow, "0", "Lány", choice, group);
        UILayout.Form(genderRow, Style.Form with
            {
                Columns = 2, ColumnWidth = 240f, ColumnGap = 40f, Align = TextAnchor.UpperLeft,
                Padding = new RectOffset(Left: Style.InputRadius, Top: Widgets.CaptionHeight + Style.Spacing / 2f),
            })
            .Row(boy, girl);

        // The avatar carousel and the create button on the right.
        var caption = Widgets.Caption(screen, "Válassz figurát!", "AvatarCaption", 440f, 50f, color: Style.TextMuted);
        var carousel = AvatarCarousel.Build(screen);
        var create = Widgets.PrimaryButton(screen, CreateButtonText, name: "CreateButton").SubmitsOnEnter(screen);
        // The references are set in the initializer because the component's Start needs the two
        // arrow buttons: it clears their listeners and attaches its own avatar stepping.
        var creator = create.GameObject.AddComponent<CreateProfilButton>(c =>
        {
            c.firstName = firstName;
            c.lastName = lastName;
            c.nickName = nickName;
            c.birthDay = birthDay;
            c.gender = group;
            c.openCalendar = opener;
            c.avatar = carousel.Avatar;
            c.prevBtn = carousel.Previous;
            c.nextBtn = carousel.Next;
        });
        create.Bind(creator.OnClick);
        // The scroll view spans the three rows that the caption, the carousel and the create
        // button make in the right column; another widget there needs a higher row span. The first
        // column's 700 equals the scroll view's width.
        UILayout.Form(screen, Style.Form with
            {
                Columns = 2, ColumnWidths = [700f, 440f], ColumnGap = Style.Spacing, RowGap = Style.Padding,
                Align = TextAnchor.UpperLeft, CellAlign = TextAnchor.UpperCenter, Padding = new RectOffset(Left: 60f, Top: 120f),
            })
            .Cell(ui.scroll, 0, rows: 3).Cell(caption, 1).Next()
            .Cell(carousel.Root.Transform, 1).Next()
            .Cell(create, 1).Next();

        // The reset empties just the nickname and the birthday; the last and first name fields are
        // not handed to it and keep their text between showings.
        ui.text1 = nickName;
        ui.text2 = birthDay;
        ui.tgGroup = group;
    }
}
