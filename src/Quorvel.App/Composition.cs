using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.RaylibBackend;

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
        FirstScene = PlaceholderScene.Name;
    }

    /// <summary>Makes the window draw the loaded scenes each frame.</summary>
    public static void AttachRenderer(GameWindow window)
    {
        window.Draw = PlaceholderScene.Draw;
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
    public const float TextSize = 40f;

    public static void Build(Scene scene)
    {
        var go = new GameObject("Placeholder");
        go.AddComponent<PlaceholderLine>(c => c.Text = AppSettings.Get("placeholder-text", DefaultLine));
    }

    public static void Draw(IRenderer renderer)
    {
        foreach (var line in EngineObject.FindObjectsOfType<PlaceholderLine>())
        {
            var size = Fonts.Metrics.Measure(line.Text, TextSize);
            var pos = (renderer.ScreenSize - size) / 2f;
            renderer.DrawText(line.Text, pos, new TextStyle(TextSize, Color.White));
        }
    }
}

public sealed class PlaceholderLine : MonoBehaviour
{
    public string Text { get; set; } = "";
}
