using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// The packs' tradition tables: each tradition's intro video, map template, display name and games, with the ids
/// the service gives those games (winter 501–509, spring 601–603). A fresh record is built from these rows.
/// </summary>
public static class TraditionTables
{
    public static readonly TraditionConnection[] Winter =
    [
        new(TraditionType.ADVENT, Videos_WD.ADVENT_VIDEO, "ADVENT_MAP", "Advent",
            [new(GameType.MEMORY, 501), new(GameType.WORD_FINDER, 502), new(GameType.COUNTING, 503)]),
        new(TraditionType.CHRISTMAS, Videos_WD.CHRISTMAS_VIDEO, "CHRISTMAS_MAP", "Karácsony",
            [new(GameType.CIRCLE_PUZZLE, 504), new(GameType.DECRYPTER, 505), new(GameType.BUILDER, 506)]),
        new(TraditionType.SILVESTER, Videos_WD.SILVESTER_VIDEO, "SILVESTER_MAP", "Szilveszter",
            [new(GameType.HAMMER, 507), new(GameType.ROAD_REPAIR, 508), new(GameType.WORD_MEMORY, 509)]),
    ];

    public static readonly TraditionConnection_SP[] Spring =
    [
        new(TraditionType_SP.HUSVET, Videos_SP.HUSVET_VIDEO, "HUSVET_MAP", "Húsvét",
            [new(GameType.DIFFERENCES, 601), new(GameType.WORD_FINDER, 602), new(GameType.MEMORY, 603)]),
    ];
}
