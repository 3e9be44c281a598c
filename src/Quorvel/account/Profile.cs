using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.Records;

namespace Quorvel.Account;

/// <summary>
/// One player profile: identity, chapter progress, achievements, tutorials and videos seen, play time, login
/// streak and map unlock tokens, with the progress rules the game frame calls. Fields in file order.
/// </summary>
public class Profile
{
    /// <summary>The longest nickname the profile forms take: it fits the header and the profile pickers at a readable size.</summary>
    public const int NickNameLimit = 16;

    /// <summary>The profile id on the server; sent as <c>profileId</c> by every per-profile call.</summary>
    public int id;

    /// <summary>The owning account's id.</summary>
    public int userId;

    public string? lastName;
    public string? firstName;

    /// <summary>Shown as the player's name.</summary>
    public string? nickName;

    /// <summary>1 male, 0 female, 2 not given.</summary>
    public int gender;

    /// <summary>A local time.</summary>
    public DateTime birthday;

    /// <summary>No writer: stays null.</summary>
    public string? email;

    /// <summary>No writer: stays 0.</summary>
    public int zipCode;

    /// <summary>Number of the chosen avatar picture.</summary>
    public int avatar;

    /// <summary>Accumulated play time in seconds.</summary>
    public float timeSpentInGame;

    /// <summary>The chapters the profile owns: in server order after sign-in, then in order of unlocking.</summary>
    public List<County> counties = new();

    /// <summary>The achievements earned.</summary>
    public AchievementHandler ah = new();

    /// <summary>Game types whose tutorial the player finished or that the player has already won.</summary>
    public List<GameType> tutorialsCompleted = new();

    /// <summary>Videos of the chapters' won games.</summary>
    public List<Videos> videosCompleted = new();

    /// <summary>The server's last games list of this profile, as received.</summary>
    public ListGamesResponse? listGameResponse;

    /// <summary>Time of the last recorded activity: <see cref="ExtraMethods.ToUnixTimeStamp"/> of the local time; 0 for none.
    /// From 2038-01-19 on it holds at <see cref="int.MaxValue"/>; the real time is then kept under <see cref="LastActiveKey"/>.</summary>
    public int lastTimeActive;

    /// <summary>Login streak: consecutive days with activity.</summary>
    public int loginSequential;

    /// <summary>Number of chapters the player may still unlock on the map.</summary>
    public int mapUnlockToken = 1;

    // ---- queries ---------------------------------------------------------------------------------------------

    /// <summary>How many owned chapters have every game played.</summary>
    public int GetCompletedCounties()
    {
        var n = 0;
        foreach (var county in counties)
            if (county.CheckifCompleted()) n++;
        return n;
    }

    /// <summary>The profile already owns a record of <paramref name="county"/>.</summary>
    public bool CheckCountyDuplication(Counties county) => GetCounty(county) is not null;

    /// <summary>The server's id of the chapter's game in the profile's games list, or null while it is not listed.</summary>
    public int? ServerGameId(Counties county, GameType game)
    {
        var chapter = listGameResponse?.counties?.FirstOrDefault(c => c is not null && c.id == (int)county);
        return chapter?.games?.FirstOrDefault(g => g is not null && g.gameTypeId == (int)game)?.id;
    }

    /// <summary>
    /// The games of the profile's last games list, and those of the chapters it owns that the list does not hold yet
    /// (a chapter unlocked on this machine, before the service's list names it): a chapter counts as soon as it is unlocked.
    /// </summary>
    public int ListedGamesCount()
    {
        var listed = listGameResponse?.counties?.Where(c => c is not null).ToArray() ?? [];
        var n = listed.Sum(c => c!.games?.Count ?? 0);
        foreach (var county in counties)
            if (!Array.Exists(listed, c => c!.id == (int)county.countyName)) n += county.gt.Count;
        return n;
    }

    /// <summary>The first owned record of <paramref name="county"/>, or null.</summary>
    public County? GetCounty(Counties county)
    {
        foreach (var record in counties)
            if (record.countyName == county) return record;
        return null;
    }

    /// <summary>Every found goodie of every chapter, in chapter order, then goodie order.</summary>
    public CountyGoods[] GetCompletedGoodies()
    {
        var found = new List<CountyGoods>();
        foreach (var county in counties)
            foreach (var goodie in county.goodies)
                if (goodie.achievedGoodie) found.Add(goodie);
        return found.ToArray();
    }

    /// <summary>Every goodie of every chapter, found or not.</summary>
    public CountyGoods[] GetAllCountyGoodies()
    {
        var all = new List<CountyGoods>();
        foreach (var county in counties) all.AddRange(county.goodies);
        return all.ToArray();
    }

    /// <summary>Every game record of every chapter won at least once, in chapter order, then game order.</summary>
    public Game[] GetCompletedGames()
    {
        var played = new List<Game>();
        foreach (var county in counties)
            foreach (var game in county.gt)
                if (game.IsPlayed) played.Add(game);
        return played.ToArray();
    }

