using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>The winter pack's progress popup: traditions fully played and the share of levels won.</summary>
public sealed class CharacterPopup_WD : MonoBehaviour
{
    public Slider? cup, location;
    public Label? cupText, locationText;

    protected override void OnEnable()
    {
        var traditions = WinterDLCController.Instance?.GetTraditionArray();
        PackPopupFill.Character(cup, cupText, location, locationText, traditions ?? []);
    }

    public static bool HasPlayed(Game? game) => game is not null && (game.easy || game.normal || game.hard);

    /// <summary>Every game of the array is played; an empty array is not.</summary>
    public static bool HasPlayedAll(Game[]? games) => games is { Length: > 0 } && games.All(HasPlayed);
}
