using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Progress;

/// <summary>
/// The main menu as a child taps through it after signing in: every screen it opens and the way back, the new
/// badge's popup, and the sign-out with its question.
/// </summary>
public sealed class MainMenuTests(StandInFixture fixture) : ProgressTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>Signs in through the sign-in screens, as a parent would type it.</summary>
    private void SignInByTapping()
    {
        // The callback can ignore its arguments because NewPlayer has already set Account and
        // ProfileId, which WinOnServer reads. The win is on the server before the sign-in, so it
        // arrives as existing progress.
        NewPlayer([Counties.HOSVAR_TAVRIN], (_, _) => WinOnServer(101, Difficulty.MEDIUM));
        StartWorld();
        Host.Click("UI/LoginOrRegister/LoginButton");
        Host.Type("UI/Login/Email/Field", Account.Email);
        Host.Type("UI/Login/Password/Field", Account.Password);
        Host.Click("UI/Login/LoginButton");
        // The menu being shown is not enough: the loading screen must be gone too before a test
        // starts tapping.
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu after signing in");
        Settle();
    }

    /// <summary>
    /// Each row is a button relative to Menu, an element of the screen it opens, and the control
    /// that leaves that screen, both as full paths. The first row clicks
    /// UI/MainMenu/Page/Play/MapButton. Settings has no BackButton here: its way back is
    /// SaveButton.
    /// </summary>
    public static TheoryData<string, string, string> Screens => new()
    {
        { "Page/Play/MapButton", "UI/Map/MapFrame/MapImage", "UI/Map/BackButton" },
        { "Page/Play/LevelListButton", "UI/MapList/Panel/Title", "UI/MapList/BackButton" },
        { "Page/Buttons/CountysButton", "UI/Countys/Panel/Title", "UI/Countys/BackButton" },
        { "Page/Buttons/TreasuresButton", "UI/Treasures/Page/Header/Title", "UI/Treasures/BackButton" },
        { "Page/Buttons/BadgesButton", "UI/Badges/Page/Header/Title", "UI/Badges/BackButton" },
        { "Page/Buttons/ResultsButton", "UI/Results/Page/Header/Title", "UI/Results/BackButton" },
        { "Page/Buttons/ProfileSelectorButton", "UI/ProfileSelector/Panel/Title", "UI/ProfileSelector/Panel/CloseButton" },
        { "Page/Buttons/ProfileEditButton", "UI/ProfileEditSelector/Panel/Title", "UI/ProfileEditSelector/Panel/CloseButton" },
        { "Page/Bottom/SettingsButton", "UI/Settings/Frame/Panel/Title", "UI/Settings/Frame/Panel/SaveButton" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_of_the_menu_opens_and_leads_back_to_it(string button, string shows, string back)
    {
        SignInByTapping();

        Host.Click(Menu + button);
        Assert.True(Host.IsShown(shows), $"{button} did not open {shows}");
        Host.Click(back);
        Host.Step();

        // Both checks count: a screen left open together with the menu would pass the first and
        // fail the second.
        Assert.True(Shown(Ui.mainMenuUI));
        Assert.False(Host.IsShown(shows));
    }

    /// <summary>Each screen has one name: its button on the menu says the title the screen shows.</summary>
    [Theory]
    [InlineData("Page/Play/LevelListButton", "UI/MapList/Panel/Title", "Vidékek")]
    [InlineData("Page/Buttons/CountysButton", "UI/Countys/Panel/Title", "Vidékeim")]
    [InlineData("Page/Buttons/TreasuresButton", "UI/Treasures/Page/Header/Title", "Kincseim")]
    [InlineData("Page/Buttons/BadgesButton", "UI/Badges/Page/Header/Title", "Jelvényeim")]
    [InlineData("Page/Buttons/ResultsButton", "UI/Results/Page/Header/Title", "Eredményeim")]
    public void A_menu_button_says_the_title_of_the_screen_it_opens(string button, string title, string name)
    {
        SignInByTapping();
        // The button and the screen are each compared with the same literal, so renaming only one
        // of them fails here.
        Assert.Equal(name, Host.Get(Menu + button).GetComponentInChildren<Label>()!.Text);
        Host.Click(Menu + button);
        Assert.Equal(name, Host.TextOf(title));
    }

    /// <summary>The three collection screens keep their back button in the same place, at any window shape.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_collection_screens_back_button_stands_in_one_place(int width, int height)
    {
        // Set before signing in, so the scene starts at this size. The size is static state that
        // outlives the test, hence the reset in the finally block even when an assertion fails.
        Screen.SetSize(width, height);
        try
        {
            SignInByTapping();
            var places = new List<string>();
            foreach (var (button, back) in new[]
                     {
                         ("TreasuresButton", "UI/Treasures/BackButton"), ("BadgesButton", "UI/Badges/BackButton"),
                         ("ResultsButton", "UI/Results/BackButton"),
                     })
            {
                Host.Click(Menu + "Page/Buttons/" + button);
                Host.Step();
                var r = UIGeometry.ScreenRect(Host.Get(back).RectTransform!);
                // Position and size are rounded to whole units, so tiny layout differences mostly
                // drop out; 12.6 and 13.2 both read as 13.
                places.Add($"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}");
                Host.Click(back);
                Host.Step();
                Assert.True(Shown(Ui.mainMenuUI));
            }
            // Three equal rectangles collapse into one string; one screen that differs leaves two
            // and fails.
            Assert.Single(places.Distinct());
        }
        finally { Screen.ResetToDefault(); }
    }

    [Fact]
    public void The_screens_show_what_the_player_has_won()
    {
        SignInByTapping();

        Host.Click(Menu + "Page/Buttons/TreasuresButton");
        // The medium win of game 101 opens ARANYERME alone, so the count is 1 and KONYVEK in the
        // same chapter is still locked.
        Assert.Equal("1", Host.TextOf("UI/Treasures/Page/Header/Count"));
        Assert.True(Host.IsShown("UI/Treasures/Page/HOSVAR_TAVRIN/ARANYERME/Open"));
        Assert.True(Host.IsShown("UI/Treasures/Page/HOSVAR_TAVRIN/KONYVEK/Locked"));
        Host.Click("UI/Treasures/Page/HOSVAR_TAVRIN/ARANYERME/Open");
        Assert.Equal("Az aranyérme", Host.TextOf(TreasurePopup + "/Panel/Content/Body/Words/TitleBox/Title"));
        Host.Click(TreasurePopup + "/Panel/Content/CloseButton");
        // Closing the treasure's popup must lead back to the treasures screen, whose own back
        // button is clicked next.
        Assert.True(Shown(Ui.treasuresUI));
        Host.Click("UI/Treasures/BackButton");

        Host.Click(Menu + "Page/Buttons/ResultsButton");
        // A medium win counts as silver: silver 1, gold 0, and 1 in the total.
        Assert.Equal("1", Host.TextOf("UI/Results/Page/Medals/Silver/Medal/Count"));
        Assert.Equal("0", Host.TextOf("UI/Results/Page/Medals/Gold/Medal/Count"));
        Assert.Equal("1", Host.TextOf("UI/Results/Page/Medals/All/Medal/Count"));
    }

    [Fact]
    public void A_new_badge_shows_its_button_on_the_menu_and_its_popup_once()
    {
        SignInByTapping();
        // Nothing may be waiting after the sign-in, otherwise the button seen later would not
        // prove that the login check earned a badge.
        Assert.False(Host.IsShown(Menu + "NewBadgeButton"));

        // The streak is written straight into the profile, and must be there before OnLoginCheck
        // reads it; with 3 the check earns the badge captioned "3 nap egymás után".
        Player.lastTimeActive = 1_767_000_000;
        Player.loginSequential = 3;
        Achievements.OnLoginCheck();
        Host.Step();
        Assert.True(Host.IsShown(Menu + "NewBadgeButton"));
        Host.Click(Menu + "NewBadgeButton");

        Assert.Equal("ÚJ JELVÉNY!", Host.TextOf("UI/AchievementPopup/Panel/Content/Title"));
        Assert.Equal("3 nap egymás után", Host.TextOf("UI/AchievementPopup/Panel/Content/Box/Caption"));
        // An ordinary badge has a fixed title and puts its caption in Box; Opened belongs to the
        // goodie badges.
        Assert.False(Host.IsShown("UI/AchievementPopup/Panel/Content/Opened"));
        Host.Click("UI/AchievementPopup/Panel/Content/OkButton");

        Assert.True(Shown(Ui.mainMenuUI));
        Assert.False(Host.IsShown(Menu + "NewBadgeButton"));
        // OK also takes the badge off the waiting list, which is why the menu button is gone.
        Assert.False(Achievements.HasAch());
    }

    [Fact]
    public void A_goodie_badge_shows_the_opened_popup_with_its_own_caption()
    {
        SignInByTapping();
        // Records.Achievements is spelled out because plain Achievements is the inherited
        // controller property. The badge is added directly, as this player has only one treasure;
        // its caption says 5 although the name ends in 4.
        Achievements.AddAchievement(Records.Achievements.MEGSZERZETT_JAVAK_4);
        Host.Step();
        Host.Click(Menu + "NewBadgeButton");

        Assert.Equal("5 kincs", Host.TextOf("UI/AchievementPopup/Panel/Content/Title"));
        Assert.True(Host.IsShown("UI/AchievementPopup/Panel/Content/Opened"));
        Assert.False(Host.IsShown("UI/AchievementPopup/Panel/Content/Box"));
    }

    [Fact]
    public void Signing_out_asks_first_then_leaves_for_the_sign_in_choice()
    {
        SignInByTapping();

        Host.Click(Menu + "Page/Bottom/SignOutButton");
        Assert.True(Host.IsShown(Menu + "SignOutPopup/Panel/Message"));
        Assert.Equal("Biztosan kijelentkezel? Legközelebb újra be kell lépned a fiókodba.", Host.TextOf(Menu + "SignOutPopup/Panel/Message"));
        Host.Click(Menu + "SignOutPopup/Panel/Answers/NoButton");
        Assert.False(Host.IsShown(Menu + "SignOutPopup"));
        // Answering No only closes the question; the session stays.
        Assert.True(Store.IsLoggedIn());

        // Drops the earlier calls, so the "logout" found below can only come from this sign-out.
        Control.ClearCalls();
        Host.Click(Menu + "Page/Bottom/SignOutButton");
        Host.Click(Menu + "SignOutPopup/Panel/Answers/YesButton");
        // Checked with no wait after the click: the local session, the screen and the user file
        // change at once, without waiting for the service to answer.
        Assert.False(Store.IsLoggedIn());
        Assert.True(Shown(Ui.loginOrRegisterUI));
        Assert.False(File.Exists(UserFile));
        Settle();
        Assert.Contains("logout", Methods());
        // Repeated after Settle, so that the finished logout call is shown not to move the player
        // off this screen or leave the loading screen up.
        Assert.True(Shown(Ui.loginOrRegisterUI));
        Assert.False(LoadingShown);
    }

    [Fact]
    public void Signing_out_without_a_network_still_signs_out_and_says_why_with_its_button()
    {
        SignInByTapping();
        // Switched only after signing in, which needs the service; from here calls go to a dead
        // port.
        NetSettings.UseSingleHost(DeadPort.Address());

        Host.Click(Menu + "Page/Bottom/SignOutButton");
        Host.Click(Menu + "SignOutPopup/Panel/Answers/YesButton");
        // The failure is reported some time after the click, so the popup is waited for.
        WaitUntil(() => ErrorShown, "the sign-out error");

        Assert.False(Store.IsLoggedIn());
        Assert.Equal("Akkor is kilépek...", ErrorButtonText);
        Host.Click("Popups/ErrorPopup/Panel/ErrorButton");
        Assert.False(ErrorShown);
        Assert.True(Shown(Ui.loginOrRegisterUI));
    }
}
