using System.Collections;
using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>
/// The car of the road-repair game, a world sprite seen from above. After the level's wait it drives the road piece
/// by piece, each segment taking the same share of the level's drive time; arriving on a piece still turned it
/// crashes and the game is lost, arriving on the last piece wins. While every piece is in line the speed-up button
/// offers a drive 1.5 times as fast; the car keeps its place in the segment when the speed changes. The one hint puts
/// the turned piece furthest along the road back in line and leaves a sparkle beside it.
/// </summary>
public sealed class CarScript : SingletonBase<CarScript>
{
    /// <summary>Part of its game's content: it goes with the content.</summary>
    public CarScript() : base(survivesSceneLoads: false)
    {
    }

    public const float SpeedUp = 1.5f;

    /// <summary>The first car alive.</summary>

    public GameObject? SparklePrefab;
    /// <summary>The easing of the car's turn over a segment.</summary>
    public Func<float, float> CarCurveAnim = t => t * t * (3f - 2f * t);
    public Label? SpeedUpText;
    public GameObject? SpeedUpAnim;
    public Button? onclick;
    public AudioSource? engine;

    public int index;
    public int pieceCount = 1;
    public float speed = 1f;
    public bool isDone;
    public int helpcount = 1;
    public GameObject? helpObject;
    public LevelCreate? lc;
    public Click[] roadPieces = [];
    public Vector2 targetPos;
    /// <summary>Seconds into the current segment, and the share of it driven.</summary>
    public float time;
    public float progress;
    public bool crashed;
    private bool reported;




    private static GameMechaRoadRepair? Game => GameMechaRoadRepair.Instance;
    private int Sublevels => Game?.sublevels ?? 1;

    /// <summary>Seconds per segment at normal speed.</summary>
    public float Duration => roadPieces.Length > 1 ? (Game?.LevelTime ?? 1f) / (roadPieces.Length - 1) : 0f;

    public int Index
    {
        get => index;
        set
        {
            index = value;
            if (index != Sublevels) return;
            CustomLogger.Log("Win");
            Report(win: true);
        }
    }

    public int PieceCount
    {
        get => pieceCount;
        set
        {
            pieceCount = value;
            if (pieceCount != roadPieces.Length) return;
            pieceCount = 1;
            Index = index + 1;
            GameUI.Instance?.AddVertical();
            if (index < Sublevels) Game?.Move();
        }
    }

    /// <summary>Puts the car at the start of the current road and starts the drive.</summary>
    public void StartMovement()
    {
        StopAllCoroutines();
        engine?.Stop();
        Transform.LocalRotation = 0f;
        var field = Game?.CurrentField;
        var pieces = Game?.RoadArray ?? [];
        if (field is null || pieces.Length == 0) return;
        Transform.SetParent(field.Transform);
        Transform.LocalPosition = targetPos = pieces[0].Transform.LocalPosition;
        SpeedUpText?.GameObject.SetActive(false);
        SetSpeedUpOffer(false);
        SetHelpObjects();
        speed = 1f;
        StartCoroutine(MoveTheCar());
        FollowWithText();
    }

    public void SetHelpObjects()
    {
        if (index < Sublevels) lc = Transform.Parent?.GameObject.GetComponent<LevelCreate>();
    }

    private IEnumerator MoveTheCar()
    {
        roadPieces = Game?.RoadArray ?? [];
        Loop(Game?.GetCurrentCarIdleAudio());
        yield return new WaitForSeconds(Game?.delay ?? 0f);
        engine?.Stop();
        Loop(Game?.GetCurrentCarMovingAudio());
        CustomLogger.Log("Road pieces: " + roadPieces.Length);
        // Seconds of the frame in which a segment ended that the next segment still drives, so no frame is lost per piece.
        var spare = 0f;
        for (var i = 1; i < roadPieces.Length; i++)
        {
            var start = Transform.LocalPosition;
            targetPos = roadPieces[i].Transform.LocalPosition;
            roadPieces[i - 1].SetInactive();
            var v = i + 1 < roadPieces.Length ? roadPieces[i + 1].Transform.LocalPosition - targetPos : targetPos - start;
            var targetAngle = GetRotationAngle(v.LengthSquared() > 0f ? Vector2.Normalize(v) : Vector2.UnitX);
            var startAngle = Transform.LocalRotation;
            var turn = Shortest(targetAngle - startAngle);
            var d = Duration;
            time = spare;
            progress = d > 0f ? Math.Min(1f, spare * speed / d) : 1f;
            spare = 0f;
            while (true)
            {
                Transform.LocalRotation = startAngle + turn * Math.Clamp(CarCurveAnim(progress), 0f, 1f);
                Transform.LocalPosition = start + (targetPos - start) * progress;
                FollowWithText();
                if (progress >= 1f) break;
                yield return new WaitForGameFrame();
                time += Time.DeltaTime;
                // The speed sets how fast the car goes on from where it is, so a speed-up never makes it jump.
                var next = progress + Time.DeltaTime * speed / d;
                if (next > 1f)
                {
                    spare = (next - 1f) * d / speed;
                    next = 1f;
                }
                progress = next;
            }
            if (roadPieces[i].Rotation >= 1)
            {
                crashed = true;
                engine?.Stop();
                if (Game?.GetCurrentCarCrashAudio() is { } crash) AudioController.Instance?.TriggerSfx(crash);
                Report(win: false);
                yield break;
            }
            PieceCount = pieceCount + 1;
        }
        engine?.Stop();
    }

