/*
 * Checks which screens, popups and overlays are on after calls to the scene's UIController and
 * after clicks sent through the test host. A test calls Open, which loads the scene, may swap in a
 * probe account, runs one frame and returns the controller. Visible then reads which entries of
 * the controller's uiObjects list are on, while host.IsShown and host.TextOf read popups by path.
 * Operations and Switches share string keys: one maps a key to a call, the other to the screens
 * expected after it. Ports replaced after Open affect only later calls, because the first frame
 * has already run.
 */
using Quorvel.Account;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using static Quorvel.Foundation.MainScene;

namespace Quorvel.Tests.Shell;

/// <summary>The main scene's screen switching, overlays and popups, driven as a player would.</summary>
public sealed class ScreensTests : IDisposable
{
    /// <summary>
    /// Paths as the host resolves them, from the popup under Popups down through its Panel to the
    /// button.
    /// </summary>
    private const string Error = "Popups/" + ErrorPopup;
    private const string ErrorButtonPath = Error + "/Panel/ErrorButton";
    private const string ErrorCloseButton = Error + "/Panel/CloseButton";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the GUID gives each case its
    /// own folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-screens-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost host;

    public ScreensTests()
    {
        host = new TestHost(folder);
        // Settings are static and would outlive a test, so they are cleared here and again in
        // Dispose. The developer option test shows that opening the scene reads them.
        AppSettings.Clear();
        MainSceneComposition.Register();
    }

