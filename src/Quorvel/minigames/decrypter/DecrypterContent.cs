using System.Globalization;
using System.Text.Json;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Decrypter;

/// <summary>
/// The decrypter's content (content/minigames/decrypter): the words of every chapter (words.json) and the picture
/// symbols (symbols.json: every shape in every colour). Checked as it loads: every chapter with words at each
/// level, every medium word with its sentence and every hard word with its question, every word short enough for
/// the middle row and the keys and written only in letters of the alphabet, and enough symbols for the keys. A
/// breach is a <see cref="MinigameContentException"/> naming the list and the entry.
/// </summary>
public static class DecrypterContent
{
    public const string WordsFile = "minigames/decrypter/words.json";
    public const string SymbolsFile = "minigames/decrypter/symbols.json";

    /// <summary>The letters the keys may show, in order.</summary>
    public const string Alphabet = "AÁBCDEÉFGHIÍJKLMNOÓÖŐPQRSTUÚŰÜVWXYZ";

    /// <summary>Buttons of the middle row and of the keys.</summary>
    public const int MiddleCount = 8;
    public const int KeyCount = 12;

    private static readonly Lazy<IReadOnlyDictionary<Counties, DecrypterWords>> WordTable = new(() => LoadWords(ContentStore.Game));
    private static readonly Lazy<(string Name, string Svg)[]> SymbolTable = new(() => LoadSymbols(ContentStore.Game));

    public static DecrypterWords WordsOf(Counties county) => WordTable.Value[county];

    /// <summary>Every symbol drawn <paramref name="size"/> pixels square.</summary>
    public static Sprite[] Symbols(int size) => SymbolTable.Value.Select(s => Sprites.FromSvg(s.Name, s.Svg, size, size)).ToArray();

    public static int SymbolCount => SymbolTable.Value.Length;

    private static T Read<T>(IContentSource source, string file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(source.ReadText(file))
                   ?? throw new MinigameContentException($"{file} is empty.");
        }
        catch (JsonException e) { throw new MinigameContentException($"{file} cannot be read: {e.Message}"); }
    }

    private sealed class RawChapter
    {
        public string[] easy { get; set; } = [];
        public string[][] medium { get; set; } = [];
        public string[][] hard { get; set; } = [];
    }

    /// <summary>Reads and checks the word lists of <paramref name="source"/>.</summary>
    public static IReadOnlyDictionary<Counties, DecrypterWords> LoadWords(IContentSource source)
    {
        var raw = Read<Dictionary<string, RawChapter>>(source, WordsFile);
        var table = new Dictionary<Counties, DecrypterWords>();
        foreach (var county in Enum.GetValues<Counties>())
        {
            if (!raw.TryGetValue(county.ToString(), out var c))
                throw new MinigameContentException($"{WordsFile}: the chapter {county} has no words.");
            string[] Words(IEnumerable<string> words, string list)
            {
                var result = words.ToArray();
                if (result.Length == 0) throw new MinigameContentException($"{WordsFile}: {county}.{list} has no words.");
                foreach (var w in result) Check(w, $"{county}.{list}");
                return result;
            }
            (string[] Words, string[] Clues) Pairs(string[][] rows, string list)
            {
                if (rows.Any(r => r.Length != 2 || string.IsNullOrWhiteSpace(r[1])))
                    throw new MinigameContentException($"{WordsFile}: {county}.{list} has a word without its text.");
                return (Words(rows.Select(r => r[0]), list), rows.Select(r => r[1]).ToArray());
            }
            var medium = Pairs(c.medium, "medium");
            var hard = Pairs(c.hard, "hard");
            table[county] = new DecrypterWords(Words(c.easy, "easy"), medium.Words, medium.Clues, hard.Words, hard.Clues);
        }
        return table;
    }

    private static void Check(string word, string list)
    {
        var upper = word.ToUpper(CultureInfo.GetCultureInfo("hu-HU"));
        if (upper.Length is 0 or > MiddleCount)
            throw new MinigameContentException($"{WordsFile}: {list}: '{word}' must have 1 to {MiddleCount} letters.");
        if (upper.Any(ch => !Alphabet.Contains(ch)))
            throw new MinigameContentException($"{WordsFile}: {list}: '{word}' has a letter outside the alphabet.");
    }

    private sealed class RawSymbols
    {
        public string[] colours { get; set; } = [];
        public Dictionary<string, string> shapes { get; set; } = new();
    }

    /// <summary>Reads the symbols of <paramref name="source"/> as (name, SVG text).</summary>
    public static (string Name, string Svg)[] LoadSymbols(IContentSource source)
    {
        var raw = Read<RawSymbols>(source, SymbolsFile);
        var symbols = raw.shapes.SelectMany(shape => raw.colours.Select(colour => (
            $"symbol-{shape.Key}-{colour.TrimStart('#')}",
            "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100' viewBox='0 0 100 100'>" +
            $"<g fill='{colour}' stroke='#4A2F1E' stroke-width='5' stroke-linejoin='round'>{shape.Value}</g></svg>"))).ToArray();
        if (symbols.Length < KeyCount)
            throw new MinigameContentException($"{SymbolsFile}: {symbols.Length} symbols, the keys need {KeyCount}.");
        return symbols;
    }
}
