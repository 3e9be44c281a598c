using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Tangram;

/// <summary>
/// The tangram board: shows the level's outline and keeps the name of the piece being carried (" " for none) and the
/// count of pieces placed. A press picks the piece under the pointer up, or drops the one carried; "q" and "e" (or the
/// two buttons) turn the carried piece a quarter turn. With all four pieces placed the board is won, once.
/// </summary>
public sealed class Helper_Tangram : MonoBehaviour, IFrameDemand
{
    public const string None = " ";
    public const int PieceCount = 4;

    public int gamelevel = 1;
    public Sprite? level1;
    public Sprite? level2;
    public Sprite? level3;
    public string click = None;
    public int count;
    private bool won;

    public bool IsCarrying => click != None;

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } board)
            board.Sprite = gamelevel switch { 3 => level3, 2 => level2, _ => level1 };
    }

    /// <summary>A frame when the last piece is in and the win is still to come; the presses are input.</summary>
    public float SecondsToNextFrame => count == PieceCount && !won ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (count == PieceCount && !won)
        {
            won = true;
            CustomLogger.Log("Win");
            GameController.Instance?.Win();
        }
        if (won || !InputState.PointerPressedThisFrame || Time.TimeScale <= 0f) return;
        // The bar, the popups and the turn buttons take their own presses.
        if (EventSystem.RaycastUI(InputState.PointerPosition) is not null) return;
        if (IsCarrying)
        {
            click = None;
            return;
        }
        var world = Camera2D.ScreenToWorld(InputState.PointerPosition);
        if (Physics2D.OverlapPoint(world)?.GameObject.GetComponent<Pieces_Management_Tangram>() is { } piece) click = piece.Name;
    }

    private Pieces_Management_Tangram? Carried =>
        IsCarrying ? FindObjectsOfType<Pieces_Management_Tangram>().FirstOrDefault(p => p.Name == click) : null;

    public void TurnLeft() => Carried?.TurnLeft();
    public void TurnRight() => Carried?.TurnRight();
}
