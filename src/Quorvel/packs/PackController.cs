using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// What the two pack controllers share: the pack's per-profile records (<see cref="PackRecords{TData,TTradition}"/>)
/// and the questions and changes of the active profile's record. Every accessor answers safely without an active
/// record (none, 0 or false) and every setter then changes nothing. A change is written to the pack file, then
/// reported to the service with the record's full state, once the service's own state of the profile is known.
/// </summary>
public abstract class PackController<TSelf, TData, TTradition> : SingletonBase<TSelf>
    where TSelf : PackController<TSelf, TData, TTradition>
    where TData : PackData<TTradition>, new()
    where TTradition : PackTradition, new()
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    protected PackController() : base(survivesSceneLoads: false)
    {
    }

    private PackRecords<TData, TTradition>? records;

    public PackRecords<TData, TTradition> Records => records ??= CreateRecords();

    protected abstract PackRecords<TData, TTradition> CreateRecords();

    /// <summary>The records, one per profile; the pack's user store reads and replaces it.</summary>
    public List<TData>? dataList
    {
        get => Records.List;
        set => Records.List = value;
    }

    /// <summary>The id of the tradition being played.</summary>
    protected abstract int CurrentTraditionId { get; }

    /// <summary>No server load of the pack's records is under way.</summary>
    public abstract bool LoadingFinished { get; }

    /// <summary>Writes the pack file.</summary>
    protected abstract void SaveFile();

    /// <summary>Queues the report of the profile's full state.</summary>
    protected abstract void Report(int profileId, PackState state);

    public bool HasData() => Records.HasData;

    /// <summary>The active profile's record, or null.</summary>
    public TData? ActiveRecord => PackProfiles.ActiveId() is { } id ? Records.Find(id) : null;

    /// <summary>The active record's own traditions (changes to them are changes of the record); null without one.</summary>
    public TTradition[]? GetTraditionArray() => ActiveRecord?.traditionArray;

    /// <summary>The current tradition's record of that game type; null when there is none.</summary>
    public Game? GetGameByType(GameType type) => ActiveRecord?.TraditionOf(CurrentTraditionId)?.GameOf(type);

    public int GetCalendarValue() => ActiveRecord?.calendar ?? 0;

    /// <summary>Opens the doors of the mask (an open door stays open), saves and reports.</summary>
    public void SetCalendarValue(int value)
    {
        if (ActiveRecord is not { } record)
        {
            CustomLogger.Log("No pack record of the active profile: the calendar is not changed.");
            return;
        }
        record.calendar |= value;
        Changed(record);
    }

    public void AddData(int id) => Records.AddData(id);

    public void OnDeleteAccount() => Records.Clear();

    protected bool RewardOf(int traditionId) => ActiveRecord?.TraditionOf(traditionId)?.rewardCollected ?? false;

    /// <summary>Collects a reward, saves and reports; a collected reward stays collected.</summary>
    protected void SetReward(int traditionId, bool collected)
    {
        if (ActiveRecord is not { } record || record.TraditionOf(traditionId) is not { } tradition)
        {
            CustomLogger.Log($"No pack record of the active profile with the tradition {traditionId}: the reward is not changed.");
            return;
        }
        if (!collected)
        {
            if (tradition.rewardCollected) CustomLogger.Log("A collected reward stays collected.");
            return;
        }
        tradition.rewardCollected = true;
        Changed(record);
    }

    protected int GameCount(IEnumerable<int> traditionIds) => PackRecords<TData, TTradition>.GameCount(ActiveRecord, traditionIds);

    // Saving a change: the file first, then the report of the full state. A record whose profile's server state
    // is not known yet is not reported: its report would erase what the service holds. It is merged and reported
    // when that state arrives.
    private void Changed(TData record)
    {
        SaveFile();
        if (Records.IsConfirmed(record.profileID)) Report(record.profileID, PackRecords<TData, TTradition>.StateOf(record));
        else CustomLogger.Log($"The pack record of profile {record.profileID} waits for the service's state before it is reported.");
    }
}
