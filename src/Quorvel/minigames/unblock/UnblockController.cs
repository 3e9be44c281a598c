using System.Collections;
using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Unblock;

/// <summary>
/// The unblock game: sets up the board of the chosen level, shows one picture per block, counts the moves, reports
/// the win when the cart has left through the gate, gives the bar's time bonus, and runs the solver on a worker
/// thread when the board's hint button asks, then marks block after block along the solution.
/// </summary>
/// <remarks>
/// The game's state lives on this instance, not in shared static fields, so nothing of a closed game (a late solver
/// result least of all) reaches the next one.
/// </remarks>
public sealed class UnblockController : SingletonBase<UnblockController>, IFrameDemand
{
    /// <summary>How long a drag's snap to its cell lasts.</summary>
    public const float SnapSeconds = 0.2f;

    // Template values.
    public DiffData[] difs = [];
    public AudioClip? clip;
    public AudioSource? source;
    public Sprite? PlayerSprite, Hori2Sprite, Hori3Sprite, Vert2Sprite, Vert3Sprite;

    /// <summary>Cell size in hundredths of a world unit.</summary>
    public float boxSize = 76f;

    /// <summary>World position of the top-left corner of cell (row 0, column 0); y grows downward.</summary>
    public Vector2 LeftTopPos;

    public Label? CurrMovelbl;
    public Label? currLevelText;
    public int currLevel = 1;
    public GameObject? HintArrow;
    public GameObject? Solvingobj;
    public GameObject? Black;

    /// <summary>Colours the crates are tinted with, block by block (the cart keeps its own).</summary>
    public Color[] crateTints = [];

    /// <summary>Tint of the block the hint asks to move.</summary>
    public Color hintTint = new(1f, 0.93f, 0.45f);

    // State.
    public float BoxSize;
    public Vector2 LeftTopPositon;
    public Board GameBoard;
    public GameObject[] gameObjs = [];
    public int TotalMove;
    public readonly List<blockdata> blockpositionList = new();
    public bool HintMode;

    /// <summary>The hint marker: where the marked block should go.</summary>
    public GameObject? hintObj;

    /// <summary>The solver's last result taken over on the main thread; null before a search or without a solution.</summary>
    public BoardSolution? sln;

    private bool levelCleared;
    private SolverJob? running;
    private int hintIndex = -1;

    /// <summary>The cell size in world units.</summary>
    public float Cell => BoxSize / 100f;

    /// <summary>The game time of the level the game controller holds.</summary>
    public int GameTime
    {
        get
        {
            var level = GameController.Instance?.mDifficulty ?? Difficulty.EASY;
            foreach (var d in difs)
                if (d.dif == level) return d.gameTime;
            throw new InvalidOperationException($"The unblock game has no time for level {level}.");
        }
    }

    /// <summary>The number of built-in boards of the level being played.</summary>
    public int MaxLevel => Puzzles().Count();

    /// <summary>Whether a solver search is under way.</summary>
    public bool IsSolving => running is not null;

    /// <summary>Whether the cart has left the board in this game.</summary>
    public bool IsCleared => levelCleared;

    protected override void Start()
    {
        if (Instance != this) return;
        BoxSize = boxSize;
        LeftTopPositon = LeftTopPos;
        TotalMove = 0;
        blockpositionList.Clear();
        HintMode = false;
        sln = null;
        GameBoard = GetPuzzle(Chance.Source.Next(0, MaxLevel));
        SetPuzzle(GameBoard);
        ShowMoves();
        if (currLevelText is not null) currLevelText.Text = Decimal(currLevel);
    }

    private IEnumerable<Board> Puzzles() => (GameController.Instance?.mDifficulty ?? Difficulty.EASY) switch
    {
        Difficulty.HARD => Puzzle.HardPuzzles(),
        Difficulty.MEDIUM => Puzzle.MediumPuzzles(),
        _ => Puzzle.EasyPuzzles(),
    };

