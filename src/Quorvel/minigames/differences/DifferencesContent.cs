/*
 * Reads the picture table from the content store on the first use of Tables and checks it before
 * anyone sees it. Load parses the text into the private File classes, turns each entry into a
 * DifferencePicture and throws at the first broken rule, so a returned list has passed every
 * check. The Lazy keeps that list for later callers.
 */
using System.Numerics;
using System.Text.Json;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>
/// The pictures of both find-the-differences games (content/minigames/differences, written by
/// tools/content/differences.py): every picture is 300 × 404 with an altered twin ("name-diff") and at least ten
/// differences that do not overlap, so the hardest level of either game can be played on it.
/// </summary>
public static class DifferencesContent
{
    public const string ContentFile = "differences.json";
    public static readonly Vector2 PictureSize = new(300f, 404f);
    /// <summary>
    /// Equals the largest count a level asks for: 10 on hard in Difference_Finding, against 8 in
    /// DifferenceGameController. Raising either above this needs a higher minimum here.
    /// </summary>
    public const int MinDifferences = 10;

    private static readonly EmbeddedPictures Pictures = new("minigames/differences");
    /// <summary>
    /// The delay matters: JsonOptions is initialised further down, so calling Load directly here
    /// would pass null options and fail on chapters written as names.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<DifferencePicture>> Cached =
        new(() => Load(ContentStore.Game.ReadText("minigames/differences/" + ContentFile), Pictures.Exists));

    public static IReadOnlyList<DifferencePicture> Tables => Cached.Value;

    /// <summary>A picture drawn at a size; its altered twin is <paramref name="name"/> + "-diff".</summary>
    public static Sprite Sprite(string name, int width, int height) => Pictures.Sprite(name, width, height);

    /// <summary>Reads and checks the pictures: sizes, pictures present, every chapter, ten or more differences apart.</summary>
    public static IReadOnlyList<DifferencePicture> Load(string json, Func<string, bool> pictureExists)
    {
        File? file;
        try { file = JsonSerializer.Deserialize<File>(json, JsonOptions); }
        catch (JsonException e) { throw Fail($"it is not valid JSON: {e.Message}"); }
        // The list pattern also rejects a null file, a missing size and any length but two, so
        // file, w and h can be used below.
        if (file?.size is not [var w, var h] || w != PictureSize.X || h != PictureSize.Y) throw Fail("\"size\" must be [300, 404]");
        var result = new List<DifferencePicture>();
        foreach (var p in file.pictures ?? [])
        {
            var name = p.picture ?? "";
            if (!pictureExists(name) || !pictureExists(name + "-diff")) throw Fail($"the pictures of \"{name}\" are missing");
            var rects = (p.differences ?? []).Select(d => d.startPoint is [var sx, var sy] && d.endPoint is [var ex, var ey]
                ? new ImageDifference(new Vector2(sx, sy), new Vector2(ex, ey))
                : throw Fail($"{name}: a difference needs two corners of two numbers")).ToList();
            if (rects.Count < MinDifferences) throw Fail($"{name} has {rects.Count} differences, at least {MinDifferences} are needed");
            for (var i = 0; i < rects.Count; i++)
            {
                var r = rects[i];
                // Touching the border is allowed (x from 0 to 300 fits), but a zero or negative
                // width or height is not.
                if (r.startPoint.X < 0 || r.startPoint.Y < 0 || r.endPoint.X > w || r.endPoint.Y > h || r.endPoint.X <= r.startPoint.X || r.endPoint.Y <= r.startPoint.Y)
                    throw Fail($"{name}: difference {i + 1} is not a rectangle inside the picture");
                // Comparing only with earlier rectangles tests each pair once. With no hit,
                // FirstOrDefault gives a default tuple whose o is null, hence the pattern.
                if (rects.Take(i).Select((o, j) => (o, j)).FirstOrDefault(x => x.o.Overlaps(r)) is { o: not null } hit)
                    throw Fail($"{name}: differences {hit.j + 1} and {i + 1} overlap");
            }
            result.Add(new DifferencePicture(p.chapter, name, rects));
        }
        foreach (var county in Enum.GetValues<Counties>())
            if (result.All(p => p.Chapter != county)) throw Fail($"there is no picture for {county}");
        return result;
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    private static InvalidDataException Fail(string why) =>
        new($"The differences' content file \"{ContentFile}\" cannot be used: {why}.");

    /// <summary>
    /// Property names are the JSON keys, matched with case, so renaming one leaves its value unset.
    /// </summary>
    private sealed class File
    {
        public float[]? size { get; set; }
        public List<FilePicture>? pictures { get; set; }
    }

    private sealed class FilePicture
    {
        public Counties chapter { get; set; }
        public string? picture { get; set; }
        public List<FileDifference>? differences { get; set; }
    }

    private sealed class FileDifference
    {
        public float[]? startPoint { get; set; }
        public float[]? endPoint { get; set; }
    }
}
