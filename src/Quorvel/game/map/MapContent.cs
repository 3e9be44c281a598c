using System.Text.Json;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The chapters' texts: did-you-know questions, chapter congratulations, the chapter games' win lines and the
/// tutorial pages, read from the JSON tables in content/map/ and content/tutorials/ of the game's content and
/// checked as they load, with every spoken clip they name and every picture of <see cref="MapArt"/>. The clip keys are
/// those of tools/speech/make-clips.
/// </summary>
public static class MapContent
{
    /// <summary>The tutorial of the chapter map itself (beside the game types' tutorials).</summary>
    public const string MapTutorial = "MAP";
    /// <summary>Fewest did-you-know questions a chapter has.</summary>
    public const int MinQuestions = 8;
    public const int MaxTutorialPages = 3;

    /// <summary>The picture names a tutorial page may use ("game" is the game type's own picture).</summary>
    public static readonly IReadOnlyList<string> TutorialPictures = ["game", "hand", "clock", "trophies", "map"];

    private static readonly object Gate = new();
    private static Tables? tables;

    private sealed record Tables(
        Dictionary<Counties, List<DidYouKnow>> Questions,
        Dictionary<Counties, string> Congratulations,
        Dictionary<Videos, string> GameCongratulations,
        Dictionary<string, List<TutorialPage>> Tutorials);

    /// <summary>The chapter's questions, in table order.</summary>
    public static IReadOnlyList<DidYouKnow> Questions(Counties county) =>
        Loaded.Questions.TryGetValue(county, out var list) ? list : [];

    /// <summary>The chapter's congratulation once all its games are won.</summary>
    public static string Congratulation(Counties county) => Loaded.Congratulations.GetValueOrDefault(county, "");

    public static string CongratulationClip(Counties county) => $"chapters/{county}_done";

    /// <summary>The win line of the chapter game whose point of interest shows <paramref name="video"/>, or null.</summary>
    public static string? GameCongratulation(Videos video) => Loaded.GameCongratulations.GetValueOrDefault(video);

    public static string GameCongratulationClip(Videos video) => $"chapters/win_{video}";

    /// <summary>Every video that has a win line.</summary>
    public static IEnumerable<Videos> CongratulatedVideos => Loaded.GameCongratulations.Keys;

    /// <summary>The pages of a game type's tutorial (or of <see cref="MapTutorial"/>); empty when it has none.</summary>
    public static IReadOnlyList<TutorialPage> Tutorial(string kind) => Loaded.Tutorials.TryGetValue(kind, out var p) ? p : [];

    public static IReadOnlyList<TutorialPage> Tutorial(GameType type) => Tutorial(type.ToString());

    /// <summary>Every text a player sees or hears from these tables (for the font and spelling checks).</summary>
    public static IEnumerable<string> AllTexts()
    {
        var t = Loaded;
        foreach (var list in t.Questions.Values)
            foreach (var q in list) { yield return q.Question; yield return q.Answer; }
        foreach (var s in t.Congratulations.Values) yield return s;
        foreach (var s in t.GameCongratulations.Values) yield return s;
        foreach (var pages in t.Tutorials.Values)
            foreach (var p in pages) yield return p.Text;
    }

    /// <summary>Every clip key the tables name.</summary>
    public static IEnumerable<string> AllClipKeys() => ClipKeys(Loaded);

    private static IEnumerable<string> ClipKeys(Tables t)
    {
        foreach (var list in t.Questions.Values)
            foreach (var q in list) { yield return q.QuestionClip; yield return q.AnswerClip; }
        foreach (var c in t.Congratulations.Keys) yield return CongratulationClip(c);
        foreach (var v in t.GameCongratulations.Keys) yield return GameCongratulationClip(v);
        foreach (var pages in t.Tutorials.Values)
            foreach (var p in pages) yield return p.Clip;
    }

    /// <summary>
    /// Loads and checks the tables once; throws <see cref="MapContentException"/> naming the first fault, or a
    /// <see cref="ContentException"/> for a file that is missing or cannot be read.
    /// </summary>
    public static void Load()
    {
        _ = Loaded;
    }

    /// <summary>Reads and checks the map's content from <paramref name="source"/> as <see cref="Load"/> does, keeping nothing.</summary>
    public static void Check(IContentSource source) => _ = Read(source);

    private static Tables Loaded
    {
        get
        {
            lock (Gate) return tables ??= Read(ContentStore.Game);
        }
    }

