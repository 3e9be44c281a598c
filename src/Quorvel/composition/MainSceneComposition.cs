using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Map;
using Quorvel.GameFrame.Progress;
using Quorvel.Packs;
using Quorvel.Packs.Download;
using Quorvel.Packs.Video;

namespace Quorvel.Composition;

/// <summary>
/// Builds the main scene: the long-lived services first, then every screen of the app as an object that
/// <see cref="UIController"/> switches, then the overlays above them, then each subsystem's screen contents. This is
/// the one place that names every subsystem; it stands above all of them.
/// </summary>
public static class MainSceneComposition
{
    public static void Register()
    {
        SceneManager.Register(MainScene.Name, Build);
        LauncherTable.RegisterContent(); // Every game's content templates and self-contained boards.
        PackScenes.Register(); // The packs' scenes with their game controllers and headers.
    }

    public static void Build(Scene scene)
    {
        // Long-lived services. Each sets its single instance when it is created.
        AudioController.Create();
        // The user store: its start loads the account before the switcher's start.
        new GameObject("UserController").AddComponent<UserController>();
        // The offline queue (it takes the queued requests of ServerManager); the user store starts it.
        new GameObject("SyncManager").AddComponent<SyncManager>();
        // The packs' records and their stores (the user store's start asks them about the account's profiles).
        PackServices.Create();
        // The social sign-in and push adapters (the Apple buttons are handed to AppleSignInController.loginButton).
        new GameObject("FacebookController").AddComponent<FacebookController>();
        new GameObject("AppleSignInController").AddComponent<AppleSignInController>();
        new GameObject("FirebaseController").AddComponent<FirebaseController>();
        // The chapters' game table: videos and place names of every chapter's games (the sign-in rebuild reads it).
        new GameObject("CountySetup").AddComponent<CountySetup>();
        // The achievements and the goodies (AchievementController, GoodieController) with their content; the
        // tutorials go here.
        var progress = ProgressServices.Create();

        DatePicker.Register(); // The date picker popup ("CALENDAR") that the forms' date fields open.

        // Screens.
        var ui = Widgets.Canvas("UI");
        var screens = new MainScene.Screens(ui.Transform);

        // Overlays, above every screen.
        var popups = Widgets.Canvas("Popups", sortOrder: 100);
        var controllerObject = new GameObject("UIController");
        var controller = controllerObject.AddComponent<UIController>(c =>
        {
            screens.AssignTo(c);
            c.screensRoot = ui.Transform;
            c.uiObjects = screens.All;
        });
        MainScene.BuildErrorPopup(popups.Transform, controller);
        MainScene.BuildInfoPopup(popups.Transform, controller);
        MainScene.BuildLoading(popups.Transform, controller);
        MainScene.BuildDownloadPopup(popups.Transform, controller);
        // The video panels on the video screen and the video sets' download popups.
        VideoScreens.Build(screens[MainScene.Video], popups.Transform, controller);
        MainScene.BuildLoginChoice(screens.LoginChoice, controller);
        // Screen contents: each builder fills its empty screen object(s).
        Avatars.Register(); ProfileCreateScreens.Build(ui.Transform); // The avatar pictures and the profile creation screens.
        SignInScreens.Build(ui.Transform, controller);
        ProfileEditScreens.Build(controller);
        SettingsScreens.Build(screens[MainScene.SettingsScreen], screens[MainScene.DataMod], controller);
        GameScreens.Build(controller); // The game controller, the in-game bar with its timer, the in-game popups.
        MainMenuScreen.Build(controller); // The main menu with its header.
        MainMenuScreen.BuildResults(controller); // The medals won, from the main menu.
        ProgressScreens.Build(controller, popups.Transform, progress); // The treasures and badge screens and their popups.
        // The way into the games: the chapter map and its lists, the game selection screens, difficulty and tutorials.
        MapScreens.Build(new MapScreens.Targets(screens[MainScene.MainMenu], screens[MainScene.Map], screens[MainScene.MapList],
            screens[MainScene.MapBlack], screens[MainScene.MapGameView], screens[MainScene.Countys]), controller);
        DifficultyScreen.Build(screens[MainScene.DifficultyScreen], controller);
        TutorialScreen.Build(screens[MainScene.Tutorial]);
        // The packs: their loaders and descriptors, the download popup, the downloaded-packs panel of the settings.
        PackDownloadScreens.Build(controller, screens[MainScene.SettingsScreen]);

        if (int.TryParse(AppSettings.Get(MainScene.ShowErrorCodeKey), out var code))
            controllerObject.AddComponent<ErrorOnStart>(e => e.code = code);
        if (AppSettings.Get(MapShowcase.Key) is { } mapScreen)
            controllerObject.AddComponent<MapShowcase>(e => e.screen = mapScreen);
        if (AppSettings.Get(MainScene.ShowScreenKey) is { } screenName)
            controllerObject.AddComponent<ScreenOnStart>(e => e.screen = screenName);
        if (AppSettings.Get(PackScreenOnStart.Key) is { } packScreen)
            controllerObject.AddComponent<PackScreenOnStart>(e => e.screen = packScreen);
        DeveloperStart.AddTo(controllerObject);
    }
}
