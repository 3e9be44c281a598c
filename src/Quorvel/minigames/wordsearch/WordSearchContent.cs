/*
 * Turns the JSON settings, the word files and the SVG pictures into one WordSearchTables, or
 * throws at the first breach. Load takes the settings in a fixed order: the levels come before the
 * chapters because ReadChapter measures each word list against them. Tables runs Load once, on
 * first use, and Background later draws a chapter's sprite from the SVG text kept in those tables.
 * Settings values are fetched through Prop and checked for their JSON kind by the small typed
 * readers, and the breaches found here are worded by Fail.
 */
using System.Globalization;
using System.Text.Json;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// Reads the word-search content from content/minigames/wordsearch/ of a content source and checks it as it loads: the three levels in hard, medium, easy order with boards their words fit on; at least one mode; one
/// chapter per <see cref="Counties"/> value with a colour, a drawable background and a word file; every level of
/// every chapter with at least as many words as its board takes, each a lower-case Hungarian word (single spaces
/// allowed) whose letter count lies in the level's bounds, and no two words equal once spaces are removed. Any
/// breach is a <see cref="WordSearchContentException"/> naming the file and the entry; a file that is missing or cannot
/// be read is a <see cref="ContentException"/>.
/// </summary>
public static class WordSearchContent
{
    /// <summary>
    /// The path as the error messages show it; reading goes through ContentFolder, which has no
    /// "content/" in front.
    /// </summary>
    public const string Folder = "content/" + ContentFolder;
    /// <summary>The folder in a content source.</summary>
    public const string ContentFolder = "minigames/wordsearch/";
    public const string SettingsFile = "wordsearch.json";
    /// <summary>The letters a word may use (besides single spaces between its parts).</summary>
    public const string HungarianLetters = "aábcdeéfghiíjklmnoóöőpqrstuúüűvwxyz";

    /// <summary>
    /// Lazy keeps an exception thrown by its factory, so after a failed load each later read of
    /// Tables throws the same exception again instead of reading the files anew.
    /// </summary>
    private static readonly Lazy<WordSearchTables> Cached = new(() => Load(ContentStore.Game));
    /// <summary>
    /// Sprites already drawn, by chapter; read and written only while Gate is held.
    /// </summary>
    private static readonly Dictionary<Counties, Sprite> Backgrounds = new();
    private static readonly object Gate = new();

    /// <summary>The game's content, read and checked once per run.</summary>
    public static WordSearchTables Tables => Cached.Value;

    /// <summary>The chapter's background drawn at the reference size (once per run).</summary>
    public static Sprite? Background(Counties chapter)
    {
        // The lock covers the drawing too, so two threads asking for the same chapter cannot both
        // draw it. The first call may also run the whole of Load in here, through Tables.
        lock (Gate)
        {
            if (Backgrounds.TryGetValue(chapter, out var known)) return known;
            var entry = Tables.Chapters.FirstOrDefault(c => c.Chapter == chapter);
            // Load insists on an entry for each defined county, so null comes back only for a
            // value outside the enum. It is not remembered.
            if (entry is null) return null;
            var sprite = Sprites.FromSvg(entry.BackgroundFile, entry.BackgroundSvg, (int)Style.ReferenceWidth, (int)Style.ReferenceHeight);
            Backgrounds[chapter] = sprite;
            return sprite;
        }
    }

