using Quorvel.Foundation;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.WordSearch;

public sealed class WordChoiceTests
{
    /// <summary>How many chosen words come from each length, longest first.</summary>
    private static int[] PerLength(IEnumerable<string> chosen, int[] lengths) =>
        lengths.Select(n => chosen.Count(w => w.Length == n)).ToArray();

    public static TheoryData<string[], int, int[], int[]> Quotas => new()
    {
        // Three lengths: b = 1, so each pass takes 1, 2 and 3 words from the longest to the shortest group.
        { ["aaaaaa", "bbbbbb", "ccccc", "ddddd", "eeeee", "ffff", "gggg", "hhhh", "iiii"], 6, [6, 5, 4], [1, 2, 3] },
        // Two lengths: b = 0, one word from each group per pass; the last pass stops after the longer group's word.
        { ["aaaaa", "bbbbb", "ccccc", "dddd", "eeee", "ffff"], 4, [5, 4], [2, 2] },
        { ["aaaaa", "bbbbb", "ccccc", "dddd", "eeee", "ffff"], 3, [5, 4], [2, 1] },
        // Seven lengths: b = 2, quotas 1, 1, 2, 2, 3, 3, 4 in one pass from the longest group to the shortest.
        { ["aaaaaaaa", "bbbbbbbb", "ccccccc", "ddddddd", "eeeeee", "ffffff", "ggggg", "hhhhh", "iiiii", "jjjj", "kkkk", "llll",
           "mmm", "nnn", "ooo", "ppp", "qq", "rr", "ss", "tt", "uu"], 16, [8, 7, 6, 5, 4, 3, 2], [1, 1, 2, 2, 3, 3, 4] },
        // More wanted than usable: every usable word.
        { ["aaaa", "bbb", "cc"], 10, [4, 3, 2], [1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Quotas))]
    public void Short_words_fill_most_of_a_board(string[] words, int maxWords, int[] lengths, int[] expected)
    {
        var chosen = WordChoice.Choose(words, 1, 10, maxWords, 3, new Random(5));
        Assert.Equal(expected, PerLength(chosen, lengths));
    }

    [Fact]
    public void The_trims_stop_at_the_first_word_in_bounds()
    {
        // "ab  c" has 5 characters but 3 letters; the 4-letter word sorts first, passes, and the trim stops.
        var chosen = WordChoice.Choose(["ab  c", "abcd"], 4, 9, 5, 3, new Random(1));
        Assert.Equal(["ab  c", "abcd"], chosen.Order(StringComparer.Ordinal));
        Assert.Empty(WordChoice.Choose(["abc", "ab"], 4, 9, 5, 3, new Random(1)));
    }

    [Fact]
    public void Two_words_equal_without_their_spaces_never_both_go_on_a_board()
    {
        var chosen = WordChoice.Choose(["esti dal", "estidal", "esti  dal", "zene"], 3, 9, 10, 3, new Random(3));
        Assert.Equal(["esti dal", "zene"], chosen.Order(StringComparer.Ordinal));
    }
}
