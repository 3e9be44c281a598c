/*
 * Opens the treasures and badge screens over a prepared profile and reads what is shown on them.
 * StartWith resets the static clip flags, registers the account, shapes and saves the profile,
 * starts the world and steps once so that the first checks run before a screen opens. Each test
 * then shows a screen, steps a frame and looks up tiles by object path: Look and Bar read a badge
 * tile, Played builds chapter records. The flags outlive a world, so every test has to begin
 * through StartWith.
 */
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Map;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;
using Quorvel.Tests.Net;
using A = Quorvel.Records.Achievements;

namespace Quorvel.Tests.Progress;

/// <summary>
/// The treasures and badge screens as a player opens them from the menu, for a profile started from its save file:
/// which slots are open, each tile's look (earned, a bar with "n/max", locked), the counters and the clip of the
/// first showing.
/// </summary>
public sealed class CollectionScreenTests(StandInFixture fixture) : ProgressTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Badges = "UI/Badges/Page/";
    private const string Treasures = "UI/Treasures/Page/";
    private static readonly DateTime Today = new(2026, 12, 30, 10, 0, 0, DateTimeKind.Local);

    private void StartWith(Action<Profile> shape)
    {
        // Both flags are static and remember that a clip has been played. Without the reset, a
        // test that expects the clip would depend on which tests ran before it.
        BadgeUI.BadgeAudioPlayed = false;
        TreasureController.CountysAudioPlayed = false;
        FakeClock.At(Today);
        // A profile the stand-in knows, signed in as on a player's machine, so the badge reports the first checks
        // queue are answered as they would be for a player.
        var account = Accounts.Register();
        var user = UserOf(account, Accounts.AddProfile(account, "Bogi"));
        // One hour before the fixed clock, still the same day, so a streak set by the test is not
        // carried over a day boundary.
        user.profiles[0].lastTimeActive = ExtraMethods.ToUnixTimeStamp(Today.AddHours(-1));
        shape(user.profiles[0]);
        SaveSignedIn(user);
        StartWorld();
        // Possible only now, as the controller instance comes with the world. Sound has to be on
        // because a muted showing plays no clip.
        AudioController.Instance!.SetSFXMute(false);
        Host.Step();
    }

    /// <summary>
    /// Each string gives the levels of the game at the same position in the chapter's template:
    /// "en" is easy and medium, "e" easy only. Letters are independent, so "n" alone sets medium
    /// without easy. Games past the last string stay unplayed; more strings than games would run
    /// out of range.
    /// </summary>
    private static County Played(Counties county, params string[] levels)
    {
        var record = CountyTables.CreateTemplate(county);
        for (var i = 0; i < levels.Length; i++)
        {
            record.gt[i].easy = levels[i].Contains('e');
            record.gt[i].normal = levels[i].Contains('n');
            record.gt[i].hard = levels[i].Contains('h');
        }
        return record;
    }

    /// <summary>
    /// Returns "Done", "Locked" or, for a tile in progress, its bar text such as "2/3".
    /// </summary>
    private string Look(string category, A badge)
    {
        var tile = Badges + category + "/" + badge + "/Words/";
        var shown = new[] { "Done", "Progress", "Locked" }.Where(l => Host.IsShown(tile + l)).ToArray();
        // Exactly one look may be visible. The message lists the state of all three and the
        // streak, to tell a tile with none from a tile with several.
        Assert.True(shown.Length == 1, badge + ": " + string.Join(",", new[] { "Done", "Progress", "Locked" }.Select(l => l + "=" + Host.Find(tile + l)?.ActiveSelf)) + " streak " + Player.loginSequential);
        return shown[0] == "Progress" ? Host.TextOf(tile + "Progress/Text") : shown[0];
    }

    private float Bar(string category, A badge) =>
        Host.Get(Badges + category + "/" + badge + "/Words/Progress/Bar").GetComponent<Slider>()!.Value;

    [Fact]
    public void Badge_tiles_show_earned_in_progress_and_locked_looks_by_their_bounds()
    {
        StartWith(p =>
        {
            p.loginSequential = 2;        // toward the 3-day streak: a bar of 2 of 3
            p.timeSpentInGame = 5400f;   // the half hour is earned at the first check; 90 of 120 minutes toward two hours
            // Together with the next chapter this makes four completed games, two of them with the
            // medium level. Only this chapter is complete, as the other has a single won game.
            p.counties.Add(Played(Counties.HOSVAR_TAVRIN, "en", "e", "e"));
            p.counties.Add(Played(Counties.KERANTI_OLMOS, "en"));
            // Goodies are put straight into the list, four here and one in the next chapter, so no
            // find is raised and the badge for five goodies stays unearned.
            foreach (var goodie in new[] { GoodieType.ARANYERME, GoodieType.KONYVEK, GoodieType.GOZHAJO, GoodieType.LANCHID_OROSZLANJA })
                p.counties[0].goodies.Add(new CountyGoods { typeEnum = goodie, achievedGoodie = true });
            p.counties[1].goodies.Add(new CountyGoods { typeEnum = GoodieType.KUTYA, achievedGoodie = true });
            // With the half-hour badge from the first check these two make the three that the
            // header counts.
            p.ah.doneAchievements.AddRange([A.FELFEDEZETT_MEGYEK_3, A.FIRSTLOGIN]);
        });
        Ui.ShowBadgesUI_MENU();
        Host.Step();

        Assert.Equal("3", Host.TextOf(Badges + "Header/Count")); // the first login counts, though it has no tile
        Assert.Equal("2/3", Look("NAPI_BEJELENTKEZES", A.NAPI_BEJELENTKEZES_3_NAP));
        Assert.Equal("Locked", Look("NAPI_BEJELENTKEZES", A.NAPI_BEJELENTKEZES_15_NAP)); // below its minimum of 3
        Assert.Equal("Done", Look("JATEKON_BELUL_ELTOLTOTT_IDO", A.JATEKON_BELUL_ELTOLTOTT_IDO_30_PERC));
        Assert.Equal("90/120", Look("JATEKON_BELUL_ELTOLTOTT_IDO", A.JATEKON_BELUL_ELTOLTOTT_IDO_2_ORA));
        Assert.Equal(0.75f, Bar("JATEKON_BELUL_ELTOLTOTT_IDO", A.JATEKON_BELUL_ELTOLTOTT_IDO_2_ORA), 2);
        Assert.Equal("Locked", Look("JATEKON_BELUL_ELTOLTOTT_IDO", A.JATEKON_BELUL_ELTOLTOTT_IDO_4_ORA));
        Assert.Equal("4/10", Look("ELVEGEZETT_FELADATOK_OSSZESEN", A.ELVEGZETT_FELADATOK_5));
        // Two of four completed games have the medium level: a bar of 2 of all 70; none has the hard level.
        Assert.Equal("2/70", Look("ELVEGZETT_FELADATOK_NEHEZSEG_ALAPJAN", A.ELVEGZETT_FELADATOK_EZUST));
        // No completed game has the hard level, and a bar at zero is still a bar: the tile is not
        // locked.
        Assert.Equal("0/70", Look("ELVEGZETT_FELADATOK_NEHEZSEG_ALAPJAN", A.ELVEGZETT_FELADATOK_ARANY));
        Assert.Equal("Done", Look("FELFEDEZETT_MEGYEK", A.FELFEDEZETT_MEGYEK_3));
        Assert.Equal("Locked", Look("FELFEDEZETT_MEGYEK", A.FELFEDEZETT_MEGYEK_7)); // one completed chapter: below 2
        // Five goodies but the badge not earned (found on another device): at its maximum the tile is locked, not full.
        Assert.Equal("Locked", Look("MEGSZERZETT_JAVAK", A.MEGSZERZETT_JAVAK_4));
        // The same five goodies lock the tile before this one, where five is the maximum, and half
        // fill this one, whose maximum is 10.
        Assert.Equal("5/10", Look("MEGSZERZETT_JAVAK", A.MEGSZERZETT_JAVAK_12));
    }

    [Fact]
    public void The_badge_screen_keeps_each_tiles_parts_and_each_rows_category_and_showing_it_changes_neither()
    {
        StartWith(p => p.loginSequential = 2);
        var record = Host.Get("UI/Badges").GetComponent<AchiUI>()!;
        // ToList takes the snapshot now. A lazy query would be evaluated after the screen was
        // shown and would compare the tiles with themselves.
        var before = record.achiData.Select(d => (d.aType, d.locked, d.progress, d.done, d.progressText, d.progressImg)).ToList();
        Ui.ShowBadgesUI_MENU();
        Host.Step();

        Assert.Equal(before, record.achiData.Select(d => (d.aType, d.locked, d.progress, d.done, d.progressText, d.progressImg)));
        var streak = record.achiData.Single(d => d.aType == A.NAPI_BEJELENTKEZES_3_NAP);
        var tile = Badges + "NAPI_BEJELENTKEZES/NAPI_BEJELENTKEZES_3_NAP/Words/";
        Assert.Same(Host.Get(tile + "Locked"), streak.locked);
        Assert.Same(Host.Get(tile + "Progress"), streak.progress);
        Assert.Same(Host.Get(tile + "Done"), streak.done);
        Assert.Equal("2/3", streak.progressText!.Text);
        // The progress image is the fill of the tile's slider, not a separate picture.
        Assert.Same(Host.Get(tile + "Progress/Bar").GetComponent<Slider>()!.FillRect!.GetComponent<Image>(), streak.progressImg);
        Assert.Equal(record.achiData.Length, record.achiData.Select(d => d.aType).Distinct().Count());
        foreach (var category in new[] { "NAPI_BEJELENTKEZES", "JATEKON_BELUL_ELTOLTOTT_IDO", "FELFEDEZETT_MEGYEK", "MEGSZERZETT_JAVAK" })
        {
            var list = Host.Get(Badges + category).GetComponent<AchievementList>()!;
            // Refreshing once more on an open screen must leave the row's category as it was set.
            list.Refresh();
            Assert.Equal(category, list.category.ToString());
        }
        Assert.Equal("2/3", Look("NAPI_BEJELENTKEZES", A.NAPI_BEJELENTKEZES_3_NAP));
    }

    [Theory]
    [InlineData("", "Locked")]         // no completed game
    [InlineData("en,en", "Locked")]    // every completed game has the medium level
    [InlineData("en,e", "1/70")]       // one lacks it: a bar
    public void The_all_games_at_medium_tile_shows_a_bar_only_while_a_completed_game_lacks_the_level(string games, string look)
    {
        // An empty text becomes an empty array and leaves the template unplayed. "en,e" gives two
        // completed games, one with medium, hence "1/70"; "en,en" has two with medium but is
        // locked, because no completed game lacks the level.
        StartWith(p => p.counties.Add(Played(Counties.HOSVAR_TAVRIN, games.Length == 0 ? [] : games.Split(','))));
        Ui.ShowBadgesUI_MENU();
        Host.Step();

        Assert.Equal(look, Look("ELVEGZETT_FELADATOK_NEHEZSEG_ALAPJAN", A.ELVEGZETT_FELADATOK_EZUST));
    }

    [Fact]
    public void Treasure_slots_open_for_the_games_won_at_their_level_and_for_goodies_the_map_gave()
    {
        StartWith(p =>
        {
            // The coin at the medium level (open), the books only at the easy level (locked), the lion from the map (open).
            var chapter = Played(Counties.HOSVAR_TAVRIN, "n", "e");
            chapter.goodies.Add(new CountyGoods { typeEnum = GoodieType.ARANYERME, achievedGoodie = true });
            chapter.goodies.Add(new CountyGoods { typeEnum = GoodieType.LANCHID_OROSZLANJA, achievedGoodie = true });
            p.counties.Add(chapter);
        });
        Ui.ShowTreasuresUI();
        Host.Step();

        // The coin and the lion count; the books, won only at the easy level, do not.
        Assert.Equal("2", Host.TextOf(Treasures + "Header/Count"));
        Assert.True(Host.IsShown(Treasures + "HOSVAR_TAVRIN/ARANYERME/Open"));
        Assert.True(Host.IsShown(Treasures + "HOSVAR_TAVRIN/KONYVEK/Locked"));
        Assert.True(Host.IsShown(Treasures + "HOSVAR_TAVRIN/LANCHID_OROSZLANJA/Open"));
        Assert.True(Host.IsShown(Treasures + "KERANTI_OLMOS/KOKARDA/Locked")); // a chapter the profile does not own
        // Twelve of the sixteen slots belong to a game; the other four have none.
        Assert.Equal(12, GoodieContent.Slots().Count(s => s.Game is not null));
        Assert.Equal(16, Host.Get("UI/Treasures").GetComponent<TreasureController>()!.items.Length);
    }

    [Fact]
    public void The_first_showing_plays_the_still_to_find_clip_once_a_muted_showing_does_not_use_it_up()
    {
        StartWith(_ => { });
        var screen = Host.Get("UI/Treasures").GetComponent<TreasureController>()!;
        // StartWith has switched the sound on, so it is muted again here. The flag must stay unset
        // through this showing for the next one to play.
        AudioController.Instance!.SetSFXMute(true);
        Ui.ShowTreasuresUI();
        Host.Step();
        Assert.Null(screen.audioSource!.Clip);
        // Going back to the menu hides the screen, so that the next call is a new showing.
        Ui.ShowMainMenu();

        AudioController.Instance.SetSFXMute(false);
        Ui.ShowTreasuresUI();
        Host.Step();
        Assert.Same(ProgressSounds.Get(ProgressSounds.UnfinishedName), screen.audioSource.Clip);
        Assert.True(screen.audioSource.IsPlaying);

        Ui.ShowMainMenu();
        Assert.Null(screen.audioSource.Clip); // hiding stops it
        Ui.ShowTreasuresUI();
        // Third showing, with sound on: the clip was used up by the second, so the source stays
        // empty.
        Host.Step();
        Assert.Null(screen.audioSource.Clip);
    }

    [Fact]
    public void Every_goodie_found_plays_the_finished_clip_on_both_screens_when_every_badge_is_earned()
    {
        StartWith(p =>
        {
            foreach (var chapter in CountyTables.Chapters)
            {
                var record = CountyTables.CreateTemplate(chapter.County);
                // Fills every slot of the chapter, those of games and those without one, though no
                // game is won.
                foreach (var slot in GoodieContent.Slots().Where(s => s.County == chapter.County))
                    record.goodies.Add(new CountyGoods { typeEnum = slot.Goodie, achievedGoodie = true });
                p.counties.Add(record);
            }
            // Badges without a tile are left out, so the finished clip must not depend on them.
            p.ah.doneAchievements.AddRange(AchievementContent.Badges.Where(b => b.Tile is not null).Select(b => b.Achievement));
        });

        Ui.ShowTreasuresUI();
        Host.Step();
        Assert.Equal("16", Host.TextOf(Treasures + "Header/Count"));
        Assert.Same(ProgressSounds.Get(ProgressSounds.FinishedName), Host.Get("UI/Treasures").GetComponent<TreasureController>()!.audioSource!.Clip);

        // Each screen keeps its own flag and audio source, so the clip just played for the
        // treasures does not use up the one for the badges.
        Ui.ShowBadgesUI_MENU();
        Host.Step();
        Assert.Equal("Done", Look("MEGSZERZETT_JAVAK", A.MEGSZERZETT_JAVAK_41));
        Assert.Same(ProgressSounds.Get(ProgressSounds.FinishedName), Host.Get("UI/Badges").GetComponent<BadgeUI>()!.audioSource!.Clip);
    }
}
