using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Graphics;

/// <summary>Text style of one run of glyphs.</summary>
public readonly record struct TextStyle(float Size, Color Color, bool Bold = false, bool Italic = false);

/// <summary>
/// What the backend draws, in window pixels, in the order the engine calls. The engine's scene renderer walks the
/// scene (sprites by layer and order, then canvases by sort order) and calls these; the Raylib backend implements
/// them, and tests record them.
/// </summary>
public interface IRenderer
{
    /// <summary>Window size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Draws <paramref name="source"/> (texture pixels) of a texture into <paramref name="dest"/>, rotated about its centre.</summary>
    void DrawTexture(Texture texture, RectF source, RectF dest, float rotationDegrees, Color tint);

    /// <summary>Fills a rectangle, with rounded corners when <paramref name="cornerRadius"/> is above 0.</summary>
    void FillRectangle(RectF rect, Color color, float cornerRadius = 0f);

    /// <summary>Draws one run of text with its top-left at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, TextStyle style);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);
    void PopClip();
}

/// <summary>Text measuring: the backend supplies the real font's metrics; headless runs use an estimate.</summary>
public interface IFontMetrics
{
    /// <summary>Width and line height of <paramref name="text"/> (one line) at <paramref name="size"/> pixels.</summary>
    Vector2 Measure(string text, float size, bool bold = false);
}

/// <summary>The metrics in use (the backend replaces the estimate with its font's).</summary>
public static class Fonts
{
    public static IFontMetrics Metrics { get; set; } = new EstimatedFontMetrics();
}

/// <summary>A deterministic estimate close to a sans-serif font: average advance 0.55 em, line height 1.2 em.</summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    public Vector2 Measure(string text, float size, bool bold = false)
    {
        var w = 0f;
        foreach (var ch in text)
            w += ch switch
            {
                ' ' => 0.28f,
                'i' or 'l' or 'í' or 'j' or '.' or ',' or '!' or '\'' or '|' => 0.28f,
                'm' or 'w' or 'M' or 'W' => 0.85f,
                >= 'A' and <= 'Z' => 0.68f,
                _ => 0.55f,
            };
        return new Vector2(w * size * (bold ? 1.06f : 1f), size * 1.2f);
    }
}
