using Quorvel.Engine.Graphics;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Foundation;

namespace Quorvel.App;

/// <summary>The window's capture of the last drawn frame, bound as the screenshot tools' frame capture.</summary>
public sealed class WindowFrameCapture(GameWindow window) : IFrameCapture
{
    public Texture? CaptureFrame() => window.CaptureFrame();
}
