using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The goodies of the four chapters. Each chapter has four treasures on its figure's story: three of them are won
/// by its games (one at the medium level, one at the hard level, one at either), and the map's medal goodies of
/// the chapter (<see cref="CountyTables"/>: bronze, silver, golden, each for two games with that medal) are among
/// them, so one of the four is found on the map only. Every goodie is a treasure: the win flow waits for the
/// popup that only a treasure opens.
/// </summary>
/// <remarks>
/// The figures' stories: Hosvar Tavrin, the count who built the great bridge, brought steamships to the river and
/// gave his books and gold for learning; Keranti Olmos, the poet with the faithful dog who read the twelve wishes
/// aloud on the square; Duventa Rokas, the hussar captain who became the storyteller of the old school; Marvelis
/// Odana, the first woman doctor of her land, who played the piano in the evenings.
/// </remarks>
public static class GoodieContent
{
    public static readonly IReadOnlyList<GoodieText> Goodies =
    [
        new(GoodieType.LANCHID_OROSZLANJA, Counties.HOSVAR_TAVRIN, "A híd kőoroszlánja",
            "Hosvar Tavrin nagy hidat építtetett a folyó fölé. A híd két végén kőoroszlánok vigyáznak az arra járókra."),
        new(GoodieType.GOZHAJO, Counties.HOSVAR_TAVRIN, "A gőzhajó",
            "Tavrin gróf gőzhajót hozatott a folyóra. Füstölgő kéménnyel és lapátkerekekkel vitte az utasokat."),
        new(GoodieType.KONYVEK, Counties.HOSVAR_TAVRIN, "A könyvek",
            "Hosvar Tavrin minden könyvét odaadta, hogy bárki olvashasson. Így lett belőlük a város első könyvtára."),
        new(GoodieType.ARANYERME, Counties.HOSVAR_TAVRIN, "Az aranyérme",
            "Tavrin egy egész évi jövedelmét aranyban ajánlotta fel, hogy felépüljön a tudósok háza."),

        new(GoodieType.KUTYA, Counties.KERANTI_OLMOS, "A hűséges kutya",
            "Keranti Olmos kutyája, Bodri, mindenhová elkísérte gazdáját. Verselés közben a lábánál szunyókált."),
        new(GoodieType.TIZENKETTO_PONT, Counties.KERANTI_OLMOS, "A tizenkét pont",
            "Olmos a barátaival tizenkét kívánságot írt egy lapra, és hangosan felolvasta a téren, hogy mindenki hallja."),
        new(GoodieType.KOKARDA, Counties.KERANTI_OLMOS, "A kokárda",
            "Piros, fehér és zöld szalagból kötött kis virág. Olmos és a barátai a kabátjukra tűzték az ünnepen."),
        new(GoodieType.KARACSONYFA, Counties.KERANTI_OLMOS, "A karácsonyfa",
            "Olmos gyertyákkal és piros almákkal díszített fenyőt állított a falu iskolájában, a gyerekek nagy örömére."),

        new(GoodieType.HUSZARCSAK_ES_SZABLYA, Counties.DUVENTA_ROKAS, "Huszárcsákó és szablya",
            "Duventa Rokas fiatalon huszárkapitány volt. Tollas csákóját és fényes szablyáját ma is őrzik."),
        new(GoodieType.PENNA_ES_TINTA, Counties.DUVENTA_ROKAS, "Penna és tinta",
            "Rokas lúdtollal és tintával írta le a meséit, és esténként felolvasta őket a gyerekeknek."),
        new(GoodieType.ARANYERME_ROKAS, Counties.DUVENTA_ROKAS, "Rokas aranyérméje",
            "A vásártéren ma is mesélik: Rokas tiszteletére aranyérmét vertek, rajta a kapitány mosolygó arcával."),
        new(GoodieType.BABA, Counties.DUVENTA_ROKAS, "A rongybaba",
            "Rokas színes rongyokból babákat varratott az iskola legkisebbjeinek. Mindegyiknek saját neve volt."),

        new(GoodieType.ZONGORA, Counties.MARVELIS_ODANA, "A zongora",
            "Marvelis Odana esténként zongorázott. A betegei is szívesen hallgatták a vidám dallamokat."),
        new(GoodieType.KEMCSO, Counties.MARVELIS_ODANA, "A kémcső",
            "Odana kémcsövekben keverte ki a gyógyító cseppeket, és mindent gondosan felírt a füzetébe."),
        new(GoodieType.ORVOSI_OKLEVEL, Counties.MARVELIS_ODANA, "Az orvosi oklevél",
            "Odana sokat tanult, amíg megkapta az oklevelét. Ő lett a vidék első orvosnője."),
        new(GoodieType.FONEDOSZKOP, Counties.MARVELIS_ODANA, "A fonendoszkóp",
            "Ezzel hallgatta meg Odana a szív dobogását. A gyerekek is belehallgathattak: dupp-dupp, dupp-dupp!"),
    ];

