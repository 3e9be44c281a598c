using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Packs.Video;

namespace Quorvel.Packs;

/// <summary>
/// The spring pack's records, one per profile (the Easter tradition), and the questions and changes of the active
/// profile's record.
/// </summary>
public sealed class SpringDLCController : PackController<SpringDLCController, SpringDLCData, Tradition_SP>
{
    /// <summary>The key-value store's key of the profiles whose spring state is not read from the service yet.</summary>
    public const string UnconfirmedKey = "dlc2_unconfirmed";

    public TraditionType_SP currentTradition = TraditionType_SP.HUSVET;

    protected override int CurrentTraditionId => (int)currentTradition;

    protected override PackRecords<SpringDLCData, Tradition_SP> CreateRecords() => new(() => TraditionSetupSP.Rows, UnconfirmedKey);

    public override bool LoadingFinished => UserController_SP.Instance?.LoadFinished ?? true;

    public bool GetRewardStatus(TraditionType_SP tradition) => RewardOf((int)tradition);

    public void SetRewardStatus(TraditionType_SP tradition, bool collected) => SetReward((int)tradition, collected);

    /// <summary>The win counts of the Easter games, added up (0 without an active record).</summary>
    public int GetGameCount() => GameCount([(int)TraditionType_SP.HUSVET]);

    /// <summary>The intro video may be skipped once any Easter game was won.</summary>
    public bool CanSkipp(TraditionType_SP _) =>
        ActiveRecord?.TraditionOf((int)TraditionType_SP.HUSVET)?.gamesArray?.Any(g => g is not null && (g.easy || g.normal || g.hard)) == true;

    /// <summary>The bundle the spring templates (the Easter map) come from.</summary>
    public const string BundleName = "springdlc-resources";

    /// <summary>Creates the spring bundle's template <paramref name="name"/>; none while the bundle is not loaded or lacks it.</summary>
    public GameObject? InstantiateResource(string name) => PackTemplates.CreateMap<MapUI_SP, POI_SP>(BundleName, name);

    public void InstantiateResource(string name, out GameObject? instance) => instance = InstantiateResource(name);

    /// <summary>Easter is played from now on and its map opens.</summary>
    public void InstantiateResource(TraditionType_SP tradition)
    {
        currentTradition = tradition;
        InstantiateResource(TraditionSetupSP.GetPrefabName(tradition));
    }

    /// <summary>Whether the loaded spring bundle holds the template <paramref name="name"/>.</summary>
    public bool HasResource(string name) => PackTemplates.Has(BundleName, name);

    /// <summary>The spring pack's map button: Easter's intro video (skippable once an Easter game was won), then its map.</summary>
    public void LoadMap()
    {
        currentTradition = TraditionType_SP.HUSVET;
        if (VideoPanel_SP.Instance is { } panel && TraditionSetupSP.GetVideo(currentTradition) is { } video)
            panel.StartVideo(video, PackVideos.Aside(OnVideoDoneInstantiateMap), CanSkipp(currentTradition));
        else OnVideoDoneInstantiateMap();
    }

    public void OnVideoDoneInstantiateMap()
    {
        CustomLogger.Log("Video done");
        InstantiateResource(currentTradition);
    }

    protected override void SaveFile() => UserController_SP.Instance?.SaveDataLocal();

    protected override void Report(int profileId, PackState state) => UserController_SP.Instance?.ReportState(profileId, state);
}
