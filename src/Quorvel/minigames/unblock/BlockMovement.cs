using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Unblock;

/// <summary>
/// Drags one block with the swipe recogniser: a swipe that starts on the block (a ray cast where the pointer went
/// down hits its collider first) takes it; the block follows the pointer along its own axis within the free cells found at the
/// start; on release it is flung by the swipe's speed, clamped to those cells, rounded to a cell and snapped there
/// in 0.2 s. Every block hears every swipe. In hint mode only the marked block can be taken.
/// </summary>
/// <remarks>
/// The block stands at its start plus the pointer's way since the press, so it keeps under the finger however often
/// the pointer reports a move. (Adding a share of the way at every move event made its progress depend on the
/// number of events: a slow drag in a few larger steps left the block under half a cell moved, and it snapped back.)
/// </remarks>
public sealed class BlockMovement : MonoBehaviour, IFrameDemand
{
    public int thisblockId;
    public Block thisBlock;
    public Block previousBlock;
    public bool isthiscurrHintObj;
    public AudioClip? clip;
    public AudioSource? source;
    public Vector2 startPos;
    public float Left, Right, Up, Down;
    public bool SwipeStart;
    public bool LerpStart;
    public Vector2 currPos;
    public Vector2 startMousePos;
    public float startMouseTime;
    public float speed;
    public Vector2 swipeStartPos, swipeEndPos;
    public float LerpStartTime;

    /// <summary>The block's own tint, put back when the hint moves on.</summary>
    internal Color normalTint = Color.White;

    private static UnblockController? Controller => UnblockController.Instance;

    protected override void OnEnable()
    {
        SwipeGestures.SwipeStart += On_SwipeStart;
        SwipeGestures.Swipe += On_Swipe;
        SwipeGestures.SwipeEnd += On_SwipeEnd;
    }

    protected override void OnDisable()
    {
        SwipeGestures.SwipeStart -= On_SwipeStart;
        SwipeGestures.Swipe -= On_Swipe;
        SwipeGestures.SwipeEnd -= On_SwipeEnd;
    }

    /// <summary>The pointer in world units.</summary>
    public static Vector2 GetTouchPoint() => Camera2D.ScreenToWorld(InputState.PointerPosition);

    public void On_SwipeStart(Gesture gesture)
    {
        var game = Controller;
        // Measured from where the pointer went down, so that a quick flick whose first frame already left the
        // block still takes it and carries its whole way.
        var point = Camera2D.ScreenToWorld(gesture.StartPosition);
        var hit = Physics2D.Raycast(point, Vector2.Zero);
        // A swipe that starts on the screen's buttons or popups (the pause popup over the board) takes no block.
        var overUI = EventSystem.RaycastUI(gesture.StartPosition) is not null;
        if (game is not null && !overUI && hit is { } h && h.Collider.GameObject == GameObject && !LerpStart &&
            (!game.HintMode || isthiscurrHintObj))
        {
            SwipeStart = true;
            currPos = Transform.Position;
            startMouseTime = Time.TimeValue;
            startMousePos = point;
            var m = game.GameBoard.CalculateMovement(thisblockId);
            var cell = game.Cell;
            Left = currPos.X - cell * m.Left;
            Right = currPos.X + cell * m.Right;
            Up = currPos.Y - cell * m.Up;
            Down = currPos.Y + cell * m.Down;
        }
        // Only the first block tells the sound, so one swipe plays it once.
        if (thisblockId == 0) PlaySlide();
    }

    private void PlaySlide()
    {
        if (AudioController.Instance is { isSFXMuted: true } || source is null || clip is null) return;
        source.Stop();
        source.Clip = clip;
        source.Play();
    }

    public void On_Swipe(Gesture gesture)
    {
        if (!SwipeStart || LerpStart) return;
        var way = GetTouchPoint() - startMousePos;
        var p = Transform.Position;
        if (thisBlock.IsHorizontal && gesture.Swipe is SwipeDirection.Left or SwipeDirection.Right)
            Transform.Position = p with { X = Math.Clamp(currPos.X + way.X, Left, Right) };
        else if (!thisBlock.IsHorizontal && gesture.Swipe is SwipeDirection.Up or SwipeDirection.Down)
            Transform.Position = p with { Y = Math.Clamp(currPos.Y + way.Y, Up, Down) };
    }

    public void On_SwipeEnd(Gesture gesture)
    {
        var game = Controller;
        if (!SwipeStart || LerpStart || game is null) return;
        var elapsed = Time.TimeValue - startMouseTime;
        if (elapsed <= 0f) elapsed = 0.1f;
        var pointer = GetTouchPoint();
        var cell = game.Cell;
        var p = Transform.Position;
        int k;
        if (thisBlock.IsHorizontal)
        {
            speed = (pointer.X - startMousePos.X) / elapsed / 10f;
            var target = Math.Clamp(p.X + speed, Left, Right);
            // The column of the block's first cell, counted from the board's left edge.
            k = CellOf((target - cell * thisBlock.Length / 2f - startPos.X) / cell);
            if (thisblockId == 0 && target - cell * thisBlock.Length / 2f < startPos.X - cell * 0.01f) k = Unblock.Board.ExitColumn;
        }
        else
        {
            speed = (pointer.Y - startMousePos.Y) / elapsed / 10f;
            var target = Math.Clamp(p.Y + speed, Up, Down);
            k = CellOf((target - cell * thisBlock.Length / 2f - startPos.Y) / cell);
        }
        k = Math.Min(k, 5);
        previousBlock = thisBlock;
        thisBlock = game.GameBoard.AddNewValue(thisblockId, k);
        swipeStartPos = p;
        swipeEndPos = game.GetBlockPosition(thisBlock);
        LerpStart = true;
        LerpStartTime = Time.TimeValue;
    }

    /// <summary>The nearest whole cell, a half going to the even one; never before the first cell.</summary>
    private static int CellOf(float cells) => Math.Max(0, (int)MathF.Round(cells, MidpointRounding.ToEven));

    /// <summary>Frames while the block glides to its place.</summary>
    public float SecondsToNextFrame => LerpStart ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (!LerpStart) return;
        var since = Time.TimeValue - LerpStartTime;
        var t = Math.Clamp(since / UnblockController.SnapSeconds, 0f, 1f);
        Transform.Position = swipeStartPos + (swipeEndPos - swipeStartPos) * t;
        if (since <= UnblockController.SnapSeconds) return;
        LerpStart = false;
        SwipeStart = false;
        if (Vector2.Distance(Transform.Position, currPos) > 0.01f) Controller?.MoveCompleted(this);
    }
}
