/*
 * Checks the rules the fixed game catalogue keeps: unique ids, the order and names of the
 * chapters, and the size of the packs. AllGames joins chapters, winter traditions and the spring
 * tradition, so checks on it cover the packs too.
 */
namespace Quorvel.LocalService.Tests;

public sealed class CatalogueTests
{
    private static IEnumerable<CatalogueGame> AllGames =>
        Catalogue.Chapters.Concat(Catalogue.WinterTraditions).Append(Catalogue.SpringTradition).SelectMany(c => c.Games);

    [Fact]
    public void Game_ids_are_unique_and_never_equal_a_game_type_value()
    {
        var ids = AllGames.Select(g => g.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Both ends count, so an id from 0 to 13 fails: it could be taken for a game type value.
        Assert.All(ids, id => Assert.NotInRange(id, 0, 13));
    }

    [Fact]
    public void Chapters_are_the_four_in_order_each_game_type_at_most_once_per_chapter_and_named_by_its_value()
    {
        Assert.Equal([0, 1, 2, 3], Catalogue.Chapters.Select(c => c.Id));
        Assert.Equal(["Hosvar Tavrin", "Keranti Olmos", "Duventa Rokas", "Marvelis Odana"], Catalogue.Chapters.Select(c => c.Name));
        Assert.All(Catalogue.Chapters, c =>
        {
            Assert.InRange(c.Games.Count, 2, 3);
            // Types 1, 4, 4 would give two distinct values against three games and fail.
            Assert.Equal(c.Games.Count, c.Games.Select(g => g.GameTypeId).Distinct().Count());
        });
        Assert.All(AllGames, g => Assert.Equal(Catalogue.GameTypeNames[g.GameTypeId], g.GameType));
    }

    [Fact]
    public void Packs_have_three_winter_traditions_and_one_spring_tradition_of_three_games_of_the_first_ten_types()
    {
        Assert.Equal([1, 2, 3], Catalogue.WinterTraditions.Select(t => t.Id));
        Assert.All(Catalogue.WinterTraditions.Append(Catalogue.SpringTradition), t =>
        {
            Assert.Equal(3, t.Games.Count);
            // Type value 0 is outside this range, so a pack can't use it.
            Assert.All(t.Games, g => Assert.InRange(g.GameTypeId, 1, 10));
        });
    }
}
