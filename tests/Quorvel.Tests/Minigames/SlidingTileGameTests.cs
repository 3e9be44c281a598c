using System.Numerics;
using Quorvel.Engine.UI;
using Quorvel.GameFrame;
using Quorvel.Minigames.SlidingTile;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames;

/// <summary>The sliding-tile picture puzzle played through the frame: shuffled, put back by clicks, won; and its help.</summary>
public sealed class SlidingTileGameTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Tiles = "GAME/SlidingTileUI/Board/Tiles/";
    private const string Whole = "GAME/SlidingTileUI/Board/Whole";

    private SliderGame Game => Host.Get("GAME").GetComponent<SliderGame>()!;

    private void Start(Difficulty level = Difficulty.EASY)
    {
        SignIn();
        StartGame(level, GameType.TILI_TOLI);
        Game.random = new Random(7);
    }

    /// <summary>Which tile the player sees in each cell: cells by row from the top, left to right; -1 for the gap.</summary>
    private int[] Seen()
    {
        var cells = new int[9];
        for (var k = 0; k < 9; k++)
        {
            var go = Host.Get(Tiles + "Tile" + k);
            var p = go.RectTransform!.AnchoredPosition;
            var column = (int)MathF.Round(p.X / SlidingTileTemplate.Pitch) + 1;
            var rowFromTop = (int)MathF.Round(p.Y / SlidingTileTemplate.Pitch) + 1;
            var shown = go.GetComponent<Image>()!.Enabled && go.GetComponent<Image>()!.Sprite is not null;
            cells[rowFromTop * 3 + column] = shown ? k : -1;
        }
        return cells;
    }

    /// <summary>The shortest list of tiles to click to bring every tile home, found by trying every way.</summary>
    private static List<int> Solve(int[] start)
    {
        var goal = string.Join(",", Enumerable.Range(0, 8).Append(-1));
        var from = new Dictionary<string, (string Prev, int Tile)> { [string.Join(",", start)] = ("", -1) };
        var queue = new Queue<int[]>([start]);
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            var key = string.Join(",", s);
            if (key == goal)
            {
                var clicks = new List<int>();
                for (var k = key; from[k].Tile >= 0; k = from[k].Prev) clicks.Insert(0, from[k].Tile);
                return clicks;
            }
            var gap = Array.IndexOf(s, -1);
            foreach (var n in new[] { gap - 3, gap + 3, gap % 3 > 0 ? gap - 1 : -1, gap % 3 < 2 ? gap + 1 : -1 })
            {
                if (n is < 0 or > 8) continue;
                var next = (int[])s.Clone();
                (next[gap], next[n]) = (next[n], next[gap]);
                var nk = string.Join(",", next);
                if (from.ContainsKey(nk)) continue;
                from[nk] = (key, s[n]);
                queue.Enqueue(next);
            }
        }
        throw new InvalidOperationException("The board cannot be solved.");
    }

    private void ClickTile(int k)
    {
        Host.Click(Tiles + "Tile" + k);
        Host.StepSeconds(0.12f);
    }

    [Fact]
    public void TheShuffledPictureIsPutBackByClicksAndWon()
    {
        Start();
        Assert.Equal("0/1", Host.TextOf(Bar + "Progress/Count"));
        var home = new[] { 0, 1, 2, 3, 4, 5, 6, 7, -1 };
        Host.StepSeconds(0.3f);
        Assert.Equal(home, Seen());

        // Clicks during the shuffle do nothing.
        Host.StepSeconds(1.9f);
        ClickTile(7);
        Host.StepSeconds(1.2f);
        Assert.True(Game.IsPlaying);
        Assert.Equal(0, Game.clicks);
        var shuffled = Seen();
        Assert.NotEqual(home, shuffled);

        // A tile not next to the gap counts a click and stays.
        var gap = Array.IndexOf(shuffled, -1);
        var far = Enumerable.Range(0, 9).First(c => c != gap && Math.Abs(c % 3 - gap % 3) + Math.Abs(c / 3 - gap / 3) > 1);
        ClickTile(shuffled[far]);
        Assert.Equal(1, Game.clicks);
        Assert.Equal(shuffled, Seen());

        var clicks = Solve(shuffled);
        foreach (var tile in clicks[..^1]) ClickTile(tile);
        Assert.False(Frame.HasResult);
        Host.Click(Tiles + "Tile" + clicks[^1]);
        Host.StepSeconds(ST_PuzzleTile.MoveSeconds);
        Assert.Equal(home, Seen());
        // Once every tile is home the last piece fills the gap: the picture is whole.
        Host.StepFrames(3);
        Assert.True(Frame.HasResult);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], Seen());
        Assert.Equal("1/1", Host.TextOf(Bar + "Progress/Count")); // the bar's one step is done
        Assert.Equal(clicks.Count + 1, Game.clicks);
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup/Panel/Title"));
        Assert.Equal("Ügyes vagy!", Host.TextOf("UI/WinPopup/Popup/Panel/Title"));
        Assert.True(Frame.HasResult);
    }

    /// <summary>
    /// The first seed whose draws, made as the shuffle makes them (a uniform pick among the tiles beside the gap, the
    /// last one left out), bring every tile home after <paramref name="slides"/> slides. (Ten slides never can: the
    /// shortest way round and home again without undoing a slide is twelve.)
    /// </summary>
    private static int SeedEndingSolved(int slides)
    {
        for (var seed = 0; seed < 1_000_000; seed++)
        {
            var random = new Random(seed);
            var grid = new TileGrid(8);
            var previous = -1;
            for (var i = 0; i < slides; i++)
            {
                var candidates = grid.ShuffleCandidates(previous);
                previous = candidates[random.Next(candidates.Count)];
                grid.TryMove(previous);
            }
            if (grid.IsSolved) return seed;
        }
        throw new InvalidOperationException($"No seed below a million ends solved after {slides} slides.");
    }

    [Theory]
    [InlineData(Difficulty.MEDIUM, 20)]
    [InlineData(Difficulty.HARD, 30)]
    public void AShuffleWhoseSlidesComeBackHomeSlidesOnceMoreAndThePuzzleWaitsForThePlayer(Difficulty level, int slides)
    {
        var seed = SeedEndingSolved(slides);
        Start(level);
        Game.random = new Random(seed);
        Host.StepUntil(() => Game.IsPlaying, maxSeconds: 2.5f + slides * 0.1f, what: "the shuffle ends");
        Host.StepSeconds(1f);
        Assert.NotEqual([0, 1, 2, 3, 4, 5, 6, 7, -1], Seen());
        Assert.False(Frame.HasResult);
        Assert.False(Host.IsShown("UI/WinPopup/Popup"));
        Assert.Single(Solve(Seen())); // one slide from home: the one it took
    }

    [Fact]
    public void TheHelpShowsTheWholePictureForASecondAndAddsSixtySecondsOnce()
    {
        Start(Difficulty.MEDIUM);
        Host.StepSeconds(2.5f);
        Assert.Equal(1, Frame.GetHelpCount());
        Assert.False(Host.IsShown(Whole));
        var left = Timer.Instance!.totalTime;

        Frame.Help();
        Host.Step();
        Assert.True(Host.IsShown(Whole));
        Assert.True(GameUI.Instance!.plusTimeText!.ActiveInHierarchy);
        Assert.Equal(0, Frame.GetHelpCount());
        Assert.InRange(Timer.Instance.totalTime - left, 59.5f, 60f);
        Host.StepSeconds(1.05f);
        Assert.False(Host.IsShown(Whole));
        Assert.False(GameUI.Instance.plusTimeText.ActiveInHierarchy);

        var after = Timer.Instance.totalTime;
        Frame.Help();
        Host.Step();
        Assert.False(Host.IsShown(Whole));
        Assert.True(Timer.Instance.totalTime <= after);
    }

    [Fact]
    public void TheScoreCountsClicksTilesAndWholeSecondsLeft()
    {
        Start();
        Game.clicks = 12;
        Game.penaltyAfterCounter = -1;
        Game.oneItemPoint = 10;
        Game.penaltyAfterTimer = 2;
        Timer.Instance!.totalTime = 40.7f;
        Assert.Equal(158, Game.GetFinalPoints());
    }
}
