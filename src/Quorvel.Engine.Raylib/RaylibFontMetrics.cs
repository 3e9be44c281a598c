using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using EngineColor = Quorvel.Engine.Graphics.Color;
using EngineTexture = Quorvel.Engine.Graphics.Texture;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>Text measuring with the loaded font (installed as <see cref="Fonts.Metrics"/> while the window is open).</summary>
public sealed class RaylibFontMetrics(RaylibFont regularFont, RaylibFont? boldFont) : IFontMetrics
{
    public Vector2 Measure(string text, float size, bool bold = false) =>
        (bold && boldFont is not null ? boldFont : regularFont).Measure(text, size);
}
