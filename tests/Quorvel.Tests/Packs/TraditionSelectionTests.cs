/*
 * Checks the winter pack's selection screen: which traditions are open on a date, what a choice
 * leads to, and when hints and intros appear. Each test signs in at a fixed date, prepares the
 * record or the videos, and then enters the pack, so the screen is built from that state. A choice
 * sets the current tradition and opens its map, directly when its video is not on the device and
 * otherwise after the video ends or is skipped. That current tradition also decides which map
 * parts stay active.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Packs;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>The winter pack's selection screen on a fake clock, as the player finds it when the pack opens.</summary>
public sealed class TraditionSelectionTests(StandInFixture fixture) : PackScreenTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Screen = "TRADITION_SELECTION/Page/Cards/";

    // The date, then for Christmas and New Year's Eve: button shown, cover cleared, countdown shown or null.
    public static TheoryData<string, bool, bool, string?, bool, bool, string?> Dates => new()
    {
        { "2019-11-30 00:00", false, false, "Még 16 nap", false, false, "Még 27 nap" },
        { "2019-12-01 12:00", false, false, "Még 15 nap", false, false, "Még 26 nap" },
        { "2019-12-15 23:00", false, false, "Még 1 nap", false, false, "Még 12 nap" },
        { "2019-12-16 00:00", true, true, null, false, false, "Még 11 nap" },
        { "2019-12-27 08:00", true, true, null, true, true, null },
        // From 2020 on both are open, and no countdown reads a count below zero.
        { "2020-03-10 00:00", true, true, null, true, true, null },
        { "2026-12-05 18:00", true, true, null, true, true, null },
    };

    /// <summary>
    /// The countdown counts calendar days, not hours: at noon on December 1 it reads 15 days until
    /// the 16th, and at 23:00 on the 15th it still reads 1. At midnight on the opening day the
    /// button shows and the countdown goes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dates))]
    public void The_selection_opens_christmas_and_new_years_eve_on_their_days_and_counts_the_days_until_then(string date,
        bool christmas, bool christmasClear, string? christmasCount, bool silvester, bool silvesterClear, string? silvesterCount)
    {
        // Parsed with the invariant culture, so the rows mean the same on a machine with other
        // date settings.
        SignInWithPacks(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture));
        EnterWinter();

        Assert.True(Active(Screen + "Advent/Column/Picture"));
        // Advent is open on each of the dates, even on November 30.
        Assert.True(Host.Get(Screen + "Advent/Column/Picture").GetComponent<Button>()!.Interactable);
        Check("Christmas", christmas, christmasClear, christmasCount);
        Check("Silvester", silvester, silvesterClear, silvesterCount);
    }

    /// <summary>
    /// Checks a card from three sides: the picture button, the cover's colour and the countdown on
    /// it. A null countdown means that it must be hidden, and its text is then not read.
    /// </summary>
    private void Check(string card, bool shown, bool clear, string? countdown)
    {
        Assert.Equal(shown, Active(Screen + card + "/Column/Picture"));
        var cover = Host.Get(Screen + card + "/Cover").GetComponent<Image>()!;
        // A cleared cover still exists; it is only fully transparent, with an alpha of 0.
        Assert.Equal(clear, cover.Color.A == 0f);
        Assert.Equal(countdown is not null, Active(Screen + card + "/Cover/Countdown"));
        if (countdown is not null) Assert.Equal(countdown, Text(Screen + card + "/Cover/Countdown"));
    }

    [Fact]
    public void A_choice_builds_its_traditions_map_at_once_without_its_video_and_the_screen_is_gone()
    {
        // No video is put on the device here, so the map has to come straight from the click.
        SignInWithPacks(new DateTime(2019, 12, 28, 10, 0, 0));
        EnterWinter();

        Click(Screen + "Silvester/Column/Picture");
        Assert.Equal(TraditionType.SILVESTER, Winter.currentTradition);
        Assert.NotNull(Host.Find("SILVESTER_MAP"));
        Assert.Null(Host.Find("TRADITION_SELECTION"));
    }

    [Fact]
    public void The_intro_plays_before_the_map_and_can_be_skipped_once_a_game_of_that_tradition_was_won_at_any_level()
    {
        SignInWithPacks(new DateTime(2019, 12, 28, 10, 0, 0));
        var silvester = Winter.ActiveRecord!.TraditionOf((int)TraditionType.SILVESTER)!;
        // A win on hard alone, in the third game, set before entering, is enough to allow
        // skipping.
        silvester.gamesArray![2].hard = true;
        VideoOnDevice(VideoSet.Winter, 43);
        VideoOnDevice(VideoSet.Winter, 44);
        EnterWinter();

        // Christmas: no game won yet, so its intro has no skip button; the map waits for its end.
        Click(Screen + "Christmas/Column/Picture");
        Assert.EndsWith("43.mp4", Videos.Last.Source);
        Assert.True(Active("UI/Video"));
        Assert.False(Active(SkipButton));
        // The choice has been made, but the map must not be built while its intro is running.
        Assert.Null(Host.Find("CHRISTMAS_MAP"));
        // The pack's screens, drawn above the main scene's, step aside for the video screen.
        Assert.False(Active("TRADITION_SELECTION"));
        Assert.False(Active("WinterHeader"));
        Videos.Last.EndReached();
        Host.StepFrames(2);
        Assert.NotNull(Host.Find("CHRISTMAS_MAP"));
        // The header returns with the map, while the selection screen, only hidden during the
        // video, is now gone.
        Assert.True(Active("WinterHeader"));
        Assert.Null(Host.Find("TRADITION_SELECTION"));

        // New Year's Eve, won once: the skip button shows and skipping opens the map.
        EngineObject.Destroy(Host.Get("CHRISTMAS_MAP"));
        // The pack is left and entered again because the selection screen was removed by the first
        // choice.
        PackScenes.Leave(PackScenes.Winter);
        Host.Step();
        EnterWinter();
        Click(Screen + "Silvester/Column/Picture");
        Assert.EndsWith("44.mp4", Videos.Last.Source);
        Assert.True(Active(SkipButton));
        Click(SkipButton);
        Assert.NotNull(Host.Find("SILVESTER_MAP"));
        // A win counts only for its own tradition: Advent has none, so its intro cannot be
        // skipped.
        Assert.False(TraditionSelectionUI.CanSkipp(TraditionType.ADVENT));
    }

    [Fact]
    public void The_first_visit_shows_the_hint_until_it_is_closed_and_a_map_shows_only_its_own_traditions_parts()
    {
        // The other tests sign in without this flag and so never meet the hint.
        SignInWithPacks(new DateTime(2019, 12, 3, 9, 0, 0), firstVisit: true);
        EnterWinter();
        Assert.True(Active("TRADITION_SELECTION/Hint"));
        Assert.Equal("Advent mindig nyitva áll. A karácsony december 16-án, a szilveszter december 27-én nyílik ki.",
            Text("TRADITION_SELECTION/Hint/Panel/Message"));
        Click("TRADITION_SELECTION/Hint/Panel/OkButton");
        Assert.False(Active("TRADITION_SELECTION/Hint"));

        // After a restart the hint stays away, so closing it must have been remembered beyond the
        // running session.
        Restart();
        EnterWinter();
        Assert.False(Active("TRADITION_SELECTION/Hint"));

        // Set before the components are added, because the asserts follow without a step: each
        // object's state is decided as its component is added.
        Winter.currentTradition = TraditionType.CHRISTMAS;
        var own = new Quorvel.Engine.Core.GameObject("Own");
        own.AddComponent<TraditionSpecificActivation>(t => t.Tradition = TraditionType.CHRISTMAS);
        var other = new Quorvel.Engine.Core.GameObject("Other");
        other.AddComponent<TraditionSpecificActivation>(t => t.Tradition = TraditionType.ADVENT);
        Assert.True(own.ActiveSelf);
        Assert.False(other.ActiveSelf);
    }
}