    public void Dispose()
    {
        AppSettings.Clear();
        host.Dispose();
        // A folder that is in use or already gone raises an IOException, which must not turn a
        // passed test into a failed one. Other exception types still surface.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Binds <paramref name="probe"/> as the port in place of the component of the scene that holds it.</summary>
    private static void Replace<TPort>(TPort probe) where TPort : class
    {
        // Callers write the port type out, because inference from the argument would pick the
        // probe's own class instead of the interface. When nothing is bound, the probe is bound
        // directly.
        if (Ports.Get<TPort>() is { } bound) Ports.Unbind(bound);
        Ports.Bind(probe);
    }

    /// <summary>
    /// Only the flag varies: the account id and token stay null even when the probe reports a
    /// signed-in user, so a test that needs either must extend it.
    /// </summary>
    private sealed class SignedIn(bool signedIn) : ISignedInAccount
    {
        public bool IsLoggedIn() => signedIn;
        public int? SignedInAccountId => null;
        public string? SessionToken => null;
        public void ForcedLogout() { }
    }

    /// <summary>
    /// One object serves both ports. It reports a goodie on every query and hands the continuation
    /// to the delegate instead of running it, so the test decides when the goodie closes.
    /// </summary>
    private sealed class Goodies(Action<Action> show) : IPendingGoodies, IGoodiePopup
    {
        public bool HasGoodie() => true;
        public void ShowPendingForWin(Action next) => show(next);
    }

    private sealed class EditForm(Action<int> set) : IProfileEditForm
    {
        public void SetProfile(int number) => set(number);
    }

    private sealed class LastGameList(string path) : ILastGameList
    {
        public string? LastGamePath => path;
    }

    /// <summary>Loads the main scene and runs its first frame; <paramref name="signedIn"/> stands in for the user store's answer.</summary>
    private UIController Open(bool? signedIn = null)
    {
        SceneManager.LoadScene(Name);
        // The swap comes after the load, so that it replaces the scene's own component, and before
        // the step, so that the first frame already sees the probe. Both true and false install a
        // probe; only null leaves the scene's component bound.
        if (signedIn is { } s) Replace<ISignedInAccount>(new SignedIn(s));
        host.Step();
        return UIController.Instance ?? throw new InvalidOperationException("No switcher.");
    }

    /// <summary>The names of the switched screens that are on, in list order.</summary>
    private static string[] Visible(UIController ui) => ui.uiObjects.Where(o => o.ActiveSelf).Select(o => o.Name).ToArray();

    /// <summary>
    /// Both cases keep the background on, so the second entry alone tells the signed-in start from
    /// the signed-out one.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { Background, LoginOrRegister })]
    [InlineData(true, new[] { Background, MainMenu })]
    public void Start_opens_the_main_menu_only_for_a_signed_in_user(bool signedIn, string[] expected)
    {
        var ui = Open(signedIn);
        Assert.Equal(expected, Visible(ui));
    }

    [Fact]
    public void Every_screen_is_switched_and_no_overlay_is()
    {
        var ui = Open();
        // The count is fixed on purpose: adding or removing a switched screen means changing it
        // here. Comparing with the distinct count catches an object listed twice.
        Assert.Equal(32, ui.uiObjects.Count);
        Assert.Equal(ui.uiObjects.Count, ui.uiObjects.Distinct().Count());
        // A switch turns off listed objects that it was not asked to show, so an overlay in the
        // list would vanish at the next screen change.
        foreach (var overlay in new[] { ui.errorPopup, ui.infoPopup, ui.loadingUI, ui.DownloadPopup })
            Assert.DoesNotContain(overlay!, ui.uiObjects);
    }

    /// <summary>
    /// Keys must match those in Switches and BackRoutes, since a missing one throws
    /// KeyNotFoundException when the case runs. The endings "()" and "(int)" keep the two overloads
    /// of ShowAchievementPopup apart.
    /// </summary>
    private static readonly Dictionary<string, Action<UIController>> Operations = new()
    {
        ["ShowMainMenu"] = u => u.ShowMainMenu(),
        ["ShowLoginOrRegister"] = u => u.ShowLoginOrRegister(),
        ["ShowLogin"] = u => u.ShowLogin(),
        ["ShowRegister"] = u => u.ShowRegister(),
        ["ShowLostPassword"] = u => u.ShowLostPassword(),
        ["ShowSettings"] = u => u.ShowSettings(),
        ["ShowProfileSelector"] = u => u.ShowProfileSelector(),
        ["ShowProfileEdit"] = u => u.ShowProfileEdit(2),
        ["ShowProfileEditSelector"] = u => u.ShowProfileEditSelector(),
        ["ShowNewProfileSelectorUI"] = u => u.ShowNewProfileSelectorUI(),
        ["ShowNewProfileUI"] = u => u.ShowNewProfileUI(true),
        ["ShowDataModUI"] = u => u.ShowDataModUI(),
        ["ShowGameUI"] = u => u.ShowGameUI(),
        ["ShowPauseGameUI"] = u => u.ShowPauseGameUI(),
        ["ShowLostGameUI"] = u => u.ShowLostGameUI(),
        ["ShowWinGameUI"] = u => u.ShowWinGameUI(),
        ["OnNextStep"] = u => u.OnNextStep(),
        ["ShowHelpPopup"] = u => u.ShowHelpPopup(),
        ["ShowMapUI"] = u => u.ShowMapUI(),
        ["ShowEmpty"] = u => u.ShowEmpty(),
        ["ShowLastGameList"] = u => u.ShowLastGameList(),
        ["ShowDifficultyUI"] = u => u.ShowDifficultyUI(),
        ["ShowTutorialUI"] = u => u.ShowTutorialUI(),
        ["ShowVideoUI"] = u => u.ShowVideoUI(),
        ["ShowAchievementPopup()"] = u => u.ShowAchievementPopup(),
        ["ShowAchievementPopup(int)"] = u => u.ShowAchievementPopup(7),
        ["ShowBadgesUI"] = u => u.ShowBadgesUI(),
        ["ShowBadgesUI_MENU"] = u => u.ShowBadgesUI_MENU(),
        ["ShowResultsUI"] = u => u.ShowResultsUI(),
        ["ShowResultsUI_MENU"] = u => u.ShowResultsUI_MENU(),
        ["ShowCountysUI"] = u => u.ShowCountysUI(),
        ["ShowCountysUI_MENU"] = u => u.ShowCountysUI_MENU(),
        ["ShowCharacterUI"] = u => u.ShowCharacterUI(),
        ["ShowCountysListUI"] = u => u.ShowCountysListUI(),
    };

    /// <summary>
    /// Rows hold only strings and string arrays, which xUnit can serialise and list as separate
    /// cases, while the delegates stay in Operations. Each row names the complete set of screens
    /// left on, so a screen that stays on by mistake fails the case. The order within a row does
    /// not matter.
    /// </summary>
    public static TheoryData<string, string[]> Switches => new()
    {
        { "ShowMainMenu", [Background, MainMenu] },
        { "ShowLoginOrRegister", [Background, LoginOrRegister] },
        { "ShowLogin", [Background, Login] },
        { "ShowRegister", [Background, Registration] },
        { "ShowLostPassword", [Background, LostPassword] },
        { "ShowSettings", [Background, MainMenu, SettingsScreen] },
        { "ShowProfileSelector", [Background, MainScene.ProfileSelector] },
        { "ShowProfileEdit", [Background, MainMenu, MainScene.ProfileEdit] },
        { "ShowProfileEditSelector", [Background, MainMenu, MainScene.ProfileEditSelector] },
        { "ShowNewProfileSelectorUI", [Background, NewProfileSelector] },
        { "ShowNewProfileUI", [Background, NewProfile] },
        { "ShowDataModUI", [Background, DataMod] },
        { "ShowGameUI", [GameBar] },
        { "ShowPauseGameUI", [GameBar, PausePopup] },
        { "ShowLostGameUI", [GameBar, LostPopup] },
        { "ShowWinGameUI", [GameBar, WinPopup] },
        { "OnNextStep", [GameBar, WinPopup] },
        { "ShowHelpPopup", [GameBar, HelpPopup] },
        { "ShowMapUI", [Map] },
        { "ShowEmpty", [Empty] },
        { "ShowLastGameList", [Empty] },
        { "ShowDifficultyUI", [Background, DifficultyScreen] },
        { "ShowTutorialUI", [Background, Tutorial] },
        { "ShowVideoUI", [Background, Video] },
        { "ShowAchievementPopup()", [Background, AchievementPopup] },
        { "ShowAchievementPopup(int)", [Map, MapGameView, AchievementPopup] },
        { "ShowBadgesUI", [Badges] },
        { "ShowBadgesUI_MENU", [Badges] },
        { "ShowResultsUI", [Results] },
        { "ShowResultsUI_MENU", [Results] },
        { "ShowCountysUI", [Countys] },
        { "ShowCountysUI_MENU", [Countys] },
        { "ShowCharacterUI", [Character] },
        { "ShowCountysListUI", [Background, MainMenu, Map, MapList, MapBlack] },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_operation_shows_its_screens_and_hides_the_rest(string operation, string[] shown)
    {
        var ui = Open();
        // These two calls leave screens on that the operation must clear. The second leaves
        // GameBar and PausePopup, so "ShowMainMenu", for example, has to turn both off to end with
        // Background and MainMenu.
        ui.ShowCountysListUI();
        ui.ShowPauseGameUI();
        Operations[operation](ui);
        // Both sides are sorted because Visible follows the order of uiObjects, which the rows
        // need not repeat.
        Assert.Equal(shown.OrderBy(s => s), Visible(ui).OrderBy(s => s));
    }

    [Fact]
    public void Overlays_keep_their_state_and_objects_outside_the_list_are_never_switched_on()
    {
        var ui = Open();
        ui.ShowError("Hiba");
        ui.ShowLoading();
        // This object sits under the same root as the screens but is not in uiObjects. It starts
        // off, so the later check can tell whether naming it in SetUIVisibility switched it on.
        var outside = GameObject.CreateUI("Outside", ui.screensRoot);
        outside.SetActive(false);

        // Three switches run while the error and loading overlays are open; neither may close, and
        // the info popup may not open.
        ui.ShowMainMenu();
        ui.SetUIVisibility([outside, ui.mainMenuUI]);
        ui.ShowMapUI();

        Assert.True(host.IsShown(Error));
        Assert.True(host.IsShown("Popups/" + Loading));
        Assert.False(host.IsShown("Popups/" + InfoPopup));
        Assert.False(outside.ActiveSelf);

        // The second round reverses the roles: loading was hidden explicitly and must stay hidden,
        // while the info and download popups must survive the switch to the game.
        ui.HideLoading();
        ui.ShowInfo("Elküldtük az e-mailt.");
        ui.ShowDownladPopup();
        ui.ShowGameUI();
        Assert.False(host.IsShown("Popups/" + Loading));
        Assert.True(host.IsShown("Popups/" + InfoPopup));
        Assert.True(host.IsShown("Popups/" + DownloadPopup));
        Assert.Equal("Elküldtük az e-mailt.", host.TextOf("Popups/" + InfoPopup + "/Panel/Message"));
    }

    [Fact]
    public void The_login_choice_buttons_open_the_sign_in_and_registration_screens()
    {
        var ui = Open();
        host.Click("UI/" + LoginOrRegister + "/RegisterButton");
        Assert.Equal([Background, Registration], Visible(ui));
        // The first click hid the login choice, so it has to be shown again before its other
        // button can be clicked.
        ui.ShowLoginOrRegister();
        host.Click("UI/" + LoginOrRegister + "/LoginButton");
        Assert.Equal([Background, Login], Visible(ui));
    }

    /// <summary>
    /// Each row holds the plain operation, its menu variant and the name of the back method. The
    /// first two are keys into Operations; the third is looked up by reflection.
    /// </summary>
    public static TheoryData<string, string, string> BackRoutes => new()
    {
        { "ShowBadgesUI", "ShowBadgesUI_MENU", "BackFromBadgeUI" },
        { "ShowResultsUI", "ShowResultsUI_MENU", "BackFromResultUI" },
        { "ShowCountysUI", "ShowCountysUI_MENU", "BackFromCountysUI" },
    };

    [Theory]
    [MemberData(nameof(BackRoutes))]
    public void Back_returns_to_the_main_menu_only_after_the_menu_variant(string show, string showFromMenu, string back)
    {
        var ui = Open();
        // GetMethod with only a name finds public methods, so the back methods must stay public
        // and keep these names. A renamed one gives null here and the call throws.
        void Back() => typeof(UIController).GetMethod(back)!.Invoke(ui, null);

        Operations[show](ui);
        Back();
        Assert.Equal([Character], Visible(ui));

        // The menu variant makes the next back go to the main menu, and that back also clears
        // lastObj. A second back therefore has nothing remembered and ends on Character, as after
        // the plain variant.
        Operations[showFromMenu](ui);
        Back();
        Assert.Equal([Background, MainMenu], Visible(ui));
        Assert.Null(ui.lastObj);

        Back();
        Assert.Equal([Character], Visible(ui));
    }

    /// <summary>
    /// The flag given to ShowNewProfileUI must be remembered until the back call: true returns to
    /// the profile selector of the registration flow, false to the edit selector over the main
    /// menu.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { Background, NewProfileSelector })]
    [InlineData(false, new[] { Background, MainMenu, MainScene.ProfileEditSelector })]
    public void Back_from_the_new_profile_form_depends_on_how_it_was_opened(bool registration, string[] expected)
    {
        var ui = Open();
        ui.ShowNewProfileUI(registration);
        ui.BackFromNewProfile();
        Assert.Equal(expected, Visible(ui));
    }

    [Fact]
    public void The_difficulty_screen_always_clears_the_auto_open_flag()
    {
        var ui = Open();
        // The flag is static, so it does not belong to this controller alone; the test needs it to
        // be down once the scene is open.
        Assert.False(UIController.autoInvokeDifUI);
        ui.ShowMainMenu();
        // This call only raises the flag and leaves the main menu in place. Showing the difficulty
        // screen lowers it, and showing it again with the flag already down must not raise it.
        ui.AutoInvokeDifficultyUI();
        Assert.True(UIController.autoInvokeDifUI);
        Assert.Equal([Background, MainMenu], Visible(ui));
        ui.ShowDifficultyUI();
        Assert.False(UIController.autoInvokeDifUI);
        ui.ShowDifficultyUI();
        Assert.False(UIController.autoInvokeDifUI);
    }

    [Fact]
    public void A_pending_goodie_is_shown_before_the_win_popup()
    {
        Action? closeGoodie = null;
        var ui = Open();
        // The probe stores the continuation instead of running it, which freezes the flow between
        // the goodie and the win popup so that both states can be checked.
        var goodies = new Goodies(next => closeGoodie = next);
        Replace<IPendingGoodies>(goodies);
        Replace<IGoodiePopup>(goodies);

        ui.ShowWinGameUI();
        // GameBar alone is on while the goodie is open; WinPopup appears only once the stored
        // continuation runs.
        Assert.Equal([GameBar], Visible(ui));
        Assert.NotNull(closeGoodie);

        closeGoodie!();
        Assert.Equal([GameBar, WinPopup], Visible(ui));
    }

    [Fact]
    public void Hooks_reach_the_profile_edit_form_and_the_last_game_list()
    {
        var numbers = new List<int>();
        // The template must be registered before ShowLastGameList asks for its path. Its builder
        // only adds a child, so the created object can be recognised by name.
        Templates.Register("GameSelect/Teszt", go => GameObject.CreateUI("Content", go.Transform));
        var ui = Open();
        Replace<ILastGameList>(new LastGameList("GameSelect/Teszt"));
        Replace<IProfileEditForm>(new EditForm(numbers.Add)); // in place of the scene's edit form

        ui.ShowProfileEdit(4);
        ui.ShowLastGameList();
        ui.ShowLastGameList();

        Assert.Equal([4], numbers);
        // The copies take the last segment of the path as their name, and a second call adds
        // another instead of reusing the first. They are not in uiObjects, so Visible reports only
        // Empty.
        Assert.Equal(2, ui.screensRoot!.Children.Count(c => c.GameObject.Name == "Teszt"));
        Assert.Equal([Empty], Visible(ui));
    }

    [Fact]
    public void The_date_picker_relay_reaches_listeners_and_is_silent_without_them()
    {
        var ui = Open();
        // The first and last dates are sent with no listener attached, where the relay must not
        // throw. Only the 2016 date falls between subscribing and unsubscribing, so it alone is
        // received.
        ui.DateSelected(new DateTime(2015, 3, 1));
        var got = new List<DateTime>();
        UIController.CalendarEventHandler listener = got.Add;
        ui.OnDateSelected += listener;
        ui.DateSelected(new DateTime(2016, 4, 2));
        ui.OnDateSelected -= listener;
        ui.DateSelected(new DateTime(2017, 5, 3));
        Assert.Equal([new DateTime(2016, 4, 2)], got);
    }

    [Fact]
    public void The_plain_error_popup_has_no_action_button_and_closes_with_its_close_button()
    {
        var ui = Open();
        // An error with an action comes first, so the plain one must hide a button that is already
        // showing and not merely leave it off.
        ui.ShowError("Valami", "Újra", () => { });
        ui.ShowError(Utils.ParseError(-10200));

        Assert.True(host.IsShown(Error));
        Assert.False(host.IsShown(ErrorButtonPath));
        Assert.Equal(Utils.ParseError(-10200), host.TextOf(Error + "/Panel/Message"));

        host.Click(ErrorCloseButton);
        Assert.False(host.IsShown(Error));
    }

    [Fact]
    public void One_click_runs_only_the_latest_action_once_and_scene_listeners_stay()
    {
        var ui = Open();
        var ran = new List<string>();
        var sceneBound = 0;
        // A persistent listener stands for one wired in the scene. It has to survive each
        // ShowError and each click, while the action passed to ShowError is replaced or used up.
        ui.errorButton!.OnClick.AddPersistentListener(() => sceneBound++);

        ui.ShowError("Első hiba", "Első", () => ran.Add("first"));
        ui.ShowError("Nem sikerült szinkronizálni a beállításokat!", "Újrapróbálkozás később", () => ran.Add("second"));
        Assert.Equal("Újrapróbálkozás később", host.TextOf(ErrorButtonPath));
        Assert.Equal("Nem sikerült szinkronizálni a beállításokat!", host.TextOf(Error + "/Panel/Message"));

        // The first action was replaced before any click, so only the second runs. The popup stays
        // open because the click does not hide it; an action that wants it closed must call
        // HideError itself.
        host.Click(ErrorButtonPath);
        Assert.Equal(["second"], ran);
        Assert.True(host.IsShown(Error));

        // The action is spent, so the list does not grow, but the scene's listener runs again and
        // brings its count to two.
        host.Click(ErrorButtonPath);
        Assert.Equal(["second"], ran);
        Assert.Equal(2, sceneBound);
    }

    [Fact]
    public void An_action_that_shows_a_new_error_keeps_the_new_action()
    {
        var ui = Open();
        var ran = new List<string>();
        // The old action must be dropped before it runs. If it were cleared afterwards, the
        // clearing would also remove the action registered by the nested ShowError, and the second
        // click would do nothing.
        ui.ShowError("Hiba", "Tovább", () =>
        {
            ran.Add("first");
            ui.ShowError("Másik hiba", "Bezárás", () => { ran.Add("second"); ui.HideError(); });
        });

        host.Click(ErrorButtonPath);
        Assert.Equal("Bezárás", host.TextOf(ErrorButtonPath));
        host.Click(ErrorButtonPath);

        Assert.Equal(["first", "second"], ran);
        Assert.False(host.IsShown(Error));
    }

    [Fact]
    public void The_developer_option_opens_the_error_popup_with_the_codes_message()
    {
        // The setting has to be stored before Open, because the popup is expected as soon as the
        // first frame is over. The code is stored as text and must lead to the same message as
        // ParseError gives for the number.
        AppSettings.Set(ShowErrorCodeKey, "-10200");
        Open();
        Assert.True(host.IsShown(Error));
        Assert.Equal(Utils.ParseError(-10200), host.TextOf(Error + "/Panel/Message"));
    }

    [Fact]
    public void The_main_scene_holds_the_sound_service()
    {
        Open();
        Assert.NotNull(AudioController.Instance);
    }
}
