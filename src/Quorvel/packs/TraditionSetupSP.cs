using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// The spring tradition table of the pack's scene. The spring pack has one tradition, so every lookup reads the
/// first row whatever tradition is asked for.
/// </summary>
public sealed class TraditionSetupSP : SingletonBase<TraditionSetupSP>
{
    public TraditionSetupSP() : base(survivesSceneLoads: false)
    {
    }

    public TraditionConnection_SP[] traditionArray = TraditionTables.Spring;

    public TraditionConnection_SP[] TraditionArray => traditionArray;

    /// <summary>The table in use: the scene's, or the pack's own rows while no scene holds one.</summary>
    public static TraditionConnection_SP[] Rows => Instance?.traditionArray ?? TraditionTables.Spring;

    private static TraditionConnection_SP? First => Rows.Length > 0 ? Rows[0] : null;

    public static string GetPrefabName(TraditionType_SP _) => First?.MapPrefabName ?? "";

    public static Videos_SP? GetVideo(TraditionType_SP _) => First?.video;

    public static string GetTraditionName(TraditionType_SP _) => First?.TraditionName ?? "";

    /// <summary>The server's id of the Easter game of that type; null when the table has none.</summary>
    public static int? GetGameID(TraditionType_SP _, GameType game) => First?.ids.FirstOrDefault(i => i.gameType == game)?.gameID;
}
