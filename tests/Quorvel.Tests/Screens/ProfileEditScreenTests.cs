using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Progress;
using Quorvel.LocalService;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Screens;

/// <summary>
/// The profile-edit selector, the edit form and the profile switcher, driven like a player through the real
/// screens after a full sign-in with two profiles against the stand-in.
/// </summary>
public sealed class ProfileEditScreenTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// The three prefixes end in a slash, so a control's name is appended directly, as in
    /// EditSelector + "Slot1".
    /// </summary>
    private const string EditSelector = "UI/" + MainScene.ProfileEditSelector + "/Panel/";
    private const string Edit = "UI/" + MainScene.ProfileEdit + "/Panel/";
    private const string Switcher = "UI/" + MainScene.ProfileSelector + "/Panel/";

    // 2010-01-01 and 2012-06-15 00:00 UTC.
    private const int FirstBirthday = 1262304000;
    private const int SecondBirthday = 1339718400;

    /// <summary>
    /// Null until a test registers an account, which has to happen before StartWorld and the login
    /// that uses its address and password.
    /// </summary>
    private StandInAccounts.Account account = null!;
    private int firstId, secondId;

    /// <summary>Signs in an account with "Bogi" (girl, avatar 3) and "Marci" (the given gender, avatar 5).</summary>
    private void SignInWithTwoProfiles(int secondGender = 1)
    {
        // The avatars are registered before the world starts, since the tests compare the shown
        // sprites with Resources.Load of "Avatars/3" and "Avatars/5".
        Avatars.Register();
        account = Accounts.Register();
        firstId = Accounts.AddProfile(account, "Bogi", FirstBirthday, avatar: 3);
        // Goes through the raw service call because this profile needs its own full name, gender
        // and birthday. The id sent is 0, and the real one is read from the reply.
        secondId = (int)Accounts.Call("addProfile", new
        {
            id = 0, lastName = "Szabó", firstName = "Márton", nickName = "Marci", gender = secondGender, birthday = SecondBirthday, avatar = 5,
        }, account.Token)!["profile"]!["id"]!;
        StartWorld();
        Store.Login(account.Email, account.Password, false);
        // Requiring the loading cover to be gone as well keeps the tests from clicking while the
        // sign-in is still running.
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        Settle();
        // Drops the requests of the sign-in, so a later Single or Empty check on the calls sees
        // only what the test itself caused.
        Control.ClearCalls();
    }

    /// <summary>
    /// Single throws for no call as well as for two, so reading the parameters also proves that the
    /// method was sent exactly once since the last ClearCalls.
    /// </summary>
    private JsonNode SentParams(string method) => JsonNode.Parse(Control.Calls.Single(c => c.Method == method).RawBody)!["params"]!;

    /// <summary>
    /// The slot number counts within the visible page (0 to 2). An empty slot still has this image,
    /// but its object is inactive.
    /// </summary>
    private Image SlotImage(int slot) => Host.Get(EditSelector + "Slot" + slot + "/Avatar").GetComponent<Image>()!;

    /// <summary>
    /// Reaches only the first page, where slot and profile index are the same. The slot must hold a
    /// profile: an empty one opens the creation form and fails the assertion.
    /// </summary>
    private void OpenEditFormOf(int slot)
    {
        Ui.ShowProfileEditSelector();
        Host.Step();
        Host.Click(EditSelector + "Slot" + slot);
        Assert.True(Shown(Ui.profileEditUI));
    }

    /// <summary>
    /// Empties a field by key presses, as a player would: "Bogi" takes four Backspaces. The length
    /// is read once up front because the text shrinks during the loop.
    /// </summary>
    private void ClearField(string path)
    {
        var length = Host.Get(path).GetComponent<InputField>()!.Text.Length;
        Host.Click(path);
        // Backspace removes what stands before the caret, so wherever the click put it, it must be
        // at the end or some characters would survive.
        Host.Get(path).GetComponent<InputField>()!.CaretPosition = length;
        for (var i = 0; i < length; i++) Host.PressKey(Key.Backspace);
    }

    /// <summary>
    /// The toggles are named after the gender values: "0" is a girl, "1" a boy. Gender 2 has no
    /// toggle and shows as both being off.
    /// </summary>
    private Toggle GenderToggle(string name) => Host.Get(Edit + name).GetComponent<Toggle>()!;

    /// <summary>
    /// Follows the page marker and the slots through filled, empty and last pages. With two
    /// profiles, slots 0 and 1 of page 0 are filled and the remaining slots lead to the creation
    /// form.
    /// </summary>
    [Fact]
    public void The_edit_selector_pages_through_slots_that_open_the_edit_or_the_creation_form()
    {
        SignInWithTwoProfiles();
        // The marker's sibling index is the page number, so moving it among its siblings is how
        // the screen shows the page. The same object is read after later showings too.
        var marker = Host.Get(EditSelector + "Pages/Marker").Transform;
        Ui.ShowProfileEditSelector();
        Host.Step();

        Assert.True(SlotImage(0).GameObject.ActiveSelf);
        // Without this, the next check would also pass if both the slot's sprite and the loaded
        // resource were null.
        Assert.NotNull(SlotImage(0).Sprite);
        Assert.Same(Resources.Load<Sprite>("Avatars/3"), SlotImage(0).Sprite);
        Assert.Same(Resources.Load<Sprite>("Avatars/5"), SlotImage(1).Sprite);
        Assert.False(SlotImage(2).GameObject.ActiveSelf);
        Assert.Equal(0, marker.GetSiblingIndex());

        Host.Click(EditSelector + "Slot1");
        Assert.True(Shown(Ui.profileEditUI));
        Assert.Equal("Marci", Host.TextOf(Edit + "Nick/Field"));

        Host.Click(Edit + "BackButton");
        Assert.True(Shown(Ui.profileEditSelectorUI));
        Host.Click(EditSelector + "Slot2");
        Assert.True(Shown(Ui.newProfileUI));
        // The same creation form serves registration, so the flag has to say that it was opened
        // from the edit selector.
        Assert.False(Ui.isRegistration);

        // Page 1 and beyond hold only empty slots (no limit of its own); the right step stops on the last page.
        Ui.ShowProfileEditSelector();
        Host.Step();
        // Six steps from page 0 end on min(6, pageCount - 1), so this reaches the last page and
        // tests the stop there only while pageCount is at most 7.
        for (var i = 0; i < 6; i++) Host.Click(EditSelector + "RightButton");
        Assert.Equal(ProfileEditSelector.pageCount - 1, marker.GetSiblingIndex());
        Assert.All(Enumerable.Range(0, 3), j => Assert.False(SlotImage(j).GameObject.ActiveSelf));
        // Slot 0 held "Bogi" on the first page, so opening the creation form here shows that a
        // slot's action follows the page and not just its position.
        Host.Click(EditSelector + "Slot0");
        Assert.True(Shown(Ui.newProfileUI));

        // Showing it again starts on the first page, with the filled slots' actions fresh.
        Ui.ShowProfileEditSelector();
        Host.Step();
        Assert.Equal(0, marker.GetSiblingIndex());
        Host.Click(EditSelector + "Slot0");
        Assert.Equal("Bogi", Host.TextOf(Edit + "Nick/Field"));
        // Paging and opening forms work from the signed-in user's data; without a save, nothing is
        // sent.
        Assert.Empty(Control.Calls);
    }

    /// <summary>
    /// Three slots to a page put profile index 3 on page 1, slot 0, and leave slots 1 and 2 of that
    /// page empty.
    /// </summary>
    [Fact]
    public void With_four_profiles_the_second_page_holds_the_fourth_and_two_empty_slots()
    {
        Avatars.Register();
        account = Accounts.Register();
        foreach (var nick in new[] { "Egy", "Kettő", "Három", "Négy" }) Accounts.AddProfile(account, nick, avatar: 2);
        StartWorld();
        Store.Login(account.Email, account.Password, false);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        Settle();

        Ui.ShowProfileEditSelector();
        Host.Step();
        Assert.All(Enumerable.Range(0, 3), j => Assert.True(SlotImage(j).GameObject.ActiveSelf));
        Host.Click(EditSelector + "RightButton");
        Assert.True(SlotImage(0).GameObject.ActiveSelf);
        Assert.False(SlotImage(1).GameObject.ActiveSelf);
        Assert.False(SlotImage(2).GameObject.ActiveSelf);
        Host.Click(EditSelector + "LeftButton");
        Host.Click(EditSelector + "LeftButton"); // stays on the first page
        // Two left steps from page 1 must end on page 0 and not wrap to the last page. Slot 2 then
        // means index 2, "Három".
        Host.Click(EditSelector + "Slot2");
        Assert.Equal("Három", Host.TextOf(Edit + "Nick/Field"));
        Host.Click(Edit + "BackButton");
        Host.Click(EditSelector + "RightButton");
        // One step right from the first page makes slot 0 mean index 3, the fourth profile.
        Host.Click(EditSelector + "Slot0");
        Assert.Equal("Négy", Host.TextOf(Edit + "Nick/Field"));
    }

    /// <summary>
    /// Guards the birthday against drifting by the UTC offset. 2012-06-15 00:00 UTC is 02:00 in
    /// Budapest; if the shown day were read as local midnight and converted plainly, it would give
    /// 1339711200, two hours too early, instead of 1339718400.
    /// </summary>
    [Fact]
    public void The_form_is_filled_from_the_profile_and_saving_it_unchanged_sends_the_same_values_and_birthday()
    {
        // The zone is set for the whole process, so the old value is kept for the finally block.
        var previous = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", "Europe/Budapest"); // a positive UTC offset, where a plain conversion shifts
        // .NET caches the local time zone, so the new TZ value would go unnoticed until the cache
        // is dropped.
        TimeZoneInfo.ClearCachedData();
        try
        {
            SignInWithTwoProfiles(secondGender: 1);
            OpenEditFormOf(1);

            Assert.Equal("Márton", Host.TextOf(Edit + "FirstName/Field"));
            Assert.Equal("Szabó", Host.TextOf(Edit + "LastName/Field"));
            Assert.Equal("Marci", Host.TextOf(Edit + "Nick/Field"));
            // The expected text comes from the same conversion as the service's dates, so the
            // check doesn't depend on the machine's zone.
            Assert.Equal(ExtraMethods.ToDateTime(SecondBirthday).ToString("yyyy.MM.dd"), Host.TextOf(Edit + "Birthday/Field/Text"));
            Assert.True(GenderToggle("1").IsOn);
            Assert.False(GenderToggle("0").IsOn);
            Assert.Same(Resources.Load<Sprite>("Avatars/5"), Host.Get(Edit + "AvatarCarousel/Ring/Avatar").GetComponent<Image>()!.Sprite);

            Host.Click(Edit + "SaveButton");
            // The request is finished only when the selector is back and the loading cover is
            // gone; reading the call earlier could find none.
            WaitUntil(() => Shown(Ui.profileEditSelectorUI) && !LoadingShown, "edit selector after the save");
            var sent = SentParams("editProfile");
            Assert.Equal(secondId, (int)sent["id"]!);
            Assert.Equal("Márton", (string)sent["firstName"]!);
            Assert.Equal("Szabó", (string)sent["lastName"]!);
            Assert.Equal("Marci", (string)sent["nickName"]!);
            // The form shows only a day, yet the exact seconds must come back, or every save would
            // move the birthday.
            Assert.Equal(SecondBirthday, (int)sent["birthday"]!);
            Assert.Equal(1, (int)sent["gender"]!);
            Assert.Equal(5, (int)sent["avatar"]!);
            Assert.False(ErrorShown);
        }
        finally
        {
            // Runs even when an assertion fails, so later tests in the process don't inherit the
            // Budapest zone. A null previous value removes the variable again.
            Environment.SetEnvironmentVariable("TZ", previous);
            TimeZoneInfo.ClearCachedData();
        }
    }

    /// <summary>
    /// Checks one edit in three places: the sent request, the profile held by the store, and the
    /// list the server gives afterwards. The untouched birthday must survive the change.
    /// </summary>
    [Fact]
    public void Changes_made_in_the_form_are_saved_to_the_profile_and_the_server()
    {
        SignInWithTwoProfiles();
        OpenEditFormOf(0);
        ClearField(Edit + "Nick/Field");
        Host.Type(Edit + "Nick/Field", "Bogika");
        Host.Click(Edit + "1");             // boy instead of girl
        Host.Click(Edit + "AvatarCarousel/NextAvatar");    // 3 → 4

        Host.Click(Edit + "SaveButton");
        WaitUntil(() => Shown(Ui.profileEditSelectorUI) && !LoadingShown, "edit selector after the save");
        var sent = SentParams("editProfile");
        Assert.Equal(firstId, (int)sent["id"]!);
        Assert.Equal("Bogika", (string)sent["nickName"]!);
        Assert.Equal(1, (int)sent["gender"]!);
        Assert.Equal(4, (int)sent["avatar"]!);
        Assert.Equal(FirstBirthday, (int)sent["birthday"]!);
        // Slot 0 of the first page is index 0 in the store's list, so this is the profile just
        // edited.
        var profile = Store.user!.profiles[0];
        Assert.Equal(("Bogika", 1, 4), (profile.nickName, profile.gender, profile.avatar));
        // Asks with the token of the game's own sign-in, which is the account's current session,
        // and picks the profile by id so list order doesn't matter.
        var listed = Accounts.Call("listProfiles", new { }, Store.user.serverToken)!["profiles"]!.AsArray().Single(p => (int)p!["id"]! == firstId)!;
        Assert.Equal("Bogika", (string)listed["nickName"]!);
    }

    /// <summary>
    /// Gender 2 means none chosen. Saving with both toggles off has to send 2 again and not fall
    /// back to 0 or 1.
    /// </summary>
    [Fact]
    public void A_profile_without_gender_shows_no_gender_chosen_and_keeps_it_at_save()
    {
        SignInWithTwoProfiles(secondGender: 2);
        // The girl's form is opened first to leave toggle "0" on. A form that only switched
        // toggles on, without switching the others off, would then show the next profile as a
        // girl.
        OpenEditFormOf(0);
        Assert.True(GenderToggle("0").IsOn); // Bogi first: a girl
        Host.Click(Edit + "BackButton");
        OpenEditFormOf(1);
        Assert.False(GenderToggle("1").IsOn);
        Assert.False(GenderToggle("0").IsOn);

        Host.Click(Edit + "SaveButton");
        WaitUntil(() => Shown(Ui.profileEditSelectorUI) && !LoadingShown, "edit selector after the save");
        Assert.Equal(2, (int)SentParams("editProfile")["gender"]!);
    }

    public static TheoryData<string> MissingFields => new() { "nick", "birthday" };

    /// <summary>
    /// Each case removes one required value from an otherwise complete form, so the message can
    /// only come from that field.
    /// </summary>
    [Theory]
    [MemberData(nameof(MissingFields))]
    public void A_missing_nickname_or_birthday_stops_the_save_with_the_empty_field_message(string missing)
    {
        SignInWithTwoProfiles();
        OpenEditFormOf(0);
        // The nickname is deleted by keys, while the birthday is a label and not an input field,
        // so its text is emptied directly.
        if (missing == "nick") ClearField(Edit + "Nick/Field");
        else Host.Get(Edit + "Birthday/Field/Text").GetComponent<Label>()!.Text = "";

        Host.Click(Edit + "SaveButton");
        Settle();
        Assert.True(ErrorShown);
        Assert.Equal("Minden mező kitöltése kötelező!", ErrorText);
        Assert.Empty(Control.Calls);
        // The check comes before anything is written: the stored nickname is still "Bogi" even
        // though the field was emptied.
        Assert.Equal("Bogi", Store.user!.profiles[0].nickName);
        Assert.True(Shown(Ui.profileEditUI));
    }

    /// <summary>
    /// Saves two profiles one after the other through the same form, to show that a picked date
    /// ends with the profile it was picked for.
    /// </summary>
    [Fact]
    public void A_date_picked_for_one_profile_is_sent_for_it_and_not_for_the_next_one_edited()
    {
        SignInWithTwoProfiles();
        OpenEditFormOf(0);
        Host.Click(Edit + "Birthday/Field");
        // Hands the day straight to the method that receives the picker's choice, instead of
        // clicking through a calendar.
        Ui.DateSelected(new DateTime(2011, 3, 14)); // the day the player clicks in the picker
        Host.Step();
        Assert.Equal("2011.03.14", Host.TextOf(Edit + "Birthday/Field/Text"));
        Host.Click(Edit + "SaveButton");
        WaitUntil(() => Shown(Ui.profileEditSelectorUI) && !LoadingShown, "edit selector after the first save");
        Assert.Equal(ExtraMethods.ToUnixTimeStamp(new DateTime(2011, 3, 14)), (int)SentParams("editProfile")["birthday"]!);
        // Kept as the sent seconds read back like the service's dates (the same day wherever the UTC offset is 0 or more).
        Assert.Equal(ExtraMethods.ToDateTime(ExtraMethods.ToUnixTimeStamp(new DateTime(2011, 3, 14))), Store.user!.profiles[0].birthday);
        // SentParams accepts a single editProfile call, so the first save has to be forgotten
        // before the second.
        Control.ClearCalls();

        Host.Click(EditSelector + "Slot1");
        // The form must now show 2012.06.15 from the second profile. A leftover pick would show
        // 2011.03.14 and be sent below.
        Assert.Equal(ExtraMethods.ToDateTime(SecondBirthday).ToString("yyyy.MM.dd"), Host.TextOf(Edit + "Birthday/Field/Text"));
        Host.Click(Edit + "SaveButton");
        WaitUntil(() => Shown(Ui.profileEditSelectorUI) && !LoadingShown, "edit selector after the second save");
        Assert.Equal(SecondBirthday, (int)SentParams("editProfile")["birthday"]!);
    }

    /// <summary>
    /// Unlike a failed field check, a failed request leaves the new nickname in the store: the
    /// profile is changed locally although the server never got it. The form stays open.
    /// </summary>
    [Fact]
    public void Editing_offline_shows_the_no_network_text_and_keeps_the_local_change()
    {
        SignInWithTwoProfiles();
        OpenEditFormOf(0);
        ClearField(Edit + "Nick/Field");
        Host.Type(Edit + "Nick/Field", "Offline");
        NetSettings.UseSingleHost(DeadPort.Address());

        Host.Click(Edit + "SaveButton");
        WaitUntil(() => ErrorShown && !LoadingShown, "error popup");
        Assert.Equal(Utils.ParseError(99999), ErrorText);
        Assert.Equal("Offline", Store.user!.profiles[0].nickName);
        Assert.True(Shown(Ui.profileEditUI));
    }

    /// <summary>
    /// Choosing a profile does three things: it books the elapsed play time on the old profile,
    /// makes the new one active, and fetches the new one's settings before the main menu returns.
    /// </summary>
    [Fact]
    public void The_switcher_steps_round_the_profiles_and_choosing_one_moves_play_time_and_loads_its_settings()
    {
        SignInWithTwoProfiles();
        // Stored on the server behind the game's back, so music being off later can only have come
        // from the fetch.
        Accounts.Call("setSettings", new { profileId = secondId, soundsEnabled = true, musicEnabled = false }, Store.user!.serverToken);
        // The same object is checked at the end, so the fetched values must be written into it;
        // replacing the object would leave these assertions reading old values.
        var settings = Store.user!.settings;
        // Switched off beforehand so that finding it on at the end proves the switch sets it.
        settings.notificationsEnabled = false;
        Control.ClearCalls();
        Ui.ShowProfileSelector();
        Host.Step();
        Assert.Equal("Bogi", Host.TextOf(Switcher + "Nick"));

        Host.Click(Switcher + "NextButton");
        Assert.Equal("Marci", Host.TextOf(Switcher + "Nick"));
        Assert.Same(Resources.Load<Sprite>("Avatars/5"), Host.Get(Switcher + "Avatar").GetComponent<Image>()!.Sprite);
        // With two profiles the index runs 0, 1, then back to 0. The previous button wraps the
        // other way, from 0 to 1, which leaves "Marci" ready to be chosen.
        Host.Click(Switcher + "NextButton");
        Assert.Equal("Bogi", Host.TextOf(Switcher + "Nick"));
        Host.Click(Switcher + "PrevButton");
        Assert.Equal("Marci", Host.TextOf(Switcher + "Nick"));

        var first = Store.user.profiles[0];
        var playedBefore = first.timeSpentInGame;
        // startTime marks where the current play span began. Choosing a profile closes that span
        // and starts a new one at the moment of the click.
        var spanStart = AchievementController.startTime;
        Host.StepSeconds(2f);
        Host.Click(Switcher + "SelectButton");
        var switchedAt = AchievementController.startTime;
        Assert.Equal(1, Store.GetActiveProfileNumber());
        Assert.True(switchedAt > spanStart);
        // The old profile gains exactly the length of the closed span: a start at 10 and a switch
        // at 12 would add 2 seconds. Comparing to three decimals absorbs float rounding.
        Assert.Equal(playedBefore + (switchedAt - spanStart), first.timeSpentInGame, 3);
        Assert.Equal(0f, Store.user.profiles[1].timeSpentInGame);

        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        // One fetch, for the newly chosen profile's id; the switch itself sends nothing else.
        Assert.Equal([$"getSettings:{secondId}"], ChainCalls());
        Assert.False(settings.musicEnabled);
        Assert.True(settings.soundsEnabled);
        Assert.True(settings.notificationsEnabled);
    }

    /// <summary>
    /// Going round a list of one leads back to the same profile, and choosing the already active
    /// one is no shortcut: the span restarts and the settings are fetched again.
    /// </summary>
    [Fact]
    public void A_single_profile_stays_shown_and_choosing_it_still_restarts_the_play_time_span()
    {
        Avatars.Register();
        account = Accounts.Register();
        firstId = Accounts.AddProfile(account, "Bogi");
        StartWorld();
        Store.Login(account.Email, account.Password, false);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        Settle();
        Control.ClearCalls();

        Ui.ShowProfileSelector();
        Host.Step();
        Host.Click(Switcher + "NextButton");
        Host.Click(Switcher + "PrevButton");
        Assert.Equal("Bogi", Host.TextOf(Switcher + "Nick"));
        var spanStart = AchievementController.startTime;
        Host.StepSeconds(1f);
        Host.Click(Switcher + "SelectButton");
        Assert.True(AchievementController.startTime > spanStart);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        Assert.Equal([$"getSettings:{firstId}"], ChainCalls());
    }

    /// <summary>
    /// Pairs two failures of the same request. A server error leaves the player signed in with the
    /// new profile active, while an expired token ends the session.
    /// </summary>
    [Theory]
    [InlineData(FaultKind.Http500, false)]
    [InlineData(FaultKind.ExpireTokenNow, true)]
    public void A_failed_settings_fetch_keeps_the_switch_or_signs_out_for_an_expired_token(FaultKind fault, bool signsOut)
    {
        SignInWithTwoProfiles();
        var musicBefore = Store.user!.settings.musicEnabled;
        // Set after the sign-in, so the fault can't disturb that and meets the fetch started by
        // the select button.
        Control.SetFault("getSettings", fault);
        Ui.ShowProfileSelector();
        Host.Step();
        Host.Click(Switcher + "NextButton");
        Host.Click(Switcher + "SelectButton");
        WaitUntil(() => ErrorShown && !LoadingShown, "error popup");
        Settle();

        if (signsOut)
        {
            Assert.Equal("Bejelentkeztél egy másik eszközről. Ha folytatni szeretnéd a játékot ezen az eszközön, kérlek, lépj be újra!", ErrorText);
            Assert.False(Store.IsLoggedIn());
            Assert.True(Shown(Ui.loginOrRegisterUI));
        }
        else
        {
            Assert.Equal(Utils.ParseError(-1), ErrorText);
            // The switch happens before the fetch and isn't rolled back when that fails; only the
            // music setting keeps its earlier value.
            Assert.Equal(1, Store.GetActiveProfileNumber());
            Assert.Equal(musicBefore, Store.user.settings.musicEnabled);
            Assert.True(Shown(Ui.profileSelectorUI));
        }
    }
}
