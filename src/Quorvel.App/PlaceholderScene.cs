using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;

namespace Quorvel.App;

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
