using System.Text.Json.Nodes;
using Quorvel.Engine.Animation;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Progress;

/// <summary>
/// A game won through the real frame: the goodie's treasure popup, then the win popup with the treasure chest, which
/// invites the player, opens at a tap and only then plays the win jingle; the badges the win crosses are queued.
/// </summary>
public sealed class TreasureChestTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Popup = "Popups/TreasurePopup/Panel/Content/";
    private const string Chest = "UI/WinPopup/Chest/TreasureChest/Box/";

    private void WinTheMemoryGame(Difficulty level)
    {
        StartGame(level);
        Host.StepSeconds(2f);
        FindAllSuns();
        Host.StepSeconds(1.1f);
    }

    [Fact]
    public void A_win_that_finds_a_goodie_shows_it_then_the_chest_which_opens_at_a_tap()
    {
        SignIn();
        WinTheMemoryGame(Difficulty.MEDIUM);

        Assert.Equal("A karácsonyfa", Host.TextOf(Popup + "Body/Words/TitleBox/Title"));
        Assert.False(Host.IsShown("UI/WinPopup/Popup"));
        Host.Click(Popup + "CloseButton");

        Assert.True(Host.IsShown("UI/WinPopup/Popup/Panel/Goodie"));
        Host.StepSeconds(0.1f);
        Assert.Equal(BadgeAnimController.OpenText.Replace("\n", " "), Host.TextOf(Chest + "Text").Replace("\n", " "));
        Assert.True(Host.IsShown(Chest + "Open/Goodie") || Host.IsShown(Chest + "Closed"));
        Assert.False(AchievementController.Instance!.HasGoodie()); // shown once: it left the pending list
        var chest = Host.Get("UI/WinPopup/Chest/TreasureChest").GetComponent<BadgeAnimController>()!;
        Assert.True(chest.Opened);

        // The small picture inside the chest is the found goodie's kind: a treasure.
        Assert.Same(GoodieController.Instance!.treasure, Host.Get(Chest + "Open/Goodie").GetComponent<Engine.UI.Image>()!.Sprite);
        Host.Click(Chest + "Closed");
        Assert.Equal("A kincsed:", Host.TextOf(Chest + "Text").Trim());
        Host.StepSeconds(1.2f);
        Assert.True(Host.IsShown(Chest + "Open"));
        Assert.Equal("kincs", chest.animator!.CurrentStateName);
        Assert.False(chest.Opened); // the jingle came at the end of the opening, once

        // The next game's win popup has no chest: nothing waits.
        Host.Click("UI/WinPopup/Popup/Panel/Buttons/AgainButton");
        WinTheMemoryGame(Difficulty.MEDIUM);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
        Assert.False(Host.IsShown("UI/WinPopup/Popup/Panel/Goodie"));
        Assert.False(Host.IsShown("UI/WinPopup/Chest"));
    }

    [Fact]
    public void A_win_that_earns_the_silver_medal_shows_its_goodie_next_then_the_win_popup_with_nothing_over_it()
    {
        SignIn();
        // The decrypter won at the medium level before: this medium win is the chapter's second, its silver medal.
        Player.GetCounty(Chapter)!.gt.Single(g => g.gameName == GameType.DECRYPTER).normal = true;
        WinTheMemoryGame(Difficulty.MEDIUM);

        // The game's own goodie, then the medal's: one tap closes each, and the win popup waits behind neither.
        Assert.Equal("A karácsonyfa", Host.TextOf(Popup + "Body/Words/TitleBox/Title"));
        Assert.False(Host.IsShown("UI/WinPopup/Popup"));
        Host.Click(Popup + "CloseButton");
        Host.StepSeconds(0.5f);
        Assert.Equal("A tizenkét pont", Host.TextOf(Popup + "Body/Words/TitleBox/Title"));
        Assert.False(Host.IsShown("UI/WinPopup/Popup"));
        Host.Click(Popup + "CloseButton");
        Host.StepSeconds(1f);
        Assert.False(Host.IsShown("Popups/TreasurePopup"));
        Assert.True(Host.IsShown("UI/WinPopup/Popup/Panel/Title"));
        Assert.Equal("Ügyes vagy!", Host.TextOf("UI/WinPopup/Popup/Panel/Title"));

        // The chest invites, and once opened says what it holds.
        Assert.Equal("Sikeresen teljesítetted a feladatot. Nyisd ki a kincsesládát, amiben a kincset találod!",
            Host.TextOf(Chest + "Text").Replace('\n', ' ').Replace('\u00A0', ' '));
        Host.Click(Chest + "Closed");
        Host.StepSeconds(1.2f);
        Assert.Equal("A kincsed:", Host.TextOf(Chest + "Text").Trim());
        Assert.False(Host.IsShown("Popups/TreasurePopup"));
    }

    [Fact]
    public void A_win_at_the_easy_level_gives_the_medal_and_no_goodie()
    {
        SignIn();
        WinTheMemoryGame(Difficulty.EASY);

        Assert.True(Record.easy);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
        Assert.False(Host.IsShown("Popups/TreasurePopup"));
        Assert.Empty(Player.GetCounty(Chapter)!.goodies);
        Assert.DoesNotContain(Queued, t => (string?)JsonNode.Parse(t)!["method"] == "setBadge");
    }
}
