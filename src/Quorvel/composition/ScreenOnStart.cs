using Quorvel.Engine.Core;
using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;

namespace Quorvel.Composition;

/// <summary>Developer option: opens the named screen once the screen switcher has shown its first one.</summary>
[ExecutionOrder(UIController.StartOrder + 1)]
public sealed class ScreenOnStart : MonoBehaviour
{
    public string screen = "";

    /// <summary>The names this option knows (the command line refuses any other): one for each case below.</summary>
    public static readonly string[] Names =
    [
        "login", "registration", "lost-password", "new-profile-selector", "new-profile", "settings", "data-mod",
        "profile-edit-selector", "profile-edit", "profile-selector", "date-picker", "main-menu", "treasures", "badges",
        "results", "character", "treasure-popup", "treasure-chest",
    ];

    protected override void Start()
    {
        var ui = UIController.Instance;
        switch (screen)
        {
            case "login": ui?.ShowLogin(); break;
            case "registration": ui?.ShowRegister(); break;
            case "lost-password": ui?.ShowLostPassword(); break;
            case "new-profile-selector": ui?.ShowNewProfileSelectorUI(); break;
            case "new-profile": ui?.ShowNewProfileUI(true); break;
            case "settings": ui?.ShowSettings(); break;
            case "data-mod": ui?.ShowDataModUI(); break;
            case "profile-edit-selector": ui?.ShowProfileEditSelector(); break;
            case "profile-edit": ui?.ShowProfileEdit(0); break;
            case "profile-selector": ui?.ShowProfileSelector(); break;
            case "date-picker":
                ui?.ShowNewProfileUI(true);
                FindObjectOfType<OpenCalendar>()?.Open();
                break;
            case "main-menu": ui?.ShowMainMenu(); break;
            case "treasures": ui?.ShowTreasuresUI(); break;
            case "badges": ui?.ShowBadgesUI_MENU(); break;
            case "results": ui?.ShowResultsUI_MENU(); break;
            case "character": ui?.ShowCharacterUI(); break;
            case "treasure-popup": ShowFirstTreasure(ui); break;
            case "treasure-chest": ShowChest(ui); break;
        }
    }

    /// <summary>The main menu with the treasure popup of the active profile's first goodie (the first of the catalogue without one).</summary>
    private static void ShowFirstTreasure(UIController? ui)
    {
        ui?.ShowMainMenu();
        var profile = UserController.Instance?.user is { } user && user.activeProfile < user.profiles.Count ? user.profiles[user.activeProfile] : null;
        var goodie = profile?.GetCompletedGoodies().FirstOrDefault()?.typeEnum ?? GoodieType.LANCHID_OROSZLANJA;
        GoodieController.Instance?.ShowPopup(goodie);
    }

    /// <summary>The win popup with its treasure chest, as after a win that found the active profile's first goodie.</summary>
    private static void ShowChest(UIController? ui)
    {
        var profile = UserController.Instance?.user is { } user && user.activeProfile < user.profiles.Count ? user.profiles[user.activeProfile] : null;
        if (profile?.GetCompletedGoodies().FirstOrDefault() is { } goodie) AchievementController.Instance?.AddGoodie(goodie);
        if (GameController.Instance is { } game && profile?.counties.FirstOrDefault() is { } chapter)
        {
            game.mCounty = chapter.countyName;
            game.SetDifficulty((int)Difficulty.MEDIUM);
        }
        ui?.OnNextStep();
    }
}
