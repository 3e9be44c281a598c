using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Texture = Quorvel.Engine.Graphics.Texture;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>How the window opens: size, title, font and the optional screenshot to take before quitting.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Quorvel";
    /// <summary>Most frames per second while something moves.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>When nothing moves, draw nothing and wait for input or the next due time (off: draw every frame).</summary>
    public bool SleepWhenIdle { get; init; } = true;
    /// <summary>A TTF/OTF file to draw text with instead of the DejaVu Sans the window looks for.</summary>
    public string? FontPath { get; init; }
    /// <summary>When set, the window saves a PNG here after <see cref="ScreenshotAfterSeconds"/> of play and closes.</summary>
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfterSeconds { get; init; } = 1.0;
    /// <summary>When set with <see cref="ScreenshotPath"/>, <see cref="GameWindow.CaptureFrame"/>'s picture of the same frame is saved here too.</summary>
    public string? CaptureCopyPath { get; init; }
    /// <summary>When set with <see cref="ScreenshotPath"/>, what the screenshot's frame draws over itself is written here, one finding a line (an empty file: nothing).</summary>
    public string? LayoutReportPath { get; init; }
    /// <summary>Draws the frame-time readout over the game ("--frame-times", or with "--debug").</summary>
    public bool ShowFrameTimes { get; init; }
    /// <summary>Raylib's own log lines (off unless debugging).</summary>
    public bool VerboseBackendLog { get; init; }

    /// <summary>Reads "--width", "--height", "--font", "--screenshot FILE" and "--after SECONDS" from the settings.</summary>
    public static WindowOptions FromSettings()
    {
        static int Size(string key, int fallback) =>
            int.TryParse(AppSettings.Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v is >= 200 and <= 16384 ? v : fallback;
        var shot = AppSettings.Get("screenshot");
        var copy = AppSettings.Get("capture-copy");
        var layout = AppSettings.Get("layout-report");
        return new WindowOptions
        {
            Width = Size("width", 1280),
            Height = Size("height", 720),
            FontPath = AppSettings.Get("font"),
            ScreenshotPath = string.IsNullOrWhiteSpace(shot) || shot == "true" ? null : Path.GetFullPath(shot),
            ScreenshotAfterSeconds = Math.Max(0, AppSettings.GetDouble("after", 1.0)),
            CaptureCopyPath = string.IsNullOrWhiteSpace(copy) || copy == "true" ? null : Path.GetFullPath(copy),
            LayoutReportPath = string.IsNullOrWhiteSpace(layout) || layout == "true" ? null : Path.GetFullPath(layout),
            VerboseBackendLog = AppSettings.GetBool("debug", false),
            ShowFrameTimes = AppSettings.GetBool("frame-times", false) || AppSettings.GetBool("debug", false),
        };
    }
}