    /// <summary>Reads and checks the content of <paramref name="source"/>'s <see cref="ContentFolder"/>.</summary>
    public static WordSearchTables Load(IContentSource source)
    {
        // Require runs before the read and is told what the file is for. ReadChapter receives this
        // function as a delegate, so chapter files come from the same source.
        string Read(string file, string what)
        {
            source.Require(ContentFolder + file, what);
            return source.ReadText(ContentFolder + file);
        }

        var settingsText = Read(SettingsFile, "the settings of the word search");
        JsonElement root;
        // The document is not disposed, because root and the elements taken from it are read until
        // the end of Load and would throw once it was gone.
        try { root = JsonDocument.Parse(settingsText).RootElement; }
        catch (JsonException e) { throw Fail(SettingsFile, $"it is not valid JSON: {e.Message}"); }

        var randomCharacters = Str(root, "randomCharacters", SettingsFile);
        // A space is refused here as well, since HungarianLetters holds none. A letter may be
        // repeated.
        if (randomCharacters.Length == 0 || randomCharacters.Any(ch => !HungarianLetters.Contains(ch)))
            throw Fail(SettingsFile, $"\"randomCharacters\" must be lower-case letters, not \"{randomCharacters}\"");
        var helpCount = Int(root, "helpCount", SettingsFile);
        var hintColor = Colour(root, "hintColor", SettingsFile);
        // ToArray makes the lazy Select run now, so a bad colour is reported at this point, under
        // its zero-based index: the third one is selectionColors[2].
        var selectionColors = Array(root, "selectionColors", SettingsFile).Select((c, i) => ParseColour(c.GetString(), $"selectionColors[{i}]")).ToArray();
        if (selectionColors.Length == 0) throw Fail(SettingsFile, "\"selectionColors\" is empty");

        var foundMarkFile = Str(root, "foundMark", SettingsFile);
        var foundMark = Read(foundMarkFile, $"the found mark that {SettingsFile} names");
        // Parsed only as a test; the tables keep the text, not the parsed picture.
        if (SvgPicture.TryFromText(foundMarkFile, foundMark) is null) throw Fail(foundMarkFile, "the picture cannot be drawn");

        var modes = Array(root, "modes", SettingsFile).Select((m, i) => ReadMode(m, $"modes[{i}]")).ToArray();
        if (modes.Length == 0) throw Fail(SettingsFile, "\"modes\" is empty: the first mode is the one played");

        var levels = Array(root, "difficulties", SettingsFile).Select((d, i) => ReadDifficulty(d, $"difficulties[{i}]")).ToArray();
        Difficulty[] order = [Difficulty.HARD, Difficulty.MEDIUM, Difficulty.EASY];
        // The order matters because the tables keep only each level's Info, without its Level:
        // from then on the position alone tells which level an entry is. WordSearchController
        // likewise takes index 0 as hard, 1 as medium and the rest as easy.
        if (levels.Length != 3 || !levels.Select(l => l.Level).SequenceEqual(order))
            throw Fail(SettingsFile, "\"difficulties\" must hold HARD, MEDIUM and EASY in that order");

        var chapters = new List<ChapterWords>();
        foreach (var (c, i) in Array(root, "chapters", SettingsFile).Select((c, i) => (c, i)))
        {
            var chapter = ReadChapter(c, $"chapters[{i}]", levels, Read);
            if (chapters.Any(x => x.Chapter == chapter.Chapter)) throw Fail(SettingsFile, $"chapters[{i}]: {chapter.Chapter} is listed twice");
            chapters.Add(chapter);
        }
        // Together with the refusal of repeated chapters above, this leaves one entry per county.
        // A value added to Counties makes Load fail until the settings list it.
        foreach (var county in Enum.GetValues<Counties>())
            if (chapters.All(c => c.Chapter != county)) throw Fail(SettingsFile, $"\"chapters\" has no entry for {county}");

        return new WordSearchTables(randomCharacters, helpCount, hintColor, selectionColors, foundMark, modes,
            levels.Select(l => l.Info).ToArray(), chapters);
    }

    private static ModeInfo ReadMode(JsonElement m, string entry)
    {
        var sortText = Str(m, "sort", SettingsFile, entry);
        // Enum.TryParse also accepts a number as text, even one no member has; IsDefined refuses
        // those. Letter case counts, so "random" fails.
        if (!Enum.TryParse<SortType>(sortText, out var sort) || !Enum.IsDefined(sort))
            throw Fail(SettingsFile, $"{entry}: \"sort\" must be Random, Alphabetical or Length, not \"{sortText}\"");
        return new ModeInfo(Str(m, "name", SettingsFile, entry), sort, Bool(m, "timed", entry), Bool(m, "sequential", entry));
    }

