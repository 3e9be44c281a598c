/*
 * Drives the map's screens through the real main scene and reads back what they show. A test signs
 * in a new player, usually puts chapters and wins straight into the profile with Own and Win, then
 * opens a screen and steps the host so that it is drawn from those records. Records therefore have
 * to be set before the screen is shown. Clicks go through the object paths of the scene, while
 * some checks read fields of MapUI, DifficultyUI or the points of interest directly. Chapters,
 * games and levels are matched by position, so the order of the enums and of gt matters.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Chapters;

/// <summary>
/// The map's screens as a player sees them: the level list, the chapter list, the data panel and the points of
/// interest with their medals, the zoom, the difficulty screen and the tutorial pages.
/// </summary>
public sealed class MapScreensTests(StandInFixture fixture) : MapTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Both paths end in a slash, so an object's name is appended directly. Items under Levels are
    /// numbered from 1.
    /// </summary>
    private const string Levels = "UI/" + MainScene.MapList + "/Panel/Scroll/Viewport/Content/";
    private const string Tutorial = "UI/" + MainScene.Tutorial + "/";

    /// <summary>
    /// The token is set to 1 before each add so that a test can own several chapters in a row;
    /// TapPathTests shows a tapped chapter taking it from 1 to 0. The record returned is read from
    /// the active profile, so wins written to it are what the screens show.
    /// </summary>
    private County Own(Counties county)
    {
        Player.mapUnlockToken = 1;
        Store.AddCounty(CountyTables.CreateTemplate(county));
        return Player.GetCounty(county)!;
    }

    /// <summary>
    /// Flags are or-ed in, so a false argument leaves an earlier win standing and repeated calls
    /// add up. This writes the record directly instead of going through Player.UpdateGame as WinAll
    /// does; game is a position in gt.
    /// </summary>
    private static void Win(County record, int game, bool easy = false, bool normal = false, bool hard = false)
    {
        record.gt[game].easy |= easy;
        record.gt[game].normal |= normal;
        record.gt[game].hard |= hard;
    }

    [Fact]
    public void Level_item_i_shows_chapter_i_and_a_chapter_not_owned_is_locked_and_opens_nothing()
    {
        SignInNewPlayer();
        // The profile owns only the third chapter: item 2 shows its progress, the others 0 % with a lock.
        var record = Own(Counties.DUVENTA_ROKAS);
        Win(record, 0, easy: true);
        Win(record, 1, normal: true);
        Ui.ShowCountysListUI();
        Host.Step();
        // Two of the chapter's nine level flags are set, easy in one game and medium in another: 2
        // / 9 is shown as 22%.
        Assert.Equal(["0%", "0%", "22%", "0%"], Enumerable.Range(1, 4).Select(i => Host.TextOf(Levels + $"Level{i}/Percent")));
        Assert.Equal([true, true, false, true], Enumerable.Range(1, 4).Select(i => Host.IsShown(Levels + $"Level{i}/Locked")));
        Assert.All(Enumerable.Range(1, 4), i => Assert.False(Host.IsShown(Levels + $"Level{i}/New")));

        // A tap on a locked item must leave both statics as they were; SignInNewPlayer has set
        // lastGamePath to null, so any value here would come from this tap.
        Host.Click(Levels + "Level1");
        Assert.Null(GameSelect.Instance);
        Assert.Null(LevelSelect.lastGamePath);
        Host.Click(Levels + "Level3");
        Assert.Equal(Counties.DUVENTA_ROKAS, GameSelect.Instance!.currentCounty);
        // The stored path carries the item's number counted from 1, so the third chapter gives 3.
        Assert.Equal("LevelSelect/3", LevelSelect.lastGamePath);
        Assert.True(Shown(Ui.emptyObject));
        // The fresh record counts items 0 to 3 as opened: nothing new is stored.
        Assert.False(PlayerPrefs.HasKey(LevelSelect.StoreKey));

        // Showing the list again puts the open chapter screen away.
        Ui.ShowCountysListUI();
        Host.Step();
        Assert.Null(GameSelect.Instance);
    }

    [Fact]
    public void A_stored_opened_list_replaces_the_fresh_one_and_a_broken_one_is_ignored()
    {
        SignInNewPlayer();
        // The stored positions count from 0: 1 and 2 stand for Level2 and Level3, which leaves
        // Level1 and Level4 marked as new.
        PlayerPrefs.SetString(LevelSelect.StoreKey, """{ "indexTable": [1, 2] }""");
        Ui.ShowCountysListUI();
        Host.Step();
        Assert.Equal([true, false, false, true], Enumerable.Range(1, 4).Select(i => Host.IsShown(Levels + $"Level{i}/New")));

        // This text does not parse as JSON. The marks must stay as the last readable list left
        // them; falling back to the fresh list, which counts items 0 to 3 as opened, would show no
        // mark at all.
        PlayerPrefs.SetString(LevelSelect.StoreKey, "{ broken");
        Ui.ShowMainMenu();
        Ui.ShowCountysListUI();
        Host.Step();
        Assert.Equal([true, false, false, true], Enumerable.Range(1, 4).Select(i => Host.IsShown(Levels + $"Level{i}/New")));
    }

    [Theory]
    // Owned chapters, completed ones, the expected order.
    [InlineData("", "", "DUVENTA_ROKAS HOSVAR_TAVRIN KERANTI_OLMOS MARVELIS_ODANA")]
    [InlineData("MARVELIS_ODANA KERANTI_OLMOS", "KERANTI_OLMOS", "KERANTI_OLMOS MARVELIS_ODANA DUVENTA_ROKAS HOSVAR_TAVRIN")]
    [InlineData("HOSVAR_TAVRIN DUVENTA_ROKAS", "HOSVAR_TAVRIN DUVENTA_ROKAS", "DUVENTA_ROKAS HOSVAR_TAVRIN KERANTI_OLMOS MARVELIS_ODANA")]
    public void The_chapter_list_puts_completed_chapters_first_then_those_in_play_then_the_rest_by_name(string owned, string completed, string order)
    {
        SignInNewPlayer();
        foreach (var name in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Own(Enum.Parse<Counties>(name));
        // Completed names must be among the owned ones, because GetCounty's result is used without
        // a null check. In the second case KERANTI_OLMOS is completed and comes first,
        // MARVELIS_ODANA is in play, and the two chapters not owned follow by name.
        foreach (var name in completed.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Player.GetCounty(Enum.Parse<Counties>(name))!.completed = true;
        Ui.ShowCountysUI_MENU();
        Host.Step();
        var rows = Enumerable.Range(1, 4).Select(i => Host.TextOf("UI/" + MainScene.Countys + $"/Panel/Rows/Row{i}/Name")).ToArray();
        // The expected enum names are turned into display names, since the rows show those.
        Assert.Equal(order.Split(' ').Select(n => CountyHelper.GetCountyName(Enum.Parse<Counties>(n))), rows);
        Host.Click("UI/" + MainScene.Countys + "/BackButton");
        Assert.True(Shown(Ui.mainMenuUI));
    }

    [Fact]
    public void Points_of_interest_show_the_won_medals_the_crown_and_the_data_panel_its_markers()
    {
        SignInNewPlayer();
        var record = Own(Counties.HOSVAR_TAVRIN);
        Win(record, 0, easy: true, normal: true);
        Win(record, 1, easy: true, normal: true, hard: true);
        OpenMap();
        var pois = Manager(Counties.HOSVAR_TAVRIN).Pois.ToArray();
        // Point i shows game i of the record. Game 0 has easy and medium won, so bronze and silver
        // are coloured and gold stays grey.
        Assert.Equal([MapScreens.Bronze, MapScreens.Silver, MapScreens.Grey], new[] { pois[0].bronzeImg, pois[0].silverImg, pois[0].goldImg }.Select(i => i!.Color));
        // The crown needs all three levels of a game: game 0 lacks hard and has none, game 1 has
        // the full set.
        Assert.False(pois[0].crownObj!.ActiveSelf);
        Assert.True(pois[1].crownObj!.ActiveSelf);
        Assert.Equal([MapScreens.Grey, MapScreens.Grey, MapScreens.Grey], new[] { pois[2].bronzeImg, pois[2].silverImg, pois[2].goldImg }.Select(i => i!.Color));
        Assert.Equal("Tavrini vár", pois[0].GetComponentInChildren<Label>()!.Text);
        // Points are not tappable on the overview.
        Assert.False(pois[0].poi!.RaycastTarget);

        // The tap zooms in on the chapter. Stepping 0.6 seconds outlasts the half-second movement,
        // so the anchors checked below are final ones.
        TapChapter(Counties.HOSVAR_TAVRIN);
        Host.StepSeconds(0.6f);
        var popup = Map.mDataPopup!;
        Assert.True(Map.isZoomed);
        Assert.True(Map.dataPopup2!.GameObject.ActiveSelf);
        Assert.Equal(MapUI.DataInMin, Map.dataPopup2.AnchorMin);
        // Two games at the easy and medium levels, one at the hard level.
        Assert.Equal([true, true, true, true, true, false], new[] { popup.bronz1, popup.bronz2, popup.silver1_2, popup.silver2_2, popup.gold1_2, popup.gold2_2 }.Select(o => o!.ActiveSelf));
        Assert.Same(popup.defaultResult, popup.ach2_2!.Sprite);
        // Zooming in is what makes the points tappable; the same flag was false on the overview
        // and must be false again after going back.
        Assert.True(pois[0].poi!.RaycastTarget);

        // Back: the panel slides out and the map returns to its overview.
        Host.Click(MapPath + "/BackButton");
        Host.StepSeconds(0.6f);
        Assert.False(Map.isZoomed);
        // The comparison is exact, so the way back has to end on the stored overview anchors and
        // not merely near them.
        Assert.Equal(new Vector2(Map.xMin, Map.yMin), Map.Image!.AnchorMin);
        Assert.Equal(MapUI.DataOutMin, Map.dataPopup2.AnchorMin);
        Assert.False(pois[0].poi!.RaycastTarget);
        // Back on the overview leads to the main menu.
        Host.Click(MapPath + "/BackButton");
        Assert.True(Shown(Ui.mainMenuUI));
    }

    [Fact]
    public void The_zoom_ends_on_its_target_in_half_a_second_of_real_time_also_while_the_game_is_paused()
    {
        SignInNewPlayer();
        OpenMap();
        // A zoom driven by scaled time would stand still at scale 0, so reaching the target proves
        // it runs on real time.
        Time.TimeScale = 0f;
        try
        {
            Map.SetZoom(0.1f, -0.2f);
            Host.StepSeconds(0.55f);
            var r = Map.rectOffset;
            // Both anchors shift by the zoom offset, and each side moves outwards by half of
            // rectOffset. The map thus grows by rectOffset in total around its shifted centre.
            Assert.Equal(new Vector2(Map.xMin + 0.1f - r.X / 2, Map.yMin - 0.2f - r.Y / 2), Map.Image!.AnchorMin);
            Assert.Equal(new Vector2(Map.xMax + 0.1f + r.X / 2, Map.yMax - 0.2f + r.Y / 2), Map.Image.AnchorMax);
        }
        finally
        {
            // The time scale is static and would stay at 0 for whatever runs next, so it is
            // restored even when an assertion throws.
            Time.TimeScale = 1f;
        }
        // Opening the map again undoes the zoom at once.
        OpenMap();
        // The test steps no time after opening the map, so the anchors must be back without an
        // animation.
        Assert.Equal(new Vector2(Map.xMin, Map.yMin), Map.Image!.AnchorMin);
    }

    [Fact]
    public void The_difficulty_screen_marks_the_won_levels_and_a_pick_dims_the_others_until_it_is_shown_again()
    {
        SignInNewPlayer();
        var record = Own(Counties.KERANTI_OLMOS);
        Win(record, 1, easy: true, hard: true);
        // Makes the chapter and its second game the current choice before the difficulty screen is
        // shown, so that the marks come from that game's record.
        FrameCalls.Select(Counties.KERANTI_OLMOS, record.gt[1].gameName);
        Ui.ShowDifficultyUI();
        Host.Step();
        var ui = Ui.difficultyUI!.GetComponent<DifficultyUI>()!;
        // The entries of uiData run easy, medium, hard; with easy and hard won the middle mark
        // stays off.
        Assert.Equal([true, false, true], ui.uiData.Select(d => d.difSignal!.ActiveSelf));

        // Picks medium. Its highlight comes on and it alone stays interactable, while the easy
        // mark is dimmed to half alpha although that level is won.
        ui.Click(1);
        Assert.Equal([false, true, false], ui.uiData.Select(d => d.obj!.ActiveSelf));
        Assert.Equal([false, true, false], ui.uiData.Select(d => d.button!.Interactable));
        Assert.Equal(0.5f, ui.uiData[0].difSignal!.GetComponent<Image>()!.Color.A);

        // Leaving for the map and returning shows the screen anew, which must clear the pick:
        // buttons work, highlights are off and marks are opaque again.
        Ui.ShowMapUI();
        Ui.ShowDifficultyUI();
        Host.Step();
        Assert.All(ui.uiData, d => Assert.True(d.button!.Interactable && !d.obj!.ActiveSelf));
        Assert.All(ui.uiData, d => Assert.Equal(1f, d.difSignal!.GetComponent<Image>()!.Color.A));
    }

    [Theory]
    // levels won: easy, medium, hard
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void The_game_selection_shows_the_star_of_the_best_level_won_and_the_difficulty_screen_each_levels_own_mark(
        bool easy, bool normal, bool hard)
    {
        SignInNewPlayer();
        var record = Own(Counties.HOSVAR_TAVRIN);
        Win(record, 0, easy, normal, hard);
        var game = record.gt[0].gameName;
        Ui.ShowCountysListUI();
        Host.Step();
        Host.Click(Levels + "Level1");
        Host.Step();

        var stars = MapScreens.ChapterScreens + "/1/Games/" + game + "/Stars/";
        // The hardest level won decides, whether or not the easier ones are won. For easy and hard
        // the selection shows the Hard star alone, while the difficulty screen marks both Easy and
        // Hard.
        var best = hard ? "Hard" : normal ? "Medium" : "Easy";
        Assert.Equal([best == "Easy", best == "Medium", best == "Hard"],
            new[] { "EasySlot/Easy", "MediumSlot/Medium", "HardSlot/Hard" }.Select(star => Host.IsShown(stars + star)));

        FrameCalls.Select(Counties.HOSVAR_TAVRIN, game);
        Ui.ShowDifficultyUI();
        Host.Step();
        var cards = Ui.difficultyUI!.Path + "/Levels/";
        // The cards are found by their displayed level texts, listed in the order easy, medium,
        // hard to match the flags.
        Assert.Equal([easy, normal, hard], new[] { "Könnyű", "Közepes", "Nehéz" }.Select(level => Host.IsShown(cards + level + "/Won")));
    }

    [Fact]
    public void Tutorial_pages_go_right_and_left_and_finishing_records_the_game_type()
    {
        SignInNewPlayer();
        // The type is chosen before the screen is shown, so the first page read below belongs to
        // it.
        TutorialPanel.Instance!.StartTutorial(GameType.DIFFERENCES);
        Ui.ShowTutorialUI();
        Host.Step();
        var pages = MapContent.Tutorial(GameType.DIFFERENCES);
        Assert.Equal(pages[0].Text, Host.TextOf(Tutorial + "Panel/Pages/Page1/Text"));
        Assert.False(Host.IsShown(Tutorial + "Panel/Left"));
        Host.Click(Tutorial + "Panel/Right");
        Assert.True(Host.IsShown(Tutorial + "Panel/Left"));
        Assert.Equal(pages[1].Text, Host.TextOf(Tutorial + "Panel/Pages/Page2/Text"));
        Assert.False(Host.IsShown(Tutorial + "Panel/Pages/Page1"));
        Host.Click(Tutorial + "Panel/Left");
        Assert.False(Host.IsShown(Tutorial + "Panel/Left"));
        // Starts from the first page again, so one click fewer than the page count reaches the
        // last page and the final click finishes. With three pages the clicks lead to page 2, to
        // page 3, then out.
        for (var i = 0; i < pages.Count; i++) Host.Click(Tutorial + "Panel/Right");
        Assert.True(Player.HasCompletedTutorial(GameType.DIFFERENCES));
        Assert.True(Shown(Ui.difficultyUI));

        // Skip on any page finishes too.
        TutorialPanel.Instance.StartTutorial(GameType.MEMORY);
        Ui.ShowTutorialUI();
        Host.Step();
        Host.Click(Tutorial + "Panel/Skip");
        Assert.True(Player.HasCompletedTutorial(GameType.MEMORY));
    }

    [Fact]
    public void The_developer_tutorial_screen_starts_a_types_tutorial_over_its_list_and_goes_back_to_the_list()
    {
        SignInNewPlayer();
        var canvas = new GameObject("TutorialTest");
        // The list is a child of the canvas, so hiding it can leave the canvas active, whereas
        // switching off the canvas hides both.
        var games = new GameObject("Games", canvas.Transform);
        var screen = canvas.AddComponent<testingTutorialScript>(t => { t.testCanvas = canvas; t.tutorialGames = games; });
        Host.Step();

        screen.StartTutorial((int)GameType.HAMMER);
        Host.Step();
        Assert.Equal(GameType.HAMMER, GameController.Instance!.mGameType);
        Assert.True(Shown(Ui.tutorialUI));
        Assert.Equal("Kalapáld be a cölöpöket a földbe!", Host.TextOf(Tutorial + "Panel/Pages/Page1/Text"));
        Assert.False(games.ActiveSelf);
        Assert.True(canvas.ActiveSelf);

        screen.StartTutorial(0); // no such type: nothing changes
        Assert.Equal(GameType.HAMMER, GameController.Instance.mGameType);

        screen.ShowDiffs();
        // ActiveSelf reads an object's own switch and ignores its parents, so the list reads
        // active here even though the canvas above it is off.
        Assert.True(games.ActiveSelf);
        Assert.False(canvas.ActiveSelf);
    }

    [Fact]
    public void The_maps_own_tutorial_returns_to_the_map_and_records_nothing()
    {
        SignInNewPlayer();
        OpenMap();
        Host.Click(MapPath + "/HelpButton");
        Assert.True(Shown(Ui.tutorialUI));
        Assert.Equal(MapContent.Tutorial(MapContent.MapTutorial)[0].Text, Host.TextOf(Tutorial + "Panel/Pages/Page1/Text"));
        Host.Click(Tutorial + "Panel/Skip");
        // A game's tutorial ends on the difficulty screen; this one has no game to start and must
        // lead back to the map.
        Assert.True(Shown(Ui.mapUI));
        Assert.Empty(Player.tutorialsCompleted);
    }
}
