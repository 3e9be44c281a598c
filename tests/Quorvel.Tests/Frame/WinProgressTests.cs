using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Foundation.Net;
using Quorvel.Records;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Frame;

/// <summary>
/// What a game won through the real frame brings beyond its medal: the badge its count of games earns, and the
/// report of the right chapter's game when two chapters hold the same kind of game.
/// </summary>
public sealed class WinProgressTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private JsonNode[] Received(string method) => Control.Calls.Where(c => c.Method == method)
        .Select(c => JsonNode.Parse(c.RawBody)!["params"]!).ToArray();

    private void WinAtEasy()
    {
        // The goodie controller's pass two seconds after the start empties the pending badges: a win before it, whose
        // report then takes long to arrive, would lose its badge's popup to it.
        Host.StepSeconds(2.1f);
        StartGame(Difficulty.EASY); // a bronze medal of this game brings no treasure: the win popup comes at once
        FindAllSuns();
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
    }

    [Fact]
    public void The_tenth_game_won_through_the_frame_earns_its_badge_sends_it_and_shows_it_on_the_menu()
    {
        SignIn();
        // Nine games already won in another chapter.
        var other = new County { countyName = Counties.HOSVAR_TAVRIN };
        for (var i = 0; i < 9; i++) other.gt.Add(new Game { gameName = GameType.HAMMER, easy = true });
        Player.counties.Add(other);
        Assert.DoesNotContain(Achievements.ELVEGZETT_FELADATOK_5, Player.ah.doneAchievements);

        WinAtEasy();
        Assert.Contains(Achievements.ELVEGZETT_FELADATOK_5, Player.ah.doneAchievements);
        WaitUntil(() => Received("setBadge").Length > 0, "the badge reaches the server");
        Assert.Equal(["ELVEGZETT_FELADATOK_5"], Received("setBadge").Select(p => (string)p["badgeName"]!));

        Host.Click("UI/WinPopup/Popup/Panel/Buttons/NextButton");
        Assert.True(Shown(Ui.mainMenuUI));
        Host.Click("UI/MainMenu/NewBadgeButton");
        Assert.Equal("10 megoldott játék", Host.TextOf("UI/AchievementPopup/Panel/Content/Title"));
    }

    [Fact]
    public void A_win_in_one_of_two_chapters_holding_the_same_game_reports_and_records_that_chapters_game()
    {
        SignIn();
        // The first chapter of the list holds a memory game too, under its own id.
        const int firstChaptersGame = 102;
        Player.listGameResponse!.counties!.Insert(0, new GameListCounty
        {
            id = (int)Counties.HOSVAR_TAVRIN,
            unlocked = true,
            games = [new GameListGame { id = firstChaptersGame, gameTypeId = (int)Played }],
        });
        var first = new County { countyName = Counties.HOSVAR_TAVRIN };
        first.gt.Add(new Game { gameName = Played });
        Player.counties.Insert(0, first);

        WinAtEasy();
        WaitUntil(() => Received("completeGame").Length > 0, "the report reaches the server");
        var report = Assert.Single(Received("completeGame"));
        Assert.Equal(ServerGameId, (int)report["gameId"]!);
        Assert.True(Record.easy);
        Assert.False(first.gt[0].easy);
    }
}