    private static (Difficulty Level, DifficultyInfo Info) ReadDifficulty(JsonElement d, string entry)
    {
        var levelText = Str(d, "level", SettingsFile, entry);
        if (!Enum.TryParse<Difficulty>(levelText, out var level) || !Enum.IsDefined(level))
            throw Fail(SettingsFile, $"{entry}: \"level\" must be HARD, MEDIUM or EASY, not \"{levelText}\"");
        // The numbers are all passed by position as ints, so a swap would still compile. Note that
        // maxLetters goes before minLetters.
        var info = new DifficultyInfo(Str(d, "name", SettingsFile, entry), Int(d, "rows", SettingsFile, entry),
            Int(d, "columns", SettingsFile, entry), Int(d, "maxWords", SettingsFile, entry), Int(d, "maxLetters", SettingsFile, entry),
            Int(d, "minLetters", SettingsFile, entry), Int(d, "seconds", SettingsFile, entry));
        if (info.boardRowSize < 2 || info.boardColumnSize < 2) throw Fail(SettingsFile, $"{entry}: a board needs at least 2 rows and 2 columns");
        if (info.maxWords < 1) throw Fail(SettingsFile, $"{entry}: \"maxWords\" must be at least 1");
        if (info.minWordLength < 1 || info.minWordLength > info.maxWordLength)
            throw Fail(SettingsFile, $"{entry}: \"minLetters\" must be from 1 to \"maxLetters\"");
        // The longer side is the limit: a 5×8 board takes words of up to 8 letters, along its
        // rows. A diagonal is no longer than the shorter side. With the checks above, 1 ≤ minimum
        // ≤ maximum ≤ longer side holds.
        if (info.maxWordLength > Math.Max(info.boardRowSize, info.boardColumnSize))
            throw Fail(SettingsFile, $"{entry}: words of {info.maxWordLength} letters do not fit a {info.boardRowSize}×{info.boardColumnSize} board");
        if (info.GameTime < 1) throw Fail(SettingsFile, $"{entry}: \"seconds\" must be at least 1");
        return (level, info);
    }

    private static ChapterWords ReadChapter(JsonElement c, string entry, (Difficulty Level, DifficultyInfo Info)[] levels,
        Func<string, string, string> read)
    {
        var name = Str(c, "chapter", SettingsFile, entry);
        if (!Enum.TryParse<Counties>(name, out var chapter) || !Enum.IsDefined(chapter))
            throw Fail(SettingsFile, $"{entry}: \"{name}\" is not a chapter");
        var colour = Colour(c, "colour", SettingsFile, entry);

        var backgroundFile = Str(c, "background", SettingsFile, entry);
        var svg = read(backgroundFile, $"the background of {chapter} in {SettingsFile}");
        if (SvgPicture.TryFromText(backgroundFile, svg) is null) throw Fail(backgroundFile, "the picture cannot be drawn");

        var wordsFile = Str(c, "words", SettingsFile, entry);
        var text = read(wordsFile, $"the word list of {chapter} in {SettingsFile}");
        var words = ReadWords(wordsFile, text);
        // The game leaves out a word longer than the largest board takes, its spaces counted: such a word would
        // never be played.
        var longest = levels.Max(l => l.Info.maxWordLength);
        // Length counts spaces here, unlike the bounds check further down. If the largest maximum
        // were 5, "jó nap" would fail with 6 characters, though it has only 5 letters.
        foreach (var (level, list) in words)
            if (list.FirstOrDefault(w => w.Length > longest) is { } tooLong)
                throw Fail(wordsFile, $"[{level}] \"{tooLong}\": {tooLong.Length} characters with its spaces, more than the {longest} any board takes");
        foreach (var (level, info) in levels)
        {
            if (!words.TryGetValue(level, out var list)) throw Fail(wordsFile, $"there is no [{level}] section");
            // A section that is present but empty ends here too, because maxWords is at least 1.
            // The count holds no repeats, as ReadWords has already refused them.
            if (list.Count < info.maxWords)
                throw Fail(wordsFile, $"[{level}] holds {list.Count} words, fewer than the {info.maxWords} its board takes");
            foreach (var word in list)
            {
                // Spaces take no cell on the board, so only the letters are measured against the
                // level's own bounds.
                var letters = WordChoice.Letters(word).Length;
                if (letters < info.minWordLength || letters > info.maxWordLength)
                    throw Fail(wordsFile, $"[{level}] \"{word}\": {letters} letters, outside {info.minWordLength} to {info.maxWordLength}");
            }
        }
        return new ChapterWords(chapter, colour, backgroundFile, svg, wordsFile, words);
    }

