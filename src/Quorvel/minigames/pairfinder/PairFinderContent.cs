/*
 * Turns the pair finder's embedded JSON into checked tables and draws its pictures by name. The
 * first read of Tables runs Load on the content file; later reads share that result. Load parses
 * into the private File and FileLevel classes, checks words before levels because each level's
 * words are looked up among them, then copies everything into the public records. A broken rule
 * ends in an InvalidDataException built by Fail, so a returned table has passed the checks.
 */
using System.Text.Json;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.PairFinder;

/// <summary>
/// The pair finder's content (content/minigames/pairfinder): the words with their pictures, and the three levels
/// with their times, hints, number of pictures and words, checked as it loads.
/// </summary>
public static class PairFinderContent
{
    public const string ContentFile = "pairfinder.json";

    private static readonly EmbeddedPictures Pictures = new("minigames/pairfinder");
    /// <summary>
    /// Loading waits for the first read, when JsonOptions, declared further down, is already set. A
    /// failed load is remembered too: later reads throw the same exception.
    /// </summary>
    private static readonly Lazy<PairFinderTables> Cached = new(() => Load(ContentStore.Game.ReadText("minigames/pairfinder/" + ContentFile), Pictures.Exists));

    public static PairFinderTables Tables => Cached.Value;

    /// <summary>A picture of the game drawn at a size.</summary>
    public static Sprite Sprite(string name, int width, int height) => Pictures.Sprite(name, width, height);

    /// <summary>Reads and checks the content: three levels easy to hard, known words with pictures, enough of them.</summary>
    public static PairFinderTables Load(string json, Func<string, bool> pictureExists)
    {
        File? file;
        try { file = JsonSerializer.Deserialize<File>(json, JsonOptions); }
        catch (JsonException e) { throw Fail($"it is not valid JSON: {e.Message}"); }
        // The JSON text "null" parses to a null file, which this pattern rejects along with a
        // missing or empty map.
        if (file?.pictures is not { Count: > 0 } pictures) throw Fail("\"pictures\" is missing or empty");
        foreach (var (word, picture) in pictures)
        {
            if (string.IsNullOrWhiteSpace(word) || word != word.Trim().ToLowerInvariant()) throw Fail($"\"{word}\" is not a lower-case word");
            if (!pictureExists(picture)) throw Fail($"the picture \"{picture}\" of \"{word}\" is missing");
        }
        Difficulty[] order = [Difficulty.EASY, Difficulty.MEDIUM, Difficulty.HARD];
        if (file.levels is not { Count: 3 } levels || !levels.Select(l => l.level).SequenceEqual(order))
            throw Fail("\"levels\" must hold EASY, MEDIUM and HARD in that order");
        foreach (var l in levels)
        {
            if (l.gameTime <= 0 || l.helpCount < 0) throw Fail($"{l.level}: the time must be positive and the hints not negative");
            if (l.buttonsCount is < 2 or > PairFinderTemplate.ButtonCount) throw Fail($"{l.level}: {l.buttonsCount} pictures, the board has 2 to {PairFinderTemplate.ButtonCount}");
            var words = l.words ?? [];
            // Each question needs its own word and each button a different one, so the larger
            // number counts: 6 pictures need 6 words, 2 pictures still need 3. With fewer, the
            // controller's search for an untaken word could not end.
            if (words.Count < Math.Max(PairFinder_GameController.Questions, l.buttonsCount))
                throw Fail($"{l.level}: {words.Count} words are too few for {l.buttonsCount} pictures and {PairFinder_GameController.Questions} questions");
            // The controller tells words apart by index, so a repeated word could show the right
            // picture on a button that counts as wrong.
            if (words.Distinct().Count() != words.Count) throw Fail($"{l.level}: a word is listed twice");
            if (words.FirstOrDefault(w => !pictures.ContainsKey(w)) is { } unknown) throw Fail($"{l.level}: \"{unknown}\" has no picture");
        }
        // The words cannot be null here, since a missing list counted as empty and failed the size
        // check.
        return new PairFinderTables(pictures, levels.Select(l => new PairFinderLevel(l.level, l.gameTime, l.helpCount, l.buttonsCount, l.words!)).ToArray());
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    private static InvalidDataException Fail(string why) =>
        new($"The pair finder's content file \"{ContentFile}\" cannot be used: {why}.");

    /// <summary>
    /// Property names must match the JSON keys exactly, as the serializer's default matching is
    /// case-sensitive.
    /// </summary>
    private sealed class File
    {
        public Dictionary<string, string>? pictures { get; set; }
        public List<FileLevel>? levels { get; set; }
    }

    private sealed class FileLevel
    {
        public Difficulty level { get; set; }
        public int gameTime { get; set; }
        public int helpCount { get; set; }
        public int buttonsCount { get; set; }
        public List<string>? words { get; set; }
    }
}
