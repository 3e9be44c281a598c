using System.Numerics;

namespace Quorvel.Engine.Graphics;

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
