/*
 * Turns the hammer's JSON word lists into one HammerWords per chapter, refusing the whole file at
 * the first breach it meets. WordsOf reads a lazy table, which runs Load over the game's content
 * store on first use. Load called directly with another source returns its own table and leaves
 * the shared one untouched.
 */
using System.Text.Json;
using Quorvel.Foundation;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Hammer;

/// <summary>
/// The hammer's words (content/minigames/hammer/words.json), checked as they load: every chapter with words at each
/// level, every word with its clue, 1 to 6 capital letters. A breach is a <see cref="MinigameContentException"/>
/// naming the list and the entry.
/// </summary>
public static class HammerContent
{
    public const string WordsFile = "minigames/hammer/words.json";
    /// <summary>
    /// Keep within HammerTemplate.PileCount and the six slots of requiredclick: the game indexes
    /// one pile per letter.
    /// </summary>
    public const int MostLetters = 6;

    /// <summary>
    /// Lazy caches the factory's exception too, so a failed first load throws again on later access
    /// without rereading the file.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<Counties, HammerWords>> Table = new(() => Load(ContentStore.Game));

    public static HammerWords WordsOf(Counties county) => Table.Value[county];

    /// <summary>Reads and checks the word lists of <paramref name="source"/>.</summary>
    public static IReadOnlyDictionary<Counties, HammerWords> Load(IContentSource source)
    {
        Dictionary<string, Dictionary<string, string[][]>>? raw;
        try { raw = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string[][]>>>(source.ReadText(WordsFile)); }
        catch (JsonException e) { throw new MinigameContentException($"{WordsFile} cannot be read: {e.Message}"); }
        // The JSON literal null lands here; a zero-length text already fails as a JsonException
        // above.
        if (raw is null) throw new MinigameContentException($"{WordsFile} is empty.");
        var table = new Dictionary<Counties, HammerWords>();
        // Walks the enum, not the file, so unknown chapter names in the file are ignored.
        foreach (var county in Enum.GetValues<Counties>())
        {
            if (!raw.TryGetValue(county.ToString(), out var levels))
                throw new MinigameContentException($"{WordsFile}: the chapter {county} has no words.");
            (string[], string[]) Level(string name)
            {
                if (!levels.TryGetValue(name, out var rows) || rows.Length == 0)
                    throw new MinigameContentException($"{WordsFile}: {county}.{name} has no words.");
                foreach (var row in rows)
                {
                    if (row.Length != 2 || string.IsNullOrWhiteSpace(row[1]))
                        throw new MinigameContentException($"{WordsFile}: {county}.{name} has a word without its clue.");
                    var word = row[0];
                    // Accented capitals count as letters: "ÁSÓ" passes with length 3, "Ásó" fails
                    // at its second character.
                    if (word.Length is 0 or > MostLetters || word.Any(c => !char.IsLetter(c) || !char.IsUpper(c)))
                        throw new MinigameContentException($"{WordsFile}: {county}.{name}: '{word}' must be 1 to {MostLetters} capital letters.");
                }
                // Both arrays keep row order, because the game finds a clue by its word's index; a
                // repeated word therefore shows its first clue.
                return (rows.Select(r => r[0]).ToArray(), rows.Select(r => r[1]).ToArray());
            }
            var easy = Level("easy");
            var medium = Level("medium");
            var hard = Level("hard");
            table[county] = new HammerWords(easy.Item1, easy.Item2, medium.Item1, medium.Item2, hard.Item1, hard.Item2);
        }
        return table;
    }
}
