using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Foundation;

/// <summary>The window's capture of the last drawn frame, which the screenshot tools save.</summary>
[Port]
public interface IFrameCapture
{
    /// <summary>The last drawn frame; null when there is none to capture.</summary>
    Texture? CaptureFrame();
}
