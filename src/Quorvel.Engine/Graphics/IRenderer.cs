using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Graphics;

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
