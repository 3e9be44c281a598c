using Quorvel.Engine.Core;
using Quorvel.Engine.Input;

namespace Quorvel.Minigames.Castle;

/// <summary>Lets the hanging element go on a tap anywhere on the board (the space key does the same).</summary>
public sealed class ReleaseTapArea : MonoBehaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData e)
    {
        if (GameScriptVárépítés.Outcome is null) Elemelengedés.Hanging?.Elenged();
    }
}
