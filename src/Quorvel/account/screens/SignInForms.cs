using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>What the three signed-out forms share: reading numbers from toggles and showing the first failure.</summary>
internal static class SignInForms
{
    /// <summary>The screen switcher, or null while there is none.</summary>
    public static UIController? Ui => EngineObject.Alive(UIController.Instance) ? UIController.Instance : null;

    /// <summary>The text of a field as typed, or "" without a field.</summary>
    public static string TextOf(InputField? field) => EngineObject.Alive(field) ? field!.Text : "";

    /// <summary>
    /// The number of the toggle that is on in the group: its object name read as a decimal integer (0 when it does
    /// not read as one), or <paramref name="none"/> when no toggle is on.
    /// </summary>
    public static int NumberOf(ToggleGroup? group, int none)
    {
        var on = EngineObject.Alive(group) ? group!.GetFirstActiveToggle() : null;
        if (on is null) return none;
        return ReadInt(on.GameObject.Name);
    }

    /// <summary>A decimal integer, or 0 when the text does not read as one.</summary>
    public static int ReadInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static bool IsOn(Toggle? toggle) => EngineObject.Alive(toggle) && toggle!.IsOn;

    public static void ShowError(string text) => Ui?.ShowError(text);
}
