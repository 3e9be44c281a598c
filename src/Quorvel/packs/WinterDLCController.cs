namespace Quorvel.Packs;

/// <summary>
/// The winter pack's records, one per profile (advent calendar, advent, Christmas and New Year's Eve), and the
/// questions and changes of the active profile's record. The current tradition is the one being played.
/// </summary>
public sealed class WinterDLCController : PackController<WinterDLCController, WinterDLCData, Tradition>
{
    /// <summary>The key-value store's key of the profiles whose winter state is not read from the service yet.</summary>
    public const string UnconfirmedKey = "dlc1_unconfirmed";

    public TraditionType currentTradition = TraditionType.ADVENT;

    protected override int CurrentTraditionId => (int)currentTradition;

    protected override PackRecords<WinterDLCData, Tradition> CreateRecords() => new(() => TraditionSetup.Rows, UnconfirmedKey);

    public override bool LoadingFinished => UserController_WD.Instance?.LoadFinished ?? true;

    public bool GetRewardStatus(TraditionType tradition) => RewardOf((int)tradition);

    public void SetRewardStatus(TraditionType tradition, bool collected) => SetReward((int)tradition, collected);

    /// <summary>The win counts of the listed traditions' games, added up (0 without an active record).</summary>
    public int GetGameCount(params TraditionType[] typeList) => GameCount(typeList.Select(t => (int)t));

    protected override void SaveFile() => UserController_WD.Instance?.SaveDataLocal();

    protected override void Report(int profileId, PackState state) => UserController_WD.Instance?.ReportState(profileId, state);
}