    /// <summary>The built-in board at position <paramref name="levelno"/> of the level's boards.</summary>
    public Board GetPuzzle(int levelno) => Puzzles().ElementAt(levelno);

    /// <summary>Builds one picture object per block, in block order, under this object; an earlier set goes.</summary>
    public void SetPuzzle(Board board)
    {
        foreach (var old in gameObjs)
            if (Alive(old)) DestroyImmediate(old);
        gameObjs = new GameObject[board.Blocks.Length];
        for (var i = 0; i < board.Blocks.Length; i++)
        {
            var block = board.Blocks[i];
            var obj = InstantiateBlock(SpriteOf(i, block), block, false, null);
            if (i > 0 && crateTints.Length > 0 && obj.GetComponent<SpriteRenderer>() is { } r)
                r.Color = crateTints[(i - 1) % crateTints.Length];
            var move = obj.AddComponent<BlockMovement>();
            move.thisBlock = block;
            move.previousBlock = block;
            move.thisblockId = i;
            move.startPos = LeftTopPos;
            move.clip = clip;
            move.source = source;
            obj.Name = Decimal(i);
            obj.Tag = "Game";
            obj.Transform.SetParent(Transform);
            gameObjs[i] = obj;
        }
    }

    private Sprite? SpriteOf(int index, Block block)
    {
        if (index == 0) return PlayerSprite;
        return block.IsHorizontal
            ? block.Length == 2 ? Hori2Sprite : Hori3Sprite
            : block.Length == 2 ? Vert2Sprite : Vert3Sprite;
    }

    /// <summary>
    /// A block's picture object: a new one showing <paramref name="_Sprite"/>, or <paramref name="ObjtoChange"/>
    /// reused (its picture stays) when <paramref name="Changeobj"/> is set. The picture covers the block's cells; a
    /// vertical block has its own standing picture. Also a box collider over the picture, for picking it.
    /// </summary>
    public GameObject InstantiateBlock(Sprite? _Sprite, Block block, bool Changeobj, GameObject? ObjtoChange)
    {
        GameObject obj;
        SpriteRenderer renderer;
        if (Changeobj && ObjtoChange is not null)
        {
            obj = ObjtoChange;
            renderer = obj.GetComponent<SpriteRenderer>() ?? obj.AddComponent<SpriteRenderer>();
        }
        else
        {
            obj = new GameObject(_Sprite?.Name ?? "Block");
            renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = _Sprite;
        }
        var cell = Cell;
        renderer.Size = block.IsHorizontal ? new Vector2(cell * block.Length, cell) : new Vector2(cell, cell * block.Length);
        renderer.SortingOrder = 10;
        if (obj.GetComponent<Engine.Physics.BoxCollider2D>() is null) obj.AddComponent<Engine.Physics.BoxCollider2D>();
        obj.Name = _Sprite?.Name ?? obj.Name;
        obj.Transform.Position = GetBlockPosition(block);
        return obj;
    }

    /// <summary>The world position of a block's centre: its cells counted from the board's top-left corner.</summary>
    public Vector2 GetBlockPosition(Block block)
    {
        var cell = Cell;
        var (w, h) = block.IsHorizontal ? (block.Length, 1) : (1, block.Length);
        return new Vector2(LeftTopPositon.X + (block.Column + w / 2f) * cell, LeftTopPositon.Y + (block.Row + h / 2f) * cell);
    }

    /// <summary>One move more on the counter.</summary>
    public void SetCurrMove()
    {
        TotalMove++;
        ShowMoves();
    }

    private void ShowMoves()
    {
        if (CurrMovelbl is not null) CurrMovelbl.Text = Decimal(TotalMove);
    }

    /// <summary>The cart is out: the game is won (once per game).</summary>
    public void LevelClear()
    {
        if (levelCleared) return;
        levelCleared = true;
        CustomLogger.Log("LEVEL CLEAR");
        EndHint();
        GameController.Instance?.Win();
    }

