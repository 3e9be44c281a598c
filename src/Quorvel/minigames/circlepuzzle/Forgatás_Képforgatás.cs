using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>While turning is on, the selected ring points at the pointer.</summary>
public sealed class Forgatás_Képforgatás : MonoBehaviour, IFrameDemand
{
    public TwoRingBoard? board;
    public float angle;

    /// <summary>A frame while the turning ring does not point at the pointer yet (the pointer's moves are input).</summary>
    public float SecondsToNextFrame =>
        board is { aktív: true, elem: { } elem } && elem.LocalRotation != PointerAngle(elem) ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (board is not { aktív: true, elem: { } elem }) return;
        angle = PointerAngle(elem);
        elem.LocalRotation = angle;
    }

    private static float PointerAngle(Transform elem)
    {
        var v = InputState.PointerPosition - Camera2D.WorldToScreen(elem.Position);
        return MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
    }
}
