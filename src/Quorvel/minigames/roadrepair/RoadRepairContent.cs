using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Graphics;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>The shape a road piece shows at rotation 0, and the clockwise angle at which its picture stands then.</summary>
public readonly record struct PieceShape(bool Straight, int BaseAngle);

/// <summary>
/// The road-repair content (content/minigames/roadrepair): the field of square cells, the roads, and the
/// pictures: straight and curved road pieces, the start and the finish, the meadow and a car for each chapter. A
/// straight piece's picture runs from left to right; a curve's joins the left side with the bottom.
/// </summary>
public static class RoadRepairContent
{
    public const float Cell = 104f;
    public static readonly Vector2 Origin = new(68f, 170f);
    private static readonly EmbeddedPictures Pictures = new("minigames/roadrepair");

    public static Vector2 CentreOf(int column, int row) => Origin + new Vector2(column * Cell, row * Cell);

    /// <summary>The roads; each starts at the left edge and ends at the right one. The first and last pieces are never turned.</summary>
    public static readonly RoadLayout[] All =
    [
        Road("Kanyargó", [(0, 1), (1, 1), (2, 1), (3, 1), (3, 2), (3, 3), (4, 3), (5, 3), (6, 3), (6, 2), (6, 1), (7, 1), (8, 1), (9, 1), (9, 2), (9, 3), (10, 3), (11, 3)]),
        Road("Dombos", [(0, 3), (1, 3), (2, 3), (2, 2), (2, 1), (3, 1), (4, 1), (5, 1), (5, 2), (5, 3), (6, 3), (7, 3), (8, 3), (8, 2), (8, 1), (9, 1), (10, 1), (11, 1)]),
        Road("Völgyi", [(0, 2), (1, 2), (1, 1), (1, 0), (2, 0), (3, 0), (4, 0), (4, 1), (4, 2), (4, 3), (4, 4), (5, 4), (6, 4), (7, 4), (7, 3), (7, 2), (8, 2), (9, 2), (10, 2), (11, 2)]),
        Road("Visszakanyar", [(0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (3, 2), (2, 2), (1, 2), (1, 3), (1, 4), (2, 4), (3, 4), (4, 4), (5, 4), (5, 3), (6, 3), (7, 3), (8, 3), (8, 2), (8, 1), (9, 1), (10, 1), (11, 1)]),
    ];

    /// <summary>The roads each chapter drives, in the order its games use them.</summary>
    public static RoadLayout[] For(Counties county) => county switch
    {
        Counties.HOSVAR_TAVRIN => [All[0], All[2], All[3]],
        Counties.KERANTI_OLMOS => [All[1], All[3], All[0]],
        Counties.DUVENTA_ROKAS => [All[2], All[0], All[1]],
        _ => [All[3], All[1], All[2]],
    };

    private static RoadLayout Road(string name, (int, int)[] cells) => new(name, cells, [0, cells.Length - 1]);

    /// <summary>The side of a cell that a neighbouring cell lies on: 0 up, 1 right, 2 down, 3 left (clockwise).</summary>
    private static int Side((int Column, int Row) from, (int Column, int Row) to) => (to.Column - from.Column, to.Row - from.Row) switch
    {
        (0, -1) => 0,
        (1, 0) => 1,
        (0, 1) => 2,
        (-1, 0) => 3,
        _ => throw new InvalidOperationException($"The road cells {from} and {to} are not neighbours."),
    };

    /// <summary>The shape of piece <paramref name="i"/> of a road: straight or a curve, and the angle its picture needs.</summary>
    public static PieceShape ShapeOf(RoadLayout road, int i)
    {
        var cells = road.Cells;
        // The ends open towards the field's edges they touch.
        var a = i > 0 ? Side(cells[i], cells[i - 1]) : 3;
        var b = i < cells.Length - 1 ? Side(cells[i], cells[i + 1]) : 1;
        if ((a + 2) % 4 == b) return new PieceShape(true, a % 2 == 0 ? 90 : 0);
        // The curve's picture joins left (3) and bottom (2); a quarter turn clockwise moves each side one on.
        for (var turns = 0; turns < 4; turns++)
        {
            var s1 = (3 + turns) % 4;
            var s2 = (2 + turns) % 4;
            if ((s1 == a && s2 == b) || (s1 == b && s2 == a)) return new PieceShape(false, turns * 90);
        }
        throw new InvalidOperationException($"Road '{road.Name}' doubles back on itself at piece {i}.");
    }

    public static Sprite Sprite(string name, int width, int height) => Pictures.Sprite(name, width, height);

    public static string CarName(Counties county) => "car" + ((int)county).ToString(CultureInfo.InvariantCulture);
}
