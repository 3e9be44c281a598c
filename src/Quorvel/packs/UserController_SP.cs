/*
 * Adapts the shared pack store to the spring pack by supplying its file name, schema, record set
 * and server calls. The server methods translate between spring answers and the pack-neutral
 * PackAnswer and PackState. HUSVET is the one tradition handled here, so its id is attached to
 * what arrives and its flag picked out of what is sent. Answers and errors come back through the
 * callbacks handed in.
 */
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Packs;

/// <summary>The spring pack's user store: "/dlc2_Data.bin", the "dlc2_" methods and the videos of "dlc2".</summary>
public sealed class UserController_SP : PackUserStore<UserController_SP, SpringDLCData, Tradition_SP>, ISpringPackUserStore
{
    protected override string StoreName => "UserController_SP";
    protected override string FileName => "/dlc2_Data.bin";
    protected override string VideoFolder => "dlc2";
    protected override void ShowVideoDownload() => ShowPopup<Video.DownloadPopup_SPRING>();

    protected override string OperationSuffix => "_SP";
    protected override NrbfList<SpringDLCData> FileSchema => PackFileSchema.SpringFile;
    /// <summary>
    /// Null while there is no SpringDLCController instance, so a caller must cope with missing
    /// records.
    /// </summary>
    protected override PackRecords<SpringDLCData, Tradition_SP>? Records => SpringDLCController.Instance?.Records;

    protected override void BindPort() => Ports.Bind<ISpringPackUserStore>(this);

    protected override void UnbindPort() => Ports.Unbind<ISpringPackUserStore>(this);

    // The spring answer names no tradition: its games are the Easter tradition's.
    protected override void ListGames(int profileId, string token, Action<IEnumerable<PackAnswer>> onAnswer, ServerManager.ErrorHandler onError) =>
        ServerManager.Instance.ListGames_SP(profileId, token,
            answer => onAnswer([new PackAnswer((int)TraditionType_SP.HUSVET, answer.games)]), onError);

    /// <summary>
    /// The calendar is fixed at 0 because none is read from the spring answer; husvet true gives
    /// calendar 0 with HUSVET collected.
    /// </summary>
    protected override void GetProfileData(int profileId, string token, Action<PackState> onAnswer, ServerManager.ErrorHandler onError) =>
        ServerManager.Instance.GetProfileData_SP(profileId, token,
            answer => onAnswer(new PackState(0, new Dictionary<int, bool> { [(int)TraditionType_SP.HUSVET] = answer.husvet })), onError);

    /// <summary>
    /// Sends the HUSVET flag alone; the state's calendar is not passed on.
    /// </summary>
    protected override void SetProfileData(int profileId, PackState state, string token) =>
        ServerManager.Instance.SetProfileData_SP(profileId, state.Collected((int)TraditionType_SP.HUSVET), token, null, null);

    protected override void GetVideos(ServerGet.ResultHandler onResult, ServerGet.ErrorHandler onError) =>
        ServerManager.Instance.GetVideos_SP(onResult, onError);
}
