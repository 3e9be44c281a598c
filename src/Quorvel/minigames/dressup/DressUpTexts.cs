/*
 * Holds the Hungarian wording of the dress-up as compile-time constants.
 */
namespace Quorvel.Minigames.DressUp;

/// <summary>The dress-up's own texts.</summary>
public static class DressUpTexts
{
    public const string Download = "Letöltés";
    /// <summary>
    /// Needs formatting before display: {0} is the slot for what was saved.
    /// </summary>
    public const string Saved = "Elmentettük a képet: {0}. A Dokumentumok mappa Quorvel/Farsang mappájában találod.";
    public const string NotSaved = "A képet most nem sikerült elmenteni. Próbáld újra később!";
    public const string Ok = "Rendben";
    public const string Hint = "Húzd a ruhadarabokat a gyerekre!";
}
