/*
 * Holds one table of badges and derives from it what the progress screens need. CreateGroups
 * gathers the rows by category into AchievementGroup objects, with a picture from ProgressArt for
 * each; AchievementController searches such groups in BadgeOf to fill popups, and BadgeImage
 * searches them for its picture. CategoryTitle gives a category's heading, or an empty string for
 * a category it does not list. Nothing is awarded here: AchievementController compares play time,
 * streaks and counts with its own thresholds, so a changed threshold must be changed in both
 * places, and in the caption. Each CreateGroups call builds new groups and lists, while the table
 * itself is shared.
 */
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The badges of every achievement, in the order the badge screen shows them. The captions say what the player
/// did, with the award thresholds the checks apply (the numbers inside the achievement names are not those).
/// <see cref="Achievements.FIRSTLOGIN"/> and <see cref="Achievements.CLICKED"/> have no award rule, so they have a
/// picture and a caption but no tile.
/// </summary>
public static class AchievementContent
{
    /// <summary>
    /// Row order matters: GroupBy keeps categories in order of first appearance and badges in row
    /// order. In rows with two numbers, the second equals the controller's award threshold and the
    /// first equals the second number of the category's previous row; a category's first row starts
    /// at 1, or 0 for play time. For example, ELVEGZETT_FELADATOK_15 carries 10 and 20: the row
    /// before ends at 10, and AwardFrom awards it at 20 completed games. The 70 of
    /// ELVEGZETT_FELADATOK_OSSZES matches the controller's maxGameCount default. The GamesAll rows
    /// carry a level flag instead, since BadgeItemGamesAll takes its maximum from the controller.
    /// </summary>
    public static readonly IReadOnlyList<BadgeText> Badges =
    [
        new(Achievements.NAPI_BEJELENTKEZES_3_NAP, AchievementCategory.NAPI_BEJELENTKEZES, "3 nap egymás után", BadgeTileKind.LoginSequential, 1, 3),
        new(Achievements.NAPI_BEJELENTKEZES_15_NAP, AchievementCategory.NAPI_BEJELENTKEZES, "15 nap egymás után", BadgeTileKind.LoginSequential, 3, 15),
        new(Achievements.NAPI_BEJELENTKEZES_30_NAP, AchievementCategory.NAPI_BEJELENTKEZES, "30 nap egymás után", BadgeTileKind.LoginSequential, 15, 30),
        new(Achievements.FIRSTLOGIN, AchievementCategory.NAPI_BEJELENTKEZES, "Az első belépés"),

        new(Achievements.JATEKON_BELUL_ELTOLTOTT_IDO_30_PERC, AchievementCategory.JATEKON_BELUL_ELTOLTOTT_IDO, "Fél óra játék", BadgeTileKind.TimeSpent, 0, 1800),
        new(Achievements.JATEKON_BELUL_ELTOLTOTT_IDO_2_ORA, AchievementCategory.JATEKON_BELUL_ELTOLTOTT_IDO, "2 óra játék", BadgeTileKind.TimeSpent, 1800, 7200),
        new(Achievements.JATEKON_BELUL_ELTOLTOTT_IDO_4_ORA, AchievementCategory.JATEKON_BELUL_ELTOLTOTT_IDO, "4 óra játék", BadgeTileKind.TimeSpent, 7200, 14400),
        new(Achievements.JATEKON_BELUL_ELTOLTOTT_IDO_8_ORA, AchievementCategory.JATEKON_BELUL_ELTOLTOTT_IDO, "8 óra játék", BadgeTileKind.TimeSpent, 14400, 28800),
        new(Achievements.JATEKON_BELUL_ELTOLTOTT_IDO_15_ORA, AchievementCategory.JATEKON_BELUL_ELTOLTOTT_IDO, "15 óra játék", BadgeTileKind.TimeSpent, 28800, 54000),

        new(Achievements.ELVEGZETT_FELADATOK_5, AchievementCategory.ELVEGEZETT_FELADATOK_OSSZESEN, "10 megoldott játék", BadgeTileKind.Games, 1, 10),
        new(Achievements.ELVEGZETT_FELADATOK_15, AchievementCategory.ELVEGEZETT_FELADATOK_OSSZESEN, "20 megoldott játék", BadgeTileKind.Games, 10, 20),
        new(Achievements.ELVEGZETT_FELADATOK_25, AchievementCategory.ELVEGEZETT_FELADATOK_OSSZESEN, "35 megoldott játék", BadgeTileKind.Games, 20, 35),
        new(Achievements.ELVEGZETT_FELADATOK_35, AchievementCategory.ELVEGEZETT_FELADATOK_OSSZESEN, "50 megoldott játék", BadgeTileKind.Games, 35, 50),
        new(Achievements.ELVEGZETT_FELADATOK_OSSZES, AchievementCategory.ELVEGEZETT_FELADATOK_OSSZESEN, "Minden játék megoldva", BadgeTileKind.Games, 50, 70),

        new(Achievements.ELVEGZETT_FELADATOK_EZUST, AchievementCategory.ELVEGZETT_FELADATOK_NEHEZSEG_ALAPJAN, "Minden játék ezüstre", BadgeTileKind.GamesAll, Normal: true),
        new(Achievements.ELVEGZETT_FELADATOK_ARANY, AchievementCategory.ELVEGZETT_FELADATOK_NEHEZSEG_ALAPJAN, "Minden játék aranyra", BadgeTileKind.GamesAll, Hard: true),

        new(Achievements.FELFEDEZETT_MEGYEK_3, AchievementCategory.FELFEDEZETT_MEGYEK, "2 bejárt fejezet", BadgeTileKind.Counties, 1, 2),
        new(Achievements.FELFEDEZETT_MEGYEK_7, AchievementCategory.FELFEDEZETT_MEGYEK, "7 bejárt fejezet", BadgeTileKind.Counties, 2, 7),
        new(Achievements.FELFEDEZETT_MEGYEK_12, AchievementCategory.FELFEDEZETT_MEGYEK, "10 bejárt fejezet", BadgeTileKind.Counties, 7, 10),
        new(Achievements.FELFEDEZETT_MEGYEK_18, AchievementCategory.FELFEDEZETT_MEGYEK, "13 bejárt fejezet", BadgeTileKind.Counties, 10, 13),
        new(Achievements.FELFEDEZETT_MEGYEK_OSSZES, AchievementCategory.FELFEDEZETT_MEGYEK, "20 bejárt fejezet", BadgeTileKind.Counties, 13, 20),
        new(Achievements.CLICKED, AchievementCategory.FELFEDEZETT_MEGYEK, "Kíváncsi felfedező"),

        new(Achievements.MEGSZERZETT_JAVAK_4, AchievementCategory.MEGSZERZETT_JAVAK, "5 kincs", BadgeTileKind.Treasures, 1, 5),
        new(Achievements.MEGSZERZETT_JAVAK_12, AchievementCategory.MEGSZERZETT_JAVAK, "10 kincs", BadgeTileKind.Treasures, 5, 10),
        new(Achievements.MEGSZERZETT_JAVAK_22, AchievementCategory.MEGSZERZETT_JAVAK, "20 kincs", BadgeTileKind.Treasures, 10, 20),
        new(Achievements.MEGSZERZETT_JAVAK_34, AchievementCategory.MEGSZERZETT_JAVAK, "35 kincs", BadgeTileKind.Treasures, 20, 35),
        new(Achievements.MEGSZERZETT_JAVAK_41, AchievementCategory.MEGSZERZETT_JAVAK, "50 kincs", BadgeTileKind.Treasures, 35, 50),
    ];

    /// <summary>The Hungarian name of each category, as the badge screen heads its rows.</summary>
    public static string CategoryTitle(AchievementCategory category) => category switch
    {
        AchievementCategory.NAPI_BEJELENTKEZES => "Belépések",
        AchievementCategory.JATEKON_BELUL_ELTOLTOTT_IDO => "Játékidő",
        AchievementCategory.ELVEGEZETT_FELADATOK_OSSZESEN => "Játékok",
        AchievementCategory.ELVEGZETT_FELADATOK_NEHEZSEG_ALAPJAN => "Érmek",
        AchievementCategory.FELFEDEZETT_MEGYEK => "Vidékek",
        AchievementCategory.MEGSZERZETT_JAVAK => "Kincsek",
        _ => "",
    };

    /// <summary>The groups of the achievement controller: one per category, with every badge's picture and caption.</summary>
    public static List<AchievementGroup> CreateGroups() =>
        Badges.GroupBy(b => b.Category)
            .Select(g => new AchievementGroup
            {
                category = g.Key,
                achievementList = g.Select(b => new AchievementSprite
                {
                    achievement = b.Achievement,
                    image = ProgressArt.Badge(b.Achievement),
                    text = b.Caption,
                }).ToList(),
            })
            .ToList();
}
