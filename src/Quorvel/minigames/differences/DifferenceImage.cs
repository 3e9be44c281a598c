using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Differences;

/// <summary>One picture of the highlighted variant: the picture, its altered twin, and its difference rectangles.</summary>
public sealed class DifferenceImage
{
    public Texture? basicpicture;
    public Texture? differencepicture;
    public ImageDifference[] differences = [];
}
