using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Counting;

/// <summary>The number board's level (1 easiest to 3), copied to <see cref="gamelevel"/> before the other parts start.</summary>
public sealed class GameMechaSzámolótábla : MonoBehaviour
{
    public int level = 1;
    public int gamelevel;

    protected override void Awake() => gamelevel = Math.Clamp(level, 1, 3);

    /// <summary>The board's level table: spawn interval range, balloon rise per frame, balloon numbers [min, max).</summary>
    public static (float Min, float Max, float Rise, int NumberMin, int NumberMax) Table(int gamelevel) => gamelevel switch
    {
        3 => (0.5f, 1.5f, 2.1f, 0, 101),
        2 => (0.5f, 2f, 1.4f, 0, 21),
        _ => (1f, 3f, 1.05f, 0, 11),
    };
}
