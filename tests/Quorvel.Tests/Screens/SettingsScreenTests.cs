/*
 * Checks when each switch of the settings screen takes effect and what a save sends. SignedIn from
 * the base class gives a signed-in account with one profile and an empty call record; OpenSettings
 * and Save then drive the screen. The switches mean "off": a toggle that is on stands for muted
 * music, muted sounds or no notifications, the reverse of the enabled flags in the account and in
 * the requests. Tests that send something wait for the loading cover to go before reading the
 * store or the recorded parameters.
 */
using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Screens;

/// <summary>The settings screen against the stand-in: switches that act at once, saving, and failed saves.</summary>
public sealed class SettingsScreenTests(StandInFixture fixture) : SettingsScreenTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Looked up on every use, so it gives the instance of the world running now.
    /// </summary>
    private AudioController Audio => AudioController.Instance!;

    /// <summary>
    /// The settings lie over the main menu, so both must be visible. Closing them is therefore
    /// checked by the settings being gone, not just by the menu being there.
    /// </summary>
    private void OpenSettings()
    {
        Ui.ShowSettings();
        Host.Step();
        Assert.True(Shown(Ui.settingsUI) && Shown(Ui.mainMenuUI));
    }

    private void Save() => Host.Click(SettingsPanel + "/SaveButton");

    /// <summary>
    /// Music and the push topic change at the click, the sound effects only at a save. Leaving
    /// without saving undoes neither of the immediate changes, yet the account's flags stay as they
    /// were.
    /// </summary>
    [Fact]
    public void Music_and_notifications_act_at_once_and_sounds_only_on_save()
    {
        SignedIn();
        OpenSettings();
        // After sign-in: music and sounds on (the stand-in's defaults), notifications on: every switch off.
        Assert.False(ToggleOn(SettingsPanel + "/Music"));
        Assert.False(ToggleOn(SettingsPanel + "/Sounds"));
        Assert.False(ToggleOn(SettingsPanel + "/Notifications"));
        Assert.Equal([FirebaseController.Topic], DesktopPushService.Topics());

        Host.Click(SettingsPanel + "/Music");
        Assert.True(Audio.isMusicMuted);
        Host.Click(SettingsPanel + "/Sounds");
        // The sounds switch is on by now, but the effects still play because nothing has been
        // saved.
        Assert.False(Audio.isSFXMuted);
        // An odd number of clicks, off, on and off again, leaves the topic unsubscribed, so the
        // check after leaving can tell a kept change from a restored one.
        Host.Click(SettingsPanel + "/Notifications");
        Assert.Empty(DesktopPushService.Topics());
        Host.Click(SettingsPanel + "/Notifications");
        Assert.Equal([FirebaseController.Topic], DesktopPushService.Topics());
        Host.Click(SettingsPanel + "/Notifications");
        Assert.Empty(DesktopPushService.Topics());

        // Leaving without saving keeps what acted at once and writes nothing into the account.
        Ui.ShowMainMenu();
        Host.Step();
        Assert.Empty(DesktopPushService.Topics());
        Assert.True(Audio.isMusicMuted);
        Assert.True(Store.user!.settings is { musicEnabled: true, soundsEnabled: true, notificationsEnabled: true });
        Assert.Empty(Methods("setSettings"));
    }

    /// <summary>
    /// With no switch touched, saving only closes the screen.
    /// </summary>
    [Fact]
    public void Saving_without_a_change_goes_back_to_the_main_menu_and_sends_nothing()
    {
        SignedIn();
        OpenSettings();

        Save();
        // A few frames give an unwanted request the chance to appear in the record before it is
        // checked for being empty.
        Host.StepFrames(3);

        Assert.True(Shown(Ui.mainMenuUI));
        Assert.False(Shown(Ui.settingsUI));
        Assert.Empty(Control.Calls);
    }

    /// <summary>
    /// Two clicks bring music back to its first value, yet the save still sends. Together with the
    /// untouched case this shows that having used the switch counts, not a comparison of old and
    /// new values.
    /// </summary>
    [Fact]
    public void Music_switched_off_and_on_again_still_saves_the_unchanged_values()
    {
        SignedIn();
        OpenSettings();
        Host.Click(SettingsPanel + "/Music");
        Host.Click(SettingsPanel + "/Music");
        Assert.False(Audio.isMusicMuted);

        Save();
        WaitUntil(() => !LoadingShown && Shown(Ui.mainMenuUI) && !Shown(Ui.settingsUI), "settings saved");

        Assert.Equal([$$"""{"profileId":{{ProfileId}},"soundsEnabled":true,"musicEnabled":true}"""], ParamsOf("setSettings"));
        Assert.True(Store.user!.settings is { musicEnabled: true, soundsEnabled: true, notificationsEnabled: true });
    }

    /// <summary>
    /// Switches one setting at a time, so music and sounds swapped in the request would be caught;
    /// with both off, a swap would look the same.
    /// </summary>
    [Theory]
    [InlineData("Music", false, true)]
    [InlineData("Sounds", true, false)]
    public void Each_switch_reaches_the_service_in_its_own_place(string toggle, bool music, bool sounds)
    {
        SignedIn();
        OpenSettings();
        Host.Click(SettingsPanel + "/" + toggle);
        Save();
        WaitUntil(() => !LoadingShown && Shown(Ui.mainMenuUI) && !Shown(Ui.settingsUI), "settings saved");

        // The text is compared whole, property order included. The flags are spelled out because a
        // C# bool would format as "True", which doesn't match JSON.
        Assert.Equal([$$"""{"profileId":{{ProfileId}},"soundsEnabled":{{(sounds ? "true" : "false")}},"musicEnabled":{{(music ? "true" : "false")}}}"""],
            ParamsOf("setSettings"));
    }

    /// <summary>
    /// Follows a save of all three switches into the request, the store, the audio and push state,
    /// the server, and the next showing of the screen.
    /// </summary>
    [Fact]
    public void Saving_writes_the_settings_and_sends_music_and_sound_for_the_active_profile()
    {
        SignedIn();
        OpenSettings();
        Host.Click(SettingsPanel + "/Music");
        Host.Click(SettingsPanel + "/Sounds");
        Host.Click(SettingsPanel + "/Notifications");

        Save();
        // The cover must be up right after the click, before any frame is stepped.
        Assert.True(LoadingShown);
        WaitUntil(() => !LoadingShown, "settings saved");

        Assert.True(Shown(Ui.mainMenuUI));
        Assert.False(Shown(Ui.settingsUI));
        var sent = JsonNode.Parse(Assert.Single(ParamsOf("setSettings")))!;
        Assert.Equal(ProfileId, (int)sent["profileId"]!);
        Assert.False((bool)sent["musicEnabled"]!);
        Assert.False((bool)sent["soundsEnabled"]!);
        // The notification choice is kept in the local settings only; the request has no field for
        // it.
        Assert.Null(sent["notificationsEnabled"]);
        var user = Store.user!;
        Assert.True(user.settings is { musicEnabled: false, soundsEnabled: false, notificationsEnabled: false });
        Assert.False(user.settingsUnsynced);
        Assert.True(Audio.isMusicMuted);
        Assert.True(Audio.isSFXMuted);
        Assert.Empty(DesktopPushService.Topics());
        // The server keeps them (the game's sign-in holds the account's current session).
        var stored = Accounts.Call("getSettings", new { profileId = ProfileId, soundsEnabled = false, musicEnabled = false }, user.serverToken)!;
        Assert.False((bool)stored["musicEnabled"]!);
        Assert.False((bool)stored["soundsEnabled"]!);

        // The next showing reads the saved settings.
        OpenSettings();
        Assert.True(ToggleOn(SettingsPanel + "/Music") && ToggleOn(SettingsPanel + "/Sounds") && ToggleOn(SettingsPanel + "/Notifications"));
        Assert.False(Store.user!.settings is { musicEnabled: true });
    }

    /// <summary>
    /// A failed save isn't thrown away: the values stay in the account, and settingsUnsynced
    /// records that the server lacks them until a save succeeds.
    /// </summary>
    [Fact]
    public void An_offline_save_keeps_the_settings_marks_them_unsynced_and_a_later_save_clears_the_mark()
    {
        SignedIn();
        OpenSettings();
        Host.Click(SettingsPanel + "/Sounds");
        // The host is changed after the sign-in and with the screen already open, so the save is
        // the request that fails.
        NetSettings.UseSingleHost(DeadPort.Address());

        Save();
        WaitUntil(() => ErrorShown && !LoadingShown, "sync error");

        Assert.Equal("Nem sikerült szinkronizálni a beállításokat!", ErrorText);
        Assert.True(ErrorButtonShown);
        Assert.Equal("Újrapróbálkozás később", ErrorButtonText);
        // The same user object is read again after the second save, which shows the mark being
        // cleared on it.
        var user = Store.user!;
        Assert.True(user.settingsUnsynced);
        Assert.False(user.settings.soundsEnabled);
        Assert.True(Audio.isSFXMuted);
        Assert.True(Store.IsLoggedIn());

        // The popup's button closes it and leads on to the main menu without sending the settings
        // again.
        Host.Click(Ui.errorButton!.GameObject);
        Assert.False(ErrorShown);
        Assert.True(Shown(Ui.mainMenuUI));
        Assert.False(Shown(Ui.settingsUI));

        NetSettings.UseSingleHost(Fixture.BaseAddress);
        // Clears the record so that ParamsOf lists the second save alone.
        Control.ClearCalls();
        OpenSettings();
        Assert.True(ToggleOn(SettingsPanel + "/Sounds"));
        Host.Click(SettingsPanel + "/Music");
        Save();
        WaitUntil(() => !LoadingShown && Shown(Ui.mainMenuUI) && !Shown(Ui.settingsUI), "settings saved");

        Assert.False(user.settingsUnsynced);
        // Sounds were switched off in the failed save and music just now. Both arrive as false, so
        // the later save carries the earlier change too.
        Assert.Equal(["""{"profileId":%ID%,"soundsEnabled":false,"musicEnabled":false}""".Replace("%ID%", ProfileId.ToString())],
            ParamsOf("setSettings"));
        Assert.False(ErrorShown);
    }

    /// <summary>
    /// An expired token is treated differently from a lost connection: the player is signed out
    /// instead of being offered a later retry.
    /// </summary>
    [Fact]
    public void A_save_with_a_token_no_longer_valid_signs_out()
    {
        SignedIn();
        OpenSettings();
        Host.Click(SettingsPanel + "/Sounds");
        // Done after the sign-in and with the settings open, so the save is the first request to
        // meet the expired token.
        Control.ExpireAllTokens();

        Save();
        WaitUntil(() => ErrorShown && !LoadingShown && Shown(Ui.loginOrRegisterUI), "sign-out");

        Assert.Equal("Bejelentkeztél egy másik eszközről. Ha folytatni szeretnéd a játékot ezen az eszközön, kérlek, lépj be újra!", ErrorText);
        Assert.False(Store.IsLoggedIn());
    }
}