    /// <summary>Called by a block at the end of its snap when it moved: counts the move and looks at the board.</summary>
    internal void MoveCompleted(BlockMovement block)
    {
        SetCurrMove();
        blockpositionList.Add(new blockdata(block.thisblockId, block.previousBlock, block.thisBlock, TotalMove));
        if (GameBoard.Blocks[0].Column < 0)
        {
            LevelClear();
            return;
        }
        if (!HintMode || !block.isthiscurrHintObj) return;
        CustomLogger.Log("HERE ");
        // A followed hint is one move like any other: it is counted once, above.
        if (Alive(hintObj) && Vector2.Distance(block.Transform.Position, hintObj!.Transform.Position) < 0.01f)
            block.isthiscurrHintObj = false;
        SetHint();
    }

    /// <summary>The bar's help: 30 s more on the clock, with the plus-time text and the dark overlay for a second.</summary>
    public void Help()
    {
        Timer.Instance?.AddTime(30);
        StartCoroutine(ShowBonus());
    }

    private IEnumerator ShowBonus()
    {
        var plus = GameUI.Instance?.plusTimeText;
        plus?.SetActive(true);
        Black?.SetActive(true);
        yield return new WaitForSeconds(1f);
        plus?.SetActive(false);
        Black?.SetActive(false);
    }

    /// <summary>
    /// The board's hint: solves the board as it stands on a worker thread, then marks the block of the next step. One
    /// search runs at a time; a start while one runs is ignored. The board is copied here, on the main thread; the
    /// result is taken over only by this game, and only once the worker has said it is done.
    /// </summary>
    public void GetSolution()
    {
        if (running is not null || levelCleared) return;
        StartCoroutine(Solve());
    }

    private IEnumerator Solve()
    {
        while (true)
        {
            var job = new SolverJob(GameBoard.Copy());
            running = job;
            Solvingobj?.SetActive(true);
            yield return null;
            job.Start();
            yield return null;
            while (!job.IsDone) yield return null;
            running = null;
            // The player may have moved a block while the search ran: then solve the board as it is now.
            if (job.Result is { } result && result.Moves.Peek() != GameBoard) continue;
            sln = job.Result;
            break;
        }
        Solvingobj?.SetActive(false);
        HintMode = true;
        SetHint();
    }

    /// <summary>
    /// Marks the block of the next step of <see cref="sln"/> and puts the marker where it should go. When the board
    /// has left the solution (the marked block went elsewhere), or there is none, hint mode ends and every block
    /// moves again.
    /// </summary>
    public void SetHint()
    {
        Unmark();
        if (sln is null || sln.Moves.Count == 0 || sln.Moves.Peek() != GameBoard)
        {
            EndHint();
            return;
        }
        sln.Moves.Pop();
        if (sln.Moves.Count == 0)
        {
            EndHint();
            return;
        }
        var next = sln.Moves.Peek();
        var index = next.HighlightIndex;
        var target = next.Blocks[index];
        var block = gameObjs[index].GetComponent<BlockMovement>()!;
        block.isthiscurrHintObj = true;
        hintIndex = index;
        if (block.GetComponent<SpriteRenderer>() is { } r)
        {
            block.normalTint = r.Color;
            r.Color = hintTint;
        }
        if (hintObj is not null)
        {
            hintObj.SetActive(true);
            hintObj.Transform.Position = GetBlockPosition(target);
            if (hintObj.GetComponent<SpriteRenderer>() is { } marker)
                marker.Size = target.IsHorizontal ? new Vector2(Cell * target.Length, Cell) : new Vector2(Cell, Cell * target.Length);
        }
        SetHintObjArrows(target, GameBoard.Blocks[index]);
    }

