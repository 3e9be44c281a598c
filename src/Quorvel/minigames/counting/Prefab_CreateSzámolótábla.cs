using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Counting;

/// <summary>The spawner: it sways along the board's lower edge and lets a balloon go at random intervals.</summary>
public sealed class Prefab_CreateSzámolótábla : MonoBehaviour, IFrameDemand
{
    public const float SwaySeconds = 2.5f;

    public GameObject? balloon;
    public float createTime = 1f;
    public float movetimer = SwaySeconds;
    public float moveX = 2.5f;
    public float min;
    public float max;
    public bool left;
    public GameMechaSzámolótábla? gms;
    /// <summary>Where the balloons are made (the board's canvas).</summary>
    public Transform? parent;
    public Random random = Chance.Source;

    protected override void Start()
    {
        var table = GameMechaSzámolótábla.Table(gms?.gamelevel ?? 1);
        (min, max) = (table.Min, table.Max);
    }

    /// <summary>It sways on every frame while the game runs.</summary>
    public float SecondsToNextFrame => Time.TimeScale > 0f ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        createTime -= Time.DeltaTime;
        movetimer -= Time.DeltaTime;
        if (createTime < 0f && balloon is not null)
        {
            var copy = EngineObject.Instantiate(balloon, parent ?? Transform.Parent);
            copy.Name = "Balloon";
            copy.RectTransform!.AnchoredPosition = RectTransform!.AnchoredPosition;
            copy.SetActive(true);
            createTime = min + (float)random.NextDouble() * (max - min);
        }
        if (movetimer < 0f)
        {
            movetimer = SwaySeconds;
            left = !left;
        }
        RectTransform!.AnchoredPosition += new Vector2(left ? -moveX : moveX, 0f);
    }
}
