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

    private const float SlotSize = 220f;

    public static void Build(UIController controller)
    {
        if (controller.profileEditSelectorUI is { } editSelector) BuildEditSelector(editSelector.Transform, controller);
        if (controller.profileEditUI is { } edit)
        {
            BuildEdit(edit.Transform, controller);
        }
        if (controller.profileSelectorUI is { } selector) BuildSelector(selector.Transform, controller);
    }

    private static ProfileEditSelector BuildEditSelector(Transform screen, UIController controller)
    {
        ProfileEditSelector? component = null;
        World.Construct(() =>
        {
            var panel = Widgets.Panel(screen, "Panel", 1040f, 560f).Transform;
            Widgets.Title(panel, EditSelectorTitle);
            Close(panel, "×", controller.ShowMainMenu, "CloseButton");

            var slots = new ProfileEditSelector.ProfileData[3];
            for (var j = 0; j < slots.Length; j++)
            {
                var button = UIBuilder.Button(panel, "Slot" + j, "+", color: Style.BackgroundDeep, fontSize: Style.TitleSize,
                    textColor: Style.TextMuted, cornerRadius: Style.PanelRadius);
                button.RectTransform!.Centered(SlotSize, SlotSize, new Vector2((j - 1) * (SlotSize + Style.Padding * 1.5f), 10f));
                var image = UIBuilder.Image(button.Transform, "Avatar", null, raycastTarget: false);
                image.RectTransform!.Fill(12, 12, 12, 12);
                image.PreserveAspect = true;
                image.GameObject.SetActive(false);
                slots[j] = new ProfileEditSelector.ProfileData { image = image, button = button };
            }
            var left = Widgets.IconButton(panel, "‹", name: "LeftButton");
            left.RectTransform!.AnchorAt(new Vector2(0f, 0.5f), Style.IconButtonSize, Style.IconButtonSize, new Vector2(Style.Padding + Style.IconButtonSize / 2f, 10f));
            var right = Widgets.IconButton(panel, "›", name: "RightButton");
            right.RectTransform!.AnchorAt(new Vector2(1f, 0.5f), Style.IconButtonSize, Style.IconButtonSize, new Vector2(-Style.Padding - Style.IconButtonSize / 2f, 10f));

            var marker = PageDots(panel);
            component = screen.GameObject.AddComponent<ProfileEditSelector>(c =>
            {
                c.data = slots;
                c.leftBtn = left;
                c.rightBtn = right;
                c.pageIndicator = marker;
            });
        });
        return component!;
    }

    /// <summary>A row of page dots; the returned marker dot moves among them to the page shown.</summary>
    private static Transform PageDots(Transform panel)
    {
        const float dot = 22f;
        var row = UIBuilder.Rect(panel, "Pages");
        row.AnchorAt(new Vector2(0.5f, 1f), ProfileEditSelector.pageCount * (dot + Style.Spacing), dot, new Vector2(0f, -Style.Padding * 1.5f));
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = Style.Spacing;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        Transform? marker = null;
        for (var i = 0; i < ProfileEditSelector.pageCount; i++)
        {
            var isMarker = i == 0;
            var image = UIBuilder.Image(row, isMarker ? "Marker" : "Dot", null, isMarker ? Style.Primary : Style.PanelEdge, raycastTarget: false);
            image.CornerRadius = dot / 2f;
            image.RectTransform!.SizeDelta = new Vector2(dot, dot);
            if (isMarker) marker = image.Transform;
        }
        return marker!;
    }

    private static ProfileEdit BuildEdit(Transform screen, UIController controller)
    {
        ProfileEdit? component = null;
        World.Construct(() =>
        {
            var panel = Widgets.Panel(screen, "Panel", 1120f, 680f).Transform;
            Widgets.Title(panel, EditTitle, top: Style.Spacing);
            Close(panel, "«", controller.ShowProfileEditSelector, "BackButton");

            const float column = -230f;
            var last = Widgets.InputRow(panel, "LastName", LastNameCaption, "Kovács", offset: new Vector2(column, -170f));
            var first = Widgets.InputRow(panel, "FirstName", FirstNameCaption, "Anna", offset: new Vector2(column, -55f));
            var nick = Widgets.InputRow(panel, "Nick", NickCaption, "Panka", offset: new Vector2(column, 60f));
            var calendar = DatePicker.Field(panel, "Birthday", BirthdayCaption, offset: new Vector2(column, 175f));

            var carousel = AvatarCarousel.Build(panel, offset: new Vector2(300f, -110f));
            var avatar = carousel.Avatar;
            var prev = carousel.Previous;
            var next = carousel.Next;

            var group = panel.GameObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
            var male = GenderToggle(panel, "1", MaleText, group, new Vector2(200f, 60f));
            var female = GenderToggle(panel, "0", FemaleText, group, new Vector2(420f, 60f));

            var save = Widgets.PrimaryButton(panel, SaveText, name: "SaveButton");
            save.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), Style.PrimaryButtonWidth, Style.TouchTarget, new Vector2(300f, -Style.Padding - 40f));

            component = screen.GameObject.AddComponent<ProfileEdit>(c =>
            {
                c.lastName = last;
                c.firstName = first;
                c.nick = nick;
                c.birthday = calendar.input;
                c.openCalendar = calendar;
                c.avatar = avatar;
                c.prevBtn = prev;
                c.nextBtn = next;
                c.gender = group;
                c.male = male;
                c.female = female;
                c.saveBtn = save;
            });
        });
        return component!;
    }

    private static Toggle GenderToggle(Transform parent, string name, string text, ToggleGroup group, Vector2 offset)
    {
        var toggle = UIBuilder.Toggle(parent, name, text, group: group, boxSize: 48f, fontSize: Style.BodySize);
        toggle.RectTransform!.Centered(200f, Style.TouchTarget, offset);
        if (toggle.Transform.Find("Label")?.GetComponent<Label>() is { } label) label.Color = Style.Text;
        if (toggle.Transform.Find("Background")?.GetComponent<Image>() is { } box) box.Color = Style.TrackFill;
        if (toggle.Graphic is Image check) check.Color = Style.Secondary;
        return toggle;
    }

    private static ProfileSelector BuildSelector(Transform screen, UIController controller)
    {
        ProfileSelector? component = null;
        World.Construct(() =>
        {
            var panel = Widgets.Panel(screen, "Panel", 900f, 620f).Transform;
            Widgets.Title(panel, SelectorTitle);
            Close(panel, "×", controller.ShowMainMenu, "CloseButton");

            var avatar = UIBuilder.Image(panel, "Avatar", null, raycastTarget: false);
            avatar.RectTransform!.Centered(240f, 240f, new Vector2(0f, -40f));
            avatar.PreserveAspect = true;
            var nick = Widgets.Caption(panel, "", "Nick", new Vector2(0.5f, 0.5f), 600f, Style.HeadingSize * 1.4f,
                new Vector2(0f, 120f), Style.HeadingSize);
            nick.FontStyle = FontStyle.Bold;
            var prev = Widgets.IconButton(panel, "‹", name: "PrevButton");
            prev.RectTransform!.Centered(Style.IconButtonSize, Style.IconButtonSize, new Vector2(-240f, -40f));
            var next = Widgets.IconButton(panel, "›", name: "NextButton");
            next.RectTransform!.Centered(Style.IconButtonSize, Style.IconButtonSize, new Vector2(240f, -40f));
            var select = Widgets.PrimaryButton(panel, SelectText, name: "SelectButton");
            select.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), Style.PrimaryButtonWidth, Style.TouchTarget, new Vector2(0f, -Style.Padding));

            component = screen.GameObject.AddComponent<ProfileSelector>(c =>
            {
                c.avatarImg = avatar;
                c.nickTxt = nick;
                c.prevBtn = prev;
                c.nextBtn = next;
                c.selectBtn = select;
            });
        });
        return component!;
    }

    private static void Close(Transform panel, string glyph, Action action, string name)
    {
        var button = Widgets.IconButton(panel, glyph, action, name);
        var corner = glyph == "«" ? Vector2.Zero : new Vector2(1f, 0f);
        var x = glyph == "«" ? -Style.Spacing : Style.Spacing;
        button.RectTransform!.AnchorAt(corner, Style.IconButtonSize, Style.IconButtonSize, new Vector2(x, -Style.Spacing));
    }
}
