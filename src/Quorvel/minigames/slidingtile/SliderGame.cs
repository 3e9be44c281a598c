using System.Collections;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.SlidingTile;

/// <summary>
/// The sliding-tile picture puzzle: a chapter's picture cut into a 3 × 3 grid with one empty slot, shuffled by
/// random slides (so it can always be solved), then put back by clicking the tiles next to the empty slot. The win
/// is reported one frame after the last tile has slid home; the bar's help shows the whole picture for a moment and
/// adds 60 seconds, once.
/// </summary>
public sealed class SliderGame : SingletonBase<SliderGame>
{
    public const float ShuffleStepSeconds = 0.1f;

    // Template values.
    public SliderData[] difficulties = [];
    public CountieData[] data = [];
    public Image? backgroundImage;
    public GameObject? helpKoves;
    public ST_PuzzleTile[] itemArray = [];
    public int Height = TileGrid.Height;
    public int Width = TileGrid.Width;
    public int helpcount = 1;
    public int penaltyAfterCounter = -1;
    public int oneItemPoint = 10;
    public int penaltyAfterTimer = 2;

    /// <summary>Where the shuffle draws its slides (a seeded source in tests).</summary>
    public Random random = Chance.Source;

    // State.
    public ST_PuzzleTile[,] TileDisplayArray = new ST_PuzzleTile[0, 0];
    public bool Complete;
    public int clicks;

    /// <summary>The board as cells: which tile stands where; the tiles' own cells mirror it.</summary>
    internal TileGrid Grid { get; private set; } = new();

    private bool won;

    /// <summary>Whether the shuffle has ended and the tiles take clicks.</summary>
    public bool IsPlaying { get; private set; }

    public int GameTime => Entry().gameTime;
    public int juggleNumber => Entry().juggleNumber;
    public int HelpCount => helpcount;

    private SliderData Entry()
    {
        var level = GameController.Instance?.mDifficulty ?? Difficulty.EASY;
        foreach (var d in difficulties)
            if (d.dif == level) return d;
        throw new InvalidOperationException($"The sliding-tile puzzle has no entry for level {level}.");
    }

    protected override void Start()
    {
        // Nothing can be clicked while the shuffle runs.
        foreach (var tile in itemArray) tile.SetClickable(false);
    }

    /// <summary>Sets the game up for a chapter: its pictures, the board at home, then the shuffle.</summary>
    public void SetCountieIndex(Counties _currCounty)
    {
        var entry = data.FirstOrDefault(d => d.county == _currCounty)
                    ?? throw new InvalidOperationException($"The sliding-tile puzzle has no pictures for chapter {_currCounty}.");
        if (backgroundImage is not null) backgroundImage.Sprite = entry.BG;
        if (helpKoves?.GetComponent<Image>() is { } whole) whole.Sprite = entry.whole;
        SetItemPic(entry.items);
        CreateTable();
        StartCoroutine(JugglePuzzle());
    }

    /// <summary>
    /// Tile k shows pictures[k] when it is a picture tile; the empty slot shows none until the puzzle is done, when
    /// its piece completes the picture.
    /// </summary>
    public void SetItemPic(Sprite[] pictures)
    {
        if (pictures.Length < itemArray.Length)
            throw new InvalidOperationException($"The chapter has {pictures.Length} tile pictures for {itemArray.Length} tiles.");
        for (var k = 0; k < itemArray.Length; k++)
            itemArray[k].SetPicture(pictures[k]);
    }

    /// <summary>Puts every tile at its home cell, the top row first.</summary>
    public void CreateTable()
    {
        TileDisplayArray = new ST_PuzzleTile[Width, Height];
        var empty = Array.FindIndex(itemArray, t => !t.Active);
        Grid = new TileGrid(empty < 0 ? TileGrid.TileCount - 1 : empty);
        for (var k = 0; k < itemArray.Length; k++)
        {
            var tile = itemArray[k];
            var home = TileGrid.HomeOf(k);
            TileDisplayArray[home.X, home.Y] = tile;
            tile.index = k;
            tile.ArrayLocation = home;
            tile.GridLocation = home;
            tile.LaunchPositionCoroutine(tile.CurrentPosition);
        }
    }

