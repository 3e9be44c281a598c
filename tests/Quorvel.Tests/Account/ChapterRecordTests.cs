/*
 * Checks the records of a chapter's progress: medals and completion, found goodies, chapter names,
 * and the tables of games and videos. The medal and goodie tests build a County by hand through
 * With, while the others read the tables or a CountySetup component. World and the bound ports are
 * state shared beyond a single test, so World is reset before and after each one.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Map;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;
using Quorvel.Tests.Social;

namespace Quorvel.Tests.Account;

public sealed class ChapterRecordTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so every test starts from a reset world.
    /// </summary>
    public ChapterRecordTests() => World.Reset();

    public void Dispose()
    {
        World.Reset();
    }

    /// <summary>
    /// Builds a chapter with one game per tuple, the flags telling which levels were won. Chapter
    /// and game type are the same throughout, as these checks turn on the flags.
    /// </summary>
    private static County With(params (bool easy, bool normal, bool hard)[] games)
    {
        var county = new County { countyName = Counties.DUVENTA_ROKAS };
        foreach (var (easy, normal, hard) in games)
            county.gt.Add(new Game { gameName = GameType.COUNTING, easy = easy, normal = normal, hard = hard });
        return county;
    }

    [Fact]
    public void Medals_need_two_games_and_completion_needs_every_game()
    {
        var onlyEasy = With((true, false, false), (true, false, false), (true, false, false));
        // Each game has some level won, which is enough for completion. Three easy wins also reach
        // the easy medal, but count nothing towards silver or hard.
        Assert.True(onlyEasy.CheckifCompleted());
        Assert.True(onlyEasy.CheckIfGamesCompletedOnAtleasEasy());
        Assert.False(onlyEasy.CheckIfGamesCompletedOnAtleastSilver());
        Assert.False(onlyEasy.CheckIfGamesCompletedOnAtleastHard());
        // This stricter check wants every level of every game, so easy wins alone fail it.
        Assert.False(onlyEasy.CheckifAllCompleted());

        // One hard win is below the two a medal needs, and the third game has no win at all, so
        // the chapter is not complete either.
        var oneHard = With((false, false, true), (true, false, false), (false, false, false));
        Assert.False(oneHard.CheckIfGamesCompletedOnAtleastHard());
        Assert.False(oneHard.CheckifCompleted());
        // The second game now has a hard win as well, which makes two and earns the medal though
        // the third game is still unplayed.
        oneHard.gt[1].hard = true;
        Assert.True(oneHard.CheckIfGamesCompletedOnAtleastHard());

        var empty = With();
        // With no games there is nothing left unfinished, so both completion checks hold, while
        // the medals need real wins and fail.
        Assert.True(empty.CheckifCompleted() && empty.CheckifAllCompleted());
        Assert.False(empty.CheckIfGamesCompletedOnAtleasEasy() || empty.CheckIfGamesCompletedOnAtleastSilver()
            || empty.CheckIfGamesCompletedOnAtleastHard());
        Assert.True(With((true, true, true)).CheckifAllCompleted());
    }

    [Fact]
    public void A_goodie_type_is_recorded_once_even_through_two_slot_objects()
    {
        var pending = new List<CountyGoods>();
        var checks = 0;
        // The probe stands in for the port that County reports to: one callback collects the
        // goodies reported, the other counts the checks requested.
        Ports.Bind<IGoodieFinds>(new PortProbes.GoodieFinds(pending.Add, () => checks++));
        var county = With();
        var first = new CountyGoods { typeEnum = GoodieType.BABA };
        var second = new CountyGoods { typeEnum = GoodieType.BABA };

        county.AddGoodieOnFound(first);
        // A different object of the same type: the duplicate is recognised by type, not by
        // reference. Adding the first one again must change nothing either.
        county.AddGoodieOnFound(second);
        county.AddGoodieOnFound(first);

        Assert.Same(first, Assert.Single(county.goodies));
        Assert.True(first.achievedGoodie);
        // The rejected object keeps its flag unset, so the flag marks the recorded object and not
        // the type.
        Assert.False(second.achievedGoodie);
        Assert.Same(first, Assert.Single(pending));
        Assert.Equal(1, checks);
    }

    /// <summary>
    /// A number without a name, such as 4 or 99, answers with an empty string instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(Counties.HOSVAR_TAVRIN, "Hosvar Tavrin")]
    [InlineData(Counties.MARVELIS_ODANA, "Marvelis Odana")]
    [InlineData((Counties)4, "")]
    [InlineData((Counties)99, "")]
    public void Chapter_full_names(Counties county, string name) => Assert.Equal(name, CountyHelper.GetCountyName(county));

    [Fact]
    public void Chapter_templates_are_fresh_copies_of_the_table()
    {
        var a = CountyTables.CreateTemplate(Counties.KERANTI_OLMOS);
        var b = CountyTables.CreateTemplate(Counties.KERANTI_OLMOS);
        // Changing one template must not reach the other or the table. A shallow copy that shared
        // the Game objects would show up in the check on b below.
        a.gt[0].easy = true;

        // The sequence is compared in order, so rearranging the table's games breaks this test.
        Assert.Equal([GameType.ROAD_REPAIR, GameType.MEMORY, GameType.DECRYPTER], b.gt.Select(g => g.gameName));
        Assert.False(b.gt[0].easy);
        Assert.All(CountyTables.Chapters, c => Assert.Equal(3, c.Games.Count));
        // Enum.GetValues goes by ascending value, so the table must hold each chapter once and in
        // that order.
        Assert.Equal(Enum.GetValues<Counties>(), CountyTables.Chapters.Select(c => c.County));
        var goodies = CountyTables.Chapters.SelectMany(c => new[] { c.BronzeGoodie, c.SilverGoodie, c.GoldenGoodie }).ToList();
        // Equal counts mean that no goodie is the reward of two medals, within a chapter or across
        // chapters. AddGoodieOnFound keeps one per type, so a repeated one could not be earned
        // twice in a chapter.
        Assert.Equal(goodies.Count, goodies.Distinct().Count());
    }

    [Fact]
    public void The_game_table_answers_from_its_first_matching_entry()
    {
        var setup = new GameObject("CountySetup").AddComponent<CountySetup>();
        // Adding the component is what sets the static Instance.
        Assert.Same(setup, CountySetup.Instance);

        Assert.True(setup.Possible(Counties.HOSVAR_TAVRIN, GameType.HAMMER));
        Assert.False(setup.Possible(Counties.HOSVAR_TAVRIN, GameType.MEMORY));
        Assert.Equal(Videos.GYULAI_VAR, setup.GetVideo(Counties.HOSVAR_TAVRIN, GameType.HAMMER));
        Assert.Equal("Kovácsműhely", setup.GetName(Counties.HOSVAR_TAVRIN, GameType.HAMMER));
        // A pair that is not in the table gives the zero value and an empty name, so Possible is
        // the way to tell a missing entry from a real one.
        Assert.Equal((Videos)0, setup.GetVideo(Counties.HOSVAR_TAVRIN, GameType.MEMORY));
        Assert.Equal("", setup.GetName(Counties.HOSVAR_TAVRIN, GameType.MEMORY));
        Assert.Equal(3, setup.GetGames(Counties.DUVENTA_ROKAS).Count);

        // A second entry for the same pair goes to the end of the list; both lookups must still
        // answer from the earlier one.
        setup.gameVideoConnections.Add(new GameVideoConnection
        {
            county = Counties.HOSVAR_TAVRIN, game = GameType.HAMMER, video = Videos.ALLATKERT, name = "Második",
        });
        Assert.Equal("Kovácsműhely", setup.GetName(Counties.HOSVAR_TAVRIN, GameType.HAMMER));
        Assert.Equal(Videos.GYULAI_VAR, setup.GetVideo(Counties.HOSVAR_TAVRIN, GameType.HAMMER));

        // Destroying the object must also clear Instance, so that no later code gets hold of a
        // dead component.
        EngineObject.DestroyImmediate(setup.GameObject);
        Assert.Null(CountySetup.Instance);
    }
}
