using Quorvel.Engine.Graphics;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Shared;

/// <summary>
/// One game's SVG pictures from a folder of the game's content (content/minigames/&lt;game&gt;/), read once and
/// drawn at the sizes asked for. A missing or broken file is a <see cref="ContentException"/> naming it.
/// </summary>
public sealed class EmbeddedPictures(string folder)
{
    private readonly Dictionary<string, SvgPicture> pictures = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>The picture <paramref name="name"/> (its file name without ".svg").</summary>
    public SvgPicture Picture(string name)
    {
        lock (gate)
        {
            if (pictures.TryGetValue(name, out var cached)) return cached;
            var path = PathOf(name);
            var text = ContentStore.Game.ReadText(path);
            SvgPicture picture;
            try { picture = SvgPicture.FromText(path, text); }
            catch (SvgException e) { throw new ContentException(ContentStore.GameName, path, $"the picture cannot be used: {e.Message}", e); }
            pictures[name] = picture;
            return picture;
        }
    }

    /// <summary>Whether the folder holds the picture <paramref name="name"/>.</summary>
    public bool Exists(string name) => ContentStore.Game.Contains(PathOf(name));

    /// <summary>The picture at <paramref name="width"/> × <paramref name="height"/> pixels, drawn when first shown.</summary>
    public Sprite Sprite(string name, int width, int height) => Sprites.FromSvg(name, Picture(name).Source, width, height);

    private string PathOf(string name) => $"{folder}/{name}.svg";
}