    /// <summary>
    /// Puts the hint arrow on the cells a block is to slide into (between its old and new places), pointing the way
    /// it should go, so that it never hides the block itself.
    /// </summary>
    public void SetHintObjArrows(Block _newBlock, Block _oldBlock)
    {
        if (HintArrow is null) return;
        HintArrow.SetActive(true);
        var step = _newBlock.AxisPosition - _oldBlock.AxisPosition;
        var entered = Math.Min(Math.Abs(step), _newBlock.Length);
        // The first of the cells the block moves into, along its axis, and how many they are.
        var first = step < 0 ? _newBlock.AxisPosition : _newBlock.AxisPosition + _newBlock.Length - entered;
        var centre = first + entered / 2f;
        var cell = Cell;
        HintArrow.Transform.Position = _newBlock.IsHorizontal
            ? new Vector2(LeftTopPositon.X + centre * cell, LeftTopPositon.Y + (_newBlock.Row + 0.5f) * cell)
            : new Vector2(LeftTopPositon.X + (_newBlock.Column + 0.5f) * cell, LeftTopPositon.Y + centre * cell);
        var way = GetBlockPosition(_newBlock) - GetBlockPosition(_oldBlock);
        HintArrow.Transform.LocalRotation = MathF.Atan2(way.Y, way.X) * 180f / MathF.PI;
    }

    // The marked block breathes gently, so a child sees which one to move.
    /// <summary>Frames while the hint's block pulses (game time going); none otherwise.</summary>
    public float SecondsToNextFrame =>
        hintIndex >= 0 && hintIndex < gameObjs.Length && Alive(gameObjs[hintIndex]) && Time.TimeScale > 0f ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (hintIndex < 0 || hintIndex >= gameObjs.Length || !Alive(gameObjs[hintIndex])) return;
        var s = 1f + 0.05f * (0.5f + 0.5f * MathF.Sin(Time.TimeValue * 6f));
        gameObjs[hintIndex].Transform.LocalScale = new Vector2(s);
    }

    // Puts the marked block back in its own colours and takes the mark off it.
    private void Unmark()
    {
        if (hintIndex >= 0 && hintIndex < gameObjs.Length && Alive(gameObjs[hintIndex]) &&
            gameObjs[hintIndex].GetComponent<BlockMovement>() is { } b)
        {
            b.isthiscurrHintObj = false;
            b.Transform.LocalScale = Vector2.One;
            if (b.GetComponent<SpriteRenderer>() is { } r) r.Color = b.normalTint;
        }
        hintIndex = -1;
    }

    private void EndHint()
    {
        Unmark();
        HintMode = false;
        sln = null;
        hintObj?.SetActive(false);
        ParkArrow();
    }

    private void ParkArrow()
    {
        if (HintArrow is null) return;
        HintArrow.Transform.Position = new Vector2(5000f, 5000f);
        HintArrow.SetActive(false);
    }

    /// <summary>Sets the board of the current level up again (a button may call it).</summary>
    public void SetNewLevel(int LevelNo)
    {
        if (HintArrow is not null) HintArrow.Transform.SetParent(Transform);
        EndHint();
        blockpositionList.Clear();
        levelCleared = false;
        GameBoard = GetPuzzle(currLevel - 1);
        SetPuzzle(GameBoard);
        TotalMove = 0;
        if (currLevelText is not null) currLevelText.Text = Decimal(currLevel);
        ShowMoves();
    }

    private static string Decimal(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>One search on a worker thread: its own board, its own lock and done flag, its own result.</summary>
    private sealed class SolverJob(Board board)
    {
        private readonly object gate = new();
        private bool done;
        private BoardSolution? result;

        public void Start()
        {
            var worker = new Thread(() =>
            {
                BoardSolution? found = null;
                try { found = Puzzle.FindSolutionBFS(board); }
                catch (Exception e) { Engine.Platform.PlatformLog.Error($"Unblock solver failed: {e.Message}"); }
                lock (gate)
                {
                    result = found;
                    done = true;
                }
            }) { IsBackground = true, Name = "Unblock solver" };
            worker.Start();
        }

        public bool IsDone { get { lock (gate) return done; } }

        public BoardSolution? Result { get { lock (gate) return result; } }
    }
}
