using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>
/// On each of the two rings. The rings share their board's selected ring and whether turning is on. At the start
/// each ring stands turned by a random angle (never already near upright, so the board is not won untouched); every
/// press switches turning on or off and selects the ring under the pointer; with both rings near upright the board
/// is won, once.
/// </summary>
public sealed class Aktív_Elem : MonoBehaviour, IFrameDemand
{
    /// <summary>The z part of a ring's rotation as a unit quaternion must lie within this for the ring to count upright.</summary>
    public const float UprightZ = 0.1f;
    public const float MinStartAngle = 12f;
    public const float MaxStartAngle = 101f;

    public TwoRingBoard? board;
    public Transform? külső;
    public Transform? középső;
    public Random random = Chance.Source;

    protected override void Start()
    {
        Transform.LocalRotation = MinStartAngle + (float)random.NextDouble() * (MaxStartAngle - MinStartAngle);
        CustomLogger.Log(string.Create(CultureInfo.InvariantCulture, $"{Name}: {Transform.LocalRotation:0.#}"));
    }

    /// <summary>Whether a ring at <paramref name="degrees"/> counts as upright.</summary>
    public static bool IsUpright(float degrees) => MathF.Abs(MathF.Sin(degrees * MathF.PI / 360f)) <= UprightZ;

    /// <summary>A frame when both rings stand upright and the win is still to come; presses are input.</summary>
    public float SecondsToNextFrame =>
        board is { won: false } && külső is not null && középső is not null && IsUpright(külső.LocalRotation) && IsUpright(középső.LocalRotation)
            ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (board is null) return;
        if (!board.won && külső is not null && középső is not null && IsUpright(külső.LocalRotation) && IsUpright(középső.LocalRotation))
        {
            board.won = true;
            board.aktív = false;
            CustomLogger.Log("Nyertél");
            GameController.Instance?.Win();
        }
        // One of the two rings handles the press for both.
        if (board.won || Transform != középső || !InputState.PointerPressedThisFrame || Time.TimeScale <= 0f) return;
        if (EventSystem.RaycastUI(InputState.PointerPosition) is not null) return;
        board.aktív = !board.aktív;
        var hit = Physics2D.Raycast(Camera2D.ScreenToWorld(InputState.PointerPosition), Vector2.Zero);
        if (hit?.GameObject.GetComponent<Aktív_Elem>() is not null) board.elem = hit.Value.GameObject.Transform;
    }
}
