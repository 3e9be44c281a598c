using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Counting;

/// <summary>A number balloon's flight: it drifts from side to side and rises until it touches the object named "Destroy".</summary>
public sealed class Balloon_Movement : MonoBehaviour, ICollisionEnter2D, ITriggerEnter2D, IFrameDemand
{
    public const string DestroyName = "Destroy";

    public float moveY;
    public float moveX = 0.5f;
    public float sideMovement = 1f;
    public bool left;
    public float timer;
    public GameMechaSzámolótábla? gms;

    protected override void Start()
    {
        gms ??= EngineObject.FindObjectOfType<GameMechaSzámolótábla>();
        moveY = GameMechaSzámolótábla.Table(gms?.gamelevel ?? 1).Rise;
    }

    /// <summary>It floats on every frame while the game runs.</summary>
    public float SecondsToNextFrame => Time.TimeScale > 0f ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        sideMovement -= Time.DeltaTime;
        var rt = RectTransform!;
        rt.AnchoredPosition += new Vector2(left ? -moveX : moveX, 0f);
        if (sideMovement < 0f)
        {
            sideMovement = 1f;
            left = !left;
        }
        // Up the screen: canvas y grows downwards.
        rt.AnchoredPosition -= new Vector2(0f, moveY);
    }

    public void OnCollisionEnter2D(Collision2D c) => Touch(c.GameObject);

    public void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);

    private void Touch(GameObject other)
    {
        if (other.Name != DestroyName) return;
        CustomLogger.Log(timer.ToString(CultureInfo.InvariantCulture));
        EngineObject.Destroy(GameObject);
    }
}
