using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Frame;

/// <summary>The medal totals and the player's progress, filled from the profile each time they are shown.</summary>
public sealed class ProgressPopupTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Results = "UI/Results/Page/Medals/";
    private const string Shares = "UI/Character/Page/Shares/";

    /// <summary>Every chapter owned; the first records won at hard, medium and easy as many times as asked.</summary>
    private void Flags(int gold, int silver, int bronze)
    {
        Player.counties.Clear();
        foreach (var chapter in CountyTables.Chapters) Player.counties.Add(CountyTables.CreateTemplate(chapter.County));
        var records = Player.counties.SelectMany(c => c.gt).ToList();
        for (var i = 0; i < gold; i++) records[i].hard = true;
        for (var i = 0; i < silver; i++) records[i].normal = true;
        for (var i = 0; i < bronze; i++) records[i].easy = true;
    }

    /// <summary>A games list that names every owned chapter, with <paramref name="count"/> games in the first one.</summary>
    private ListGamesResponse Games(int count) => new()
    {
        counties = Player.counties.Select((c, k) => new GameListCounty
        {
            id = (int)c.countyName,
            games = Enumerable.Range(1, k == 0 ? count : 0).Select(i => new GameListGame { id = i }).ToList(),
        }).ToList(),
    };

    [Fact]
    public void The_results_screen_counts_gold_silver_and_bronze_over_every_chapter_and_goes_back_to_the_menu()
    {
        SignIn();
        Flags(gold: 3, silver: 5, bronze: 7);
        Ui.ShowResultsUI_MENU();
        Assert.Equal(["15", "3", "5", "7"], new[] { "All", "Gold", "Silver", "Bronze" }.Select(m => Host.TextOf(Results + m + "/Medal/Count")));
        Host.Click("UI/Results/BackButton");
        Assert.True(Shown(Ui.mainMenuUI));
    }

    [Theory]
    [InlineData(15, 2, 21, "13%", "33%", "105%")] // 15 medals of 45; the badge share passes 100% past 20 badges
    [InlineData(0, 0, 0, "0%", "41%", "0%")]      // no games list yet: the owned chapter's 12 games count
    public void The_progress_screen_shows_places_medals_and_badges_as_whole_percentages(
        int games, int goodies, int badges, string location, string cup, string badge)
    {
        SignIn();
        Flags(gold: 0, silver: 3, bronze: 12);
        Player.listGameResponse = games > 0 ? Games(games) : null;
        Player.counties[0].goodies.AddRange(Enumerable.Range(0, goodies).Select(_ => new CountyGoods { achievedGoodie = true }));
        Player.ah.doneAchievements.AddRange(Enum.GetValues<Achievements>().Take(badges));
        Player.nickName = "Panni";

        Ui.ShowCharacterUI();
        Assert.Equal("Panni", Host.TextOf("UI/Character/Page/Player/Name"));
        Assert.Equal(location, Host.TextOf(Shares + "Location/Percent"));
        Assert.Equal(cup, Host.TextOf(Shares + "Cup/Percent"));
        Assert.Equal(badge, Host.TextOf(Shares + "Badges/Percent"));
        Host.Click("UI/Character/Page/Buttons/ResultsButton");
        Host.Click("UI/Results/BackButton"); // opened from the progress screen, it goes back there
        Assert.True(Shown(Ui.characterUI));
    }

    [Fact]
    public void The_avatar_in_the_menu_header_opens_the_progress_screen_and_its_back_button_returns_to_the_menu()
    {
        SignIn();
        Player.nickName = "Panni";
        Ui.ShowMainMenu();
        Host.Step();
        Host.Click("UI/MainMenu/Header/Row/AvatarRing");
        Assert.True(Shown(Ui.characterUI));
        Assert.False(Shown(Ui.mainMenuUI));
        Assert.Equal("Haladásod", Host.TextOf("UI/Character/Page/Title"));
        Assert.Equal("Panni", Host.TextOf("UI/Character/Page/Player/Name"));
        Host.Click("UI/Character/BackButton");
        Assert.True(Shown(Ui.mainMenuUI));
        Assert.False(Shown(Ui.characterUI));
    }
}
