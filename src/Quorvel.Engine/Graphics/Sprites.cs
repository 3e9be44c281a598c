namespace Quorvel.Engine.Graphics;

public static class Sprites
{
    /// <summary>
    /// A sprite of SVG text at <paramref name="width"/> × <paramref name="height"/> pixels, drawn when it is first
    /// shown (or read from its copy on disk, see <see cref="PictureCache"/>). A picture that cannot be drawn is logged
    /// at that point and shows nothing. Throws <see cref="ArgumentOutOfRangeException"/> for a size out of limits.
    /// </summary>
    public static Sprite FromSvg(string name, string svgText, int width, int height) =>
        new(PictureCache.Deferred(name, svgText, width, height), name);
}
