using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.App;

/// <summary>
/// Puts the game together: registers the scenes and names the one the window opens on. The game's own scenes live in
/// the Quorvel project; this is the single place that lists them for the executable.
/// </summary>
public static class Composition
{
    /// <summary>The scene the window opens on.</summary>
    public static string FirstScene { get; private set; } = PlaceholderScene.Name;

    public static void RegisterScenes()
    {
        SceneManager.Register(PlaceholderScene.Name, PlaceholderScene.Build);
        BootScene.Register();
        MainSceneComposition.Register();
        // The placeholder stays reachable for the window tests, which draw single letters with "--placeholder-text".
        // "--start-game" and "--open-scene" open a game or a board directly.
        FirstScene = AppSettings.Get("placeholder-text") is null ? DeveloperStart.FirstScene(BootScene.Name) : PlaceholderScene.Name;
    }
}
