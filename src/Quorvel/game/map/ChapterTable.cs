using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// One chapter's content: the chapter figure's video, its games in the chapter's own order, and the goodie types
/// of the map's three medal slots (bronze, silver, golden).
/// </summary>
public sealed record ChapterTable(
    Counties County,
    Videos FigureVideo,
    IReadOnlyList<ChapterGame> Games,
    GoodieType BronzeGoodie,
    GoodieType SilverGoodie,
    GoodieType GoldenGoodie);
