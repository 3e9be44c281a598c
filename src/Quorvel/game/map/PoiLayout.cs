using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The pieces of a point of interest around the centre of its disc (in the point's own units, y down): the disc with
/// the game's picture, the crown over it, the medals on its lower rim, and the name on one of four sides.
/// </summary>
public static class PoiLayout
{
    public const float Disc = 92f;
    public const float Picture = Disc - 22f;
    public const float LabelHeight = 28f;
    public const float MaxLabelWidth = 184f;
    public const float MedalSize = 30f;
    private const float Gap = 4f;

    public static readonly RectF Crown = Centred(new Vector2(0f, -48f), 54f, 36f);
    public static readonly RectF Medals = Centred(new Vector2(0f, 49f), 3 * MedalSize + 4f, MedalSize);

    /// <summary>The icon as a whole: the disc, the crown and the medals.</summary>
    public static readonly RectF Icon = Union(Centred(Vector2.Zero, Disc, Disc), Union(Crown, Medals));

    /// <summary>The centre of a name <paramref name="width"/> wide on <paramref name="side"/> of the icon.</summary>
    public static Vector2 LabelCentre(LabelSide side, float width, float height = LabelHeight)
    {
        var below = Icon.Bottom + Gap + height / 2f;
        var above = Icon.Y - Gap - height / 2f;
        return side switch
        {
            LabelSide.Below => new Vector2(0f, below),
            LabelSide.Above => new Vector2(0f, above),
            LabelSide.Right => new Vector2(Icon.Right + Gap + width / 2f, 0f),
            LabelSide.Left => new Vector2(Icon.X - Gap - width / 2f, 0f),
            LabelSide.BelowRight => new Vector2(Disc / 2f, below),
            LabelSide.BelowLeft => new Vector2(-Disc / 2f, below),
            LabelSide.AboveRight => new Vector2(Disc / 2f, above),
            _ => new Vector2(-Disc / 2f, above),
        };
    }

    public static RectF Label(LabelSide side, float width, float height = LabelHeight) => Centred(LabelCentre(side, width, height), width, height);

    /// <summary>The names' type size in the point's units, before a small window enlarges it.</summary>
    public const float NameSize = Style.SmallSize * 0.9f;

    /// <summary>The smallest type size in window pixels a name is drawn at (capitals about 9 pixels high): below that a child cannot read it.</summary>
    public const float LegibleNamePixels = 12.5f;

    /// <summary>
    /// How much larger than <see cref="NameSize"/> the names are drawn in a window whose canvas scales the map's
    /// units by <paramref name="canvasScale"/>, so that the overview shows them at least <see cref="LegibleNamePixels"/> high.
    /// </summary>
    public static float NameScale(float canvasScale) =>
        MathF.Max(1f, LegibleNamePixels / (NameSize * PoiAnimation.OverviewScale * MathF.Max(canvasScale, 0.01f)));

    public static RectF Centred(Vector2 centre, float width, float height) =>
        new(centre.X - width / 2f, centre.Y - height / 2f, width, height);

    public static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    /// <summary>A rectangle of the point's own units as it stands on the map: around the centre, scaled.</summary>
    public static RectF OnMap(RectF local, Vector2 centre, float scale) =>
        new(centre.X + local.X * scale, centre.Y + local.Y * scale, local.Width * scale, local.Height * scale);
}
