using System.Text.Json.Serialization;

namespace Quorvel.Packs.Download;

/// <summary>One file of a bundle's manifest: its path in the zip, its length and its SHA-256 in lower-case hex.</summary>
public sealed record BundleFileData(
    [property: JsonPropertyName("path"), JsonRequired] string Path,
    [property: JsonPropertyName("size"), JsonRequired] long Size,
    [property: JsonPropertyName("sha256"), JsonRequired] string Sha256);

/// <summary>A bundle's "manifest.json": its name, version, scene descriptions and files.</summary>
public sealed record BundleManifestData(
    [property: JsonPropertyName("name"), JsonRequired] string Name,
    [property: JsonPropertyName("version"), JsonRequired] int Version,
    [property: JsonPropertyName("scenes"), JsonRequired] IReadOnlyList<string> Scenes,
    [property: JsonPropertyName("files"), JsonRequired] IReadOnlyList<BundleFileData> Files);
