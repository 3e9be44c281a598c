using System.Runtime.InteropServices;
using Quorvel.Engine.Platform;
using Svg.Skia;

namespace Quorvel.Engine.Graphics;

public static class Sprites
{
    /// <summary>A sprite of SVG text drawn at <paramref name="width"/> × <paramref name="height"/> pixels. Throws <see cref="SvgException"/> for bad SVG.</summary>
    public static Sprite FromSvg(string name, string svgText, int width, int height) =>
        new(SvgPicture.FromText(name, svgText).Rasterize(width, height), name);

    /// <summary>Like <see cref="FromSvg"/>, but logs the problem and answers null instead of throwing.</summary>
    public static Sprite? TryFromSvg(string name, string svgText, int width, int height)
    {
        try { return FromSvg(name, svgText, width, height); }
        catch (Exception e) when (e is SvgException or ArgumentException)
        {
            PlatformLog.Error(e.Message);
            return null;
        }
    }
}
