namespace Quorvel.Records;

/// <summary>The badge groups. Both spellings, ELVEGEZETT and ELVEGZETT, belong to the names.</summary>
public enum AchievementCategory
{
    NAPI_BEJELENTKEZES = 0,
    JATEKON_BELUL_ELTOLTOTT_IDO = 1,
    ELVEGEZETT_FELADATOK_OSSZESEN = 2,
    ELVEGZETT_FELADATOK_NEHEZSEG_ALAPJAN = 3,
    FELFEDEZETT_MEGYEK = 4,
    MEGSZERZETT_JAVAK = 5,
}
