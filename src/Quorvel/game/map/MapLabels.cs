using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// Lays out the names of the map's points of interest: each name takes the first side of its icon (below, right,
/// left, above, then below or above moved aside) where it covers no icon, lock, goodie button or screen button and no name placed before it, and
/// stays on its chapter's land; where no side is free for it on one line, a name of two words or more tries the same
/// sides on two lines; where nothing is free, the place that covers least. Positions come from the points' own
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
    private static readonly LabelSide[] Aside = [LabelSide.BelowRight, LabelSide.BelowLeft, LabelSide.AboveRight, LabelSide.AboveLeft];

    /// <summary>
    /// A point of interest: its centre on the map, the width and height of its name on one line, and its width on
    /// two lines (0: a name of one word, which does not break).
    /// </summary>
    public readonly record struct Point(Vector2 Centre, float LabelWidth, float LabelHeight = PoiLayout.LabelHeight, float TwoLineWidth = 0f);

    /// <summary>Where a name stands: the side of its icon, and whether it is broken onto two lines.</summary>
    public readonly record struct Place(LabelSide Side, bool TwoLines = false);

    /// <summary>
    /// One chapter's points of interest, its lock and its goodie buttons (centres on the map), and whether a point
    /// of the map lies on the chapter's own land (a name drawn across the border would show over the neighbour).
    /// </summary>
    public sealed record Chapter(IReadOnlyList<Point> Points, Vector2 Lock, IReadOnlyList<Vector2> Goodies, Func<Vector2, bool> OnLand);

    /// <summary>What stands on a map of <paramref name="size"/> for the chapters' looks (names of the given widths).</summary>
    public static IReadOnlyList<Chapter> ChaptersOf(Vector2 size, IReadOnlyList<ChapterLook> looks, Func<int, int, float> labelWidth,
        Func<ChapterLook, Func<Vector2, bool>> onLand, float labelHeight = PoiLayout.LabelHeight, Func<int, int, float>? twoLineWidth = null) =>
        looks.Select((look, c) => new Chapter(
            look.Points.Select((p, i) => new Point(p * size, labelWidth(c, i), labelHeight, twoLineWidth?.Invoke(c, i) ?? 0f)).ToArray(),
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

    /// <summary>The place of each point's name, chapter by chapter; <paramref name="screenButtons"/> are covered by nothing.</summary>
    public static Place[][] Arrange(Vector2 size, IReadOnlyList<Chapter> chapters, float scale, IEnumerable<RectF> screenButtons)
    {
        var taken = Obstacles(chapters, scale);
        taken.AddRange(screenButtons);
        var bounds = new RectF(Margin, Margin, size.X - 2 * Margin, size.Y - 2 * Margin);
        var result = new Place[chapters.Count][];
        for (var c = 0; c < chapters.Count; c++)
        {
            var points = chapters[c].Points;
            result[c] = new Place[points.Count];
            for (var i = 0; i < points.Count; i++)
            {
                // What a place covers comes first, then how close it comes; each further group of places is tried
                // only when every place before it covers something.
                var point = points[i];
                var best = new Place(Sides[0]);
                var bestCost = (Covered: float.MaxValue, Close: float.MaxValue);
                foreach (var (place, group) in Candidates(point.TwoLineWidth > 0f && point.TwoLineWidth < point.LabelWidth))
                {
                    if (group > 0 && bestCost.Covered <= 0f) break;
                    var rect = PoiLayout.OnMap(Shape(place, point), point.Centre, scale);
                    var offLand = Samples(rect).Count(p => !chapters[c].OnLand(p));
                    var covered = taken.Sum(t => Area(UIGeometry.Intersect(rect, t))) + OutsideArea(rect, bounds) + offLand * Area(rect) / 4f;
                    if (covered < 1f) covered = 0f; // rounding in the areas, not a cover
                    var room = Inflate(rect, Clearance);
                    var cost = (Covered: covered, Close: taken.Sum(t => Area(UIGeometry.Intersect(room, t))));
                    if (cost.Covered < bestCost.Covered || (cost.Covered == bestCost.Covered && cost.Close < bestCost.Close))
                    {
                        best = place;
                        bestCost = cost;
                    }
                    if (cost.Covered <= 0f && cost.Close <= 0f) break;
                }
                result[c][i] = best;
                taken.Add(PoiLayout.OnMap(Shape(best, point), point.Centre, scale));
            }
        }
        return result;
    }

    /// <summary>The places a name may take, in the order they are tried, each with its group: one line beside the icon, one line moved aside, then the same on two lines.</summary>
    private static IEnumerable<(Place Place, int Group)> Candidates(bool canBreak)
    {
        foreach (var side in Sides) yield return (new Place(side), 0);
        foreach (var side in Aside) yield return (new Place(side), 1);
        if (!canBreak) yield break;
        foreach (var side in Sides) yield return (new Place(side, TwoLines: true), 2);
        foreach (var side in Aside) yield return (new Place(side, TwoLines: true), 3);
    }

    /// <summary>The name's rectangle around its icon's centre, in the point's units.</summary>
    public static RectF Shape(Place place, Point point) => place.TwoLines
        ? PoiLayout.Label(place.Side, point.TwoLineWidth, 2f * point.LabelHeight)
        : PoiLayout.Label(place.Side, point.LabelWidth, point.LabelHeight);

    private static RectF Inflate(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static float Area(RectF r) => r.Width > 0 && r.Height > 0 ? r.Width * r.Height : 0f;

    private static float OutsideArea(RectF r, RectF bounds) => Area(r) - Area(UIGeometry.Intersect(r, bounds));
}
