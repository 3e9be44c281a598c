using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Minigames.Hammer;

/// <summary>The help's ring around the word's letter on a pile: it stands where that letter is and goes down with the pile's strikes.</summary>
public sealed class HintMarker : MonoBehaviour, IFrameDemand
{
    private Pile? pile;
    private int letter;

    public void Follow(Pile target, int letterIndex)
    {
        pile = target;
        letter = letterIndex;
        LateUpdate();
    }

    /// <summary>A frame when its pile moved from under it.</summary>
    public float SecondsToNextFrame =>
        Target() is { } at && RectTransform is { } me && me.AnchoredPosition != at ? 0f : float.PositiveInfinity;

    protected override void LateUpdate()
    {
        if (Target() is { } at && RectTransform is { } me) me.AnchoredPosition = at;
    }

    /// <summary>Where the ring belongs: at its letter on the pile.</summary>
    private Vector2? Target() =>
        pile?.RectTransform is { } rt ? new Vector2(rt.AnchoredPosition.X, rt.AnchoredPosition.Y + pile.yDistance * letter) : null;
}
