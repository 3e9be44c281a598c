using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation.Net;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The achievements (badges on screen): the checks that run at their events (sign-in, every 300 s of play, a won
/// game, a chapter added, a goodie found), the record of each new one in the active profile with its "setBadge"
/// report through the offline queue, and the two pending lists from which the popups and the win flow learn
/// what is new.
/// </summary>
/// <remarks>
/// Play time: the active profile's total is <see cref="Profile.timeSpentInGame"/> plus the engine time since
/// <see cref="startTime"/>; every addition to <c>timeSpentInGame</c> moves <see cref="startTime"/> to now.
/// </remarks>
public sealed class AchievementController : SingletonBase<AchievementController>, ILoginCheck, IGoodieFinds, IPendingGoodies, IChapterAdded
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public AchievementController() : base(survivesSceneLoads: false)
    {
    }

    /// <summary>Seconds between two play-time checks.</summary>
    public const float TimeCheckInterval = 300f;

    /// <summary>Seconds of engine time since start at which the current play-time span began; 0 until first set (kept by the user store).</summary>
    public static float startTime { get => PlayTimeSpan.Start; set => PlayTimeSpan.Start = value; }

    /// <summary>Not read by any check.</summary>
    public bool three_hours;

    /// <summary>Each achievement's picture and caption, by category.</summary>
    public List<AchievementGroup> achievementGroups = new();

    /// <summary>The number of completed games that counts as all games.</summary>
    public int maxGameCount = 70;

    /// <summary>The popup that <see cref="ShowPopupOnAchievement"/> opens, and its badge picture.</summary>
    public GameObject? OpenedPopup;
    public Image? achiImage;

    /// <summary>Goodies found since the last refresh whose popup has not been shown.</summary>
    public List<CountyGoods> cgList = new();

    /// <summary>Achievements earned since the last refresh whose popup has not been shown.</summary>
    public List<Achievements> achList = new();

    protected override void OnAwake()
    {
        Ports.Bind<ILoginCheck>(this);
        Ports.Bind<IGoodieFinds>(this);
        Ports.Bind<IPendingGoodies>(this);
        Ports.Bind<IChapterAdded>(this);
    }

    protected override void OnDestroy()
    {
        Ports.Unbind<ILoginCheck>(this);
        Ports.Unbind<IGoodieFinds>(this);
        Ports.Unbind<IPendingGoodies>(this);
        Ports.Unbind<IChapterAdded>(this);
        base.OnDestroy();
    }

    /// <summary>The play-time check runs at once and then every 300 s for the rest of the run.</summary>
    protected override void Start() => InvokeRepeating(nameof(CheckTime), 0f, TimeCheckInterval);

    // ---- recording ----------------------------------------------------------------------------------------------

    /// <summary>
    /// Records a new achievement of the active profile: pending for its popup, earned in the profile, and sent as
    /// "setBadge" through the offline queue. One the profile already holds changes nothing.
    /// </summary>
    public void AddAchievement(Achievements achievement)
    {
        var user = UserController.Instance?.user;
        var profile = ActiveProfiles.Current();
        if (user is null || profile is null || profile.ah.doneAchievements.Contains(achievement)) return;
        AddAch(achievement);
        profile.ah.doneAchievements.Add(achievement);
        ServerManager.Instance.SetBadge(profile.id, achievement.ToString(), user.serverToken ?? "", null, null);
    }

    /// <summary>Logs <paramref name="log"/> and records the achievement, only when the profile does not hold it yet.</summary>
    private void Award(Profile profile, Achievements achievement, string? log = null)
    {
        if (profile.ah.doneAchievements.Contains(achievement)) return;
        CustomLogger.Log(log ?? "New achievement: " + achievement);
        AddAchievement(achievement);
    }

    // ---- checks -------------------------------------------------------------------------------------------------

    /// <summary>The play time of the active profile in seconds.</summary>
    public static float PlayTime(Profile profile) => profile.timeSpentInGame + Time.TimeSinceStart - startTime;

    private static readonly (float Seconds, Achievements Achievement, string Log)[] TimeRungs =
    [
        (1800f, Achievements.JATEKON_BELUL_ELTOLTOTT_IDO_30_PERC, "Fél óra eltelt!"),
        (7200f, Achievements.JATEKON_BELUL_ELTOLTOTT_IDO_2_ORA, "2 óra eltelt!"),
        (14400f, Achievements.JATEKON_BELUL_ELTOLTOTT_IDO_4_ORA, "4 óra eltelt!"),
        (28800f, Achievements.JATEKON_BELUL_ELTOLTOTT_IDO_8_ORA, "8 óra eltelt!"),
        (54000f, Achievements.JATEKON_BELUL_ELTOLTOTT_IDO_15_ORA, "15 óra eltelt!"),
    ];

    /// <summary>The play-time check: at most one rung per run, the first one reached that the profile lacks.</summary>
    public void CheckTime()
    {
        CustomLogger.Log("Check time achievement");
        if (UserController.Instance?.IsLoggedIn() != true || ActiveProfiles.Current() is not { } profile) return;
        var t = PlayTime(profile);
        foreach (var (seconds, achievement, log) in TimeRungs)
        {
            if (t < seconds || profile.ah.doneAchievements.Contains(achievement)) continue;
            Award(profile, achievement, log);
            return;
        }
    }

    /// <summary>At start with a saved account and at the end of a sign-in: a new play-time span and the login streak.</summary>
    public void OnLoginCheck()
    {
        if (ActiveProfiles.Current() is not { } profile)
        {
            CustomLogger.Log("No Active Account Found!");
            return;
        }
        CustomLogger.Log("Reset start time");
        startTime = Time.TimeSinceStart;
        if (profile.lastTimeActive == 0 || profile.loginSequential < 3) return;
        Award(profile, Achievements.NAPI_BEJELENTKEZES_3_NAP);
        if (profile.loginSequential >= 15) Award(profile, Achievements.NAPI_BEJELENTKEZES_15_NAP);
        if (profile.loginSequential >= 30) Award(profile, Achievements.NAPI_BEJELENTKEZES_30_NAP);
    }

    /// <summary>After a won game was recorded: the chapter check, then the game check.</summary>
    public void OnGameCompletedCheckAchievements()
    {
        OnCountyAddedCheckAchievements();
        if (ActiveProfiles.Current() is not { } profile) return;
        var completed = profile.GetCompletedGames();
        var all = completed.Length == maxGameCount;
        if (all) Award(profile, Achievements.ELVEGZETT_FELADATOK_OSSZES);
        if (all && completed.All(static g => g.normal)) Award(profile, Achievements.ELVEGZETT_FELADATOK_EZUST);
        if (all && completed.All(static g => g.hard)) Award(profile, Achievements.ELVEGZETT_FELADATOK_ARANY);
        AwardFrom(profile, completed.Length,
            (10, Achievements.ELVEGZETT_FELADATOK_5, null), (20, Achievements.ELVEGZETT_FELADATOK_15, null),
            (35, Achievements.ELVEGZETT_FELADATOK_25, null), (50, Achievements.ELVEGZETT_FELADATOK_35, null));
    }

    /// <summary>The chapter check: completed chapters.</summary>
    public void OnCountyAddedCheckAchievements()
    {
        if (ActiveProfiles.Current() is not { } profile) return;
        var n = profile.GetCompletedCounties();
        CustomLogger.Log("Completed counties: " + n);
        AwardFrom(profile, n,
            (2, Achievements.FELFEDEZETT_MEGYEK_3, null), (7, Achievements.FELFEDEZETT_MEGYEK_7, null),
            (10, Achievements.FELFEDEZETT_MEGYEK_12, null), (13, Achievements.FELFEDEZETT_MEGYEK_18, null),
            (20, Achievements.FELFEDEZETT_MEGYEK_OSSZES, null));
    }

    /// <summary>The goodie check: found goodies.</summary>
    public void OnGoodieAddedCheckAchievements()
    {
        if (ActiveProfiles.Current() is not { } profile) return;
        AwardFrom(profile, profile.GetCompletedGoodies().Length,
            (5, Achievements.MEGSZERZETT_JAVAK_4, "5 javat összegyűjtött!"),
            (10, Achievements.MEGSZERZETT_JAVAK_12, "10 javat összegyűjtött!"),
            (20, Achievements.MEGSZERZETT_JAVAK_22, "20 javat összegyűjtött!"),
            (35, Achievements.MEGSZERZETT_JAVAK_34, "35 javat összegyűjtött!"),
            (50, Achievements.MEGSZERZETT_JAVAK_41, "50 javat összegyűjtött!"));
    }

    /// <summary>Independent tests in order: each threshold that <paramref name="n"/> reaches awards its achievement.</summary>
    private void AwardFrom(Profile profile, int n, params (int AtLeast, Achievements Achievement, string? Log)[] rungs)
    {
        foreach (var (atLeast, achievement, log) in rungs)
            if (n >= atLeast) Award(profile, achievement, log);
    }

    // ---- pending lists ------------------------------------------------------------------------------------------

    public void AddGoodie(CountyGoods cg) => cgList.Add(cg);
    public bool HasGoodie() => cgList.Count > 0;
    public List<CountyGoods> GetCountyGoods() => cgList;
    public void ResetCGList() => cgList = new List<CountyGoods>();

    /// <summary>The first pending goodie, or null.</summary>
    public CountyGoods? FirstGoodie() => cgList.Count > 0 ? cgList[0] : null;

    /// <summary>A goodie leaves the pending list once its popup has been shown.</summary>
    public void RemoveGoodie(CountyGoods cg) => cgList.Remove(cg);

    /// <summary>Raised when an achievement joins the pending list or leaves it (the main menu's new-badge button).</summary>
    public event Action? PendingChanged;

    public void AddAch(Achievements achievement)
    {
        achList.Add(achievement);
        PendingChanged?.Invoke();
    }

    public bool HasAch() => achList.Count > 0;
    public List<Achievements> GetAchs() => achList;

    public void ResetAchList()
    {
        achList = new List<Achievements>();
        PendingChanged?.Invoke();
    }

    /// <summary>Button action: the first pending achievement has been shown.</summary>
    public void RemoveFirst()
    {
        if (achList.Count == 0) return;
        achList.RemoveAt(0);
        PendingChanged?.Invoke();
    }

    // ---- popups -------------------------------------------------------------------------------------------------

    /// <summary>The badge of an achievement: the first group that lists it, and its first entry there; null when no group does (logged).</summary>
    public (AchievementGroup Group, AchievementSprite Badge)? BadgeOf(Achievements achievement)
    {
        foreach (var group in achievementGroups)
            foreach (var entry in group.achievementList)
                if (entry.achievement == achievement) return (group, entry);
        CustomLogger.Log($"No badge group lists {achievement}");
        return null;
    }

    /// <summary>
    /// Shows the popup of the first pending achievement and takes it off the list; a later call shows the next
    /// one. An achievement no group lists is taken off the list without a popup.
    /// </summary>
    public void ShowPopupOnAchievement()
    {
        if (!HasAch()) return;
        if (BadgeOf(achList[0]) is { } badge)
        {
            OpenedPopup?.SetActive(true);
            if (achiImage is not null) achiImage.Sprite = badge.Badge.image;
            if (OpenedPopup?.GetComponentInChildren<AchPopup>(includeInactive: true) is { } view) view.Fill(badge.Badge);
            ProgressSounds.Play(ProgressSounds.BadgeName);
        }
        achList.RemoveAt(0);
        PendingChanged?.Invoke();
    }

}
