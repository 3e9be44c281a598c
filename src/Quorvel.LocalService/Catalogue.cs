namespace Quorvel.LocalService;

/// <summary>
/// The service's own catalogue of chapters, pack traditions and their games. The game's chapter
/// tables must name the same chapters and game types, in the same order.
/// Game ids never coincide with game type values, so a client that confuses the two is caught.
/// </summary>
public static class Catalogue
{
    public const int CirclePuzzle = 1, RoadRepair = 2, Differences = 3, Memory = 4, Counting = 5, Hammer = 6,
        Builder = 7, WordFinder = 8, Decrypter = 9, WordMemory = 10, Slider = 11, PairFinder = 12, TiliToli = 13;

    /// <summary>Game type names by value (index 0 unused).</summary>
    public static readonly IReadOnlyList<string> GameTypeNames =
    [
        "", "CIRCLE_PUZZLE", "ROAD_REPAIR", "DIFFERENCES", "MEMORY", "COUNTING", "HAMMER", "BUILDER",
        "WORD_FINDER", "DECRYPTER", "WORD_MEMORY", "SLIDER", "PAIR_FINDER", "TILI_TOLI",
    ];

    private static CatalogueGame G(int id, string name, int type) => new(id, name, type, GameTypeNames[type]);

    /// <summary>The four chapters (ids 0 to 3), each with its games in the chapter's own order.</summary>
    public static readonly IReadOnlyList<CatalogueChapter> Chapters =
    [
        new(0, "Hosvar Tavrin",
        [
            G(101, "Tavrini vár", CirclePuzzle),
            G(102, "Hosvari könyvtár", WordFinder),
            G(103, "Kovácsműhely", Hammer),
        ]),
        new(1, "Keranti Olmos",
        [
            G(201, "Olmosi országút", RoadRepair),
            G(202, "Keranti kastély", Memory),
            G(203, "Titkos levéltár", Decrypter),
        ]),
        new(2, "Duventa Rokas",
        [
            G(301, "Rokasi vásártér", Counting),
            G(302, "Duventai festőház", Differences),
            G(303, "Régi iskola", PairFinder),
        ]),
        new(3, "Marvelis Odana",
        [
            G(401, "Odanai torony", Builder),
            G(402, "Marvelisi színház", WordMemory),
            G(403, "Kikötői raktár", Slider),
        ]),
    ];

    /// <summary>The winter pack's traditions (ids: ADVENT 1, CHRISTMAS 2, SILVESTER 3), three games each.</summary>
    public static readonly IReadOnlyList<CatalogueChapter> WinterTraditions =
    [
        new(1, "Advent",
        [
            G(501, "Adventi koszorú", Memory),
            G(502, "Mézeskalácsház", WordFinder),
            G(503, "Gyertyagyújtás", Counting),
        ]),
        new(2, "Karácsony",
        [
            G(504, "Karácsonyfa", CirclePuzzle),
            G(505, "Jókívánságok", Decrypter),
            G(506, "Betlehem", Builder),
        ]),
        new(3, "Szilveszter",
        [
            G(507, "Tűzijáték", Hammer),
            G(508, "Szánút", RoadRepair),
            G(509, "Újévi köszöntő", WordMemory),
        ]),
    ];

    /// <summary>The spring pack's single tradition (HUSVET 1) with its three games.</summary>
    public static readonly CatalogueChapter SpringTradition = new(1, "Húsvét",
    [
        G(601, "Tojásfestés", Differences),
        G(602, "Locsolóvers", WordFinder),
        G(603, "Nyuszi kertje", Memory),
    ]);

    /// <summary>The chapter with this id, or null.</summary>
    public static CatalogueChapter? FindChapter(int id) => Chapters.FirstOrDefault(c => c.Id == id);

    internal static bool IsBaseGame(int gameId) => Chapters.Any(c => c.Games.Any(g => g.Id == gameId));
    internal static bool IsWinterGame(int gameId) => WinterTraditions.Any(c => c.Games.Any(g => g.Id == gameId));
    internal static bool IsSpringGame(int gameId) => SpringTradition.Games.Any(g => g.Id == gameId);
}
