using Quorvel.Records;
using Quorvel.Tests.Net;
using A = Quorvel.Records.Achievements;

namespace Quorvel.Tests.Progress;

/// <summary>
/// New badges wait until a popup has shown them: each shows once, in the order earned; a badge that the sign-in's
/// rebuilding of progress earns is sent but never waits for a popup.
/// </summary>
public sealed class PendingBadgeTests(StandInFixture fixture) : ProgressTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string BadgePopup = "Popups/BadgePopup";

    private void OpenLevelList()
    {
        Ui.ShowMainMenu();
        Ui.ShowCountysListUI();
        Host.Step();
    }

    [Fact]
    public void A_badge_the_sign_in_earns_from_server_progress_is_sent_and_never_pops_up()
    {
        // Five treasures won on another device: the sign-in finds them and with them the five-treasure badge.
        NewPlayer([Counties.HOSVAR_TAVRIN, Counties.KERANTI_OLMOS], (_, _) =>
        {
            WinOnServer(101, Difficulty.MEDIUM); // the gold coin
            WinOnServer(102, Difficulty.HARD);   // the books
            WinOnServer(103, Difficulty.MEDIUM); // the steamship
            WinOnServer(201, Difficulty.HARD);   // the cockade
            WinOnServer(203, Difficulty.MEDIUM); // the twelve points
        });
        StartWorld();
        SignIn();

        Assert.Contains(A.MEGSZERZETT_JAVAK_4, Player.ah.doneAchievements);
        Assert.Contains("MEGSZERZETT_JAVAK_4", BadgesSent());
        Assert.False(Host.IsShown(Menu + "NewBadgeButton"));
        OpenLevelList();
        Assert.False(Host.IsShown(BadgePopup));
    }

    [Fact]
    public void Each_new_badge_pops_up_once_in_the_order_earned()
    {
        NewPlayer([Counties.HOSVAR_TAVRIN]);
        StartWorld();
        SignIn();
        Achievements.AddAchievement(A.MEGSZERZETT_JAVAK_4);
        Achievements.AddAchievement(A.ELVEGZETT_FELADATOK_5);

        foreach (var caption in new[] { "5 kincs", "10 megoldott játék" })
        {
            OpenLevelList();
            Assert.True(Host.IsShown(BadgePopup), caption);
            Assert.Equal(caption, Host.TextOf(BadgePopup + "/Panel/Content/Caption"));
            Host.Click(BadgePopup + "/Panel/Content/OkButton");
            Assert.False(Host.IsShown(BadgePopup));
        }
        OpenLevelList();
        Assert.False(Host.IsShown(BadgePopup));
    }
}
