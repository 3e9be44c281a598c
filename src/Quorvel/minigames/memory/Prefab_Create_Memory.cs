using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.Memory;

/// <summary>
/// The card dealer: sets the grid to the board's rows (its cells as large as the room allows) and deals the
/// cards in creation order, each taking its pair number from the mechanics.
/// </summary>
public sealed class Prefab_Create_Memory : MonoBehaviour
{
    public GameObject? prefab;
    public GridLayoutGroup? grid;
    public GameObject? memorypieces;

    /// <summary>The room the board may take, and the largest card, in canvas units.</summary>
    public Vector2 room = new(1200f, 580f);
    public float maxCell = 180f;
    public float gap = 14f;

    protected override void Start()
    {
        if (Game_Mecha_Memory.Instance is not { } game || prefab is null || grid is null) return;
        var cell = MathF.Min(maxCell, MathF.Min((room.X - gap * (game.column - 1)) / game.column, (room.Y - gap * (game.row - 1)) / game.row));
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = game.row;
        grid.CellSize = new Vector2(MathF.Floor(cell));
        grid.Spacing = new Vector2(gap);
        for (var i = 0; i < game.memorycount; i++)
        {
            var card = Instantiate(prefab, grid.Transform);
            card.Name = "Card" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            card.SetActive(true);
            card.GetComponent<Card_Memory>()!.SetCardNumber(game.GetRandomNumber(card));
            memorypieces = card;
        }
    }
}
