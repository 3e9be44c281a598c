using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>The spring pack's progress popup: traditions fully played and the share of levels won.</summary>
public sealed class CharacterPopup_SP : MonoBehaviour
{
    public Slider? cup, location;
    public Label? cupText, locationText;

    protected override void OnEnable()
    {
        var traditions = SpringDLCController.Instance?.GetTraditionArray();
        PackPopupFill.Character(cup, cupText, location, locationText, (traditions ?? []).Take(1));
    }

    public static bool HasPlayed(Game? game) => game is not null && (game.easy || game.normal || game.hard);

    /// <summary>Every game of the array is played; an empty array is not.</summary>
    public static bool HasPlayedAll(Game[]? games) => games is { Length: > 0 } && games.All(HasPlayed);
}
