using Quorvel.Engine.Graphics;

namespace Quorvel.Minigames.Shared;

/// <summary>
/// One game's SVG pictures embedded in this assembly from a content folder (content/minigames/&lt;game&gt;/), read
/// once and drawn at the sizes asked for. A missing or broken file is a clear error naming it.
/// </summary>
public sealed class EmbeddedPictures(string folder)
{
    private readonly string prefix = "Quorvel.content." + folder.Replace('/', '.') + ".";
    private readonly Dictionary<string, SvgPicture> pictures = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>The picture <paramref name="name"/> (its file name without ".svg").</summary>
    public SvgPicture Picture(string name)
    {
        lock (gate)
        {
            if (pictures.TryGetValue(name, out var cached)) return cached;
            SvgPicture picture;
            try
            {
                picture = SvgPicture.FromResource(typeof(EmbeddedPictures).Assembly, prefix + name + ".svg");
            }
            catch (SvgException e)
            {
                throw new InvalidOperationException($"The picture '{prefix}{name}.svg' cannot be used: {e.Message}", e);
            }
            pictures[name] = picture;
            return picture;
        }
    }

    /// <summary>Whether the folder holds the picture <paramref name="name"/>.</summary>
    public bool Exists(string name) => typeof(EmbeddedPictures).Assembly.GetManifestResourceInfo(prefix + name + ".svg") is not null;

    /// <summary>The picture at <paramref name="width"/> × <paramref name="height"/> pixels, drawn when first shown.</summary>
    public Sprite Sprite(string name, int width, int height) => Sprites.FromSvg(name, Picture(name).Source, width, height);
}
