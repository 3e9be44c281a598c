using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// Lays out the names of the map's points of interest: each name takes the first side of its icon (below, right,
/// left, above) where it covers no icon, lock, goodie button or screen button and no name placed before it, and
/// stays on its chapter's land; where no side is free, the side that covers least. Positions come from the points' own
/// rectangles as the overview shows them (the points stand smaller there, and only grow apart when zoomed).
/// </summary>
public static class MapLabels
{
    public const float LockSize = 84f;
    public const float GoodieSize = 56f;
    private const float Margin = 4f;
    /// <summary>The room a name keeps from what it must not cover (less than its gap to its own icon).</summary>
    private const float Clearance = 2.5f;
    private static readonly LabelSide[] Sides = [LabelSide.Below, LabelSide.Right, LabelSide.Left, LabelSide.Above];

    /// <summary>A point of interest: its centre on the map and the width and height of its name.</summary>
    public readonly record struct Point(Vector2 Centre, float LabelWidth, float LabelHeight = PoiLayout.LabelHeight);

    /// <summary>
    /// One chapter's points of interest, its lock and its goodie buttons (centres on the map), and whether a point
    /// of the map lies on the chapter's own land (a name drawn across the border would show over the neighbour).
    /// </summary>
    public sealed record Chapter(IReadOnlyList<Point> Points, Vector2 Lock, IReadOnlyList<Vector2> Goodies, Func<Vector2, bool> OnLand);

    /// <summary>What stands on a map of <paramref name="size"/> for the chapters' looks (names of the given widths).</summary>
    public static IReadOnlyList<Chapter> ChaptersOf(Vector2 size, IReadOnlyList<ChapterLook> looks, Func<int, int, float> labelWidth,
        Func<ChapterLook, Func<Vector2, bool>> onLand, float labelHeight = PoiLayout.LabelHeight) =>
        looks.Select((look, c) => new Chapter(
            look.Points.Select((p, i) => new Point(p * size, labelWidth(c, i), labelHeight)).ToArray(),
            look.Centre * size,
            look.Goodies.Select(g => g * size).ToArray(),
            onLand(look))).ToArray();

    /// <summary>The corners and the middles of the edges of a rectangle, a little inside it.</summary>
    public static IEnumerable<Vector2> Samples(RectF r)
    {
        const float inset = 2f;
        foreach (var x in new[] { r.X + inset, r.Center.X, r.Right - inset })
            foreach (var y in new[] { r.Y + inset, r.Center.Y, r.Bottom - inset })
                yield return new Vector2(x, y);
    }

    /// <summary>Every fixed rectangle on the map: the icons (at <paramref name="scale"/>), the locks and the goodie buttons.</summary>
    public static List<RectF> Obstacles(IReadOnlyList<Chapter> chapters, float scale)
    {
        var list = new List<RectF>();
        foreach (var chapter in chapters)
        {
            list.AddRange(chapter.Points.Select(p => PoiLayout.OnMap(PoiLayout.Icon, p.Centre, scale)));
            list.Add(PoiLayout.Centred(chapter.Lock, LockSize, LockSize));
            list.AddRange(chapter.Goodies.Select(g => PoiLayout.Centred(g, GoodieSize, GoodieSize)));
        }
        return list;
    }

    /// <summary>The side of each point's name, chapter by chapter; <paramref name="screenButtons"/> are covered by nothing.</summary>
    public static LabelSide[][] Arrange(Vector2 size, IReadOnlyList<Chapter> chapters, float scale, IEnumerable<RectF> screenButtons)
    {
        var taken = Obstacles(chapters, scale);
        taken.AddRange(screenButtons);
        var bounds = new RectF(Margin, Margin, size.X - 2 * Margin, size.Y - 2 * Margin);
        var result = new LabelSide[chapters.Count][];
        for (var c = 0; c < chapters.Count; c++)
        {
            var points = chapters[c].Points;
            result[c] = new LabelSide[points.Count];
            for (var i = 0; i < points.Count; i++)
            {
                var best = Sides[0];
                var bestCost = float.MaxValue;
                foreach (var side in Sides)
                {
                    var rect = PoiLayout.OnMap(PoiLayout.Label(side, points[i].LabelWidth, points[i].LabelHeight), points[i].Centre, scale);
                    var offLand = Samples(rect).Count(p => !chapters[c].OnLand(p));
                    var room = Inflate(rect, Clearance);
                    var cost = taken.Sum(t => Area(UIGeometry.Intersect(room, t))) + OutsideArea(rect, bounds) + offLand * Area(rect) / 4f;
                    if (cost < bestCost)
                    {
                        best = side;
                        bestCost = cost;
                    }
                    if (cost <= 0f) break;
                }
                result[c][i] = best;
                taken.Add(PoiLayout.OnMap(PoiLayout.Label(best, points[i].LabelWidth, points[i].LabelHeight), points[i].Centre, scale));
            }
        }
        return result;
    }

    private static RectF Inflate(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static float Area(RectF r) => r.Width > 0 && r.Height > 0 ? r.Width * r.Height : 0f;

    private static float OutsideArea(RectF r, RectF bounds) => Area(r) - Area(UIGeometry.Intersect(r, bounds));
}
