using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel.BundleTool;

/// <summary>
/// "bundle.json" in a bundle's content folder: the name and version of the bundle built from the folder and the
/// scene descriptions among its files. Every other file of the folder, sub-folders included, goes into the bundle.
/// </summary>
public sealed record BundleSource(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("version")] int Version,
    [property: JsonPropertyName("scenes")] IReadOnlyList<string>? Scenes)
{
    public const string FileName = "bundle.json";

    public static BundleSource Read(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        BundleSource? source;
        try
        {
            source = JsonSerializer.Deserialize<BundleSource>(File.ReadAllBytes(path));
        }
        catch (JsonException e)
        {
            throw new BundleBuildException($"{path}: not a bundle description ({e.Message})");
        }
        if (source is null || string.IsNullOrWhiteSpace(source.Name))
            throw new BundleBuildException($"{path}: the bundle has no name");
        if (!BundleNames.IsValidName(source.Name))
            throw new BundleBuildException($"{path}: \"{source.Name}\" is not a bundle name (lower-case letters, digits and '-')");
        if (source.Version < 1)
            throw new BundleBuildException($"{path}: the version must be 1 or more");
        return source;
    }
}

/// <summary>A content folder that cannot be built into a bundle; the message names the folder and the file.</summary>
public sealed class BundleBuildException(string message) : Exception(message);
