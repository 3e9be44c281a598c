using System.Numerics;

namespace Quorvel.Engine.Graphics;

/// <summary>Text measuring: the backend supplies the real font's metrics; headless runs use an estimate.</summary>
public interface IFontMetrics
{
    /// <summary>Width and line height of <paramref name="text"/> (one line) at <paramref name="size"/> pixels.</summary>
    Vector2 Measure(string text, float size, bool bold = false);
}
