using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>One picture of a chapter, its altered version and its differences.</summary>
public sealed class Difference
{
    public Counties county;
    public Sprite? image;
    public Sprite? diffImage;
    public ItemData[] items = [];
}
