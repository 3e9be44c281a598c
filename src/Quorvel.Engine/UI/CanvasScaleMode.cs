namespace Quorvel.Engine.UI;

/// <summary>How a <see cref="Canvas"/> scales its reference resolution to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of the width and height ratios: the reference fits whole, spare room widens or heightens the canvas.</summary>
    Expand,

    /// <summary>The width and height ratios blended on a log scale by <see cref="Canvas.MatchWidthOrHeight"/>; one side may be cut.</summary>
    MatchWidthOrHeight,
}
