using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Minigames.Hammer;

/// <summary>The help's ring around the word's letter on a pile: it stands where that letter is and goes down with the pile's strikes.</summary>
public sealed class HintMarker : MonoBehaviour
{
    private Pile? pile;
    private int letter;

    public void Follow(Pile target, int letterIndex)
    {
        pile = target;
        letter = letterIndex;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (pile?.RectTransform is not { } rt || RectTransform is not { } me) return;
        me.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, rt.AnchoredPosition.Y + pile.yDistance * letter);
    }
}
