using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>
/// The circle puzzle: a round picture of the chapter cut into concentric rings (three, four at the hardest level),
/// each turned away by a random angle. The child turns the rings back by dragging around the centre; a ring let go
/// within 10 degrees of upright snaps into place, and the game is won when every ring is placed. The one hint shows
/// an arrow on an unplaced ring for three seconds, pointing the short way back. Losing is the frame's countdown.
/// </summary>
public sealed class CircleGameController : SingletonBase<CircleGameController>, IFrameDemand
{
    /// <summary>Part of its game's content: it goes with the content.</summary>
    public CircleGameController() : base(survivesSceneLoads: false)
    {
    }

    public const float HelpSeconds = 3f;

    /// <summary>Start angles are drawn from this range: never inside the snap window, so no game is won untouched.</summary>
    public const float MinStartAngle = 18f;
    public const float MaxStartAngle = 360f - ImageRotating.SnapWindow;

    /// <summary>The first controller alive.</summary>

    // Content.
    public List<CirclePuzzleData> puzzleData = new();
    public CircleSO CircleAsset = CircleSO.Shared;
    public GameObject? ThreeSplit;
    public GameObject? FourSplit;
    public Image? image;
    public Sprite? leftarrow;
    public Sprite? rightarrow;
    public AudioClip? winAudio;
    public AudioClip? rotatingAudio;
    public float AudioRotationAngle = 5f;

    /// <summary>Hint anchors per ring (fractions of the arrow's area, x from the left, y from the bottom).</summary>
    public Vector2[] threeSplitAnchors = [];
    public Vector2[] fourSplitAnchors = [];
    public Vector2[] splitNumberVector = [];

    // State.
    public GameObject? SplitNumber;
    public ImageRotating[] irs = [];
    public ImageRotating? irCheck;
    public int gametime = 10;
    public int helpcount = 1;
    public float helptimer;
    public int helpnumber;
    /// <summary>The picture of this game.</summary>
    public Texture? texture;

    /// <summary>Where start angles and hints are drawn (seeded in tests).</summary>
    public Random random = Chance.Source;

    private bool won;
    private bool pressAllowed;

    /// <summary>The arrow's anchor rectangle of the last hint, as (min, max) fractions of its area.</summary>
    public (Vector2 Min, Vector2 Max) HintAnchors { get; private set; }

    protected override void OnAwake()
    {
        threeSplitAnchors = [new(0.57f, 0.5f), new(0.64f, 0.5f), new(0.703f, 0.5f)];
        fourSplitAnchors = [new(0.56f, 0.47f), new(0.615f, 0.47f), new(0.665f, 0.47f), new(0.71f, 0.47f)];
        // The frame reads the time and the hints as soon as the content stands, so the level's values are set here.
        var level = GameController.Instance?.mDifficulty ?? Difficulty.EASY;
        (SplitNumber, splitNumberVector, gametime, helpcount) = level switch
        {
            Difficulty.HARD => (FourSplit, fourSplitAnchors, 30, 1),
            Difficulty.MEDIUM => (ThreeSplit, threeSplitAnchors, 45, 1),
            _ => (ThreeSplit, threeSplitAnchors, 60, 1),
        };
    }


    protected override void Start()
    {
        if (image is not null)
        {
            image.RectTransform!.OffsetMin = image.RectTransform.OffsetMax = Vector2.Zero;
            image.GameObject.SetActive(false);
        }
        GetRandomTexture();
        ThreeSplit?.SetActive(SplitNumber == ThreeSplit);
        FourSplit?.SetActive(SplitNumber == FourSplit);
        irs = SplitNumber is null ? [] : SplitNumber.Transform.Children
            .Select(c => c.GameObject.GetComponent<ImageRotating>()).OfType<ImageRotating>().ToArray();
        if (irs.Length != splitNumberVector.Length)
            throw new InvalidOperationException($"The circle puzzle's ring set has {irs.Length} rings for {splitNumberVector.Length} hint anchors.");
        var edges = irs.Length == 4 ? CirclePuzzleArt.FourRings : CirclePuzzleArt.ThreeRings;
        for (var k = 0; k < irs.Length; k++)
        {
            if (texture is not null && irs[k].GetComponent<SpriteRenderer>() is { } sprite)
                sprite.Sprite = new Sprite(CirclePuzzleArt.CutRing(texture, edges, k), $"ring{k}");
            irs[k].Angle = MinStartAngle + (float)random.NextDouble() * (MaxStartAngle - MinStartAngle);
        }
        GameUI.Instance?.Refresh();
        Timer.Instance?.SetTimer();
        Timer.Instance?.RestartTimer();
    }

