using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.SlidingTile;

/// <summary>
/// The sliding-tile pictures (content/minigames/slidingtile): for each chapter a square picture themed on the chapter
/// ("picture" + the chapter's number) and a backdrop ("background" + the number). The picture is drawn once and
/// cut into nine tiles here, tile k being column k mod 3 and row k div 3 counted from the top.
/// </summary>
public static class SlidingTileArt
{
    private static readonly EmbeddedPictures Pictures = new("minigames/slidingtile");

    public static string PictureName(Counties county) => "picture" + ((int)county).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string BackgroundName(Counties county) => "background" + ((int)county).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The chapter's whole picture, <paramref name="size"/> pixels square.</summary>
    public static Sprite Whole(Counties county, int size) => Pictures.Sprite(PictureName(county), size, size);

    /// <summary>The chapter's backdrop at the reference size.</summary>
    public static Sprite Background(Counties county, int width, int height) => Pictures.Sprite(BackgroundName(county), width, height);

    /// <summary>The nine tiles of the chapter's picture, each <paramref name="tileSize"/> pixels square, top row first.</summary>
    public static Sprite[] Tiles(Counties county, int tileSize)
    {
        var whole = Whole(county, tileSize * TileGrid.Width);
        var tiles = new Sprite[TileGrid.TileCount];
        for (var k = 0; k < tiles.Length; k++)
        {
            var region = new RectF(k % TileGrid.Width * tileSize, k / TileGrid.Width * tileSize, tileSize, tileSize);
            tiles[k] = new Sprite(whole.Texture, region, $"{PictureName(county)}-{k}");
        }
        return tiles;
    }
}
