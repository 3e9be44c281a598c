using Quorvel.Engine.Graphics;

namespace Quorvel.Minigames.Differences;

/// <summary>One picture of the highlighted variant: the picture, its altered twin, and its difference rectangles.</summary>
public sealed class DifferenceImage
{
    public Texture? basicpicture;
    public Texture? differencepicture;
    public ImageDifference[] differences = [];
}
