using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>One letter cell of the grid: its text and its board coordinates.</summary>
public sealed class CharacterGridItem : MonoBehaviour
{
    public Label? characterText;
    public int Row;
    public int Col;

    public Position Position => new(Row, Col);
}

/// <summary>A hint bar remembered under the word it marks.</summary>
public sealed record ImagePlacements(HighlightBar highlightImage, string word);

/// <summary>How selection bars are coloured: any colour, channels in ranges, or one of a list.</summary>
public enum HighlightType { Random = 0, Range = 1, Custom = 2 }
