using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>One difference of a picture: the ids of its patches, where its marker goes, the button that holds the marker.</summary>
public sealed class ItemData
{
    public int[] differences = [];
    public Sides mySide = Sides.center;
    public GameObject? targetButton;
    public bool found;
}
