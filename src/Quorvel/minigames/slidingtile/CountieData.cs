using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.Minigames.SlidingTile;

/// <summary>One chapter's pictures: its backdrop, the nine tiles in the order of the tile objects, and the whole picture.</summary>
public sealed class CountieData
{
    public Counties county;
    public Sprite? BG;
    public Sprite[] items = [];
    public Sprite? whole;
}
