using System.Numerics;
using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>The map's own data: the chapters' looks and which chapters lie next to each other.</summary>
public static class MapTables
{
    /// <summary>Gold for the outline of a completed chapter.</summary>
    public static readonly Color Gold = Color.FromHex("#E0A21A");

    public static readonly IReadOnlyList<ChapterLook> Looks =
    [
        new(Counties.HOSVAR_TAVRIN, Color.FromHex("#5B9BD5"), Color.FromHex("#2F6EA5"), Color.FromHex("#92C6F0"), Gold,
            new(0.26f, 0.32f), [new(0.18f, 0.30f), new(0.36f, 0.22f), new(0.33f, 0.37f)], [new(0.11f, 0.40f), new(0.16f, 0.45f)]),
        new(Counties.KERANTI_OLMOS, Color.FromHex("#E07060"), Color.FromHex("#A84436"), Color.FromHex("#F5A696"), Gold,
            new(0.72f, 0.36f), [new(0.61f, 0.26f), new(0.78f, 0.22f), new(0.84f, 0.38f)], [new(0.88f, 0.26f), new(0.91f, 0.32f)]),
        new(Counties.DUVENTA_ROKAS, Color.FromHex("#6DB35A"), Color.FromHex("#3F7F33"), Color.FromHex("#A6DB92"), Gold,
            new(0.29f, 0.70f), [new(0.17f, 0.65f), new(0.37f, 0.62f), new(0.27f, 0.84f)], [new(0.11f, 0.71f), new(0.15f, 0.77f)]),
        new(Counties.MARVELIS_ODANA, Color.FromHex("#9C7BD0"), Color.FromHex("#6B4CA0"), Color.FromHex("#C9B2EE"), Gold,
            new(0.71f, 0.70f), [new(0.61f, 0.66f), new(0.81f, 0.63f), new(0.73f, 0.84f)], [new(0.86f, 0.78f), new(0.90f, 0.72f)]),
    ];

    /// <summary>The look of <paramref name="county"/>.</summary>
    public static ChapterLook Look(Counties county) => Looks.First(l => l.County == county);

    /// <summary>The neighbour table: each chapter borders two others across the map's middle.</summary>
    public static List<NeighbouringCounties> CreateNeighbours() =>
    [
        new() { countyName = Counties.HOSVAR_TAVRIN, neighbours = [Counties.KERANTI_OLMOS, Counties.DUVENTA_ROKAS] },
        new() { countyName = Counties.KERANTI_OLMOS, neighbours = [Counties.HOSVAR_TAVRIN, Counties.MARVELIS_ODANA] },
        new() { countyName = Counties.DUVENTA_ROKAS, neighbours = [Counties.HOSVAR_TAVRIN, Counties.MARVELIS_ODANA] },
        new() { countyName = Counties.MARVELIS_ODANA, neighbours = [Counties.KERANTI_OLMOS, Counties.DUVENTA_ROKAS] },
    ];

    /// <summary>How much larger than the screen the map is drawn when zoomed on a chapter (as anchor fractions).</summary>
    public static readonly Vector2 RectOffset = new(1f, 1f);

    /// <summary>
    /// The zoom offsets that bring a chapter's centre to the upper middle of the screen, above the data panel: the
    /// zoomed map spans 1 + <see cref="RectOffset"/> of the screen, so the centre c lands at offset − r/2 + (1 + r)c.
    /// </summary>
    public static Vector2 ZoomOffset(Counties county)
    {
        var c = Look(county).Centre;
        var scale = Vector2.One + RectOffset;
        var target = new Vector2(0.5f, 0.4f);
        return target + RectOffset / 2f - scale * c;
    }
}
