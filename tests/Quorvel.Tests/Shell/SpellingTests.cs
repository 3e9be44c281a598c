using System.Diagnostics;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.Json;
using System.Text.RegularExpressions;
using Quorvel.Foundation;

namespace Quorvel.Tests.Shell;

/// <summary>
/// The Hungarian the player reads, checked with the Hungarian spelling dictionary (hunspell with hu_HU): every text of
/// the game and of the stand-in service (its literals and constants) and every text of the content files. A short
/// list holds the game's own names; anything else the dictionary does not know is a spelling fault.
/// </summary>
public sealed partial class SpellingTests
{
    private const string Dictionary = "/usr/share/hunspell/hu_HU.dic";

    /// <summary>The game's own names and the few words the dictionary lacks; a word starting with one of them is allowed.</summary>
    private static readonly string[] OwnNames =
    [
        "Quorvel", "Hosvar", "Tavrin", "Keranti", "Olmos", "Duventa", "Rokas", "Marvelis", "Odana",
        "Tavra", "KÖRPUZZLE", "Upsz", "dupp", "domain", "pl", "javat", "JSON",
    ];

    [SkippableFact]
    public void Every_player_facing_text_is_spelt_as_the_hungarian_dictionary_has_it()
    {
        var hunspell = FindOnPath("hunspell");
        Skip.If(hunspell is null || !File.Exists(Dictionary),
            "The Hungarian spelling dictionary is missing: install the Debian packages hunspell and hunspell-hu.");

        var texts = HungarianTexts();
        Assert.True(texts.Count > 300, $"Only {texts.Count} texts were found: the harvest is broken.");
        var words = texts.SelectMany(t => Words(t.Text).Select(w => (Word: w, t.Where))).ToList();
        var unknown = Unknown(hunspell!, words.Select(w => w.Word).Distinct())
            .Where(w => !OwnNames.Any(n => IsFormOf(w, n)))
            .ToHashSet();
        var faults = words.Where(w => unknown.Contains(w.Word)).Select(w => $"\"{w.Word}\" in {w.Where}").Distinct().ToList();
        Assert.True(faults.Count == 0, "Not in the Hungarian dictionary:\n" + string.Join('\n', faults));
    }

    /// <summary>Punctuation the dictionary cannot see: a space after the end of a sentence, a comma after "Kérjük".</summary>
    [Fact]
    public void Sentences_are_spaced_and_kerjuk_takes_its_comma()
    {
        var faults = HungarianTexts()
            .Where(t => SentenceRunOn().IsMatch(t.Text) || KerjukWithoutComma().IsMatch(t.Text))
            .Select(t => $"{t.Where}: {t.Text}")
            .ToList();
        Assert.True(faults.Count == 0, "Punctuation faults:\n" + string.Join('\n', faults));
    }

    /// <summary>The stand-in sends the same text for an error code as the game shows for it.</summary>
    [Fact]
    public void The_stand_ins_error_texts_match_the_games()
    {
        var standIn = TextsOf(typeof(Quorvel.LocalService.StandInOptions).Assembly).Select(t => t.Text).ToHashSet();
        foreach (var code in new[] { -10000, -10001, -10003, -10004, -10100, -10200, -10600, -11600 })
            Assert.True(standIn.Contains(Utils.ParseError(code)), $"The stand-in has no text equal to the game's for {code}: {Utils.ParseError(code)}");
    }

    // ---- the harvest -----------------------------------------------------------------------------------------

    private static readonly Regex Hungarian = new("[áéíóöőúüű]", RegexOptions.IgnoreCase);

    private static List<(string Text, string Where)> HungarianTexts()
    {
        var game = typeof(Config).Assembly;
        var all = TextsOf(game).Concat(TextsOf(typeof(Quorvel.LocalService.StandInOptions).Assembly)).Concat(ContentTexts(game));
        return all.Where(t => Hungarian.IsMatch(t.Text) && !t.Text.Contains("<script", StringComparison.Ordinal)).Distinct().ToList();
    }

