using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// Chooses the words of one board from a chapter's list. Letter counts ignore spaces; lengths count every character.
/// Words that are equal once their spaces are removed count as one word (the first is kept), since a board holding
/// both could never be completed.
/// </summary>
public static class WordChoice
{
    /// <summary>The word with its spaces (U+0020) removed.</summary>
    public static string Letters(string word) => word.Replace(" ", "");

    /// <summary>
    /// Trims the list to the letter bounds, then chooses up to <paramref name="maxWords"/> words. With a divider
    /// below 1 the words are drawn uniformly. Otherwise the words are grouped by length, longest group first, and
    /// passes visit the groups in that order, group k giving floor(k / b) + 1 words per pass, b being the number of
    /// groups divided by the divider (1 word each when b is 0); so short words fill most of a board. The words keep
    /// the order they were drawn in.
    /// </summary>
    public static List<string> Choose(IEnumerable<string> words, int minWordLength, int maxWordLength, int maxWords,
        int divider, Random random)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pool = words.Where(w => seen.Add(Letters(w))).ToList();

        // Both trims stop at the first word that passes, as the sorts leave the letter counts only nearly in order.
        pool.Sort(static (a, b) => a.Length.CompareTo(b.Length));
        while (pool.Count > 0 && Letters(pool[0]).Length < minWordLength) pool.RemoveAt(0);
        pool.Sort(static (a, b) => b.Length.CompareTo(a.Length));
        while (pool.Count > 0 && Letters(pool[0]).Length > maxWordLength) pool.RemoveAt(0);

        var chosen = new List<string>();
        if (maxWords <= 0) return chosen;
        if (divider < 1)
        {
            while (chosen.Count < maxWords && pool.Count > 0) chosen.Add(TakeRandom(pool, random));
            return chosen;
        }

        var groups = pool.GroupBy(w => w.Length).Select(g => g.ToList()).ToList();
        var b = groups.Count / divider;
        while (chosen.Count < maxWords)
        {
            var empty = 0;
            for (var k = 0; k < groups.Count; k++)
            {
                if (groups[k].Count == 0) { empty++; continue; }
                var quota = b >= 1 ? k / b + 1 : 1;
                for (var q = 0; q < quota && groups[k].Count > 0; q++)
                {
                    chosen.Add(TakeRandom(groups[k], random));
                    if (chosen.Count >= maxWords) return chosen;
                }
            }
            if (empty == groups.Count) break;
        }
        return chosen;
    }

    private static string TakeRandom(List<string> from, Random random)
    {
        var i = random.Next(from.Count);
        var word = from[i];
        from.RemoveAt(i);
        return word;
    }
}
