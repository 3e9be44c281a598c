using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.WordSearch;

/// <summary>One letter cell of the grid: its text and its board coordinates.</summary>
public sealed class CharacterGridItem : MonoBehaviour
{
    public Label? characterText;
    public int Row;
    public int Col;

    public Position Position => new(Row, Col);
}
