namespace Quorvel.Minigames.Unblock;

/// <summary>Holds the two ways a block can lie on the unblock board.</summary>
public sealed class BlockOrientation
{
    public enum Orientation
    {
        Horizontal = 0,
        Vertical = 1,
    }
}