    /// <summary>
    /// The shuffle: after two seconds, <see cref="juggleNumber"/> random slides a tenth of a second apart. Slides that
    /// happen to bring every tile home again are followed by one more, so the player never meets a finished picture.
    /// </summary>
    public IEnumerator JugglePuzzle()
    {
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(1f);
        var previous = -1;
        for (var i = 0; i < juggleNumber || Grid.IsSolved; i++)
        {
            previous = Grid.ShuffleCandidates(previous) is { Count: > 0 } candidates
                ? candidates[random.Next(candidates.Count)]
                : previous;
            itemArray[previous].ExecuteAdditionalMove();
            yield return new WaitForSeconds(ShuffleStepSeconds);
        }
        foreach (var tile in itemArray) tile.SetClickable(true);
        IsPlaying = true;
        StartCoroutine(CheckForComplete());
    }

    /// <summary>Waits until every tile is home (a look each frame while tiles move, and now and then while none does), then reports the win.</summary>
    public IEnumerator CheckForComplete()
    {
        yield return new WaitUntil(() => Complete || itemArray.All(t => t.CorrectLocation));
        Complete = true;
        if (won) yield break;
        won = true;
        foreach (var tile in itemArray) tile.Reveal();
        // The bar's one step is the whole picture: it reads "1/1" under the win popup.
        GameUI.Instance?.AddVertical();
        GameController.Instance?.Win();
    }

    /// <summary>The empty slot when it is an orthogonal neighbour of the cell (left, right, down, up); else <paramref name="thisTile"/>.</summary>
    public ST_PuzzleTile CheckIfWeCanMove(int Xpos, int Ypos, ST_PuzzleTile thisTile) =>
        itemArray[Grid.CheckIfWeCanMove(Xpos, Ypos, thisTile.index)];

    /// <summary>The tile at the cell when it is the empty slot; else <paramref name="thisTile"/>.</summary>
    public ST_PuzzleTile GetTileAtThisGridLocation(int x, int y, ST_PuzzleTile thisTile) =>
        itemArray[Grid.GetTileAtThisGridLocation(x, y, thisTile.index)];

    /// <summary>
    /// One tile's move: with the empty slot beside it the two swap cells (the slot jumps, unseen, to the tile's place)
    /// and the answer is where the tile goes; otherwise the tile stays where it is heading.
    /// </summary>
    public Vector2 GetTargetLocation(ST_PuzzleTile thisTile)
    {
        var e = CheckIfWeCanMove(thisTile.GridLocation.X, thisTile.GridLocation.Y, thisTile);
        if (e == thisTile) return thisTile.TargetPosition;
        var there = e.TargetPosition;
        e.LaunchPositionCoroutine(thisTile.TargetPosition);
        Grid.TryMove(thisTile.index);
        (e.GridLocation, thisTile.GridLocation) = (thisTile.GridLocation, e.GridLocation);
        return there;
    }

    /// <summary>The bar's help: the whole picture and the plus-time text for a second, and 60 seconds more.</summary>
    public void Help()
    {
        helpcount = 0;
        helpKoves?.SetActive(true);
        Timer.Instance?.AddTime(60);
        GameUI.Instance?.plusTimeText?.SetActive(true);
        StartCoroutine(HideHelp());
    }

    private IEnumerator HideHelp()
    {
        yield return new WaitForSeconds(1f);
        helpKoves?.SetActive(false);
        GameUI.Instance?.plusTimeText?.SetActive(false);
    }

    /// <summary>A score from the clicks, the tiles and the whole seconds left on the clock; the win report does not carry it.</summary>
    public int GetFinalPoints()
    {
        var secondsLeft = (int)MathF.Truncate(Timer.Instance?.totalTime ?? 0f);
        return clicks * penaltyAfterCounter + oneItemPoint * TileGrid.TileCount + penaltyAfterTimer * secondsLeft;
    }
}
