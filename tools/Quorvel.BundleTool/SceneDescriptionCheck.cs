using System.Text.Json;

namespace Quorvel.BundleTool;

/// <summary>
/// The shape of a scene description, checked when a bundle is built: well-formed JSON, schema 1, and a "scene" equal
/// to the file's name. The game checks every field when it loads the bundle (see scene-description.md).
/// </summary>
internal static class SceneDescriptionCheck
{
    public static void ThrowIfInvalid(string path, byte[] json)
    {
        if (!path.EndsWith(".json", StringComparison.Ordinal))
            throw new BundleBuildException($"{path}: a scene description is a \".json\" file");
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object ||
                !root.TryGetProperty("schema", out var schema) || schema.ValueKind != JsonValueKind.Number || schema.GetInt32() != 1)
                throw new BundleBuildException($"{path}: not a scene description of schema 1");
            var expected = Path.GetFileNameWithoutExtension(path);
            if (!root.TryGetProperty("scene", out var scene) || scene.ValueKind != JsonValueKind.String || scene.GetString() != expected)
                throw new BundleBuildException($"{path}: \"scene\" must be \"{expected}\", the file's name");
        }
        catch (JsonException e)
        {
            throw new BundleBuildException($"{path}: not well-formed JSON ({e.Message})");
        }
    }
}
