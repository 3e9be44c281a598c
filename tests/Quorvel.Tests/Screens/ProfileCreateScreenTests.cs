using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Screens;

/// <summary>The new-profile selector, the creation form and the closing view against the stand-in.</summary>
public sealed class ProfileCreateScreenTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Selector = "UI/NewProfileSelector";
    private const string Finish = Selector + "/FinishPopup/Panel";
    private const string Form = "UI/NewProfile";
    /// <summary>
    /// Input fields lie inside the scrolled content, while the create button and the avatar
    /// carousel hang directly under the form.
    /// </summary>
    private const string Fields = Form + "/Scroll/Viewport/Content";
    private static readonly DateTime Birthday = new(2018, 5, 10);
    /// <summary>
    /// 17661 days after 1970-01-01, times 86400 seconds. Reading the date in a local time zone
    /// would shift the number by that zone's offset.
    /// </summary>
    private const int BirthdaySeconds = 1525910400; // 2018-05-10 00:00 read as UTC

    /// <summary>
    /// Raised by the probe that Registered installs, and set back to zero there once the
    /// registration is over.
    /// </summary>
    private int loginChecks;

    private bool FormShown => Shown(Ui.newProfileUI);
    private bool SelectorShown => Shown(Ui.newProfileSelectorUI);

    /// <summary>
    /// Brings up the selector as a new user meets it, with no profiles. The probe has to be in
    /// place before the registration, and the counter and call list are reset only after everything
    /// has settled, so that nothing from the registration is counted in the test.
    /// </summary>
    private void Registered()
    {
        StartWorld();
        PortProbes.Replace<ILoginCheck>(new PortProbes.LoginCheck(() => loginChecks++));
        var email = "n" + Guid.NewGuid().ToString("N")[..12] + "@pelda.hu";
        Store.RegisterNewUser("Kovács", "Őrs", email, 1, 1051, "titok123", 1);
        WaitUntil(() => SelectorShown && !LoadingShown, "new-profile selector");
        Settle();
        loginChecks = 0;
        Control.ClearCalls();
    }

    /// <summary>Signs in an account holding profiles with the given nicknames (avatar i for the i-th) and opens the selector.</summary>
    private void SignedInWith(params string[] nicks)
    {
        var a = Accounts.Register();
        // Avatar numbers follow the order of the names, so a test can tell which profile a picture
        // belongs to.
        for (var i = 0; i < nicks.Length; i++) Accounts.AddProfile(a, nicks[i], avatar: i);
        StartWorld();
        Store.Login(a.Email, a.Password, false);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        Settle();
        // Drops the calls of the login, leaving only what the test itself causes.
        Control.ClearCalls();
        Ui.ShowNewProfileSelectorUI();
        Host.Step();
    }

    /// <summary>
    /// The field is clicked first, as a player would to open the picker; the date is then handed
    /// over directly instead of through the day grid.
    /// </summary>
    private void PickBirthday(DateTime date)
    {
        Host.Click(Fields + "/Birthday/Field");
        // What the picker's day grid does when a day is clicked.
        Ui.DateSelected(date);
        Host.Step();
    }

    /// <summary>
    /// Waits only for the loading sign to go, not for success, so it also serves the test in which
    /// the server refuses.
    /// </summary>
    private void Create()
    {
        Host.Click(Form + "/CreateButton");
        WaitUntil(() => !LoadingShown, "creation answered");
        Settle();
    }

    /// <summary>
    /// Gives the parameters of the recorded calls to one method, in the order they were made; the
    /// array is empty if there were none.
    /// </summary>
    private JsonNode[] Sent(string method) =>
        Control.Calls.Where(c => c.Method == method).Select(c => JsonNode.Parse(c.RawBody)!["params"]!).ToArray();

    private Image ImageAt(string path) => Host.Get(path).GetComponent<Image>()!;
    /// <summary>
    /// False both for an object that is missing and for one that is inactive.
    /// </summary>
    private bool IsShown(string path) => Host.Find(path) is { ActiveInHierarchy: true };

    /// <summary>Clicks a slot and tells whether it opened the creation form (in registration mode); returns to the selector.</summary>
    private bool SlotOpensForm(int slot)
    {
        Host.Click($"{Selector}/Slots/Slot{slot}");
        var opened = FormShown && Ui.isRegistration;
        if (opened)
        {
            // Going back at once lets several slots be tried in a row. The page tests rely on the
            // selector keeping its page over this: on the second page, slot 2 may open the form
            // before slot 3 is checked.
            Ui.ShowNewProfileSelectorUI();
            Host.Step();
        }
        // Also holds for a filled slot, whose click must leave the selector where it was.
        Assert.True(SelectorShown);
        return opened;
    }

    [Fact]
    public void After_a_registration_the_selector_greets_and_all_six_slots_open_the_form()
    {
        Registered();

        Assert.Equal("A regisztrációd elkészült!", Host.TextOf(Selector + "/Title"));
        Assert.Equal("Hozd létre a saját profilodat, vagy gyermekedét!", Host.TextOf(Selector + "/Subtitle"));
        Assert.True(IsShown(Selector + "/AddPopup"));
        Assert.False(IsShown(Selector + "/MidPopup"));
        Assert.False(IsShown(Selector + "/FinishPopup"));
        // Three slots on each of two pages make six; the first page is then tried again after
        // paging back.
        Assert.True(new[] { 1, 2, 3 }.All(SlotOpensForm));
        Host.Click(Selector + "/PageRight");
        Assert.True(new[] { 1, 2, 3 }.All(SlotOpensForm));
        Host.Click(Selector + "/PageLeft");
        Assert.True(new[] { 1, 2, 3 }.All(SlotOpensForm));
        Assert.Empty(Sent("addProfile"));
    }

    /// <summary>
    /// Columns are the gender toggle to click, the gender expected in the call, whether names are
    /// typed, and the carousel steps, negative meaning backwards. Without a click the gender goes
    /// out as 2, and names left out go as empty strings, so neither is required.
    /// </summary>
    [Theory]
    [InlineData("1", 1, true, 2)]
    [InlineData("0", 0, true, -1)]
    [InlineData(null, 2, false, 0)]
    public void Creating_a_profile_sends_the_form_and_the_new_profile_fills_its_slot(string? genderToggle, int gender, bool names, int avatarSteps)
    {
        Registered();
        Host.Click(Selector + "/Slots/Slot1");
        Assert.True(FormShown);

        if (names)
        {
            Host.Type(Fields + "/LastName/Field", "Kovács");
            Host.Type(Fields + "/FirstName/Field", "Anna");
        }
        Host.Type(Fields + "/NickName/Field", "Panni");
        var hint = Host.Get(Fields + "/Birthday/Field/Hint").GetComponent<Label>()!;
        // The hint follows the field's content on a frame step, so one is taken before each look
        // at it.
        Host.Step();
        Assert.True(hint.Enabled); // the empty date field says what to do
        PickBirthday(Birthday);
        Assert.Equal("2018.05.10", Host.TextOf(Fields + "/Birthday/Field/Text"));
        Host.Step();
        Assert.False(hint.Enabled);
        if (genderToggle is not null) Host.Click(Fields + "/Gender/" + genderToggle);
        for (var i = 0; i < Math.Abs(avatarSteps); i++) Host.Click(Form + "/AvatarCarousel/" + (avatarSteps > 0 ? "NextAvatar" : "PrevAvatar"));
        // The remainder keeps its sign in C#, so the count is added and the remainder taken again:
        // with six avatars, -1 % 6 is -1, plus 6 is 5, the last one. Two steps forward simply give
        // 2.
        var avatar = (avatarSteps % Avatars.Count + Avatars.Count) % Avatars.Count;
        Assert.Same(Avatars.SpriteOf(avatar), ImageAt(Form + "/AvatarCarousel/Ring/Avatar").Sprite);
        Create();

        // Fails on a second call as well as on none, so one press may create only one profile.
        var sent = Assert.Single(Sent("addProfile"));
        Assert.Equal(names ? "Anna" : "", (string?)sent["firstName"]);
        Assert.Equal(names ? "Kovács" : "", (string?)sent["lastName"]);
        Assert.Equal("Panni", (string?)sent["nickName"]);
        Assert.Equal(gender, (int)sent["gender"]!);
        Assert.Equal(BirthdaySeconds, (int)sent["birthday"]!);
        Assert.Equal(avatar, (int)sent["avatar"]!);
        Assert.False(ErrorShown);
        // Counted from zero after the registration: this one check belongs to the creation.
        Assert.Equal(1, loginChecks);

        // Back on the selector: the success view, the slot shows the avatar and no longer opens the form.
        Assert.True(SelectorShown);
        Assert.Equal("SIKERES PROFIL LÉTREHOZÁS!", Host.TextOf(Selector + "/Title"));
        Assert.Equal("", Host.TextOf(Selector + "/Subtitle"));
        Assert.True(IsShown(Selector + "/MidPopup/InfoPopup"));
        Assert.False(IsShown(Selector + "/AddPopup"));
        Assert.True(IsShown(Selector + "/MidPopup/Avatars/Avatar1"));
        Assert.Same(Avatars.SpriteOf(avatar), ImageAt(Selector + "/MidPopup/Avatars/Avatar1").Sprite);
        Assert.False(IsShown(Selector + "/MidPopup/Avatars/Avatar2"));
        Assert.False(SlotOpensForm(1));
        Assert.True(SlotOpensForm(2));

        // The closing view names the profile.
        Host.Click(Selector + "/MidPopup/DoneButton");
        Assert.True(IsShown(Selector + "/FinishPopup"));
        Assert.Equal(CreateProfileFinish.TextFor(1), Host.TextOf(Finish + "/Text"));
        Assert.Contains("létrehoztál egy játékos profilt", Host.TextOf(Finish + "/Text"));
        Assert.Equal("Panni", Host.TextOf(Finish + "/Profiles/P1/Nick"));
        Assert.False(IsShown(Finish + "/Profiles/P2"));
        // The form, the selector and the closing view must agree on the same picture.
        Assert.Same(Avatars.SpriteOf(avatar), ImageAt(Finish + "/FinishAvatar").Sprite);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("nicknameOnly")]
    [InlineData("birthdayOnly")]
    [InlineData("shownAgainAfterPicking")]
    public void A_missing_nickname_or_birthday_is_refused_and_nothing_is_sent(string filled)
    {
        Registered();
        Host.Click(Selector + "/Slots/Slot1");
        // "nothing" has no case here, so that form is sent empty.
        switch (filled)
        {
            case "nicknameOnly":
                Host.Type(Fields + "/NickName/Field", "Panni");
                break;
            case "birthdayOnly":
                // A first name is typed as well, to show that it does not stand in for the
                // nickname.
                Host.Type(Fields + "/FirstName/Field", "Anna");
                PickBirthday(Birthday);
                break;
            case "shownAgainAfterPicking":
                // A new showing empties the nickname and the date label: the date must be picked again.
                Host.Type(Fields + "/NickName/Field", "Panni");
                PickBirthday(Birthday);
                Ui.ShowNewProfileSelectorUI();
                Host.Step();
                Host.Click(Selector + "/Slots/Slot1");
                Assert.Equal("", Host.TextOf(Fields + "/NickName/Field"));
                Assert.Equal("", Host.TextOf(Fields + "/Birthday/Field/Text"));
                // The nickname is typed again so that the date is the only thing missing, and the
                // refusal can come from nothing else.
                Host.Type(Fields + "/NickName/Field", "Panni");
                break;
        }

        Host.Click(Form + "/CreateButton");
        Settle();

        Assert.True(ErrorShown);
        Assert.Equal("Minden mező kitöltése kötelező!", ErrorText);
        Assert.Empty(Sent("addProfile"));
        Assert.True(FormShown);
    }

    [Fact]
    public void A_nickname_taken_in_the_account_shows_the_servers_text_and_keeps_the_form()
    {
        SignedInWith("Manó");
        Host.Click(Selector + "/Slots/Slot2");
        Host.Type(Fields + "/FirstName/Field", "Lili");
        // Differs from the existing "Manó" only in its capital letter, so the names are compared
        // without regard to case.
        Host.Type(Fields + "/NickName/Field", "manó");
        PickBirthday(Birthday);
        Create();

        // The call did go out: this refusal comes from the server, unlike that of an empty field.
        Assert.Single(Sent("addProfile"));
        Assert.True(ErrorShown);
        Assert.Equal(Utils.ParseError(-10600), ErrorText);
        Assert.StartsWith("A becenév már foglalt!", ErrorText);
        Assert.True(FormShown);
        Assert.Equal("manó", Host.TextOf(Fields + "/NickName/Field"));
        Assert.Equal("Lili", Host.TextOf(Fields + "/FirstName/Field"));
        // Still the one profile from the start; the refused one must not be added to the stored
        // user.
        Assert.Single(Store.user!.profiles);
        Assert.True(Store.IsLoggedIn());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void Pages_show_three_profiles_each_and_only_empty_slots_open_the_form(int count)
    {
        var nicks = Enumerable.Range(1, count).Select(i => "Gyerek" + i).ToArray();
        SignedInWith(nicks);
        Assert.Equal("SIKERES PROFIL LÉTREHOZÁS!", Host.TextOf(Selector + "/Title"));

        // The first page is visited twice, to see that it comes back unchanged after the second.
        foreach (var page in new[] { 0, 1, 0 })
        {
            for (var slot = 1; slot <= 3; slot++)
            {
                // Zero-based number of the profile behind a slot: page 1, slot 2 gives 3 + 2 - 1 =
                // 4, the fifth profile. With four profiles that slot is empty and must open the
                // form.
                var k = 3 * page + slot - 1;
                var avatarImage = $"{Selector}/MidPopup/Avatars/Avatar{slot}";
                Assert.Equal(k < count, IsShown(avatarImage));
                if (k < count) Assert.Same(Avatars.SpriteOf(k), ImageAt(avatarImage).Sprite);
                Assert.Equal(k >= count, SlotOpensForm(slot));
            }
            // The last round is on the first page and turns right, which leaves the selector on
            // the second.
            Host.Click(Selector + (page == 0 ? "/PageRight" : "/PageLeft"));
        }

        // The closing view: its first page, then the second.
        Host.Click(Selector + "/PageLeft"); // back on the first page
        Host.Click(Selector + "/MidPopup/DoneButton");
        Assert.Equal(CreateProfileFinish.TextFor(count), Host.TextOf(Finish + "/Text"));
        Assert.Equal(nicks.Take(3), new[] { 1, 2, 3 }.Select(j => Host.TextOf($"{Finish}/Profiles/P{j}/Nick")));
        Host.Click(Finish + "/PageRight");
        for (var j = 1; j <= 3; j++)
        {
            var path = $"{Finish}/Profiles/P{j}";
            // With three profiles the second page is empty and the first page's content stays.
            var k = count > 3 ? 3 + j - 1 : j - 1;
            // With four profiles k runs 3, 4, 5 and only P1 is filled; with six all are; with
            // three k runs 0 to 2 and all stay filled.
            var filled = k < count;
            Assert.Equal(filled, IsShown(path));
            // An unfilled place must have its nickname emptied too, not just be hidden.
            Assert.Equal(filled ? nicks[k] : "", Host.TextOf(path + "/Nick"));
            if (filled) Assert.Same(Avatars.SpriteOf(k), ImageAt(path + "/Avatar").Sprite);
        }
    }

    [Fact]
    public void The_avatar_carousel_wraps_around_and_keeps_its_choice_between_showings()
    {
        Registered();
        Host.Click(Selector + "/Slots/Slot1");
        var image = ImageAt(Form + "/AvatarCarousel/Ring/Avatar");
        // The numbers 5 and 0 used below as last and first avatar depend on this count.
        Assert.Equal(6, Avatars.Count);

        Host.Click(Form + "/AvatarCarousel/PrevAvatar");
        Assert.Same(Avatars.SpriteOf(5), image.Sprite);
        Host.Click(Form + "/AvatarCarousel/NextAvatar");
        Assert.Same(Avatars.SpriteOf(0), image.Sprite);
        // Leaves the form on the last avatar, not the one it started with, so that a reset would
        // be noticed.
        Host.Click(Form + "/AvatarCarousel/PrevAvatar");

        Ui.ShowNewProfileSelectorUI();
        Host.Step();
        Host.Click(Selector + "/Slots/Slot1");
        Assert.Same(Avatars.SpriteOf(5), image.Sprite);
        // The button keeps its own number of the avatar, which must match the picture shown.
        Assert.Equal(5, Host.Get(Form + "/CreateButton").GetComponent<CreateProfilButton>()!.actualAvatar);
    }

    /// <summary>
    /// Columns are the current avatar, how many there are, then the expected next and previous.
    /// From 4 of 5 the next is 0; from 0 of 5 the previous is 4. With no avatars both give 0, where
    /// a bare remainder by zero would throw.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 0, 3)]
    [InlineData(0, 5, 1, 4)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Carousel_steps_wrap_and_stay_with_one_avatar_or_none(int actual, int all, int next, int previous)
    {
        Assert.Equal(next, AvatarCarousel.Next(actual, all));
        Assert.Equal(previous, AvatarCarousel.Previous(actual, all));
    }

    public override void Dispose()
    {
        base.Dispose();
    }
}
