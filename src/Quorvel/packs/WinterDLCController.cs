using Quorvel.Engine.Core;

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

    /// <summary>The bundle the winter templates (the maps) come from.</summary>
    public const string BundleName = "winterdlc-resources";

    /// <summary>Creates the winter bundle's template <paramref name="name"/>; none while the bundle is not loaded or lacks it.</summary>
    public GameObject? InstantiateResource(string name) => PackTemplates.CreateMap<MapUI_WD, POI_WD>(BundleName, name);

    public void InstantiateResource(string name, out GameObject? instance) => instance = InstantiateResource(name);

    /// <summary>The tradition is played from now on and its map opens.</summary>
    public void InstantiateResource(TraditionType tradition)
    {
        currentTradition = tradition;
        InstantiateResource(TraditionSetup.GetPrefabName(tradition));
    }

    /// <summary>Whether the loaded winter bundle holds the template <paramref name="name"/>.</summary>
    public bool HasResource(string name) => PackTemplates.Has(BundleName, name);

    protected override void SaveFile() => UserController_WD.Instance?.SaveDataLocal();

    protected override void Report(int profileId, PackState state) => UserController_WD.Instance?.ReportState(profileId, state);
}
