using Quorvel.Engine.Core;
using Quorvel.Engine.Input;

namespace Quorvel.Minigames.Castle;

/// <summary>Lets the hanging element go on a tap anywhere on the board (the space key does the same).</summary>
public sealed class ReleaseTapArea : MonoBehaviour, IPointerDownHandler
{
    public GameScriptVárépítés? game;

    public void OnPointerDown(PointerEventData e)
    {
        if (game is { Outcome: null }) game.Hanging?.Elenged();
    }
}
