using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>One difference's rectangle in a 300 × 404 picture: its lower-left and upper-right corners, y up.</summary>
public sealed record ImageDifference(Vector2 startPoint, Vector2 endPoint)
{
    /// <summary>The rectangle as fractions of the picture, y down from the top (anchors on this screen).</summary>
    public (Vector2 Min, Vector2 Max) Anchors(Vector2 size) =>
        (new Vector2(startPoint.X / size.X, 1f - endPoint.Y / size.Y), new Vector2(endPoint.X / size.X, 1f - startPoint.Y / size.Y));

    public bool Overlaps(ImageDifference o) =>
        startPoint.X < o.endPoint.X && o.startPoint.X < endPoint.X && startPoint.Y < o.endPoint.Y && o.startPoint.Y < endPoint.Y;
}