    /// <summary>The string literals and string constants compiled into an assembly.</summary>
    private static IEnumerable<(string Text, string Where)> TextsOf(Assembly assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var md = pe.GetMetadataReader();
        var where = assembly.GetName().Name!;
        var found = new List<(string, string)>();
        for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = md.GetNextHandle(h))
            found.Add((md.GetUserString(h), where));
        foreach (var fh in md.FieldDefinitions)
        {
            var field = md.GetFieldDefinition(fh);
            if (field.GetDefaultValue() is { IsNil: false } ch && md.GetConstant(ch) is { TypeCode: ConstantTypeCode.String } c)
                found.Add((md.GetBlobReader(c.Value).ReadUTF16(md.GetBlobReader(c.Value).Length), where + " " + md.GetString(field.Name)));
        }
        return found;
    }

    /// <summary>The texts of the embedded content: the word lists' words, the JSON files' keys and values.</summary>
    private static IEnumerable<(string Text, string Where)> ContentTexts(Assembly assembly)
    {
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.EndsWith(".json", StringComparison.Ordinal) && !name.EndsWith(".txt", StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name)!;
            var text = new StreamReader(stream).ReadToEnd();
            if (name.EndsWith(".txt", StringComparison.Ordinal))
            {
                foreach (var line in text.Split('\n').Select(l => l.Trim()))
                    if (line.Length > 0 && line[0] != '#' && line[0] != '[') yield return (line, name);
                continue;
            }
            foreach (var s in JsonStrings(JsonDocument.Parse(text).RootElement)) yield return (s, name);
        }
    }

    private static IEnumerable<string> JsonStrings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Array:
                foreach (var s in e.EnumerateArray().SelectMany(JsonStrings)) yield return s;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    yield return p.Name;
                    foreach (var s in JsonStrings(p.Value)) yield return s;
                }
                break;
        }
    }

    /// <summary>
    /// The words of a text, without placeholders, rich-text tags, addresses, quoted protocol names, the suffixes of
    /// numbers ("5-tel") and letter rows (the games' alphabets).
    /// </summary>
    private static IEnumerable<string> Words(string text)
    {
        text = Markup().Replace(text, " ");
        return Word().Matches(text).Select(m => m.Value).Where(w => w.Length > 1 && !char.IsDigit(w[0]) && !IsLetterRow(w));
    }

    // Ten or more letters, none twice: a row of letters to draw from, not a word.
    private static bool IsLetterRow(string w) => w.Length >= 10 && w.Distinct().Count() == w.Length;

    // A name or a suffixed form of it; a final "a" lengthens before a suffix ("Odana", "Odanából").
    private static bool IsFormOf(string word, string name) =>
        word.StartsWith(name, StringComparison.OrdinalIgnoreCase)
        || (name.EndsWith('a') && word.StartsWith(name[..^1] + "á", StringComparison.OrdinalIgnoreCase));

    private static IEnumerable<string> Unknown(string hunspell, IEnumerable<string> words)
    {
        var start = new ProcessStartInfo(hunspell, ["-d", Path.ChangeExtension(Dictionary, null), "-l", "-i", "UTF-8"])
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true,
            StandardInputEncoding = new System.Text.UTF8Encoding(false), StandardOutputEncoding = System.Text.Encoding.UTF8,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        foreach (var w in words) process.StandardInput.WriteLine(w);
        process.StandardInput.Close();
        Assert.True(process.WaitForExit(60_000), "hunspell did not finish.");
        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    [GeneratedRegex(@"\{[^}]*\}|<[^>]*>|\\n|\S+@\S+|\S*/\S*|""[^""]*""")]
    private static partial Regex Markup();

    [GeneratedRegex(@"[\p{L}\d]+(?:-\p{L}+)*")]
    private static partial Regex Word();

    [GeneratedRegex(@"\p{Ll}[!?.][\p{Lu}]")]
    private static partial Regex SentenceRunOn();

    [GeneratedRegex(@"\bKérjük(?!,)\b")]
    private static partial Regex KerjukWithoutComma();
}
