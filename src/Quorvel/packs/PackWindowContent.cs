using System.Text.Json;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Packs.Download;

namespace Quorvel.Packs;

/// <summary>
/// A pack window's content in its bundle: the window's table (the first ".json" file its template lists) and the
/// pictures and sounds the table names. Everything is checked as it is read: a missing file, a table that does not
/// read, or an empty text is an error naming the file.
/// </summary>
public sealed class PackWindowContent(IContentSource source, SceneTemplate template)
{
    private static readonly JsonSerializerOptions Json = new() { UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow };

    public IContentSource Source => source;

    public string Name => template.Name;

    /// <summary>The window's table.</summary>
    public T Table<T>() where T : class
    {
        var file = template.Files.FirstOrDefault(f => f.EndsWith(".json", StringComparison.Ordinal))
            ?? throw new ContentException(source.Name, template.Name, "the template lists no table (.json)");
        try
        {
            return JsonSerializer.Deserialize<T>(source.ReadText(file), Json) ?? throw new ContentException(source.Name, file, "the table is empty");
        }
        catch (JsonException e)
        {
            throw new ContentException(source.Name, file, "the table does not read: " + e.Message, e);
        }
    }

    /// <summary>A picture of the bundle at the size it is drawn.</summary>
    public Sprite Picture(string? path, int width, int height)
    {
        if (string.IsNullOrEmpty(path)) throw new ContentException(source.Name, template.Name, "a picture is not named");
        source.Require(path, "a picture of " + template.Name);
        return Sprites.FromSvg(source.Name + "/" + path, source.ReadText(path), width, height);
    }

    /// <summary>The SVG text of a picture, for a copy at another size.</summary>
    public string Svg(string path)
    {
        source.Require(path, "a picture of " + template.Name);
        return source.ReadText(path);
    }

    /// <summary>A sound of the bundle, decoded when first played; none when the table names none.</summary>
    public AudioClip? Sound(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        source.Require(path, "a sound of " + template.Name);
        var bytes = source.ReadBytes(path);
        return AudioClip.Deferred(source.Name + "/" + path, () => AudioClip.FromOgg(bytes, path));
    }

    /// <summary>A text the window shows; an empty one is a content error.</summary>
    public string Text(string? text, string what) =>
        string.IsNullOrWhiteSpace(text) ? throw new ContentException(source.Name, template.Name, $"no text for {what}") : text;
}
