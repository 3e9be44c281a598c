using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.Records;

namespace Quorvel.Account;

/// <summary>
/// What the queued, not yet answered requests of an account stand for on this machine: won games, unlocked chapters
/// and badges that the service does not hold yet. A sign-in that rebuilds a profile from the service adds them back,
/// a start after a kill restores a medal whose account file was not written, and a game report waits until its
/// game's server id is known.
/// </summary>
public static class UnansweredReports
{
    /// <summary>One queued request that changes a profile's progress.</summary>
    private abstract record Change(int ProfileId);

    private sealed record Unlock(int ProfileId, Counties County) : Change(ProfileId);

    private sealed record Win(int ProfileId, Counties County, GameType Game, Difficulty Level) : Change(ProfileId);

    private sealed record Badge(int ProfileId, Achievements Name) : Change(ProfileId);

    /// <summary>
    /// The text to post for a queued request: a game report gets its game's server id from the profile's games list
    /// and loses the members only the queue needs; null while that id is not listed (or the profile is not the
    /// signed-in account's). Any other request, and one that cannot be read, is posted as stored.
    /// </summary>
    public static string? TextToSend(string queued, User? account)
    {
        if (!queued.Contains(QueuedGameReport.ChapterMember, StringComparison.Ordinal)) return queued;
        JsonObject? request;
        try
        {
            request = JsonNode.Parse(queued) as JsonObject;
        }
        catch (JsonException)
        {
            return queued;
        }
        if (request?["params"] is not JsonObject p || !TryInt(p, QueuedGameReport.ChapterMember, out var county)
            || !TryInt(p, QueuedGameReport.GameTypeMember, out var type)) return queued;
        if (!TryInt(p, "gameId", out var gameId) || gameId <= 0)
        {
            var profile = TryInt(p, "profileId", out var profileId) ? account?.profiles.Find(x => x.id == profileId) : null;
            if (profile?.ServerGameId((Counties)county, (GameType)type) is not { } id) return null;
            p["gameId"] = id;
        }
        p.Remove(QueuedGameReport.ChapterMember);
        p.Remove(QueuedGameReport.GameTypeMember);
        return request.ToJsonString();
    }

    /// <summary>
    /// Adds the chapters and wins of <paramref name="queued"/> to a profile. <paramref name="rebuilt"/>: the profile
    /// was just rebuilt from the service, which counts none of them, so every win counts once more; otherwise (the
    /// profile read from its file) a win only restores a medal the file lacks. True when something changed.
    /// </summary>
    public static bool RestoreGames(Profile profile, IEnumerable<string> queued, bool rebuilt)
    {
        var changes = Read(queued).Where(c => c.ProfileId == profile.id).ToArray();
        var changed = false;
        foreach (var unlock in changes.OfType<Unlock>())
        {
            if (profile.CheckCountyDuplication(unlock.County)) continue;
            if (Engine.Core.Ports.Get<IChapterGameTable>() is not { } table) continue;
            profile.counties.Add(table.NewChapterRecord(unlock.County));
            changed = true;
        }
        foreach (var win in changes.OfType<Win>())
        {
            var game = profile.GetCounty(win.County)?.gt.Find(g => g.gameName == win.Game);
            if (game is null) continue;
            changed |= Count(game, win.Level, rebuilt);
        }
        return changed;
    }

    /// <summary>Adds the badges of <paramref name="queued"/> that the profile lacks. True when one was added.</summary>
    public static bool RestoreBadges(Profile profile, IEnumerable<string> queued)
    {
        var changed = false;
        foreach (var badge in Read(queued).OfType<Badge>().Where(b => b.ProfileId == profile.id))
        {
            if (profile.ah.doneAchievements.Contains(badge.Name)) continue;
            profile.ah.doneAchievements.Add(badge.Name);
            changed = true;
        }
        return changed;
    }

    // A win on a record: always counted after a rebuild; otherwise only when its medal is missing.
    private static bool Count(Game game, Difficulty level, bool always)
    {
        ref var won = ref game.easy;
        ref var count = ref game.easyCount;
        if (level == Difficulty.MEDIUM) { won = ref game.normal; count = ref game.normalCount; }
        else if (level == Difficulty.HARD) { won = ref game.hard; count = ref game.hardCount; }
        if (!always && won) return false;
        won = true;
        count++;
        return true;
    }

    private static IEnumerable<Change> Read(IEnumerable<string> queued)
    {
        foreach (var text in queued)
            if (Parse(text) is { } change) yield return change;
    }

    private static Change? Parse(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject request || request["params"] is not JsonObject p) return null;
            if (!TryInt(p, "profileId", out var profileId)) return null;
            switch ((string?)request["method"])
            {
                case Config.WS_UNLOCKCOUNTY when TryInt(p, "countyId", out var county):
                    return new Unlock(profileId, (Counties)county);
                case Config.WS_COMPLETEGAME when TryInt(p, QueuedGameReport.ChapterMember, out var county)
                                                && TryInt(p, QueuedGameReport.GameTypeMember, out var type)
                                                && TryInt(p, "level", out var level)
                                                && p["success"] is JsonValue s && s.TryGetValue<bool>(out var success) && success:
                    return new Win(profileId, (Counties)county, (GameType)type, (Difficulty)level);
                case Config.WS_SETBADGE when (string?)p["badgeName"] is { } name && Enum.TryParse<Achievements>(name, out var badge)
                                             && Enum.IsDefined(badge):
                    return new Badge(profileId, badge);
                default:
                    return null;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static bool TryInt(JsonObject o, string name, out int value)
    {
        value = 0;
        return o[name] is JsonValue v && v.TryGetValue(out value);
    }
}
