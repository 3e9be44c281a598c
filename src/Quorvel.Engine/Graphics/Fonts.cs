using Quorvel.Engine.Core;

namespace Quorvel.Engine.Graphics;

/// <summary>The metrics in use (the backend replaces the estimate with its font's).</summary>
public static class Fonts
{
    public static IFontMetrics Metrics { get; set; } = new EstimatedFontMetrics();
}
