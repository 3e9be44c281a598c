using System.Runtime.InteropServices;
using Quorvel.Engine.Platform;
using SkiaSharp;
using Svg.Skia;

namespace Quorvel.Engine.Graphics;

/// <summary>Shortcuts from SVG text to textures and sprites.</summary>
public static class SvgRasterizer
{
    /// <summary>Draws SVG text at a pixel size (cached by the text and the size). Throws <see cref="SvgException"/> for bad SVG.</summary>
    public static Texture Rasterize(string svgText, int width, int height, string name = "") =>
        SvgPicture.FromText(name, svgText).Rasterize(width, height);
}
