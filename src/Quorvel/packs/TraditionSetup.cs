using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// The winter tradition table of the pack's scene. Lookups take the first row of the asked tradition; a tradition
/// or game the table lacks answers null (a game id) or an empty text, never an error.
/// </summary>
public sealed class TraditionSetup : SingletonBase<TraditionSetup>
{
    public TraditionSetup() : base(survivesSceneLoads: false)
    {
    }

    public TraditionConnection[] traditionArray = TraditionTables.Winter;

    public TraditionConnection[] TraditionArray => traditionArray;

    /// <summary>The table in use: the scene's, or the pack's own rows while no scene holds one.</summary>
    public static TraditionConnection[] Rows => Instance?.traditionArray ?? TraditionTables.Winter;

    private static TraditionConnection? Row(TraditionType tradition) => Rows.FirstOrDefault(r => r.Tradition == tradition);

    public static string GetPrefabName(TraditionType tradition) => Row(tradition)?.MapPrefabName ?? "";

    public static Videos_WD? GetVideo(TraditionType tradition) => Row(tradition)?.video;

    public static string GetTraditionName(TraditionType tradition) => Row(tradition)?.TraditionName ?? "";

    /// <summary>The server's id of the tradition's game of that type; null when the table has none.</summary>
    public static int? GetGameID(TraditionType tradition, GameType game) =>
        Row(tradition)?.ids.FirstOrDefault(i => i.gameType == game)?.gameID;
}
