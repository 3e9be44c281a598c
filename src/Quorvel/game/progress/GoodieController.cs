using System.Collections;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The chapter goodies: the catalogue of what each goodie looks like, the award table of which game gives which
/// goodie at which level, the award checks after a win and at start or sign-in, and the treasure popup.
/// </summary>
/// <remarks>
/// A goodie whose popup was shown from the pending list (the win flow, <see cref="ShowGoodie"/>) leaves that list
/// when the popup closes, so a later win does not show it again; several goodies found at one win are shown one
/// after another before the win popup, then the chapter's medal goodie of the level played, unless this win has
/// shown it already. A win shows only its own chapter's goodies.
/// </remarks>
public sealed class GoodieController : SingletonBase<GoodieController>, IGoodieRefresh, IGoodiePopup
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public GoodieController() : base(survivesSceneLoads: false)
    {
    }

    public Sprite? information;
    public Sprite? friend;
    public Sprite? timetravel;
    public Sprite? treasure;

    /// <summary>The catalogue: one entry per goodie.</summary>
    public List<Goodie> goodies = new();

    /// <summary>The award table: one entry per chapter.</summary>
    public GoodieCounty[] data = [];

    public GameObject? treasurepopup;
    public Label? treasureCountyTitle;
    public Image? treaseureCountyIcon;
    public Label? treasureTitle;
    public Label? treasureTitleShadow;
    public Label? treasureDesc;
    public Image? treasureSprite;

    /// <summary>What runs once when the popup is closed; set by the win flow.</summary>
    public Action? onCloseNextStep;

    /// <summary>The pending goodie whose popup is open, or null when the open popup did not come from the pending list.</summary>
    private CountyGoods? shownPending;

    /// <summary>The last pending goodie the win flow showed: it leaves the list once the win popup has seen it.</summary>
    private CountyGoods? lastShown;

    /// <summary>The chapter's medal goodie the win flow shows after the pending ones, or null.</summary>
    private GoodieType? medalDue;

    /// <summary>The goodies the current win flow has shown, so that none is shown twice in a row.</summary>
    private readonly HashSet<GoodieType> shownThisWin = new();

    protected override void OnAwake()
    {
        Ports.Bind<IGoodieRefresh>(this);
        Ports.Bind<IGoodiePopup>(this);
    }

    protected override void OnDestroy()
    {
        Ports.Unbind<IGoodieRefresh>(this);
        Ports.Unbind<IGoodiePopup>(this);
        base.OnDestroy();
    }

    protected override void Start() => StartCoroutine(FirstPass());

    /// <summary>Two seconds of real time, then the first pass once a signed-in user has profiles.</summary>
    private IEnumerator FirstPass()
    {
        yield return new WaitForSecondsRealtime(2f);
        yield return new WaitUntil(static () => UserController.Instance?.HasProfile == true);
        yield return new WaitUntil(static () => UserController.Instance?.user?.profiles.Count > 0);
        Refresh();
    }

    // ---- award checks -------------------------------------------------------------------------------------------

    /// <summary>
    /// The award check of one game of the active profile's chapter after a win. Goodies of other chapters that wait
    /// for their popup (found on the map meanwhile) are not this win's: they leave the pending list, found all the
    /// same, so that a chapter's games show only that chapter's goodies.
    /// </summary>
    public void ChechCountie(Counties countie, GameType gameType)
    {
        if (AchievementController.Instance is { } achievements)
            foreach (var other in achievements.cgList.Where(g => GoodieContent.TextOf(g.typeEnum)?.County is { } c && c != countie).ToList())
            {
                CustomLogger.Log($"Goodie {other.typeEnum} belongs to another chapter than {countie}; it leaves the pending list");
                achievements.RemoveGoodie(other);
            }
        var profile = ActiveProfiles.Current();
        var county = profile?.GetCounty(countie);
        if (county is null) return;
        foreach (var game in county.gt)
        {
            if (game.gameName != gameType) continue;
            Award(county, game);
            return;
        }
    }

    /// <summary>
    /// The award check of every game of every profile (goodies won on another device come in through the games
    /// list); then both pending lists are emptied, so that nothing this pass finds raises a popup.
    /// </summary>
    public void Refresh()
    {
        foreach (var profile in UserController.Instance?.user?.profiles ?? [])
            foreach (var county in profile.counties)
                foreach (var game in county.gt)
                    Award(county, game);
        if (AchievementController.Instance is { } achievements)
        {
            achievements.ResetAchList();
            achievements.ResetCGList();
        }
        shownPending = null;
    }

    private void Award(County county, Game game)
    {
        var row = RowOf(county.countyName, game.gameName);
        if (row is null) return;
        if (row.IsGold && game.hard) county.AddGoodieOnFound(row.goodie);
        if (row.IsSilver && game.normal) county.AddGoodieOnFound(row.goodie);
    }

    private GoodieGame? RowOf(Counties county, GameType game)
    {
        foreach (var chapter in data)
        {
            if (chapter.countie != county) continue;
            foreach (var row in chapter.games)
                if (row.game == game) return row;
            return null;
        }
        return null;
    }

    // ---- catalogue ----------------------------------------------------------------------------------------------

    /// <summary>The catalogue entry of a goodie, or null (logged) when the catalogue has none.</summary>
    public Goodie? EntryOf(GoodieType goodie)
    {
        foreach (var entry in goodies)
            if (entry.goodie == goodie) return entry;
        CustomLogger.Log($"The goodie catalogue has no entry for {goodie}");
        return null;
    }

    /// <summary>The icon of the goodie's kind; null when the catalogue has no entry for it.</summary>
    public Sprite? GetSprite(GoodieType goodie) => EntryOf(goodie)?.goodieType switch
    {
        CountyGoodTypes.Information => information,
        CountyGoodTypes.Friend => friend,
        CountyGoodTypes.Treasure => treasure,
        CountyGoodTypes.Timetravel => timetravel,
        _ => null,
    };

    /// <summary>The goodie's kind; <see cref="CountyGoodTypes.Information"/> when the catalogue has no entry for it.</summary>
    public CountyGoodTypes GetType(GoodieType goodie) => EntryOf(goodie)?.goodieType ?? CountyGoodTypes.Information;

    /// <summary>Opens the treasure popup of a goodie of the treasure kind; other kinds open nothing.</summary>
    public void ShowPopup(GoodieType goodie)
    {
        shownPending = null;
        Open(goodie);
    }

    private bool Open(GoodieType goodie)
    {
        var entry = EntryOf(goodie);
        if (entry is null || entry.goodieType != CountyGoodTypes.Treasure || treasurepopup is null) return false;
        if (treasureCountyTitle is not null) treasureCountyTitle.Text = entry.countyName;
        if (treasureTitle is not null) treasureTitle.Text = entry.goodieTitle;
        if (treasureTitleShadow is not null) treasureTitleShadow.Text = entry.goodieTitle;
        if (treasureDesc is not null) treasureDesc.Text = entry.goodieDesc;
        if (treasureSprite is not null) treasureSprite.Sprite = entry.sprite;
        if (treaseureCountyIcon is not null) treaseureCountyIcon.Sprite = entry.countyIcon;
        treasurepopup.SetActive(true);
        ProgressSounds.Play(ProgressSounds.TreasureName);
        return true;
    }

    /// <summary>
    /// The win flow's goodie step: shows the pending goodies one after another, then the chapter's medal goodie of
    /// the level played when the chapter has earned it (and this step has not shown it yet), and runs
    /// <paramref name="next"/> when the last popup closes. A goodie that opens no popup (no entry, not a treasure)
    /// would strand the player, so it leaves the list and the next one, or the next step, follows at once.
    /// </summary>
    public void ShowPendingForWin(Action next)
    {
        onCloseNextStep = next;
        shownThisWin.Clear();
        lastShown = null;
        medalDue = MedalGoodieDue();
        if (!ShowNextPending() && !ShowMedal()) RunNextStep();
    }

    /// <summary>
    /// The medal goodie of the chapter and level just played when the chapter has earned that medal: golden for two
    /// hard wins, silver for two medium ones, bronze for two easy ones in a chapter with three games.
    /// </summary>
    private static GoodieType? MedalGoodieDue()
    {
        var game = GameController.Instance;
        var county = game is null ? null : ActiveProfiles.Current()?.GetCounty(game.mCounty);
        if (game is null || county is null || Ports.Get<IChapterMedalGoodies>()?.MedalGoodiesOf(game.mCounty) is not { } medals) return null;
        return game.mDifficulty switch
        {
            Difficulty.HARD when county.CheckIfGamesCompletedOnAtleastHard() => medals.Golden.typeEnum,
            Difficulty.MEDIUM when county.CheckIfGamesCompletedOnAtleastSilver() => medals.Silver.typeEnum,
            Difficulty.EASY when county.CheckIfGamesCompletedOnAtleasEasy() => medals.Bronze?.typeEnum,
            _ => null,
        };
    }

    /// <summary>Opens the due medal goodie's popup unless this win has shown that goodie; answers whether it opened.</summary>
    private bool ShowMedal()
    {
        var due = medalDue;
        medalDue = null;
        if (due is not { } goodie || !shownThisWin.Add(goodie)) return false;
        return Open(goodie);
    }

    /// <summary>
    /// Button action of the popup's close button: hides it and runs <see cref="onCloseNextStep"/> once. A goodie shown
    /// from the pending list leaves it: when another one waits, its popup comes next, then the medal goodie's; after
    /// the last popup the next step runs first (the win popup still sees the goodie for its chest), then the last
    /// pending goodie shown leaves the list.
    /// </summary>
    public void Close()
    {
        treasurepopup?.SetActive(false);
        var shown = shownPending;
        shownPending = null;
        var achievements = AchievementController.Instance;
        if (shown is not null && achievements is not null)
        {
            if (onCloseNextStep is not null && achievements.cgList.Any(g => !ReferenceEquals(g, shown)))
            {
                achievements.RemoveGoodie(shown);
                if (ShowNextPending()) return;
            }
            lastShown = shown;
        }
        if (onCloseNextStep is not null && ShowMedal()) return;
        RunNextStep();
        if (lastShown is { } last) achievements?.RemoveGoodie(last);
        lastShown = null;
    }

    private void RunNextStep()
    {
        var next = onCloseNextStep;
        onCloseNextStep = null;
        next?.Invoke();
    }

    /// <summary>Opens the first pending goodie that has a popup; pending goodies without one are dropped (logged).</summary>
    private bool ShowNextPending()
    {
        var achievements = AchievementController.Instance;
        while (achievements?.FirstGoodie() is { } first)
        {
            if (Open(first.typeEnum))
            {
                shownPending = first;
                shownThisWin.Add(first.typeEnum);
                return true;
            }
            CustomLogger.Log($"Goodie {first.typeEnum} has no popup; it leaves the pending list");
            achievements.RemoveGoodie(first);
        }
        return false;
    }

    /// <summary>Button action: the popup of the first pending goodie (nothing when none is pending).</summary>
    public void ShowFirstPending() => ShowNextPending();

}
