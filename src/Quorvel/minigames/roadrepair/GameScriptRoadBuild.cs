using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>
/// The water-pipe road builder's level set-up: how many pipes are turned out of line (picked at random among the
/// pipes named "2" to "13"), the angles they may be turned to, and the water head's timing and speed.
/// </summary>
public sealed class GameScriptRoadBuild : MonoBehaviour
{
    /// <summary>One level's row: movable pipes, start delay, turning delay, flow speed (scene units per frame), time allowed.</summary>
    public readonly record struct Level(int MovablePipes, float Start, float Timer, float Speed, float RequiredTime);

    public static readonly IReadOnlyDictionary<int, Level> Levels = new Dictionary<int, Level>
    {
        [1] = new(3, 3.0f, 0.33f, 0.058f, 7f),
        [2] = new(4, 2.0f, 0.22f, 0.08f, 5f),
        [3] = new(1, 5.0f, 0.15f, 0.1f, 4f),
    };

    /// <summary>The lowest and highest number a movable pipe may be named with.</summary>
    public const int FirstMovable = 2, LastMovable = 13;

    public int gameLevel = 1;
    public int mozgathatoElemek;
    public string[] Név = [];
    public int szam;
    public bool van;
    public int[] Választás = new int[4];
    public int fok;
    public int választásokSzáma;
    public WaterFlow? wf;
    /// <summary>The random source of the draws (seed it for a test).</summary>
    public Random Random = Chance.Source;

    protected override void Awake()
    {
        if (Levels.TryGetValue(gameLevel, out var row))
        {
            mozgathatoElemek = row.MovablePipes;
            if (wf is not null)
            {
                wf.start = row.Start;
                wf.timer = wf.starttimer = row.Timer;
                wf.speed = row.Speed;
                wf.required_time = row.RequiredTime;
            }
        }
        Név = new string[mozgathatoElemek];
        for (var i = 0; i < Név.Length; i++)
        {
            do
            {
                szam = Random.Next(FirstMovable, LastMovable + 1);
                van = Név.Take(i).Contains(szam.ToString(System.Globalization.CultureInfo.InvariantCulture));
            } while (van);
            Név[i] = szam.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        for (var i = 0; i < Választás.Length; i++)
        {
            Választás[i] = fok;
            fok += 90;
        }
        választásokSzáma = Választás.Length;
    }

    /// <summary>Whether a pipe of this name may be turned.</summary>
    public bool IsMovable(string name) => Array.IndexOf(Név, name) >= 0;
}
