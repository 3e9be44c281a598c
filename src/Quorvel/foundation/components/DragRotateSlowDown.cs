using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Turns its object each frame so that its right axis points from the object towards the pointer.</summary>
public sealed class DragRotateSlowDown : MonoBehaviour, IFrameDemand
{
    /// <summary>None of its own: a move of the pointer is input, which brings a frame.</summary>
    public float SecondsToNextFrame => float.PositiveInfinity;

    protected override void Update()
    {
        var d = InputState.PointerPosition - ScreenPosition();
        if (d == Vector2.Zero) return;
        var degrees = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Transform.LocalRotation = degrees - (Transform.Parent?.Rotation ?? 0f);
    }

    /// <summary>The object's position in window pixels (a UI object's centre, or a world object through the camera).</summary>
    private Vector2 ScreenPosition()
    {
        if (Transform is not RectTransform rt) return Camera2D.WorldToScreen(Transform.Position);
        var center = rt.WorldRect.Center;
        return Canvas.FindRoot(Transform) is { } canvas ? canvas.CanvasToScreen(center) : center;
    }
}
