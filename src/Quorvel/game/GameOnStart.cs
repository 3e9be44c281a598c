using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// Developer option "--start-game TYPE --chapter CHAPTER --difficulty LEVEL": opens that game directly once the
/// screens are up, as the developer test screen does, so any game can be played and photographed from the command
/// line. With nobody signed in it plays as the test account ("/debug_user.bin" in the app's built-in data folder),
/// made on the spot with every chapter when that file does not exist; the player's own account file is never used.
/// </summary>
[ExecutionOrder(UIController.StartOrder + 1)]
public sealed class GameOnStart : MonoBehaviour
{
    public const string StartGameKey = "start-game";
    public const string ChapterKey = "chapter";
    public const string DifficultyKey = "difficulty";

    public GameType gameType;
    public Counties chapter;
    public Difficulty difficulty = Difficulty.EASY;

    /// <summary>The option's values read from the settings, or the reason they cannot be read.</summary>
    public static (Choice? Choice, string? Error) Read() =>
        Read(AppSettings.Get(StartGameKey), AppSettings.Get(ChapterKey), AppSettings.Get(DifficultyKey));

    /// <summary>The option's values as given (null: not given), or the reason they cannot be read.</summary>
    public static (Choice? Choice, string? Error) Read(string? typeText, string? chapterText, string? levelText)
    {
        if (!TryParse<GameType>(typeText, out var type))
            return (null, $"--start-game: unknown game type '{typeText}' (one of {string.Join(", ", Enum.GetNames<GameType>())})");
        var county = DefaultChapter(type);
        if (chapterText is not null && !TryParse(chapterText, out county))
            return (null, $"--chapter: unknown chapter '{chapterText}' (one of {string.Join(", ", Enum.GetNames<Counties>())})");
        var level = Difficulty.EASY;
        if (levelText is not null && !TryParse(levelText, out level))
            return (null, $"--difficulty: unknown level '{levelText}' (one of {string.Join(", ", Enum.GetNames<Difficulty>())})");
        return (new Choice(type, county, level), null);
    }

    /// <summary>What the option asks to play.</summary>
    public sealed record Choice(GameType Game, Counties Chapter, Difficulty Difficulty);

    protected override void Start()
    {
        var store = UserController.Instance;
        if (store is not null && !store.IsLoggedIn()) SignInTestAccount(store);
        var controller = GameController.Instance;
        if (controller is null) return;
        controller.mGameType = gameType;
        controller.mCounty = chapter;
        controller.mDifficulty = difficulty;
        controller.CreateGame();
    }

    /// <summary>The test account: read from "/debug_user.bin", or made with one profile that owns every chapter.</summary>
    public static void SignInTestAccount(UserController store)
    {
        Config.TEST_USER = true;
        store.path = Application.DataPath + UserController.DebugUserFileName;
        try { Directory.CreateDirectory(Application.DataPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning("The test account's folder cannot be made: " + e.Message);
        }
        if (File.Exists(store.path)) store.LoadUserLocal();
        if (store.user is not null) return;
        var user = new User(0, "Teszt", "Elek", 2, "teszt@quorvel.local", 0, null, 0, "");
        var profile = new Profile { nickName = "Teszt", avatar = 0, mapUnlockToken = 0 };
        foreach (var table in CountyTables.Chapters) profile.counties.Add(CountyTables.CreateTemplate(table.County));
        user.profiles.Add(profile);
        store.user = user;
        PlatformLog.Info("Playing as the test account (" + store.path + ")");
    }

    private static Counties DefaultChapter(GameType type) =>
        CountyTables.Chapters.FirstOrDefault(c => c.Games.Any(g => g.Game == type))?.County ?? Counties.HOSVAR_TAVRIN;

    private static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        return text is not null && Enum.TryParse(text.Trim(), ignoreCase: true, out value) && Enum.IsDefined(value)
            && !int.TryParse(text.Trim(), out _);
    }
}
