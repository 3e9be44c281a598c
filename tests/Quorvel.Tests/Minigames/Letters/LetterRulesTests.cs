using Quorvel.Engine.Core;
using Quorvel.Minigames.Decrypter;
using Quorvel.Minigames.Hammer;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.Letters;

/// <summary>The arithmetic of the letter games' rules: the word picker's passes and the hammer's repair rule.</summary>
public sealed class LetterRulesTests
{
    private static readonly string[] Four = ["ERDŐ", "LEVÉL", "MÓKUS", "KUTYA"];

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Four_games_show_the_four_words_once_each_and_no_word_follows_itself(int seed)
    {
        var picker = new HammerSO { Random = new Random(seed) };
        picker.ForChapter(Counties.KERANTI_OLMOS);
        var words = Enumerable.Range(0, 40).Select(_ => picker.GetFreeIndex(Difficulty.HARD, Four)).ToArray();
        Assert.Equal(Four.Order(), words.Take(4).Order());
        Assert.All(Enumerable.Range(1, words.Length - 1), i => Assert.NotEqual(words[i - 1], words[i]));
        Assert.All(Four, w => Assert.Contains(w, words.Skip(4)));
        // The levels keep their own pools, and a value that is no level gives nothing.
        Assert.Equal(4, Enumerable.Range(0, 4).Select(_ => picker.GetFreeIndex(Difficulty.EASY, Four)).Distinct().Count());
        Assert.Equal("", picker.GetFreeIndex((Difficulty)7, Four));
    }

    [Fact]
    public void Another_chapter_starts_the_pools_afresh()
    {
        var picker = new HammerSO { Random = new Random(3) };
        picker.ForChapter(Counties.KERANTI_OLMOS);
        var first = new[] { picker.GetFreeIndex(Difficulty.MEDIUM, Four), picker.GetFreeIndex(Difficulty.MEDIUM, Four) };
        picker.ForChapter(Counties.KERANTI_OLMOS);
        Assert.Equal(2, picker.mediumList!.Count);
        picker.ForChapter(Counties.DUVENTA_ROKAS);
        picker.ForChapter(Counties.KERANTI_OLMOS);
        Assert.Empty(picker.mediumList!);
        var next = Enumerable.Range(0, 3).Select(_ => picker.GetFreeIndex(Difficulty.MEDIUM, Four)).ToArray();
        Assert.Equal(3, next.Distinct().Count());
        Assert.NotEqual(first[1], next[0]);
    }

    [Fact]
    public void The_hammer_and_the_decrypter_draw_from_pools_of_their_own()
    {
        Assert.NotSame(HammerTemplate.Asset, DecrypterTemplate.Asset);
        var decrypterBefore = DecrypterTemplate.Asset.hardList?.ToArray();
        HammerTemplate.Asset.ForChapter(Counties.MARVELIS_ODANA);
        HammerTemplate.Asset.GetFreeIndex(Difficulty.HARD, Four);
        Assert.Equal(decrypterBefore, DecrypterTemplate.Asset.hardList?.ToArray());
    }

    /// <summary>Strikes remembered (oldest first, by pile), then the pile, its excess and the steps left.</summary>
    [Theory]
    [InlineData("A", 'A', 1, 1, true)]        // the one strike past the goal is the newest: one step brings it back
    [InlineData("AB", 'A', 1, 2, true)]       // B must be taken back first: two steps
    [InlineData("AB", 'A', 1, 1, false)]      // ... which one step cannot do
    [InlineData("B", 'A', 1, 1, false)]       // A's strike dropped out of the list
    [InlineData("AA", 'A', 2, 2, true)]
    [InlineData("BA", 'A', 2, 2, false)]      // only one of A's two strikes is remembered
    [InlineData("ABC", 'B', 1, 3, true)]
    [InlineData("", 'A', 1, 3, false)]
    public void A_pile_past_its_goal_can_be_repaired_only_from_the_remembered_strikes(string list, char pile, int excess, int steps, bool repairable)
    {
        using var host = new Engine.Testing.TestHost();
        var piles = "ABC".ToDictionary(c => c, c => new GameObject(c.ToString()));
        var undo = new GameObject("Undo").AddComponent<UndoController>();
        undo.UndoLimit = 3;
        foreach (var c in list) undo.AddStep(piles[c]);
        Assert.Equal(repairable, undo.CanRepair(piles[pile], excess, steps));
    }

    [Fact]
    public void The_undo_list_keeps_only_the_newest_strikes_as_many_as_steps_are_left()
    {
        using var host = new Engine.Testing.TestHost();
        var undo = new GameObject("Undo").AddComponent<UndoController>();
        undo.SetLimit(3);
        var piles = Enumerable.Range(1, 4).Select(i => new GameObject(i.ToString())).ToArray();
        foreach (var p in piles) undo.AddStep(p);
        Assert.Equal(piles.Skip(1), undo.LastMovedPile);
        undo.SetLimit(0);
        undo.AddStep(piles[0]);
        Assert.Equal(3, undo.LastMovedPile.Count);
    }
}
