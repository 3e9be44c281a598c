/*
 * Closes the generic goodie base over the winter enum and goodie class; OpenInfoPopup passes one
 * of these enum values to ShowPopup.
 */
namespace Quorvel.Packs;

/// <summary>The winter pack's goodies: its traditions, its information pages and twenty towns' Christmas markets.</summary>
public sealed class GoodieController_WD : PackGoodieController<GoodieController_WD, GoodieController_WD.GoodieType_WD, GoodieController_WD.Goodie_WD>
{
    /// <summary>
    /// The values run from 1 to 36 without a gap and the spring enum starts at 37, so a member
    /// added here with 37 would collide with HORTOBAGY.
    /// </summary>
    public enum GoodieType_WD
    {
        KARACSONYI_INFO = 1, ADVENT_MAP_INFO_1 = 2, ADVENT_MAP_INFO_2 = 3, ADVENT_MAP_INFO_3 = 4,
        CHRISTMAS_INFO_1 = 5, CHRISTMAS_INFO_2 = 6, CHRISTMAS_INFO_3 = 7,
        SILVESTER_INFO_1 = 8, SILVESTER_INFO_2 = 9, SILVESTER_INFO_3 = 10,
        INFO_1 = 11, INFO_2 = 12, INFO_3 = 13, INFO_4 = 14, INFO_5 = 15, INFO_6 = 16,
        MARKET_BUDAPEST = 17, MARKET_DEBRECEN = 18, MARKET_SOPRON = 19, MARKET_SZEGED = 20, MARKET_GYOR = 21,
        MARKET_VESZPREM = 22, MARKET_SZEKESFEHERVAR = 23, MARKET_ZALAEGERSZEG = 24, MARKET_SIOFOK = 25,
        MARKET_BEKESCSABA = 26, MARKET_KOSZEG = 27, MARKET_EGER = 28, MARKET_CEGLED = 29, MARKET_SZOLNOK = 30,
        MARKET_PECS = 31, MARKET_KAPOSVAR = 32, MARKET_ESZTERGOM = 33, MARKET_VAC = 34, MARKET_SZOMBATHELY = 35,
        MARKET_KECSKEMET = 36,
    }

    /// <summary>
    /// Adds no members; it only fixes the type argument of PackGoodie to the winter enum.
    /// </summary>
    public sealed class Goodie_WD : PackGoodie<GoodieType_WD>
    {
    }
}
