using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>A winter tradition's row: its intro video, its map template, its display name and its games' server ids.</summary>
public sealed record TraditionConnection(TraditionType Tradition, Videos_WD video, string MapPrefabName, string TraditionName, GameIDData[] ids)
    : ITraditionRow
{
    int ITraditionRow.Id => (int)Tradition;
    int ITraditionRow.VideoNumber => (int)video;
    IReadOnlyList<GameIDData> ITraditionRow.Ids => ids;
}
