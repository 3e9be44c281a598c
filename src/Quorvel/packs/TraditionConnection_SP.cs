using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>The spring tradition's row: its intro video, its map template, its display name and its games' server ids.</summary>
public sealed record TraditionConnection_SP(TraditionType_SP Tradition, Videos_SP video, string MapPrefabName, string TraditionName, GameIDData[] ids)
    : ITraditionRow
{
    int ITraditionRow.Id => (int)Tradition;
    int ITraditionRow.VideoNumber => (int)video;
    IReadOnlyList<GameIDData> ITraditionRow.Ids => ids;
}
