using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Chapters;

/// <summary>
/// A new player's way across the map against the stand-in: the first chapter, its completion, the neighbours that
/// light up, the pick that spends the token, queues "unlockCounty" and lands in the save file, and the same map
/// after a restart.
/// </summary>
public sealed class ChapterUnlockTests(StandInFixture fixture) : MapTestBase(fixture), IClassFixture<StandInFixture>
{
    [Fact]
    public void A_new_player_gets_a_chapter_completes_it_and_picks_a_neighbour_that_survives_a_restart()
    {
        SignInNewPlayer();
        Map.random = new Random(0);
        var first = (Counties)new Random(0).Next(4);
        Assert.Equal(1, Player.mapUnlockToken);

        OpenMap();
        Assert.Equal([first], Player.counties.Select(c => c.countyName));
        Assert.Equal(0, Player.mapUnlockToken);
        Assert.Equal("owned", StateOf(first));
        Assert.Equal(1, States().Count(s => s != "hidden"));
        Settle();
        Assert.Equal([(int)first], UnlockedCountyIds());
        Assert.Empty(Map.highlighted ?? []);

        // Winning every game at the easy level completes the chapter; the next opening grants a token.
        WinAll(first, Difficulty.EASY);
        Assert.All(Player.GetCounty(first)!.gt, g => Assert.True(g.easy));
        OpenMap();
        Assert.Equal(1, Player.mapUnlockToken);
        Assert.True(Player.GetCounty(first)!.completed);
        var neighbours = MapTables.CreateNeighbours().Single(n => n.countyName == first).neighbours;
        Assert.Equal(neighbours.Order(), Map.highlighted!.Order());
        foreach (var county in Enum.GetValues<Counties>())
            Assert.Equal(county == first ? "owned" : neighbours.Contains(county) ? "locked" : "hidden", StateOf(county));

        Control.ClearCalls();
        var picked = neighbours[1];
        TapChapter(picked);
        Assert.Equal([first, picked], Player.counties.Select(c => c.countyName));
        Assert.Equal(0, Player.mapUnlockToken);
        Assert.True(Map.isZoomed);
        Assert.All(Player.GetCounty(picked)!.gt, g => Assert.False(g.easy || g.normal || g.hard));
        Assert.Equal(CountyTables.Get(picked)!.Games.Select(g => g.Game), Player.GetCounty(picked)!.gt.Select(g => g.gameName));
        // The picked chapter looks as it stands: unlocked at once, its places in play and tappable in the zoom.
        Assert.Equal("owned", StateOf(picked));
        Assert.All(Manager(picked).Pois, p => Assert.True(p.poi!.RaycastTarget));
        // With the token spent, the other neighbour goes.
        Assert.Equal("hidden", StateOf(neighbours[0]));
        Settle();
        Assert.Equal([(int)picked], UnlockedCountyIds());

        Store.SaveUserLocal();
        Restart();
        Assert.Equal([first, picked], Player.counties.Select(c => c.countyName));
        Assert.Equal(0, Player.mapUnlockToken);
        OpenMap();
        foreach (var county in Enum.GetValues<Counties>())
            Assert.Equal(county == first || county == picked ? "owned" : "hidden", StateOf(county));
        Assert.Equal(0, Player.mapUnlockToken);
    }

    [Fact]
    public void A_chapter_refused_for_want_of_a_token_stays_locked_and_shows_nothing_of_another()
    {
        SignInNewPlayer();
        OpenMap();
        var first = Player.counties.Single().countyName;
        WinAll(first, Difficulty.EASY);
        OpenMap();
        Host.StepSeconds(0.6f);
        Assert.Equal(1, Player.mapUnlockToken);
        var neighbour = Map.highlighted![0];
        var overview = (Map.Image!.AnchorMin, Map.Image.AnchorMax);
        // The owned chapter's data was shown once, and the map went back to the overview.
        TapChapter(first);
        Host.StepSeconds(0.6f);
        Host.Click(MapPath + "/BackButton");
        Host.StepSeconds(0.6f);
        Assert.False(Map.isZoomed);
        Assert.Equal(overview, (Map.Image.AnchorMin, Map.Image.AnchorMax));

        // The token goes elsewhere (another device spent it) while the neighbour still shows pickable.
        Player.mapUnlockToken = 0;
        var anchors = (Map.Image!.AnchorMin, Map.Image.AnchorMax);
        TapChapter(neighbour);
        Host.StepSeconds(0.6f);

        Assert.Equal([first], Player.counties.Select(c => c.countyName));
        Assert.Equal("locked", StateOf(neighbour));
        Assert.False(Map.isZoomed);
        Assert.Equal(anchors, (Map.Image.AnchorMin, Map.Image.AnchorMax));
        Assert.False(Map.isDataShowing);
        Assert.True(UIGeometry.ScreenRect(Map.dataPopup!).Y >= Screen.Height - 1f, "the data panel slid in");
        Assert.All(Manager(neighbour).Pois, p => Assert.False(p.poi!.RaycastTarget));
    }

    [Fact]
    public void A_chapter_is_added_once_and_only_with_a_token()
    {
        SignInNewPlayer();
        OpenMap();
        var owned = Player.counties.Single().countyName;
        var other = Enum.GetValues<Counties>().First(c => c != owned);
        Settle();
        Control.ClearCalls();

        // No token: a second chapter is not added, whatever is tapped.
        Store.AddCounty(CountyTables.CreateTemplate(other));
        // Owned already: nothing changes.
        Player.mapUnlockToken = 1;
        Store.AddCounty(CountyTables.CreateTemplate(owned));
        Settle();
        Assert.Equal([owned], Player.counties.Select(c => c.countyName));
        Assert.Equal(1, Player.mapUnlockToken);
        Assert.Empty(UnlockedCountyIds());
        Assert.Contains(Log, l => l.Contains("The County has been already added!"));
    }

    [Fact]
    public void Two_profiles_never_share_a_chapter_record_or_the_map_template()
    {
        SignInNewPlayer();
        OpenMap();
        var county = Player.counties.Single().countyName;
        var template = Manager(county).locked!.GetComponent<CountyMaker>()!.county;
        WinAll(county, Difficulty.HARD);
        Assert.All(template.gt, g => Assert.False(g.hard));
        Assert.NotSame(template, Player.GetCounty(county));
    }

    [Fact]
    public void An_unfinished_chapter_keeps_the_token_away_and_the_neighbours_hidden()
    {
        SignInNewPlayer();
        OpenMap();
        var owned = Player.counties.Single().countyName;
        var record = Player.GetCounty(owned)!;
        Player.UpdateGame(owned, record.gt[0].gameName, Difficulty.HARD);
        OpenMap();
        Assert.Equal(0, Player.mapUnlockToken);
        Assert.False(record.completed);
        Assert.Equal(1, States().Count(s => s != "hidden"));
    }
}
