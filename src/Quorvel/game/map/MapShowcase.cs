using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// Developer option ("show-map"): signs in a sample player on this machine only (nothing is sent) and opens one of
/// the map's screens at start, for screenshots: "map" (one chapter completed, its two neighbours to pick),
/// "map-zoom" (zoomed on that chapter with its data panel), "game-select" (a chapter's games with a question), "game-list" (the second chapter's games),
/// "difficulty", "tutorial", "level-list" and "county-list".
/// </summary>
[ExecutionOrder(UIController.StartOrder + 2)]
public sealed class MapShowcase : MonoBehaviour
{
    public const string Key = "show-map";

    public string screen = "map";

    protected override void Start()
    {
        var store = UserController.Instance;
        var ui = UIController.Instance;
        if (store is null || ui is null) return;
        store.user = SampleUser(secondChapter: screen is not ("map" or "map-zoom"));
        var profile = store.user.profiles[0];
        switch (screen)
        {
            case "map":
                ui.ShowMapUI();
                break;
            case "map-zoom":
                ui.ShowMapUI();
                MapUI.Instance?.zoomCounties.FirstOrDefault(z => z.county == Counties.HOSVAR_TAVRIN)?.Pick();
                break;
            case "game-select":
                Chance.Seed(3);
                ui.ShowCountysListUI();
                if (LevelSelect.Instance is { } list) list.OnClick(list.items[0]);
                GameSelect.Instance?.StartGame(GameType.WORD_FINDER);
                break;
            case "game-list":
                ui.ShowCountysListUI();
                if (LevelSelect.Instance is { } levels) levels.OnClick(levels.items[2]);
                break;
            case "difficulty":
                FrameCalls.Select(Counties.HOSVAR_TAVRIN, GameType.WORD_FINDER);
                ui.ShowDifficultyUI();
                break;
            case "tutorial":
                TutorialPanel.Instance?.StartTutorial(GameType.WORD_FINDER);
                ui.ShowTutorialUI();
                break;
            case "level-list":
                ui.ShowCountysListUI();
                break;
            case "county-list":
                ui.ShowCountysUI_MENU();
                break;
        }
        _ = profile;
    }

    /// <summary>A player who has won every game of the first chapter (two of them at more levels), and may own a second chapter.</summary>
    public static User SampleUser(bool secondChapter)
    {
        var user = new User(1, "Minta", "Anna", 0, "minta@example.com", 1000, null, 0, null);
        var profile = new Profile { id = 1, userId = 1, nickName = "Panni", firstName = "Anna", avatar = 2, mapUnlockToken = 0 };
        var first = CountyTables.CreateTemplate(Counties.HOSVAR_TAVRIN);
        foreach (var g in first.gt) { g.easy = true; g.easyCount = 1; }
        first.gt[0].normal = first.gt[0].hard = true;
        first.gt[1].normal = true;
        // As the map marks it once every game is won.
        first.completed = true;
        profile.counties.Add(first);
        if (secondChapter)
        {
            profile.counties.Add(CountyTables.CreateTemplate(Counties.DUVENTA_ROKAS));
            profile.counties[1].gt[1].easy = profile.counties[1].gt[1].normal = true;
        }
        profile.tutorialsCompleted.Add(GameType.CIRCLE_PUZZLE);
        user.profiles.Add(profile);
        return user;
    }
}
