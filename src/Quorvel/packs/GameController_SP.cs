/*
 * Supplies the spring side of the flow in PackGameController. On a win the base finds the
 * tradition whose id equals CurrentTraditionId, marks its game, saves and then reports; a fail is
 * only reported.
 */
using Quorvel.Engine.Core;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>The spring pack scene's game controller: the spring records, "dlc2_completeGame" and the spring launchers.</summary>
public sealed class GameController_SP : PackGameController<SpringDLCData, Tradition_SP>
{
    protected override PackLauncherTable.Pack Pack => PackLauncherTable.Pack.Spring;

    protected override Tradition_SP[]? Traditions => SpringDLCController.Instance?.GetTraditionArray();

    /// <summary>
    /// Without a controller this falls back to HUSVET while Traditions is null, so a win then marks
    /// nothing but is still reported under HUSVET's game id.
    /// </summary>
    private static TraditionType_SP Current => SpringDLCController.Instance?.currentTradition ?? TraditionType_SP.HUSVET;

    protected override int CurrentTraditionId => (int)Current;

    protected override int? GameId(GameType type) => TraditionSetupSP.GetGameID(Current, type);

    protected override void ReopenMap() => SpringDLCController.Instance?.InstantiateResource(Current);

    /// <summary>
    /// Win calls this after marking the game and before the report, so the local save does not
    /// depend on the server's answer.
    /// </summary>
    protected override void SaveFile() => UserController_SP.Instance?.SaveDataLocal();

    protected override void CompleteGame(int profileId, int gameId, int level, bool success, float time, string token,
        ServerManager.ErrorHandler onError) =>
        ServerManager.Instance.CompleteGame_SP(profileId, gameId, level, success, time, token, null, onError);

    /// <summary>The spring pack's reward screen.</summary>
    public override GameObject? GetRewardScreenSP() => GetRewardScreen();
}
