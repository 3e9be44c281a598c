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
    public const string InfoText = "Újabb profilhoz koppints egy üres helyre! Legfeljebb hat profilt hozhatsz létre.";
    public const string BirthdayHint = "Koppints ide, és válassz dátumot!";

    private const float Slot = 200f;
    private const float SlotGap = 60f;
    private const float RowWidth = 3 * Slot + 2 * SlotGap;

    /// <summary>Fills "NewProfileSelector" and "NewProfile" under the screens' canvas <paramref name="uiRoot"/>.</summary>
    public static void Build(Transform uiRoot)
    {
        if (uiRoot.Find(MainScene.NewProfileSelector) is { } selector) BuildSelector(selector);
        if (uiRoot.Find(MainScene.NewProfile) is { } form) BuildForm(form);
    }

    private static void BuildSelector(Transform screen)
    {
        var title = Widgets.Title(screen, ProfileCreateSelector.RegisteredText, "Title", top: 40f);
        title.Color = Style.Primary;
        var subtitle = Widgets.Caption(screen, "", "Subtitle", new Vector2(0.5f, 0f), 1100f, 50f, new Vector2(0f, 130f),
            Style.BodySize, Style.TextMuted);

        var slots = UIBuilder.Rect(screen, "Slots");
        slots.Centered(RowWidth, Slot, new Vector2(0f, 10f));
        var buttons = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            var b = UIBuilder.Button(slots, "Slot" + (i + 1), "+", null, Style.Panel, 110f, Style.Primary, cornerRadius: Slot / 2f);
            b.RectTransform!.At(i * (Slot + SlotGap), 0f, Slot, Slot);
            if (b.Transform.Find("Label")?.GetComponent<Label>() is { } plus) plus.FontStyle = FontStyle.Bold;
            buttons[i] = b;
        }
        var left = AvatarCarousel.Arrow(screen, "‹", "PageLeft");
        left.RectTransform!.Centered(Style.IconButtonSize, Style.IconButtonSize, new Vector2(-(RowWidth / 2f + 80f), 10f));
        var right = AvatarCarousel.Arrow(screen, "›", "PageRight");
        right.RectTransform!.Centered(Style.IconButtonSize, Style.IconButtonSize, new Vector2(RowWidth / 2f + 80f, 10f));

        // The greeting of an account without profiles: a hint and three of the figures to choose from.
        var add = Widgets.Screen(screen, "AddPopup");
        var hint = Widgets.Caption(add.Transform, AddHint, "Hint", new Vector2(0.5f, 1f), 1100f, 50f, new Vector2(0f, -190f));
        hint.Color = Style.Text;
        var pictures = UIBuilder.Rect(add.Transform, "Pictures");
        pictures.AnchorAt(new Vector2(0.5f, 1f), 3 * 110f + 2 * Style.Spacing, 110f, new Vector2(0f, -50f));
        var addImgs = new Image?[3];
        for (var i = 0; i < 3; i++)
        {
            var img = UIBuilder.Image(pictures, "Picture" + (i + 1), Avatars.SpriteOf(i), raycastTarget: false);
            img.RectTransform!.At(i * (110f + Style.Spacing), 0f, 110f, 110f);
            img.PreserveAspect = true;
            addImgs[i] = img;
        }

        // The view of an account with profiles: avatars over the filled slots, a hint and the way to the closing view.
        var mid = Widgets.Screen(screen, "MidPopup");
        var midSlots = UIBuilder.Rect(mid.Transform, "Avatars");
        midSlots.Centered(RowWidth, Slot, new Vector2(0f, 10f));
        var midImgs = new Image?[3];
        for (var i = 0; i < 3; i++)
        {
            var img = UIBuilder.Image(midSlots, "Avatar" + (i + 1), null, raycastTarget: false);
            img.RectTransform!.At(i * (Slot + SlotGap) + 8f, 8f, Slot - 16f, Slot - 16f);
            img.PreserveAspect = true;
            img.GameObject.SetActive(false);
            midImgs[i] = img;
        }
        var info = Widgets.Caption(mid.Transform, InfoText, "InfoPopup", new Vector2(0.5f, 1f), 1100f, 50f, new Vector2(0f, -150f),
            Style.SmallSize, Style.TextMuted);
        var done = Widgets.PrimaryButton(mid.Transform, DoneButtonText, name: "DoneButton");
        done.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), Style.PrimaryButtonWidth, Style.TouchTarget, new Vector2(0f, -40f));

        var finish = BuildFinish(screen, out var finishAvatar);

        var component = screen.GameObject.AddComponent<ProfileCreateSelector>(c =>
        {
            c.btn1 = buttons[0];
            c.btn2 = buttons[1];
            c.btn3 = buttons[2];
            c.addleft = left;
            c.addright = right;
            c.addPopupImgs = addImgs;
            c.midPopupImgs = midImgs;
            c.text1 = title;
            c.text2 = subtitle;
            c.addpopup = add;
            c.midPopup = mid;
            c.finishpopup = finish;
            c.infoPopup = info.GameObject;
            c.finishAvatar = finishAvatar;
        });
        done.OnClick.AddPersistentListener(() =>
        {
            component.SetAvatar();
            finish.SetActive(true);
        });
    }

    /// <summary>The closing view: a popup over the selector that names the profiles made, three to a page.</summary>
    private static GameObject BuildFinish(Transform screen, out Image finishAvatar)
    {
        var popup = Widgets.PopupFrame(screen, "FinishPopup", 1120f, 680f);
        var panel = Widgets.PopupPanel(popup);
        Widgets.Title(panel, FinishTitle).Color = Style.Secondary;
        finishAvatar = UIBuilder.Image(panel, "FinishAvatar", null, raycastTarget: false);
        finishAvatar.RectTransform!.At(Style.Padding, Style.Padding, 110f, 110f);
        finishAvatar.PreserveAspect = true;
        var text = Widgets.Text(panel, "", "Text", Style.BodySize, TextAnchor.MiddleCenter, 160f, 130f, 160f, 680f - 250f);

        var row = UIBuilder.Rect(panel, "Profiles");
        row.AnchorAt(new Vector2(0.5f, 0f), RowWidth, 230f, new Vector2(0f, 262f));
        var slots = new (GameObject Slot, Label Nick, Image Picture)[3];
        for (var j = 0; j < 3; j++)
        {
            var slot = UIBuilder.Rect(row, "P" + (j + 1));
            slot.At(j * (Slot + SlotGap), 0f, Slot, 230f);
            var picture = UIBuilder.Image(slot, "Avatar", null, raycastTarget: false);
            picture.RectTransform!.At(20f, 0f, 160f, 160f);
            picture.PreserveAspect = true;
            var nick = Widgets.Caption(slot, "", "Nick", new Vector2(0.5f, 1f), Slot + SlotGap - 8f, 56f, default, Style.BodySize);
            nick.FontStyle = FontStyle.Bold;
            nick.BestFit = true;
            nick.MinSize = Style.SmallSize;
            nick.MaxSize = Style.BodySize;
            slots[j] = (slot.GameObject, nick, picture);
        }
        var left = AvatarCarousel.Arrow(panel, "‹", "PageLeft");
        left.RectTransform!.AnchorAt(new Vector2(0f, 0f), Style.IconButtonSize, Style.IconButtonSize, new Vector2(Style.Padding, 333f));
        var right = AvatarCarousel.Arrow(panel, "›", "PageRight");
        right.RectTransform!.AnchorAt(new Vector2(1f, 0f), Style.IconButtonSize, Style.IconButtonSize, new Vector2(-Style.Padding, 333f));
        var next = Widgets.PrimaryButton(panel, FinishButtonText, () => UIController.Instance?.ShowProfileSelector(), "NextButton");
        next.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), Style.PrimaryButtonWidth, Style.TouchTarget, new Vector2(0f, -Style.Padding));

        popup.AddComponent<CreateProfileFinish>(c =>
        {
            c.text = text;
            (c.p1, c.p1t, c.img1) = slots[0];
            (c.p2, c.p2t, c.img2) = slots[1];
            (c.p3, c.p3t, c.img3) = slots[2];
            c.addleft = left;
            c.addright = right;
        });
        popup.SetActive(false);
        return popup;
    }

    private static void BuildForm(Transform screen)
    {
        Widgets.Title(screen, FormTitle, "Title", top: 28f).Color = Style.Primary;
        var back = Widgets.IconButton(screen, "«", () => UIController.Instance?.BackFromNewProfile(), "BackButton");
        back.RectTransform!.AnchorAt(Vector2.Zero, Style.IconButtonSize, Style.IconButtonSize, new Vector2(Style.Padding, Style.Padding));

        var scroll = UIBuilder.ScrollView(screen, "Scroll");
        scroll.RectTransform!.At(60f, 120f, 700f, 590f);
        var content = scroll.Content!;
        const float rowWidth = 600f;
        const float step = 120f;
        var rowHeight = Style.InputHeight + Style.SmallSize * 1.6f;
        content.SizeDelta = new Vector2(content.SizeDelta.X, 5 * step + 20f);

        InputField Row(string name, string caption, string placeholder, int index)
        {
            var field = Widgets.InputRow(content, name, caption, placeholder, width: rowWidth);
            ((RectTransform)field.Transform.Parent!).AnchorAt(new Vector2(0.5f, 0f), rowWidth, rowHeight, new Vector2(0f, 10f + index * step));
            return field;
        }

        var lastName = Row("LastName", "Vezetéknév", "pl. Kovács", 0);
        var firstName = Row("FirstName", "Keresztnév", "pl. Anna", 1);
        var nickName = Row("NickName", "Becenév", "pl. Panni", 2);

        // The birthday: a field that opens the date picker and shows the picked date.
        var opener = DatePicker.Field(content, "Birthday", "Születési dátum", rowWidth);
        ((RectTransform)opener.Transform.Parent!).AnchorAt(new Vector2(0.5f, 0f), rowWidth, rowHeight, new Vector2(0f, 10f + 3 * step));
        var birthDay = opener.input!;
        var hint = UIBuilder.Label(opener.Transform, "Hint", BirthdayHint, Style.BodySize, Style.TextMuted.WithAlpha(0.75f), TextAnchor.MiddleLeft);
        hint.RectTransform!.Fill(Style.InputRadius, 0f, Style.InputRadius, 0f);
        hint.Wrap = false;
        hint.RaycastTarget = false;
        opener.GameObject.AddComponent<EmptyFieldHint>(h =>
        {
            h.text = birthDay;
            h.hint = hint;
        });

        // The gender: two toggles named by their number; none on means not given.
        var genderRow = UIBuilder.Rect(content, "Gender");
        genderRow.AnchorAt(new Vector2(0.5f, 0f), rowWidth, rowHeight, new Vector2(0f, 10f + 4 * step));
        RowCaption(genderRow, "Nem");
        var group = genderRow.GameObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
        var boy = UIBuilder.Toggle(genderRow, "1", "Fiú", false, group, 48f, Style.BodySize);
        boy.RectTransform!.At(Style.InputRadius, Style.SmallSize * 1.6f + 16f, 240f, 48f);
        var girl = UIBuilder.Toggle(genderRow, "0", "Lány", false, group, 48f, Style.BodySize);
        girl.RectTransform!.At(Style.InputRadius + 280f, Style.SmallSize * 1.6f + 16f, 240f, 48f);
        foreach (var t in new[] { boy, girl })
        {
            if (t.Transform.Find("Label")?.GetComponent<Label>() is { } caption) caption.Color = Style.Text;
            if (t.TargetGraphic is Image box) box.Color = Style.InputFill;
            if (t.Graphic is Image check) check.Color = Style.Secondary;
        }

        // The avatar carousel and the create button on the right.
        Widgets.Caption(screen, "Válassz figurát!", "AvatarCaption", new Vector2(0.5f, 0.5f), 440f, 50f, new Vector2(380f, -200f),
            Style.BodySize, Style.TextMuted);
        var carousel = AvatarCarousel.Build(screen, offset: new Vector2(380f, -30f));
        var create = Widgets.PrimaryButton(screen, CreateButtonText, name: "CreateButton");
        create.RectTransform!.Centered(Style.PrimaryButtonWidth, Style.TouchTarget, new Vector2(380f, 170f));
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
        create.OnClick.AddPersistentListener(creator.OnClick);

        screen.GameObject.AddComponent<NewProfileUI>(c =>
        {
            c.text1 = nickName;
            c.text2 = birthDay;
            c.tgGroup = group;
            c.scroll = scroll;
        });
    }

    private static void RowCaption(RectTransform row, string text)
    {
        var height = Style.SmallSize * 1.6f;
        var caption = UIBuilder.Label(row, "Caption", text, Style.SmallSize, Style.TextMuted, TextAnchor.MiddleLeft);
        var rt = caption.RectTransform!;
        rt.Anchors(Vector2.Zero, new Vector2(1f, 0f), Style.InputRadius, 0f, 0f, 0f);
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
        rt.AnchoredPosition = new Vector2(Style.InputRadius / 2f, 0f);
    }
}

/// <summary>Shows a hint in a field, like an input field's placeholder, while the field's text is empty.</summary>
public sealed class EmptyFieldHint : MonoBehaviour
{
    public Label? text;
    public Label? hint;

    protected override void Update()
    {
        if (hint is not null) hint.Enabled = string.IsNullOrEmpty(text?.Text);
    }
}
