using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel.BundleTool;

/// <summary>One file of a bundle as its manifest lists it: the path inside the zip, its length and its SHA-256 (hex).</summary>
public sealed record BundleFile(
    [property: JsonPropertyName("path")] string Path,
    [property: JsonPropertyName("size")] long Size,
    [property: JsonPropertyName("sha256")] string Sha256);

/// <summary>
/// "manifest.json", the first entry of every bundle: the bundle's name, its version, the scene descriptions it carries
/// (paths of files it lists) and every other file with its length and SHA-256.
/// </summary>
public sealed record BundleManifest(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("version")] int Version,
    [property: JsonPropertyName("scenes")] IReadOnlyList<string> Scenes,
    [property: JsonPropertyName("files")] IReadOnlyList<BundleFile> Files)
{
    public const string EntryName = "manifest.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, Options);
}
