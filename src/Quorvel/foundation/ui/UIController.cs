using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// The screen switcher of the main scene. Every screen is an object of <see cref="uiObjects"/>; each <c>Show…</c>
/// operation names the few screens that must be visible, and the switch rule shows those and hides every other
/// object of the list. Four overlays (error popup, info popup, loading overlay, download popup) are not in the list
/// and are switched only by their own operations. At start it opens the main menu for a signed-in user and the
/// sign-in choice otherwise; it starts after the user store (default order), which loads the account first.
/// </summary>
[ExecutionOrder(StartOrder)]
public sealed class UIController : SingletonBase<UIController>
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public UIController() : base(survivesSceneLoads: false)
    {
    }

    /// <summary>Start order of the switcher: after every component of the default order (the user store among them).</summary>
    public const int StartOrder = 100;

    public delegate void ClickHandler();
    public delegate void CalendarEventHandler(DateTime date);

    /// <summary>When true, the game selection opens the difficulty screen by itself.</summary>
    public static bool autoInvokeDifUI;

    /// <summary>Every screen object the switch rule controls, in order (not the four overlays).</summary>
    public List<GameObject> uiObjects = new();

    // Screen objects.
    public GameObject? background;
    public GameObject? loginOrRegisterUI;
    public GameObject? loginUI;
    public GameObject? registerUI;
    public GameObject? mainMenuUI;
    public GameObject? settingsUI;
    public GameObject? newProfileSelectorUI;
    public GameObject? newProfileUI;
    public GameObject? profileSelectorUI;
    public GameObject? profileEditUI;
    public GameObject? profileEditSelectorUI;
    public GameObject? gameUI;
    public GameObject? pauseGameUI;
    public GameObject? lostGameUI;
    public GameObject? winGameUI;
    public GameObject? helpPopup;
    public GameObject? mapUI;
    /// <summary>Shown while a chapter screen made from a template covers the display.</summary>
    public GameObject? emptyObject;
    public GameObject? difficultyUI;
    public GameObject? tutorialUI;
    public GameObject? videoUI;
    public GameObject? loadingUI;
    public GameObject? badgesUI;
    public GameObject? characterUI;
    public GameObject? resultsUI;
    public GameObject? countysUI;
    public GameObject? mapListUI;
    public GameObject? mapBlackUI;
    public GameObject? mapGameViewUI;
    public GameObject? dataModUI;
    public GameObject? achievementPopup;
    public GameObject? lostPasswordUI;
    public GameObject? DownloadPopup;
    /// <summary>The base videos' download popup (the main download frame holds the content bundles' popup).</summary>
    public GameObject? videoDownloadPopup;
    /// <summary>The treasures screen (the goodies found), opened from the main menu.</summary>
    public GameObject? treasuresUI;

    // Overlays.
    public GameObject? errorPopup;
    public Label? errorString;
    /// <summary>The error popup's action button; the first label in its tree is its caption.</summary>
    public Button? errorButton;
    public GameObject? infoPopup;
    public Label? infoString;

    /// <summary>Where templates made by <see cref="ShowLastGameList"/> go (the screens' canvas).</summary>
    public Transform? screensRoot;

    /// <summary>The screen the badge, results and chapter-list screens return to; none at start.</summary>
    public GameObject? lastObj;
    /// <summary>Whether the new-profile form was opened during registration.</summary>
    public bool isRegistration;

    public event CalendarEventHandler? OnDateSelected;

    protected override void OnAwake()
    {
        autoInvokeDifUI = false;
    }

    protected override void Start()
    {
        if (IsLoggedIn) ShowMainMenu();
        else ShowLoginOrRegister();
    }

    /// <summary>Whether the user store has a signed-in user (false while there is no user store).</summary>
    public static bool IsLoggedIn => Ports.Get<ISignedInAccount>()?.IsLoggedIn() ?? false;

    /// <summary>Shows every object of <see cref="uiObjects"/> that <paramref name="activeObjs"/> holds and hides the rest.</summary>
    public void SetUIVisibility(IReadOnlyCollection<GameObject?> activeObjs)
    {
        foreach (var obj in uiObjects)
        {
            if (!Alive(obj)) continue;
            obj.SetActive(activeObjs.Contains(obj));
        }
    }

    private void Show(params GameObject?[] objs) => SetUIVisibility(objs);

    // Signed-out screens.
    public void ShowLoginOrRegister() => Show(background, loginOrRegisterUI);
    public void ShowLogin() => Show(background, loginUI);
    public void ShowRegister() => Show(background, registerUI);
    public void ShowLostPassword() => Show(background, lostPasswordUI);

    // Menu, settings and profiles.
    public void ShowMainMenu() => Show(background, mainMenuUI);
    public void ShowSettings() => Show(background, mainMenuUI, settingsUI);
    public void ShowProfileSelector() => Show(background, profileSelectorUI);

    public void ShowProfileEdit(int profileNum)
    {
        Ports.Get<IProfileEditForm>()?.SetProfile(profileNum);
        Show(background, mainMenuUI, profileEditUI);
    }

    public void ShowProfileEditSelector() => Show(background, mainMenuUI, profileEditSelectorUI);
    public void ShowNewProfileSelectorUI() => Show(background, newProfileSelectorUI);

    public void ShowNewProfileUI(bool isRegistration)
    {
        this.isRegistration = isRegistration;
        Show(background, newProfileUI);
    }

    public void BackFromNewProfile()
    {
        if (isRegistration) ShowNewProfileSelectorUI();
        else ShowProfileEditSelector();
    }

    public void ShowDataModUI() => Show(background, dataModUI);

    // The game and its popups.
    public void ShowGameUI() => Show(gameUI);
    public void ShowPauseGameUI() => Show(gameUI, pauseGameUI);
    public void ShowLostGameUI() => Show(gameUI, lostGameUI);

    /// <summary>The win popup; a goodie the game has just earned is shown first, and the win popup when it closes.</summary>
    public void ShowWinGameUI()
    {
        var goodie = Ports.Get<IGoodiePopup>();
        if (Ports.Get<IPendingGoodies>()?.HasGoodie() != true || goodie is null)
        {
            Show(gameUI, winGameUI);
            return;
        }
        Show(gameUI);
        goodie.ShowPendingForWin(OnNextStep);
    }

    public void OnNextStep() => Show(gameUI, winGameUI);
    public void ShowHelpPopup() => Show(gameUI, helpPopup);

    // Map, chapters and game selection.
    public void ShowMapUI() => Show(mapUI);
    public void ShowEmpty() => Show(emptyObject);

    /// <summary>Makes the last chapter's game selection screen again from its template, then shows the placeholder.</summary>
    public void ShowLastGameList()
    {
        var path = Ports.Get<ILastGameList>()?.LastGamePath;
        if (!string.IsNullOrEmpty(path)) Templates.Instantiate(path, screensRoot);
        ShowEmpty();
    }

    public void ShowDifficultyUI()
    {
        autoInvokeDifUI = false;
        Show(background, difficultyUI);
    }

    public void AutoInvokeDifficultyUI() => autoInvokeDifUI = true;
    public void ShowTutorialUI() => Show(background, tutorialUI);
    public void ShowVideoUI() => Show(background, videoUI);
    public void ShowAchievementPopup() => Show(background, achievementPopup);
    public void ShowAchievementPopup(int achi) => Show(achievementPopup, mapUI, mapGameViewUI);
    public void ShowCountysListUI() => Show(background, mainMenuUI, mapUI, mapListUI, mapBlackUI);
    public GameObject? GetMapUI() => mapUI;

    // Badges, results and chapter list, with the way back to where they were opened from.
    public void ShowBadgesUI() => Show(badgesUI);

    public void ShowBadgesUI_MENU()
    {
        lastObj = mainMenuUI;
        ShowBadgesUI();
    }

    public void BackFromBadgeUI() => Back();

    public void ShowResultsUI() => Show(resultsUI);

    public void ShowResultsUI_MENU()
    {
        lastObj = mainMenuUI;
        ShowResultsUI();
    }

    public void BackFromResultUI() => Back();

    public void ShowCountysUI() => Show(countysUI);

    public void ShowCountysUI_MENU()
    {
        lastObj = mainMenuUI;
        ShowCountysUI();
    }

    public void BackFromCountysUI() => Back();

    public void ShowCharacterUI() => Show(characterUI);

    /// <summary>The treasures screen over the background; its back button returns to the main menu.</summary>
    public void ShowTreasuresUI() => Show(background, treasuresUI);

    private void Back()
    {
        if (lastObj is not null && lastObj == mainMenuUI) ShowMainMenu();
        else ShowCharacterUI();
        lastObj = null;
    }

    // Overlays: the switch rule never touches them.

    /// <summary>Shows the error popup with <paramref name="error"/> and without its action button.</summary>
    public void ShowError(string error)
    {
        CustomLogger.Log("WTF");
        errorButton?.GameObject.SetActive(false);
        if (errorString is not null) errorString.Text = error;
        errorPopup?.SetActive(true);
    }

    /// <summary>
    /// Shows the error popup with an action button captioned <paramref name="buttonText"/>. Its click runs
    /// <paramref name="clickHandler"/> once. The handler replaces whatever an earlier call added, so one click runs
    /// one action; listeners bound to the button in the scene stay. The popup stays open unless the handler hides it.
    /// </summary>
    public void ShowError(string error, string buttonText, ClickHandler clickHandler)
    {
        if (errorButton is { } button)
        {
            var caption = button.GameObject.GetComponentInChildren<Label>(includeInactive: true);
            if (caption is not null) caption.Text = buttonText;
            button.GameObject.SetActive(true);
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                // Cleared before the handler runs, so a handler that shows a new error keeps the new action.
                button.OnClick.RemoveAllListeners();
                clickHandler();
            });
        }
        if (errorString is not null) errorString.Text = error;
        errorPopup?.SetActive(true);
    }

    public void HideError() => errorPopup?.SetActive(false);
    public void HideInfo() => infoPopup?.SetActive(false);

    /// <summary>Shows the info popup with the text; the popup closes with its own button.</summary>
    public void ShowInfo(string error)
    {
        if (infoString is not null) infoString.Text = error;
        infoPopup?.SetActive(true);
    }

    public void ShowLoading() => loadingUI?.SetActive(true);
    public void HideLoading() => loadingUI?.SetActive(false);
    public void ShowDownladPopup() => DownloadPopup?.SetActive(true);
    public void ShowVideoDownloadPopup() => videoDownloadPopup?.SetActive(true);

    /// <summary>Passes a date picked in the date picker to whoever listens.</summary>
    public void DateSelected(DateTime date) => OnDateSelected?.Invoke(date);
}
