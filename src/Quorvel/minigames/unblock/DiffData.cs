using Quorvel.Records;

namespace Quorvel.Minigames.Unblock;

/// <summary>The game time of one difficulty.</summary>
public sealed class DiffData
{
    public Difficulty dif;
    public int gameTime;
}
