namespace Quorvel.Foundation.Net;

/// <summary>
/// A game result as the offline queue keeps it: the "completeGame" parameters and, beside them, the chapter and game
/// type that were played. With those the report can wait for its game's server id (<see cref="CompleteGameRequest.gameId"/>
/// 0 until then), and the machine can tell which medal an unanswered report stands for. The two extra members are
/// taken off before the report is posted.
/// </summary>
public sealed class QueuedGameReport : CompleteGameRequest
{
    public const string ChapterMember = "countyId";
    public const string GameTypeMember = "gameTypeId";

    public int countyId;
    public int gameTypeId;

    public QueuedGameReport() { }

    public QueuedGameReport(int profileId, int? gameId, int countyId, int gameTypeId, int level, bool success, float time)
        : base(profileId, gameId ?? 0, level, success, time)
    {
        this.countyId = countyId;
        this.gameTypeId = gameTypeId;
    }
}
