using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// A pack's per-profile records and the rules both packs share. Records are keyed by profile id: every lookup
/// finds the last record with the id, and the server's answers fill the record of the profile they were asked
/// for, whatever their order. A fresh record takes its traditions and games from the tradition table, so a
/// record is usable before (or without) the server. Medal counts, open doors and collected rewards only ever grow.
/// </summary>
/// <remarks>
/// A profile whose server state has not been read yet is "unconfirmed" (kept in the key-value store, so a load
/// that did not finish is tried again at the next start). An unconfirmed record is never reported to the service,
/// since a full-state report made from it could erase what the service holds.
/// </remarks>
public sealed class PackRecords<TData, TTradition>
    where TData : PackData<TTradition>, new()
    where TTradition : PackTradition, new()
{
    private readonly Func<IReadOnlyList<ITraditionRow>> table;
    private readonly string unconfirmedKey;

    /// <param name="table">The pack's tradition table, read anew for each fresh record.</param>
    /// <param name="unconfirmedKey">The key-value store's key of the profiles whose server state is not read yet.</param>
    public PackRecords(Func<IReadOnlyList<ITraditionRow>> table, string unconfirmedKey)
    {
        this.table = table;
        this.unconfirmedKey = unconfirmedKey;
    }

    /// <summary>The records, one per profile; null only when a caller set it so.</summary>
    public List<TData>? List { get; set; } = new();

    public bool HasData => List is { Count: > 0 };

    /// <summary>The profile's record: the last one in the list with its id; null when there is none.</summary>
    public TData? Find(int profileId) => List?.LastOrDefault(r => r is not null && r.profileID == profileId);

    /// <summary>A record for the profile from the tradition table: every tradition and game, nothing won.</summary>
    public TData Fresh(int profileId)
    {
        var rows = table();
        return new TData
        {
            profileID = profileId,
            calendar = 0,
            traditionArray = rows.Select(row => new TTradition
            {
                Id = row.Id,
                rewardCollected = false,
                gamesArray = row.Ids.Select(i => new Game { gameName = i.gameType }).ToArray(),
            }).ToArray(),
        };
    }

    /// <summary>Appends a fresh record for the profile and answers it.</summary>
    public TData AddData(int profileId)
    {
        List ??= new List<TData>();
        var record = Fresh(profileId);
        List.Add(record);
        return record;
    }

    /// <summary>The profile's record, made fresh when it has none.</summary>
    public TData FindOrAdd(int profileId) => Find(profileId) ?? AddData(profileId);

    public void Clear() => List = new List<TData>();

    /// <summary>
    /// Fills the profile's record from a games answer. Traditions are matched by id and games by game type against
    /// the record (which holds what the table names); anything else in the answer is ignored. A count takes the
    /// larger of the record's and the server's, so a win whose report is still queued keeps its medal.
    /// </summary>
    public TData FillFromGames(int profileId, IEnumerable<PackAnswer>? answer)
    {
        var record = FindOrAdd(profileId);
        Complete(record);
        foreach (var t in answer ?? [])
        {
            if (t?.Games is null || record.TraditionOf(t.TraditionId) is not { } tradition)
            {
                if (t is not null) CustomLogger.Log($"A tradition the table does not name was ignored: {t.TraditionId}");
                continue;
            }
            foreach (var g in t.Games)
            {
                if (g is null || !Enum.IsDefined((GameType)g.gameTypeId) || tradition.GameOf((GameType)g.gameTypeId) is not { } game)
                {
                    if (g is not null) CustomLogger.Log($"A game the tradition {t.TraditionId} does not name was ignored: {g.gameTypeId}");
                    continue;
                }
                game.easyCount = Math.Max(game.easyCount, g.bronze);
                game.normalCount = Math.Max(game.normalCount, g.silver);
                game.hardCount = Math.Max(game.hardCount, g.gold);
                game.easy = game.easyCount > 0;
                game.normal = game.normalCount > 0;
                game.hard = game.hardCount > 0;
            }
        }
        return record;
    }

    /// <summary>
    /// ORs the service's state into every record of the profile; true when the profile's record then holds a door
    /// or a reward the service lacks (it should be reported).
    /// </summary>
    public bool MergeState(int profileId, PackState server)
    {
        if (List is null) return false;
        foreach (var record in List.Where(r => r is not null && r.profileID == profileId))
        {
            record.calendar |= server.Calendar;
            foreach (var tradition in record.traditionArray ?? [])
                if (tradition is not null) tradition.rewardCollected |= server.Collected(tradition.Id);
        }
        return Find(profileId) is { } merged && StateOf(merged).HoldsMoreThan(server);
    }

    /// <summary>The record's state as the service keeps it: the mask, and the first tradition of each id's reward.</summary>
    public static PackState StateOf(TData record)
    {
        var rewards = new Dictionary<int, bool>();
        foreach (var t in record.traditionArray ?? [])
            if (t is not null) rewards.TryAdd(t.Id, t.rewardCollected);
        return new PackState(record.calendar, rewards);
    }

    /// <summary>The sum of the three win counts over the games of the first tradition of each listed id.</summary>
    public static int GameCount(TData? record, IEnumerable<int> traditionIds) =>
        record is null ? 0 : traditionIds.Sum(id => record.TraditionOf(id)?.gamesArray?.Sum(g => g is null ? 0 : g.easyCount + g.normalCount + g.hardCount) ?? 0);

    // A record read from a file may lack a tradition or a game the table names (an older table): it gets them.
    private void Complete(TData record)
    {
        var traditions = (record.traditionArray ?? []).Where(t => t is not null).ToList();
        foreach (var row in table())
        {
            var tradition = traditions.FirstOrDefault(t => t.Id == row.Id);
            if (tradition is null)
            {
                tradition = new TTradition { Id = row.Id, gamesArray = [] };
                traditions.Add(tradition);
            }
            var games = (tradition.gamesArray ?? []).Where(g => g is not null).ToList();
            foreach (var id in row.Ids)
                if (games.All(g => g.gameName != id.gameType)) games.Add(new Game { gameName = id.gameType });
            tradition.gamesArray = games.ToArray();
        }
        record.traditionArray = traditions.ToArray();
    }

    // ---- the profiles whose server state is not read yet -----------------------------------------------------

    public IReadOnlySet<int> Unconfirmed => ReadUnconfirmed();

    public bool IsConfirmed(int profileId) => !ReadUnconfirmed().Contains(profileId);

    public void MarkUnconfirmed(int profileId)
    {
        var set = ReadUnconfirmed();
        if (set.Add(profileId)) WriteUnconfirmed(set);
    }

    public void MarkConfirmed(int profileId)
    {
        var set = ReadUnconfirmed();
        if (set.Remove(profileId)) WriteUnconfirmed(set);
    }

    public void ForgetUnconfirmed() => PlayerPrefs.DeleteKey(unconfirmedKey);

    private HashSet<int> ReadUnconfirmed()
    {
        var set = new HashSet<int>();
        foreach (var part in PlayerPrefs.GetString(unconfirmedKey).Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id))
                set.Add(id);
        return set;
    }

    private void WriteUnconfirmed(HashSet<int> set)
    {
        if (set.Count == 0) PlayerPrefs.DeleteKey(unconfirmedKey);
        else PlayerPrefs.SetString(unconfirmedKey, string.Join(',', set.Order()));
    }
}
