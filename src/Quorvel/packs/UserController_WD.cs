/*
 * Adapts the shared pack store to the winter pack, translating between the winter server calls and
 * the pack-neutral PackAnswer and PackState. WinterDLCController holds the records used here, and
 * in turn calls this store to save them, to report a changed state and to learn whether loading
 * has finished. Either side may be absent, so both reach the other through a null-checked
 * Instance.
 */
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Packs;

/// <summary>The winter pack's user store: "/dlc1_Data.bin", the "dlc1_" methods and the videos of "dlc1".</summary>
public sealed class UserController_WD : PackUserStore<UserController_WD, WinterDLCData, Tradition>, IWinterPackUserStore
{
    protected override string StoreName => "UserController_WD";
    protected override string FileName => "/dlc1_Data.bin";
    protected override string VideoFolder => "dlc1";
    protected override void ShowVideoDownload() => ShowPopup<Video.DownloadPopup_WD>();

    protected override string OperationSuffix => "_WD";
    protected override NrbfList<WinterDLCData> FileSchema => PackFileSchema.WinterFile;
    protected override PackRecords<WinterDLCData, Tradition>? Records => WinterDLCController.Instance?.Records;

    protected override void BindPort() => Ports.Bind<IWinterPackUserStore>(this);

    protected override void UnbindPort() => Ports.Unbind<IWinterPackUserStore>(this);

    /// <summary>
    /// A null tradition list becomes an empty sequence and null entries are skipped, so onAnswer
    /// still runs; ids pass through as the server gave them.
    /// </summary>
    protected override void ListGames(int profileId, string token, Action<IEnumerable<PackAnswer>> onAnswer, ServerManager.ErrorHandler onError) =>
        ServerManager.Instance.ListGames_WD(profileId, token,
            answer => onAnswer((answer.traditions ?? []).Where(t => t is not null).Select(t => new PackAnswer(t.id, t.games))), onError);

    /// <summary>
    /// The keys must be the same TraditionType ids that SetProfileData looks up, or a loaded flag
    /// would not be found when sent back.
    /// </summary>
    protected override void GetProfileData(int profileId, string token, Action<PackState> onAnswer, ServerManager.ErrorHandler onError) =>
        ServerManager.Instance.GetProfileData_WD(profileId, token, answer => onAnswer(new PackState(answer.naptar, new Dictionary<int, bool>
        {
            [(int)TraditionType.ADVENT] = answer.advent,
            [(int)TraditionType.CHRISTMAS] = answer.karacsony,
            [(int)TraditionType.SILVESTER] = answer.szilveszter,
        })), onError);

    /// <summary>
    /// Arguments are positional: three flags in the order advent, Christmas, Silvester, then the
    /// calendar, which comes first in PackState.
    /// </summary>
    protected override void SetProfileData(int profileId, PackState state, string token) =>
        ServerManager.Instance.SetProfileData_WD(profileId, state.Collected((int)TraditionType.ADVENT), state.Collected((int)TraditionType.CHRISTMAS),
            state.Collected((int)TraditionType.SILVESTER), state.Calendar, token, null, null);

    protected override void GetVideos(ServerGet.ResultHandler onResult, ServerGet.ErrorHandler onError) =>
        ServerManager.Instance.GetVideos_WD(onResult, onError);

    /// <summary>
    /// Only logs the loaded calendar and advent flag; the state is left unchanged.
    /// </summary>
    protected override void OnProfileDataLoaded(int profileId, PackState state) =>
        CustomLogger.Log("-->" + state.Calendar + "/" + state.Collected((int)TraditionType.ADVENT));
}
