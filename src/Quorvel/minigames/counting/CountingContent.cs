/*
 * Turns the counting game's JSON text into checked CountingTables. The first read of Tables runs
 * Load, which deserialises into the private File and FileChapter shapes, checks each chapter in
 * turn and copies it into a CountingChapter. A broken rule stops the load at once with an
 * InvalidDataException built by Fail, so a caller gets a complete set of tables or none. Load
 * takes the text and the picture check as arguments, so it can run without the content store.
 */
using System.Text.Json;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Counting;

/// <summary>
/// The counting game's content (content/minigames/counting): the times and hints of the levels, and every chapter's
/// mode, backdrop, colour, question, answers and ordinary values, checked as it loads.
/// </summary>
public static class CountingContent
{
    public const string ContentFile = "counting.json";
    /// <summary>
    /// The Lazy keeps its first outcome, a failure included: after a failed load each later read of
    /// Tables throws the same exception without reading the file again.
    /// </summary>
    private static readonly Lazy<CountingTables> Cached = new(() => Load(ContentStore.Game.ReadText("minigames/counting/" + ContentFile), CountingArt.Exists));

    public static CountingTables Tables => Cached.Value;

    /// <summary>Reads and checks the content: every chapter once, nine or more answers, ordinary values that answer nothing.</summary>
    public static CountingTables Load(string json, Func<string, bool> pictureExists)
    {
        File? file;
        try { file = JsonSerializer.Deserialize<File>(json, JsonOptions); }
        catch (JsonException e) { throw Fail($"it is not valid JSON: {e.Message}"); }
        if (file is null) throw Fail("it is empty");
        // The pattern turns away a missing list and a wrong length before Any looks at the values,
        // so [60, 45, 0] fails only on its last entry.
        if (file.gameTime is not { Length: 3 } times || times.Any(t => t <= 0)) throw Fail("\"gameTime\" must be three positive times (easy, medium, hard)");
        if (file.helpCount < 0) throw Fail("\"helpCount\" is negative");
        var chapters = new List<CountingChapter>();
        // A missing list counts as empty and is reported by the county check after the loop.
        foreach (var c in file.chapters ?? [])
        {
            var where = c.chapter.ToString();
            if (chapters.Any(x => x.Chapter == c.chapter)) throw Fail($"{where} is listed twice");
            if (string.IsNullOrWhiteSpace(c.question)) throw Fail($"{where} has no question");
            var answers = c.answers ?? [];
            var words = c.words ?? [];
            if (answers.Count < Balloons.Targets) throw Fail($"{where} has {answers.Count} answers, a game needs {Balloons.Targets}");
            if (answers.Distinct().Count() != answers.Count) throw Fail($"{where} lists an answer twice");
            if (words.Count == 0) throw Fail($"{where} has no ordinary values");
            // Contains compares exactly, so values differing only in case do not clash. The
            // pattern matches when a shared value is found, and the message names the first one.
            if (words.FirstOrDefault(answers.Contains) is { } both) throw Fail($"{where}: \"{both}\" is both an answer and an ordinary value");
            if (answers.Concat(words).Any(string.IsNullOrWhiteSpace)) throw Fail($"{where} has an empty value");
            if (!pictureExists(c.background ?? "")) throw Fail($"{where}: the background \"{c.background}\" is missing");
            Color colour;
            try { colour = Color.FromHex(c.colour ?? ""); }
            catch (Exception e) when (e is FormatException or ArgumentException) { throw Fail($"{where}: \"{c.colour}\" is not a colour"); }
            chapters.Add(new CountingChapter(c.chapter, c.mode, c.background!, colour, c.question!, answers, words));
        }
        // Together with the duplicate check above, this leaves one entry for each county.
        foreach (var county in Enum.GetValues<Counties>())
            if (chapters.All(c => c.Chapter != county)) throw Fail($"there is no entry for {county}");
        return new CountingTables(times, file.helpCount, chapters);
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    private static InvalidDataException Fail(string why) =>
        new($"The counting game's content file \"{ContentFile}\" cannot be used: {why}.");

    /// <summary>
    /// The serializer matches names case-sensitively by default, so these property names are the
    /// JSON keys; renaming one leaves its value at the default.
    /// </summary>
    private sealed class File
    {
        public int[]? gameTime { get; set; }
        public int helpCount { get; set; }
        public List<FileChapter>? chapters { get; set; }
    }

    private sealed class FileChapter
    {
        public Counties chapter { get; set; }
        public Mode mode { get; set; }
        public string? background { get; set; }
        public string? colour { get; set; }
        public string? question { get; set; }
        public List<string>? answers { get; set; }
        public List<string>? words { get; set; }
    }
}
