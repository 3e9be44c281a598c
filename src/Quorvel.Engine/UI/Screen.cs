using System.Numerics;

namespace Quorvel.Engine.UI;

/// <summary>
/// The window's size in pixels. The backend sets it before each frame; headless runs keep the default 1280x720.
/// Canvases scale their reference resolution to it, and pointer positions are in these pixels.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;
    public static Vector2 Size => new(Width, Height);

    /// <summary>Sets the window size (values below 1 are taken as 1).</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public static void ResetToDefault() => SetSize(DefaultWidth, DefaultHeight);
}
