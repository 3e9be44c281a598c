using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// A rounded bar over a run of letters: a capsule filling the object's rectangle, turned about its centre by the
/// object's rotation (UI images are drawn upright, a diagonal selection needs the turn). The capsule is drawn at the
/// pixel size shown, so its round ends stay round at every length.
/// </summary>
public sealed class HighlightBar : Graphic
{
    private const int MaxCachedSizes = 64;
    private static readonly Dictionary<(int W, int H), Sprite> Capsules = new();
    private static readonly object Gate = new();

    public HighlightBar() => RaycastTarget = false;

    protected override void Draw(in UIDrawContext ctx)
    {
        var color = EffectiveColor(ctx);
        if (color.A <= 0f) return;
        var dest = ctx.ToScreen(ctx.Rect);
        var w = (int)MathF.Round(dest.Width);
        var h = (int)MathF.Round(dest.Height);
        if (w < 2 || h < 2) return;
        var capsule = Capsule(w, h);
        ctx.Renderer.DrawTexture(capsule.Texture, capsule.Region, dest, Transform.LocalRotation, color);
    }

    /// <summary>A white capsule of <paramref name="w"/> × <paramref name="h"/> pixels (the tint gives its colour).</summary>
    internal static Sprite Capsule(int w, int h)
    {
        lock (Gate)
        {
            if (Capsules.TryGetValue((w, h), out var known)) return known;
            if (Capsules.Count >= MaxCachedSizes) Capsules.Clear();
            var r = Math.Min(w, h) / 2f;
            var svg = FormattableString.Invariant(
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\"><rect x=\"0\" y=\"0\" width=\"{w}\" height=\"{h}\" rx=\"{r}\" ry=\"{r}\" fill=\"#FFFFFF\"/></svg>");
            var sprite = Sprites.FromSvg($"wordsearch-bar-{w}x{h}", svg, w, h);
            Capsules[(w, h)] = sprite;
            return sprite;
        }
    }
}
