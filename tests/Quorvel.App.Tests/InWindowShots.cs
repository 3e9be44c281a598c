using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.RaylibBackend;
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>Pictures of the world as it stands, drawn in a real window by the game's own frame loop.</summary>
internal static class InWindowShots
{
    /// <summary>
    /// Opens a window on the current world, plays until its screenshot is taken and returns it. The file goes to the
    /// folder named by <paramref name="keepVariable"/> when it is set (to look at), else to <paramref name="temp"/>.
    /// </summary>
    public static SKBitmap Shoot(string name, string temp, string keepVariable)
    {
        var folder = Environment.GetEnvironmentVariable(keepVariable) is { Length: > 0 } keep ? keep : temp;
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name);
        using (var window = GameWindow.Open(new WindowOptions { ScreenshotPath = file, ScreenshotAfterSeconds = 0.4 }))
        {
            while (window.IsOpen)
            {
                World.Step(window.Poll());
                window.Present();
            }
            Assert.Equal(0, window.ExitCode);
        }
        return SKBitmap.Decode(file);
    }

    /// <summary>A pixel within 40 of the colour in each channel.</summary>
    public static void AssertNear(SKColor seen, Color expected, string what)
    {
        var (r, g, b, _) = expected.ToBytes();
        Assert.True(Math.Abs(seen.Red - r) <= 40 && Math.Abs(seen.Green - g) <= 40 && Math.Abs(seen.Blue - b) <= 40,
            $"{what} shows {seen}, not {expected}");
    }
}
