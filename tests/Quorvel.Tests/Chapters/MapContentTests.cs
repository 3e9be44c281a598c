/*
 * Checks that tables, clips and pictures fit together: enum values drive most lookups, so a
 * chapter or game type added without its content fails here. The clip and picture tests take the
 * names the content gives and try to decode or draw what they point to. The area test reads
 * picture alpha at fractions of the map, and the progress test needs nothing but bare County
 * records. No player signs in.
 */
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.Tests.Chapters;

/// <summary>The map's content loads whole: every table, every picture and every spoken clip it names.</summary>
public sealed class MapContentTests
{
    [Fact]
    public void Every_table_loads_and_every_chapter_has_enough_questions_and_every_game_type_a_tutorial()
    {
        MapContent.Load();
        Assert.All(Enum.GetValues<Counties>(), c => Assert.True(MapContent.Questions(c).Count >= MapContent.MinQuestions));
        Assert.All(Enum.GetValues<GameType>(), t => Assert.InRange(MapContent.Tutorial(t).Count, 1, MapContent.MaxTutorialPages));
        Assert.NotEmpty(MapContent.Tutorial(MapContent.MapTutorial));
        Assert.All(Enum.GetValues<Counties>(), c => Assert.NotEmpty(MapContent.Congratulation(c)));
        // Question texts must differ across chapters too, not just within one. TapPathTests finds
        // an answer by its question's text with Single, which throws on a duplicate.
        var questions = Enum.GetValues<Counties>().SelectMany(MapContent.Questions).Select(q => q.Question).ToList();
        Assert.Equal(questions.Count, questions.Distinct().Count());
    }

    [Fact]
    public void Every_spoken_clip_the_tables_name_is_there_and_decodes()
    {
        var keys = MapContent.AllClipKeys().ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // The pattern rejects null as well as a clip of length 0.3 or less, so absent and
        // near-empty clips land in the same list.
        var missing = keys.Where(k => SpeechClips.Get(k) is not { Length: > 0.3f }).ToList();
        Assert.True(missing.Count == 0, "Missing or empty clips: " + string.Join(", ", missing));
        var clip = SpeechClips.Get(keys[0])!;
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.SampleRate, 16000, 22050);
        // Takes the loudest sample in either direction: a peak below 0.3 is too quiet, one above
        // 0.75 too close to full scale.
        Assert.InRange(clip.Samples.Max(Math.Abs), 0.3f, 0.75f);
    }

    [Fact]
    public void Every_picture_draws()
    {
        foreach (var path in MapArt.AllPaths())
        {
            Assert.True(SvgPicture.FromText(path, ContentStore.Game.ReadText(path)).Width > 0, path);
        }
        Assert.All(Enum.GetValues<Counties>(), c => Assert.NotNull(MapArt.Emblem(c, EmblemLook.NotPlayed)));
        Assert.All(Enum.GetValues<GameType>(), t => Assert.NotNull(MapArt.GameWon(t)));
    }

    [Fact]
    public void A_chapter_area_takes_taps_only_on_its_own_land()
    {
        foreach (var look in MapTables.Looks)
        {
            var area = MapArt.Area(look.County);
            Assert.True(area.AlphaAt(look.Centre.X, look.Centre.Y) > 0.5f, $"{look.County}'s centre is off its land");
            foreach (var point in look.Points.Concat(look.Goodies))
                Assert.True(area.AlphaAt(point.X, point.Y) > 0.5f, $"{look.County}'s point {point} is off its land");
            // The centre of another chapter must be nearly transparent in this area, or a tap
            // there could be taken by the wrong chapter.
            foreach (var other in MapTables.Looks.Where(l => l != look))
                Assert.True(area.AlphaAt(other.Centre.X, other.Centre.Y) < 0.1f, $"{look.County}'s area reaches {other.County}");
        }
    }

    [Theory]
    // Games as "e n h" flags per game; the shown progress.
    [InlineData("", "0%")]
    [InlineData("111 111 111", "100%")]
    [InlineData("100 010 000", "22%")]
    [InlineData("111 000 000", "33%")]
    public void Progress_is_the_share_of_level_flags_and_a_chapter_without_games_shows_0(string games, string shown)
    {
        // An empty string leaves gt empty, so the share has no flags to divide by and must still
        // come out as 0%.
        var record = new County();
        foreach (var g in games.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            record.gt.Add(new Game { easy = g[0] == '1', normal = g[1] == '1', hard = g[2] == '1' });
        // With three games there are nine flags: two set give 22.2 percent, shown as 22%, and
        // three give 33%.
        Assert.Equal(shown, Players.Percent(Players.Progress(record)));
        Assert.Equal("0%", Players.Percent(Players.Progress(null)));
    }
}
