using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>While turning is on, the selected ring points at the pointer.</summary>
public sealed class Forgatás_Képforgatás : MonoBehaviour
{
    public float angle;

    protected override void Update()
    {
        if (!Aktív_Elem.aktív || Aktív_Elem.elem is not { } elem) return;
        var v = InputState.PointerPosition - Camera2D.WorldToScreen(elem.Position);
        angle = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
        elem.LocalRotation = angle;
    }
}
