using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Physics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>
/// The water head. After its start delay it flows at a fixed step per frame, first to the right; a straight pipe
/// it enters must lie along the flow, a curve turns it after a short delay. Every pipe it fills counts, and 15
/// filled pipes win. A pipe that does not fit stops the water, and so does running off the road (a curve turned
/// the wrong way); the game is then lost at once. Directions and
/// angles are those of the level's table (up is up the screen, angles anticlockwise); positions move by
/// <see cref="UnitSize"/> canvas units per scene unit.
/// </summary>
public sealed class WaterFlow : MonoBehaviour, ITriggerEnter2D, IFrameDemand
{
    /// <summary>Pipes to fill for the win.</summary>
    public const int PipesToFill = 15;

    public int count;
    public float moveX, moveY;
    public float speed;
    public float timer, starttimer;
    public float start;
    public Sprite? Water_Corner, Water_Straight;
    public GameObject? pipe;
    public bool collide, turn, firstpiece;
    public float required_time, playtime;
    /// <summary>Canvas units per scene unit of <see cref="speed"/>.</summary>
    public float UnitSize = 42f;
    /// <summary>How far the water may run without entering a pipe before it counts as spilt (a curve turned it off the road).</summary>
    public float SpillDistance = 110f;
    private float sinceLastPipe;

    private bool won, stopped, timeLogged;

    /// <summary>True once the water has stopped in a pipe that did not fit.</summary>
    public bool Stopped => stopped;

    protected override void Start()
    {
        moveX = speed;
        GameUI.Instance?.Refresh();
        Timer.Instance?.SetTimer();
        Timer.Instance?.RestartTimer();
    }

    /// <summary>
    /// Frames while the water runs (game time going), for the win when enough pipes are full, and at the end of the
    /// wait before it starts; water at rest asks for none.
    /// </summary>
    public float SecondsToNextFrame
    {
        get
        {
            if (count >= PipesToFill && !won && !stopped) return 0f;
            if (start >= 0f) return FrameDemand.AfterGameSeconds(start + 1e-3f);
            return (moveX != 0f || moveY != 0f) && Time.TimeScale > 0f ? 0f : float.PositiveInfinity;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        start -= dt;
        if (playtime > required_time && !timeLogged)
        {
            timeLogged = true;
            CustomLogger.Log("Lose");
        }

        // The win comes with the fifteenth pipe, and also when the water is already past it.
        if (count >= PipesToFill && !won && !stopped)
        {
            won = true;
            GameController.Instance?.Win();
        }

        if (collide) timer -= dt;
        if (start >= 0f || dt <= 0f) return;
        playtime += dt;
        // A fixed step per frame, as the flow is timed: up the table is up the screen.
        var step = new Vector2(moveX, -moveY) * UnitSize;
        Transform.LocalPosition += step;
        sinceLastPipe += step.Length();
        // Off the road the water would run on forever: it has spilt, and that ends the game like a pipe that does not fit.
        if (sinceLastPipe > SpillDistance && !won) Stop();

        if (firstpiece && pipe is not null && !won) Turn();
    }

    private void Turn()
    {
        var angle = pipe!.GetComponent<Rotate_RoadBuild>()?.Angle ?? 0;
        (float X, float Y)? next = (angle, Direction()) switch
        {
            (0, Flow.Up) => (speed, 0), (0, Flow.Left) => (0, -speed),
            (90, Flow.Down) => (speed, 0), (90, Flow.Left) => (0, speed),
            (180, Flow.Down) => (-speed, 0), (180, Flow.Right) => (0, speed),
            (270, Flow.Up) => (-speed, 0), (270, Flow.Right) => (0, -speed),
            _ => null,
        };
        if (next is { } to)
        {
            if (Water_Corner is not null && WaterOf(pipe) is { } w) w.Sprite = Water_Corner;
            collide = true;
            if (timer < 0f)
            {
                Transform.LocalRotation = to.Y != 0 ? 0f : 90f;
                moveX = to.X;
                moveY = to.Y;
                turn = true;
                collide = false;
                timer = starttimer;
            }
        }
        else if (!turn) Stop();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (won || stopped) return;
        if (go.CompareTag(Rotate_RoadBuild.StraightTag) || go.CompareTag(Rotate_RoadBuild.CurveTag)) sinceLastPipe = 0f;
        if (go.CompareTag(Rotate_RoadBuild.StraightTag))
        {
            var angle = go.GetComponent<Rotate_RoadBuild>()?.Angle ?? 0;
            if (moveX != 0) Fill(go, angle is 0 or 180);
            if (moveY != 0) Fill(go, angle is 90 or 270);
        }
        else if (go.CompareTag(Rotate_RoadBuild.CurveTag))
        {
            firstpiece = true;
            pipe = go;
            turn = false;
            count += 1;
        }
    }

    private void Fill(GameObject straight, bool fits)
    {
        if (!fits) { Stop(); return; }
        if (Water_Straight is not null && WaterOf(straight) is { } w) w.Sprite = Water_Straight;
        count += 1;
        AudioController.Instance?.TriggerSfx(PipeSounds.Fill);
    }

    /// <summary>The water stops in a pipe that does not fit: the game is lost now, not when the time runs out.</summary>
    private void Stop()
    {
        moveX = moveY = 0f;
        if (stopped) return;
        stopped = true;
        CustomLogger.Log("Lose");
        GameController.Instance?.Fail();
    }

    private enum Flow { None, Up, Down, Left, Right }

    private Flow Direction() => moveX > 0 ? Flow.Right : moveX < 0 ? Flow.Left : moveY > 0 ? Flow.Up : moveY < 0 ? Flow.Down : Flow.None;

    /// <summary>The water picture over a pipe: its child named "Water".</summary>
    private static SpriteRenderer? WaterOf(GameObject pipe) => pipe.Transform.Find("Water")?.GameObject.GetComponent<SpriteRenderer>();
}
