using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;

namespace Quorvel.Tests.Progress;

/// <summary>
/// The progression's content loaded once, as the game loads it: every goodie and every badge has its picture, its
/// Hungarian title and text, and everything a game or the map can award is a treasure (the win flow waits for the
/// popup that only a treasure opens).
/// </summary>
public sealed class ProgressContentTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test; the tests only read
    /// the list.
    /// </summary>
    private static readonly List<Goodie> Catalogue = GoodieContent.CreateCatalogue();

    [Fact]
    public void Every_goodie_type_has_one_treasure_entry_with_its_picture_chapter_title_and_text()
    {
        foreach (var type in Enum.GetValues<GoodieType>())
        {
            // Assert.Single fails on no match and on two, so a missing and a duplicate entry are
            // both caught.
            var entry = Assert.Single(Catalogue, g => g.goodie == type);
            Assert.Equal(CountyGoodTypes.Treasure, entry.goodieType);
            Assert.True(entry.sprite is not null, $"{type} has no picture");
            Assert.True(entry.countyIcon is not null, $"{type} has no chapter icon");
            Assert.False(string.IsNullOrWhiteSpace(entry.goodieTitle), $"{type} has no title");
            // Both bounds are exclusive: 41 to 159 characters pass.
            Assert.True(entry.goodieDesc.Length is > 40 and < 160, $"{type}: the text of a goodie is one or two short sentences");
            Assert.Contains(entry.countyName, CountyTables.Chapters.Select(c => CountyHelper.GetCountyName(c.County)));
        }
    }

    [Fact]
    public void Everything_the_award_table_and_the_map_give_is_a_treasure_of_its_own_chapter_and_every_goodie_can_be_won()
    {
        // Awards come from two sources, flattened into (chapter, goodie) pairs: the award table's
        // games, and the bronze, silver and golden goodie of each chapter on the map.
        var table = GoodieContent.CreateAwardTable();
        var byGames = table.SelectMany(c => c.games.Select(g => (c.countie, g.goodie.typeEnum))).ToList();
        var byMap = CountyTables.Chapters.SelectMany(c => new[] { c.BronzeGoodie, c.SilverGoodie, c.GoldenGoodie }.Select(g => (c.County, g))).ToList();

        foreach (var (chapter, goodie) in byGames.Concat(byMap))
        {
            Assert.Equal(CountyGoodTypes.Treasure, Catalogue.Single(g => g.goodie == goodie).goodieType);
            // A goodie's text names its chapter, which must be the one that awards it.
            Assert.Equal(chapter, GoodieContent.TextOf(goodie)!.County);
        }
        // Both sides are sorted and duplicates dropped, so a goodie that nothing awards makes them
        // differ. Item2 is the goodie; the two lists name their tuple fields differently.
        Assert.Equal(Enum.GetValues<GoodieType>().Order(), byGames.Concat(byMap).Select(x => x.Item2).Distinct().Order());
        // Every game of every chapter gives its goodie at the medium or the hard level, never at the easy one alone.
        foreach (var chapter in CountyTables.Chapters)
            foreach (var game in chapter.Games)
            {
                var row = Assert.Single(table.Single(c => c.countie == chapter.County).games, g => g.game == game.Game);
                Assert.True(row.IsSilver || row.IsGold, $"{chapter.County} {game.Game} gives nothing");
            }
        // A fixed count: adding or removing a goodie in the slots means changing it here.
        Assert.Equal(16, GoodieContent.Slots().Select(s => s.Goodie).Distinct().Count());
    }

    [Fact]
    public void Every_achievement_has_a_badge_picture_and_a_caption_in_one_group_of_its_category()
    {
        var groups = AchievementContent.CreateGroups();
        foreach (var achievement in Enum.GetValues<Achievements>())
        {
            // First exactly one group holding the badge, then exactly one entry within it, since a
            // repeat inside a group would pass the first check.
            var group = Assert.Single(groups, g => g.achievementList.Any(e => e.achievement == achievement));
            var badge = Assert.Single(group.achievementList, e => e.achievement == achievement);
            Assert.True(badge.image is not null, $"{achievement} has no picture");
            Assert.False(string.IsNullOrWhiteSpace(badge.text), $"{achievement} has no caption");
        }
        // Compares as a sequence: one group per category, in the enum's value order.
        Assert.Equal(Enum.GetValues<AchievementCategory>(), groups.Select(g => g.category));
        // Badges with no tile and those of kind GamesAll are exempt; for the rest Min equal to Max
        // fails too.
        Assert.All(AchievementContent.Badges.Where(b => b.Tile is not null and not BadgeTileKind.GamesAll), b => Assert.True(b.Min < b.Max, $"{b.Achievement}"));
    }

    [Fact]
    public void A_missing_picture_is_a_content_error_naming_it()
    {
        // The lookup throws instead of returning null, and the error's path is built from the
        // folder and the requested name.
        var e = Assert.Throws<ContentException>(() => ProgressArt.Get(ProgressArt.Goodies, "NINCS_ILYEN"));
        Assert.Equal(("game", "progress/goodies/NINCS_ILYEN.svg"), (e.SourceName, e.ContentPath));
        Assert.NotNull(ProgressArt.Locked());
    }
}
