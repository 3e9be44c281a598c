using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Packs.Download;

/// <summary>One point of a pack map: the game it starts and its place across and down the map picture (0 to 1).</summary>
public sealed record ScenePoint(
    [property: JsonPropertyName("game"), JsonRequired] string Game,
    [property: JsonPropertyName("x"), JsonRequired] double X,
    [property: JsonPropertyName("y"), JsonRequired] double Y);

/// <summary>A map template of a pack scene: its name, its picture and its points.</summary>
public sealed record SceneMap(
    [property: JsonPropertyName("name"), JsonRequired] string Name,
    [property: JsonPropertyName("picture"), JsonRequired] string Picture,
    [property: JsonPropertyName("points"), JsonRequired] IReadOnlyList<ScenePoint> Points);

/// <summary>Another template of a pack: its name and the files it is made of.</summary>
public sealed record SceneTemplate(
    [property: JsonPropertyName("name"), JsonRequired] string Name,
    [property: JsonPropertyName("files"), JsonRequired] IReadOnlyList<string> Files);

/// <summary>
/// A pack scene's description, as the pack's scene bundle carries it ("scenes/WinterDLC.json"; the schema is written
/// down beside the bundle tool). <see cref="Read"/> checks every rule of the schema, the paths against the pack's
/// resource bundle included, and refuses the description with an error that names the field.
/// </summary>
public sealed partial record SceneDescription(
    [property: JsonPropertyName("schema"), JsonRequired] int Schema,
    [property: JsonPropertyName("scene"), JsonRequired] string Scene,
    [property: JsonPropertyName("title"), JsonRequired] string Title,
    [property: JsonPropertyName("resources"), JsonRequired] string Resources,
    [property: JsonPropertyName("background"), JsonRequired] string Background,
    [property: JsonPropertyName("maps"), JsonRequired] IReadOnlyList<SceneMap> Maps,
    [property: JsonPropertyName("templates"), JsonRequired] IReadOnlyList<SceneTemplate> Templates)
{
    private static readonly JsonSerializerOptions Json = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    private static readonly string[] TemplateKinds = [".svg", ".ogg", ".json", ".txt"];

    [GeneratedRegex("^[A-Z][A-Z0-9_]{0,63}$")]
    private static partial Regex TemplateName();

    /// <summary>The scene name a description path gives ("scenes/WinterDLC.json" is "WinterDLC").</summary>
    public static string SceneNameOf(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>
    /// Reads and checks the description at <paramref name="path"/> of <paramref name="bundle"/>; the paths it names
    /// are looked up in <paramref name="findResources"/>'s answer for its "resources" bundle name.
    /// </summary>
    public static SceneDescription Read(IContentSource bundle, string path, Func<string, IContentSource?> findResources)
    {
        SceneDescription? d;
        try
        {
            d = JsonSerializer.Deserialize<SceneDescription>(bundle.ReadBytes(path), Json);
        }
        catch (JsonException e)
        {
            throw new ContentException(bundle.Name, path, "not a scene description (" + e.Message + ")", e);
        }
        if (d is null) throw new ContentException(bundle.Name, path, "empty");
        var errors = new List<string>();
        void Rule(bool holds, string why)
        {
            if (!holds) errors.Add(why);
        }

        Rule(d.Schema == 1, $"schema {d.Schema}, not 1");
        Rule(d.Scene == SceneNameOf(path), $"\"scene\" is \"{d.Scene}\", not the file's name \"{SceneNameOf(path)}\"");
        Rule(d.Title.Trim().Length is > 0 and <= 60, "\"title\" must hold 1 to 60 characters");
        var resources = findResources(d.Resources);
        Rule(resources is not null, $"\"resources\" names \"{d.Resources}\", which is not a bundle of the pack");
        void PathRule(string field, string file, params string[] kinds)
        {
            if (!BundleArchive.IsSafeName(file)) errors.Add($"{field} \"{file}\" is not a plain relative path");
            else if (!kinds.Contains(Path.GetExtension(file), StringComparer.Ordinal)) errors.Add($"{field} \"{file}\" is not a {string.Join(" or ", kinds)} file");
            else if (resources is not null && !resources.Contains(file)) errors.Add($"{field} \"{file}\" is not in {d.Resources}");
        }

        PathRule("\"background\"", d.Background, ".svg");
        Rule(d.Maps.Count <= 16, "more than 16 maps");
        Rule(d.Templates.Count <= 64, "more than 64 templates");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var map in d.Maps)
        {
            Rule(TemplateName().IsMatch(map.Name), $"the map name \"{map.Name}\" is not an upper-case template name");
            Rule(names.Add(map.Name), $"the name \"{map.Name}\" is used twice");
            PathRule($"the picture of {map.Name}", map.Picture, ".svg");
            Rule(map.Points.Count <= 32, $"{map.Name} has more than 32 points");
            foreach (var p in map.Points)
            {
                Rule(IsGameName(p.Game), $"{map.Name}: \"{p.Game}\" is not a game type");
                Rule(p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 1, $"{map.Name}: the point of {p.Game} lies outside 0 to 1");
            }
        }
        foreach (var t in d.Templates)
        {
            Rule(TemplateName().IsMatch(t.Name), $"the template name \"{t.Name}\" is not an upper-case template name");
            Rule(names.Add(t.Name), $"the name \"{t.Name}\" is used twice");
            Rule(t.Files.Count is >= 1 and <= 32, $"{t.Name} must name 1 to 32 files");
            foreach (var f in t.Files) PathRule($"a file of {t.Name}", f, TemplateKinds);
        }
        if (errors.Count > 0) throw new ContentException(bundle.Name, path, string.Join("; ", errors));
        return d;
    }

    private static bool IsGameName(string name) =>
        Enum.TryParse<GameType_WD>(name, ignoreCase: false, out _) || Enum.TryParse<GameType_SP>(name, ignoreCase: false, out _) ||
        Enum.TryParse<GameType>(name, ignoreCase: false, out _)
            ? !int.TryParse(name, out _)
            : false;
}
