using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>One entry of the word list: its text (whose parent carries the entry's background) and its found mark.</summary>
public sealed class WordListItem : MonoBehaviour
{
    public Label? wordText;
    /// <summary>The found mark, hidden when the entry is made.</summary>
    public GameObject? foundIndicator;
}
