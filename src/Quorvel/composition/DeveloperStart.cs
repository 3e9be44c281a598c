using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Composition;

/// <summary>
/// The developer options that open a game at start: "--start-game TYPE --chapter CHAPTER --difficulty LEVEL" plays
/// a game through its launcher, "--open-scene NAME" opens a registered scene (a self-contained board over the main
/// scene's frame, or a whole scene such as "Main"). Both skip the boot scene's version check.
/// </summary>
public static class DeveloperStart
{
    /// <summary>The scene the app opens on: <paramref name="usual"/> unless one of the options asks for another.</summary>
    public static string FirstScene(string usual)
    {
        if (AppSettings.Get(GameOnStart.StartGameKey) is not null) return MainScene.Name;
        if (AppSettings.Get(BoardOnStart.OpenSceneKey) is not { } name) return usual;
        return IsWholeScene(name) ? name : MainScene.Name;
    }

    /// <summary>Adds the start component the options ask for to the main scene.</summary>
    public static void AddTo(GameObject host)
    {
        if (AppSettings.Get(GameOnStart.StartGameKey) is not null)
        {
            var (choice, error) = GameOnStart.Read();
            if (choice is null)
            {
                PlatformLog.Error(error ?? "--start-game: cannot be read.");
                host.AddComponent<ErrorOnStart>(e => e.message = error ?? "");
                return;
            }
            host.AddComponent<GameOnStart>(g =>
            {
                g.gameType = choice.Game;
                g.chapter = choice.Chapter;
                g.difficulty = choice.Difficulty;
            });
            return;
        }
        if (AppSettings.Get(BoardOnStart.OpenSceneKey) is { } name && !IsWholeScene(name))
            host.AddComponent<BoardOnStart>(b => b.scene = name);
    }

    // The app's own scenes open by themselves; anything else is a board opened over the main scene.
    private static bool IsWholeScene(string name) => name == MainScene.Name || name == BootScene.Name;
}
