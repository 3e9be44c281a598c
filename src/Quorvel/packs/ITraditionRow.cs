namespace Quorvel.Packs;

/// <summary>One row of a pack's tradition table, whichever pack: what the shared record rules read of it.</summary>
public interface ITraditionRow
{
    /// <summary>The tradition's id (its type's value).</summary>
    int Id { get; }

    /// <summary>The tradition's intro video number (the file's name without ".mp4").</summary>
    int VideoNumber { get; }

    string MapPrefabName { get; }

    /// <summary>The tradition's display name.</summary>
    string TraditionName { get; }

    /// <summary>The tradition's games in record order, each with its server id.</summary>
    IReadOnlyList<GameIDData> Ids { get; }
}
