using Quorvel.Records;

namespace Quorvel.Minigames.SlidingTile;

/// <summary>One difficulty: its game time in seconds and how many random slides shuffle the picture.</summary>
public sealed class SliderData
{
    public Difficulty dif;
    public int gameTime;
    public int juggleNumber;
}
