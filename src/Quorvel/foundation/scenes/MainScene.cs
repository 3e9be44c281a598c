using System.Numerics;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// The main scene's names, its screen objects in switch order and the overlays of the shell. The composition
/// (<c>MainSceneComposition</c>) builds the scene from these and from the subsystems' own screens. Screens whose
/// content comes with later parts of the app are empty objects until their builders fill them; they already take
/// part in the switching.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    // Screen object names (paths under "UI").
    public const string Background = "Background";
    public const string LoginOrRegister = "LoginOrRegister";
    public const string Login = "Login";
    public const string Registration = "Registration";
    public const string LostPassword = "LostPassword";
    public const string MainMenu = "MainMenu";
    public const string SettingsScreen = "Settings";
    public const string NewProfileSelector = "NewProfileSelector";
    public const string NewProfile = "NewProfile";
    public const string ProfileSelector = "ProfileSelector";
    public const string ProfileEdit = "ProfileEdit";
    public const string ProfileEditSelector = "ProfileEditSelector";
    public const string DataMod = "DataMod";
    public const string GameBar = "GameUI";
    public const string PausePopup = "PausePopup";
    public const string LostPopup = "LostPopup";
    public const string WinPopup = "WinPopup";
    public const string HelpPopup = "HelpPopup";
    public const string Map = "Map";
    public const string MapList = "MapList";
    public const string MapBlack = "MapBlack";
    public const string MapGameView = "MapGameView";
    public const string Empty = "Empty";
    public const string DifficultyScreen = "Difficulty";
    public const string Tutorial = "Tutorial";
    public const string Video = "Video";
    public const string Badges = "Badges";
    public const string Character = "Character";
    public const string Results = "Results";
    public const string Countys = "Countys";
    public const string AchievementPopup = "AchievementPopup";
    public const string Treasures = "Treasures";

    // Overlay names (paths under "Popups").
    public const string ErrorPopup = "ErrorPopup";
    public const string InfoPopup = "InfoPopup";
    public const string Loading = "Loading";
    public const string DownloadPopup = "DownloadPopup";

    public const string LoginButtonText = "Bejelentkezés";
    public const string RegisterButtonText = "Regisztráció";
    public const string ErrorTitle = "Hoppá!";
    public const string InfoTitle = "Tudnivaló";
    public const string OkText = "Rendben";
    public const string LoadingText = "Egy pillanat…";

    /// <summary>Settings key of the developer option that opens the error popup with a code's message at start.</summary>
    public const string ShowErrorCodeKey = "show-error-code";
    /// <summary>Settings key of the developer option that opens a signed-out or profile-creation screen at start.</summary>
    public const string ShowScreenKey = "show-screen";

    /// <summary>The screen objects in switch order.</summary>
    internal sealed class Screens
    {
        private readonly Transform root;
        public readonly List<GameObject> All = new();

        public Screens(Transform root)
        {
            this.root = root;
            var bg = Widgets.Background(root, Background);
            All.Add(bg);
            foreach (var name in new[]
                     {
                         LoginOrRegister, Login, Registration, MainMenu, SettingsScreen, NewProfileSelector, NewProfile,
                         ProfileSelector, ProfileEdit, ProfileEditSelector, GameBar, PausePopup, LostPopup, WinPopup,
                         HelpPopup, Map, Empty, DifficultyScreen, Tutorial, Video, Badges, Character, Results, Countys,
                         MapList, MapBlack, MapGameView, DataMod, AchievementPopup, LostPassword, Treasures,
                     })
                All.Add(Widgets.Screen(root, name));
        }

        public GameObject this[string name] => All.First(g => g.Name == name);
        public GameObject LoginChoice => this[MainScene.LoginOrRegister];

        public void AssignTo(UIController c)
        {
            c.background = this[Background];
            c.loginOrRegisterUI = this[MainScene.LoginOrRegister];
            c.loginUI = this[Login];
            c.registerUI = this[Registration];
            c.mainMenuUI = this[MainMenu];
            c.settingsUI = this[SettingsScreen];
            c.newProfileSelectorUI = this[NewProfileSelector];
            c.newProfileUI = this[NewProfile];
            c.profileSelectorUI = this[ProfileSelector];
            c.profileEditUI = this[ProfileEdit];
            c.profileEditSelectorUI = this[ProfileEditSelector];
            c.gameUI = this[GameBar];
            c.pauseGameUI = this[PausePopup];
            c.lostGameUI = this[LostPopup];
            c.winGameUI = this[WinPopup];
            c.helpPopup = this[HelpPopup];
            c.mapUI = this[Map];
            c.emptyObject = this[Empty];
            c.difficultyUI = this[DifficultyScreen];
            c.tutorialUI = this[Tutorial];
            c.videoUI = this[Video];
            c.badgesUI = this[Badges];
            c.characterUI = this[Character];
            c.resultsUI = this[Results];
            c.countysUI = this[Countys];
            c.mapListUI = this[MapList];
            c.mapBlackUI = this[MapBlack];
            c.mapGameViewUI = this[MapGameView];
            c.dataModUI = this[DataMod];
            c.achievementPopup = this[AchievementPopup];
            c.lostPasswordUI = this[LostPassword];
            c.treasuresUI = this[Treasures];
        }
    }

    /// <summary>The sign-in choice: two big buttons that open the sign-in and the registration screens.</summary>
    internal static void BuildLoginChoice(GameObject screen, UIController controller)
    {
        var title = Widgets.Title(screen.Transform, "Quorvel");
        title.Color = Style.Primary;
        var login = Widgets.PrimaryButton(screen.Transform, LoginButtonText, name: "LoginButton").Bind(controller.ShowLogin);
        var register = Widgets.SecondaryButton(screen.Transform, RegisterButtonText, name: "RegisterButton").Bind(controller.ShowRegister);
        UILayout.Form(screen.Transform, Style.Form with { ColumnWidth = Style.PrimaryButtonWidth, RowGap = Style.Spacing * 1.5f, Align = TextAnchor.MiddleCenter })
            .Wide(title)
            .Space(Widgets.TitleHeight * 1.5f)
            .Row(login)
            .Row(register);
    }

    /// <summary>The error popup: a message, an action button that callers caption and bind, and a close button.</summary>
    internal static void BuildErrorPopup(Transform parent, UIController controller)
    {
        Button? button = null;
        var (popup, message) = Widgets.MessagePopup(parent, ErrorPopup, ErrorTitle, Style.Danger,
            panel => button = Widgets.PrimaryButton(panel, OkText, name: "ErrorButton", width: 440f));
        Widgets.IconButton(Widgets.PopupPanel(popup), "×", name: "CloseButton").Bind(controller.HideError)
            .Float(Placement.At(TextAnchor.UpperRight, new RectOffset(Right: -Style.Spacing, Top: -Style.Spacing)));
        controller.errorPopup = popup;
        controller.errorString = message;
        controller.errorButton = button;
        button!.GameObject.SetActive(false);
    }

    /// <summary>The info popup: a message and a button that closes it.</summary>
    internal static void BuildInfoPopup(Transform parent, UIController controller)
    {
        (controller.infoPopup, controller.infoString) = Widgets.MessagePopup(parent, InfoPopup, InfoTitle, Style.Secondary,
            panel => Widgets.SecondaryButton(panel, OkText, name: "OkButton").Bind(controller.HideInfo));
    }

    /// <summary>The loading overlay: it dims the screen, takes every click and says that work is under way.</summary>
    internal static void BuildLoading(Transform parent, UIController controller)
    {
        var overlay = Widgets.PopupFrame(parent, Loading, 520f, 200f);
        var panel = Widgets.PopupPanel(overlay);
        Widgets.Text(panel, LoadingText, "Message", Style.HeadingSize);
        controller.loadingUI = overlay;
        overlay.SetActive(false);
    }

    /// <summary>The pack download popup's frame; the packs fill it with their content.</summary>
    internal static void BuildDownloadPopup(Transform parent, UIController controller)
    {
        var popup = Widgets.PopupFrame(parent, DownloadPopup);
        controller.DownloadPopup = popup;
        popup.SetActive(false);
    }
}