    /// <summary>The heading of a unit direction, clockwise on screen: right 0, down 90, up -90, left 180.</summary>
    public static int GetRotationAngle(Vector2 direction)
    {
        if (direction.X > 0.5f) return 0;
        if (direction.Y > 0.5f) return 90;
        if (direction.Y < -0.5f) return -90;
        return direction.X < -0.5f ? 180 : 0;
    }

    private static float Shortest(float degrees)
    {
        var a = ((degrees % 360f) + 360f) % 360f;
        return a > 180f ? a - 360f : a;
    }

    /// <summary>Whether every piece of the road is in line: the speed-up is offered only then.</summary>
    public void CheckIfRoadDone()
    {
        isDone = roadPieces.Length > 0 && roadPieces.All(p => p.Rotation < 90);
        SetSpeedUpOffer(isDone);
        if (!isDone) speed = 1f;
    }

    /// <summary>The speed-up button.</summary>
    public void OnCLick()
    {
        if (!isDone) return;
        speed = SpeedUp;
        SetSpeedUpOffer(false);
    }

    private void SetSpeedUpOffer(bool offered)
    {
        SpeedUpAnim?.SetActive(offered);
        SpeedUpText?.GameObject.SetActive(offered);
        if (onclick is not null) onclick.Interactable = offered;
    }

    /// <summary>One hint: the turned piece furthest along (from the third piece on) goes back in line and is locked.</summary>
    public void Help()
    {
        helpcount -= 1;
        StartCoroutine(HelpRoutine());
    }

    private IEnumerator HelpRoutine()
    {
        var pieces = lc?.roadPieces ?? [];
        Click? piece = null;
        for (var i = pieces.Length - 1; i >= 2 && piece is null; i--)
            if (pieces[i].Rotation > 1) piece = pieces[i];
        if (piece is null) yield break;
        helpObject = piece.GameObject;
        piece.Rotation = 0;
        piece.interactable = false;
        yield return null;
        if (MakeSparkle(piece.Transform.Parent!) is { } sparkle) sparkle.Transform.LocalPosition = piece.Transform.LocalPosition;
    }

    /// <summary>A copy of the sparkle under <paramref name="parent"/>, playing.</summary>
    internal GameObject? MakeSparkle(Transform parent)
    {
        if (SparklePrefab is null) return null;
        var copy = Instantiate(SparklePrefab, parent);
        copy.Name = "Sparkle";
        copy.Transform.LocalPosition = Vector2.Zero;
        copy.SetActive(true);
        return copy;
    }

    private void Loop(AudioClip? clip)
    {
        if (engine is null || clip is null) return;
        engine.Clip = clip;
        engine.Loop = true;
        engine.Volume = 1f;
        engine.Play();
    }

    private void FollowWithText()
    {
        if (SpeedUpText?.RectTransform is not { } rt || Canvas.FindRoot(rt) is not { } canvas) return;
        // Above the car, in the canvas's units; pushed in from the window's sides so the text stays whole while the
        // car drives along the field's edge.
        var above = canvas.ScreenToCanvas(Camera2D.WorldToScreen(Transform.Position - new Vector2(0f, 56f)));
        var half = MathF.Max(rt.SizeDelta.X, SpeedUpText.PreferredWidth) / 2f + Style.Spacing;
        rt.AnchoredPosition = above with { X = Math.Clamp(above.X, half, MathF.Max(half, canvas.Size.X - half)) };
    }

    private void Report(bool win)
    {
        if (reported) return;
        reported = true;
        if (win) GameController.Instance?.Win();
        else GameController.Instance?.Fail();
    }
}
