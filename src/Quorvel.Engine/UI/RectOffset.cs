/*
 * Holds four edge distances and adds opposite ones: Left 4 and Right 6 give Horizontal 10.
 */
namespace Quorvel.Engine.UI;

/// <summary>Inner margins of a layout group.</summary>
public readonly record struct RectOffset(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
    public static RectOffset All(float v) => new(v, v, v, v);
}
