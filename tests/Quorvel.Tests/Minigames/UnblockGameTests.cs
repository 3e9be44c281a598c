using System.Numerics;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.GameFrame;
using Quorvel.Minigames.Unblock;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using O = Quorvel.Minigames.Unblock.BlockOrientation.Orientation;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames;

/// <summary>The unblock game played through the frame with the mouse: blocks dragged, hints followed, games won.</summary>
public sealed class UnblockGameTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Content = "SLIDER_GAME/";
    private const string Side = Content + "UnblockUI/Side/Column/";

    private UnblockController Game => Host.Get("SLIDER_GAME").GetComponent<UnblockController>()!;

    private void Start(Difficulty level = Difficulty.EASY)
    {
        if (GameController.Instance is null) SignIn();
        StartGame(level, GameType.SLIDER);
        Host.Step();
    }

    /// <summary>The board as the pictures show it: each block's cells read from where its picture lies.</summary>
    private Quorvel.Minigames.Unblock.Board SeenBoard()
    {
        var blocks = new List<Block>();
        for (var i = 0; Host.Find(Content + i) is { } go; i++)
        {
            var r = go.GetComponent<SpriteRenderer>()!.Bounds;
            var cell = Game.Cell;
            var col = (int)MathF.Round((r.X - Game.LeftTopPositon.X) / cell);
            var row = (int)MathF.Round((r.Y - Game.LeftTopPositon.Y) / cell);
            var horizontal = r.Width > r.Height;
            var length = (int)MathF.Round(MathF.Max(r.Width, r.Height) / cell);
            blocks.Add(new Block(horizontal ? O.Horizontal : O.Vertical, row, col, length));
        }
        return new Quorvel.Minigames.Unblock.Board(blocks.ToArray());
    }

    /// <summary>
    /// Presses on block <paramref name="index"/> and moves the pointer along the block's axis until the block sits
    /// over the cell it should go to (column or row <paramref name="to"/>), holds still so the release does not fling
    /// it on, lets go and waits for the snap.
    /// </summary>
    private void DragBlock(int index, int to)
    {
        var go = Host.Get(Content + index);
        var block = SeenBoard().Blocks[index];
        var cell = Game.Cell;
        var axis = block.IsHorizontal ? Vector2.UnitX : Vector2.UnitY;
        var origin = block.IsHorizontal ? Game.LeftTopPositon.X : Game.LeftTopPositon.Y;
        var goal = origin + (to + block.Length / 2f) * cell;
        float Centre() => Vector2.Dot(go.Transform.Position, axis);
        var way = MathF.Sign(goal - Centre());

        var pointer = Host.PointOf(go);
        InputState.SetPointer(pointer, true);
        Host.Step();
        for (var frame = 0; frame < 600 && way * (goal - Centre()) > cell * 0.25f; frame++)
        {
            pointer += axis * way * 4f;
            InputState.SetPointer(pointer, true);
            Host.Step();
        }
        Host.StepSeconds(1.5f);
        InputState.SetPointer(pointer, false);
        Host.Step();
        Host.StepSeconds(UnblockController.SnapSeconds + 0.05f);
        Assert.Equal(to, SeenBoard().Blocks[index].AxisPosition);
    }

    private void Play(Quorvel.Minigames.Unblock.Board from, Quorvel.Minigames.Unblock.Board to)
    {
        var i = to.HighlightIndex;
        DragBlock(i, to.Blocks[i].AxisPosition);
        Assert.Equal(to, SeenBoard());
    }

    private bool WinShown => Host.IsShown("UI/WinPopup/Popup/Panel/Title");

    [Fact]
    public void DraggingTheBlocksAlongTheSolversMovesLetsTheCartOutAndWins()
    {
        Start();
        Assert.Equal("0", Host.TextOf(Side + "Moves"));
        Assert.Equal("Lépések", Host.TextOf(Side + "MovesCaption"));
        var seen = SeenBoard();
        Assert.Equal(Puzzle.EasyPuzzles().Single(), seen);

        var solution = Puzzle.FindSolutionBFS(seen)!;
        var boards = solution.Moves.ToArray();
        for (var k = 1; k < boards.Length; k++) Play(boards[k - 1], boards[k]);

        Assert.Equal("7", Host.TextOf(Side + "Moves"));
        Assert.True(Game.IsCleared);
        Host.StepSeconds(1.1f);
        Assert.True(WinShown);
        Assert.Equal("Ügyes vagy!", Host.TextOf("UI/WinPopup/Popup/Panel/Title"));
    }

    [Fact]
    public void FollowingTheHintsLeadsTheCartOutInTheShortestWayAndAMoveOffThemFreesEveryBlock()
    {
        Start(Difficulty.MEDIUM);
        Host.Click(Side + "HintButton");
        Host.RunUntil(() => Game.HintMode, what: "the solver's answer");
        Assert.True(Host.IsShown(Content + "HintMarker"));
        Assert.True(Host.IsShown(Content + "HintArrow"));

        // While a hint is shown only the marked block moves.
        var marked = MarkedBlock();
        var other = Enumerable.Range(1, 10).First(i => i != marked && SeenBoard().CalculateMovement(i) != default);
        var before = SeenBoard();
        TryDrag(other);
        Assert.Equal(before, SeenBoard());

        // Off the solution: the marked block put somewhere else than the marker asks ends the hints.
        var target = MarkerCell();
        var m = SeenBoard().CalculateMovement(marked);
        var block = SeenBoard().Blocks[marked];
        var elsewhere = Enumerable.Range(-m.Left - m.Up, m.Left + m.Right + m.Up + m.Down + 1)
            .Select(d => block.AxisPosition + d).First(p => p != block.AxisPosition && p != target);
        DragBlock(marked, elsewhere);
        Assert.False(Game.HintMode);
        Assert.False(Host.IsShown(Content + "HintMarker"));
        TryDrag(other);
        Assert.NotEqual(before, SeenBoard());

        // Asked again, the hints lead block by block out of the gate, each one a step of a shortest solution.
        var shortest = Puzzle.FindSolutionBFS(SeenBoard())!.MoveCount;
        var moves = int.Parse(Host.TextOf(Side + "Moves"), System.Globalization.CultureInfo.InvariantCulture);
        Host.Click(Side + "HintButton");
        Host.RunUntil(() => Game.HintMode, what: "the solver's answer");
        for (var step = 0; step < shortest; step++)
        {
            Assert.True(Game.HintMode, $"hint {step} of {shortest}:\n{SeenBoard()}");
            DragBlock(MarkedBlock(), MarkerCell());
        }
        Assert.True(Game.IsCleared, $"{SeenBoard()}\nhint mode {Game.HintMode}");
        Assert.Equal(Quorvel.Minigames.Unblock.Board.ExitColumn, SeenBoard().Blocks[0].Column);
        Assert.Equal((moves + shortest).ToString(System.Globalization.CultureInfo.InvariantCulture), Host.TextOf(Side + "Moves"));
        Host.StepSeconds(1.1f);
        Assert.True(WinShown);
    }

    /// <summary>The one block drawn in the hint's colour.</summary>
    private int MarkedBlock()
    {
        var tinted = new List<int>();
        for (var i = 0; Host.Find(Content + i) is { } go; i++)
            if (go.GetComponent<SpriteRenderer>()!.Color == Game.hintTint) tinted.Add(i);
        return Assert.Single(tinted);
    }

    /// <summary>The column or row of the marker's first cell, along the marked block's axis.</summary>
    private int MarkerCell()
    {
        var r = Host.Get(Content + "HintMarker").GetComponent<SpriteRenderer>()!.Bounds;
        return r.Width > r.Height
            ? (int)MathF.Round((r.X - Game.LeftTopPositon.X) / Game.Cell)
            : (int)MathF.Round((r.Y - Game.LeftTopPositon.Y) / Game.Cell);
    }

    /// <summary>A firm drag of a block by two cells the way it can go.</summary>
    private void TryDrag(int index)
    {
        var m = SeenBoard().CalculateMovement(index);
        var way = (m.Right > 0 ? Vector2.UnitX : m.Left > 0 ? -Vector2.UnitX : m.Down > 0 ? Vector2.UnitY : -Vector2.UnitY) * Game.Cell * 2;
        Host.DragAt(Host.PointOf(Host.Get(Content + index)), way, frames: 20);
        Host.StepSeconds(0.3f);
    }

    [Fact]
    public void AFlickCarriesABlockFartherThanTheFingerButNeverThroughAnotherAndTheCartCannotGoRight()
    {
        Start();
        // Block 5 stands in column 0, rows 3 and 4, with three free cells above it: a quick flick of two cells
        // throws it three cells up, to the top row, and no farther.
        Host.DragAt(Host.PointOf(Host.Get(Content + "5")), new Vector2(0, -Game.Cell * 2f), frames: 2);
        Host.StepSeconds(0.3f);
        Assert.Equal(0, SeenBoard().Blocks[5].Row);
        Assert.Equal("1", Host.TextOf(Side + "Moves"));

        // The cart touches the right edge already.
        Host.DragAt(Host.PointOf(Host.Get(Content + "0")), new Vector2(Game.Cell * 2, 0), frames: 5);
        Host.StepSeconds(0.3f);
        Assert.Equal(4, SeenBoard().Blocks[0].Column);
        Assert.Equal("1", Host.TextOf(Side + "Moves"));
        Assert.Single(Game.blockpositionList);
    }

    /// <summary>
    /// Drags of crate 5 (column 0, rows 3 and 4, three free cells above it) upward, as a child's hand moves: each
    /// segment is (pixels of one step, frames per step, steps), a step of 0 pixels holding still. The row the crate
    /// ends in, and the move counter after it.
    /// </summary>
    public static TheoryData<string, (float Px, int Frames, int Steps)[], int, string> Drags => new()
    {
        { "slow 4 px steps, 120 px/s, two cells", [(4, 2, 40)], 1, "1" },
        { "slow 6 px steps, 180 px/s, two cells", [(6, 2, 27)], 1, "1" },
        { "slow 8 px steps, 160 px/s, one cell", [(8, 3, 10)], 2, "1" },
        { "slow 5 px steps, 130 px/s, one cell", [(5, 2, 16), (0, 1, 0)], 2, "1" },
        { "stop and go: half a cell, a rest, the other half, a rest", [(4, 2, 10), (0, 36, 1), (4, 2, 10), (0, 24, 1)], 2, "1" },
        { "a quick flick of two cells throws it to the top", [(80, 1, 2)], 0, "1" },
        { "a quick short flick of a fifth of a cell throws it one cell", [(8, 1, 2)], 2, "1" },
        { "a slow short drag of a quarter cell snaps back", [(4, 3, 5)], 3, "0" },
        { "a press that barely moves is a tap", [(1, 2, 4)], 3, "0" },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ACrateFollowsThePointerWhileDraggedAndEndsAtTheCellItWasDraggedOrFlungTo(
        string what, (float Px, int Frames, int Steps)[] segments, int row, string moves)
    {
        Start();
        var crate = Host.Get(Content + "5");
        var top = Game.LeftTopPositon.Y + Game.Cell; // the crate's centre in rows 0 and 1
        float CentreY() => Camera2D.WorldToScreen(crate.Transform.Position).Y;
        var start = Host.PointOf(crate);
        var startCentre = CentreY();
        var pointer = start;
        InputState.SetPointer(pointer, true);
        Host.Step();
        foreach (var (px, frames, steps) in segments)
            for (var s = 0; s < steps; s++)
            {
                pointer.Y -= px;
                for (var f = 0; f < frames; f++)
                {
                    InputState.SetPointer(pointer, true);
                    Host.Step();
                }
                // Once the swipe is under way the crate keeps under the finger, as far as the free cells go.
                var way = start.Y - pointer.Y;
                if (way >= SwipeGestures.MinSwipeLength + px && px > 0)
                    Assert.True(MathF.Abs(CentreY() - MathF.Max(startCentre - way, Camera2D.WorldToScreen(new Vector2(0, top)).Y)) < 0.5f,
                        $"{what}: the crate at {CentreY()}, the finger {way} px up from {startCentre}");
            }
        InputState.SetPointer(pointer, false);
        Host.Step();
        Host.StepSeconds(UnblockController.SnapSeconds + 0.05f);
        Assert.True(row == SeenBoard().Blocks[5].Row, $"{what}: row {SeenBoard().Blocks[5].Row}, expected {row}");
        Assert.Equal(moves, Host.TextOf(Side + "Moves"));
    }

    [Fact]
    public void TheBarsHelpAddsThirtySecondsEachTimeAndNeverRunsOut()
    {
        Start();
        var left = Timer.Instance!.totalTime;
        Frame.Help();
        Host.Step();
        Assert.True(Host.IsShown(Content + "Black"));
        Assert.True(GameUI.Instance!.plusTimeText!.ActiveInHierarchy);
        Host.StepSeconds(1.05f);
        Assert.False(Host.IsShown(Content + "Black"));
        Assert.False(GameUI.Instance.plusTimeText.ActiveInHierarchy);
        Frame.Help();
        Assert.Equal(1, Frame.GetHelpCount());
        Assert.InRange(Timer.Instance.totalTime - left, 58.5f, 60f);
    }

    [Fact]
    public void ASecondGameAfterTheFirstClosedStartsFreshAndALateSolverAnswerIsDropped()
    {
        Start();
        var first = Game;
        DragBlock(1, 0);
        Assert.Equal("1", Host.TextOf(Side + "Moves"));
        Host.Click(Side + "HintButton");
        Host.Step(); // the search is under way on its worker
        Frame.CloseGame();
        Assert.Null(Host.Find("SLIDER_GAME"));

        StartGame(Difficulty.EASY, GameType.SLIDER);
        Host.Step();
        Assert.NotSame(first, Game);
        Assert.NotEqual("DontDestroyOnLoad", Game.GameObject.Scene.Name);
        Assert.Same(Game, UnblockController.Instance);
        Assert.Equal("0", Host.TextOf(Side + "Moves"));
        Assert.Equal(Puzzle.EasyPuzzles().Single(), SeenBoard());
        Assert.Empty(Game.blockpositionList);
        Host.RunUntil(() => true);
        Host.StepSeconds(0.5f);
        Assert.False(Game.HintMode);
        Assert.Null(Game.sln);

        DragBlock(1, 0);
        Assert.Equal("1", Host.TextOf(Side + "Moves"));
    }

    [Fact]
    public void TwoQuickReleasesOnAButtonMakeOneDoubleClickAndAThirdStartsANewPair()
    {
        Start();
        var button = Host.Get(Side + "HowToButton").GetComponent<UnBlockButton>()!;
        var doubles = 0;
        button.OnDoubleClick += () => doubles++;
        Host.Click(Side + "HowToButton");
        Host.Get(Content + "UnblockUI/HowTo").SetActive(false);
        Host.StepSeconds(0.15f);
        Host.Click(Side + "HowToButton");
        Assert.Equal(1, doubles);
        Host.Get(Content + "UnblockUI/HowTo").SetActive(false);
        Host.Click(Side + "HowToButton");
        Assert.Equal(1, doubles);
    }

    [Fact]
    public void NoBlockMovesUnderTheHowToPopupOrThePausePopup()
    {
        Start();
        Host.Click(Side + "HowToButton");
        Assert.True(Host.IsShown(Content + "UnblockUI/HowTo/Frame"));
        Assert.Equal("Csúsztasd el a ládákat, hogy a piros kocsi kigurulhasson a bal oldali kapun! " +
                     "A vízszintes ládák jobbra-balra, az állók fel-le mozognak.", Host.TextOf(Content + "UnblockUI/HowTo/Frame/Panel/Column/Text"));
        var before = SeenBoard();
        Host.DragAt(Host.PointOf(Host.Get(Content + "1")), new Vector2(-Game.Cell * 2, 0), frames: 20);
        Host.StepSeconds(0.3f);
        Assert.Equal(before, SeenBoard());

        Host.Click(Content + "UnblockUI/HowTo/Frame/Panel/Column/Close");
        Assert.False(Host.IsShown(Content + "UnblockUI/HowTo/Frame"));
        DragBlock(1, 0);

        // Nor through the frame's pause popup.
        Ui.ShowPauseGameUI();
        before = SeenBoard();
        Host.DragAt(Host.PointOf(Host.Get(Content + "5")), new Vector2(0, -Game.Cell * 2), frames: 20);
        Host.StepSeconds(0.3f);
        Assert.Equal(before, SeenBoard());
    }
}
