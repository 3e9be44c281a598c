using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Particles;
using Quorvel.Foundation;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>
/// One ring of the circle puzzle, a world sprite turned about its centre. <see cref="Angle"/> is how far the ring
/// stands turned anticlockwise, in [0, 360); 0 is upright. The controller steps the rings each frame in the set's
/// order: a held pointer over the ring (or a ring already being turned) turns it by the angle the pointer sweeps
/// around the centre; every release tests every unplaced ring, and a ring within the snap window falls into place
/// for good.
/// </summary>
public sealed class ImageRotating : MonoBehaviour
{
    /// <summary>A ring released closer than this to upright (either way) snaps into place.</summary>
    public const float SnapWindow = 10f;

    /// <summary>The ring's radii in world units: the pointer turns it between them.</summary>
    public float innerRadius;
    public float outerRadius;

    public bool isHovering;
    public bool buttonDown;
    public bool getFirst = true;
    public float prevAngle;
    /// <summary>The angle at the last turning sound (-1 until the ring starts).</summary>
    public float currentRot = -1f;
    public bool isPlaced;

    public bool IsPlaced => isPlaced;

    /// <summary>The anticlockwise turn of the ring, in [0, 360).</summary>
    public float Angle
    {
        get => Normalize(-Transform.LocalRotation);
        set => Transform.LocalRotation = -Normalize(value);
    }

    protected override void Start() => currentRot = Angle;

    /// <summary>The ring's centre in window pixels.</summary>
    public Vector2 ScreenCentre => Camera2D.WorldToScreen(Transform.Position);

    /// <summary>Whether a window point lies on the ring.</summary>
    public bool Contains(Vector2 windowPoint)
    {
        var scale = Camera2D.PixelsPerUnit(Engine.UI.Screen.Size);
        var d = Vector2.Distance(windowPoint, ScreenCentre) / scale;
        return d >= innerRadius && d < outerRadius;
    }

    /// <summary>One frame of the ring; <paramref name="pressAllowed"/> is false while the press began on a button or a popup.</summary>
    internal void Step(CircleGameController controller, bool pressAllowed)
    {
        isHovering = Contains(InputState.PointerPosition);
        if (InputState.PointerDown && pressAllowed && (isHovering || buttonDown)
            && (controller.irCheck is null || controller.irCheck == this) && !isPlaced)
        {
            buttonDown = true;
            controller.irCheck = this;
            var v = InputState.PointerPosition - ScreenCentre;
            // Window y runs down, so this angle runs clockwise: the ring follows the pointer the same way.
            var pointer = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
            if (getFirst)
            {
                getFirst = false;
                prevAngle = pointer;
            }
            Transform.LocalRotation = Normalize(Transform.LocalRotation + Delta(pointer - prevAngle));
            prevAngle = pointer;
            if (MathF.Abs(Delta(Angle - currentRot)) > controller.AudioRotationAngle)
            {
                currentRot = Angle;
                Play(controller.rotatingAudio);
            }
            return;
        }
        if (InputState.PointerReleasedThisFrame && !isPlaced)
        {
            getFirst = true;
            buttonDown = false;
            controller.irCheck = null;
            CheckPlacement(controller);
        }
    }

    /// <summary>The placement test: within the snap window the ring stands upright and stays.</summary>
    internal void CheckPlacement(CircleGameController controller)
    {
        var angle = Angle;
        if (angle >= SnapWindow && angle <= 360f - SnapWindow) return;
        Play(controller.winAudio);
        isPlaced = true;
        Angle = 0f;
        Sparkle();
        controller.CheckEndGame();
    }

    private void Sparkle()
    {
        var emitter = GetComponent<ParticleEmitter2D>() ?? GameObject.AddComponent<ParticleEmitter2D>(p =>
            p.Style = ParticleStyle.Sparkle with { StartColor = new Color(1f, 0.9f, 0.45f), Shape = ParticleShape.Star });
        var radius = (innerRadius + outerRadius) / 2f;
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.PI / 6f;
            emitter.Emit(2, Transform.Position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    private static void Play(AudioClip? clip)
    {
        if (clip is not null) AudioController.Instance?.TriggerSfx(clip);
    }

    /// <summary>An angle in [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>A turn in (-180, 180].</summary>
    private static float Delta(float degrees)
    {
        var a = Normalize(degrees);
        return a > 180f ? a - 360f : a;
    }
}
