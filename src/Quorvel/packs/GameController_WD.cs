/*
 * Binds the shared game flow of PackGameController to the winter controller, store and server
 * call, all looked up through their instances at each use.
 */
using Quorvel.Foundation.Net;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>The winter pack scene's game controller: the winter records, "dlc1_completeGame" and the winter launchers.</summary>
public sealed class GameController_WD : PackGameController<WinterDLCData, Tradition>
{
    protected override PackLauncherTable.Pack Pack => PackLauncherTable.Pack.Winter;

    protected override Tradition[]? Traditions => WinterDLCController.Instance?.GetTraditionArray();

    private static TraditionType Current => WinterDLCController.Instance?.currentTradition ?? TraditionType.ADVENT;

    /// <summary>
    /// The base matches this against a tradition's Id and opens the reward at this value minus 1,
    /// so id 3 gives index 2.
    /// </summary>
    protected override int CurrentTraditionId => (int)Current;

    /// <summary>
    /// A null id makes ServerSaving log and skip the report; a win has already been marked and
    /// saved by then.
    /// </summary>
    protected override int? GameId(GameType type) => TraditionSetup.GetGameID(Current, type);

    protected override void ReopenMap() => WinterDLCController.Instance?.InstantiateResource(Current);

    protected override void SaveFile() => UserController_WD.Instance?.SaveDataLocal();

    protected override void CompleteGame(int profileId, int gameId, int level, bool success, float time, string token,
        ServerManager.ErrorHandler onError) =>
        ServerManager.Instance.CompleteGame_WD(profileId, gameId, level, success, time, token, null, onError);
}
