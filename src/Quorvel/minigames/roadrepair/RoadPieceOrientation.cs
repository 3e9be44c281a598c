using Quorvel.Engine.Core;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>A pipe's sides, for the level's designer: which it takes water in from and gives it out to. Nothing reads it.</summary>
public sealed class RoadPieceOrientation : MonoBehaviour
{
    public int Multiplier = 1;
    public bool[] In = new bool[4];
    public bool[] Out = new bool[4];
}
