using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using SkiaSharp;

namespace Quorvel.Foundation;

/// <summary>
/// A marker component without operations. The frame capture the screenshot tools use is the port
/// <see cref="IFrameCapture"/>: the app binds its window's capture of the last drawn frame; headless it stays unbound.
/// </summary>
public sealed class ScreenCapture : MonoBehaviour
{
    /// <summary>The current frame, or null (no window, or the capture failed; logged).</summary>
    internal static Texture? Capture()
    {
        var provider = Ports.Get<IFrameCapture>();
        if (provider is null)
        {
            PlatformLog.Warning("Screen capture is not available (no window); no screenshot taken.");
            return null;
        }
        try
        {
            var frame = provider.CaptureFrame();
            if (frame is null) PlatformLog.Warning("The window gave no frame; no screenshot taken.");
            return frame;
        }
        catch (Exception e)
        {
            PlatformLog.Error($"Screen capture failed: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>The picture as a PNG file's bytes.</summary>
    internal static byte[] EncodePng(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, texture.Pixels, texture.Width * 4)
            ?? throw new InvalidOperationException("The frame could not be turned into an image.");
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("The frame could not be encoded as PNG.");
        return data.ToArray();
    }
}