    /// <summary>Four times the number of owned chapters.</summary>
    public int GetGamesCount() => 4 * counties.Count;

    public bool HasCompletedTutorial(GameType game) => tutorialsCompleted.Contains(game);

    public void AddTutorialOnComplete(GameType tutorial)
    {
        if (!tutorialsCompleted.Contains(tutorial)) tutorialsCompleted.Add(tutorial);
    }

    public bool HasPlayedVideo(Videos video) => videosCompleted.Contains(video);

    public void AddVideoOnComplete(Videos video)
    {
        if (!videosCompleted.Contains(video)) videosCompleted.Add(video);
    }

    public void ResetAllAchievements() => ah.doneAchievements.Clear();

    public void ResetCounties()
    {
        counties.Clear();
        tutorialsCompleted.Clear();
        videosCompleted.Clear();
        mapUnlockToken = 0;
    }

    // ---- rules -----------------------------------------------------------------------------------------------

    /// <summary>
    /// The daily login streak: an activity on the calendar day after the last one adds one, a later day resets
    /// the streak, the same day leaves it. Days are local calendar dates; the stored time is read back exactly as
    /// it was written. The activity time then becomes now.
    /// </summary>
    public void UpdateActivity()
    {
        var now = Clock.Now;
        var last = LastActive();
        var days = (now.Date - last.Date).Days;
        if (days == 1)
        {
            loginSequential++;
        }
        else if (days > 1)
        {
            loginSequential = 0;
            CustomLogger.Log("Lost Login Streak!");
        }
        lastTimeActive = ExtraMethods.ToUnixTimeStamp(now);
        // The file and the server keep the 32-bit field, which holds at its limit from 2038-01-19 on: the real time
        // is kept beside it in the key-value store, so the streak still sees one day from the next.
        if (lastTimeActive == int.MaxValue) PlayerPrefs.SetString(LastActiveKey, now.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The key-value store's key of the real last-activity time (local clock ticks) of this profile.</summary>
    public string LastActiveKey => "lastTimeActive." + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The last activity: the 32-bit field, or the kept real time when the field stands at its limit.</summary>
    private DateTime LastActive()
    {
        if (lastTimeActive == int.MaxValue &&
            long.TryParse(PlayerPrefs.GetString(LastActiveKey), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) &&
            ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks, DateTimeKind.Local);
        return ExtraMethods.FromUnixTimeStampAsWritten(lastTimeActive);
    }

    /// <summary>
    /// A won game: in every owned record of the chapter, every record of the game type counts the win at its level
    /// and sets the level's flag; then the activity is recorded and the account file written.
    /// </summary>
    public void UpdateGame(Counties county, GameType game, Difficulty diff)
    {
        foreach (var record in counties)
        {
            if (record.countyName != county) continue;
            foreach (var g in record.gt)
            {
                if (g.gameName != game) continue;
                switch (diff)
                {
                    case Difficulty.HARD:
                        g.hardCount++;
                        if (g.hard) LogAlreadyDone(county, game, diff);
                        else g.hard = true;
                        break;
                    case Difficulty.MEDIUM:
                        g.normalCount++;
                        if (g.normal) LogAlreadyDone(county, game, diff);
                        else g.normal = true;
                        break;
                    case Difficulty.EASY:
                        g.easyCount++;
                        if (g.easy) LogAlreadyDone(county, game, diff);
                        else g.easy = true;
                        break;
                }
            }
        }
        UpdateActivity();
        UserController.Instance?.SaveUserLocal();
    }

    /// <summary>
    /// The map's completion check: marks every owned chapter whose games are all played; when every chapter is
    /// completed (or none is owned) the unlock token is set to 1 and the map refreshed.
    /// </summary>
    public bool CheckMapUnlockTokenEligibility()
    {
        var result = true;
        foreach (var county in counties)
        {
            if (county.completed) continue;
            if (county.CheckifCompleted()) county.completed = true;
            else result = false;
        }
        if (result)
        {
            mapUnlockToken = 1;
            Ports.Get<IMapRefresh>()?.OnRefreshMap();
        }
        return result;
    }

    /// <summary>
    /// One chapter's completion: when its record is newly completed, it is marked, one unlock token is added and
    /// the map refreshed.
    /// </summary>
    public void CheckMapUnlockTokenEligibility(Counties county)
    {
        var record = GetCounty(county);
        if (record is null || record.completed || !record.CheckifCompleted()) return;
        record.completed = true;
        CustomLogger.Log($"{county} completed! New area can be unlocked!");
        mapUnlockToken++;
        Ports.Get<IMapRefresh>()?.OnRefreshMap();
    }

    private static void LogAlreadyDone(Counties county, GameType game, Difficulty diff) =>
        CustomLogger.Log($"{county}'s {game} game has been already done on {diff} difficulty");
}