    /// <summary>Sets the game's picture: the chapter's next one from the shared memory.</summary>
    /// <exception cref="InvalidOperationException">The chapter has no pictures, or fewer than two.</exception>
    public void GetRandomTexture()
    {
        var county = GameController.Instance?.mCounty ?? default;
        var data = puzzleData.Find(d => d.county == county)
            ?? throw new InvalidOperationException($"The circle puzzle has no pictures for chapter {county}.");
        texture = CircleAsset.GetFreeTexture(county, data.textures);
    }

    /// <summary>The rings turn with the pointer (input); of its own it asks for the frame that hides the help picture.</summary>
    public float SecondsToNextFrame =>
        image is not null && image.GameObject.ActiveSelf ? FrameDemand.AfterGameSeconds(helptimer + 1e-3f) : float.PositiveInfinity;

    protected override void Update()
    {
        if (InputState.PointerPressedThisFrame)
            // A press on the bar, a popup or while the game stands still turns no ring.
            pressAllowed = Time.TimeScale > 0f && EventSystem.RaycastUI(InputState.PointerPosition) is null;
        if (!won)
            foreach (var ring in irs) ring.Step(this, pressAllowed);
        if (InputState.PointerReleasedThisFrame) pressAllowed = false;

        helptimer -= Time.DeltaTime;
        if (helptimer < 0f && image is not null && image.GameObject.ActiveSelf) image.GameObject.SetActive(false);
    }

    /// <summary>Wins the game once every ring is placed.</summary>
    public void CheckEndGame()
    {
        if (won || irs.Length == 0 || !irs.All(r => r.IsPlaced)) return;
        won = true;
        GameController.Instance?.Win();
    }

    /// <summary>
    /// One hint: for three seconds an arrow on one ring that is not placed yet, showing the short way back
    /// (clockwise while the ring stands turned anticlockwise by less than half a turn). Nothing is shown when
    /// every ring is placed.
    /// </summary>
    public void Help()
    {
        helpcount -= 1;
        var open = Enumerable.Range(0, irs.Length).Where(k => !irs[k].IsPlaced).ToArray();
        if (open.Length == 0 || image is null) return;
        var k = open[random.Next(open.Length)];
        helpnumber = k;
        helptimer = HelpSeconds;
        var min = splitNumberVector[k];
        var max = min + new Vector2(0.03f, 0.1f);
        HintAnchors = (min, max);
        // The canvas counts y from the top.
        var rt = image.RectTransform!;
        rt.AnchorMin = new Vector2(min.X, 1f - max.Y);
        rt.AnchorMax = new Vector2(max.X, 1f - min.Y);
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        image.Sprite = ArrowFor(irs[k].Angle) == HintArrow.Clockwise ? rightarrow : leftarrow;
        image.GameObject.SetActive(true);
    }

    /// <summary>Which way the hint arrow points for a ring standing at <paramref name="angle"/>.</summary>
    public static HintArrow ArrowFor(float angle) => ImageRotating.Normalize(angle) < 180f ? HintArrow.Clockwise : HintArrow.Anticlockwise;

    /// <summary>The ring being hinted, while the arrow shows.</summary>
    public ImageRotating? HintedRing => image is not null && image.GameObject.ActiveSelf ? irs[helpnumber] : null;
}
