using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The chapters' content tables. They name the same chapters and game types, in the same order, as the web
/// service's games list.
/// </summary>
public static class CountyTables
{
    public static readonly IReadOnlyList<ChapterTable> Chapters =
    [
        new(Counties.HOSVAR_TAVRIN, Videos.HOSVAR_VIDEO,
        [
            new(GameType.CIRCLE_PUZZLE, "Tavrini vár", Videos.GAZI_KASZIM_DZSAMI),
            new(GameType.WORD_FINDER, "Hosvari könyvtár", Videos.SIKLOSI_VAR),
            new(GameType.HAMMER, "Kovácsműhely", Videos.GYULAI_VAR),
        ], GoodieType.LANCHID_OROSZLANJA, GoodieType.GOZHAJO, GoodieType.KONYVEK),
        new(Counties.KERANTI_OLMOS, Videos.KERANTI_VIDEO,
        [
            new(GameType.ROAD_REPAIR, "Olmosi országút", Videos.SZARVASI_ARBORETUM),
            new(GameType.MEMORY, "Keranti kastély", Videos.AGGTELEKI_CSEPPKOBARLANG),
            new(GameType.DECRYPTER, "Titkos levéltár", Videos.FUZERI_VAR),
        ], GoodieType.KUTYA, GoodieType.TIZENKETTO_PONT, GoodieType.KOKARDA),
        new(Counties.DUVENTA_ROKAS, Videos.DUVENTA_VIDEO,
        [
            new(GameType.COUNTING, "Rokasi vásártér", Videos.SZEGEDI_DOM_TER),
            new(GameType.DIFFERENCES, "Duventai festőház", Videos.ZSINAGOGA),
            new(GameType.PAIR_FINDER, "Régi iskola", Videos.SZEKESFEHERVAR_ORSZAGALMA),
        ], GoodieType.HUSZARCSAK_ES_SZABLYA, GoodieType.PENNA_ES_TINTA, GoodieType.ARANYERME_ROKAS),
        new(Counties.MARVELIS_ODANA, Videos.ODANA_VIDEO,
        [
            new(GameType.BUILDER, "Odanai torony", Videos.MARTONVASARHELY_MARVELIS_KASTELY),
            new(GameType.WORD_MEMORY, "Marvelisi színház", Videos.SOPRONI_TUZTORONY),
            new(GameType.SLIDER, "Kikötői raktár", Videos.FERTORAKOSI_KOFEJTO),
        ], GoodieType.ZONGORA, GoodieType.KEMCSO, GoodieType.ORVOSI_OKLEVEL),
    ];

    /// <summary>The table of <paramref name="county"/>, or null for a value that names no chapter.</summary>
    public static ChapterTable? Get(Counties county)
    {
        foreach (var chapter in Chapters)
            if (chapter.County == county) return chapter;
        return null;
    }

    /// <summary>
    /// A new chapter record as the map's chapter maker holds it: the chapter with one blank game record per game
    /// (type set, no flags). Every call gives fresh objects, so no two profiles share a record.
    /// </summary>
    public static County CreateTemplate(Counties county)
    {
        var record = new County { countyName = county };
        if (Get(county) is { } chapter)
            foreach (var game in chapter.Games)
                record.gt.Add(new Game { gameName = game.Game });
        return record;
    }

    /// <summary>The game table of <see cref="CountySetup"/>: every game of every chapter, in chapter order.</summary>
    public static List<GameVideoConnection> CreateGameVideoConnections()
    {
        var list = new List<GameVideoConnection>();
        foreach (var chapter in Chapters)
            foreach (var game in chapter.Games)
                list.Add(new GameVideoConnection { county = chapter.County, game = game.Game, video = game.Video, name = game.Name });
        return list;
    }
}
