using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.SlidingTile;

/// <summary>
/// The sliding-tile puzzle's template, registered under the game type's name: the chapter's backdrop, the board
/// with its nine tiles (the bottom-right one is the empty slot) and, over it, the whole picture that the help shows.
/// </summary>
public sealed class SlidingTileTemplate : GameTemplate
{
    public const string TemplateName = nameof(GameType.TILI_TOLI);

    /// <summary>Distance between two cells' centres, and the drawn size of a tile, in canvas units.</summary>
    public const float Pitch = 180f;
    public const float TileSize = 172f;

    /// <summary>The empty slot: the bottom-right tile.</summary>
    public const int EmptyTile = TileGrid.TileCount - 1;

    /// <summary>Per level: game time and the number of shuffle slides.</summary>
    public static readonly SliderData[] Levels =
    [
        new() { dif = Difficulty.EASY, gameTime = 150, juggleNumber = 10 },
        new() { dif = Difficulty.MEDIUM, gameTime = 180, juggleNumber = 20 },
        new() { dif = Difficulty.HARD, gameTime = 180, juggleNumber = 30 },
    ];

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Builds the puzzle over its own pictures.</summary>
    public static void Build(GameObject root) => new SlidingTileTemplate().BuildInto(root);

    /// <summary>Every chapter's pictures: backdrop, nine tiles and the whole picture.</summary>
    public static CountieData[] Chapters()
    {
        var board = (int)(Pitch * TileGrid.Width);
        return Enum.GetValues<Counties>().Select(county => new CountieData
        {
            county = county,
            BG = SlidingTileArt.Background(county, (int)Style.ReferenceWidth, (int)Style.ReferenceHeight),
            items = SlidingTileArt.Tiles(county, (int)Pitch),
            whole = SlidingTileArt.Whole(county, board),
        }).ToArray();
    }

    private readonly ST_PuzzleTile[] items = new ST_PuzzleTile[TileGrid.TileCount];
    private Image background = null!, whole = null!;

    protected override string CanvasName => "SlidingTileUI";

    protected override void Backdrop() => background = BackdropImage();

    /// <summary>The board fills the room below the bar, centred in it: the tiles, and over them the whole picture (hidden).</summary>
    protected override void Board()
    {
        var side = Pitch * TileGrid.Width + Style.Spacing * 2;
        var frame = Widgets.Panel(Canvas, "Board", side, side);
        Placement.At(TextAnchor.MiddleCenter, new RectOffset(Top: GameScreens.BarHeight)).ApplyTo(frame.RectTransform!, new Vector2(side));
        var tiles = UIBuilder.Rect(frame.Transform, "Tiles");
        tiles.Centered(Pitch * TileGrid.Width, Pitch * TileGrid.Height);
        var taps = GameSounds.Taps();
        for (var k = 0; k < items.Length; k++) items[k] = Tile(tiles, k, taps);

        whole = UIBuilder.Image(frame.Transform, "Whole", null, raycastTarget: false);
        whole.RectTransform!.Centered(Pitch * TileGrid.Width, Pitch * TileGrid.Height);
        whole.CornerRadius = 10f;
        whole.GameObject.SetActive(false);
    }

    protected override void Values()
    {
        Root.AddComponent<SliderGame>(g =>
        {
            // The game's content belongs to its scene and goes with it.
            g.dontDestroyOnLoad = false;
            g.difficulties = Levels;
            g.data = Chapters();
            g.backgroundImage = background;
            g.helpKoves = whole.GameObject;
            g.itemArray = items;
        });
    }

    /// <summary>Tile <paramref name="k"/> at its home cell; the last one is the empty slot.</summary>
    private static ST_PuzzleTile Tile(RectTransform tiles, int k, Engine.Audio.AudioClip[] taps)
    {
        var image = UIBuilder.Image(tiles, "Tile" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
        var rt = image.RectTransform!;
        rt.SizeDelta = new Vector2(TileSize);
        image.CornerRadius = 10f;
        image.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            // The picture keeps its colours while the shuffle holds the tiles still.
            b.Colors = ColorBlock.Default with { Disabled = Color.White };
        });
        var tile = image.GameObject.AddComponent<ST_PuzzleTile>(t =>
        {
            t.pitch = Pitch;
            t.Active = k != EmptyTile;
            t.audioArray = taps;
        });
        rt.AnchoredPosition = tile.PositionOf(TileGrid.HomeOf(k));
        return tile;
    }
}
