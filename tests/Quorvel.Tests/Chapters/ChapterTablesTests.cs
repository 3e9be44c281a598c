/*
 * Compares Catalogue with CountyTables and CountyHelper, matching chapters by the integer value of
 * Counties, so ids, order and names have to change on both sides together.
 */
using Quorvel.GameFrame.Map;
using Quorvel.LocalService;
using Quorvel.Records;

namespace Quorvel.Tests.Chapters;

/// <summary>The client's chapter tables and the service's catalogue describe the same chapters and games.</summary>
public sealed class ChapterTablesTests
{
    [Fact]
    public void EveryChapterHasTheServicesGamesInTheServicesOrder()
    {
        // Sequence equality covers length and order too, so afterwards each FindChapter call in
        // the loop has a matching id.
        Assert.Equal(Catalogue.Chapters.Select(c => c.Id), CountyTables.Chapters.Select(c => (int)c.County));
        foreach (var chapter in CountyTables.Chapters)
        {
            var served = Catalogue.FindChapter((int)chapter.County)!;
            Assert.Equal(served.Games.Select(g => g.GameTypeId), chapter.Games.Select(g => (int)g.Game));
            // Compares the enum member's own name, so renaming a GameType member breaks this even
            // when its number stays.
            Assert.Equal(served.Games.Select(g => g.GameType), chapter.Games.Select(g => g.Game.ToString()));
        }
    }

    [Fact]
    public void ChapterNamesAgree()
    {
        foreach (var chapter in Catalogue.Chapters)
            Assert.Equal(chapter.Name, CountyHelper.GetCountyName((Counties)chapter.Id));
    }
}