    /// <summary>Sections "[EASY]", "[MEDIUM]", "[HARD]" of one word a line; "#" starts a comment line.</summary>
    private static Dictionary<Difficulty, IReadOnlyList<string>> ReadWords(string file, string text)
    {
        var sections = new Dictionary<Difficulty, IReadOnlyList<string>>();
        List<string>? current = null;
        // Declared outside the loop because the word lines after a heading still name their level
        // in messages.
        var level = default(Difficulty);
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            // Trim also removes the carriage return that splitting on '\n' leaves in files with
            // Windows line ends.
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                var name = line[1..^1];
                if (!Enum.TryParse(name, out level) || !Enum.IsDefined(level))
                    throw Fail(file, $"line {number}: \"{line}\" is not a level (EASY, MEDIUM or HARD)");
                if (sections.ContainsKey(level)) throw Fail(file, $"line {number}: [{level}] appears twice");
                current = new List<string>();
                // The list is stored while still empty; the lines that follow fill the same object
                // through current.
                sections[level] = current;
                continue;
            }
            if (current is null) throw Fail(file, $"line {number}: \"{line}\" stands before any level section");
            if (!IsWord(line)) throw Fail(file, $"[{level}] \"{line}\": only lower-case Hungarian letters and single spaces");
            var letters = WordChoice.Letters(line);
            // Compared without spaces because WordList and the controller's FoundWords identify a
            // word by that form: "jó nap" and "jónap" would share one key. Only the current
            // section is searched, so a word may appear under several levels.
            if (current.Any(w => WordChoice.Letters(w) == letters))
                throw Fail(file, $"[{level}] \"{line}\" is listed twice (spaces not counted)");
            current.Add(line);
        }
        return sections;
    }

    /// <summary>
    /// Relies on ReadWords having trimmed the line and skipped empty ones: a leading or trailing
    /// single space, or an empty text, would pass here.
    /// </summary>
    private static bool IsWord(string line) =>
        line.All(ch => ch == ' ' || HungarianLetters.Contains(ch)) && !line.Contains("  ", StringComparison.Ordinal);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// expressions. The closing full stop is added here, so the text passed in should have none.
    /// </summary>
    private static WordSearchContentException Fail(string file, string what) => new($"{Folder}{file}: {what}.");

    private static JsonElement Prop(JsonElement e, string name, string file, string? entry)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object. A list
        // entry that is a bare number is therefore reported as missing the property.
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v)) return v;
        throw Fail(file, $"{(entry is null ? "" : entry + ": ")}\"{name}\" is missing");
    }

    private static string Str(JsonElement e, string name, string file, string? entry = null)
    {
        var v = Prop(e, name, file, entry);
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Fail(file, $"{entry}: \"{name}\" must be a text");
    }

    private static int Int(JsonElement e, string name, string file, string? entry = null)
    {
        var v = Prop(e, name, file, entry);
        // TryGetInt32 throws on a non-number, hence the kind test before it. It returns false for
        // 2.5 or 3000000000, which get the same message.
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : throw Fail(file, $"{entry}: \"{name}\" must be a whole number");
    }

    private static bool Bool(JsonElement e, string name, string entry)
    {
        var v = Prop(e, name, SettingsFile, entry);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(SettingsFile, $"{entry}: \"{name}\" must be true or false"),
        };
    }

    /// <summary>
    /// Inside this class the name hides System.Array, so the framework type needs its full name
    /// here.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement e, string name, string file)
    {
        var v = Prop(e, name, file, null);
        return v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().ToArray() : throw Fail(file, $"\"{name}\" must be a list");
    }

    private static Color Colour(JsonElement e, string name, string file, string? entry = null) =>
        ParseColour(Str(e, name, file, entry), entry is null ? name : $"{entry}.{name}");

    private static Color ParseColour(string? text, string entry)
    {
        // Needs "#" and six hex digits: "#12AB3F" passes, the short form "#fff" does not. The
        // parsed number is thrown away, as Color.FromHex reads the text itself. A null text fails
        // the pattern and reaches the error below.
        if (text is { Length: 7 } && text[0] == '#' &&
            int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            return Color.FromHex(text);
        throw Fail(SettingsFile, $"{entry}: \"{text}\" is not a colour like #RRGGBB");
    }
}
