namespace Quorvel.Records;

/// <summary>
/// The achievement ids. The names are also their wire form ("setBadge" sends the name, "listBadges" answers names),
/// so they are spelled exactly so. The numbers inside the names are not the award thresholds. There is no value 0.
/// </summary>
public enum Achievements
{
    NAPI_BEJELENTKEZES_3_NAP = 1,
    NAPI_BEJELENTKEZES_15_NAP = 2,
    NAPI_BEJELENTKEZES_30_NAP = 3,
    JATEKON_BELUL_ELTOLTOTT_IDO_30_PERC = 4,
    JATEKON_BELUL_ELTOLTOTT_IDO_2_ORA = 5,
    JATEKON_BELUL_ELTOLTOTT_IDO_4_ORA = 6,
    JATEKON_BELUL_ELTOLTOTT_IDO_8_ORA = 7,
    JATEKON_BELUL_ELTOLTOTT_IDO_15_ORA = 8,
    ELVEGZETT_FELADATOK_5 = 9,
    ELVEGZETT_FELADATOK_15 = 10,
    ELVEGZETT_FELADATOK_25 = 11,
    ELVEGZETT_FELADATOK_35 = 12,
    ELVEGZETT_FELADATOK_OSSZES = 13,
    ELVEGZETT_FELADATOK_EZUST = 14,
    ELVEGZETT_FELADATOK_ARANY = 15,
    FELFEDEZETT_MEGYEK_3 = 16,
    FELFEDEZETT_MEGYEK_7 = 17,
    FELFEDEZETT_MEGYEK_12 = 18,
    FELFEDEZETT_MEGYEK_18 = 19,
    FELFEDEZETT_MEGYEK_OSSZES = 20,
    MEGSZERZETT_JAVAK_4 = 21,
    MEGSZERZETT_JAVAK_12 = 22,
    MEGSZERZETT_JAVAK_22 = 23,
    MEGSZERZETT_JAVAK_34 = 24,
    MEGSZERZETT_JAVAK_41 = 25,
    FIRSTLOGIN = 26,
    CLICKED = 27,
}