    /// <summary>Which game of which chapter gives which goodie, in the chapters' own game order.</summary>
    public static readonly IReadOnlyList<GoodieAward> Awards =
    [
        new(Counties.HOSVAR_TAVRIN, GameType.CIRCLE_PUZZLE, GoodieType.ARANYERME, Silver: true, Gold: true),
        new(Counties.HOSVAR_TAVRIN, GameType.WORD_FINDER, GoodieType.KONYVEK, Silver: false, Gold: true),
        new(Counties.HOSVAR_TAVRIN, GameType.HAMMER, GoodieType.GOZHAJO, Silver: true, Gold: false),

        new(Counties.KERANTI_OLMOS, GameType.ROAD_REPAIR, GoodieType.KOKARDA, Silver: false, Gold: true),
        new(Counties.KERANTI_OLMOS, GameType.MEMORY, GoodieType.KARACSONYFA, Silver: true, Gold: true),
        new(Counties.KERANTI_OLMOS, GameType.DECRYPTER, GoodieType.TIZENKETTO_PONT, Silver: true, Gold: false),

        new(Counties.DUVENTA_ROKAS, GameType.COUNTING, GoodieType.ARANYERME_ROKAS, Silver: false, Gold: true),
        new(Counties.DUVENTA_ROKAS, GameType.DIFFERENCES, GoodieType.PENNA_ES_TINTA, Silver: true, Gold: false),
        new(Counties.DUVENTA_ROKAS, GameType.PAIR_FINDER, GoodieType.BABA, Silver: true, Gold: true),

        new(Counties.MARVELIS_ODANA, GameType.BUILDER, GoodieType.KEMCSO, Silver: true, Gold: false),
        new(Counties.MARVELIS_ODANA, GameType.WORD_MEMORY, GoodieType.FONEDOSZKOP, Silver: true, Gold: true),
        new(Counties.MARVELIS_ODANA, GameType.SLIDER, GoodieType.ORVOSI_OKLEVEL, Silver: false, Gold: true),
    ];

    /// <summary>The text of a goodie, or null for a value without one.</summary>
    public static GoodieText? TextOf(GoodieType goodie)
    {
        foreach (var text in Goodies)
            if (text.Goodie == goodie) return text;
        return null;
    }

    /// <summary>
    /// The catalogue: one treasure entry per goodie with its picture, its chapter's icon and title. An entry whose
    /// picture is missing keeps its texts (the picture is logged and left empty).
    /// </summary>
    public static List<Goodie> CreateCatalogue()
    {
        var list = new List<Goodie>();
        foreach (var text in Goodies)
            list.Add(new Goodie
            {
                goodie = text.Goodie,
                goodieType = CountyGoodTypes.Treasure,
                sprite = ProgressArt.Goodie(text.Goodie),
                countyIcon = ProgressArt.Chapter(text.County),
                countyName = CountyHelper.GetCountyName(text.County),
                goodieTitle = text.Title,
                goodieDesc = text.Description,
            });
        return list;
    }

    /// <summary>The award table, one <see cref="GoodieCounty"/> per chapter, each row with its own slot object.</summary>
    public static GoodieCounty[] CreateAwardTable() =>
        Awards.GroupBy(a => a.County)
            .Select(g => new GoodieCounty
            {
                countie = g.Key,
                games = g.Select(a => new GoodieGame
                {
                    game = a.Game,
                    IsSilver = a.Silver,
                    IsGold = a.Gold,
                    goodie = new CountyGoods { typeEnum = a.Goodie },
                }).ToArray(),
            })
            .ToArray();

    /// <summary>A treasure slot: the goodie, and the game and levels that win it (no game: found on the map only).</summary>
    public sealed record Slot(Counties County, GameType? Game, GoodieType Goodie, bool Silver, bool Gold);

    /// <summary>
    /// Every goodie of every chapter as a treasure slot, chapter by chapter: the games' goodies in game order, then
    /// the chapter's map medal goodies that no game gives.
    /// </summary>
    public static IReadOnlyList<Slot> Slots()
    {
        var slots = new List<Slot>();
        foreach (var chapter in CountyTables.Chapters)
        {
            var awards = Awards.Where(a => a.County == chapter.County).ToList();
            slots.AddRange(awards.Select(a => new Slot(a.County, a.Game, a.Goodie, a.Silver, a.Gold)));
            foreach (var medal in new[] { chapter.BronzeGoodie, chapter.SilverGoodie, chapter.GoldenGoodie })
                if (!awards.Any(a => a.Goodie == medal) && !slots.Any(s => s.County == chapter.County && s.Goodie == medal))
                    slots.Add(new Slot(chapter.County, null, medal, false, false));
        }
        return slots;
    }
}