    private static Tables Read(IContentSource source)
    {
        var questions = new Dictionary<Counties, List<DidYouKnow>>();
        using (var doc = Json(source, "map/questions.json"))
        {
            foreach (var county in Enum.GetValues<Counties>())
            {
                if (!doc.RootElement.TryGetProperty(county.ToString(), out var items) || items.ValueKind != JsonValueKind.Array)
                    throw new MapContentException($"map/questions.json has no questions for {county}.");
                var list = new List<DidYouKnow>();
                var n = 0;
                foreach (var item in items.EnumerateArray())
                {
                    n++;
                    var q = Text(item, "question", $"map/questions.json: {county} question {n}");
                    var a = Text(item, "answer", $"map/questions.json: {county} question {n}");
                    list.Add(new DidYouKnow(q, a, $"questions/{county}_{n}_question", $"questions/{county}_{n}_answer"));
                }
                if (list.Count < MinQuestions)
                    throw new MapContentException($"map/questions.json: {county} has {list.Count} questions; a chapter needs at least {MinQuestions}.");
                questions[county] = list;
            }
        }

        var congratulations = new Dictionary<Counties, string>();
        var gameCongratulations = new Dictionary<Videos, string>();
        using (var doc = Json(source, "map/chapters.json"))
        {
            var root = doc.RootElement;
            var done = Member(root, "congratulations", "map/chapters.json");
            foreach (var county in Enum.GetValues<Counties>())
                congratulations[county] = Text(done, county.ToString(), "map/chapters.json: congratulations");
            foreach (var entry in Member(root, "gameCongratulations", "map/chapters.json").EnumerateObject())
            {
                if (!Enum.TryParse<Videos>(entry.Name, out var video))
                    throw new MapContentException($"map/chapters.json: gameCongratulations names an unknown video '{entry.Name}'.");
                gameCongratulations[video] = Text(root.GetProperty("gameCongratulations"), entry.Name, "map/chapters.json: gameCongratulations");
            }
            foreach (var chapter in CountyTables.Chapters)
                foreach (var game in chapter.Games)
                    if (!gameCongratulations.ContainsKey(game.Video))
                        throw new MapContentException($"map/chapters.json: no win line for {chapter.County}'s {game.Game} (video {game.Video}).");
        }

        var tutorials = new Dictionary<string, List<TutorialPage>>(StringComparer.Ordinal);
        using (var doc = Json(source, "tutorials/tutorials.json"))
        {
            var kinds = Enum.GetNames<GameType>().Prepend(MapTutorial);
            foreach (var kind in kinds)
            {
                if (!doc.RootElement.TryGetProperty(kind, out var pages) || pages.ValueKind != JsonValueKind.Array)
                    throw new MapContentException($"tutorials/tutorials.json has no tutorial for {kind}.");
                var list = new List<TutorialPage>();
                foreach (var page in pages.EnumerateArray())
                {
                    var where = $"tutorials/tutorials.json: {kind} page {list.Count + 1}";
                    var picture = Text(page, "picture", where);
                    if (!TutorialPictures.Contains(picture)) throw new MapContentException($"{where} names an unknown picture '{picture}'.");
                    list.Add(new TutorialPage(picture, Text(page, "text", where), $"tutorials/{kind}_{list.Count + 1}"));
                }
                if (list.Count is < 1 or > MaxTutorialPages)
                    throw new MapContentException($"tutorials/tutorials.json: {kind} has {list.Count} pages; a tutorial has 1 to {MaxTutorialPages}.");
                tutorials[kind] = list;
            }
        }
        var loaded = new Tables(questions, congratulations, gameCongratulations, tutorials);
        foreach (var key in ClipKeys(loaded)) source.Require(SpeechClips.PathOf(key), "a spoken clip the tables name");
        foreach (var path in MapArt.AllPaths()) source.Require(path, "a picture of the map");
        return loaded;
    }

    private static JsonDocument Json(IContentSource source, string file)
    {
        var bytes = source.ReadBytes(file);
        try { return JsonDocument.Parse(bytes); }
        catch (JsonException e) { throw new MapContentException($"The content table {file} is not valid JSON: {e.Message}"); }
    }

    private static JsonElement Member(JsonElement obj, string name, string where) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Object
            ? v
            : throw new MapContentException($"{where} has no '{name}' table.");

    private static string Text(JsonElement obj, string name, string where)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String
            || string.IsNullOrWhiteSpace(v.GetString()))
            throw new MapContentException($"{where} has no '{name}' text.");
        return v.GetString()!.Trim();
    }
}
