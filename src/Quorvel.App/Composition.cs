using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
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

/// <summary>
/// A plain scene with one line of Hungarian text, shown until the game's first scene takes its place.
/// "--placeholder-text TEXT" replaces the line (the window test draws single letters with it).
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";
    public const string DefaultLine = "Árvíztűrő tükörfúrógép — Quorvel hamarosan indul!";
    public static readonly Color Background = new(0.08f, 0.09f, 0.12f);

    public static void Build(Scene scene)
    {
        var canvas = UIBuilder.Canvas("Canvas");
        UIBuilder.Panel(canvas.Transform, "Background", Background);
        var line = UIBuilder.Label(canvas.Transform, "Line", AppSettings.Get("placeholder-text", DefaultLine), 40, Color.White);
        line.Wrap = false;
        line.RichText = false;
    }
}
