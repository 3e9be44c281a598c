using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

public static class TextAnchorExtensions
{
    /// <summary>0, 0.5 or 1 across (left to right).</summary>
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;
    /// <summary>0, 0.5 or 1 down (upper to lower).</summary>
    public static float Vertical(this TextAnchor a) => (int)a / 3 * 0.5f;
}
